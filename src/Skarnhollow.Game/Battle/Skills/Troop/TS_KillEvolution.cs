/*
 * Counts kills and turns them into lasting bonuses in two steps. A kill event raises the capped
 * killNum and answers UPDATE_2_CUSTOM_NUM, and GetInfo reports that count. The bonuses come only
 * when ON_CUSTOM_NUM_CHANGED brings a value, which Evolve compares with customNum, the count
 * already paid out. Release clears the counters but takes no bonus back.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Each kill, up to "max" (at most 15), makes the unit stronger for the rest of its life.</summary>
public sealed class TS_KillEvolution : TS_NormalBase
{
    public const string CUSTOM_NUM_EXPECT = "custom_expect";
    private const int StepCap = 15;

    public int killNum, maxNum, customNum;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        killNum = 0;
        customNum = 0;
        maxNum = Math.Min(IntParam("max"), StepCap);
    }

    public override LFloat GetInfo(string key) => key == CUSTOM_NUM_EXPECT ? new LFloat(killNum) : base.GetInfo(key);

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        switch (cmd)
        {
            case TroopEventCMD.ON_KILL_NUM_CHANGED when killNum < maxNum:
                // With killNum 13, maxNum 15 and 4 new kills this gives 15; from then on the guard
                // above sends kill events to the default case.
                killNum = Math.Min(maxNum, killNum + ((IntVector)ps![0]!).value);
                return TS_CMD.UPDATE_2_CUSTOM_NUM;
            case TroopEventCMD.ON_CUSTOM_NUM_CHANGED:
                Evolve((Troop)ps![0]!, ((IntVector)ps[1]!).value);
                return TS_CMD.NONE;
            default:
                return TS_CMD.NONE;
        }
    }

    private void Evolve(Troop u, int value)
    {
        // Only the rise since the last call is applied, so a repeated or lower value changes
        // nothing. Going from 2 to 5 is 3 steps, and a "damage_factor" of 0.1 then adds 0.3.
        if (value <= customNum)
            return;
        if (customNum == 0)
            u.BindFacade("Paladin_wing");
        if (BattleConfig.doEffect && GameObjectPool.Instantiate("Particles/paladin_skill_v1", u.Transform, Vector3.Zero) is { } fx)
            DFE.instance?.AddRecycleParticle(fx);
        var steps = value - customNum;
        customNum = value;
        var damageFactor = Param("damage_factor");
        if (damageFactor > LFloat.zero)
            u.attack_factor += damageFactor * steps;
        var antiDamageFactor = Param("anti_damage_factor");
        if (antiDamageFactor > LFloat.zero)
            u.anti_attack += antiDamageFactor * steps;
        var healFactor = Param("heal_factor");
        if (healFactor > LFloat.zero)
            u.Heal(healFactor * u.maxHp * steps);
    }

    public override void Release()
    {
        killNum = maxNum = customNum = 0;
        base.Release();
    }
}
