using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The raw positions of one team's units side by side, in the team list's order, and filed in square cells.
/// The push of a moving unit (plain collision mode) tests every friend of its side, last entry first; with the
/// cells it tests only those that can be near, in the same order, and every other one would fail the first
/// distance test anyway. The copy is exact: every write to a unit's position passes it on, and a team list
/// that changed since the last look is copied anew before it is read.
/// </summary>
public sealed partial class TeamPositions
{
    // Cells of 2048 raw (about a spacing) across the field and well beyond; a unit further out is filed in
    // the nearest edge cell, which a look near the edge takes in, so no unit is ever missed.
    private const int CellShift = 11;
    private const int Columns = 128;
    private const int Rows = 64;
    private const int NoSlot = -1;

    // How far the pushed unit may move during one push, from where the cells were looked at, before they are
    // looked at again around where it now is; the cells looked at reach this much beyond the spacing. A push
    // moves the unit by up to half a spacing, so a quarter keeps the look small and seldom repeated.
    private const int Drift = MainBehaviour.spacing_val / 4;
    private const int Reach = MainBehaviour.spacing_val - 1 + Drift;

    // Well beyond the field. Further out, a difference of positions could wrap in 32 bits, a weighted square of one
    // overflow 64 bits, or a damage check's square of thousandths wrap in 32 bits; with any such position the team
    // is tested in full.
    private const int Extreme = 150000;

    private readonly int[] cellHeads = new int[Columns * Rows];

    // One bit for each cell that holds an entry, by row across the columns and by column down the rows (a column's
    // 64 rows fill one word), so that a search passes over a stretch of empty cells a word at a time.
    private const int WordsPerRow = Columns / 64;
    private readonly ulong[] rowCells = new ulong[Rows * WordsPerRow];
    private readonly ulong[] columnCells = new ulong[Columns];
    private Troop[] units = [];
    private int[] xs = [];
    private int[] ys = [];
    private int[] cellOf = [];
    private int[] nextInCell = [];
    private int[] previousInCell = [];
    private ulong[] marks = [];
    private int marksUsed;
    private int count;
    private int extremes;
    private int moves;
    private bool usable;
    private List<Troop>? team;
    private int teamVersion;

    public TeamPositions() => Array.Fill(cellHeads, NoSlot);

    public int Count => count;

    /// <summary>
    /// Brings the copy in line with the team list; false when it cannot stand for it (a unit listed twice),
    /// and the caller reads the units themselves.
    /// </summary>
    public bool Sync(List<Troop> list)
    {
        if (!ReferenceEquals(list, team) || list.Count != count || ListVersion(list) != teamVersion)
            Rebuild(list);
        return usable;
    }

    // Every change to a list moves its version on; reading it spares comparing the whole list at every push.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    private static extern ref int Version(List<Troop> list);

    private static bool versionMissing;

    private int ListVersion(List<Troop> list)
    {
        if (!versionMissing)
        {
            try
            {
                return Version(list);
            }
            catch (MissingFieldException)
            {
                versionMissing = true;
            }
        }
        // Without the version, the list is compared entry by entry with the copy.
        var listed = CollectionsMarshal.AsSpan(list);
        var held = units.AsSpan(0, count);
        return listed.Length == held.Length && SameEntries(listed, held) ? teamVersion : teamVersion + 1;
    }

    private static bool SameEntries(ReadOnlySpan<Troop> a, ReadOnlySpan<Troop> b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
                return false;
        }
        return true;
    }

    private void Rebuild(List<Troop> list)
    {
        team = list;
        Array.Clear(units, 0, count);
        // Only the cells the old entries were filed in hold anything; emptying those spares the whole field.
        for (var i = 0; i < count; i++)
        {
            cellHeads[cellOf[i]] = NoSlot;
            MarkEmpty(cellOf[i]);
        }
        count = list.Count;
        if (units.Length < count)
        {
            var size = Math.Max(count, units.Length) * 2; // Room to spare, so that a team that grows by a few does not copy again.
            units = new Troop[size];
            xs = new int[size];
            ys = new int[size];
            cellOf = new int[size];
            nextInCell = new int[size];
            previousInCell = new int[size];
            marks = new ulong[(size + 63) >> 6];
        }
        marksUsed = (count + 63) >> 6;
        usable = true;
        extremes = 0;
        for (var i = 0; i < count; i++)
        {
            var unit = list[i];
            units[i] = unit;
            xs[i] = unit.x._val;
            ys[i] = unit.y._val;
            if (IsExtreme(xs[i], ys[i]))
                extremes++;
            File(i, CellOf(xs[i], ys[i]));
            if (ReferenceEquals(unit.positions, this) && unit.positionSlot < i && ReferenceEquals(units[unit.positionSlot], unit))
                usable = false; // Listed twice: one slot would miss the unit's writes.
            else if (unit.positions is { } other && !ReferenceEquals(other, this))
                other.Forget(); // It would miss the unit's writes from now on, so it copies its team anew.
            unit.positions = this;
            unit.positionSlot = i;
            CellChains.Positioned(unit);
        }
        teamVersion = ListVersion(list);
    }

    private void Forget() => team = null;

    /// <summary>Takes a unit's new position, if the unit still holds the slot it was given.</summary>
    internal void Moved(Field.Entity unit) => Moved(unit, unit.positionSlot, unit.x._val, unit.y._val);

    /// <summary>The same, told the slot the unit was given and its new raw position.</summary>
    internal void Moved(Field.Entity unit, int slot, int x, int y)
    {
        if ((uint)slot >= (uint)count || !ReferenceEquals(units[slot], unit))
            return;
        moves++;
        extremes += (IsExtreme(x, y) ? 1 : 0) - (IsExtreme(xs[slot], ys[slot]) ? 1 : 0);
        xs[slot] = x;
        ys[slot] = y;
        var cell = CellOf(x, y);
        if (cell != cellOf[slot])
        {
            Unfile(slot);
            File(slot, cell);
        }
    }

    /// <summary>
    /// Pushes a moving unit against its team, as a test of every entry from the last to the first would: the
    /// entries left out are those that stand at least a spacing away along an axis from wherever the unit is
    /// when their turn comes, because the unit stays within <see cref="Drift"/> of where the cells were looked
    /// at, and once it strays further they are looked at anew for the entries still to come. Only the entry
    /// being tested is ever moved by the push.
    /// </summary>
    internal void PushAgainst(ref Push push)
    {
        var x0 = push.X;
        var y0 = push.Y;
        if (extremes > 0 || IsExtreme(x0, y0))
        {
            PushFrom(ref push, count - 1);
            return;
        }
        Gather(x0, y0);
        // The candidates are taken from the highest slot down, as the team is walked from its last entry.
        for (var w = marksUsed - 1; w >= 0; w--)
        {
            while (marks[w] != 0)
            {
                var bit = 63 - BitOperations.LeadingZeroCount(marks[w]);
                marks[w] &= ~(1UL << bit);
                var i = (w << 6) | bit;
                if (!push.Reaches(xs[i], ys[i]))
                    continue;
                push.Against(units[i], xs[i], ys[i], fastRoot: false);
                if (Math.Abs((long)push.X - x0) <= Drift && Math.Abs((long)push.Y - y0) <= Drift)
                    continue;
                x0 = push.X;
                y0 = push.Y;
                if (IsExtreme(x0, y0))
                {
                    Array.Clear(marks, 0, marksUsed);
                    PushFrom(ref push, i - 1);
                    return;
                }
                // Marks left from the last look only cost a test; those of entries already passed must go.
                Gather(x0, y0);
                marks[w] &= (1UL << bit) - 1;
                Array.Clear(marks, w + 1, marksUsed - w - 1);
            }
        }
    }

    private void PushFrom(ref Push push, int last)
    {
        for (var i = last; i >= 0; i--)
        {
            if (push.Reaches(xs[i], ys[i]))
                push.Against(units[i], xs[i], ys[i], fastRoot: false);
        }
    }

    /// <summary>Marks the slots filed in the cells around a point, one bit a slot.</summary>
    private void Gather(int x, int y)
    {
        var c0 = Column((long)x - Reach);
        var c1 = Column((long)x + Reach);
        var r0 = Row((long)y - Reach);
        var r1 = Row((long)y + Reach);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                for (var slot = cellHeads[r * Columns + c]; slot != NoSlot; slot = nextInCell[slot])
                    marks[slot >> 6] |= 1UL << (slot & 63);
            }
        }
    }

    private static bool IsExtreme(int x, int y) => x <= -Extreme || x >= Extreme || y <= -Extreme || y >= Extreme;

    private static int Column(long x) => (int)Math.Clamp((x >> CellShift) + Columns / 2, 0, Columns - 1);

    private static int Row(long y) => (int)Math.Clamp((y >> CellShift) + Rows / 2, 0, Rows - 1);

    private static int CellOf(int x, int y) => Row(y) * Columns + Column(x);

    private void File(int slot, int cell)
    {
        cellOf[slot] = cell;
        previousInCell[slot] = NoSlot;
        var head = cellHeads[cell];
        nextInCell[slot] = head;
        if (head != NoSlot)
            previousInCell[head] = slot;
        else
            MarkHeld(cell);
        cellHeads[cell] = slot;
    }

    private void Unfile(int slot)
    {
        var previous = previousInCell[slot];
        var next = nextInCell[slot];
        if (previous == NoSlot)
        {
            cellHeads[cellOf[slot]] = next;
            if (next == NoSlot)
                MarkEmpty(cellOf[slot]);
        }
        else
        {
            nextInCell[previous] = next;
        }
        if (next != NoSlot)
            previousInCell[next] = previous;
    }

    private void MarkHeld(int cell)
    {
        var (c, r) = (cell % Columns, cell / Columns);
        rowCells[r * WordsPerRow + (c >> 6)] |= 1UL << (c & 63);
        columnCells[c] |= 1UL << r;
    }

    private void MarkEmpty(int cell)
    {
        var (c, r) = (cell % Columns, cell / Columns);
        rowCells[r * WordsPerRow + (c >> 6)] &= ~(1UL << (c & 63));
        columnCells[c] &= ~(1UL << r);
    }

    /// <summary>Lets go of every unit, at the end of a battle.</summary>
    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(units[i].positions, this))
            {
                units[i].positions = null;
                CellChains.Positioned(units[i]);
            }
        }
        Array.Clear(units);
        Array.Fill(cellHeads, NoSlot);
        Array.Clear(rowCells);
        Array.Clear(columnCells);
        count = 0;
        team = null;
        usable = false;
    }
}
