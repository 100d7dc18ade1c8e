namespace Skarnhollow.Game.Battle.Units;

// TODO: placeholder
public sealed class CollisionMgr : Core.Singleton<CollisionMgr>
{
    public readonly HashSet<Troop> troops = [];

    public void RemoveTroop(Troop troop) => troops.Remove(troop);
}
