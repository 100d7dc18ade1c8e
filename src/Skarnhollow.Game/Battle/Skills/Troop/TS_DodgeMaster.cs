using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Battle;

/// <summary>Also gives its own unit a dodge bonus for the unit's whole life.</summary>
public sealed class TS_DodgeMaster : TS_SelfBonusAura<DodgeEffectCom>
{
    public LFloat dodgeValue;

    protected override string ValueKey => "dodge_buff";

    protected override LFloat Value { get => dodgeValue; set => dodgeValue = value; }

    protected override void InitCom(DodgeEffectCom com, Troop target, LFloat value, LFloat time) => com.Init(target, value, time);

    protected override string SelfKey => "dodge";

    protected override DynamicValue SelfBonus(Troop troop) => troop.dynamicProperty.dodgeEffect;
}
