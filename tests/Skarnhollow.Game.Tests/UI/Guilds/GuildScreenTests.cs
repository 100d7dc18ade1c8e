/*
 * Runs the guild list, chat, red packets, donations, settings and member list on real widgets,
 * without a server. The constructor simulates a connection and empties the player and guild
 * singletons, which Dispose empties again. A test usually calls InGuild, then OpenGuildPage,
 * because the page draws from GuildData; it then works the widgets and reads the requests from
 * Sent. Frames advance only when a test calls rig.Host.Step().
 */
using Newtonsoft.Json;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Guilds;
using CellType = Skarnhollow.Game.UI.Guilds.ClanChatBox.CellType;

namespace Skarnhollow.Game.Tests.Interface.Guilds;

/// <summary>The guild screens against a simulated connection: what they show and what they send.</summary>
[Collection("UI")]
public sealed partial class GuildScreenTests : IDisposable
{
    /// <summary>
    /// The player's own id. It differs from the guild's id 5 and from the other speakers' id 9, so
    /// a mix-up of ids shows in the results.
    /// </summary>
    private const int Me = 77;
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own rig. It is built
    /// before the constructor's body runs.
    /// </summary>
    private readonly UiRig rig = new();
    /// <summary>
    /// This is one shared instance, unlike the rig, so its connection state has to be set and
    /// undone around each test.
    /// </summary>
    private readonly WebSocketClient client = WebSocketClient.instance;

    public GuildScreenTests()
    {
        // While the connection is simulated, requests land in simulatedSends and their callbacks
        // wait in callbackDict, where a test can answer them.
        client.SimulateConnection(true);
        PlayerData.Instance.Reset();
        PlayerData.Instance.id = Me;
        PlayerData.Instance.nickname = "Maren";
        GuildData.Instance.Reset();
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        GuildData.Instance.Reset();
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// This is the client's own list and not a copy: the newest request is Sent[^1], and
    /// Sent.Clear() empties the client's log.
    /// </summary>
    private List<(SocketCmd cmd, string data, ushort cid)> Sent => client.simulatedSends;

    /// <summary>
    /// Puts the player into a guild as its only member, with the given rank. Tests that need other
    /// members add them to playerList afterwards.
    /// </summary>
    private static void InGuild(GuildMember.Permission rank)
    {
        var guild = GuildData.Instance;
        guild.id = 5;
        guild.name = "Oak Shields";
        guild.level = 1;
        // The notice has a known old text, so a test that types another one has a real change to
        // save.
        guild.notice = "old notice";
        guild.joinLimit = 100;
        // No new lines are announced, so the chat has no reason to ask for messages. A test that
        // wants that request sets the flag itself.
        guild.messageUpdate = false;
        guild.playerList = [new GuildMember { id = Me, name = "Maren", pe = rank }];
        // selfInfo is the same object as the entry in the list, so a change of rank through one is
        // seen through the other.
        guild.selfInfo = guild.playerList[0];
    }

    /// <summary>
    /// Runs one frame after the switch, so that callers get the page after its first update.
    /// </summary>
    private ClanTabPage OpenGuildPage()
    {
        var page = MyPage.RootSwitchTo(ClanTabPage.PageName)!.GetComponent<ClanTabPage>()!;
        rig.Host.Step();
        return page;
    }

    [Theory]
    [InlineData(false, ClanListPage.PageName)]
    [InlineData(true, ClanTabPage.PageName)]
    public void The_lobby_guild_button_opens_the_list_or_the_players_guild(bool member, string page)
    {
        PlayerData.Instance.exp = 1_000_000; // past the guilds' level gate
        ServerData.Instance.guildMaintenance = 0; // other tests leave the guilds shut for maintenance
        if (member)
        {
            InGuild(GuildMember.Permission.Member);
            GuildData.Instance.messageUpdate = true; // the chat asks for the lines the server announced
        }
        var lobby = MyPage.RootSwitchTo(LobbyPage.PageName)!.GetComponent<LobbyPage>()!;
        rig.Host.Step();

        lobby.ShowClan();
        rig.Host.Step();
        Assert.Equal(page, MyPage.root!.currentPage!.SceneObject.Name);
        // The request shows which way the button led: a member's chat fetches the announced lines,
        // while a player without a guild gets the guild list.
        Assert.Contains(Sent, s => s.cmd == (member ? SocketCmd.PLAYER_GUILD_GET_MESSAGE : SocketCmd.PLAYER_GUILD_LIST));
    }

    [Theory]
    [InlineData(29, 30, 0, 0, true, false)]
    [InlineData(30, 30, 0, 0, false, false)] // full
    [InlineData(3, 30, 500, 500, true, false)] // a score exactly at the limit may apply
    [InlineData(3, 30, 501, 500, false, true)]
    public void A_guild_row_offers_joining_only_with_room_and_score_enough(int members, int limit, int joinLimit, int score, bool apply, bool limitShown)
    {
        PlayerData.Instance.score = score;
        // The row is not given the member limit directly. It follows from the guild's level, where
        // level 2 stands for the 30 places used in the cases: 29 members leave one, 30 leave none.
        GuildData.Instance.infoList = [new GuildInfo { id = 1, name = "[ff0000]Red[-]\nFoxes", level = limit == 30 ? 2 : 1, num = members, joinLimit = joinLimit }];
        var page = MyPage.RootSwitchTo(ClanListPage.PageName)!.GetComponent<ClanListPage>()!;
        rig.Host.Step();
        page.RefreshList();

        var row = page.cellList[0];
        Assert.Equal(apply, row.apply_btn!.SceneObject.ActiveSelf);
        // The limit text appears only when the score falls short, as with 500 against 501. A full
        // guild shows neither the button nor this text.
        Assert.Equal(limitShown, row.limit_txt.SceneObject.ActiveSelf);
        Assert.Equal("RedFoxes", row.name_txt.Text); // no markup, one line
        // The "no result" label is not switched off but moved far to the side. An empty list
        // brings it back to (0, -50, 0).
        Assert.Equal(10000, page.no_result_txt.Transform.LocalPosition.X);

        GuildData.Instance.infoList = [];
        page.RefreshList();
        Assert.Equal(new System.Numerics.Vector3(0, -50, 0), page.no_result_txt.Transform.LocalPosition);
    }

    [Fact]
    public void The_chat_merges_requests_first_on_a_tie_labels_ten_minute_gaps_and_shows_requests_by_whose_they_are()
    {
        InGuild(GuildMember.Permission.Member);
        var start = ServerData.Now.AddHours(-2);
        var guild = GuildData.Instance;
        guild.messageList.AddRange(
        [
            new GuildMessage { id = 1, tp = 1, pi = 9, pn = "Brannoc", msg = "first", ca = start },
            new GuildMessage { id = 2, tp = 1, pi = Me, pn = "Maren", msg = "nine minutes on", ca = start.AddMinutes(9) },
            new GuildMessage { id = 3, tp = 1, pi = 9, pn = "Brannoc", msg = "ten after the first", ca = start.AddMinutes(10) },
        ]);
        // Requests are kept by the id of the player who asks. The player's own has the same time
        // as the first line, which makes the tie, and the other comes at minute 30.
        guild.donateDic = new() { [Me] = new DonateMessage { date = start, card = 1003, num = 1, max = 10 }, [9] = new DonateMessage { date = start.AddMinutes(30), card = 1005, max = 10 } };
        foreach (var (id, request) in guild.donateDic)
            guild.donateList.Add(request.ToMessage(id));
        // The chat merges lines and requests by time, so the requests have to be in time order
        // first. A dictionary promises no order.
        StableSort.Sort(guild.donateList);
        var page = OpenGuildPage();
        var chat = ((ClanPage)page.tab_views[0]!).chat_box;
        chat.Refresh(false);

        // Gives the height of a cell by its type and its place among the cells of that type. A
        // greater Y is higher up in the chat.
        float Y(CellType type, int index = 0) => chat.cellContainers[(int)type]!.list[index].Transform.LocalPosition.Y;
        // The gap runs from the line that last got a label, not from the line before. Minute 10 is
        // only one minute after minute 9, yet it gets a label because it is exactly ten after the
        // first.
        Assert.Equal(3, chat.cellContainers[(int)CellType.LABEL_CELL]!.UsingCount); // one for 0 and 9 minutes, one at 10, one at 30
        Assert.Equal(2, chat.cellContainers[(int)CellType.DONATE_CELL]!.UsingCount);
        Assert.True(Y(CellType.DONATE_CELL) > Y(CellType.CHAT_OTHER)); // the request of the same second comes first
        Assert.Equal(1, chat.cellContainers[(int)CellType.CHAT_SELF]!.UsingCount);

        page.tab_group.SetDefaultValue(3);
        page.OnClickTab(3);
        // The main chat drew both requests with the same kind of cell. On this tab the player's
        // own has the detail cell instead, and the typed lines are left out.
        var chips = ((ClanChipTab)page.tab_views[3]!).chat_box;
        Assert.Equal(1, chips.cellContainers[(int)CellType.DONATE_DETAIL_CELL]!.UsingCount); // the player's own
        Assert.Equal(1, chips.cellContainers[(int)CellType.DONATE_CELL]!.UsingCount);
        Assert.Equal(0, chips.cellContainers[(int)CellType.CHAT_OTHER]!.UsingCount);
    }

    [Fact]
    public void A_press_between_the_chat_cells_lands_on_the_drag_area_so_a_long_chat_can_be_scrolled()
    {
        InGuild(GuildMember.Permission.Member);
        var guild = GuildData.Instance;
        guild.messageList.AddRange(Enumerable.Range(1, 12).Select(i => new GuildMessage { id = i, tp = 1, pi = 9, pn = "Orrick", msg = "line " + i, ca = ServerData.Now }));
        var page = OpenGuildPage();
        var chat = ((ClanPage)page.tab_views[0]!).chat_box;
        chat.Refresh(false);
        rig.Host.Step();

        // Others' lines stand on the left, so the right edge at the top of the list is open space.
        var area = chat.widget_dragScrollView.InterfaceRect(rig.Ui);
        // Both rectangles are in interface coordinates, so an edge of one can be combined with an
        // edge of the other.
        var clip = chat.box_panel.ClipInInterface(rig.Ui)!.Value;
        // Y grows upwards here, so Bottom, the larger Y, is the upper edge. The point lies 6 in
        // from the right and 12 below the top of the visible box.
        var point = new System.Numerics.Vector2(area.Right - 6, clip.Bottom - 12);
        var input = rig.World.Get<Engine.Input.UiInputSystem>()!;
        Assert.Same(chat.widget_dragScrollView, input.HitTest(point));
    }

    [Fact]
    public void A_line_that_arrives_while_the_reader_is_scrolled_up_keeps_their_place_and_the_window_on_the_screen()
    {
        InGuild(GuildMember.Permission.Member);
        var guild = GuildData.Instance;
        guild.messageList.AddRange(Enumerable.Range(1, 40).Select(i => new GuildMessage { id = i, tp = 1, pi = 9, pn = "Orrick", msg = "line " + i, ca = ServerData.Now }));
        var page = OpenGuildPage();
        var chat = ((ClanPage)page.tab_views[0]!).chat_box;
        rig.Host.Step();
        // The window's place is noted before any scrolling, as the measure for all the checks that
        // follow.
        var window = chat.box_panel.ClipInInterface(rig.Ui)!.Value;

        // The distance is far more than forty lines need, so the view stops at the end of its
        // range, on the oldest lines.
        chat.scroll_view.Scroll(new System.Numerics.Vector2(0, -100_000));
        var top = chat.scroll_view.Transform.LocalPosition;
        var line = new GuildMessage { id = 41, tp = 1, pi = 9, pn = "Orrick", msg = "line 41", ca = ServerData.Now };
        // The line goes into the guild's list as well as to the chat box, so the full redraw
        // further down includes it too.
        guild.messageList.Add(line);
        chat.PushMessage(line);
        rig.Host.Step();
        // The column has grown by a line, but the view must not jump to it while the reader is
        // elsewhere.
        Assert.Equal(top, chat.scroll_view.Transform.LocalPosition);
        AssertShowsLines(chat.scroll_view, chat.box_panel, window);

        chat.Refresh(false);
        rig.Host.Step();
        AssertShowsLines(chat.scroll_view, chat.box_panel, window);
        // Leaves for the lobby and comes back, still checking the chat found earlier, so hiding
        // and showing the page must not shift its window either.
        MyPage.RootSwitchTo(LobbyPage.PageName);
        rig.Host.Step();
        OpenGuildPage();
        rig.Host.Step();
        AssertShowsLines(chat.scroll_view, chat.box_panel, window);
    }

    /// <summary>The box's window stands where it did, and some of the column lies inside it.</summary>
    internal static void AssertShowsLines(ScrollView view, Panel panel, Engine.Rendering.RectF window)
    {
        Assert.Equal(window, panel.ClipInInterface(view.World.Get<UiRoot>()!)!.Value);
        var content = view.ContentBounds!.Value;
        var clip = view.ClipRect;
        // Two ranges overlap when each begins before the other ends. Touching is not enough: a
        // column from 100 to 300 shows nothing in a window from 0 to 100.
        Assert.True(content.Y < clip.Bottom && content.Bottom > clip.Y, $"the window {clip} shows none of the column {content}");
    }

    [Theory]
    [InlineData(false, false, 5, "redpacket-active", true)]
    [InlineData(false, true, 5, "redpacket-recieved", false)]
    [InlineData(false, false, 0, "redpacket-inactive", false)]
    [InlineData(true, true, 5, "redpacket-expired", false)] // expiry wins over a share already taken
    public void A_red_packet_cell_says_whether_a_share_can_be_taken(bool expired, bool taken, int shares, string key, bool canTake)
    {
        InGuild(GuildMember.Permission.Member);
        var page = OpenGuildPage();
        var chat = ((ClanPage)page.tab_views[0]!).chat_box;
        // The cell is filled by hand and not through the message list, so the case depends only on
        // the packet's own state.
        var cell = (RedpackMessage)chat.typesOfCell[(int)CellType.REDPACKAGE_CELL_OTHER]!;
        // With expire at 1, a packet sent 25 hours ago counts as expired and one sent an hour ago
        // is still open.
        var packet = new GuildMessage { id = 8, tp = 23, pi = 9, pn = "Orrick", num = shares, expire = 1, ca = ServerData.Now.AddHours(expired ? -25 : -1), rec = [] };
        // A share already taken is an entry in rec under the player's own id.
        if (taken)
            packet.rec[Me] = new RedpackRecData { pn = "Maren", rt = ServerData.Now };

        cell.Initial(packet);
        Assert.Equal(canTake, cell.canTake);
        Assert.Equal(Lang.Get(key), cell.lbl_content.Text);
        // The row repaints its face whenever its state changes: the packet keeps its strong or pale red.
        cell.button.Apply();
        // A low green value means the strong red of a packet that can be opened; the pale red has
        // more green in it.
        Assert.Equal(canTake, cell.spr_bg.Color.G < 0.5f);

        // The click is made in every case, and only a packet with a share to take may send a
        // request.
        cell.OnClickPacket();
        Assert.Equal(canTake, Sent.Any(s => s.cmd == SocketCmd.PLAYER_GUILD_RED_PACKET_REC));
    }

    [Fact]
    public void The_chip_picker_lies_whole_on_the_screen_below_the_bar_of_currencies()
    {
        // The currency bar is not part of the guild page, so it is added to the interface first to
        // have something the picker could run under.
        rig.World.Require<ResourceStore>().Load<SceneObject>(ResourceBar.Path)!.Clone(rig.Ui.Transform).SetActive(true);
        InGuild(GuildMember.Permission.Member);
        var page = OpenGuildPage();
        var header = page.SceneObject.GetComponentInChildren<GuildHeader>()!;
        header.OnClickChipRequest();
        rig.Host.Step();

        // Names such as "window" may occur more than once in the interface, so the search starts
        // at the given component and takes the first match below it.
        static SpriteWidget Named(Component under, string name) =>
            under.SceneObject.GetComponentsInChildren<SpriteWidget>().First(w => w.SceneObject.Name == name);
        // The picker and the strip are both measured against the interface root, which makes their
        // edges comparable.
        var window = UiBounds.Of(Named(header.chip_view.root.GetComponent<Panel>()!, "window").Transform, rig.Ui.Transform, rig.Ui)!.Value;
        var strip = UiBounds.Of(Named(rig.Ui.SceneObject.GetComponentInChildren<ResourceBar>()!, "strip").Transform, rig.Ui.Transform, rig.Ui)!.Value;
        var screen = rig.Ui.Bounds;
        // Y grows upwards, so window.Y is the lower edge. The upper edge, Bottom, is checked
        // against the currency strip below.
        Assert.True(window.X >= screen.X && window.Right <= screen.Right && window.Y >= screen.Y, $"{window} leaves the screen {screen}");
        Assert.True(window.Bottom <= strip.Y, $"the picker's top {window.Bottom} runs under the currencies from {strip.Y}");
    }

    [Fact]
    public void Giving_signets_sends_the_number_picked_in_the_chat_tabs_own_picker()
    {
        InGuild(GuildMember.Permission.Member);
        PlayerData.Instance.package = [new ItemInfo { id = "s", item = (int)ItemID.GuildSignet, num = 10 }];
        var page = OpenGuildPage();
        var header = page.SceneObject.GetComponentInChildren<GuildHeader>()!;
        header.OnClickDonate();
        var picker = header.donateWin!;
        Assert.True(picker.SceneObject.ActiveInHierarchy);
        Assert.Equal((1, 10, 10), (picker.min_value, picker.max_value, picker.value)); // all own signets offered first

        // The slider runs by fraction, and notify makes the picker take the new position into its
        // value before the confirm reads it.
        picker.slider.Set(0.3f, notify: true);
        picker.OnClickConfirm();
        var sent = Assert.Single(Sent, s => s.cmd == SocketCmd.PLAYER_GUILD_SIGNET);
        // Json.NET reads a whole number into an object as a long, hence the cast; any other type
        // gives -1 and fails. AmountAt also supplies the expected number, so this checks that the
        // slider's amount is what gets sent, not how it is rounded.
        Assert.Equal(DonateWin.AmountAt(0.3f, 1, 10), JsonConvert.DeserializeObject<Dictionary<string, object>>(sent.data)!["num"] is long n ? (int)n : -1);
        Assert.False(picker.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_typed_chat_line_is_shown_as_typed_without_its_markup_acting()
    {
        InGuild(GuildMember.Permission.Member);
        GuildData.Instance.messageList.Add(new GuildMessage { id = 1, tp = 1, pi = 9, pn = "[b]Oda", msg = "[ff0000]red[-] (g) 🐺", ca = ServerData.Now });
        OpenGuildPage();
        // The line's cell is searched for through the whole scene. Cells without a line have empty
        // text and are passed over.
        var cell = rig.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<ClanChatMessage>())
            .Single(c => c.chat_txt.Text.Length > 0);
        Assert.Equal("[ff0000]red[-] (g) 🐺", cell.chat_txt.Text);
        // Equal text alone would not prove the point, as a label can hold the tags and still act
        // on them. Markup therefore has to be off for both the line and the name.
        Assert.False(cell.chat_txt.Style.Markup);
        Assert.False(cell.lbl_title.Style.Markup);
    }

    [Fact]
    public void Closing_the_settings_saves_the_notice_and_the_join_limit_each_under_its_own_right()
    {
        // A rank that may edit the notice but not the join limit.
        var table = "id,rename,notice,upgrade,joinlimit,allow,kick,skill,expand\n1,0,0,0,0,0,0,0,0\n4,0,1,0,0,1,1,0,1\n9,1,1,1,1,1,1,1,1\n";
        // The rights table is read from Prefs, and Reset below drops tables already read so that
        // this one takes effect. The co-leader falls under row 4, with notice 1 and joinlimit 0.
        Prefs.SetString(Game.Config.ConfigManager.StorageKey("guildpermissionconfig"), table);
        Game.Config.ConfigReaders.Reset();
        InGuild(GuildMember.Permission.Co_Leader);
        var page = OpenGuildPage();
        // One of the rights is enough for the settings button to show.
        Assert.True(page.btn_setting.SceneObject.ActiveSelf);
        page.OnClickSetting();
        var settings = page.setting_node;
        settings.notice_input.value = "Train at dusk";
        // Without notification the field simply holds 2500. It is OnLimitSubmit that turns it into
        // 2000.
        settings.limit_txt.SetValue("2500", notify: false);
        settings.OnLimitSubmit();
        Assert.Equal("2000", settings.limit_txt.Value);

        // Closing is what saves. Both the notice and the limit differ from the guild's values by
        // now, so the missing join limit request comes from the missing right and not from a lack
        // of change.
        settings.OnClickExit();
        var notice = Assert.Single(Sent, s => s.cmd == SocketCmd.PLAYER_GUILD_NOTICE);
        Assert.Equal("Train at dusk", JsonConvert.DeserializeObject<string>(notice.data));
        Assert.DoesNotContain(Sent, s => s.cmd == SocketCmd.PLAYER_GUILD_JOINLIMIT);
    }

    [Theory]
    [InlineData(GuildMember.Permission.Leader, GuildMember.Permission.Co_Leader, true)] // hands the lead over
    [InlineData(GuildMember.Permission.Leader, GuildMember.Permission.Elder, true)]
    [InlineData(GuildMember.Permission.Co_Leader, GuildMember.Permission.Elder, false)] // to officer: not a co-leader's to give
    [InlineData(GuildMember.Permission.Co_Leader, GuildMember.Permission.Member, true)]
    public void A_member_row_offers_promotion_only_within_the_viewers_rights(GuildMember.Permission self, GuildMember.Permission other, bool promote)
    {
        InGuild(self);
        var member = new GuildMember { id = 9, name = "Brannoc", pe = other };
        GuildData.Instance.playerList!.Add(member);
        var page = OpenGuildPage();
        var list = (ClanMemberListWin)page.tab_views[1]!;
        // The member list counts as just refreshed, so opening its tab works with the members set
        // here.
        list.last_time_data_refreshed = ServerData.Now;
        page.tab_group.SetDefaultValue(1);
        page.OnClickTab(1);
        var row = list.FindCell(9)!;
        Assert.True(row.expand_btn.SceneObject.ActiveSelf);
        // The row is opened out directly, as the promotion button is checked in its expanded
        // state.
        row.is_expand = true;
        // Promotion lifts a member by one rank, and the viewer must be entitled to give the new
        // one. A co-leader may make a member an elder, but making an elder a co-leader is left to
        // the leader.
        Assert.Equal(promote, row.upgrade_btn.SceneObject.ActiveSelf);
        Assert.False(list.FindCell(Me)!.expand_btn.SceneObject.ActiveSelf); // nobody manages themselves
    }
}
