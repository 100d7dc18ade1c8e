/*
 * Answers the ON_WILL_BE_ATTACKED hook with a counter-shot: Init reads the damage from the bag,
 * ExecuteCMD starts a normal attack from the owner at ps[0], and Release drops the owner before
 * the instance goes back to the cache.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Answers every attack of a long-range unit with a shot of its own at the attacker.</summary>
public sealed class TS_ReboundRange : TS_NormalBase
{
    public Troop? selfTroop;
    public LFloat damage;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        damage = new LFloat(IntParam("damage"));
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        // A dying or short-range attacker draws no shot, and the answer is NONE either way.
        if (cmd == TroopEventCMD.ON_WILL_BE_ATTACKED && selfTroop is { } self && ps is { Count: > 0 } && ps[0] is Troop attacker
            && attacker.isLongRange && !attacker.willDie)
        {
            Attack.InitAttackNormal("", self, attacker, damage, Troop.DamageType.Normal, false, attacker.attackDelay, "", false);
        }
        return TS_CMD.NONE;
    }

    public override void Release()
    {
        selfTroop = null;
        damage = LFloat.zero;
        base.Release();
    }
}
