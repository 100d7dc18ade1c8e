using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A recycled effect that changes one unit's values for a while: it counts its time down, and when it ends on a
/// living unit it undoes its change. A dead unit's values are cleared as a whole right after its effects end.
/// </summary>
public abstract class TimedTroopEffect<T> : PoolBase<T>, ITroopComponent where T : TimedTroopEffect<T>, new()
{
    public LFloat timer;
    public Troop? selfTroop;

    protected void Attach(Troop target, LFloat time)
    {
        timer = time;
        selfTroop = target;
    }

    public void SetTimer(LFloat time) => timer = time;

    public void UpdateUnify(LFloat deltaTime)
    {
        timer -= deltaTime;
        if (timer < LFloat.zero)
            selfTroop?.RemoveTroopComponent(this);
    }

    public void OnDie()
    {
        if (selfTroop is { isAlive: true } t)
            Undo(t);
        Release((T)this);
    }

    /// <summary>Takes the effect's change back off a living unit.</summary>
    protected abstract void Undo(Troop troop);

    /// <summary>Forgets the effect's own values before it returns to the pool.</summary>
    protected abstract void ClearValues();

    public sealed override void Release(T obj)
    {
        timer = LFloat.zero;
        selfTroop = null;
        ClearValues();
        base.Release(obj);
    }
}
