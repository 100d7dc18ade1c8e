namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The fast troop collision grid; for now only membership.</summary>
public static class CollisionMgr
{
    public static readonly HashSet<Troop> troops = [];

    public static void Init() => troops.Clear();

    public static void AddTroop(Troop t) => troops.Add(t);

    public static void RemoveTroop(Troop t) => troops.Remove(t);

    public static void ChangePos(Troop t) { }

    public static void TroopResetPos(Troop t) { }
}
