/*
 * Runs a one-way sequence on a unit: wait for a reachable enemy hero, strike once, let a fixed
 * time pass, die. UpdateUnify moves the status on, IsInFireRange guards the first step and attack
 * computes the whole hit before handing it to Attack. The hit gets the same duration that the unit
 * then waits.
 */
using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Drives a summoned sword unit: it walks on until the nearest enemy hero is within its striking box, strikes
/// it once with a computed hit, stops acting and dies a little later without a death animation.
/// </summary>
public sealed class SuicideEffect : PoolBase<SuicideEffect>, ITroopComponent
{
    public enum Status
    {
        Init = 0,
        Attack = 1,
        Die = 2,
    }

    private const int ReachFactor = 3;
    private const int NeverAgain = int.MaxValue;
    private const string SkinWithOwnWeapon = "KongciTroop_3";

    public Troop? troop;
    public LFloat attackTime;
    /// <summary>
    /// Raw value, 10000 to the second, hence 0.4 seconds.
    /// </summary>
    public readonly LFloat ATTACK_TIME = new(true, 4000);
    public Status status;

    public SuicideEffect() => attackTime = ATTACK_TIME;

    public void Init(Troop troop)
    {
        this.troop = troop;
        status = Status.Init;
        attackTime = ATTACK_TIME;
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        if (troop is null)
            return;
        switch (status)
        {
            case Status.Init:
                // Only the closest hero is considered: if it is untargetable or out of reach, the
                // unit waits and looks again next frame.
                if (HeroActiveSkillHelper.FindClosedEnemyHero(troop) is { untargetable: <= 0 } enemy && IsInFireRange(enemy))
                {
                    attack(enemy);
                    troop.FaceTarget(enemy);
                    status = Status.Attack;
                }
                break;
            case Status.Attack:
                attackTime -= deltaTime;
                // Changes only the status, so the death follows on the next update.
                if (attackTime <= LFloat.zero)
                    status = Status.Die;
                break;
            case Status.Die:
                troop.die(-1, false);
                break;
        }
    }

    /// <summary>Three times the unit's horizontal reach across, its normal reach in depth, both bounds included.</summary>
    public bool IsInFireRange(Troop enemy)
    {
        var t = troop!;
        var r = t.fireRangeX * ReachFactor;
        var ry = t.fireRangeY;
        // Same as asking whether the distance in x is at most r: with reach 2, r is 6, and an
        // enemy 5 ahead gives 5 - 6 = -1, which passes.
        var inX = t.x < enemy.x ? enemy.x - r - t.x <= LFloat.zero : enemy.x + r - t.x >= LFloat.zero;
        var inY = t.y < enemy.y ? enemy.y - ry - t.y <= LFloat.zero : enemy.y + ry - t.y >= LFloat.zero;
        return inX && inY;
    }

    public void attack(Troop enemy)
    {
        var t = troop!;
        // Armour type 0 uses the light factor and damage1; any other type uses the heavy factor
        // and damage2.
        var heavy = enemy.armorTypeID != 0;
        var factor = t.attack_factor + (heavy ? t.attack_heavy_factor : t.attack_lite_factor);
        t.playFrom("finalattack", 0.001f);
        // Keeps the behaviour locked for the rest of the unit's short life, so it starts nothing
        // else after the strike.
        if (t.behaviour is not null)
            t.behaviour.lockTime = NeverAgain;
        var dp = t.dynamicProperty;
        var baseDamage = heavy ? dp.damage2Addition.GetValue(t.damage2) : dp.damage1Addition.GetValue(t.damage1);
        var unscaled = heavy ? t.originalDamage2 : t.originalDamage1;
        // The hero's resistance can cancel the bonus against heroes but not turn it into a
        // penalty.
        var heroFactor = LMath.Max(t.attack_to_hero_factor - enemy.anti_attack_to_hero_factor, LFloat.zero);
        // Bonuses scale the original damage, not the boosted one: 120 boosted from 100, with
        // factors 0.2 and 0.3, gives 120 + 0.5 * 100 = 170.
        var damage = baseDamage + (factor + heroFactor) * unscaled;
        if (!t.EventCMD(TroopEventCMD.ON_ARMOR_WORK, null).Contains(TS_CMD.ARMOR_NOT_WORK))
            damage -= enemy.armor;
        // Comes after armour and before the critical, so the result stays zero. The attack is
        // still created and both random draws still happen.
        if (enemy.invincible > 0)
            damage = LFloat.zero;

        var rnd = GameRandom.Instance;
        // Both draws are made on every strike, critical first. Skipping or swapping one would
        // shift the shared random sequence for whatever draws next.
        var r1 = rnd.NextFloat(LFloat.zero, LFloat.one);
        var m = Troop.criticalFactor - enemy.anti_cri_damage;
        // With critical 0.25 and anti_cri 0.05, a draw below 0.2 succeeds, but only if the
        // multiplier left after the enemy's reduction still exceeds one.
        var critical = r1 < t.critical - enemy.anti_cri && m > LFloat.one;
        if (critical)
            damage *= m;
        var r2 = rnd.NextFloat(LFloat.zero, LFloat.one);
        // A dodge does not change the damage here; the flag is passed on with the attack.
        var dodged = r2 < enemy.dynamicProperty.dodgeEffect.GetValue(enemy.dodge) - t.anti_dodge;

        if (BattleConfig.frameLog && BattleFrameLogConfig.config.attack == 1)
        {
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture,
                "tn {0}_{1}_{2}:{3}_{4} {5}_{6}_{7}:{8}_{9} {10} {11} {12} {13} {14}",
                t.playerID, t.netId, t.troopId, t.x._val, t.y._val,
                enemy.playerID, enemy.netId, enemy.troopId, enemy.x._val, enemy.y._val,
                10000, damage._val, critical ? 1 : 0, ATTACK_TIME._val, dodged ? 1 : 0));
        }
        var wss = t.skin == SkinWithOwnWeapon ? "kongci_troop_3_weapon" : "kongci_sword";
        Attack.InitAttackNormal(wss, t, enemy, damage, t.crtDamageType ?? Troop.DamageType.Normal, critical, ATTACK_TIME, "KCT", dodged);
    }

    public void OnDie() => Release(this);

    public override void Release(SuicideEffect obj)
    {
        troop = null;
        status = Status.Init;
        attackTime = ATTACK_TIME;
        base.Release(obj);
    }
}
