using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// One duel of a guild battle: the defender, and once played the member who fought them with the winner
/// marked. The attackers fight a duel still open; a played one can be watched again.
/// </summary>
public sealed class GuildFightCell : Component
{
    public Button btn_fight = null!, btn_view_record = null!;
    public Label lbl_slot = null!, lbl_attacker = null!, lbl_defender = null!;
    public GuildDuel? duel;

    protected override void OnCreated()
    {
        btn_fight.OnClick.Clear();
        btn_fight.OnClick.Add(OnClickFight);
        btn_view_record.OnClick.Clear();
        btn_view_record.OnClick.Add(OnClickRecord);
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.GVG_INFO_CHANGE, OnInfoChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.GVG_INFO_CHANGE, OnInfoChanged);

    private void OnInfoChanged(Notification _)
    {
    }

    /// <summary>Shows a duel; <paramref name="attacking"/> tells whether the player's guild is the one that plays it.</summary>
    public void Init(GuildDuel shown, bool attacking)
    {
        duel = shown;
        lbl_slot.Text = (shown.slot + 1).ToString(System.Globalization.CultureInfo.CurrentCulture);
        Side(lbl_attacker, shown.played ? shown.attackerName : "", shown.played && shown.attackerWin);
        Side(lbl_defender, shown.defenderName, shown.played && !shown.attackerWin);
        btn_fight.SceneObject.SetActive(attacking && !shown.played);
        btn_view_record.SceneObject.SetActive(shown.played && shown.recordId > 0);
    }

    // The names are what players typed and show without markup, so the winner is told by colour.
    private static void Side(Label label, string name, bool won)
    {
        label.Text = name.Length == 0 ? Lang.Get("gvg-slot-empty") : GuildTexts.OneLine(name);
        label.Style = label.Style with { Color = won ? ThemeColors.Good : ThemeColors.InkSoft };
    }

    public void OnClickFight()
    {
        if (duel is null)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        GuildFightPlay.Fight(duel);
    }

    public void OnClickRecord()
    {
        if (duel is null)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        GuildFightPlay.Watch(duel);
    }

    public static GuildFightCell Layout(Transform parent, int width, int height)
    {
        var row = Theme.Sprite(parent, "fight_cell", ThemeSprites.Row, width, height, depth: 10);
        var cell = row.SceneObject.AddComponent<GuildFightCell>();
        var t = row.Transform;
        var plain = ThemeFonts.Body with { Markup = false, Overflow = TextOverflow.Shrink };
        cell.lbl_slot = Theme.Text(t, "", ThemeFonts.Body with { Color = ThemeColors.Ink }, 40, x: -width / 2f + 30, depth: 12);
        cell.lbl_attacker = Theme.Text(t, "", plain with { Alignment = TextAlignment.Right }, 180, x: -width / 2f + 160, depth: 12);
        Theme.Text(t, "gvg-versus", ThemeFonts.Small with { Color = ThemeColors.InkSoft }, 40, x: -width / 2f + 280, depth: 12);
        cell.lbl_defender = Theme.Text(t, "", plain with { Alignment = TextAlignment.Left }, 180, x: -width / 2f + 400, depth: 12);
        cell.btn_view_record = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "view-record", 124, height - 8), t, width / 2f - 66, 0);
        cell.btn_fight = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "fight-btn", 124, height - 8), t, width / 2f - 66, 0);
        return cell;
    }
}
