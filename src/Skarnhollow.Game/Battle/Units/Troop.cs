using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Participants;
using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Battle.Units;

// TODO: placeholder
public class Troop : Entity, IComparable<Troop>
{
    public const float spacing = 0.19f;
    public const float spacing2 = 0.0361f;

    public int troopId;
    public int antiType;
    public int netId;
    public string skin = "";
    public PlayerSyncData? owner;
    public LFloat hp;
    public LFloat maxHp;
    public float head_ui_offsety;
    public bool silenced;

    public bool isHero => troopId >= 1001 && troopId <= 9999;

    public int playerPosID => owner?.position ?? 0;

    public int CompareTo(Troop? other) => other is null ? 1 : troopId.CompareTo(other.troopId);
}
