/*
 * Checks when a damage checker fires, which units its shape takes and in what order, and when it
 * ends the step that holds it. Some tests call the checker directly against an empty attack, which
 * isolates timing and geometry; others hang it on a one-step attack and let the driver's attack
 * pass run it, so that the end of the step shows as the attack leaving the list. Units start with
 * 100 health, so the expected values are 100 less the damage dealt. Sides are walked from the end
 * of their list, which fixes the order of the hits.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class DamageCheckerTests : AttackScene
{
    /// <summary>
    /// Timers count this step as 16 whole milliseconds, while the growing circle multiplies the
    /// finer 0.0166 s, which is why the two kinds of test expect different roundings.
    /// </summary>
    private static readonly LFloat Frame = DFE.lockframeDeltaTime;

    /// <summary>The frames (1-based) of a step's first ten in which the checker hit.</summary>
    private List<int> HitFrames(DamageChecker checker, Attack attack)
    {
        var frames = new List<int>();
        checker.Begin();
        for (var f = 1; f <= 10; f++)
        {
            var before = attack.hurtList.Count;
            checker.Update(attack, Frame);
            // A hit shows as growth of hurtList. A repeated hit on the same unit is appended
            // again, so it counts here too; a unit refused as already hit leaves the length alone.
            if (attack.hurtList.Count > before)
                frames.Add(f);
        }
        return frames;
    }

    [Theory]
    [InlineData(false, 0.05f, false, new[] { 4 })] // 50, 34, 18, 2, then below 0
    [InlineData(false, 0.048f, true, new[] { 3, 4 })] // a whole number of frames: at exactly 0 and again below it
    [InlineData(false, -1f, false, new int[0])] // no timed check at all
    [InlineData(true, 0f, false, new[] { 1 })] // the default: every frame, each unit once
    [InlineData(true, 0f, true, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })] // repeated hits allowed
    public void A_checker_fires_by_its_interval_in_16_millisecond_frames(bool loop, float interval, bool repeat, int[] expected)
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 0);
        var attack = Attack.InitEmpty("", agent, LFloat.one, false);
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, target, LFloat.one, repeat, DamageChecker.Type.FullRange, null);
        // With 0.048 the timer reads 32, 16, 0, -16 after the first four frames. It fires at 0
        // without closing and closes only once below, so frames 3 and 4 both hit when repeats are
        // allowed and frame 5 does not. One point of damage a hit keeps the target alive through
        // all ten frames of the looping case.
        checker.InitialTime(loop, F(interval), false);
        Assert.Equal(expected, HitFrames(checker, attack));
    }

    [Fact]
    public void A_checker_with_no_timed_check_hits_once_when_its_step_ends_on_arrival()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 0);
        var path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Time, [F(0.05f)]);
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, target, new LFloat(10), false, DamageChecker.Type.FullRange, null);
        // An interval of -1 switches the timed check off, and the last argument asks for one check
        // on arrival instead. The path lasts 50 ms, which takes four 16 ms frames, so the only hit
        // falls in the fourth.
        checker.InitialTime(false, new LFloat(-1), true);
        var attack = OneStep(agent, path, checker);
        Assert.Equal(4, FramesUntilGone(attack));
        Assert.Equal(90, target.hp.ToInt());
    }

    /// <summary>
    /// Distances are compared in thousandths: at (0.3, 0.001) the squares sum to 90001, just over
    /// the 90000 of a 0.3 radius. Rectangle parameters are half-sizes, so 0.5 reaches that far to
    /// either side. For OriginCircle the first value is the radius and the last two are the centre:
    /// (1.1, 1.1) lies about 0.14 from (1, 1), within 0.2.
    /// </summary>
    [Theory]
    [InlineData(DamageChecker.Type.Circle, new[] { 0.3f }, 0.3f, 0f, true)] // on the edge is inside
    [InlineData(DamageChecker.Type.Circle, new[] { 0.3f }, 0.3f, 0.001f, false)]
    [InlineData(DamageChecker.Type.Rectangle, new[] { 0.5f, 0.1f }, 0.5f, 0.1f, true)]
    [InlineData(DamageChecker.Type.Rectangle, new[] { 0.5f, 0.1f }, 0.2f, 0.101f, false)]
    [InlineData(DamageChecker.Type.OriginCircle, new[] { 0.2f, 0f, 1f, 1f }, 1.1f, 1.1f, true)] // about its own centre
    [InlineData(DamageChecker.Type.OriginCircle, new[] { 0.2f, 0f, 1f, 1f }, 0f, 0f, false)]
    [InlineData(DamageChecker.Type.FullRange, new float[0], 9f, -3f, true)]
    public void A_shape_takes_the_units_inside_it(DamageChecker.Type type, float[] param, float dx, float dy, bool inside)
    {
        var agent = Unit(left, 0);
        var unit = Unit(right, dx, dy);
        var attack = Attack.InitEmpty("", agent, LFloat.zero, false);
        // Check is asked directly, with no timer involved. The attack sits at the agent's place,
        // the origin, so dx and dy are offsets from it.
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, LFloat.zero, false, type, param.Select(F).ToList());
        Assert.Equal(inside, checker.Check(attack, unit));
    }

    /// <summary>
    /// Compares CheckDamage with a plain walk over the whole side, used as the reference. Whatever
    /// shortcut finds the candidates must give the same units in the same order, since the order
    /// decides who takes a single hit.
    /// </summary>
    [Theory]
    [InlineData(DamageChecker.Type.Circle, new[] { 0.45f }, false)]
    [InlineData(DamageChecker.Type.Circle, new[] { 0.45f }, true)] // one hit: the last unit inside
    [InlineData(DamageChecker.Type.Rectangle, new[] { 0.6f, 0.2f }, false)]
    [InlineData(DamageChecker.Type.Rectangle, new[] { -0.1f, 0.2f }, false)] // a negative half-size takes nobody
    [InlineData(DamageChecker.Type.CircleWrap, new[] { 0.3f }, false)]
    [InlineData(DamageChecker.Type.OriginCircle, new[] { 0.5f, 0f, 0.4f, -0.2f }, false)]
    [InlineData(DamageChecker.Type.Circle, new[] { 5f }, false)] // wider than the square of thousandths holds
    public void A_check_over_a_crowd_hits_the_units_a_walk_of_the_whole_side_would_in_its_order(DamageChecker.Type type, float[] param, bool single)
    {
        // Units on a grid of thousandths both sides of zero, so that the truncation toward zero is met at the edges.
        var agent = Unit(left, 0.013f, -0.007f);
        // The fixed seed gives the same crowd on each run, so a failure can be repeated.
        var rnd = new Skarnhollow.Engine.Scene.PresentationRandom(5);
        for (var i = 0; i < 300; i++)
        {
            var u = Unit(right, rnd.Range(-150, 151) * 0.0073f, rnd.Range(-80, 81) * 0.0071f);
            // Roughly one unit in ten is dead, so the check must also pass over the dead inside
            // the shape.
            u.isAlive = rnd.Range(0, 10) != 0;
        }
        var attack = Attack.InitEmpty("", agent, LFloat.zero, false);
        // The seventh-index unit is given as target because CircleWrap is centred on its target,
        // not on the attack.
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, Driver.teamB[7], LFloat.one, false, type, param.Select(F).ToList());
        checker.SetSingleDamage(single);
        // ToList evaluates the reference before CheckDamage changes any health or hit list.
        var expected = Driver.teamB.AsEnumerable().Reverse().Where(u => u.isAlive && checker.Check(attack, u)).Take(single ? 1 : int.MaxValue).ToList();
        checker.CheckDamage(attack);
        Assert.Equal(expected, attack.hurtList);
        // Guards against a comparison of nearly empty lists passing by chance. The single hit and
        // the negative rectangle are exempt, as they rightly expect one unit and none.
        Assert.True(single || type == DamageChecker.Type.Rectangle && param[0] < 0 || expected.Count > 3, "too few units in the shape to tell");
    }

    [Fact]
    public void A_blast_that_hits_more_units_than_an_attack_lists_hits_each_once_and_the_next_such_blast_takes_the_lists_it_gave_back()
    {
        var agent = Unit(left, 0);
        for (var i = 0; i < 600; i++)
            Unit(right, i * 0.001f);
        DamageChecker Blast() => DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, LFloat.zero, false, DamageChecker.Type.FullRange, null);

        var first = Attack.InitEmpty("", agent, LFloat.zero, false);
        var checker = Blast();
        checker.CheckDamage(first);
        checker.CheckDamage(first); // the hits before the lists were traded still count
        Assert.Equal(Driver.teamB.AsEnumerable().Reverse(), first.hurtList);
        // The two lists run in parallel: the id at each index belongs to the unit at the same
        // index.
        Assert.Equal(first.hurtList.Select(u => u.netId), first.hurtNetIDList);

        // Another attack object, while the first is out of the pool; then the first goes back at the frame's end.
        var second = Attack.InitEmpty("", agent, LFloat.zero, false);
        Assert.NotSame(first, second);
        // The first attack must hand its large lists back before the second blast, or that blast
        // would find none to take and would have to allocate.
        first.Release();
        first.GiveBackLargeHitLists();
        Assert.Empty(first.hurtList);
        var again = Blast();
        // The checker and the attack are made before the reading, so only CheckDamage itself is
        // measured, and only on this thread. The first blast has already run the same path.
        var before = GC.GetAllocatedBytesForCurrentThread();
        again.CheckDamage(second);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(600, second.hurtList.Count);
    }

    [Fact]
    public void A_growing_circle_widens_by_the_rounded_up_distance_of_each_frame()
    {
        var agent = Unit(left, 0);
        var attack = Attack.InitEmpty("", agent, LFloat.zero, false);
        // The first parameter is the radius, stored as 100 thousandths; the second is its growth
        // per second. Update widens the radius in place in paramList.
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, LFloat.zero, false, DamageChecker.Type.OriginCircle,
            [F(0.1f), F(1f), LFloat.zero, LFloat.zero]);
        checker.Update(attack, Frame);
        Assert.Equal(100 + 17, checker.paramList![0]); // 0.0166 s × 1000 thousandths a second, rounded up
    }

    [Fact]
    public void A_body_crack_hits_only_units_strictly_inside_the_strip_swept_since_its_last_check()
    {
        var agent = Unit(left, 0);
        var inside = Unit(right, 0.5f, 0.05f);
        var onEdge = Unit(right, 0.5f, 0.1f);
        var behind = Unit(right, -0.2f, 0);
        var attack = Attack.InitEmpty("", agent, new LFloat(10), false);
        attack.x = LFloat.zero;
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, new LFloat(10), false, DamageChecker.Type.BodyCrack, [F(0.1f)]);

        checker.CheckDamage(attack);
        Assert.Empty(attack.hurtList); // the first check only records where the attack is
        checker.CheckDamage(attack);
        Assert.Empty(attack.hurtList); // standing still sweeps nothing

        // The move from 0 to 1 sweeps a strip reaching 0.1 to either side of the line. The unit at
        // y 0.05 is within it, the one at exactly 0.1 is not, and the one at x -0.2 lies behind
        // the start.
        attack.x = LFloat.one;
        checker.CheckDamage(attack);
        Assert.Equal([inside], attack.hurtList);
        Assert.True(onEdge.isAlive && behind.isAlive);
    }

    [Fact]
    public void A_splash_of_factor_zero_deals_full_damage_to_the_target_and_still_touches_its_neighbours()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        var near = Unit(right, 1.2f);
        var far = Unit(right, 2f);
        var attack = Attack.InitEmpty("", agent, new LFloat(40), false);
        var touched = new List<Troop>();
        // The handler records who was touched, because the neighbour's health cannot show it: near
        // is touched and stays at 100. The far unit is a whole unit from the target, outside the
        // 0.5 radius.
        attack.SetSpecialEffectHandler((t, _) => touched.Add(t), null);
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.SpecifiedAndRange, target, new LFloat(40), false, DamageChecker.Type.CircleWrap, [F(0.5f)]);
        checker.CheckDamage(attack);
        Assert.Equal((60, 100, 100), (target.hp.ToInt(), near.hp.ToInt(), far.hp.ToInt()));
        Assert.Equal([near, target], touched); // walked from the end of the side's list
    }

    [Fact]
    public void A_single_damage_checker_hits_the_unit_nearest_the_end_of_the_list_and_ends_its_step()
    {
        var agent = Unit(left, 0);
        var first = Unit(right, 0.1f);
        var last = Unit(right, 0.2f);
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, new LFloat(10), false, DamageChecker.Type.Circle, [F(1f)]);
        checker.SetSingleDamage(true);
        var attack = OneStep(agent, null, checker);
        // There is no path to end the step; the single hit itself reports a stop, so one frame is
        // enough.
        Assert.Equal(1, FramesUntilGone(attack));
        Assert.Equal((100, 90), (first.hp.ToInt(), last.hp.ToInt()));
    }

    [Fact]
    public void A_checker_that_hits_many_units_reports_no_stop_so_its_step_goes_on()
    {
        var agent = Unit(left, 0);
        Unit(right, 0.1f);
        Unit(right, 0.2f);
        Unit(right, 0.3f);
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, new LFloat(10), false, DamageChecker.Type.Circle, [F(1f)]);
        var attack = OneStep(agent, null, checker);
        // By default the checker looks every frame but takes each unit once, so after five frames
        // the list still holds three hits, not fifteen.
        RunAttacks(5);
        Assert.Contains(attack, Driver.attacks);
        Assert.Equal(3, attack.hurtList.Count);
    }

    [Fact]
    public void A_blow_up_without_duration_checks_once_at_its_start_radius_and_finishes()
    {
        var agent = Unit(left, 0);
        var inStart = Unit(right, 0.2f);
        var inEnd = Unit(right, 0.8f);
        // The fourth parameter is the growth time. At zero the circle never reaches its end radius
        // of 1, so the unit at 0.8 is spared while the one at 0.2 is within the starting 0.3.
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, new LFloat(10), false, DamageChecker.Type.CircleBlowUp,
            [F(0.3f), F(1f), LFloat.zero, LFloat.zero, LFloat.zero]);
        var attack = OneStep(agent, null, checker);
        Assert.Equal(1, FramesUntilGone(attack));
        Assert.Equal((90, 100), (inStart.hp.ToInt(), inEnd.hp.ToInt()));
    }

    [Fact]
    public void A_blow_up_grows_from_its_start_to_its_end_radius_over_its_time()
    {
        var agent = Unit(left, 0);
        var rim = Unit(right, 0.9f);
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, new LFloat(10), false, DamageChecker.Type.CircleBlowUp,
            [F(0.3f), F(1f), LFloat.zero, F(0.16f), LFloat.zero]);
        var attack = OneStep(agent, null, checker);
        // From 0.3 to 1 in ten 16 ms frames is about 0.07 a frame at an even pace, so after eight
        // frames the radius is near 0.86, still short of the rim unit at 0.9.
        RunAttacks(8);
        Assert.Equal(100, rim.hp.ToInt());
        Assert.Equal(2, FramesUntilGone(attack)); // the tenth frame reaches 160 ms and ends the step
        Assert.Equal(90, rim.hp.ToInt());
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 4)]
    public void A_fade_out_runs_for_its_time_even_none(float time, int frames)
    {
        var agent = Unit(left, 0);
        var attack = Attack.InitEmpty("", agent, LFloat.zero, false);
        var step = AttackStep.Obtain("", Attack.VfxLibrary);
        var fade = new AttackFadeOut();
        fade.Init(F(time), LFloat.one, F(0.3f));
        // The step has neither path nor checker, so the fade's logic alone decides how long it
        // lasts.
        step.logic = fade;
        attack.attackStep.Add(step);
        Assert.Equal(frames, FramesUntilGone(attack));
        // The timer stops at the total exactly: four frames add up to 64 ms, yet it must end at
        // 50.
        Assert.Equal(fade.total_time, fade.timer);
    }
}
