/*
 * Scales movement speed and the wait between attacks, sets the clip pace and optionally attaches a
 * mark, then reverses this when its time is up. Expiry asks the unit to remove it; the inherited
 * OnDie calls Clear, which rolls the values back and removes the mark before Release empties the
 * fields.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Slows a unit's movement and attacks for a while, under a frost mark.</summary>
public sealed class Slowdown : PacedTroopEffect<Slowdown>
{
    /// <summary>Milliseconds left.</summary>
    public int timer;
    public LFloat move_factor;
    /// <summary>
    /// Multiplies the wait between attacks, so a value above one makes the unit strike less often.
    /// </summary>
    public LFloat attack_speed_factor;
    public AnimObj? animObj;

    public void Init(Troop target, LFloat time, LFloat moveFactor, LFloat attackSpeedFactor)
    {
        this.target = target;
        timer = time._val / 10;
        move_factor = moveFactor;
        attack_speed_factor = attackSpeedFactor;
        target.moveSpeed *= moveFactor;
        // Rounded up to a whole number: a wait of 10 with factor 1.5 becomes 15, and Rollback
        // divides 15 by 1.5 back to 10.
        target.weaponSpeedFixed = LMath.CeilToInt(target.weaponSpeedFixed * attackSpeedFactor);
        target.animTimeScale = moveFactor;
        // The mark is only display; with effects off the slow works the same.
        if (BattleConfig.doEffect && animObj is null)
            animObj = AnimObj.Init("VFX", "frozon", target, new Vector3(0, -0.02f, 0.1f), 0);
    }

    public override void UpdateUnify(LFloat deltaTime)
    {
        timer -= deltaTime._val / 10;
        if (timer < 0)
            target?.RemoveTroopComponent(this);
    }

    public override void Rollback()
    {
        if (target is null)
            return;
        // Both stored factors are divisors here, so they must be nonzero and survive until this
        // has run.
        target.moveSpeed /= move_factor;
        // Through the setter that also shortens a wait the slow made longer.
        target.WeaponSpeed = LMath.CeilToInt(target.weaponSpeedFixed / attack_speed_factor);
        target.animTimeScale = LFloat.one;
    }

    public override void Clear()
    {
        Rollback();
        animObj?.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
        animObj = null;
    }

    public override void Release(Slowdown obj)
    {
        timer = 0;
        move_factor = attack_speed_factor = LFloat.zero;
        animObj = null;
        base.Release(obj);
    }
}
