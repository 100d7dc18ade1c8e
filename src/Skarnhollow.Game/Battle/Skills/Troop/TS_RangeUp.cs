/*
 * Lengthens the unit's range while active and draws an effect on its attacks. Init saves the
 * unit's ranges as the base for the switch-on and for the way back, so they must be set before it
 * runs. ExecuteCMD only adds the visual and answers NONE.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>While switched on, the unit's range grows by "range_up".</summary>
public sealed class TS_RangeUp : TS_NormalBase
{
    private static readonly LFloat ReachPerRange = new(true, 3000);
    private static readonly float MuzzleOffset = 0.2f;

    public LFloat oldRangeX;
    public int oldRangeXInt;
    public LFloat oldRange;
    public bool skillActive;
    public Troop? selfTroop;
    public LFloat addtionRange;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        oldRangeX = troop.fireRangeX;
        oldRangeXInt = troop.fireRangeXInt;
        oldRange = troop.range;
        skillActive = false;
        addtionRange = Param("range_up");
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (selfTroop is not { } t)
            return;
        if (isActive)
        {
            // A range above the saved one counts as already raised, so a second switch-on adds
            // nothing.
            if (t.range > oldRange)
                return;
            t.range = oldRange + addtionRange;
            t.fireRangeX = t.range * ReachPerRange;
            // Takes a tenth of the raw fixed-point value and drops the remainder: raw 45678
            // becomes 4567.
            t.fireRangeXInt = t.fireRangeX._val / 10;
            skillActive = true;
            return;
        }
        if (t.range > oldRange)
        {
            t.range = oldRange;
            t.fireRangeX = oldRangeX;
            t.fireRangeXInt = oldRangeXInt;
            skillActive = false;
        }
        // Runs on each switch-off of a known unit, since the target it holds may now be out of
        // range.
        t.ClearTarget();
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        if (cmd == TroopEventCMD.ON_ATTACK && skillActive && BattleConfig.doEffect && ps is { Count: > 1 } && ps[1] is Troop attacker)
        {
            var face = attacker.faceDirection;
            // The offset goes against the facing: for an attacker at x 5, a face of 1 puts the
            // effect at 4.8 and a face of -1 at 5.2.
            var fx = AnimObj.Init("VFX", "A49", attacker.x.ToFloat() - MuzzleOffset * face.ToFloat(), attacker.y.ToFloat() - 0.02f, -0.01f, -1);
            fx?.faceDirection = face;
        }
        return TS_CMD.NONE;
    }

    public override void Release()
    {
        oldRangeX = oldRange = addtionRange = LFloat.zero;
        oldRangeXInt = 0;
        skillActive = false;
        selfTroop = null;
        base.Release();
    }
}
