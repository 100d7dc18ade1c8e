/*
 * Adds a bonus to the unit's dodge effect in Init, with a shield to show it, and takes both away
 * in Undo.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Raises a unit's dodge chance for a while.</summary>
public sealed class DodgeEffectCom : TimedTroopEffect<DodgeEffectCom>
{
    /// <summary>
    /// Amount added, not a factor, so it is undone by AddCancel. It must keep its value until Undo
    /// has run.
    /// </summary>
    public LFloat dodgeValue;

    public void Init(Troop target, LFloat dodgeValue, LFloat time)
    {
        this.dodgeValue = dodgeValue;
        target.dynamicProperty.dodgeEffect.Add(dodgeValue);
        target.BindShield("shield_dodge_", 3);
        Attach(target, time);
    }

    protected override void Undo(Troop troop)
    {
        troop.UnbindShield("shield_dodge_");
        troop.dynamicProperty.dodgeEffect.AddCancel(dodgeValue);
    }

    protected override void ClearValues() => dodgeValue = LFloat.zero;
}
