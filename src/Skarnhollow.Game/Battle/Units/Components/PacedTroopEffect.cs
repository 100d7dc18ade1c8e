using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A pooled effect that changes how fast a unit moves, strikes or plays its clip, and takes the change back
/// when it ends. A unit that dies with it is left at its clip's normal pace.
/// </summary>
public abstract class PacedTroopEffect<T> : PoolBase<T>, ITroopComponent where T : PacedTroopEffect<T>, new()
{
    public Troop? target;

    public abstract void UpdateUnify(LFloat deltaTime);

    /// <summary>Takes back what the effect changed on the unit.</summary>
    public abstract void Rollback();

    public virtual void Clear() => Rollback();

    public void OnDie()
    {
        Clear();
        if (target is not null)
            target.animTimeScale = LFloat.one;
        Release((T)this);
    }

    public override void Release(T obj)
    {
        target = null;
        base.Release(obj);
    }
}
