/*
 * Carries one normal attack from swing to life steal. The skill answers to ON_ATTACK come first,
 * since they choose the clip, the cooldown and the attack's wss; damage is then built in a fixed
 * order of bonus, armour and invincibility, and the critical and dodge draws follow. The result
 * goes into an attack entity, and StealLife heals from the same damage figure. The index of a
 * command in an answer list is also the key to that skill's parameters.
 */
using System.Globalization;
using System.Text;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public sealed partial class TroopNormal
{
    private static readonly LFloat LowHeroAttackHeight = new(true, 1800);

    /// <summary>
    /// Resolves one normal attack: clip and cooldown, the damage with every factor of both units, the critical
    /// and dodge draws, and the attack entity that carries the hit to the target.
    /// </summary>
    public void attack(Troop selfTroop, Troop enemy)
    {
        // Only a scale above one needs the component. One already on the unit is rolled back and
        // initialised again, so this method does not push a second.
        if (attackAnimScale > LFloat.one)
        {
            if (selfTroop.FindTroopComponent(typeof(HeroAttackAnimScale)) is HeroAttackAnimScale found)
            {
                found.Rollback();
                found.Init(selfTroop, selfTroop.weaponSpeed + zero_point_zero_zero_one, attackAnimScale);
            }
            else
            {
                var scaleCom = HeroAttackAnimScale.Obtain();
                selfTroop.PushTroopComponent(scaleCom);
                scaleCom.Init(selfTroop, selfTroop.weaponSpeed + zero_point_zero_zero_one, attackAnimScale);
            }
        }

        // Zero selects the lite factor and damage1, any other armour type the heavy factor and
        // damage2.
        var armoured = enemy.armorTypeID != 0;
        // All bonuses add up in this one factor and are applied once, further down: 0.2 general
        // plus 0.1 heavy gives 0.3 of the original damage.
        var factor = selfTroop.attack_factor + (armoured ? selfTroop.attack_heavy_factor : selfTroop.attack_lite_factor);
        if (!selfTroop.isBoss && !enemy.isBoss && Counters(selfTroop.antiType, enemy.antiType))
            factor += selfTroop.damage_sp_hurt_factor + enemy.damage_sp_hurt_factor;

        // Only one answer shapes the swing: a leap wins over a changed wss, and that over the
        // longbow.
        var answers = selfTroop.EventCMD(TroopEventCMD.ON_ATTACK, Troop.Args(enemy, selfTroop));
        var wss = selfTroop.wss;
        var asf = selfTroop.dynamicProperty.attackSpeedFactor.GetValue(LFloat.one);
        var fixedSpeed = selfTroop.weaponSpeedFixed;
        int i;
        if ((i = answers.IndexOf(TS_CMD.DO_LEAP_ATTACK)) >= 0)
        {
            selfTroop.playFrom("attack2", 0.001f);
            factor += selfTroop.GetSkillInfo("damage_factor", i);
            // The cooldown is added to lockTime, not assigned, and rounded up. With a fixed speed
            // of 20, a cd_factor of 0.5 and an attack speed factor of 1, a leap costs 20 * 1.5 =
            // 30, while the longbow below divides instead: 20 / 0.5 = 40.
            lockTime += LMath.CeilToInt(fixedSpeed * (selfTroop.GetSkillInfo("cd_factor", i) + LFloat.one) / asf);
        }
        else if ((i = answers.IndexOf(TS_CMD.CHANGE_RANGE_WSS)) >= 0)
        {
            selfTroop.playFrom("attack", 0.001f);
            lockTime += LMath.CeilToInt(fixedSpeed / asf);
            wss = selfTroop.skillHandler.GetString("wss", i);
        }
        else
        {
            selfTroop.playFrom("attack", 0.001f);
            lockTime += (i = answers.IndexOf(TS_CMD.DO_LONGBOW_ATTACK)) >= 0
                ? LMath.CeilToInt(fixedSpeed / (LFloat.one - selfTroop.GetSkillInfo("cd_factor", i)) / asf)
                : LMath.CeilToInt(fixedSpeed / asf);
        }

        // The damage includes the dynamic additions, the record does not, so the factor scales the
        // original figure only: damage 120, record 100 and factor 0.3 give 150.
        LFloat damage, record;
        if (armoured)
        {
            damage = selfTroop.dynamicProperty.damage2Addition.GetValue(selfTroop.damage2);
            record = selfTroop.originalDamage2;
        }
        else
        {
            damage = selfTroop.dynamicProperty.damage1Addition.GetValue(selfTroop.damage1);
            record = selfTroop.originalDamage1;
        }
        // Against a boss the target's resistance can at most cancel the hero bonus; against others
        // anti_attack may push the whole factor below zero.
        if (enemy.isBoss)
            factor += LMath.Max(selfTroop.attack_to_hero_factor - enemy.anti_attack_to_hero_factor, LFloat.zero);
        else
            factor -= enemy.anti_attack;
        damage += factor * record;
        // Armour comes off flat, after the factors, and the result has no floor here, so it can be
        // negative.
        if (!selfTroop.EventCMD(TroopEventCMD.ON_ARMOR_WORK, null).Contains(TS_CMD.ARMOR_NOT_WORK))
            damage -= enemy.armor;
        // Placed after armour so that an invincible target gets exactly zero, not a negative
        // number.
        if (enemy.invincible >= 1)
            damage = LFloat.zero;

        // Both draws are taken in every attack, even when the first decides nothing. Skipping or
        // reordering one would shift the numbers that later draws receive.
        var random = GameRandom.Instance;
        var critical = false;
        var r1 = random.NextFloat(LFloat.zero, LFloat.one);
        if (r1 < selfTroop.critical - enemy.anti_cri)
        {
            // Resistance shrinks the multiplier, and the hit counts as critical only if more than
            // one remains: 2 - 0.5 turns 100 into 150, while 1.5 - 0.5 changes nothing.
            var m = Troop.criticalFactor - enemy.anti_cri_damage;
            if (m > LFloat.one)
            {
                damage *= m;
                critical = true;
            }
        }
        var r2 = random.NextFloat(LFloat.zero, LFloat.one);
        var dodged = r2 < enemy.dynamicProperty.dodgeEffect.GetValue(enemy.dodge) - selfTroop.anti_dodge;
        // Dividing by the same scale as the clip keeps the hit in step with the swing: a delay of
        // 6 at scale 1.5 becomes 4.
        var delay = selfTroop.attackDelay / attackAnimScale;

        if (BattleConfig.frameLog)
            LogAttack(selfTroop, enemy, damage, critical, delay, dodged);

        var atk = Attack.InitAttackNormal(wss, selfTroop, enemy, damage, selfTroop.crtDamageType ?? Troop.DamageType.Normal,
            critical, delay, selfTroop.hwss, dodged);
        // The target hears of the attack only after the damage has been handed to the entity.
        enemy.skillHandler.EventCMD(TroopEventCMD.ON_WILL_BE_ATTACKED, Troop.Args(selfTroop));
        if (atk is not null && selfTroop.troopId is 1006 or 1003)
            atk.z = LowHeroAttackHeight;
        selfTroop.PlayAttackSfx();
        StealLife(selfTroop, enemy, damage);
    }

    /// <summary>Life steal heals only from damage that hurts; armour above the damage steals nothing.</summary>
    private static void StealLife(Troop selfTroop, Troop enemy, LFloat damage)
    {
        // Handlers see the damage through this holder, but the heal below reads the local value.
        // The holder is released at the end, so a handler must not keep it.
        var holder = FloatVector.Obtain().Init(damage);
        var answers = selfTroop.EventCMD(TroopEventCMD.AFTER_CREATE_ATTACK, Troop.Args(enemy, selfTroop, holder));
        var i = answers.IndexOf(TS_CMD.HEMOPHAGIA);
        // A damage of 80 with a pct of 0.25 heals 20.
        if (i >= 0 && damage > LFloat.zero)
            selfTroop.Heal(damage * selfTroop.GetSkillInfo("pct", i));
        holder.Release();
    }

    /// <summary>The counter cycle: 1 counters 2, 2 counters 3, 3 counters 4 and 4 counters 1.</summary>
    public static bool Counters(int attacker, int defender) =>
        attacker is >= 1 and <= 4 && defender == attacker % 4 + 1;

    private void LogAttack(Troop selfTroop, Troop enemy, LFloat damage, bool critical, LFloat delay, bool dodged)
    {
        var log = GameFrameRecord.Instance;
        var config = BattleFrameLogConfig.config;
        // The flag lets both teams' places be written once, before the attack line, until
        // something clears it.
        if (config.pos == 1 && selfTroop.dfe is { hasRecordGameFramePos: false } dfe)
        {
            log.Record(TeamLine("teamA ", dfe.teamA));
            log.Record(TeamLine("teamB ", dfe.teamB));
            dfe.hasRecordGameFramePos = true;
        }
        if (config.attack == 1)
        {
            // Positions, damage and delay are logged as raw fixed-point integers, which no
            // rounding blurs; lockTime already includes this attack's cooldown.
            log.Record(string.Format(CultureInfo.InvariantCulture, "tn {0}_{1}_{2}:{3}_{4} {5}_{6}_{7}:{8}_{9} {10} {11} {12} {13} {14}",
                selfTroop.playerPosID, selfTroop.netId, selfTroop.troopId, selfTroop.x._val, selfTroop.y._val,
                enemy.playerPosID, enemy.netId, enemy.troopId, enemy.x._val, enemy.y._val,
                lockTime, damage._val, critical ? 1 : 0, delay._val, dodged ? 1 : 0));
        }
    }

    /// <summary>The places as decimal numbers, written alike whatever the device's language.</summary>
    private static string TeamLine(string head, List<Troop> team)
    {
        var sb = new StringBuilder(head);
        foreach (var t in team)
            sb.Append(CultureInfo.InvariantCulture, $"{t.netId} {Decimal(t.x)}_{Decimal(t.y)} ");
        return sb.ToString();
    }

    private static string Decimal(LFloat v) => v.ToFloat().ToString("G7", CultureInfo.InvariantCulture);
}
