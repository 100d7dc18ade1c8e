/*
 * Prepares a lane strike at Init and starts it by putting the unit into a ChargeLineAtkState;
 * switching off does not touch a charge under way.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Each switch-on makes the unit charge and then strike along its lane.</summary>
public sealed class TS_LineAttack : TS_NormalBase
{
    public Troop? selfTroop;
    public LFloat damage, height, range, chargeTime;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        // Fixed at Init from the mean of both damages: 10 and 20 with a factor of 2 give 30, and
        // later changes to the unit's damage are not picked up.
        damage = (troop.damage1 + troop.damage2) * LFloat.half * Param("damage_factor");
        height = Param("height");
        range = Param("range");
        chargeTime = Param("charge_time");
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (!isActive || isOnInit || selfTroop is null)
            return;
        var state = StateBase.Obtain(typeof(ChargeLineAtkState)) as ChargeLineAtkState ?? new ChargeLineAtkState();
        state.Init(selfTroop, height, range, damage, chargeTime);
        selfTroop.SwitchState(state);
    }

    public override void Release()
    {
        selfTroop = null;
        damage = height = range = chargeTime = LFloat.zero;
        base.Release();
    }
}
