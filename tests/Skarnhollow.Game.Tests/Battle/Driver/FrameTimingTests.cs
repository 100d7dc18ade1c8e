/*
 * Pins how Driver moves gameFrame forward as server turns arrive, run short or pile up. Turn k is
 * applied at frame 3k + 2, and an online battle waits there until battle.Turns holds it. Tests
 * therefore join, clear or fill the turns, step the battle and read gameFrame, which names the
 * next frame to run. Setting BattleConfig.replay holds the driver to one frame per step, and
 * Driver.realTime can be replaced to control the catch-up budget.
 */
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class FrameTimingTests : BattleFixture
{
    [Fact]
    public void An_online_battle_waits_at_frame_two_until_turn_zero_arrives()
    {
        JoinOneVsOne();
        Driver.runFrameEnd = 0;
        battle.Turns.Clear();

        // Frames 0 and 1 need no turn, so ten steps get through just those two and then hold at
        // frame 2.
        battle.Step(10);
        Assert.Equal(2, Driver.gameFrame);

        battle.AddTurn();
        battle.Step();
        Assert.Equal(3, Driver.gameFrame);
    }

    [Fact]
    public void The_heroes_open_with_their_second_idle_where_their_figure_has_one_then_stand_to_attention()
    {
        JoinOneVsOne();
        var left = Driver.GetPlayerSyncData(Left)!.boss!;
        var right = Driver.GetPlayerSyncData(Right)!.boss!;
        var frames = new List<Skarnhollow.Engine.Sprites.Animation.AnimationFrame> { new("f0") };
        string[] clips = ["idle", "idle2", "attention"];
        // Only the left hero gets a library with an idle2 clip. The right one keeps its own figure
        // and shows the fallback to idle.
        var animator = left.anim ?? left.SceneObject.AddComponent<Skarnhollow.Engine.Sprites.Animation.SpriteAnimator>();
        animator.Library = new Skarnhollow.Engine.Sprites.Animation.AnimationLibrary("hero", "hero",
            clips.Select(n => new Skarnhollow.Engine.Sprites.Animation.AnimationClip(n, frames, 20, Skarnhollow.Engine.Sprites.Animation.ClipWrapMode.Once)));
        left.anim = animator;

        battle.Step();
        Assert.Equal(["idle2", "attention"], Assert.IsType<AnimState>(left.GetOtherState()).animArr!);
        Assert.Equal(["idle", "attention"], Assert.IsType<AnimState>(right.GetOtherState()).animArr!);
    }

    [Fact]
    public void A_unit_ordered_in_turn_k_appears_at_frame_3k_plus_2_and_first_thinks_one_frame_later()
    {
        JoinOneVsOne();
        BattleConfig.replay = true; // one frame per step, so each frame can be looked at
        battle.Turns.Clear();
        battle.AddTurn();
        // This is the second turn, so k is 1 and the spawn is due at frame 3 * 1 + 2 = 5.
        battle.AddTurn(commands: (Left, "t", 0L));
        battle.AddTurn();

        battle.RunToFrame(5);
        // gameFrame 5 means frame 5 has not run yet, so only the two heroes exist.
        Assert.Equal(2, battle.Units.Count());

        battle.Step(); // frame 5 applies turn 1
        var unit = Assert.Single(battle.Units, u => u.troopId == 0);
        Assert.Equal(0, unit.fixedUpdates);
        Assert.Equal(1, unit.updates);

        battle.Step(); // frame 6 is a logic frame
        Assert.Equal(1, unit.fixedUpdates);
    }

    [Fact]
    public void Units_think_on_every_third_frame_from_frame_zero()
    {
        JoinOneVsOne();
        BattleConfig.replay = true;
        battle.AddEmptyTurns(5);
        battle.RunToFrame(7); // frames 0 to 6
        var hero = Driver.teamA[0];
        // Frames 0, 3 and 6 are logic frames, while updates counts all seven frames.
        Assert.Equal(3, hero.fixedUpdates);
        Assert.Equal(7, hero.updates);
    }

    [Fact]
    public void Surplus_turns_are_caught_up_only_on_turn_frames_and_the_last_turn_needs_no_catch_up()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        battle.RunToFrame(2);
        battle.Step(3);
        Assert.Equal(2, Driver.gameFrame);

        battle.AddEmptyTurns(5);
        var frames = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            battle.Step();
            frames.Add(Driver.gameFrame);
        }
        // At a turn frame the step catches up one frame for each turn waiting beyond the current
        // one, then runs its regular frame. Frame 2 has four waiting and goes to 7, frame 8 has
        // two and goes to 11, frame 11 has one and goes to 13. Frame 14 uses the last turn and
        // moves by one. Frame 17 needs turn 5, which is missing, so the count stays there.
        Assert.Equal([7, 8, 11, 13, 14, 15, 16, 17, 17], frames);
    }

    [Fact]
    public void Catch_up_frames_stop_once_they_take_a_third_of_the_fixed_step()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        battle.RunToFrame(2);
        battle.AddEmptyTurns(5);
        var fake = 0.0;
        // Each read moves the clock by 4 ms, so one catch-up frame costs 4 ms and two pass the 5.6 ms budget.
        Driver.realTime = () => fake += 0.004;

        // With the same five turns and no time limit this step would end at frame 7.
        battle.Step();

        Assert.Equal(5, Driver.gameFrame); // frames 2 and 3 caught up, then the regular frame 4
    }

    [Fact]
    public void A_replay_runs_one_frame_per_step_even_with_every_turn_present()
    {
        JoinOneVsOne();
        BattleConfig.replay = true;
        battle.AddEmptyTurns(20);
        // Without replay, the surplus turns would make the step at frame 2 run several frames.
        battle.Step(10);
        Assert.Equal(10, Driver.gameFrame);
        BattleConfig.replay = false;
    }

    [Fact]
    public void The_offline_clock_runs_by_the_fixed_point_step_and_stops_at_zero()
    {
        Driver.StartGame(1, 0, 1);
        Assert.Equal(6f, Driver.gameTime);
        battle.Step(60);
        Assert.Equal(60, Driver.gameFrame);
        // The step is 0.0166 and not 1/60, so sixty frames leave 5.004 seconds instead of 5.
        Assert.Equal(6f - 60 * 0.0166f, Driver.gameTime, 3);

        // Six seconds last about 362 steps. The rest show that the clock stops at zero while
        // frames go on.
        battle.Step(400);
        Assert.Equal(0f, Driver.gameTime);
        Assert.Equal(460, Driver.gameFrame);
    }

    [Fact]
    public void Only_regular_frames_count_toward_the_frame_log_upload()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        battle.RunToFrame(2);
        battle.AddEmptyTurns(5);
        battle.Step(); // one regular frame, four caught up
        // Frames 0 and 1 plus this step's regular frame make three. Counting the caught-up frames
        // too would give seven.
        Assert.Equal(3 * DFE.FixedStep, Driver.lastSendServerBattleLogTime, 5);
    }
}
