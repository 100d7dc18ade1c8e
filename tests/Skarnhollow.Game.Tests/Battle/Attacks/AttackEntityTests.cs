/*
 * Follows attacks from launch to hit, cancellation or release, and checks what they do to health.
 * Tests place units, create an attack through Shot, OneStep or an Attack initializer, and advance
 * the battle with RunAttacks or FramesUntilGone. Two health values matter throughout: a damaging
 * shot lowers willHp, the predicted health, as soon as it is created, while hp changes only on the
 * hit. Damage that is not dealt is given back to willHp. An attack that ends, is cancelled or is
 * released leaves Driver.attacks.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

public sealed class AttackEntityTests : AttackScene
{
    /// <summary>
    /// With an empty wss the shot hits in its launch frame, while "arrow" makes a projectile that
    /// needs time to arrive. The delay is in seconds and holds back the launch.
    /// </summary>
    private Attack Shot(Troop agent, Troop target, int damage, string wss = "", float delay = 0, bool isDodge = false) =>
        Attack.InitAttackNormal(wss, agent, target, new LFloat(damage), Troop.DamageType.Normal, false, F(delay), "", isDodge)!;

    [Fact]
    public void A_shot_without_a_clip_reserves_its_damage_and_hits_in_its_launch_frame()
    {
        var archer = Unit(left, 0);
        var target = Unit(right, 1);
        var attack = Shot(archer, target, 30);
        // Units start with 100 health, so 30 points of damage are already taken from the
        // prediction here, before any frame has run.
        Assert.Equal(70, target.willHp.ToInt());
        Assert.False(attack.IsActive()); // a delay of exactly 0 is never below 0

        RunAttacks();
        Assert.Equal(70, target.hp.ToInt());
        // The hit uses up the reservation instead of subtracting a second time, so both values
        // meet at 70.
        Assert.Equal(70, target.willHp.ToInt());
        Assert.Equal([target], attack.hurtList);
        Assert.Equal([target.netId], attack.hurtNetIDList);
        Assert.DoesNotContain(attack, Driver.attacks);
    }

    [Fact]
    public void An_attack_whose_agent_dies_while_it_waits_is_cancelled_and_gives_the_reserved_health_back()
    {
        var archer = Unit(left, 0);
        var target = Unit(right, 1);
        var attack = Shot(archer, target, 30, delay: 0.1f);
        var ended = false;
        // The end handler belongs to an attack that runs its course; a cancelled one must not call
        // it.
        attack.SetEndHandler((_, _) => ended = true, null);
        // Two frames take about 0.033 s of the 0.1 s delay, so the agent dies while the attack is
        // still waiting.
        RunAttacks(2);
        archer.isAlive = false;

        RunAttacks();
        Assert.DoesNotContain(attack, Driver.attacks);
        Assert.Equal(100, target.willHp.ToInt());
        Assert.Equal(100, target.hp.ToInt());
        Assert.False(ended);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_projectile_in_flight_still_hits_after_its_agent_dies(bool agentLives)
    {
        var archer = Unit(left, 0);
        var target = Unit(right, 1);
        var attack = Shot(archer, target, 100, wss: "arrow");
        RunAttacks();
        // Full health after the first frame shows that the arrow is launched but still in the air.
        // From here the agent's death no longer cancels it.
        Assert.Equal(100, target.hp.ToInt());
        if (!agentLives)
        {
            archer.isAlive = false;
            archer.hp = LFloat.zero;
        }

        var frames = FramesUntilGone(attack);
        // 1 / 2.8 is about 0.357 s, or 21.5 frames of 0.0166 s.
        Assert.InRange(frames, 20, 23); // one unit at 2.8 units a second
        Assert.False(target.isAlive);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 1)]
    public void A_hit_that_changes_no_health_still_runs_the_step_effect_and_is_recorded(int damage, int invincible)
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 0.1f);
        target.invincible = invincible;
        var touched = new List<Troop>();
        var step = AttackStep.Obtain("", Attack.VfxLibrary);
        step.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, target, new LFloat(damage), false, DamageChecker.Type.FullRange, null);
        step.handler = (t, _) => touched.Add(t);
        var attack = Attack.InitEmpty("", agent, new LFloat(damage), false);
        attack.attackStep.Add(step);

        RunAttacks();
        Assert.Equal(100, target.hp.ToInt());
        Assert.Equal([target], touched);
        Assert.Equal([target], attack.hurtList);
        Assert.Equal([target.netId], attack.hurtNetIDList);
    }

    [Theory]
    [InlineData(0f, 50, 50)] // fully dealt: the reservation stands
    [InlineData(0.4f, 70, 70)] // 30 of 50 dealt: 20 come back
    public void A_partly_absorbed_hit_returns_the_difference_to_the_predicted_health(float hurtFactor, int hp, int willHp)
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 0.5f);
        // The factor is the share taken off the damage: 50 × (1 - 0.4) deals 30, so hp ends at 70
        // and willHp rises from 50 back to 70.
        target.hurt_factor = F(hurtFactor);
        Shot(agent, target, 50);
        RunAttacks();
        Assert.Equal((hp, willHp), (target.hp.ToInt(), target.willHp.ToInt()));
    }

    [Fact]
    public void A_healing_attack_heals_and_writes_no_damage_line()
    {
        BattleConfig.frameLog = true;
        BattleFrameLogConfig.config.damage = 1;
        // The record is shared by the whole process, so it is cleared first; a damage line from an
        // earlier test would otherwise be found below.
        GameFrameRecord.Instance.sb.Clear();
        var healer = Unit(left, 0);
        var friend = Unit(left, 0.3f);
        // Both values are lowered together, so the prediction starts level with the real health
        // and the heal of 30 has room below 100.
        friend.hp = friend.willHp = new LFloat(50);
        var attack = Attack._initAttack("", healer, friend, new LFloat(30), LFloat.zero, Troop.DamageType.Heal, "", true);
        Assert.Equal(50, friend.willHp.ToInt()); // a heal reserves nothing
        var step = AttackStep.Obtain("", Attack.VfxLibrary);
        step.checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, friend, new LFloat(30), false, DamageChecker.Type.FullRange, null);
        attack.attackStep.Add(step);

        RunAttacks();
        Assert.Equal(80, friend.hp.ToInt());
        Assert.Equal(80, friend.willHp.ToInt());
        // The " h " marks a damage line, as the next test shows.
        Assert.DoesNotContain(" h ", GameFrameRecord.Instance.Text);
    }

    [Fact]
    public void A_damaging_hit_writes_who_hit_whom_with_raw_values()
    {
        BattleConfig.frameLog = true;
        BattleFrameLogConfig.config.damage = 1;
        GameFrameRecord.Instance.sb.Clear();
        var agent = Unit(left, 0, troopId: 4);
        var target = Unit(right, 0.5f, troopId: 6);
        Shot(agent, target, 30);
        RunAttacks();
        // The line gives side, net ID and troop ID of the attacker, then of the target, then the
        // damage and the health left. Raw values count 10000 to one, so 30 is written as 300000
        // and 70 as 700000.
        Assert.Contains($"1_{agent.netId}_4 h 2_{target.netId}_6 300000 700000", GameFrameRecord.Instance.Text);
    }

    [Fact]
    public void A_shot_at_a_unit_whose_object_became_another_unit_misses_it_and_leaves_its_prediction_alone()
    {
        var archer = Unit(left, 0);
        var target = Unit(right, 1);
        var attack = Shot(archer, target, 100, wss: "arrow");
        // At 2.8 units a second five frames cover about 0.23 units, so the arrow is still well
        // short of its target.
        RunAttacks(5);
        // The target died and its pooled object now carries a fresh unit.
        target.netId = Driver.netId++;
        // The reference is the same object, so only the changed net ID tells the attack that its
        // target is gone. With both values at 100, damage or a returned reservation would show up.
        target.hp = target.willHp = new LFloat(100);

        FramesUntilGone(attack);
        Assert.Equal(100, target.hp.ToInt());
        Assert.Equal(100, target.willHp.ToInt());
        Assert.Empty(attack.hurtList);
    }

    [Fact]
    public void A_waiting_attack_whose_agent_object_became_another_unit_is_cancelled()
    {
        var archer = Unit(left, 0);
        var target = Unit(right, 1);
        var attack = Shot(archer, target, 30, delay: 0.2f);
        // The agent object is still alive, but under a new net ID it no longer counts as the one
        // that launched the attack.
        archer.netId = Driver.netId++;
        RunAttacks();
        Assert.DoesNotContain(attack, Driver.attacks);
        Assert.Equal(100, target.willHp.ToInt());
    }

    [Fact]
    public void Each_step_replaces_the_attacks_effect_handler_even_with_none()
    {
        var agent = Unit(left, 0);
        var attack = Attack.InitEmpty("", agent, LFloat.zero, false);
        var first = AttackStep.Obtain("", Attack.VfxLibrary);
        first.handler = (_, _) => { };
        // This path ends in the first frame, so the attack moves on to the second step, which has
        // no handler and must clear the one left by the first.
        first.path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Immediately, null);
        var second = AttackStep.Obtain("", Attack.VfxLibrary);
        second.path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Time, [LFloat.one]);
        attack.attackStep.Add(first);
        attack.attackStep.Add(second);

        RunAttacks();
        Assert.Equal(1, attack.stepID);
        Assert.Null(attack.specialEffectHandler);
    }

    [Fact]
    public void An_attack_released_by_its_own_hit_stops_there_and_is_passed_over_for_the_rest_of_the_frame()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 0.2f);
        var checker = DamageChecker.Obtain(DamageChecker.TargetType.Specified, target, new LFloat(10), false, DamageChecker.Type.FullRange, null);
        checker.SetSingleDamage(true);
        var attack = OneStep(agent, null, checker, new LFloat(10));
        var ended = 0;
        attack.SetEndHandler((_, _) => ended++, null);
        // The handler releases the attack in the middle of its own hit. The damage still lands,
        // but the end handler must not run afterwards.
        attack.attackStep[0].handler = (_, _) => attack.Release();

        RunAttacks();
        Assert.Equal(90, target.hp.ToInt());
        Assert.Equal(0, ended);
        Assert.DoesNotContain(attack, Driver.attacks);
    }

    [Fact]
    public void With_both_camera_follows_on_the_wait_runs_down_twice_a_frame()
    {
        var agent = Unit(left, 0);
        var attack = OneStep(agent, AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Time, [LFloat.one]));
        attack.SetCameraFocus(true, 0.1f, 0.2f);
        attack.SetCameraFocusIncreaseX(true, 0.1f, 0.2f);
        RunAttacks();
        // Each of the two follows takes the frame time off the same delay: with frames of 0.0166
        // s, 0.1 becomes 0.0668.
        Assert.Equal(0.1f - 2 * DFE.lockframeDeltaTime.ToFloat(), attack.focusDelay, 5);
    }

    [Fact]
    public void Without_repeats_a_unit_is_hit_once_by_an_attack_across_all_its_steps()
    {
        var agent = Unit(left, 0);
        var target = Unit(right, 0.1f);
        var attack = Attack.InitEmpty("", agent, new LFloat(10), false);
        for (var i = 0; i < 2; i++)
        {
            var step = AttackStep.Obtain("", Attack.VfxLibrary);
            // Each step lasts 0.05 s, about three frames, with the target inside the circle
            // throughout. A single loss of 10 therefore shows that the hit record carries over
            // between frames and steps.
            step.path = AttackPath.Obtain(AttackPath.Type.Line, null, LVector2.right, LFloat.zero, AttackPath.EndCondition.Time, [F(0.05f)]);
            step.checker = DamageChecker.Obtain(DamageChecker.TargetType.RightSide, null, new LFloat(10), false, DamageChecker.Type.Circle, [LFloat.one]);
            attack.attackStep.Add(step);
        }
        FramesUntilGone(attack);
        Assert.Equal(90, target.hp.ToInt());
    }
}
