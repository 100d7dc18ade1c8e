/*
 * Supplies the aura skill with its attack effect, taking the strength from "atk_buff" and passing
 * it with the duration to each receiver.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

public sealed class TS_AttackMaster : TS_AuraSkill<AtkEffectCom>
{
    public LFloat atkValue;

    protected override string ValueKey => "atk_buff";

    protected override LFloat Value { get => atkValue; set => atkValue = value; }

    protected override void InitCom(AtkEffectCom com, Troop target, LFloat value, LFloat time) => com.Init(target, value, time);
}
