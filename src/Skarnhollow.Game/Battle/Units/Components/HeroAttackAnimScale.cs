using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Plays a unit's attack clip faster for a while; only the picture changes.</summary>
public sealed class HeroAttackAnimScale : PoolBase<HeroAttackAnimScale>, ITroopComponent
{
    public Troop? target;

    /// <summary>Raw fixed-point seconds left.</summary>
    public int time;

    public void Init(Troop target, LFloat time, LFloat animFactor)
    {
        this.target = target;
        this.time = time._val;
        target.animTimeScale = animFactor;
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        time -= deltaTime._val;
        if (time >= 0)
            return;
        Rollback();
        target?.RemoveTroopComponent(this);
    }

    public void Rollback()
    {
        if (target is not null)
            target.animTimeScale = LFloat.one;
    }

    public void Clear() => Rollback();

    public void OnDie()
    {
        Rollback();
        if (target is not null)
            target.animTimeScale = LFloat.one;
        Release(this);
    }

    public override void Release(HeroAttackAnimScale obj)
    {
        target = null;
        time = 0;
        base.Release(obj);
    }
}
