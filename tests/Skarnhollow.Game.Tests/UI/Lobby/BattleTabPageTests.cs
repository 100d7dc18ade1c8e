/*
 * Drives the battle page with its arena, private and record tabs through the real page stack. Open
 * enters the lobby, switches to the battle page and steps once; the tests then tap buttons or call
 * OnEnter and Reappear and check which tab view is active. Tests that need the server put the
 * shared socket client into simulated mode and read the requests it recorded. Shared state such as
 * the client, the server data and the quick-test switch is put back afterwards, because it
 * outlives the rig.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class BattleTabPageTests : IDisposable
{
    private readonly UiRig rig = new();

    public void Dispose()
    {
        // The switch is static, so leaving it on would send later tests to the private tab.
        BattleConfig.quickTestBattle = false;
        rig.Dispose();
    }

    private BattleTabPage Open()
    {
        // The lobby is entered first so that the battle page has a page to return to; the close
        // button test depends on it.
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var page = MyPage.RootSwitchTo(BattleTabPage.PageName)!.GetComponent<BattleTabPage>()!;
        rig.Host.Step();
        return page;
    }

    /// <summary>
    /// Tab ids double as indexes into tab_views, so the enum and the order of the views must stay
    /// in step.
    /// </summary>
    private static bool Shown(BattleTabPage page, BattleTabPage.TabID tab) => page.tab_views[(int)tab]!.SceneObject.ActiveSelf;

    [Fact]
    public void The_quick_test_switch_opens_the_private_tab_and_refreshes_its_list()
    {
        // Set before Open, because opening the page alone has to land on the private tab.
        BattleConfig.quickTestBattle = true;
        var asked = 0;
        void Count(Notification _) => asked++;
        NotificationCenter.Instance.AddListener(NotificationID.GET_PRIVATE_LIST, Count);
        try
        {
            var page = Open();
            Assert.True(Shown(page, BattleTabPage.TabID.Private));
            Assert.False(Shown(page, BattleTabPage.TabID.Arena));
            // A lower bound is enough, since opening may ask for the list more than once.
            Assert.True(asked >= 1);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.GET_PRIVATE_LIST, Count);
        }
    }

    [Fact]
    public void The_private_tab_lists_the_rooms_open_to_all_and_says_why_when_there_are_none()
    {
        var client = Game.Net.WebSocketClient.instance;
        client.SimulateConnection(true);
        try
        {
            // Null stands for a list that has not arrived, which must read as empty with the hint
            // shown.
            Game.Data.ServerData.Instance.privateMatchDic = null;
            var page = Open();
            var panel = page.tab_views[(int)BattleTabPage.TabID.Private]!.GetComponent<PrivateBtns>()!;
            // Requests made while opening are dropped here, so the single list request found below
            // comes from Reappear.
            client.simulatedSends.Clear();
            page.Reappear([(int)BattleTabPage.TabID.Private]);
            Assert.Equal(0, panel.cell_container!.UsingCount);
            Assert.True(panel.empty_hint!.SceneObject.ActiveSelf);

            // The call id is kept because the reply has to carry it for the client to match it to
            // this request.
            var (cmd, _, cid) = Assert.Single(client.simulatedSends, s => s.cmd == Common.Net.SocketCmd.PLAYER_PRIVATE_LIST);
            // The reply's server part fills the list the way the data routing would.
            Game.Data.ServerData.Instance.privateMatchDic = new() { ["A"] = new() { name = "428113", master = "Brightmane", num = 1, max = 2 } };
            // The frame has an empty body, so the panel must build its cell from privateMatchDic;
            // the dictionary therefore has to be filled before the reply is read.
            client.ReadMsg(Net.ClientRig.Frame(cmd, "{}", cid));
            rig.Host.Step();

            Assert.Equal(1, panel.cell_container.UsingCount);
            Assert.False(panel.empty_hint.SceneObject.ActiveSelf);
        }
        finally
        {
            client.SimulateConnection(false);
            Game.Data.ServerData.Instance.privateMatchDic = null;
        }
    }

    [Fact]
    public void The_page_opens_on_the_arena_and_after_a_battle_comes_back_on_the_tab_it_was_left_on()
    {
        var page = Open();
        Assert.True(Shown(page, BattleTabPage.TabID.Arena));
        Assert.NotNull(page.SceneObject.GetComponentInChildren<BattleArenaTab>(true));

        rig.Tap(page.tab_group.btn_tab_array[(int)BattleTabPage.TabID.Record].Target!);
        var saved = page.GetParameters();
        // The saved state is one boxed number, the id of the Record tab, in the form Reappear
        // takes back.
        Assert.Equal([(object?)2], saved);

        // A plain entry goes to the arena even though Record was selected; the saved parameters
        // alone bring Record back.
        page.OnEnter();
        Assert.True(Shown(page, BattleTabPage.TabID.Arena));
        page.Reappear(saved);
        Assert.True(Shown(page, BattleTabPage.TabID.Record));
        Assert.Equal(2, page.tab_group.crtID);
    }

    [Fact]
    public void The_arena_tab_hosts_the_battle_page_on_the_players_tier_and_its_match_buttons_enlist()
    {
        var client = Game.Net.WebSocketClient.instance;
        client.SimulateConnection(true);
        try
        {
            // The score is set before the page opens, and the expected arena is looked up with the
            // same 650, so the test does not depend on arena ids.
            Game.Data.PlayerData.Instance.score = 650;
            var page = Open();
            var arena = page.tab_views[(int)BattleTabPage.TabID.Arena]!.GetComponent<BattleArenaTab>()!;
            Assert.NotNull(arena.page);
            Assert.Equal(Game.Config.Grid.GetArenaByScore(650)!.id, arena.page.curArenaID);
            Assert.Contains(Lang.Get(Game.Config.Grid.GetArenaByScore(650)!.name), arena.page.moduleSeason.lblArena.Text);

            // Cleared so that an enlist request found below can come from the tap alone.
            client.simulatedSends.Clear();
            Loading.Reset(); // the lobby's own requests went unanswered
            rig.Tap(arena.page.moduleBattle.btn1v1.Target!);
            Assert.Contains(Common.Net.SocketCmd.PLAYER_ENLIST, client.simulatedSends.Select(s => s.cmd));
        }
        finally
        {
            client.SimulateConnection(false);
        }
    }

    [Fact]
    public void The_close_button_goes_back_to_the_page_it_came_from()
    {
        var page = Open();
        rig.Tap(page.btn_close!.Target!);
        Assert.Equal(LobbyPage.PageName, MyPage.root!.currentPage!.Name);
    }

    /// <summary>
    /// The last row is an id without a named tab, which comes back as its number instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(0, "Arena")]
    [InlineData(2, "Record")]
    [InlineData(7, "7")]
    public void Tabs_are_named_by_their_id(int id, string name) => Assert.Equal(name, new BattleTabPage().GetTabById(id));

    [Fact]
    public void The_private_tab_and_the_private_popup_keep_all_their_room_buttons_inside_their_paper()
    {
        var page = Open();
        page.Reappear([(int)BattleTabPage.TabID.Private]);
        rig.Host.Step();
        // The paper is the sprite on the tab's parent here, whereas the popup further down keeps
        // it on a child named "window".
        var tab = page.tab_views[(int)BattleTabPage.TabID.Private]!;
        AssertInside(tab.SceneObject.GetComponent<PrivateBtns>()!, tab.Transform.Parent!.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!);

        var popup = MyPage.RootPopUp(BattlePage.PrivatePage)!;
        rig.Host.Step();
        AssertInside(popup.GetComponent<PrivateBtns>()!, popup.Transform.Find("window")!.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!);
    }

    /// <summary>
    /// Both rectangles are taken in the interface's coordinates, so different parents and scales do
    /// not matter. Touching an edge counts as inside.
    /// </summary>
    private void AssertInside(PrivateBtns buttons, Engine.Widgets.Widget paper)
    {
        var area = paper.InterfaceRect(rig.Ui);
        foreach (var button in new[] { buttons.btn_mode_0, buttons.btn_mode_1, buttons.btn_mode_11, buttons.join_btn })
        {
            var r = button!.Target!.InterfaceRect(rig.Ui);
            Assert.True(r.X >= area.X && r.Right <= area.Right && r.Y >= area.Y && r.Bottom <= area.Bottom,
                $"{button.SceneObject.Name} {r} leaves {paper.SceneObject.Name} {area}");
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Français")]
    [InlineData("Русский")]
    [InlineData("Română")]
    public void The_private_tabs_buttons_keep_their_names_readable(string language)
    {
        rig.Texts.Language = language;
        var panel = Open().tab_views[(int)BattleTabPage.TabID.Private]!.GetComponent<PrivateBtns>()!;
        foreach (var button in new[] { panel.btn_mode_0, panel.btn_mode_1, panel.btn_mode_11, panel.join_btn })
        {
            var label = button!.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(true)!;
            // Compares the size the text is really printed at, not the style's size, so text
            // shrunk to fit is caught. Up to 4 below the body size is accepted.
            Assert.True(label.Printed.EffectiveSize >= ThemeSizes.BodyText - 4, $"'{label.Text}' is printed at {label.Printed.EffectiveSize}");
        }
    }
}
