using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Text;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Per-side grids of 80 × 80 cells that let a moving unit find the friends near it without scanning its
/// whole team. A cell's units are linked through <see cref="Troop.next"/>, so moving between cells allocates
/// nothing. Used only in fast-collision mode.
/// </summary>
public static class CollisionMgr
{
    public const int HALF_WIDTH = 40;
    public const int HALF_HEIGHT = 40;
    public const int CELL_SIZE_VAL = 4000;
    private const int Width = HALF_WIDTH * 2;
    private const int Height = HALF_HEIGHT * 2;
    private const int CellCount = Width * Height;

    // Which grid is the current one; a list remembers the grid it was made for.
    private static int generation;

    internal static int Generation => generation;

    public static TroopList[] mapLeft = NewMap();
    public static TroopList[] mapRight = NewMap();

    /// <summary>The units of one cell, linked through their <see cref="Troop.next"/>; matched by net id.</summary>
    public sealed class TroopList
    {
        /// <summary>
        /// Holds every position the units walked in this list have had since a push last walked it; derived from
        /// the units, so that the push can pass over a cell none of whose units it can reach.
        /// </summary>
        internal CellBounds bounds = CellBounds.Unbounded;

        public Troop? head;
        public Troop? tail;
        internal readonly int generation = CollisionMgr.generation;
        public int count;

        // The slots of the units a walk of this list meets, in order, and their positions, while orderKept holds,
        // and how many of them are filed in another list; see CellChains.Ordered.
        internal CellChains.OrderEntry[] order = [];
        internal int ordered;
        internal int strays;
        internal bool orderKept;

        public void AddLast(Troop t)
        {
            var kept = orderKept;
            var countBefore = count;
            var tailBefore = head is null ? null : tail;
            if (head is null)
            {
                head = tail = t;
                bounds = CellBounds.Around(t.x._val, t.y._val);
            }
            else
            {
                tail!.next = t;
                CellChains.Linked(tail);
                tail = t;
                bounds.Include(t.x._val, t.y._val);
            }
            // A unit still linked on to others brings them into the walk unseen by the bounds.
            if (t.next is not null)
                bounds = CellBounds.Unbounded;
            count++;
            CellChains.Appended(this, kept, countBefore, tailBefore, t);
        }

        public bool Remove(Troop t)
        {
            var kept = orderKept;
            var node = CellChains.Find(head, t.netId, out var previous);
            // A unit matched under another's net id, or missed, may still be linked here while it is filed elsewhere,
            // so its moves would no longer widen these bounds.
            if (!ReferenceEquals(node, t))
                bounds = CellBounds.Unbounded;
            if (node is null)
                return false;
            kept &= ReferenceEquals(node, t);
            if (previous is null)
            {
                head = node.next;
                if (head is null)
                    tail = null;
            }
            else
            {
                previous.next = node.next;
                CellChains.Linked(previous);
                if (tail is not null && node.netId == tail.netId)
                    tail = previous;
            }
            t.next = null;
            CellChains.Linked(t);
            count--;
            CellChains.Removed(this, kept, t);
            return true;
        }

        public bool Contains(Troop t)
        {
            for (var node = head; node is not null; node = node.next)
            {
                if (node.netId == t.netId)
                    return true;
            }
            return false;
        }
    }

    private static TroopList[] NewMap()
    {
        var map = new TroopList[CellCount];
        for (var i = 0; i < map.Length; i++)
            map[i] = new TroopList();
        return map;
    }

    public static void Init()
    {
        CellChains.GiveBack(mapLeft);
        CellChains.GiveBack(mapRight);
        CellChains.SpareOrders();
        generation++;
        mapLeft = NewMap();
        mapRight = NewMap();
        CellChains.Clear();
    }

    /// <summary>The cell of a raw position; divisions truncate toward zero, so the centre cells are twice as wide.</summary>
    public static int GetIndex(int rawX, int rawY) => Column(rawX) + Row(rawY) * Width;

    private static int Column(int rawX) => rawX / CELL_SIZE_VAL + HALF_WIDTH;

    private static int Row(int rawY) => rawY / CELL_SIZE_VAL + HALF_HEIGHT;

    /// <summary>
    /// The cell a unit is kept in: a unit beyond the grid's edge stays in the nearest edge cell, so that it
    /// is still found by its neighbours and never indexes outside the grid.
    /// </summary>
    public static int GetClampedIndex(int rawX, int rawY) =>
        Math.Clamp(Column(rawX), 0, Width - 1) + Math.Clamp(Row(rawY), 0, Height - 1) * Width;

    private static TroopList[] MapOf(Troop troop) => troop.isLeft ? mapLeft : mapRight;

    public static void AddTroop(Troop troop)
    {
        // A unit is in one cell at most: entering twice would link a list into itself.
        troop.troopList?.Remove(troop);
        var list = MapOf(troop)[GetClampedIndex(troop.x._val, troop.y._val)];
        list.AddLast(troop);
        troop.troopList = list;
        CellChains.Filed(troop);
    }

    public static void RemoveTroop(Troop troop)
    {
        troop.troopList?.Remove(troop);
        troop.troopList = null;
        CellChains.Filed(troop);
    }

    /// <summary>
    /// Takes a unit out of the grid before it is reset: out of its cell when it is filed in this grid, else only
    /// its link and list are cleared, since a grid made anew keeps none of the old one's cells.
    /// </summary>
    public static void Forget(Troop troop)
    {
        if (troop.troopList is { } list && list.generation == generation)
        {
            RemoveTroop(troop);
            return;
        }
        troop.next = null;
        troop.troopList = null;
        CellChains.Linked(troop);
        CellChains.Filed(troop);
    }

    public static void TroopResetPos(Troop troop)
    {
        RemoveTroop(troop);
        AddTroop(troop);
    }

    /// <summary>
    /// Moves a unit to the cell of where it now stands. It leaves the list that holds it, which is the cell
    /// recorded before the frame's movement unless the unit was placed by hand without being re-entered. A unit
    /// found filed where it stands, that has not moved, changed sides or lists since, and whose grid is still the
    /// current one, is still filed where it stands, and is passed over from what was found of it.
    /// </summary>
    public static void ChangePos(Troop troop)
    {
        if (troop.filedKnown && troop.filedGeneration == generation)
            return;
        var list = MapOf(troop)[troop.StandingCell()];
        if (!ReferenceEquals(list, troop.troopList))
        {
            troop.troopList?.Remove(troop);
            list.AddLast(troop);
            troop.troopList = list;
            CellChains.Filed(troop);
        }
        troop.filedKnown = true;
        troop.filedGeneration = generation;
    }

    /// <summary>The push of a moving unit against the friends in the 3 × 3 cells around where its step ended.</summary>
    public static void CollisionSqrtFast(Troop selfTroop, LFloat _move_x, LFloat _move_y, LFloat _old_x, LFloat _old_y)
    {
        var push = new Push(selfTroop, _move_x, _move_y, _old_x, _old_y);
        var map = MapOf(selfTroop);
        var col = Math.Clamp(Column(push.X), 0, Width - 1);
        var row = Math.Clamp(Row(push.Y), 0, Height - 1);
        for (var c = col - 1; c <= col + 1; c++)
        {
            if (c < 0 || c >= Width)
                continue;
            for (var r = row - 1; r <= row + 1; r++)
            {
                if (r < 0 || r >= Height)
                    continue;
                var list = map[c + r * Width];
                // Every unit walked below stands inside the cell's bounds, so when the pushed unit, where it
                // now is, cannot reach the bounds, it would reach none of them.
                if (!list.bounds.Reachable(push.X, push.Y))
                    continue;
                // The walk reads every unit of the cell anyway, so it narrows the cell's bounds to where they stand after it.
                var fresh = CellBounds.Empty;
                var filedHere = true;
                // The chain is walked over its copy, which holds what the walk reads of each unit it passes: straight
                // through the order the list keeps of it where it keeps one, else from link to link.
                if (CellChains.Ordered(list))
                {
                    fresh = PushAlong(ref push, list.order.AsSpan(0, list.ordered));
                    filedHere = list.strays == 0;
                }
                else
                {
                    var slot = CellChains.SlotOf(list.head);
                    var links = CellChains.Links;
                    for (var k = 0; k < list.count && slot != CellChains.None; k++)
                    {
                        ref readonly var link = ref links[slot];
                        var following = link.next;
                        if (push.Reaches(link.x, link.y))
                            push.Against(slot, link.x, link.y, link.netId, link.stance);
                        fresh.Include(link.x, link.y);
                        filedHere &= ReferenceEquals(link.list, list);
                        slot = following;
                    }
                }
                list.bounds = filedHere ? fresh : CellBounds.Unbounded;
            }
        }
        push.Write();
    }

    /// <summary>
    /// Pushes against each unit of a cell's order in turn and gives the box of where they stand after. This is the
    /// innermost loop of a crowded battle, where most entries stand out of reach: the search for the next entry in
    /// reach, the push against it and the box are each a loop or a call of their own, so that the search holds
    /// all it reads in registers. The box is taken after the walk, over entries it has just read: the push moves
    /// only the entry it is pushing against, and writes where it ends through to the order.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static CellBounds PushAlong(ref Push push, ReadOnlySpan<CellChains.OrderEntry> order)
    {
        for (var k = NextInReach(order, 0, push.X, push.Y); k < order.Length; k = NextInReach(order, k + 1, push.X, push.Y))
            PushAgainst(ref push, in order[k]);
        return Box(order);
    }

    /// <summary>The first entry from <paramref name="start"/> on that a unit standing at the point may reach, or the length.</summary>
    private static int NextInReach(ReadOnlySpan<CellChains.OrderEntry> order, int start, int px, int py)
    {
        for (var k = start; k < order.Length; k++)
        {
            if (Push.Reaches(px, py, order[k].x, order[k].y))
                return k;
        }
        return order.Length;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PushAgainst(ref Push push, in CellChains.OrderEntry entry) =>
        push.Against(entry.slot, entry.x, entry.y, entry.netId, entry.stance);

    /// <summary>
    /// The box of the entries' positions, without a branch: the running minimum and maximum of a cell in no order
    /// change at unforeseeable entries, and a mispredicted branch for each cost more than the walk's own test. The
    /// minima are kept as the maxima of the complements, which order the other way and never overflow.
    /// </summary>
    private static CellBounds Box(ReadOnlySpan<CellChains.OrderEntry> order)
    {
        var most = Vector128.Create(int.MinValue);
        foreach (ref readonly var entry in order)
            most = Vector128.Max(most, Vector128.Create(entry.x, entry.y, ~entry.x, ~entry.y));
        return CellBounds.Spanning(~most[2], most[0], ~most[3], most[1]);
    }

    /// <summary>Every unit linked in the 3 × 3 cells around the unit's own, the unit included.</summary>
    public static List<Troop> GetCollisionTroops(Troop troop)
    {
        var result = new List<Troop>();
        var map = MapOf(troop);
        var col = Math.Clamp(Column(troop.x._val), 0, Width - 1);
        var row = Math.Clamp(Row(troop.y._val), 0, Height - 1);
        for (var c = col - 1; c <= col + 1; c++)
        {
            if (c < 0 || c >= Width)
                continue;
            for (var r = row - 1; r <= row + 1; r++)
            {
                if (r < 0 || r >= Height)
                    continue;
                for (var node = map[c + r * Width].head; node is not null; node = node.next)
                    result.Add(node);
            }
        }
        return result;
    }

    /// <summary>A unit nearer than the spacing to the point, left side first; none outside the grid.</summary>
    public static Troop? GetTroopByPos(LVector2 pos)
    {
        if (!Inside(pos._x) || !Inside(pos._y))
            return null;
        var index = GetIndex(pos._x, pos._y);
        return Near(mapLeft[index], pos) ?? Near(mapRight[index], pos);
    }

    private static bool Inside(int v) => unchecked((uint)(v + 163999)) < 323999u;

    private static Troop? Near(TroopList list, LVector2 pos)
    {
        for (var node = list.head; node is not null; node = node.next)
        {
            long dx = node.x._val - pos._x;
            long dy = node.y._val - pos._y;
            if (dx * dx + dy * dy < MainBehaviour.spacing2_val)
                return node;
        }
        return null;
    }

    /// <summary>Writes, for every unit, how many units its neighbourhood holds, to "MapInfo.txt" in the data folder.</summary>
    public static void PrintMapInfo()
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return;
        var sb = new StringBuilder();
        sb.Append("teamA ========\n");
        foreach (var t in dfe.teamA)
            sb.Append(CultureInfo.InvariantCulture, $"troop {t.netId} CollisionFast {GetCollisionTroops(t).Count}\n");
        sb.Append("teamB ========\n");
        foreach (var t in dfe.teamB)
            sb.Append(CultureInfo.InvariantCulture, $"troop {t.netId} CollisionFast {GetCollisionTroops(t).Count}\n");
        File.WriteAllText(Path.Combine(GameFrameRecord.DataFolder, "MapInfo.txt"), sb.ToString());
    }
}
