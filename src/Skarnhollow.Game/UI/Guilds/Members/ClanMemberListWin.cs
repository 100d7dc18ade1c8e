/*
 * Draws the guild's members as pooled rows in a scroll list, with a switch for the contribution
 * figures and a button to leave. Refresh fetches the member list when the last successful fetch is
 * at least a minute old, and otherwise draws from what GuildData holds. It also turns on the
 * listeners, through which guild notifications rebuild the list or update one row until the tab is
 * hidden or disabled. The rows and the switch's label share isWeekly, which RefreshWeekly applies
 * to both. OnCreated has to build cell_container first, since no row can be drawn without it.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The member tab: the members by score with this week's or all their contributions, and the way out of the guild.</summary>
public sealed class ClanMemberListWin : TabSubviewBase
{
    public const double REFRESH_CD = 60;
    public const float FirstRow = 0;
    public const float RowPitch = 50;
    private const float FadeIn = 0.08f;

    public ScrollView scrollview = null!;
    public Panel scroll_panel = null!;
    public ClanMemberCell source_cell = null!;
    public ListContainer<ClanMemberCell>? cell_container;
    public Button leave_clan_btn = null!, btn_weekly = null!;
    public Label lbl_member_num = null!, lbl_weekly = null!, title_chip_txt = null!, title_st_txt = null!;
    /// <summary>
    /// Server time of the last successful fetch. MinValue makes the first Refresh go to the server.
    /// </summary>
    public DateTime last_time_data_refreshed = DateTime.MinValue;
    public bool isWeekly = true;
    public static readonly List<string> strList = [];
    private int _find_id;
    private ScreenListeners? listeners;

    /// <summary>
    /// Built on first use and then kept, so On and Off work on the same set of handlers.
    /// </summary>
    private ScreenListeners Listeners => listeners ??= new(
        (NotificationID.GUILD_ADD_MEMBER, OnMembersChanged),
        (NotificationID.GUILD_DELETE_MEMBER, OnMembersChanged),
        (NotificationID.GUILD_UPDATE_MEMBER, OnMemberUpdated));

    protected override void OnCreated()
    {
        cell_container = new ListContainer<ClanMemberCell>(source_cell, usePool: true);
        leave_clan_btn.OnClick.Clear();
        leave_clan_btn.OnClick.Add(OnClickLeave);
        btn_weekly.OnClick.Clear();
        btn_weekly.OnClick.Add(OnClickWeekly);
    }

    public override void Refresh()
    {
        isWeekly = true;
        Listeners.On();
        // With 59 seconds gone the held list is drawn again; with 60 the rows are cleared and a
        // new list is requested. A failed request leaves the time stamp alone, so the next Refresh
        // asks again instead of waiting out the minute.
        if ((ServerData.Now - last_time_data_refreshed).TotalSeconds >= REFRESH_CD)
        {
            strList.Clear();
            strList.Add("playerList");
            ClearScrollview();
            WebSocketClient.instance.GuildRefreshData(strList, ok =>
            {
                if (ok)
                {
                    last_time_data_refreshed = ServerData.Now;
                    RefreshScrollview();
                }
                return ok;
            });
        }
        else
            RefreshScrollview();
        scroll_panel.Alpha = 0.01f;
        Invoke(() => scroll_panel.Alpha = 1, FadeIn);
        CountMembers();
    }

    private void CountMembers()
    {
        var guild = GuildData.Instance;
        lbl_member_num.Text = string.Format(CultureInfo.InvariantCulture, "{0}({1}/{2})", Lang.Get("member-num"), guild.playerList?.Count ?? 0, Grid.GetGuildMemberLimit(guild.level));
    }

    protected override void OnDisabled() => Listeners.Off();

    public override void OnHide() => Listeners.Off();

    private void OnMembersChanged(Notification _)
    {
        RefreshScrollview();
        CountMembers();
    }

    /// <summary>
    /// A change to the player's own entry rebuilds the whole list. Another member's change is
    /// written into the existing row, which keeps the order and the scroll position; a member
    /// without a row is ignored.
    /// </summary>
    private void OnMemberUpdated(Notification n)
    {
        if (n.GetInfo(0) is not GuildMember member)
            return;
        if (member.id == PlayerData.Instance.id)
        {
            RefreshScrollview();
            return;
        }
        if (FindCell(member.id) is not { } cell)
            return;
        // Read before the row is filled again, so an open row can be opened again afterwards,
        // provided the player may still administer that member.
        var expanded = cell.is_expand;
        cell.Initial(member);
        cell.SetWeekly(isWeekly);
        if (expanded && GuildData.Instance.IsAdministrable(member))
            cell.is_expand = true;
    }

    public void ClearScrollview()
    {
        cell_container?.Reset();
        cell_container?.UnifyRest(MyUtils.MoveAway);
        RefreshWeekly();
    }

    public void RefreshScrollview()
    {
        if (cell_container is null)
            return;
        cell_container.Reset();
        RefreshWeekly();
        var list = GuildData.Instance.playerList ?? [];
        // Sorts GuildData's own list in place, so other readers of playerList see the new order
        // too.
        StableSort.Sort(list);
        for (var i = 0; i < list.Count; i++)
        {
            var member = list[i];
            if (GuildData.Instance.isBattle && !member.online)
                continue;
            var cell = cell_container.GetObject();
            cell_container.MoveNext();
            cell.SceneObject.SetActive(true);
            cell.Initial(member);
            cell.SetWeekly(isWeekly);
            // The row's place follows from the list index: index 2 lies at 0 - 50 * 2 = -100.
            cell.Transform.LocalPosition = new Vector3(0, FirstRow - RowPitch * i, 0);
        }
        cell_container.UnifyRest(MyUtils.MoveAway);
        scrollview.ResetPosition();
    }

    /// <summary>
    /// Switches the figures of the rows in use without a request or a new sort. It also sets the
    /// column titles, which the layout creates empty.
    /// </summary>
    public void RefreshWeekly()
    {
        title_chip_txt.Text = Lang.Get("chip-donated");
        title_st_txt.Text = Lang.Get("signet-donated");
        lbl_weekly.Text = Lang.Get(isWeekly ? "weekly" : "totally");
        if (cell_container is null)
            return;
        for (var i = 0; i < cell_container.UsingCount; i++)
            cell_container.list[i].SetWeekly(isWeekly);
    }

    public ClanMemberCell? FindCell(int id)
    {
        _find_id = id;
        return cell_container?.Find(c => c.MemberID == _find_id);
    }

    public void OnClickWeekly()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        isWeekly = !isWeekly;
        RefreshWeekly();
    }

    public void OnClickLeave()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Alert.InitShowCancel(Lang.Get("leave-clan-hint") + "\n" + Lang.Get("guild-signet-clear"), () =>
        {
            // A leader has to pass the safety code check before the request is sent; other members
            // leave straight after confirming.
            if (GuildData.Instance.selfInfo is { pe: GuildMember.Permission.Leader })
                PlayerData.Instance.CheckSafetyCode(() => WebSocketClient.instance.GuildLeave(null));
            else
                WebSocketClient.instance.GuildLeave(null);
        });
    }

    public void OnClickBattle()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.GuildMatchStart(ok =>
        {
            if (ok && MyPage.HasPopup(ReadyWin.PageName))
            {
                GuildData.Instance.isBattle = false;
                MyPage.RootPopDown("");
            }
            return ok;
        });
    }
}
