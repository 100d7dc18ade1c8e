namespace Skarnhollow.Game.Battle.Units;

// TODO: placeholder — a battle unit; only what the base-raid layouts read.
public sealed class Troop
{
    public byte troopId;
    public bool isBoss;
    public bool isHero;
    public int cost;
    public float x;
    public float y;
}
