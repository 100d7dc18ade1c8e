/*
 * Ties the aura to magic resistance: the "resist" value goes on the owner's manaResist, and
 * InitCom hands the buff value to a ResistManaAtk component.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Battle;

/// <summary>Also gives its own unit a magic resistance for the unit's whole life.</summary>
public sealed class TS_ResistanceMagic : TS_SelfBonusAura<ResistManaAtk>
{
    public LFloat resistValue;

    protected override string ValueKey => "resist_buff";

    protected override LFloat Value { get => resistValue; set => resistValue = value; }

    protected override void InitCom(ResistManaAtk com, Troop target, LFloat value, LFloat time) => com.Init(target, value, time);

    protected override string SelfKey => "resist";

    /// <summary>
    /// Init adds to this value and Release cancels on it, so both calls must get the same one.
    /// </summary>
    protected override DynamicValue SelfBonus(Troop troop) => troop.dynamicProperty.manaResist;
}
