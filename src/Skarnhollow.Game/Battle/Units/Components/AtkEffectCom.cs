/*
 * Multiplies both damage additions by one factor in Init and divides the work the same way in
 * Undo, which cancels the stored factor rather than any later value.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Scales both of a unit's damages for a while.</summary>
public sealed class AtkEffectCom : TimedTroopEffect<AtkEffectCom>
{
    /// <summary>
    /// Factor itself, not an increase: 1.2 means 20% more damage. Undo needs it unchanged, so
    /// ClearValues must come after Undo.
    /// </summary>
    public LFloat atkValue;

    public void Init(Troop target, LFloat atkPct, LFloat time)
    {
        atkValue = atkPct;
        target.dynamicProperty.damage1Addition.Multi(atkPct);
        target.dynamicProperty.damage2Addition.Multi(atkPct);
        target.BindShield("shield_atk_up_", 2);
        Attach(target, time);
    }

    protected override void Undo(Troop troop)
    {
        troop.UnbindShield("shield_atk_up_");
        troop.dynamicProperty.damage1Addition.MultiCancel(atkValue);
        troop.dynamicProperty.damage2Addition.MultiCancel(atkValue);
    }

    protected override void ClearValues() => atkValue = LFloat.zero;
}
