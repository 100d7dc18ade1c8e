/*
 * Counts the attacks it hears and answers DO_LEAP_ATTACK at the end of each cycle of cycleNum.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Every "atk_interval"-th attack the skill hears is a leap attack.</summary>
public sealed class TS_LeapAttack : TS_NormalBase
{
    public int attackCount;
    public int cycleNum;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        attackCount = 0;
        cycleNum = IntParam("atk_interval");
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        if (cmd != TroopEventCMD.ON_ATTACK)
            return TS_CMD.NONE;
        // The count is tested before it rises: with cycleNum 3, counts 2 and 5 leap, which are the
        // third and sixth attacks. A cycle of zero or less does not leap, which also avoids
        // dividing by zero.
        var leap = cycleNum > 0 && attackCount % cycleNum == cycleNum - 1;
        attackCount++;
        return leap ? TS_CMD.DO_LEAP_ATTACK : TS_CMD.NONE;
    }

    public override void Release()
    {
        attackCount = cycleNum = 0;
        base.Release();
    }
}
