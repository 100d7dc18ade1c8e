using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public class Troop : Entity, IComparable<Troop>
{
    public const float spacing = 0.19f;
    public const float spacing2 = 0.0361f;

    public int troopId;
    public int antiType;
    public int netId;
    public int playerID;
    public int playerPosID;
    public bool isBoss;
    public string skin = "";
    public LFloat hp;
    public LFloat maxHp;
    public float head_ui_offsety;

    public void SetInitPosition(LFloat px, LFloat py)
    {
        x = px;
        y = py;
    }

    public int CompareTo(Troop? other) => other is null ? 1 : troopId.CompareTo(other.troopId);
}
