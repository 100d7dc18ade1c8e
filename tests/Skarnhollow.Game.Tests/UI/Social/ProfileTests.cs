/*
 * Drives the profile pop-up headless and checks what it shows for the signed-in player and for
 * somebody else. Open picks whose profile it is through the static StatusWin.isOther, pops the
 * window up and runs one frame; View then gives the player tab from that page. The client, the
 * player data and StatusWin's statics are shared by the whole process, so the constructor signs in
 * afresh and Dispose undoes it around each test case. The shared "UI" collection keeps these
 * classes from running in parallel over that state.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The profile: its tabs for the own and another player's profile, the title chooser and the account tab.</summary>
[Collection("UI")]
public sealed class ProfileTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly PlayerData player = PlayerData.Instance;

    public ProfileTests()
    {
        client.SimulateConnection(true);
        player.Reset();
        player.id = 10234;
        player.nickname = "me";
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        StatusWin.isOther = false;
        StatusWin.otherPlayer = null;
        player.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The flag is written before the pop-up opens and the step comes after it, so a test gets a
    /// page that has already run a frame for the right player. For another player,
    /// StatusWin.otherPlayer has to be set before the call.
    /// </summary>
    private PlayerInfoWin Open(bool other)
    {
        StatusWin.isOther = other;
        var page = MyPage.RootPopUp(PlayerInfoWin.PageName)!.GetComponent<PlayerInfoWin>()!;
        rig.Host.Step();
        return page;
    }

    private static StatusWin View(PlayerInfoWin page) => (StatusWin)page.tab_views[PlayerInfoWin.PlayerTab]!;

    /// <summary>
    /// Gives the active flags in tab order, so [true, false, false] means that only the first tab
    /// can be seen.
    /// </summary>
    private static bool[] TabsShown(PlayerInfoWin page) => [.. page.tab_group.spr_tab_array.Select(t => t.SceneObject.ActiveSelf)];

    [Fact]
    public void Another_players_profile_hides_the_mentor_and_account_tabs_and_the_own_buttons()
    {
        StatusWin.otherPlayer = new OtherPlayer { id = 5, nickname = "Brannoc" };
        var page = Open(other: true);
        Assert.Equal([true, false, false], TabsShown(page));
        var view = View(page);
        Assert.False(view.title_btn.SceneObject.ActiveSelf);
        Assert.False(view.info.ActiveSelf);
        Assert.False(view.rename_btn.SceneObject.ActiveSelf);
        // The battle list would show the viewer's own battles under the other player's name.
        Assert.False(view.playback_btn.SceneObject.ActiveSelf);

        // The first profile is closed and a frame run before the own one opens. The button showing
        // there proves that it was the other player who hid it.
        MyPage.RootPopDown("");
        rig.Host.Step();
        Assert.True(View(Open(other: false)).playback_btn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_title_chooser_lists_no_title_first_then_the_earned_titles_and_lights_the_worn_one()
    {
        player.title = 4;
        // Title 2 has level 0 and so is not earned: the rows expected below are 0 for "no title",
        // then 1 and 4.
        player.titleList = new() { [1] = new() { ["lv"] = 3L }, [2] = new() { ["lv"] = 0L }, [4] = new() { ["lv"] = 2L } };
        var page = Open(other: false);
        Assert.Equal([true, true, true], TabsShown(page));
        var view = View(page);
        view.OnClickTitle();
        rig.Host.Step();
        Assert.True(view.title_view.ActiveSelf);
        // Sorting by falling height gives the rows from top to bottom as a player reads them,
        // whatever their order in the container.
        var rows = view.cell_container!.list.Where(c => c.SceneObject.ActiveSelf).OrderByDescending(c => c.Transform.LocalPosition.Y).ToList();
        Assert.Equal([0, 1, 4], rows.Select(r => r.titleIndex));
        Assert.Equal([TitleCell.NotWorn, TitleCell.NotWorn, TitleCell.Worn], rows.Select(r => r.bg_spr.SpriteName));

        rows[1].ClickSelf(null);
        var (cmd, data, cid) = Assert.Single(client.simulatedSends);
        Assert.Equal(Common.Net.SocketCmd.PLAYER_CHANGE_TITLE, cmd);
        Assert.Equal("1", data);
        // Plays the server's part: the worn title changes first, because the callback marks the
        // rows again from the player's data.
        player.title = 1;
        client.callbackDict[cid].callback!(true); // the change raises the title notice, and the rows mark again
        Assert.Equal([TitleCell.NotWorn, TitleCell.Worn, TitleCell.NotWorn], rows.Select(r => r.bg_spr.SpriteName));

        view.OnCloseTitles();
        Assert.False(view.title_view.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)] // nothing earned: the chooser says so under "none"
    [InlineData(true, false)]
    public void The_title_chooser_says_when_no_title_is_earned(bool earned, bool saysWhy)
    {
        // The unearned case holds a title at level 0, not an empty list, so a mere entry must not
        // count as earned.
        player.titleList = earned ? new() { [1] = new() { ["lv"] = 3L } } : new() { [2] = new() { ["lv"] = 0L } };
        var view = View(Open(other: false));
        view.OnClickTitle();
        rig.Host.Step();
        Assert.Equal(saysWhy, view.lbl_no_titles.SceneObject.ActiveInHierarchy);
        if (saysWhy)
            Assert.Equal(Lang.Get("title-none-earned"), view.lbl_no_titles.Text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // another player's experience is unknown
    public void Only_the_own_profile_shows_the_experience_bar(bool other, bool shown)
    {
        StatusWin.otherPlayer = new OtherPlayer { id = 5, nickname = "Brannoc" };
        var view = View(Open(other));
        // The bar is switched through the parent of its fill sprite, so the parent's flag is the
        // one to read.
        Assert.Equal(shown, view.level_progress_spr.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_account_button_opens_the_account_tab()
    {
        var page = Open(other: false);
        View(page).OnClickAccount();
        Assert.True(page.tab_views[PlayerInfoWin.AccountTab]!.SceneObject.ActiveSelf);
        Assert.False(page.tab_views[PlayerInfoWin.PlayerTab]!.SceneObject.ActiveSelf);
        Assert.Equal("Account", page.lbl_title.Text);
    }

    [Theory]
    [InlineData(1450, "Silver Arena")]
    [InlineData(0, "Wooden Arena")]
    public void Tapping_the_arena_line_lists_the_tiers_and_marks_the_shown_players(int score, string tier)
    {
        player.score = score;
        var view = View(Open(other: false));
        view.arena_text.SceneObject.GetComponent<Engine.Widgets.Button>()!.Click();
        rig.Host.Step();
        var win = MyPage.root!.currentPopup!.GetComponent<ArenaLevelWin>()!;
        // The rows are siblings of the template they are made from. OfType drops children without
        // a cell, and the active filter drops hidden ones.
        var cells = win.rowTemplate.Transform.Parent!.Children.Select(c => c.SceneObject.GetComponent<ArenaLevelCell>()).OfType<ArenaLevelCell>()
            .Where(c => c.SceneObject.ActiveSelf).OrderByDescending(c => c.Transform.LocalPosition.Y).ToList();
        Assert.Equal(Skarnhollow.Game.Config.Grid.GetArenaConfigs().Length, cells.Count);
        // Assert.Single also fails on two marked tiers, so exactly one tier is current: Silver
        // Arena at 1450, Wooden Arena at 0.
        Assert.Equal(tier, Assert.Single(cells, c => c.IsCurrent).lbl_name.Text);
        Assert.True(cells.Single(c => c.IsCurrent).current.ActiveSelf);
        win.OnClickClose();
        Assert.Null(MyPage.root.currentPopup?.GetComponent<ArenaLevelWin>());
    }
}
