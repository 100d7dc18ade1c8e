/*
 * Shifts the unit's two damage additions while active and answers its attacks with
 * CHANGE_RANGE_WSS. The switch-off needs the unit and the amounts stored by Init, so it has to
 * come before Release, which clears them.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>While switched on, the unit hits armour harder and the unarmoured softer, with its "wss" effect.</summary>
public sealed class TS_MysticSurge : TS_NormalBase
{
    public Troop? selfTroop;
    public bool hasEffect;
    public LFloat heavyIncrease, liteDecrease;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        hasEffect = false;
        heavyIncrease = Param("heavy_up");
        liteDecrease = Param("lite_down");
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (selfTroop is not { } t)
            return;
        // The flag lets through only real changes, so a second switch-on does not stack and each
        // AddCancel undoes one earlier Add of the same amount. With "heavy_up" 0.5 and "lite_down"
        // 0.25, damage1Addition gets -0.25 and damage2Addition gets 0.5.
        if (isActive && !hasEffect)
        {
            hasEffect = true;
            t.dynamicProperty.damage1Addition.Add(-liteDecrease);
            t.dynamicProperty.damage2Addition.Add(heavyIncrease);
        }
        else if (!isActive && hasEffect)
        {
            hasEffect = false;
            t.dynamicProperty.damage1Addition.AddCancel(-liteDecrease);
            t.dynamicProperty.damage2Addition.AddCancel(heavyIncrease);
        }
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps) =>
        cmd == TroopEventCMD.ON_ATTACK && hasEffect ? TS_CMD.CHANGE_RANGE_WSS : TS_CMD.NONE;

    public override void Release()
    {
        selfTroop = null;
        hasEffect = false;
        heavyIncrease = liteDecrease = LFloat.zero;
        base.Release();
    }
}
