/*
 * Tests the search panel of the raid page, from the search through the found target to the start
 * of the fight or the giving up of the target. Search presses the page's button and leaves the
 * first request unanswered; Target goes on to answer it, waits until the target shows and clears
 * the sent requests, so that later checks see just what the test itself caused. Time moves when a
 * test calls rig.Wait, and server replies arrive through rig.Reply. The target lives in the shared
 * raid model, which the tests read next to the panel's own state.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Raid;

[Collection("UI")]
public sealed class EmbattleSearchTests : IDisposable
{
    private RaidRig rig = null!;

    public void Dispose() => rig?.Dispose();

    /// <summary>The page's search button pressed with a saved defence: the first search is on its way.</summary>
    private EmbattleSearch Search(string? state = null)
    {
        rig = new RaidRig(state);
        // The layout has to be saved after the rig is built, because the rig's constructor clears
        // the formation.
        RaidRig.SaveLayout();
        rig.Page.OnClickSearch();
        rig.Rig.Host.Step();
        return rig.Page.embattleSearch;
    }

    /// <summary>A search reply with a target whose defence is its hero and three swordsmen, or the layout given.</summary>
    private static string Found(int score = 1100, int silver = 10000, int hero = 1005, string? layout = null)
    {
        layout ??= Game.Core.MyUtils.CompressStringToBase64String(hero + ",1,24,9,1,3,-2.5,0.5,-2,0,-2,1");
        var snapshot = new EmFormationInfo { heroInfo = new HeroInfo(hero, 24, 9), data = layout };
        return "{'data':{'success':true,'enemy_id':8123,'enemy_nickname':'Brightmane','enemy_guild':'Ravens','enemy_score':" + score
            + ",'enemy_silver':" + silver + ",'enemy_formation':'" + snapshot.To_String() + "'}}";
    }

    [Fact]
    public void A_quick_reply_keeps_the_search_showing_for_three_seconds_then_shows_the_target()
    {
        var panel = Search();
        Assert.Equal(SearchState.SearchState_searching, panel.search_state);
        Assert.True(panel.sprSearch.SceneObject.ActiveSelf);
        Assert.False(panel.btnSearch.SceneObject.ActiveSelf);

        // The reply comes after one second, so the panel holds it back in the wait_timeout state,
        // and the two seconds below complete the three.
        rig.Wait(1);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Found());
        Assert.Equal(SearchState.SearchState_wait_timeout, panel.search_state);
        Assert.False(panel.sourcebar.SceneObject.ActiveSelf);

        rig.Wait(2);
        Assert.Equal(SearchState.SearchState_stop, panel.search_state);
        Assert.True(panel.sourcebar.SceneObject.ActiveSelf);
        Assert.True(panel.btnFight.SceneObject.ActiveSelf);
        Assert.Equal("Brightmane\nRavens", panel.lblNickname.Text);
        Assert.Equal("troop_1005_circle", panel.sprHero.SpriteName);
        Assert.Equal("5 min 0 s", panel.lblLeftWaitTime.Text); // the configured wait starts when the target shows
    }

    [Fact]
    public void While_it_searches_the_target_stands_low_in_the_window_and_once_found_beside_its_card()
    {
        // The reply is still out here, so this measures the layout of a running search.
        var panel = Search();
        var ui = rig.Rig.Ui;
        var window = panel.targetStage.Parent!.SceneObject.GetComponent<Engine.Widgets.Widget>()!.InterfaceRect(ui);
        var slot = panel.sprHero.InterfaceRect(ui);
        // With no card nor buttons under it, the search fills the middle of the window, not its upper half alone.
        Assert.True(slot.CenterY < window.CenterY, $"the target's slot is centred at {slot.CenterY}, above the window's middle at {window.CenterY}");

        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Found());
        rig.Wait(3);
        var card = panel.sourcebar.InterfaceRect(ui);
        // Centres are compared to one decimal place.
        Assert.Equal(card.CenterY, panel.sprHero.InterfaceRect(ui).CenterY, 1);
    }

    [Fact]
    public void A_search_that_finds_nothing_says_so()
    {
        var panel = Search();
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, "{'data':{'success':false}}");
        rig.Wait(3);
        // Comparing the full list shows that the player is told once.
        Assert.Equal([rig.Text("embattle_search_result_empty")], rig.Alerts.Select(a => a.text));
        Assert.False(panel.btnFight.SceneObject.ActiveSelf);
        Assert.Equal(EmbattleSearch.TargetPlaceholder, panel.sprHero.SpriteName);
    }

    /// <summary>
    /// With a margin of 0.1 and an own score of 1000, 1100 is still in the middle band and 1101 is
    /// the first above it; 899 lies below the lower edge of 900.
    /// </summary>
    [Theory]
    [InlineData(1101, 1000, "embattle_score_level_high")]
    [InlineData(1100, 1000, "embattle_score_level_mid")]
    [InlineData(899, 1000, "embattle_score_level_low")]
    [InlineData(0, 0, "embattle_score_level_mid")] // no score of one's own: no ratio at all
    public void A_target_score_is_banded_against_ones_own(int target, int own, string band) =>
        Assert.Equal(band, EmbattleSearch.ScoreBand(target, own, 0.1f));

    [Fact]
    public void The_silver_band_reads_the_grabbable_share_against_the_battle_money()
    {
        // A fifth of 10,000 is 2,000; the thresholds 1, 1.5, 2 and 3 times a battle money of 1,000 put it in band 3.
        var panel = Search();
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Found(silver: 10000));
        rig.Wait(3);
        Assert.Equal("(silver)" + rig.Text("embattle_silver_level_3"), panel.lblSilver.Text);
        // Found's default score of 1100 is measured against the 1000 that the rig's base state
        // gives the player.
        Assert.Equal("(score)" + rig.Text("embattle_score_level_mid"), panel.lblScore.Text);
    }

    /// <summary>
    /// Leaves a found target on show with nothing in the sent list. Morale speed is 0 so that the
    /// waiting cannot raise morale: a test that asks for 60 still has 60 when it taps fight.
    /// </summary>
    private EmbattleSearch Target(int morale = 100)
    {
        var panel = Search(RaidRig.Base(morale: morale, moraleSpeed: 0));
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Found());
        rig.Wait(3);
        rig.Client.simulatedSends.Clear();
        return panel;
    }

    [Fact]
    public void Full_morale_asks_the_server_to_start_with_the_two_heroes_and_the_tables_digest_last()
    {
        var panel = Target();
        // The hero is set after Target, because building the rig resets the player data.
        PlayerData.Instance.currentHero = 1001;
        PlayerData.Instance.heroList = new() { [1001] = new HeroInfo(1001, 12, 3) };
        rig.Rig.Tap(panel.btnFight.Target!);

        var map = JObject.Parse(rig.Payload(SocketCmd.PLAYER_EMBATTLE_START));
        // The comparison covers the order of the keys as well as their names, so moving a field
        // fails the test even if its value is right.
        Assert.Equal(["win", "id", "nickname", "silver", "record", "self_hero_id", "self_hero_level", "self_hero_skill",
            "target_hero_id", "target_hero_level", "target_hero_skill", "md5"], map.Properties().Select(p => p.Name));
        // 8123 is the enemy_id from the search reply; the target's hero, level and skill come from
        // the same reply.
        Assert.Equal((8123, 1001, 12, 3, 1005, 24, 9), ((int)map["id"]!, (int)map["self_hero_id"]!, (int)map["self_hero_level"]!,
            (int)map["self_hero_skill"]!, (int)map["target_hero_id"]!, (int)map["target_hero_level"]!, (int)map["target_hero_skill"]!));
        // The flag stays up until the server answers the start request.
        Assert.True(panel.startingFight);
    }

    /// <summary>
    /// Morale of 60 lacks 40 points, which cost 40 signets: owning 40 is just enough, and 39 is one
    /// short.
    /// </summary>
    [Theory]
    [InlineData(60, 40, true)] // a signet a point
    [InlineData(60, 39, false)]
    public void Low_morale_is_filled_with_signets_before_the_raid_starts(int morale, int owned, bool filled)
    {
        var panel = Target(morale);
        RaidRig.Signets(owned);
        rig.Rig.Tap(panel.btnFight.Target!);
        var (text, ok) = Assert.Single(rig.Alerts);
        Assert.Equal(rig.Text("embattle_morale_use_glorysignet") + "\n\n(medal)40", text);
        // Runs the dialog's confirm action, as pressing OK would.
        ok!();
        if (!filled)
        {
            Assert.Equal(rig.Text("embattle_less_glorysignet"), rig.Alerts[^1].text);
            // Without enough signets neither the morale request nor the start request goes out.
            Assert.Empty(rig.Sent);
            return;
        }
        Assert.Equal("{\"glorysignet\":40}", rig.Payload(SocketCmd.PLAYER_EMBATTLE_FULL_MORALE));
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FULL_MORALE, "{'data':{'success':true,'morale':{'morale':100}}}");
        // The start request follows from the morale reply, with no second tap on fight.
        Assert.Equal([SocketCmd.PLAYER_EMBATTLE_FULL_MORALE, SocketCmd.PLAYER_EMBATTLE_START], rig.Sent);
    }

    [Fact]
    public void A_started_raid_hides_the_panel_itself_and_fights_the_target_on_a_raid_terrain()
    {
        var panel = Target();
        rig.Rig.Tap(panel.btnFight.Target!);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_START, "{'data':{'success':true,'left_time':180}}");

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.startingFight);
        // A failed battle start is caught and logged, so an empty log shows that it went through.
        // Joining the lines puts their text into the failure message.
        Assert.Equal("", string.Join("\n", rig.Log));
        var driver = DFE.instance!;
        // The battle works on the very target object that the model holds, not on a copy.
        Assert.Same(RaidRig.Model.target, driver.LevelManor);
        Assert.Equal((DFE.RoomType.GVG_Embattle, DFE.GameMode.Embattle_Prepare), (driver.roomType, driver.gameMode));
        Assert.InRange(driver.terrainId, 1, 4);
        // The server's left_time replaces the five minutes that ran from the moment the target
        // showed.
        Assert.Equal(180, RaidRig.Model.target!.LeftWaitTime);
    }

    [Fact]
    public void A_battle_that_cannot_start_drops_the_target_and_is_logged()
    {
        var panel = Search();
        // The search itself accepts the unreadable layout; it fails when the battle is built from
        // it, after the server has agreed to the start.
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Found(layout: "not a layout"));
        rig.Wait(3);
        panel.OnClickStartBattle();
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_START, "{'data':{'success':true,'left_time':180}}");

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Null(RaidRig.Model.target);
        Assert.Contains(rig.Log, l => l.StartsWith("start fight err ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_start_keeps_the_panel_and_its_target_without_a_message()
    {
        var panel = Target();
        rig.Rig.Tap(panel.btnFight.Target!);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_START, "{'error':'embattle-target-shielded'}");
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.NotNull(RaidRig.Model.target);
        // A refusal is silent for the player, and the target stays, so another attempt is
        // possible.
        Assert.Empty(rig.Alerts);
    }

    [Fact]
    public void A_target_left_too_long_is_given_up_and_the_panel_hides_itself()
    {
        var panel = Target();
        // A popup is left open to show that the time-out hides the panel alone and closes nothing
        // above it.
        MyPage.RootPopUp(ItemInfoPopup.PageName);
        // One second more than the 300 seconds a target is held.
        rig.Wait(301);

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal([SocketCmd.PLAYER_EMBATTLE_RELEASE_ENEMY], rig.Sent);
        Assert.Equal([ItemInfoPopup.PageName], MyPage.OpenPopups);
        rig.Reply(SocketCmd.PLAYER_EMBATTLE_RELEASE_ENEMY, "{'data':true}");
        Assert.Null(RaidRig.Model.target);
    }

    [Fact]
    public void A_time_out_while_the_start_is_in_flight_is_ignored()
    {
        var panel = Target();
        rig.Rig.Tap(panel.btnFight.Target!);
        // The same wait that gives up an idle target; here the unanswered start request keeps the
        // target and the panel.
        rig.Wait(301);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.DoesNotContain(SocketCmd.PLAYER_EMBATTLE_RELEASE_ENEMY, rig.Sent);
    }

    [Fact]
    public void Closing_gives_the_target_up_and_hides_at_once()
    {
        var panel = Target();
        rig.Rig.Tap(panel.btnClose.Target!);
        // The panel is hidden before any reply to the release request.
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal([SocketCmd.PLAYER_EMBATTLE_RELEASE_ENEMY], rig.Sent);
    }

    [Fact]
    public void Searching_again_drops_the_target_and_starts_a_new_search()
    {
        var panel = Target();
        rig.Rig.Tap(panel.btnSearch.Target!);
        Assert.Null(RaidRig.Model.target);
        Assert.Equal(SearchState.SearchState_searching, panel.search_state);
        Assert.False(panel.btnFight.SceneObject.ActiveSelf);
        // A new search sends no release request for the old target; the find request is the only
        // one.
        Assert.Equal([SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY], rig.Sent);
    }

    [Fact]
    public void An_attack_without_a_target_asks_for_a_search_first()
    {
        // The first search has not been answered, so there is no target yet.
        var panel = Search();
        panel.OnClickStartBattle();
        Assert.Equal([rig.Text("embattle_search_first_alert")], rig.Alerts.Select(a => a.text));
    }
}
