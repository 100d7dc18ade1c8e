using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Slows a unit's movement, and its clip with it, for a while.</summary>
public sealed class MoveSlowdown : PoolBase<MoveSlowdown>, ITroopComponent
{
    public Troop? target;

    /// <summary>Milliseconds left.</summary>
    public int timer;
    public LFloat move_factor;

    public void Init(Troop target, LFloat time, LFloat moveFactor)
    {
        this.target = target;
        timer = time._val / 10;
        move_factor = moveFactor;
        target.animTimeScale *= moveFactor;
        target.moveSpeed *= moveFactor;
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        timer -= deltaTime._val / 10;
        if (timer < 0)
            target?.RemoveTroopComponent(this);
    }

    public void Rollback()
    {
        if (target is null)
            return;
        target.moveSpeed /= move_factor;
        target.animTimeScale /= move_factor;
    }

    public void Clear() => Rollback();

    public void OnDie()
    {
        Rollback();
        if (target is not null)
            target.animTimeScale = LFloat.one;
        Release(this);
    }

    public override void Release(MoveSlowdown obj)
    {
        target = null;
        timer = 0;
        move_factor = LFloat.zero;
        base.Release(obj);
    }
}
