/*
 * Multiplies the unit's attack speed factor by one plus the given increase and shows a shield with
 * it; Undo removes both, rebuilding the factor from the stored increase.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Speeds a unit's attacks up for a while.</summary>
public sealed class AtkSpeedupEffectCom : TimedTroopEffect<AtkSpeedupEffectCom>
{
    /// <summary>
    /// Increase only, without the one: 0.25 is applied as 1.25. Init and Undo must build the factor
    /// alike, or the cancel would not match.
    /// </summary>
    public LFloat speedupValue;

    public void Init(Troop target, LFloat speedupValue, LFloat time)
    {
        this.speedupValue = speedupValue;
        target.dynamicProperty.attackSpeedFactor.Multi(LFloat.one + speedupValue);
        target.BindShield("shield_spd_up_", 2);
        Attach(target, time);
    }

    protected override void Undo(Troop troop)
    {
        troop.UnbindShield("shield_spd_up_");
        troop.dynamicProperty.attackSpeedFactor.MultiCancel(LFloat.one + speedupValue);
    }

    protected override void ClearValues() => speedupValue = LFloat.zero;
}
