using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>The unit's attacks are ice blasts; while switched on, they also slow the units they hit.</summary>
public sealed class TS_FreezeMultiAtk : TS_NormalBase
{
    public bool isSkillActive;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        troop.crtAttackType = Troop.AttackType.IceBlast;
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit) => isSkillActive = isActive;

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps) =>
        cmd == TroopEventCMD.ON_ICE_BLAST && isSkillActive ? TS_CMD.SLOW_DOWN_TARGET : TS_CMD.NONE;

    public override void Release()
    {
        isSkillActive = false;
        base.Release();
    }
}
