namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class CollisionMgr
{
    public static readonly HashSet<Troop> troops = [];

    public static void RemoveTroop(Troop t) => troops.Remove(t);
}
