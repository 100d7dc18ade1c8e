/*
 * Adds to the unit's magic resistance in Init, together with a shield mark, and Undo cancels the
 * same amount and unbinds the mark.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Raises a unit's magic resistance for a while.</summary>
public sealed class ResistManaAtk : TimedTroopEffect<ResistManaAtk>
{
    /// <summary>
    /// Added rather than multiplied. Undo cancels exactly this amount, so it must not change while
    /// the effect runs.
    /// </summary>
    public LFloat resistValue;

    public void Init(Troop target, LFloat resistValue, LFloat time)
    {
        this.resistValue = resistValue;
        target.dynamicProperty.manaResist.Add(resistValue);
        target.BindShield("shield_", 3);
        Attach(target, time);
    }

    protected override void Undo(Troop troop)
    {
        troop.dynamicProperty.manaResist.AddCancel(resistValue);
        troop.UnbindShield("shield_");
    }

    protected override void ClearValues() => resistValue = LFloat.zero;
}
