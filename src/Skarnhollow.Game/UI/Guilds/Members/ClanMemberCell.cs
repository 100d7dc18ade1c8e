/*
 * Shows one guild member and lets officers promote, demote or remove them. Layout builds the row,
 * Initial fills it for a member and folds it, and SetWeekly switches the contribution figures
 * between two sets. The is_expand property swaps those figures for the promote and demote buttons,
 * which share their space. What a button does depends on the member's numeric rank pe, and the
 * handlers send the matching request to the server. During a guild battle the expand button sends
 * a match invitation instead.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>One member: rank, score, contributions and when last seen; officers open its buttons to promote, demote or remove.</summary>
public sealed class ClanMemberCell : Component
{
    public const int Width = 900;

    /// <summary>Where the signet and chip columns start from the row's left edge; the chips take the room of a longer heading.</summary>
    public const int StX = 498, ChipX = 620;
    public const int Height = 46;

    public Label name_txt = null!, permission_txt = null!, score_txt = null!, st_txt = null!, chip_txt = null!, online_txt = null!, degrade_txt = null!, upgrade_txt = null!;
    public Button upgrade_btn = null!, degrade_btn = null!, expand_btn = null!, row_btn = null!;
    public SpriteWidget expand_spr = null!, degrade_spr = null!;
    public GuildMember? crt_member;
    public bool isWeekly = true;
    /// <summary>
    /// Backing state of is_expand; Initial writes it directly to force a redraw.
    /// </summary>
    private bool _is_expand;

    /// <summary>
    /// Falls back to 0 while the cell has no member.
    /// </summary>
    public int MemberID => crt_member?.id ?? 0;

    protected override void OnCreated()
    {
        expand_btn.OnClick.Clear();
        expand_btn.OnClick.Add(OnClickExpand);
        upgrade_btn.OnClick.Clear();
        upgrade_btn.OnClick.Add(OnClickUpgrade);
        degrade_btn.OnClick.Clear();
        degrade_btn.OnClick.Add(OnClickDegrade);
        row_btn.OnClick.Clear();
        row_btn.OnClick.Add(OnClickMember);
    }

    /// <summary>
    /// Unfolds or folds the row. The visible parts change only when the value differs from the
    /// stored one, but the promotion check at the end runs on every assignment.
    /// </summary>
    public bool is_expand
    {
        get => _is_expand;
        set
        {
            if (value != _is_expand)
            {
                permission_txt.SceneObject.SetActive(true);
                score_txt.SceneObject.SetActive(true);
                // The two buttons lie over the signet and chip columns, so either the figures or
                // the buttons may show, not both.
                st_txt.SceneObject.SetActive(!value);
                chip_txt.SceneObject.SetActive(!value);
                upgrade_btn.SceneObject.SetActive(value);
                degrade_btn.SceneObject.SetActive(value);
                expand_spr.SpriteName = value ? "icon_del" : "icon_add";
                _is_expand = value;
            }
            // Must come after the block above, which has just switched the promote button on; here
            // it is taken away again if the viewer may not grant the next rank.
            if (upgrade_btn.SceneObject.ActiveSelf && crt_member is { } member)
            {
                var next = (int)member.pe + 1;
                var own = (int)(GuildData.Instance.selfInfo?.pe ?? 0);
                // Nobody may raise a member to their own rank: for a viewer at 4 and a member at
                // 3, next is 4 and the button goes. A co-leader may not promote to 3 either. For a
                // member at 4, next is 5 and the test is skipped, because that button hands over
                // the leadership.
                if (next <= 4 && (next == own || (next == 3 && own == (int)GuildMember.Permission.Co_Leader)))
                    upgrade_btn.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Refills the cell completely, so one cell can serve different members in turn. It also
    /// returns to the weekly figures and the folded state.
    /// </summary>
    public void Initial(GuildMember member)
    {
        crt_member = member;
        isWeekly = true;
        // Bracket codes in the typed name are cleared first; the colour tag for the player's own
        // row is added afterwards and so survives.
        var name = MyUtils.ClearSuspectedBBCode(member.name);
        var own = member.id == PlayerData.Instance.id;
        // Set in both cases, so a reused cell doesn't keep the look of the player's own row.
        name_txt.Style = name_txt.Style with { GradientBottom = own ? null : ThemeColors.GoldShade };
        name_txt.Text = own ? string.Format(CultureInfo.InvariantCulture, "[E79B13]{0}[-]", name) : name;
        permission_txt.Text = MyUtils.GetGuildPermissionString(member.pe);
        SetWeekly(true);
        // Pretends the row is unfolded so that the assignment below counts as a change and really
        // applies the folded look, even to a new cell.
        _is_expand = true;
        is_expand = false;
        if (member.online)
        {
            online_txt.Text = Lang.Get("friend-online");
            online_txt.Style = online_txt.Style with { Color = ThemeColors.Good };
        }
        else
        {
            // Uses the server's time, so a wrong clock on the device doesn't distort the figure. A
            // negative span comes out as just now.
            online_txt.Text = GetLeftTimeAround(ServerData.Now - member.lastLoginAt);
            online_txt.Style = online_txt.Style with { Color = ThemeColors.InkSoft };
        }
        var guild = GuildData.Instance;
        // In a battle the button is offered on every row, whatever the ranks, because it then
        // means an invitation.
        if (guild.isBattle)
            expand_btn.SceneObject.SetActive(true);
        else if (guild.IsAdministrable(member) && guild.EnableExpand)
        {
            expand_btn.SceneObject.SetActive(true);
            // Must agree with the rank test in OnClickDegrade: a member at 1 is removed, one at 2
            // is demoted.
            var kick = (int)member.pe < 2;
            degrade_txt.Text = Lang.Get(kick ? "kick-btn" : "demote-btn");
            degrade_spr.SpriteName = kick ? "friends_btn_del" : "friends_btn_watch";
        }
        else
            expand_btn.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Weekly shows cb and hcw, otherwise st and hc; the score is the same in both. With no member
    /// the choice is stored but the texts stay as they are.
    /// </summary>
    public void SetWeekly(bool weekly)
    {
        isWeekly = weekly;
        if (crt_member is not { } m)
            return;
        score_txt.Text = string.Format(CultureInfo.InvariantCulture, "(score) {0}", m.score);
        st_txt.Text = string.Format(CultureInfo.InvariantCulture, "(sig) {0}", weekly ? m.cb : m.st);
        chip_txt.Text = string.Format(CultureInfo.InvariantCulture, "(chip) {0}", weekly ? m.hcw : m.hc);
    }

    /// <summary>How long ago the member was last seen, in its largest unit.</summary>
    public static string GetLeftTimeAround(TimeSpan ts)
    {
        ts = TimeSpan.FromSeconds(Math.Floor(ts.TotalSeconds));
        // Units are tried from largest to smallest and the cast drops the rest, so 47 hours 59
        // minutes reads as 1 day.
        if (ts.TotalDays >= 1)
            return Lang.Format("days", (int)ts.TotalDays) + Lang.Get("ago");
        if (ts.TotalHours >= 1)
            return Lang.Format("hours", (int)ts.TotalHours) + Lang.Get("ago");
        if (ts.TotalMinutes >= 1)
            return Lang.Format("minutes", (int)ts.TotalMinutes) + Lang.Get("ago");
        return Lang.Get("just-now");
    }

    /// <summary>The same in two units, for screens that want more detail.</summary>
    public static string GetLeftTime(TimeSpan ts)
    {
        // TotalDays is the whole span while Hours is just the remainder: 26.5 hours gives 1 day
        // and 2 hours, and the half hour is dropped.
        if (ts.TotalDays >= 1)
            return Lang.Format("day-hour", (int)ts.TotalDays, ts.Hours) + Lang.Get("ago");
        if (ts.TotalHours >= 1)
            return Lang.Format("hour-minute", (int)ts.TotalHours, ts.Minutes) + Lang.Get("ago");
        if (ts.TotalMinutes >= 1)
            return Lang.Format("minutes", (int)ts.TotalMinutes) + Lang.Get("ago");
        return Lang.Get("just-now");
    }

    /// <summary>
    /// In a battle the row stays folded and the click sends the invitation; otherwise it toggles
    /// the buttons.
    /// </summary>
    public void OnClickExpand()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (GuildData.Instance.isBattle)
        {
            WebSocketClient.instance.GuildMatchInvite(MemberID, null);
            return;
        }
        is_expand = !is_expand;
    }

    public void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (crt_member is not { } member)
            return;
        // A member at 4 has no ordinary rank left to gain, so the click starts a transfer of
        // leadership. The request sits in the innermost callback, behind both the safety code and
        // the confirmation.
        if ((int)member.pe + 1 > 4)
        {
            PlayerData.Instance.CheckSafetyCode(() =>
                Alert.InitShowCancel(Lang.Format("transfer-guild-leader-pre", MyUtils.ClearSuspectedBBCode(member.name)),
                    () => WebSocketClient.instance.GuildLeader(member.id, null)));
            return;
        }
        WebSocketClient.instance.GuildPromote(member.id, null);
    }

    public void OnClickDegrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (crt_member is not { } member)
            return;
        if ((int)member.pe >= 2)
        {
            WebSocketClient.instance.GuildDemote(member.id, null);
            return;
        }
        // Name and member are held in locals, so the open dialog still concerns the same person if
        // the cell is refilled meanwhile.
        var name = MyUtils.ClearSuspectedBBCode(member.name);
        Alert.InitShowCancel(Lang.Format("kick-member-hint", name) + "\n" + Lang.Get("guild-signet-clear"), () =>
            WebSocketClient.instance.GuildKick(member.id, ok =>
            {
                if (ok)
                    Alert.Init(Lang.Format("kick-clan-member", PlayerData.Instance.nickname, name));
                return ok;
            }));
    }

    public void OnClickMember() => StatusWin.ShowStatus(MemberID);

    public static ClanMemberCell Layout(Transform parent)
    {
        var row = Theme.Row(parent, Width, Height);
        row.SceneObject.Name = "member_cell";
        var cell = row.SceneObject.AddComponent<ClanMemberCell>();
        // The whole row acts as a button and opens the member's status window through
        // OnClickMember.
        cell.row_btn = row;
        const float left = -Width / 2f;
        var text = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        cell.name_txt = Theme.Text(row.Transform, "", text with { Color = ThemeColors.Light, Outline = ThemeColors.Outline, OutlineWidth = 2f }, 220, x: left + 20 + 110, depth: 12);
        cell.permission_txt = Theme.Text(row.Transform, "", text, 120, x: left + 250 + 60, depth: 12);
        cell.score_txt = Theme.Text(row.Transform, "", text, 120, x: left + 380 + 60, depth: 12);
        cell.st_txt = Theme.Text(row.Transform, "", text, 120, x: left + StX + 60, depth: 12);
        cell.chip_txt = Theme.Text(row.Transform, "", text, 126, x: left + ChipX + 63, depth: 12);
        // Small print on the paper reads plain: an outline would fill its letters in.
        cell.online_txt = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 120, x: left + 750 + 60, depth: 12);
        // Centred 565 from the left edge and 110 wide, it spans 510 to 620; the other spans 630 to
        // 740. Both cover the columns that begin at StX and ChipX, so moving those means moving
        // the buttons too.
        cell.upgrade_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "promote-btn", 110, 40), row.Transform, left + 565, 0);
        cell.upgrade_txt = cell.upgrade_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        cell.degrade_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 110, 40), row.Transform, left + 685, 0);
        cell.degrade_txt = cell.degrade_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        // Shifts the caption to the right to make room for the icon at x = -40.
        cell.degrade_txt.Transform.LocalPosition += new System.Numerics.Vector3(12, 0, 0);
        cell.degrade_spr = Theme.Sprite(cell.degrade_btn.Transform, "degrade_icon", "friends_btn_del", 22, 22, x: -40, y: 3, depth: 12);
        cell.degrade_spr.Atlas = null;
        cell.expand_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 44, 40), row.Transform, Width / 2f - 30, 0);
        cell.expand_spr = Theme.Sprite(cell.expand_btn.Transform, "expand_icon", "icon_add", 24, 24, y: 3, depth: 12);
        cell.expand_spr.Atlas = null;
        return cell;
    }
}
