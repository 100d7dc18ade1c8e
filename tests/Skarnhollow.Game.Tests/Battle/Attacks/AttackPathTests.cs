/*
 * Checks how paths move an attack and what ends them: straight lines, a bounce, homing flight, a
 * curve and the dragon's flight. Flying wraps a path in a one-step attack, RunAttacks advances the
 * battle, and FramesUntilGone counts the frames until the driver drops the attack. Expected times
 * are therefore frame counts, with a frame of 0.0166 s. Positions are fixed-point numbers, and new
 * LFloat(true, n) takes raw units, 10000 to one. A path object changes while it is flown, so some
 * tests read its fields back after a few frames.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class AttackPathTests : AttackScene
{
    private Attack Flying(Troop agent, AttackPath path) => OneStep(agent, path);

    [Fact]
    public void A_line_that_ends_at_once_does_not_move_and_one_of_speed_zero_never_moves()
    {
        var agent = Unit(left, 0);
        // The speed of 5 would show as movement if the path took even one step before ending.
        var now = Flying(agent, AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, new LFloat(5), AttackPath.EndCondition.Immediately, null));
        Assert.Equal(1, FramesUntilGone(now));
        Assert.Equal(LFloat.zero, now.x);

        // A line that must cover a distance of 1 at speed 0 never meets its end condition, so the
        // attack stays with the driver.
        var still = Flying(agent, AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Distance, [LFloat.one]));
        RunAttacks(30);
        Assert.Contains(still, Driver.attacks);
        Assert.Equal(LFloat.zero, still.x);
    }

    [Fact]
    public void A_line_that_overshoots_its_distance_is_put_back_on_it()
    {
        var agent = Unit(left, 0);
        // One frame carries 72 × 0.0166 = 1.1952 units.
        var attack = Flying(agent, AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, new LFloat(72), AttackPath.EndCondition.Distance, [LFloat.one]));
        Assert.Equal(1, FramesUntilGone(attack));
        // The overshoot of 0.1952 is taken back, so the end point does not depend on the frame
        // length.
        Assert.Equal(LFloat.one, attack.x);
    }

    [Fact]
    public void A_line_at_a_target_ends_exactly_at_the_target_x_plus_its_offset()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        var attack = Flying(agent, AttackPath.Obtain(AttackPath.Type.Line, target, LVector2.right, new LFloat(3), AttackPath.EndCondition.Target, [F(0.2f)]));
        FramesUntilGone(attack);
        Assert.InRange(attack.x._val, F(1.2f)._val - 1, F(1.2f)._val + 1); // the take-back truncates to a raw unit
    }

    [Fact]
    public void A_line_at_a_dead_target_ends_at_once()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        // The target is dead before the first frame, so with the Target condition there is nothing
        // to fly to. TargetExtend, tested next, flies on instead.
        target.isAlive = false;
        var attack = Flying(agent, AttackPath.Obtain(AttackPath.Type.Line, target, LVector2.right, new LFloat(3), AttackPath.EndCondition.Target, null));
        Assert.Equal(1, FramesUntilGone(attack));
    }

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(-1f, -15f)]
    public void A_line_that_flies_on_past_a_dead_target_heads_for_the_edge_and_shortens_the_next_step(float dx, float edge)
    {
        var agent = Unit(left, 0);
        var target = Unit(right, dx * 3);
        var path = AttackPath.Obtain(AttackPath.Type.Line, target, new LVector2(F(dx), F(0.5f)), new LFloat(3), AttackPath.EndCondition.TargetExtend, null);
        var attack = Flying(agent, path);
        var after = AttackStep.Obtain("", Attack.VfxLibrary);
        after.path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Time, [LFloat.one]);
        attack.attackStep.Add(after);
        // One frame runs with the target alive, so that its death is met in mid-flight.
        RunAttacks();
        target.isAlive = false;
        RunAttacks();

        // On the target's death the path rewrites its own end condition to a fixed point at x 15
        // or -15, on the side it was heading for.
        Assert.Equal(AttackPath.EndCondition.Point, path.condition);
        Assert.Equal(F(edge), path.targetPosition.x);
        // The following step was set to one second and is cut to 100 raw units, which is 0.01 s.
        Assert.Equal(new LFloat(true, 100), after.path.totalTime);
        // The point lies on the line of flight.
        var ratio = (path.targetPosition.y - attack.y) / (path.targetPosition.x - attack.x);
        // The direction (dx, 0.5) has the slope 0.5 / dx, which equals 0.5 × dx because dx is 1 or
        // -1.
        Assert.InRange(ratio.ToFloat(), 0.5f * dx - 0.01f, 0.5f * dx + 0.01f);
    }

    [Fact]
    public void A_line_that_reaches_an_invincible_target_flies_on_to_the_launchers_place_mirrored()
    {
        var agent = Unit(left, -4);
        var target = Unit(right, -3);
        target.invincible = 1;
        var path = AttackPath.Obtain(AttackPath.Type.Line, target, LVector2.right, new LFloat(6), AttackPath.EndCondition.TargetExtend, null);
        var attack = Flying(agent, path);
        var frames = FramesUntilGone(attack);
        // The launcher stands at x -4, so the mirrored place is x 4.
        Assert.Equal(new LFloat(4), attack.x);
        // 8 / 6 is about 1.33 s, or some 80 frames.
        Assert.InRange(frames, 79, 82); // eight units at six a second
    }

    [Fact]
    public void A_vertical_line_never_reaches_a_living_target()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 0);
        // The line has no horizontal travel, so sharing the target's x from the start does not
        // count as reaching it, and the attack is still flying after 100 frames.
        var attack = Flying(agent, AttackPath.Obtain(AttackPath.Type.Line, target, LVector2.down, new LFloat(1), AttackPath.EndCondition.Target, null));
        RunAttacks(100);
        Assert.Contains(attack, Driver.attacks);
    }

    [Fact]
    public void A_bounce_slows_to_a_floor_and_rests_on_its_point_for_about_0_8_s()
    {
        var agent = Unit(left, 0);
        var path = AttackPath.Obtain(AttackPath.Type.Bounce, new LVector2(F(0.1f), LFloat.zero), new LFloat(3));
        var attack = Flying(agent, path);
        attack.z = LFloat.zero;
        RunAttacks(3);
        Assert.Equal(F(0.1f), attack.x);
        var rest = FramesUntilGone(attack);
        // 0.8 s is about 48 frames of 0.0166 s; the range allows two either way.
        Assert.InRange(rest, 46, 50);
    }

    [Fact]
    public void A_homing_shot_speeds_up_each_frame_and_after_its_target_dies_keeps_to_where_it_fell()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 2, 0.5f);
        var path = AttackPath.Obtain(AttackPath.Type.LineToTarget, target, new LFloat(1), AttackPath.EndCondition.Target);
        var attack = Flying(agent, path);
        RunAttacks(3);
        // Three frames add 450 raw units, so the speed grows by 150 raw, or 0.015, a frame.
        Assert.Equal(new LFloat(1) + new LFloat(true, 450), path.speed);

        target.isAlive = false;
        RunAttacks();
        var fell = new LVector2(target.x, target.y);
        // The place of death is stored in the frame that first finds the target dead, so that
        // frame must run before the body is moved.
        Assert.Equal(fell, attack.dieInfo!.pos);
        target.x = new LFloat(-5); // the body is carried off; the shot does not follow
        FramesUntilGone(attack);
        Assert.InRange(attack.x._val, fell.x._val - 1, fell.x._val + 1);
    }

    [Fact]
    public void A_homing_shot_at_a_hero_flies_at_a_fixed_height()
    {
        var agent = Unit(left, 0);
        // The troop ID is what makes this unit a hero.
        var hero = Unit(right, 2, troopId: 1002);
        var attack = Flying(agent, AttackPath.Obtain(AttackPath.Type.LineToTarget, hero, new LFloat(1), AttackPath.EndCondition.Target));
        // Starting at height 1 makes the change to the fixed height visible: 1000 raw units are
        // 0.1.
        attack.z = LFloat.one;
        RunAttacks();
        Assert.Equal(new LFloat(true, 1000), attack.z);
    }

    [Fact]
    public void A_curve_takes_as_long_as_the_straight_flight_and_ends_on_its_point()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 2);
        var path = AttackPath.ObtainBesizer(new LVector3(new LFloat(2), LFloat.zero, LFloat.zero), target, new LFloat(2),
            [LFloat.zero, LFloat.zero, LFloat.one, LFloat.one]);
        var attack = Flying(agent, path);
        RunAttacks();
        Assert.Contains(attack, Driver.attacks); // the first frame has no heading yet, and must not end the curve

        // The 1 counts the frame already run above; two units at two a second take 1 s, about 60
        // frames.
        var frames = 1 + FramesUntilGone(attack);
        Assert.InRange(frames, 60, 63); // two units at two a second
        Assert.Equal((new LFloat(2), LFloat.zero), (attack.x, attack.y));
    }

    [Fact]
    public void A_dragon_whose_life_runs_out_picks_a_last_point_then_lands_and_finishes()
    {
        var agent = Unit(left, 0);
        // The fifth value, 0.1, is the dragon's life in seconds.
        List<LFloat> param = [new(-1), new(1), new(-1), new(1), F(0.1f), LFloat.zero, LFloat.zero, new(3)];
        var path = AttackPath.Obtain(AttackPath.Type.DragonFly, null, LVector2.right, new LFloat(2), AttackPath.EndCondition.Custom, param);
        var attack = Flying(agent, path);
        attack.z = LFloat.one;
        // The draw count is noted before the flight; a higher one afterwards shows that random
        // numbers were used on the way.
        var draws = GameRandom.Instance.Count;
        var frames = FramesUntilGone(attack, 200);

        // 0.1 s of life, then 0.2 to 0.3 s toward the last point.
        Assert.InRange(frames, 18, 26);
        Assert.Equal(LFloat.zero, attack.z);
        Assert.True(GameRandom.Instance.Count > draws);
    }

    [Fact]
    public void A_dragon_draws_alike_in_two_runs_from_one_seed()
    {
        string Run()
        {
            // The seed is set inside each run, before anything is created, so both runs start from
            // the same random state.
            GameRandom.Instance.Init(11);
            var agent = Unit(left, 0);
            Unit(right, 1.5f, 0.2f);
            Unit(right, 2.5f, -0.3f);
            List<LFloat> param = [new(-1), new(3), new(-1), new(1), new(2), LFloat.one, LFloat.zero, new(3)];
            var path = AttackPath.Obtain(AttackPath.Type.DragonFly, null, LVector2.right, new LFloat(2), AttackPath.EndCondition.Custom, param);
            var attack = Flying(agent, path);
            var trail = new System.Text.StringBuilder();
            for (var i = 0; i < 200 && Driver.attacks.Contains(attack); i++)
            {
                RunAttacks();
                // Raw values are recorded, so a difference of a single raw unit between the runs
                // fails the test.
                trail.Append(attack.x._val).Append(',').Append(attack.y._val).Append(';');
            }
            // Both teams are emptied so that the second run meets only its own units.
            Driver.teamA.Clear();
            Driver.teamB.Clear();
            // The draw count is part of the result, so runs that draw a different number of times
            // differ even if their trails match.
            return trail.Append(GameRandom.Instance.Count).ToString();
        }
        Assert.Equal(Run(), Run());
    }
}
