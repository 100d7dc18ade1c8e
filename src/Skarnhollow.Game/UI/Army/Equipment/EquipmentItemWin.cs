using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A small window over one equipment item of the package: the item's name as its title, a confirm button that
/// sends the window's request, and a close button. The item is forgotten whenever the window is hidden.
/// </summary>
public abstract class EquipmentItemWin : Component
{
    private const int Width = 560;
    private const int Height = 400;

    public Button btn_confrim = null!;
    public Button btn_close = null!;
    public Label lbl_title = null!;
    public ItemInfo? _targetItem;

    protected override void OnCreated()
    {
        ArmyParts.Wire(btn_confrim, OnClickOK);
        ArmyParts.Wire(btn_close, OnClickExit);
    }

    protected override void OnDisabled() => _targetItem = null;

    public abstract void OnClickOK();

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the window on an item, titled with its name; the item's record, or none when it has none.</summary>
    protected ItemProperty? Open(ItemInfo? item)
    {
        SceneObject.SetActive(true);
        _targetItem = item;
        var record = item is null ? null : ItemConfig.GetItemProperty(item.item);
        lbl_title.Text = record is null ? "" : Lang.Get(record.name);
        return record;
    }

    /// <summary>The request's answer: on success the bag and the page redraw and the window closes.</summary>
    protected bool Done(bool success, bool loot = true)
    {
        if (!success)
            return false;
        NotificationCenter.Instance.Notify(NotificationID.USE_ITEM_IN_SUBVIEW);
        SceneObject.SetActive(false);
        if (loot)
            SoundManager.PlaySFX(GearSounds.Loot);
        return true;
    }

    /// <summary>The window over its host on a veil, with the title, confirm and close; the body goes under the returned paper.</summary>
    protected static (T Win, Transform Paper) Frame<T>(Transform parent, int depth, ButtonKind confirmKind, string confirmKey) where T : EquipmentItemWin, new()
    {
        var window = ArmyParts.Overlay(parent, typeof(T).Name, Width, Height, depth);
        var win = window.Transform.Parent!.SceneObject.AddComponent<T>();
        var t = window.Transform;
        win.lbl_title = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = TextOverflow.Shrink }, 420, y: 148);
        win.btn_confrim = Theme.Place(Theme.Button(null, confirmKind, confirmKey, 200, 60), t, 0, -140);
        win.btn_close = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, Height / 2f - 30);
        return (win, t);
    }
}
