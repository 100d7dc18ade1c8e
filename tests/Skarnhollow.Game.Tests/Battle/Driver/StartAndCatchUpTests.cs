/*
 * Covers how a battle starts and how a late join replays the frames it missed. StartGame sets up
 * terrain, mode and clock. A join sets Driver.runFrameEnd to the last frame to replay, and the
 * next step runs up to it with BattleConfig.doEffect off. If that takes too long,
 * doActionRunFrameCoroutine stays true and later steps go on with it. A catch-up or a room join
 * that comes once frames have run ends in a request to reconnect.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class StartAndCatchUpTests : BattleFixture
{
    /// <summary>
    /// Ids count from one and terrains from zero, so id 4 comes round to terrain 0 again.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    public void Terrain_ids_wrap_over_the_three_terrains(int id, int terrain)
    {
        Driver.StartGame(1, 0, id);
        Assert.Equal(terrain, (int)Skarnhollow.Game.Battle.Terrain.TilemapManager.Instance.TerrainID);
    }

    [Fact]
    public void A_preview_sets_the_battle_up_without_opening_the_battle_screen()
    {
        var starts = 0;
        Driver.onGameStart += () => starts++;
        Driver.StartGame((int)DFE.RoomType.Preview, 0, 2);
        Assert.Equal(0, starts);
        // A preview still counts as a running battle; it only leaves out the onGameStart event.
        Assert.True(Driver.gameRunning);
        Driver.StartGame(1, 0, 2);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_start_sets_the_fixed_step_and_changing_the_mode_announces_it_once()
    {
        var changes = 0;
        void Count(Notification _) => changes++;
        NotificationCenter.Instance.AddListener(NotificationID.GAME_MODE_CHANGED, Count);
        try
        {
            // A different step is set first, so the check for 1/60 proves that StartGame changes
            // it.
            battle.Host.World.Clock.FixedDeltaTime = 0.02f;
            Driver.StartGame(1, (int)DFE.GameMode.Mono_Troop_Mode, 1);
            // StartGame has already set this mode, so assigning it again must not notify a second
            // time.
            Driver.gameMode = DFE.GameMode.Mono_Troop_Mode;
            Assert.Equal(1, changes);
            Assert.Equal(1f / 60f, battle.Host.World.Clock.FixedDeltaTime);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.GAME_MODE_CHANGED, Count);
        }
    }

    [Fact]
    public void The_first_matching_battle_on_a_device_is_remembered()
    {
        Skarnhollow.Game.Core.Prefs.DeleteKey(DFE.FirstMatchKey);
        JoinOneVsOne();
        Assert.Equal(1, Skarnhollow.Game.Core.Prefs.GetInt(DFE.FirstMatchKey));
        Driver.LeaveGame(false);
        JoinOneVsOne();
        // The value is a flag and not a counter: a second battle leaves it at 1.
        Assert.Equal(1, Skarnhollow.Game.Core.Prefs.GetInt(DFE.FirstMatchKey));
    }

    [Fact]
    public void A_viewer_opening_a_finished_matching_room_is_shown_the_end_at_once()
    {
        var overs = 0;
        void Count(Notification _) => overs++;
        NotificationCenter.Instance.AddListener(NotificationID.BATTLE_GAME_OVER, Count);
        try
        {
            // The state is set before the join because the game over must come during the join
            // itself. User 99 has no seat, which makes it a viewer.
            RoomData.Instance.state = 3;
            battle.JoinOnline(1, 99, new HeadlessBattle.Seat(Left), new HeadlessBattle.Seat(Right));
            Assert.Equal(1, overs);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.BATTLE_GAME_OVER, Count);
        }
    }

    [Fact]
    public void The_benchmark_run_through_a_replay_happens_only_at_the_developers_switch()
    {
        // A hundred turns carry the battle up to frame 301, enough for the run to pass 200 frames.
        battle.AddEmptyTurns(100);
        JoinOneVsOne();
        var start = Driver.gameFrame;
        Driver.BenchmarkGame();
        Assert.Equal(start, Driver.gameFrame);

        BattleConfig.benchmark = true;
        Driver.BenchmarkGame();
        Assert.True(Driver.gameFrame > start + 200);
        // The run clears its own switch, so one setting gives one benchmark.
        Assert.False(BattleConfig.benchmark);
    }

    [Fact]
    public void A_join_at_turn_ten_replays_frames_zero_to_32_without_effects_and_then_follows_live()
    {
        battle.AddEmptyTurns(11);
        // Turn 10 is applied at frame 3 * 10 + 2 = 32, so that is the last frame covered by the
        // eleven turns 0 to 10.
        Driver.runFrameEnd = 3 * (10 + 1) - 1;
        JoinOneVsOne();
        Assert.Equal(32, Driver.runFrameEnd); // a start keeps the range the join message set

        battle.Step(); // frames 0 to 32, then the step's regular frame 33

        Assert.Equal(34, Driver.gameFrame);
        Assert.True(BattleConfig.doEffect);
        Assert.False(Driver.doActionRunFrameCoroutine);
        // A finished range goes back to zero; a leftover value would look like a new catch-up on
        // the next step.
        Assert.Equal(0, Driver.runFrameEnd);

        battle.Step();
        Assert.Equal(35, Driver.gameFrame);
        battle.Step();
        Assert.Equal(35, Driver.gameFrame); // frame 35 waits for live turn 11
        battle.AddTurn();
        battle.Step();
        Assert.Equal(36, Driver.gameFrame);
    }

    [Fact]
    public void A_catch_up_that_works_past_two_seconds_hands_back_and_goes_on_next_frame()
    {
        battle.AddEmptyTurns(11);
        Driver.runFrameEnd = 32;
        JoinOneVsOne();
        var fake = 0.0;
        Driver.realTime = () => fake += 0.2; // every frame looks like 0.2 s of work
        UiTemplates.InstallQuietShell(battle.Host.World);
        try
        {
            BattleLoading.Show();
            battle.Step();
            Assert.True(Driver.doActionRunFrameCoroutine);
            Assert.False(BattleConfig.doEffect);
            // The range is wide because the stopping frame depends on how often the driver reads
            // the clock.
            Assert.InRange(Driver.gameFrame, 2, 32);
            // The overlay shows how far the catch-up has come while it hands back.
            Assert.Matches(@"\d+%$", BattleLoading.instance!.loading_txt.Text);
            Assert.InRange(BattleLoading.instance.loading_bar.FillAmount, 0.01f, 1f);

            battle.Step(20);
            // Turn 11 is due at 3 * 11 + 2 = 35, so the steps left over wait there.
            Assert.Equal(35, Driver.gameFrame); // caught up, then live until turn 11 is missing
            Assert.True(BattleConfig.doEffect);
            Assert.Null(BattleLoading.instance);
        }
        finally
        {
            HUD.instance = null;
            MyPage.root = null;
        }
    }

    [Fact]
    public void A_start_during_an_unfinished_catch_up_switches_effects_back_on()
    {
        battle.AddEmptyTurns(11);
        Driver.runFrameEnd = 32;
        JoinOneVsOne();
        var fake = 0.0;
        Driver.realTime = () => fake += 0.2;
        battle.Step();
        // Confirms that the catch-up is really half done, since otherwise the restart below would
        // prove nothing.
        Assert.True(Driver.doActionRunFrameCoroutine);

        Driver.StartGame(1, 0, 1);

        // The interrupted catch-up had switched effects off. If the start did not switch them back
        // on, the new battle would run without them.
        Assert.True(BattleConfig.doEffect);
        Assert.False(Driver.doActionRunFrameCoroutine);
    }

    [Fact]
    public void A_catch_up_found_after_frames_have_run_asks_for_a_relogin()
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(3);
        battle.Step(3);
        // lastText is static, so an alert from an earlier test could otherwise satisfy the check.
        Alert.lastText = null;
        // The replay has to begin at frame zero, but three frames have already run. The driver
        // drops the range and asks for a new login instead of running those frames twice.
        Driver.runFrameEnd = 20;
        battle.Step();
        Assert.Equal("reconnect", Alert.lastText);
        Assert.Equal(0, Driver.runFrameEnd);
    }

    [Fact]
    public void A_room_join_while_a_battle_runs_starts_nothing_and_asks_for_a_relogin()
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(3);
        battle.Step(3);
        var frame = Driver.gameFrame;
        Alert.lastText = null;
        Skarnhollow.Game.Net.RoomClient.instance.OnJoinRoom([]);
        Assert.Equal("reconnect", Alert.lastText);
        // The unchanged frame shows that the refused join left the running battle as it was.
        Assert.Equal(frame, Driver.gameFrame);
    }
}
