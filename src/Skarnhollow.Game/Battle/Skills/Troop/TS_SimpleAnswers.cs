namespace Skarnhollow.Game.Battle;

/// <summary>The unit's attacks ignore the target's armour.</summary>
public sealed class TS_ArmorPenetration : TS_NormalBase
{
    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps) =>
        cmd == TroopEventCMD.ON_ARMOR_WORK ? TS_CMD.ARMOR_NOT_WORK : TS_CMD.NONE;
}

/// <summary>The unit heals a share ("pct") of the damage of each attack it makes.</summary>
public sealed class TS_Hemophagia : TS_NormalBase
{
    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps) =>
        cmd == TroopEventCMD.AFTER_CREATE_ATTACK ? TS_CMD.HEMOPHAGIA : TS_CMD.NONE;
}
