using System.Numerics;

namespace Skarnhollow.Game.Battle;

public partial class Attack
{
    // Lists of hits larger than an attack is made with, in pairs, by the power of two of their room. A crowded
    // battle has only a few attacks at a time that hit hundreds of units, but over its length that many hits
    // fall to most of the pooled attack objects in turn: were each to grow its own lists, the battle would
    // allocate for as long as it plays. Instead an attack whose lists are full takes the next size from here
    // and leaves its own, and gives the larger ones back when it is released, taking lists of its first size
    // in their place, which an attack that grew out of them left here. So the pooled attacks share the few
    // large lists they need at once, and a battle like the last allocates none.
    private static readonly Stack<(List<Troop> units, List<int> ids)>[] spareHitLists =
        [.. Enumerable.Range(0, 32).Select(_ => new Stack<(List<Troop>, List<int>)>())];

    private static int SizeClass(int capacity) => BitOperations.Log2((uint)capacity);

    private void TakeLargerHitLists()
    {
        var room = Math.Max(HurtCapacity, hurtList.Capacity * 2);
        var spares = spareHitLists[SizeClass(room)];
        var (units, ids) = spares.Count > 0 ? spares.Pop() : NewHitLists(room);
        units.AddRange(hurtList);
        ids.AddRange(hurtNetIDList);
        LeaveHitLists();
        hurtList = units;
        hurtNetIDList = ids;
    }

    private static (List<Troop>, List<int>) NewHitLists(int room)
    {
        Engine.Scene.StoreGrowth.Note();
        return (new List<Troop>(room), new List<int>(room));
    }

    /// <summary>Empties the lists of hits for a new attack, trading larger lists for lists of the first size.</summary>
    private void ClearHitLists()
    {
        TradeLargeHitLists();
        hurtList.Clear();
        hurtNetIDList.Clear();
    }

    /// <summary>
    /// The same trade for an attack released in the frame that ends, once nothing can read its lists: they are
    /// read only by its steps, and emptied anyway when it is made into a new attack.
    /// </summary>
    internal void GiveBackLargeHitLists()
    {
        if (released)
            TradeLargeHitLists();
    }

    private void TradeLargeHitLists()
    {
        if (hurtList.Capacity <= HurtCapacity)
            return;
        var spares = spareHitLists[SizeClass(HurtCapacity)];
        var (units, ids) = spares.Count > 0 ? spares.Pop() : NewHitLists(HurtCapacity);
        LeaveHitLists();
        hurtList = units;
        hurtNetIDList = ids;
    }

    private void LeaveHitLists()
    {
        hurtList.Clear();
        hurtNetIDList.Clear();
        spareHitLists[SizeClass(hurtList.Capacity)].Push((hurtList, hurtNetIDList));
    }
}
