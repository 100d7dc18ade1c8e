/*
 * Rolls for a revival on ON_DIE and counts it on ON_REVIVE, so the caller must raise the second
 * hook once it has acted on the REVIVE answer.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Once per life, by chance, the dying unit comes back with all its hp.</summary>
public sealed class TS_Revive : TS_NormalBase
{
    private const int Thousandths = 1000;

    public int reviveTime;
    public int percent;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        reviveTime = 1;
        // Integer division drops the last digit: a raw 3005 gives 300, and rolls of 0 to 299 then
        // revive.
        percent = Param("probability")._val / 10;
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        switch (cmd)
        {
            case TroopEventCMD.ON_DIE when reviveTime > 0:
                return GameRandom.Instance.NextInt(0, Thousandths) < percent ? TS_CMD.REVIVE : TS_CMD.NONE;
            case TroopEventCMD.ON_REVIVE:
                // Only a revival lowers the count; a failed roll leaves it as it was.
                reviveTime--;
                return TS_CMD.NONE;
            default:
                return TS_CMD.NONE;
        }
    }

    public override void Release()
    {
        reviveTime = percent = 0;
        base.Release();
    }
}
