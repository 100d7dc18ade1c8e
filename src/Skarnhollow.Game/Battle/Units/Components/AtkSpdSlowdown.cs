/*
 * Turns a slow share into a factor on the unit's attack speed, applies it in Init and cancels that
 * same factor in Undo.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Slows a unit's attacks for a while.</summary>
public sealed class AtkSpdSlowdown : TimedTroopEffect<AtkSpdSlowdown>
{
    public LFloat atkPct;

    public void Init(Troop target, LFloat slowPct, LFloat time)
    {
        // The remaining share is stored, not the slow: a slowPct of 0.3 gives 0.7, which Undo can
        // cancel directly.
        atkPct = LFloat.one - slowPct;
        target.dynamicProperty.attackSpeedFactor.Multi(atkPct);
        Attach(target, time);
    }

    protected override void Undo(Troop troop) => troop.dynamicProperty.attackSpeedFactor.MultiCancel(atkPct);

    protected override void ClearValues() => atkPct = LFloat.zero;
}
