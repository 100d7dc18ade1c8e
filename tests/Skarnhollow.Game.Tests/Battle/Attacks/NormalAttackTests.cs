/*
 * Checks how the normal attack builder turns an attack type into a moving shot, by aiming one unit
 * at another and stepping frames. Each test places units, has Shot launch the attack, then runs
 * frames and compares positions and health. Health starts at 100 in these scenes, so a hit of the
 * default 30 damage leaves 70. The raw LFloat form counts ten-thousandths: 1600 is 0.16.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class NormalAttackTests : AttackScene
{
    private Attack? Shot(Troop agent, Troop target, Troop.AttackType type, int damage = 30, string wss = "", bool isDodge = false)
    {
        // The type travels on the agent instead of as an argument, so it must be set before
        // InitAttackNormal picks a builder by it.
        agent.crtAttackType = type;
        return Attack.InitAttackNormal(wss, agent, target, new LFloat(damage), Troop.DamageType.Normal, true, LFloat.zero, "", isDodge);
    }

    [Fact]
    public void A_shot_at_a_target_level_with_its_agent_flies_toward_minus_x()
    {
        // Both units stand at x 1, so their distance gives no sign for the direction; the tie has
        // to resolve to minus x.
        var agent = Unit(left, 1);
        var target = Unit(right, 1);
        var attack = Shot(agent, target, Troop.AttackType.Normal, wss: "arrow")!;
        Assert.True(attack.isCritical);
        Assert.True(attack.attackStep[0].path!.direction.x < LFloat.zero);
    }

    [Theory]
    [InlineData(Troop.AttackType.Normal, 100, DodgeState.Dodge)]
    [InlineData(Troop.AttackType.StaticWss, 100, DodgeState.Dodge)]
    [InlineData(Troop.AttackType.Longbow, 100, DodgeState.Dodge)]
    public void A_shot_decided_a_miss_reserves_no_health(Troop.AttackType type, int willHp, DodgeState state)
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        var attack = Shot(agent, target, type, isDodge: true)!;
        Assert.Equal(willHp, target.willHp.ToInt());
        Assert.Equal(state, attack.dodgeState);
    }

    [Theory]
    [InlineData(Troop.AttackType.RangeArea)]
    [InlineData(Troop.AttackType.BrokenLine)]
    [InlineData((Troop.AttackType)77)]
    public void Attack_types_without_a_builder_make_no_attack(Troop.AttackType type)
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        // A null result alone would not show that the call left no trace, so the reserved health
        // and the driver's list are checked too.
        Assert.Null(Shot(agent, target, type));
        Assert.Equal(100, target.willHp.ToInt());
        Assert.Empty(Driver.attacks);
    }

    [Fact]
    public void A_splash_shot_hits_the_target_fully_and_its_neighbours_by_the_factor()
    {
        // The range of 0.5 around the target at 1 takes in the neighbour at 1.3 but not the unit
        // at 2. The target loses the full 40 and the neighbour 40 × 0.5 = 20, which gives 60, 80
        // and 100.
        Troop.splashRange = LFloat.half;
        var agent = Unit(left, 0);
        agent.splash_factor = F(0.5f);
        var target = Unit(right, 1);
        var near = Unit(right, 1.3f);
        var far = Unit(right, 2f);
        var attack = Shot(agent, target, Troop.AttackType.Normal, damage: 40)!;
        Assert.True(attack.needHurtEffect);
        RunAttacks();
        Assert.Equal((60, 80, 100), (target.hp.ToInt(), near.hp.ToInt(), far.hp.ToInt()));
    }

    [Fact]
    public void A_flash_stands_on_its_target_for_31_frames_and_hits_once_in_its_fourth()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1);
        var draws = GameRandom.Instance.Count;
        var attack = Shot(agent, target, Troop.AttackType.StaticWss)!;
        RunAttacks(3);
        Assert.Equal(100, target.hp.ToInt());
        Assert.Equal(draws + 1, GameRandom.Instance.Count); // the scatter, drawn as the step begins
        Assert.InRange(attack.x.ToFloat(), 0.91f, 1.09f);
        Assert.Equal(target.y, attack.y);
        RunAttacks();
        Assert.Equal(70, target.hp.ToInt());
        // Three frames without a hit and the hitting one have already run, so 27 of the 31 remain.
        // Health is read again afterwards to show that those frames add no second hit.
        Assert.Equal(31 - 4, FramesUntilGone(attack));
        Assert.Equal(70, target.hp.ToInt());
    }

    [Fact]
    public void A_longbow_arrow_lands_where_the_target_stood_and_still_hits_it()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 1.4f, 0.2f);
        var attack = Shot(agent, target, Troop.AttackType.Longbow, wss: "arrow")!;
        RunAttacks(10);
        Assert.True(attack.z > Skarnhollow.Game.Battle.Field.Entity.zero_point_one); // thrown upward
        // Moved in mid-flight, so that the landing point near 1.4 proves the aim was taken at
        // launch, while the lost health proves the hit follows the unit.
        target.x = new LFloat(3);
        var frames = 10 + FramesUntilGone(attack);
        Assert.InRange(frames, 28, 32); // half a second at 2.8 units a second
        Assert.InRange(attack.x.ToFloat(), 1.39f, 1.41f);
        Assert.Equal(agent.y, attack.y);
        Assert.Equal(70, target.hp.ToInt());
    }

    [Fact]
    public void The_default_heros_skins_raise_its_shots()
    {
        var hero = Unit(left, 0, troopId: 1001);
        var target = Unit(right, 1);
        hero.skin = "Crystal_3";
        var raised = Shot(hero, target, Troop.AttackType.Normal, wss: "arrow")!;
        hero.skin = "Crystal";
        var plain = Shot(hero, target, Troop.AttackType.Normal, wss: "arrow")!;
        Assert.Equal(new LFloat(true, 1600), raised.y - plain.y);
    }
}
