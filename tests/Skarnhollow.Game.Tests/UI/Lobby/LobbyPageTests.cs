/*
 * Tests the lobby page: what it sends on entering, which popups it lets open, its notices, hero
 * figure, activity buttons and chest shelf. The constructor switches the shared socket client to
 * simulated mode and gives the player a clean record with id 77; Enter then opens the page and
 * steps once. Requests are read back from the client's recorded sends, and replies are played by
 * calling the stored callback. Player data, server data and the client are shared, so what a test
 * needs is set before the lobby reads it and undone afterwards.
 */
using System.Globalization;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class LobbyPageTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;

    public LobbyPageTests()
    {
        client.SimulateConnection(true);
        PlayerData.Instance.Reset();
        // Set after Reset, which would otherwise undo it. The popup ban keys in the tests are
        // built from this same 77.
        PlayerData.Instance.id = 77;
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// Builds a new list on each read, so a value kept in a variable would miss later requests.
    /// </summary>
    private List<SocketCmd> Sent => [.. client.simulatedSends.Select(s => s.cmd)];

    private LobbyPage Enter()
    {
        MyPage.RootSwitchTo(LobbyPage.PageName);
        rig.Host.Step();
        return LobbyPage.instance!;
    }

    [Fact]
    public void The_servers_announcements_scroll_across_the_lobby_inside_its_band()
    {
        // The notices are held statically, so leftovers from elsewhere could scroll before the one
        // under test.
        ServerData.ClearSystemNotification();
        ServerData.AddSystemNotification(new SystemNotification { content = "Double gold this weekend!", times = 1 });
        try
        {
            var marquee = Enter().SceneObject.GetComponentInChildren<NoticeMsg>(includeInactive: true)!;
            rig.Host.Run(1f);
            Assert.Equal("Double gold this weekend!", marquee.label!.Text);
            var band = marquee.Transform.Parent!.SceneObject.GetComponent<Skarnhollow.Engine.Widgets.Panel>()!;
            Assert.Equal(Skarnhollow.Engine.Widgets.Clipping.Soft, band.Clipping);
            // The band is centred on zero and the text may lie anywhere from just outside its
            // right edge to fully past its left one. With a band 400 wide and a text of 300, that
            // is from 200 down to -500.
            Assert.InRange(marquee.Transform.LocalPosition.X, -band.ClipSize.X / 2 - marquee.label.Width, band.ClipSize.X / 2);
        }
        finally
        {
            ServerData.ClearSystemNotification();
        }
    }

    [Fact]
    public void A_player_still_in_a_battle_rejoins_it_on_entering()
    {
        // The room sent to the server is the part before the "@". It must be set before Enter,
        // because the rejoin is decided on entering.
        PlayerData.Instance.playingRoom = "r42@3";
        Enter();

        // The rejoin has to be the first request sent, ahead of the lobby's own.
        Assert.Equal(SocketCmd.PLAYER_ROOM_JOIN, Sent[0]);
        Assert.Contains("\"room\":\"r42\"", client.simulatedSends[0].data);
        Assert.DoesNotContain(SocketCmd.PLAYER_ENLIST, Sent);

        // The card the bar marks after the rejoin is the one the room must buy: the choice is reported as on a first join.
        var joined = client.callbackDict[client.simulatedSends[0].cid].callback;
        Assert.NotNull(joined);
        // Plays the server's successful answer by running the callback stored under the request's
        // call id.
        joined(true);
        Assert.NotNull(Game.Battle.DFE.instance!.sendFirstSelectTroopCoroutine);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    public void A_free_game_enlists_one_against_one_for_two_players_and_two_against_two_otherwise(int players, int mode)
    {
        // Called without entering the lobby, so the enlist is the sole request recorded.
        LobbyPage.CreateFreeGame(players);
        Assert.Equal([SocketCmd.PLAYER_ENLIST], Sent);
        Assert.Contains($"\"mode\":{mode}", client.simulatedSends[0].data);
    }

    [Theory]
    [InlineData(0, null, false)] // before the first battle
    [InlineData(3, null, true)]
    [InlineData(3, 2.0, false)] // banned until a later time
    [InlineData(3, -1.0, true)] // the ban has passed, and is forgotten
    public void Lobby_popups_wait_for_the_first_battle_and_for_the_stored_time(int battles, double? banHours, bool enabled)
    {
        rig.Host.Step();
        // Wins alone are enough to count as having fought.
        PlayerData.Instance.win = battles;
        var key = string.Format(CultureInfo.InvariantCulture, LobbyPage.BanMessPopupKey, 77);
        // The ban is stored as ticks of local server time, written in the invariant culture. Rows
        // without hours store nothing.
        if (banHours is { } hours)
            Prefs.SetString(key, ServerData.LocalNow.AddHours(hours).Ticks.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(enabled, LobbyPage._isMessPopupEnable());
        // Checking has a side effect: the key stays for 2.0 hours ahead and is removed for one
        // hour past. Without a stored ban there is no key to begin with.
        Assert.Equal(banHours is > 0, Prefs.HasKey(key));
    }

    [Fact]
    public void A_stored_time_that_is_no_number_lets_the_popups_open_and_stays()
    {
        PlayerData.Instance.win = 1;
        var key = string.Format(CultureInfo.InvariantCulture, LobbyPage.BanMessPopupKey, 77);
        Prefs.SetString(key, "soon");
        Assert.True(LobbyPage._isMessPopupEnable());
        // Unlike an expired ban, unreadable text is not deleted.
        Assert.True(Prefs.HasKey(key));
    }

    [Fact]
    public void Pending_offline_rewards_open_their_window_instead_of_the_tutorial_check()
    {
        // The page is entered before the listener is added, so tutorial checks made on entering
        // are not counted.
        var page = Enter();
        var checks = 0;
        void Count(Notification _) => checks++;
        NotificationCenter.Instance.AddListener(NotificationID.TUTORIAL_CHECK, Count);
        try
        {
            PlayerData.Instance.rewardList = [new SystemReward()];
            page.OnLobbyIdle();
            // A waiting reward takes the place of the tutorial check, so the count must still be
            // zero.
            Assert.Equal(0, checks);

            // With no rewards the same call reaches the check, which brings the total to one.
            PlayerData.Instance.rewardList = null;
            page.OnLobbyIdle();
            Assert.Equal(1, checks);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.TUTORIAL_CHECK, Count);
        }
    }

    [Fact]
    public void A_player_without_battles_gets_no_gift_box_and_is_marked_as_shown_the_first_time_popups()
    {
        var page = Enter();
        // The notification names the page that came to the front, and it is what starts the popup
        // pass.
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, LobbyPage.PageName);

        // The flags are set although the player has no battles, so these popups count as already
        // shown.
        Assert.True(PlayerData.Instance._has_checkin_shown);
        Assert.True(PlayerData.Instance._has_newbie_shown);
        Assert.False(page.hasExtraReward);
        Assert.False(page.giftBox_btn.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Level 30 is the last open value and 31 the first shut one; zero is shut as well. Level 8 is
    /// open by itself and shut when the server flag is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 31, true)]
    [InlineData(0, 30, false)]
    [InlineData(0, 8, false)]
    [InlineData(1, 8, true)] // the server reports maintenance
    public void A_feature_gate_of_zero_or_above_thirty_means_maintenance(int maintenance, int level, bool shut)
    {
        ServerData.Instance.guildMaintenance = maintenance;
        try
        {
            Assert.Equal(shut, LobbyPage.IsShut(level));
        }
        finally
        {
            ServerData.Instance.guildMaintenance = 0;
        }
    }

    /// <summary>
    /// The sign of the x scale is the facing and its size depends on the view. The halo figure is
    /// three quarters of the lobby one on both sides: 240 against 320, and 300 against 400.
    /// </summary>
    [Theory]
    [InlineData(1001, "Crystal", LobbyHeroAnim.View.Lobby, 320)]
    [InlineData(1001, "Crystal", LobbyHeroAnim.View.Halo, 240)]
    [InlineData(1001, "Crystal_2", LobbyHeroAnim.View.Lobby, -400)] // a skin faces like every other hero
    [InlineData(1002, "Crystal", LobbyHeroAnim.View.Reward, -400)]
    [InlineData(1003, "Warden", LobbyHeroAnim.View.Halo, -300)]
    public void Only_the_default_hero_without_a_skin_faces_the_other_way(int hero, string name, LobbyHeroAnim.View view, float xScale) =>
        Assert.Equal(xScale, LobbyHeroAnim.FigureScale(hero, name, view).X);

    /// <summary>
    /// Skin 2 changes the figure's name, and with the name the facing turns from 320 to -400. Skins
    /// 0 and 1 keep the plain name.
    /// </summary>
    [Theory]
    [InlineData(0, "Crystal", 320)]
    [InlineData(1, "Crystal", 320)] // the first skin is the hero's own look
    [InlineData(2, "Crystal_2", -400)]
    public void The_lobby_hero_stands_in_the_skin_it_wears(int skin, string figure, float xScale)
    {
        PlayerData.Instance.currentHero = 1001;
        // The skin is taken from the player's own hero entry, so the list must be filled before
        // SetHeroID is called.
        PlayerData.Instance.heroList = new() { [1001] = new Skarnhollow.Game.Config.HeroInfo(1001, 1, 1) { skinId = skin, skinList = [1, 2] } };
        var hero = LobbyHeroAnim.Layout(rig.Ui.Transform, 0, 0, 5);
        hero.SetHeroID(1001, LobbyHeroAnim.View.Lobby);
        Assert.Equal((figure, xScale), (hero.figureName, hero.anim.Transform.LocalScale.X));
    }

    /// <summary>
    /// A missing or non-numeric third argument falls back to mode 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "game" }, 1)]
    [InlineData(new[] { "game", "-auto", "2" }, 2)]
    [InlineData(new[] { "game", "-auto", "x" }, 1)]
    public void The_unattended_test_takes_its_mode_from_the_third_argument(string[] args, int mode) =>
        Assert.Equal(mode, LobbyPage.AutoTestMode(args));

    /// <summary>
    /// A fixed date is passed in, so the result does not depend on the day the test runs.
    /// </summary>
    [Fact]
    public void The_day_counter_counts_from_its_first_day() =>
        Assert.Equal(10, LobbyPage.DayCount(new DateTime(2015, 1, 19, 12, 0, 0)));

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Français")]
    [InlineData("Русский")]
    [InlineData("Tiếng Việt")]
    public void An_activity_buttons_name_stays_readable_and_is_never_drawn_under_its_red_dot(string language)
    {
        rig.Texts.Language = language;
        var cell = Enter().activityCell;
        var dot = cell.point!.point!.GetComponent<Engine.Widgets.Widget>()!.InterfaceRect(rig.Ui);
        // TopCount marks the end of the enum's buttons and is not a button itself. The same cell
        // is set up again for each type.
        for (var type = ActivityCell.TopButtonType.TopActivity; type < ActivityCell.TopButtonType.TopCount; type++)
        {
            cell.Initial(type);
            var box = cell.name_txt.InterfaceRect(rig.Ui);
            // The name is centred in its box, so the visible text ends half the spare width before
            // the box does. A text of 60 in a box of 100 ends 80 from the left edge.
            var right = box.X + (box.Width + cell.name_txt.TextSize.X) / 2;
            // Half a unit of overlap is allowed for rounding.
            Assert.True(right <= dot.X + 0.5f, $"{type} '{cell.name_txt.Text}' ends at {right}, the dot starts at {dot.X}");
            Assert.True(cell.name_txt.Printed.EffectiveSize >= ThemeSizes.SmallText, $"{type} '{cell.name_txt.Text}' is printed at {cell.name_txt.Printed.EffectiveSize}");
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Русский")]
    public void The_chest_shelfs_caption_stands_clear_above_the_slots_and_their_status_reads_at_the_small_size(string language)
    {
        rig.Texts.Language = language;
        var page = Enter();
        var shelf = page.chests[0].Transform.Parent!.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!;
        var well = shelf.InterfaceRect(rig.Ui);
        // Single also fails when the caption is missing or appears twice on the shelf.
        var caption = shelf.SceneObject.GetComponentsInChildren<Engine.Widgets.Label>().Single(l => l.Text == Lang.Get("lobby-chests"));
        Assert.True(caption.Printed.EffectiveSize >= ThemeSizes.BodyText, $"'{caption.Text}' is printed at {caption.Printed.EffectiveSize}");
        var words = caption.InterfaceRect(rig.Ui);
        // The label's box can be taller than its words, so the foot is measured from the centre by
        // half the text height.
        var foot = words.CenterY - caption.TextSize.Y / 2;
        foreach (var chest in page.chests)
        {
            var slot = chest.GetComponent<Engine.Widgets.Widget>()!.InterfaceRect(rig.Ui);
            // Y grows upwards here, so Bottom, the larger Y, is the slot's upper edge on screen.
            // At least 2 units must stay free between it and the caption.
            Assert.True(foot >= slot.Bottom + 2, $"the caption's foot at {foot} is not clear of the slot's top at {slot.Bottom}");
            var pill = chest.statusLab.Transform.Parent!.SceneObject.GetComponent<Engine.Widgets.Widget>()!.InterfaceRect(rig.Ui);
            Assert.True(pill.Y >= well.Y && pill.Bottom <= well.Bottom, $"the status pill {pill} leaves the shelf {well}");
            // The chest is scaled as a whole, so the style's size is multiplied by that scale: a
            // style of 30 at 0.8 would be seen at 24.
            var printed = chest.statusLab.Style.Size * chest.Transform.LocalScale.X;
            Assert.True(printed >= ThemeSizes.SmallText, $"the status is printed at {printed}");
        }
        Assert.True(words.CenterY + caption.TextSize.Y / 2 <= well.Bottom, "the caption rises above the shelf");
    }
}
