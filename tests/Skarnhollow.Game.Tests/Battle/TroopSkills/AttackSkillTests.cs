/*
 * Checks skills that change how a unit attacks or how strong it is: leaps, longer ranges, shots in
 * reply, growth by kills, damage surges and ice blasts. Each test builds a skill on a unit from
 * SkillScene, switches it with OnActiveChanged where it has a switch, and reads the command it
 * answers or the unit's changed values. Switching must be repeatable: a second on adds nothing,
 * and off brings back what was there before.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class AttackSkillTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The skill counts attacks and answers on each multiple of the interval: with 3, only the
    /// third of four leaps. An interval of 0 never leaps.
    /// </summary>
    [Theory]
    [InlineData(2, "-+-+")]
    [InlineData(1, "++++")]
    [InlineData(3, "--+-")]
    [InlineData(0, "----")]
    public void A_leap_comes_every_interval_attacks(int interval, string expected)
    {
        var leap = Skill<TS_LeapAttack>(s.Unit(s.me, 16, 0), $$"""{"id":4,"atk_interval":{{interval}}}""");
        var seen = string.Concat(Enumerable.Range(0, 4).Select(_ => leap.ExecuteCMD(TroopEventCMD.ON_ATTACK, null) == TS_CMD.DO_LEAP_ATTACK ? '+' : '-'));
        Assert.Equal(expected, seen);
        Assert.Equal(TS_CMD.NONE, leap.ExecuteCMD(TroopEventCMD.ON_HURT, null));
    }

    [Fact]
    public void The_long_bow_enlarges_the_ranges_once_and_restores_them_exactly()
    {
        var u = s.Unit(s.me, 1, 0, range: 2);
        // An odd number shows up rounding: 601 × 1.5 = 901.5 is cut to 901, and dividing 901 by
        // 1.5 would give back only 600, so the restore has to return to 601 by other means.
        u.fireRangeXInt = 601;
        u.behaviour!.target = s.Unit(s.foe, 0, 1);
        var bow = Skill<TS_Longbow>(u, """{"id":18,"range_factor":0.5,"cd_factor":0.2}""");
        bow.OnActiveChanged(true, false);
        Assert.Equal((new LFloat(3), F(0.9f), F(0.6f), 901, 600), (u.range, u.fireRangeX, u.fireRangeY, u.fireRangeXInt, u.fireRangeYInt));
        Assert.Equal(Troop.AttackType.Longbow, u.crtAttackType);
        Assert.Equal(TS_CMD.DO_LONGBOW_ATTACK, bow.ExecuteCMD(TroopEventCMD.ON_ATTACK, null));

        // A repeated on must not enlarge again, or the range would be 4.5.
        bow.OnActiveChanged(true, false);
        Assert.Equal(new LFloat(3), u.range);

        bow.OnActiveChanged(false, false);
        Assert.Equal((new LFloat(2), F(0.6f), F(0.4f), 601, 400), (u.range, u.fireRangeX, u.fireRangeY, u.fireRangeXInt, u.fireRangeYInt));
        Assert.Equal(Troop.AttackType.Normal, u.crtAttackType);
        // The target found with the long range is dropped, as it may be too far for the normal
        // one.
        Assert.Null(u.target);
        Assert.Equal(TS_CMD.NONE, bow.ExecuteCMD(TroopEventCMD.ON_ATTACK, null));
    }

    [Fact]
    public void Range_up_grows_the_range_and_its_reach_while_switched_on()
    {
        var u = s.Unit(s.me, 19, 0, range: 1);
        var up = Skill<TS_RangeUp>(u, """{"id":21,"range_up":0.5}""");
        up.OnActiveChanged(true, false);
        // Only the reach along x follows the range, 0.3 × 1.5 = 0.45; the depth stays at 0.4.
        Assert.Equal((F(1.5f), F(0.45f), 450, F(0.4f)), (u.range, u.fireRangeX, u.fireRangeXInt, u.fireRangeY));
        up.OnActiveChanged(false, false);
        Assert.Equal((LFloat.one, F(0.3f), 300), (u.range, u.fireRangeX, u.fireRangeXInt));
        Assert.False(up.skillActive);
    }

    /// <summary>
    /// An attacker with range 2 already counts as long range, one with 1.5 does not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(2f, 1)]
    public void Only_long_range_attackers_are_shot_back(float attackerRange, int replies)
    {
        var wall = s.Unit(s.me, 10, 0);
        var attacker = s.Unit(s.foe, 1, 3, range: attackerRange);
        attacker.attackDelay = F(0.35f);
        var rebound = Skill<TS_ReboundRange>(wall, """{"id":17,"damage":60}""");
        Assert.Equal(TS_CMD.NONE, rebound.ExecuteCMD(TroopEventCMD.ON_WILL_BE_ATTACKED, GlobalConfig.ObjList(attacker)));
        Assert.Equal(replies, s.Driver.attacks.Count);
        if (replies > 0)
        {
            var shot = s.Driver.attacks[0];
            // The reply is queued in the driver's attacks and takes its delay from the attacker's
            // own attackDelay.
            Assert.Equal((wall, attacker, new LFloat(60), F(0.35f)), (shot.agent, shot.target, shot.damage, shot.delay));
        }
    }

    [Fact]
    public void Kill_evolution_caps_at_fifteen_steps_and_grows_every_factor_per_step()
    {
        var u = s.Unit(s.me, 21, 0, hp: 1000);
        s.Give(u, """{"id":5,"max":20,"damage_factor":0.05,"anti_damage_factor":0.03,"heal_factor":0.02}""");
        // Lowered so that healing has room. Two kills heal 1000 × 0.02 × 2 = 40, measured on the
        // full 1000 rather than the current 500.
        u.hp = new LFloat(500);

        u.AddKillNum(2);
        Assert.Equal((F(0.1f), F(0.06f), new LFloat(540)), (u.attack_factor, u.anti_attack, u.hp));

        u.AddKillNum(12);
        u.AddKillNum(3);
        // 2 + 12 + 3 = 17 kills are held at 15, although the parameters ask for 20, and the factor
        // grows for 15 steps only.
        Assert.Equal(F(0.05f) * 15, u.attack_factor);
        var skill = (TS_KillEvolution)u.skillHandler.skillHandler1.skill!;
        Assert.Equal((15, 15, 15), (skill.killNum, skill.maxNum, skill.customNum));
        Assert.Equal([TS_CMD.NONE, TS_CMD.NONE], u.EventCMD(TroopEventCMD.ON_KILL_NUM_CHANGED, GlobalConfig.ObjList(GlobalConfig.Vector(1))));
    }

    /// <summary>
    /// Off before any on must not subtract, and on twice must count once: 100 - 20 = 80 for the
    /// first damage, 100 + 40 = 140 for the second.
    /// </summary>
    [Fact]
    public void A_surge_adds_to_the_damages_only_while_on_and_a_first_off_takes_nothing()
    {
        var u = s.Unit(s.me, 15, 0);
        var surge = Skill<TS_MysticSurge>(u, """{"id":16,"heavy_up":40,"lite_down":20,"wss":"curse"}""");
        surge.OnActiveChanged(false, true);
        Assert.False(u.dynamicProperty.HasAffect());
        surge.OnActiveChanged(true, false);
        surge.OnActiveChanged(true, false);
        Assert.Equal((new LFloat(80), new LFloat(140)), (u.dynamicProperty.damage1Addition.GetValue(new LFloat(100)), u.dynamicProperty.damage2Addition.GetValue(new LFloat(100))));
        Assert.Equal(TS_CMD.CHANGE_RANGE_WSS, surge.ExecuteCMD(TroopEventCMD.ON_ATTACK, null));
        Assert.Equal("curse", surge.GetString("wss"));
        surge.OnActiveChanged(false, false);
        Assert.False(u.dynamicProperty.HasAffect());
    }

    /// <summary>
    /// The attack type changes as soon as the skill is made, while the answer to slow the target
    /// waits for the switch.
    /// </summary>
    [Fact]
    public void Ice_blasts_come_from_the_start_and_slow_only_while_switched_on()
    {
        var u = s.Unit(s.me, 20, 0);
        var freeze = Skill<TS_FreezeMultiAtk>(u, """{"id":22,"mov_spd_slow":0.4,"time":2}""");
        Assert.Equal(Troop.AttackType.IceBlast, u.crtAttackType);
        Assert.Equal(TS_CMD.NONE, freeze.ExecuteCMD(TroopEventCMD.ON_ICE_BLAST, null));
        freeze.OnActiveChanged(true, false);
        Assert.Equal(TS_CMD.SLOW_DOWN_TARGET, freeze.ExecuteCMD(TroopEventCMD.ON_ICE_BLAST, null));
    }
}
