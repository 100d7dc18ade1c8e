using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>An item icon that can be marked chosen: the mark shows and the picture dims.</summary>
public sealed class SelectIcon : IconBase
{
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color Plain = new(1, 1, 1, 1);

    public SpriteWidget? selectIcon;
    private bool _isSelect;

    public bool isSelect
    {
        get => _isSelect;
        set
        {
            if (_isSelect == value)
                return;
            _isSelect = value;
            selectIcon?.SceneObject.SetActive(value);
            var tint = value ? Dimmed : Plain;
            if (spr_icon is not null)
                spr_icon.Color = tint;
            if (spr_icon_frame is not null)
                spr_icon_frame.Color = tint;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _isSelect = true;
        isSelect = false;
    }

    /// <summary>An item slot of the bag with its chosen mark.</summary>
    public static SelectIcon Layout(Transform parent, int size)
    {
        var icon = Build<SelectIcon>(parent, size, withName: false, enableInfo: false);
        // The slot itself takes the tap that chooses the item; its picture shows no tip here.
        icon.SceneObject.GetComponent<Engine.Widgets.Widget>()!.TakesHits = true;
        icon.selectIcon = Theme.Sprite(icon.Transform, "selectIcon", ThemeSprites.Tick, 36, 36, x: size / 2f - 16, y: -size / 2f + 16, depth: 16);
        return icon;
    }
}
