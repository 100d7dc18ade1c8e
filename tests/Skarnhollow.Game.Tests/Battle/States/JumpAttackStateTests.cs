/*
 * Follows a hero's jump attack from target search to the return home. Leap starts the state, which
 * picks a target in the densest crowd within range, and the tests then step it through NoTarget,
 * or through Air, Land and Attack, until otherState is empty again. While the state runs, the
 * hero's invincible and untargetable counters are raised, and they must be back at zero when it
 * ends. The search tests look at the state right after Leap, because the target is chosen on
 * entry.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.TroopSkills;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.States;

[Collection("Tables")]
public sealed class JumpAttackStateTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The number of leaps travels in evo_real_param[0]. Range and speed are cut to whole numbers
    /// by the casts, so a fractional argument would lose its fraction; area keeps it.
    /// </summary>
    private static ActiveSkillInfo Info(float leaps, float area = 1, float range = 5, float speed = 10)
    {
        var info = new ActiveSkillInfo { damage = new LFloat(100), damage_add = new LFloat(10), area = F(area), range = new LFloat((int)range), speed = new LFloat((int)speed), skillID = 1010 };
        info.evo_real_param[0] = F(leaps);
        return info;
    }

    private JumpAttackState Leap(Troop hero, ActiveSkillInfo info)
    {
        var state = new JumpAttackState();
        state.Init(hero, info, 1);
        Assert.True(hero.SwitchState(state));
        return state;
    }

    [Fact]
    public void Without_leaps_or_without_enemies_in_the_square_the_hero_only_plays_no_target_and_is_vulnerable_again()
    {
        var hero = s.Hero(s.me, -5);
        s.Unit(s.foe, 0, 1.5f);
        // One hero runs both cases in turn, so the first must leave it free for the second
        // SwitchState to succeed.
        foreach (var info in new[] { Info(0), Info(2, range: 5) })
        {
            if (info.evo_real_param[0] > LFloat.zero)
                s.Driver.teamB[^1].x = new LFloat(3);
            var state = Leap(hero, info);
            Assert.Equal((1, 1, false), (hero.invincible, hero.untargetable, state.hasTarget));
            Frames(hero, 1);
            Assert.Equal(JumpAttackState.SubState.NoTarget, state.state);
            Frames(hero, 1);
            Assert.Null(hero.otherState);
            Assert.Equal((0, 0, new LFloat(-5)), (hero.invincible, hero.untargetable, hero.x));
        }
    }

    [Fact]
    public void The_leap_goes_to_the_heart_of_the_densest_crowd()
    {
        // Four units crowd around (2, 0), three of them within 0.03 of it and the fourth about
        // 0.73 away, against a single one at (-2, 1).
        var hero = s.Hero(s.me, 0);
        s.Unit(s.foe, 0, -2, 1);
        var heart = s.Unit(s.foe, 0, 2, 0);
        s.Unit(s.foe, 0, 2.02f, 0);
        s.Unit(s.foe, 0, 1.98f, 0.01f);
        s.Unit(s.foe, 0, 2.2f, 0.7f);
        var state = Leap(hero, Info(1));
        Assert.True(state.hasTarget);
        Assert.Same(heart, state.targetTroop);
        // The landing point is the chosen unit's exact position, not the centre of a search cell.
        Assert.Equal(new LVector2(heart.x, heart.y), state.targetPos);
    }

    [Fact]
    public void Of_two_equal_crowds_the_one_in_the_smaller_column_wins()
    {
        var hero = s.Hero(s.me, 0);
        s.Unit(s.foe, 0, 2, 0);
        // Both crowds count one unit. The one at x = -2 wins although it was created second, so
        // the order of creation does not decide.
        var west = s.Unit(s.foe, 0, -2, 1);
        Assert.Same(west, Leap(hero, Info(1)).targetTroop);
    }

    [Fact]
    public void An_empty_cell_between_four_units_can_win_and_then_no_enemy_is_chosen()
    {
        var hero = s.Hero(s.me, -5);
        // The four stand 0.5 from the origin, so a blast of radius 1 there covers them all, yet
        // nobody stands in the winning cell. Without a unit to aim at, the hero does not leap.
        s.Unit(s.foe, 0, -0.5f, 0);
        s.Unit(s.foe, 0, 0.5f, 0);
        s.Unit(s.foe, 0, 0, -0.5f);
        s.Unit(s.foe, 0, 0, 0.5f);
        var state = Leap(hero, Info(1, range: 6));
        Assert.False(state.hasTarget);
        Frames(hero, 1);
        Assert.Equal(JumpAttackState.SubState.NoTarget, state.state);
    }

    [Theory]
    [InlineData(40f, 1f, true)] // outside the grid: counted in the nearest edge cell
    [InlineData(2f, 0.001f, false)] // a blast too small for any cell finds nothing
    public void The_search_stays_sound_at_the_grids_limits(float enemyX, float area, bool found)
    {
        // The hero starts 2 away from the enemy in both cases, which keeps range from deciding the
        // result.
        var hero = s.Hero(s.me, enemyX - 2);
        var enemy = s.Unit(s.foe, 0, enemyX, 0);
        var state = Leap(hero, Info(1, area: area));
        Assert.Equal(found, state.hasTarget);
        Assert.Equal(found ? enemy : null, state.targetTroop);
    }

    [Fact]
    public void A_leap_flies_lands_blasts_once_and_the_hero_comes_home_facing_the_enemy()
    {
        var hero = s.Hero(s.me, 0);
        Clips(hero, ("takeOff", 1), ("air", 1), ("land", 1), ("skill", 10), ("noTarget", 1));
        var enemy = s.Unit(s.foe, 0, 2, 0);
        var edge = s.Unit(s.foe, 0, 3, 0);
        var state = Leap(hero, Info(1, area: 1, speed: 10));
        Assert.Same(enemy, state.targetTroop);
        var frames = 0;
        // The cap on frames turns a state that never ends into a failed range check below instead
        // of an endless loop.
        while (hero.otherState is not null && frames < 1000)
        {
            Frames(hero, 1);
            frames++;
            if (state.state == JumpAttackState.SubState.Air)
                Assert.Equal(1, hero.untargetable);
            // True when the blast has been launched but its callback has not yet pushed the enemy,
            // so the block runs once. By then the hero stands on the enemy and can be targeted
            // again.
            if (s.Driver.attacks.Count == 1 && enemy.otherState is null)
            {
                Assert.Equal((enemy.x, 0), (hero.x, hero.untargetable));
                // The push hangs on the step's finish callback, so the test calls it itself to see
                // the result at once.
                s.Driver.attacks[0].attackStep[0].onFinishStep!(s.Driver.attacks[0]);
                var atCentre = Assert.IsType<PushedState>(enemy.otherState);
                // The push fades with distance from the landing point: 1000 along x at the centre,
                // and nothing for the unit at x = 3, exactly one blast radius away.
                Assert.Equal((atCentre._start_pos.x + 1000, atCentre._start_pos.y), atCentre._end_pos);
                var atEdge = Assert.IsType<PushedState>(edge.otherState);
                Assert.Equal(atEdge._start_pos, atEdge._end_pos);
            }
        }
        Assert.InRange(frames, 60, 200);
        var blast = Assert.Single(s.Driver.attacks);
        var step = Assert.Single(blast.attackStep);
        Assert.Equal((DamageChecker.Type.CircleBlowUp, DamageChecker.TargetType.RightSide, new LFloat(100)), (step.checker!.type, step.checker.tType, step.checker.damage));
        Assert.Equal([0, 1000, 0, 300, 0], step.checker.paramList!); // from nothing to the blast radius in 300 ms
        // Home is the origin it started from. A faceDirection of -1 looks right, towards the
        // enemy's side.
        Assert.Equal((LFloat.zero, LFloat.zero, -LFloat.one), (hero.x, hero.y, hero.faceDirection));
        Assert.Equal((0, 0, true), (hero.invincible, hero.untargetable, hero.isAutoMove));
        Assert.IsType<PushedState>(enemy.otherState);
    }

    [Fact]
    public void A_leap_turns_in_the_air_to_a_new_enemy_when_its_own_dies_and_never_follows_its_reused_object()
    {
        var hero = s.Hero(s.me, 0);
        Clips(hero, ("takeOff", 1), ("air", 1), ("land", 1), ("skill", 10), ("noTarget", 1));
        var first = s.Unit(s.foe, 0, 3, 0);
        var second = s.Unit(s.foe, 0, 3, 3);
        // At speed 1 the flight over 3 units takes about three seconds, so the hero is still far
        // from landing when its target dies a few frames later.
        var state = Leap(hero, Info(1, area: 1, speed: 1));
        Assert.Same(first, state.targetTroop);
        while (state.state != JumpAttackState.SubState.Air)
            Frames(hero, 1);
        Frames(hero, 5);

        first.isAlive = false;
        Frames(hero, 1);
        Assert.Equal((JumpAttackState.SubState.Air, second), (state.state, state.targetTroop));
        // The new target lies straight above the old one, so the hero goes on looking right.
        Assert.True(hero.faceDirection < LFloat.zero);

        // The second enemy's object comes back as a fresh spawn far away: the hero keeps to where it last stood.
        second.netId += 100;
        second.x = F(12);
        var frames = 0;
        while (state.state == JumpAttackState.SubState.Air && frames++ < 1000)
            Frames(hero, 1);
        Assert.Equal(JumpAttackState.SubState.Land, state.state);
        Assert.Equal((new LFloat(3), new LFloat(3)), (hero.x, hero.y));
    }

    [Fact]
    public void A_skill_clip_shorter_than_the_blast_delay_ends_each_landing_without_a_blast()
    {
        var hero = s.Hero(s.me, 0);
        // Three clip frames are 18 battle frames, too few for the blast to go off before the clip
        // ends.
        Clips(hero, ("takeOff", 1), ("air", 1), ("land", 1), ("skill", 3), ("noTarget", 1));
        var enemy = s.Unit(s.foe, 0, 2, 0);
        var state = Leap(hero, Info(2, area: 1, speed: 10));
        var landings = 0;
        var frames = 0;
        while (hero.otherState is not null && frames++ < 1000)
        {
            // Taken before the step, so a stay in Attack counts once, on the frame that enters it.
            var before = state.state;
            Frames(hero, 1);
            if (before != JumpAttackState.SubState.Attack && state.state == JumpAttackState.SubState.Attack)
                landings++;
        }
        // Both leaps are still carried out: a landing without its blast uses up a leap and does
        // not stop the series.
        Assert.Equal(2, landings);
        Assert.Empty(s.Driver.attacks);
        Assert.Equal((100, (LFloat)2), (enemy.hp.ToInt(), enemy.x));
        Assert.Equal((LFloat.zero, -LFloat.one, 0, 0), (hero.x, hero.faceDirection, hero.invincible, hero.untargetable));
    }
}
