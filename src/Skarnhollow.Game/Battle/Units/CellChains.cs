namespace Skarnhollow.Game.Battle;

/// <summary>
/// What the grid's push reads of each unit it walks, side by side in one array: the raw position, the unit its
/// <see cref="Troop.next"/> links on to and the list it is filed in. The push walks a crowded cell's chain
/// through these instead of through the units' own scattered objects, and only reads a unit's object when it
/// stands near enough to be pushed. It is a copy, exact for every unit entered: a unit is entered with the
/// whole chain it links on to, so that a walk never leaves the copy, and every write to an entered unit's
/// position, link or list passes on to it. The copy is dropped when the grid is made anew.
/// </summary>
internal static class CellChains
{
    public const int None = -1;

    internal struct Link
    {
        public int x;
        public int y;
        public int next;
        public CollisionMgr.TroopList? list;
    }

    private static Link[] links = new Link[256];
    private static Troop?[] units = new Troop?[256];
    private static int used;

    // A unit entered under an older generation is not in the copy any more.
    private static int generation = 1;

    public static Link[] Links => links;

    public static Troop Unit(int slot) => units[slot]!;

    /// <summary>Empties the copy, letting go of every unit, for a grid made anew.</summary>
    public static void Clear()
    {
        Array.Clear(links, 0, used);
        Array.Clear(units, 0, used);
        used = 0;
        generation++;
    }

    private static bool Entered(Troop t) => t.chainGeneration == generation;

    /// <summary>The unit's slot, entering it and the chain it links on to first if they are not in the copy.</summary>
    public static int SlotOf(Troop? t)
    {
        if (t is null)
            return None;
        if (Entered(t))
            return t.chainSlot;
        // Every unit of the chain is given its slot before any link is copied, so that a chain that runs into
        // itself is copied as it stands.
        var first = used;
        for (var node = t; node is not null && !Entered(node); node = node.next)
            Enter(node);
        for (var slot = first; slot < used; slot++)
            links[slot].next = units[slot]!.next is { } n ? n.chainSlot : None;
        return t.chainSlot;
    }

    private static void Enter(Troop t)
    {
        if (used == links.Length)
        {
            Array.Resize(ref links, used * 2);
            Array.Resize(ref units, used * 2);
        }
        var slot = used++;
        units[slot] = t;
        links[slot] = new Link { x = t.x._val, y = t.y._val, next = None, list = t.troopList };
        t.chainSlot = slot;
        t.chainGeneration = generation;
    }

    public static void Moved(Troop t)
    {
        if (!Entered(t))
            return;
        ref var link = ref links[t.chainSlot];
        link.x = t.x._val;
        link.y = t.y._val;
    }

    /// <summary>Passes on a write to the unit's <see cref="Troop.next"/>.</summary>
    public static void Linked(Troop t)
    {
        if (!Entered(t))
            return;
        // Entering the next unit may grow the array, so the slot is taken before the link is written.
        var next = SlotOf(t.next);
        links[t.chainSlot].next = next;
    }

    /// <summary>Passes on a write to the unit's <see cref="Troop.troopList"/>.</summary>
    public static void Filed(Troop t)
    {
        if (Entered(t))
            links[t.chainSlot].list = t.troopList;
    }
}
