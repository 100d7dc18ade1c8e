/*
 * Sets the unit's clip pace to a given factor and counts raw fixed-point time down to restore it.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Plays a unit's attack clip faster for a while; only the picture changes.</summary>
public sealed class HeroAttackAnimScale : PacedTroopEffect<HeroAttackAnimScale>
{
    /// <summary>Raw fixed-point seconds left.</summary>
    public int time;

    public void Init(Troop target, LFloat time, LFloat animFactor)
    {
        this.target = target;
        this.time = time._val;
        target.animTimeScale = animFactor;
    }

    public override void UpdateUnify(LFloat deltaTime)
    {
        time -= deltaTime._val;
        // Exactly zero left still counts as running; the effect ends on the first frame below
        // zero.
        if (time >= 0)
            return;
        Rollback();
        target?.RemoveTroopComponent(this);
    }

    public override void Rollback()
    {
        // Assigns the normal pace instead of dividing the factor out, so running it here and again
        // through Clear in OnDie gives the same result.
        if (target is not null)
            target.animTimeScale = LFloat.one;
    }

    public override void Release(HeroAttackAnimScale obj)
    {
        time = 0;
        base.Release(obj);
    }
}
