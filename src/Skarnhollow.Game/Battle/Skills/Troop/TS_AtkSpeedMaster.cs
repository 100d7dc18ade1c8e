/*
 * Plugs the attack-speed effect into the shared aura skill: the strength comes from "speedup_buff"
 * and starts the effect on each receiving unit.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

public sealed class TS_AtkSpeedMaster : TS_AuraSkill<AtkSpeedupEffectCom>
{
    public LFloat speedupValue;

    protected override string ValueKey => "speedup_buff";

    protected override LFloat Value { get => speedupValue; set => speedupValue = value; }

    protected override void InitCom(AtkSpeedupEffectCom com, Troop target, LFloat value, LFloat time) => com.Init(target, value, time);
}
