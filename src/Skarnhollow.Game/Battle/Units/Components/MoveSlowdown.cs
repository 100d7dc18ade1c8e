/*
 * Multiplies movement speed and clip pace by one factor and divides both by it at the end. Expiry
 * only asks for removal; the inherited OnDie runs Rollback through Clear, then sets the clip pace
 * to one.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Slows a unit's movement, and its clip with it, for a while.</summary>
public sealed class MoveSlowdown : PacedTroopEffect<MoveSlowdown>
{
    /// <summary>Milliseconds left.</summary>
    public int timer;
    public LFloat move_factor;

    public void Init(Troop target, LFloat time, LFloat moveFactor)
    {
        this.target = target;
        // Raw time has 10000 to the second, so 2 seconds become 20000 / 10 = 2000.
        timer = time._val / 10;
        move_factor = moveFactor;
        target.animTimeScale *= moveFactor;
        target.moveSpeed *= moveFactor;
    }

    public override void UpdateUnify(LFloat deltaTime)
    {
        timer -= deltaTime._val / 10;
        // Rollback is not called here, because it divides: a second run would leave the unit too
        // fast.
        if (timer < 0)
            target?.RemoveTroopComponent(this);
    }

    public override void Rollback()
    {
        if (target is null)
            return;
        // The factor must be nonzero and still hold the value from Init, so Release clears it only
        // after this.
        target.moveSpeed /= move_factor;
        target.animTimeScale /= move_factor;
    }

    public override void Release(MoveSlowdown obj)
    {
        timer = 0;
        move_factor = LFloat.zero;
        base.Release(obj);
    }
}
