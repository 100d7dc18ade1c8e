/*
 * Applies an attack's hits and ends its life. AttackTroop deals with one unit and adds it to
 * hurtList and hurtNetIDList, where the same index means the same hit. willHpChanged marks health
 * reserved on the target: ApplyDamage gives back the part that was not dealt, exit the whole
 * amount. Finished and cancelled attacks both go through Release, which stops the steps and lets
 * go of agent and target.
 */
using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public partial class Attack
{
    public const string HitLibrary = "VFX";
    private const string LowHitAnim = "A44";

    /// <summary>One hit on one unit: health, kill count, predicted health, the step's effect, the flash, the record.</summary>
    public void AttackTroop(Troop other, LFloat damage)
    {
        // Invincibility or zero damage skips only the health part; the effect, the flash and the
        // record below still follow.
        if (damage > LFloat.zero && other.invincible <= 0)
            ApplyDamage(other, damage);

        // Comes after the damage, so a unit killed by this very hit gets no effect.
        if (specialEffectHandler is not null && (other is null || other.isAlive))
            specialEffectHandler(other!, specialEffectParam);

        if (hitAnim.Length > 0 && BattleConfig.doEffect)
        {
            var hy = hitAnim == LowHitAnim ? other!.y.ToFloat() - 0.02f : other!.y.ToFloat();
            var flash = AnimObj.Init(HitLibrary, hitAnim, other.x.ToFloat(), hy, -0.01f, -1);
            flash.faceDirection = faceDirection;
        }

        // Tested before the Add, so that full lists are exchanged for larger ones instead of
        // growing by themselves.
        if (hurtList.Count == hurtList.Capacity)
            TakeLargerHitLists();
        hurtList.Add(other!);
        hurtNetIDList.Add(other!.netId);
    }

    private void ApplyDamage(Troop other, LFloat damage)
    {
        var antiDodge = agent is not null ? agent.anti_dodge : LFloat.zero;
        // Read before the health changes, so that only the hit taking the unit from above zero to
        // zero or below counts as a kill.
        var wasAlive = other.hp > LFloat.zero;
        LFloat dealt;
        if (damageType == Troop.DamageType.Heal)
        {
            other.Heal(damage);
            dealt = damage;
        }
        else
        {
            dealt = other.hurt(damage, isCritical, dodgeState, antiDodge, damageType ?? Troop.DamageType.Normal, false, needHurtEffect, isRangeAtk);
            other.HpChange(-dealt);
            // Collects the damage asked for, not the amount dealt.
            DamageStatistics.Instance.Collect(agent, other, damage.ToFloat());
            if (BattleConfig.frameLog && BattleFrameLogConfig.config.damage == 1)
                LogHit(other, damage);
        }

        // A dead agent earns nothing, and neither does one whose object has since become another unit.
        if (wasAlive && other.hp <= LFloat.zero && agent is not null && agent.netId == agentNetId)
            agent.AddKillNum(1);

        // With 100 reserved and 70 dealt, willHp rises by 30.
        if (willHpChanged && TargetSame && damageType != Troop.DamageType.Heal && dealt < damage)
            target!.willHp = target.willHp + (damage - dealt);
    }

    private void LogHit(Troop other, LFloat damage)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2} h {3}_{4}_{5} {6} {7}",
            agent?.playerPosID ?? 0, agent?.netId ?? 0, agent?.troopId ?? 0,
            other.playerPosID, other.netId, other.troopId, damage._val, other.hp._val);
        GameFrameRecord.Instance.Record(line);
    }

    /// <summary>Cancels a waiting attack: the target gets back the health the attack had reserved.</summary>
    public void exit()
    {
        if (willHpChanged && target is not null)
        {
            // Cleared before the refund, so a second call can't pay it back again.
            willHpChanged = false;
            if (TargetSame && damageType != Troop.DamageType.Heal)
                target.willHp = target.willHp + damage;
        }
        Release();
    }

    public void Release()
    {
        // Set before any callback runs, so code reached from here already sees the attack as
        // ended.
        released = true;
        launch = false;
        needCameraFocus = false;
        needCameraFocusIncreaseX = false;
        endHandler = null;
        endParam = null;
        specialEffectHandler = null;
        specialEffectParam = null;
        isCritical = false;
        stepID = 0;

        foreach (var step in attackStep)
            step.Release();
        attackStep.Clear();

        foreach (var obj in animList)
            obj.DestroyObject();
        animList.Clear();

        if (onDestroyAttack is not null)
        {
            // Taken out of its field before the call, so a Release made from within the callback
            // doesn't run it twice.
            var destroy = onDestroyAttack;
            onDestroyAttack = null;
            destroy();
        }

        // A released attack may still be reached by the driver's attack pass of this frame: it must find no
        // start callback, agent or target to act on.
        onStartStep = null;
        agent = null;
        target = null;
        dieInfo = null;

        if (Engine.Scene.Component.IsAlive(this))
            destroyGameObject(GlobalConfig.PREFAB_NAME_ATTACK);
        DFE.instance?.exitAttacks.Add(this);
    }
}
