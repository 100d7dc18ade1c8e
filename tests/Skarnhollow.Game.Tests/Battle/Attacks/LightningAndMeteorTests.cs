/*
 * Covers two attacks that strike from above. Lightning damages one target at once and, for as long
 * as it lasts, applies its effect to living units of the target's side nearby; a meteor flies to a
 * point and damages enemies where it lands. The tests launch them through their Init methods, run
 * the attack pass until they are gone and compare health, hit lists and positions.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class LightningAndMeteorTests : AttackScene
{
    private static readonly LFloat StunTime = LFloat.one;
    /// <summary>
    /// Raw ten-thousandths, so 0.3: a neighbour 0.2 from the target is in reach.
    /// </summary>
    private static readonly LFloat StunRange = new(true, 3000);

    [Fact]
    public void A_strike_damages_its_target_and_touches_each_neighbour_of_its_side_once_for_0_4_s()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        var near = Unit(right, 1.2f);
        var friend = Unit(left, 1.1f);
        var late = Unit(right, 3);
        var draws = GameRandom.Instance.Count;
        var strike = Attack.InitAttackLightning(agent, target, 30, StunTime, StunRange);
        Assert.Equal(draws + 2, GameRandom.Instance.Count); // the bolt's mirroring, with or without a picture
        Assert.Equal((Action<Troop, object?>)HeroActiveSkillHelper.SkillStun, strike.attackStep[0].handler);

        RunAttacks(23);
        // The unit waits at x 3, out of reach, and is moved in with two of the 25 frames left. It
        // can be listed only if the strike goes on checking to its end.
        late.x = F(1.1f); // walks in during the strike's last frames
        var frames = 23 + FramesUntilGone(strike);
        Assert.Equal(25, frames);
        Assert.Equal((70, 100, 100), (target.hp.ToInt(), near.hp.ToInt(), friend.hp.ToInt()));
        Assert.Equal([near, target, late], strike.hurtList.OrderBy(t => t.x).ToList());
    }

    [Fact]
    public void A_strike_at_a_dead_target_spares_it_and_still_touches_the_living_around_it()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        var near = Unit(right, 1.2f);
        target.isAlive = false;
        var strike = Attack.InitAttackLightning(agent, target, 30, StunTime, StunRange);
        FramesUntilGone(strike);
        // The dead target still gives the strike its centre but is not listed. The neighbour is
        // touched without losing health.
        Assert.Equal([near], strike.hurtList);
        Assert.Equal(100, near.hp.ToInt());
    }

    [Fact]
    public void A_strike_at_a_point_hits_nothing()
    {
        var agent = Unit(left, 0);
        var there = Unit(right, 1);
        // This overload takes coordinates and so has no target unit. Even a unit standing on the
        // point is left alone, though the strike lasts its usual 25 frames.
        var strike = Attack.InitAttackLightning(agent, F(1), LFloat.zero, 30, StunTime, StunRange);
        Assert.Equal(25, FramesUntilGone(strike));
        Assert.Empty(strike.hurtList);
        Assert.Equal(100, there.hp.ToInt());
    }

    [Fact]
    public void A_meteor_for_an_agent_level_with_its_point_starts_a_unit_beyond_it_and_hits_enemies_on_landing()
    {
        var agent = Unit(left, 1);
        var enemy = Unit(right, 1, 0.5f);
        var friend = Unit(left, 1, 0.5f);
        var meteor = Attack.InitAttackMeteor(agent, enemy, 40);
        Assert.Equal(new LFloat(2), meteor.x); // +1 through the float conversion is exactly one unit
        Assert.Equal(-15f, meteor.Transform.LocalRotation);

        var frames = FramesUntilGone(meteor);
        Assert.InRange(frames, 19, 22); // about 4.1 units at 12.99 a second
        // The meteor ends on its point exactly, not a partial step short of it or past it.
        Assert.Equal((F(1), F(0.5f)), (meteor.x, meteor.y));
        // Both units stand on the landing point, and only the enemy loses the 40.
        Assert.Equal((60, 100), (enemy.hp.ToInt(), friend.hp.ToInt()));
    }

    [Fact]
    public void A_meteor_from_the_left_starts_just_short_of_its_point_through_the_float_conversion()
    {
        var agent = Unit(left, 0);
        var meteor = Attack.InitAttackMeteor(agent, F(2), LFloat.zero, 40);
        // The offset comes out as 9999 ten-thousandths instead of a full unit, so the start is
        // 1.0001 and not 1. The exact raw value is compared because so small a difference would
        // change the simulation.
        Assert.Equal(new LFloat(true, 20000 - 9999), meteor.x);
        Assert.Equal(15f, meteor.Transform.LocalRotation);
    }
}
