/*
 * Swaps the unit between its normal and long-bow form. Init saves the normal ranges, so it has to
 * run after the unit's ranges are set. OnActiveChanged scales from those saved values or returns
 * to them and changes the attack type, and ExecuteCMD answers attacks according to the last
 * switch.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>While switched on, the unit shoots long-bow arrows from ranges enlarged by "range_factor".</summary>
public sealed class TS_Longbow : TS_NormalBase
{
    public LFloat oldRangeX, oldRangeY;
    public int oldRangeXInt, oldRangeYInt;
    public LFloat oldRange, rangeFactor;
    public Troop? selfTroop;
    public bool isSkillActive;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        oldRangeX = troop.fireRangeX;
        oldRangeY = troop.fireRangeY;
        oldRangeXInt = troop.fireRangeXInt;
        oldRangeYInt = troop.fireRangeYInt;
        oldRange = troop.range;
        rangeFactor = Param("range_factor");
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (selfTroop is { } t)
        {
            if (isActive)
            {
                // Skips a range that is already enlarged, and the products below start from the
                // saved values, so repeated switch-ons do not compound.
                if (t.range <= oldRange)
                {
                    var f = LFloat.one + rangeFactor;
                    t.range = oldRange * f;
                    t.fireRangeX = oldRangeX * f;
                    t.fireRangeY = oldRangeY * f;
                    // Whole-number ranges round down: 7 with a rangeFactor of 0.5 gives 10.5,
                    // stored as 10.
                    t.fireRangeXInt = LMath.FloorToInt(oldRangeXInt * f);
                    t.fireRangeYInt = LMath.FloorToInt(oldRangeYInt * f);
                }
                t.crtAttackType = Troop.AttackType.Longbow;
            }
            else
            {
                if (t.range > oldRange)
                {
                    t.range = oldRange;
                    t.fireRangeX = oldRangeX;
                    t.fireRangeY = oldRangeY;
                    t.fireRangeXInt = oldRangeXInt;
                    t.fireRangeYInt = oldRangeYInt;
                }
                t.crtAttackType = Troop.AttackType.Normal;
                // The current target may stand beyond the restored range, so it is dropped.
                t.ClearTarget();
            }
        }
        isSkillActive = isActive;
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps) =>
        cmd == TroopEventCMD.ON_ATTACK && isSkillActive ? TS_CMD.DO_LONGBOW_ATTACK : TS_CMD.NONE;

    public override void Release()
    {
        oldRangeX = oldRangeY = oldRange = rangeFactor = LFloat.zero;
        oldRangeXInt = oldRangeYInt = 0;
        selfTroop = null;
        isSkillActive = false;
        base.Release();
    }
}
