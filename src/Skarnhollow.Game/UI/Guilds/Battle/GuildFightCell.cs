using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The summary row of a guild battle; it listens for the battle's changes while shown.</summary>
public sealed class GuildFightCell : Component
{
    public Button btn_fight = null!, btn_view_record = null!;

    protected override void OnCreated()
    {
        btn_fight.OnClick.Clear();
        btn_view_record.OnClick.Clear();
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.GVG_INFO_CHANGE, OnInfoChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.GVG_INFO_CHANGE, OnInfoChanged);

    private void OnInfoChanged(Notification _)
    {
    }

    public static GuildFightCell Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "fight_cell", ThemeSprites.Row, 600, 56, depth: 10);
        var cell = row.SceneObject.AddComponent<GuildFightCell>();
        cell.btn_view_record = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "view-record", 140, 44), row.Transform, 100, 0);
        cell.btn_fight = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "fight-btn", 100, 44), row.Transform, 230, 0);
        return cell;
    }
}
