/*
 * Checks the damage, critical, dodge, cooldown and timing of a normal attack. The constructor
 * turns the frame log on, Attack runs one attack and reads the numbers back from the line it
 * wrote, and the tests compare them with values worked out by hand. Damage and delay are raw,
 * 10000 to one, while the lock time is a plain integer. The log settings and critical factor are
 * static, so they are saved before each test and put back in Cleanup.
 */
using System.Text;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

/// <summary>The attack's numbers are read from its frame-log line: lock time, damage, critical, delay, dodged.</summary>
[Collection("Tables")]
public sealed class NormalAttackTests : UnitFixture
{
    /// <summary>
    /// Field initialisers run before any constructor body, so this holds the settings from before
    /// the constructor below replaces them.
    /// </summary>
    private readonly BattleFrameLogConfig savedLog = BattleFrameLogConfig.config;
    private readonly LFloat savedCritical = Troop.criticalFactor;

    public NormalAttackTests()
    {
        BattleConfig.frameLog = true;
        BattleFrameLogConfig.config = new BattleFrameLogConfig { attack = 1 };
        GameFrameRecord.Instance.sb = new StringBuilder();
    }

    /// <summary>
    /// Clears the log first and takes the last line, so that the numbers belong to this attack.
    /// They are found by position after splitting at spaces, and the check for "tn" guards against
    /// reading another kind of line; a change to the log's format has to be matched here.
    /// </summary>
    private (int lockTime, int damage, bool critical, int delay, bool dodged) Attack(Troop self, Troop enemy)
    {
        GameFrameRecord.Instance.sb.Clear();
        ((TroopNormal)self.behaviour!).attack(self, enemy);
        var line = GameFrameRecord.Instance.Text.Trim().Split('\n').Last().Split(' ');
        Assert.Equal("tn", line[1]);
        return (int.Parse(line[4]), int.Parse(line[5]), line[6] == "1", int.Parse(line[7]), line[8] == "1");
    }

    [Theory]
    [InlineData(4, 1, false, false, 10 + 3)] // 4 counters 1: both counter bonuses join the factor
    [InlineData(1, 4, false, false, 10)]
    [InlineData(1, 2, true, false, 10)] // no counter bonus where a hero takes part
    [InlineData(1, 2, false, true, 10)]
    public void The_counter_bonus_needs_the_cycle_and_no_hero(int attackerType, int targetType, bool attackerHero, bool targetHero, int damage)
    {
        var self = Unit(true, troopId: attackerHero ? 1001 : 1);
        // The factors of both units add up: 0.2 + 0.1 = 0.3 of the base damage 10 gives the 3
        // extra. The hero cases use types 1 and 2, a pair that does counter, so only the hero can
        // be what removes the bonus.
        var enemy = Unit(false, 0.3f, troopId: targetHero ? 1002 : 1);
        (self.antiType, enemy.antiType, self.isBoss, enemy.isBoss) = (attackerType, targetType, attackerHero, targetHero);
        (self.damage_sp_hurt_factor, enemy.damage_sp_hurt_factor) = (F(0.2f), F(0.1f));
        Assert.Equal(damage * 10000, Attack(self, enemy).damage);
    }

    [Fact]
    public void Damage_sums_every_factor_on_the_record_damage_and_subtracts_armour()
    {
        var self = Unit(true);
        var enemy = Unit(false, 0.3f);
        enemy.armorTypeID = 1; // armoured: the second damage
        self.damage2 = new LFloat(12);
        self.originalDamage2 = new LFloat(8);
        self.attack_factor = F(0.5f);
        self.attack_heavy_factor = F(0.25f);
        self.attack_lite_factor = F(9); // not for an armoured target
        enemy.anti_attack = F(0.25f);
        enemy.armor = new LFloat(3);
        // The factors add up to 0.5 + 0.25 - 0.25 = 0.5 and apply to the record damage 8, not to
        // the current 12: 12 + 4 - 3 = 13. Had the factor of 9 counted, it would have added
        // another 72.
        Assert.Equal((12 + 0.5 * 8 - 3) * 10000, Attack(self, enemy).damage);

        enemy.isBoss = true; // against a hero the hero bonus, never below 0, replaces the reduction
        self.attack_to_hero_factor = F(0.1f);
        enemy.anti_attack_to_hero_factor = F(0.3f);
        // The hero bonus 0.1 - 0.3 is held at 0 and takes the place of the 0.25 reduction, which
        // leaves 0.5 + 0.25 = 0.75, so 12 + 6 - 3 = 15.
        Assert.Equal((12 + 0.75 * 8 - 3) * 10000, Attack(self, enemy).damage);

        enemy.InvincibleIn();
        Assert.Equal(0, Attack(self, enemy).damage);
    }

    [Fact]
    public void Every_attack_draws_critical_then_dodge_whatever_the_chances()
    {
        var self = Unit(true);
        var enemy = Unit(false, 0.3f);
        var before = GameRandom.Instance.Count;
        Attack(self, enemy);
        // Two draws are expected whatever the units' stats, so changing a critical or dodge chance
        // does not shift the random numbers used afterwards.
        Assert.Equal(before + 2, GameRandom.Instance.Count);

        self.critical = LFloat.one; // a certain critical counts only with a multiplier above 1
        // Brings the multiplier down to exactly 1, where a critical would change nothing and is
        // logged as none.
        enemy.anti_cri_damage = Troop.criticalFactor - LFloat.one;
        Assert.False(Attack(self, enemy).critical);
        enemy.anti_cri_damage = LFloat.zero;
        var hit = Attack(self, enemy);
        Assert.True(hit.critical);
        Assert.Equal((10 * Troop.criticalFactor)._val, hit.damage);

        enemy.dodge = new LFloat(2);
        Assert.True(Attack(self, enemy).dodged);
        // The chances are subtracted: 2 - 3 is below 0, so the attack can no longer be dodged.
        self.anti_dodge = new LFloat(3);
        Assert.False(Attack(self, enemy).dodged);
    }

    [Theory]
    [InlineData(1000, 1f, 1000)]
    [InlineData(1000, 1.5f, 667)] // 666.67 rounded up
    [InlineData(999, 2f, 500)]
    public void The_cooldown_is_the_interval_over_the_attack_speed_rounded_up(int interval, float speed, int added)
    {
        var self = Unit(true);
        var enemy = Unit(false, 0.3f);
        self.weaponSpeedFixed = interval;
        self.dynamicProperty.attackSpeedFactor.Multi(F(speed));
        // A lock time below 0 is time already overrun. It is credited to the next cooldown, as the
        // interval is added to it instead of replacing it: -20 + 667 = 647.
        self.SetLockTime(-20);
        Assert.Equal(added - 20, Attack(self, enemy).lockTime);
    }

    [Fact]
    public void A_unit_faster_than_its_clip_plays_the_clip_faster_and_hits_sooner()
    {
        var self = Unit(true);
        var enemy = Unit(false, 0.3f);
        self.weaponSpeed = F(0.25f); // the attack clip lasts 0.5 s
        self.attackDelay = F(0.2f);
        // Must come after weaponSpeed is set, as the scale is worked out here: 0.5 / 0.25 = 2. The
        // attack then divides its delay by the scale, and 0.2 / 2 = 0.1 is logged as raw 1000.
        self.behaviour!.InitAttackAnimSpeed(self);
        Assert.Equal(2, self.behaviour.attackAnimScale.ToInt());
        Assert.Equal(1000, Attack(self, enemy).delay);
    }

    /// <summary>
    /// Each type counters the next one up, and 4 wraps round to 1. The pairs (5, 6) and (0, 1) also
    /// differ by one but lie outside 1 to 4, so a plain comparison with the next number would not
    /// do.
    /// </summary>
    [Fact]
    public void The_counter_cycle_runs_one_to_four_and_round()
    {
        Assert.True(TroopNormal.Counters(1, 2));
        Assert.True(TroopNormal.Counters(4, 1));
        Assert.False(TroopNormal.Counters(1, 4));
        Assert.False(TroopNormal.Counters(5, 6));
        Assert.False(TroopNormal.Counters(0, 1));
    }

    protected override void Cleanup()
    {
        BattleFrameLogConfig.config = savedLog;
        Troop.criticalFactor = savedCritical;
    }
}
