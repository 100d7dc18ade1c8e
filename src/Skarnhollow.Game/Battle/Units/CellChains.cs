namespace Skarnhollow.Game.Battle;

/// <summary>
/// What the grid's push reads of each unit it walks, side by side in one array: the raw position, the unit its
/// <see cref="Troop.next"/> links on to, the list it is filed in, its net id, its <see cref="Stance"/> and its
/// place in its team's <see cref="TeamPositions"/>. The push walks a crowded cell's chain through these instead
/// of through the units' own scattered objects, and only writes to a unit's object to move it, reading nothing
/// of it. It is a copy, exact for every unit entered: a unit is entered with the whole chain it links on to, so
/// that a walk never leaves the copy, and every write to an entered unit's position, link, list, net id, stance
/// or place passes on to it. The copy is dropped when the grid is made anew.
/// </summary>
internal static class CellChains
{
    public const int None = -1;

    /// <summary>What the push asks of a friend it meets besides where it stands.</summary>
    [Flags]
    internal enum Stance : byte
    {
        None = 0,

        /// <summary>Alive and not a hero: it pushes back.</summary>
        Solid = 1,

        /// <summary>Free of any lock and moving by itself: it gives way by half the push.</summary>
        Yields = 2,
    }

    internal struct Link
    {
        public int x;
        public int y;
        public int next;
        public CollisionMgr.TroopList? list;
        public int netId;
        public Stance stance;
        public TeamPositions? positions;
        public int positionSlot;

        // The list whose order last took this slot in, and where; the order holds it while it stands and its
        // entry there is this slot. See Ordered.
        public CollisionMgr.TroopList? owner;
        public int orderIndex;
    }

    /// <summary>One entry of a list's order: a slot and the unit's raw position, side by side.</summary>
    internal struct OrderEntry
    {
        public int x;
        public int y;
        public int slot;
        public int netId;
        public Stance stance;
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
        links[slot] = new Link
        {
            x = t.x._val,
            y = t.y._val,
            next = None,
            list = t.troopList,
            netId = t.netId,
            stance = StanceOf(t),
            positions = t.positions,
            positionSlot = t.positionSlot,
        };
        t.chainSlot = slot;
        t.chainGeneration = generation;
    }

    public static void Moved(Troop t)
    {
        if (Entered(t))
            Moved(t.chainSlot, t.x._val, t.y._val);
    }

    /// <summary>
    /// Moves the unit in the slot as its position's setter would, from the copy: the copy's list and place in
    /// the team's store are the unit's own, so the cell's bounds widen and the store follows as they would.
    /// </summary>
    public static void MoveUnit(int slot, int rawX, int rawY)
    {
        ref readonly var link = ref links[slot];
        var unit = units[slot]!;
        unit.SetRawPositionFromCopy(rawX, rawY, link.positions, link.positionSlot);
        unit.Displaced();
        link.list?.bounds.Include(rawX, rawY);
        Moved(slot, rawX, rawY);
    }

    private static void Moved(int slot, int rawX, int rawY)
    {
        ref var link = ref links[slot];
        link.x = rawX;
        link.y = rawY;
        if (Holder(ref link, slot) is { } owner)
        {
            ref var entry = ref owner.order[link.orderIndex];
            entry.x = rawX;
            entry.y = rawY;
        }
    }

    internal static Stance StanceOf(Troop t) =>
        (t.isAlive && !t.isBoss ? Stance.Solid : Stance.None)
        | (t.behaviour is { lockTime: <= 0 } && t.isAutoMove ? Stance.Yields : Stance.None);

    /// <summary>Passes on a write to the unit's place in its team's <see cref="TeamPositions"/>.</summary>
    public static void Positioned(Troop t)
    {
        if (!Entered(t))
            return;
        ref var link = ref links[t.chainSlot];
        link.positions = t.positions;
        link.positionSlot = t.positionSlot;
    }

    /// <summary>Passes on a write to the unit's net id, or to anything its stance is made of.</summary>
    public static void Restanced(Troop? t)
    {
        if (t is null || !Entered(t))
            return;
        ref var link = ref links[t.chainSlot];
        link.netId = t.netId;
        link.stance = StanceOf(t);
        if (Holder(ref link, t.chainSlot) is { } owner)
        {
            ref var entry = ref owner.order[link.orderIndex];
            entry.netId = link.netId;
            entry.stance = link.stance;
        }
    }

    /// <summary>
    /// The first unit along the links from the head that has the net id, and the unit before it, if any. A chain
    /// whose head is in the copy is all in it, so it is walked through the copy instead of from object to object.
    /// </summary>
    public static Troop? Find(Troop? head, int netId, out Troop? previous)
    {
        previous = null;
        if (head is null || !Entered(head))
        {
            var node = head;
            while (node is not null && node.netId != netId)
            {
                previous = node;
                node = node.next;
            }
            return node;
        }
        var before = None;
        var slot = head.chainSlot;
        while (slot != None && links[slot].netId != netId)
        {
            before = slot;
            slot = links[slot].next;
        }
        if (before != None)
            previous = units[before];
        return slot == None ? null : units[slot];
    }

    /// <summary>Passes on a write to the unit's <see cref="Troop.next"/>.</summary>
    public static void Linked(Troop t)
    {
        if (!Entered(t))
            return;
        // Entering the next unit may grow the array, so the slot is taken before the link is written.
        var next = SlotOf(t.next);
        ref var link = ref links[t.chainSlot];
        link.next = next;
        // The walk of the list whose order holds this unit may take another course from here.
        link.owner?.orderKept = false;
    }

    /// <summary>
    /// Makes sure the list keeps its order: the slots a walk of at most its count of links from its head meets, in
    /// the order it meets them, with their positions beside them, so that the push reads a crowded cell straight
    /// through instead of from link to link. The order is made by walking the links and stands while no link along
    /// it changes: a list adding a unit last or removing one keeps it up to date in place, every position written to
    /// a unit in it passes on to it, and any other write to a link along it drops it. A slot is held by the order of
    /// one list at most, once, so that a write to its link reaches the one entry that holds it. False when the chain
    /// meets a unit twice or runs into a unit that another list's order holds: that list is walked by its links.
    /// </summary>
    public static bool Ordered(CollisionMgr.TroopList list)
    {
        if (list.orderKept)
            return true;
        var n = 0;
        var strays = 0;
        var slot = SlotOf(list.head);
        for (var k = 0; k < list.count && slot != None; k++)
        {
            ref var link = ref links[slot];
            // Met twice in this walk, or held by another list's order.
            if (ReferenceEquals(link.owner, list) ? Holds(list, slot, link.orderIndex, n) : Holder(ref link, slot) is not null)
                return false;
            Place(list, n++, slot, ref link);
            if (!ReferenceEquals(link.list, list))
                strays++;
            slot = link.next;
        }
        list.ordered = n;
        list.strays = strays;
        list.orderKept = true;
        return true;
    }

    /// <summary>Whether the first entries of the list's order hold the slot at the index.</summary>
    private static bool Holds(CollisionMgr.TroopList list, int slot, int index, int entries) =>
        (uint)index < (uint)entries && list.order[index].slot == slot;

    private static void Place(CollisionMgr.TroopList list, int index, int slot, ref Link link)
    {
        if (index == list.order.Length)
            list.order = Grown(list.order, index);
        link.owner = list;
        link.orderIndex = index;
        list.order[index] = new OrderEntry { x = link.x, y = link.y, slot = slot, netId = link.netId, stance = link.stance };
    }

    // Orders' arrays by the power of two of their length, given back by lists that grew out of them or by a grid
    // made anew. A grid made anew also sets spare half as many again as the most the lists held at once, so that
    // a battle like the last takes no new memory while it plays.
    private const int SizeClasses = 31;
    private static readonly Stack<OrderEntry[]>[] spareOrders = [.. Enumerable.Range(0, SizeClasses).Select(_ => new Stack<OrderEntry[]>())];
    private static readonly int[] heldOrders = new int[SizeClasses];
    private static readonly int[] mostHeld = new int[SizeClasses];

    private static OrderEntry[] Grown(OrderEntry[] order, int used)
    {
        var size = Math.Max(4, used * 2);
        var c = System.Numerics.BitOperations.Log2((uint)size);
        var grown = spareOrders[c].Count > 0 ? spareOrders[c].Pop() : new OrderEntry[size];
        mostHeld[c] = Math.Max(mostHeld[c], ++heldOrders[c]);
        order.AsSpan(0, used).CopyTo(grown);
        GiveBack(order);
        return grown;
    }

    private static void GiveBack(OrderEntry[] order)
    {
        if (order.Length == 0)
            return;
        var c = System.Numerics.BitOperations.Log2((uint)order.Length);
        heldOrders[c]--;
        spareOrders[c].Push(order);
    }

    /// <summary>Takes back the orders of a grid's lists when the grid is made anew; the lists keep none.</summary>
    public static void GiveBack(CollisionMgr.TroopList[] map)
    {
        foreach (var list in map)
        {
            GiveBack(list.order);
            list.order = [];
            list.ordered = 0;
            list.orderKept = false;
        }
    }

    /// <summary>Sets spare arrays for the next battle's orders, by what the last one held at most.</summary>
    public static void SpareOrders()
    {
        for (var c = 2; c < SizeClasses; c++)
        {
            var wanted = mostHeld[c] * 3 / 2 + (mostHeld[c] > 0 ? 4 : 0);
            while (spareOrders[c].Count < wanted)
                spareOrders[c].Push(new OrderEntry[1 << c]);
        }
    }

    /// <summary>
    /// Keeps the list's order after a unit was linked on at its end, when the order stood before and ran the whole
    /// count up to the old last unit, which now links on to the new one, and the new one links on to nothing.
    /// </summary>
    public static void Appended(CollisionMgr.TroopList list, bool kept, int countBefore, Troop? tailBefore, Troop t)
    {
        list.orderKept = false;
        if (!kept || list.ordered != countBefore || t.next is not null
            || (countBefore == 0 ? tailBefore is not null || !ReferenceEquals(list.head, t)
                : tailBefore is null || !Entered(tailBefore) || list.order[countBefore - 1].slot != tailBefore.chainSlot))
            return;
        var slot = SlotOf(t);
        ref var link = ref links[slot];
        if (Holder(ref link, slot) is not null)
            return;
        Place(list, list.ordered++, slot, ref link);
        if (!ReferenceEquals(link.list, list))
            list.strays++;
        list.orderKept = true;
    }

    /// <summary>
    /// Keeps the list's order after the unit was unlinked from it, when the order stood before and holds the unit:
    /// the walk then meets the others as before.
    /// </summary>
    public static void Removed(CollisionMgr.TroopList list, bool kept, Troop t)
    {
        list.orderKept = false;
        if (!kept || !Entered(t))
            return;
        var slot = t.chainSlot;
        ref var link = ref links[slot];
        var at = link.orderIndex;
        if (!ReferenceEquals(link.owner, list) || (uint)at >= (uint)list.ordered || list.order[at].slot != slot)
            return;
        if (!ReferenceEquals(link.list, list))
            list.strays--;
        var last = --list.ordered;
        for (var i = at; i < last; i++)
        {
            var moved = list.order[i + 1];
            list.order[i] = moved;
            links[moved.slot].orderIndex = i;
        }
        link.owner = null;
        list.orderKept = true;
    }

    /// <summary>The order entry that holds the slot, or none.</summary>
    private static CollisionMgr.TroopList? Holder(ref Link link, int slot) =>
        link.owner is { orderKept: true } owner && (uint)link.orderIndex < (uint)owner.ordered && owner.order[link.orderIndex].slot == slot
            ? owner : null;

    /// <summary>Passes on a write to the unit's <see cref="Troop.troopList"/>.</summary>
    public static void Filed(Troop t)
    {
        if (!Entered(t))
            return;
        ref var link = ref links[t.chainSlot];
        if (Holder(ref link, t.chainSlot) is { } owner)
            owner.strays += (ReferenceEquals(t.troopList, owner) ? 0 : 1) - (ReferenceEquals(link.list, owner) ? 0 : 1);
        link.list = t.troopList;
    }
}
