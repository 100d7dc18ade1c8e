using System.Numerics;

namespace Skarnhollow.Game.Battle;

public sealed partial class TeamPositions
{
    private const int CellSize = 1 << CellShift;
    private const long VerticalWeight = 8;

    /// <summary>
    /// The target search over this team, as a test of every entry from the last to the first would find it: the
    /// enemy nearest to the point with vertical distance weighing eight times, ties going to the later entry;
    /// failing any, the untargetable entry nearest the end of the list. The cells are searched in rings around
    /// the point until no cell left can hold an entry as near as the best so far. False when a position lies so
    /// far out that only the full test gives the same answer, or when the rings would look at more cells than the
    /// team has entries, as they do for a small team spread thin, which the full test then serves better.
    /// </summary>
    internal bool TryFindTarget(int sx, int sy, Troop? hint, out Troop? found)
    {
        found = null;
        if (!usable || extremes > 0 || IsExtreme(sx, sy))
            return false;
        var c0 = Column(sx);
        var r0 = Row(sy);
        var best = NoSlot;
        var bestD = long.MaxValue;
        // A candidate known beforehand, such as the enemy last aimed at, bounds the search from the start: the
        // answer is no further off, and a tie with it is settled by the slots as any other.
        if (hint is not null && ReferenceEquals(hint.positions, this) && (uint)hint.positionSlot < (uint)count
            && ReferenceEquals(units[hint.positionSlot], hint) && IsCandidate(hint))
        {
            best = hint.positionSlot;
            long hx = xs[best] - sx;
            long hy = ys[best] - sy;
            bestD = hx * hx + VerticalWeight * hy * hy;
        }
        var budget = count;
        var wide = Math.Max(c0, Columns - 1 - c0);
        var high = Math.Max(r0, Rows - 1 - r0);
        // Ring k grows the searched box to k cells either way across and a third as many up and down, which
        // the vertical weight makes about as near.
        for (var k = 0; ; k++)
        {
            var up = (k + 2) / 3;
            var upBefore = k == 0 ? -1 : (k + 1) / 3;
            if (k == 0)
            {
                if (!Across(r0, c0, c0))
                    return false;
            }
            else
            {
                if (!UpAndDown(c0 - k, r0 - up, r0 + up) || !UpAndDown(c0 + k, r0 - up, r0 + up))
                    return false;
                if (up > upBefore && (!Across(r0 - up, c0 - k + 1, c0 + k - 1) || !Across(r0 + up, c0 - k + 1, c0 + k - 1)))
                    return false;
            }
            if (k >= wide && up >= high)
                break;
            // Every cell outside the box lies at least k whole cells off across or up whole cells off up or down.
            var across = (long)k * CellSize;
            var down = (long)up * CellSize;
            if (best != NoSlot && Math.Min(across * across, VerticalWeight * down * down) > bestD)
                break;
        }
        found = best != NoSlot ? units[best] : LastUntargetable();
        return true;

        // The cells of a row from one column to another, and of a column from one row to another, each counted
        // against the budget, empty or not; false once the budget is spent. Only the cells that hold an entry are
        // visited, and in any order: the answer does not depend on it.
        bool Across(int r, int from, int to)
        {
            if ((uint)r >= Rows || !Spend(ref from, ref to, Columns))
                return budget >= 0;
            for (var word = from >> 6; word <= to >> 6; word++)
            {
                for (var bits = rowCells[r * WordsPerRow + word] & Between(from - word * 64, to - word * 64); bits != 0; bits &= bits - 1)
                    Visit(word * 64 + BitOperations.TrailingZeroCount(bits), r);
            }
            return true;
        }

        bool UpAndDown(int c, int from, int to)
        {
            if ((uint)c >= Columns || !Spend(ref from, ref to, Rows))
                return budget >= 0;
            for (var bits = columnCells[c] & Between(from, to); bits != 0; bits &= bits - 1)
                Visit(c, BitOperations.TrailingZeroCount(bits));
            return true;
        }

        // Clips the stretch to the field and takes its cells from the budget; false when nothing is left to visit.
        bool Spend(ref int from, ref int to, int cells)
        {
            from = Math.Max(from, 0);
            to = Math.Min(to, cells - 1);
            if (from > to)
                return false;
            budget -= to - from + 1;
            return budget >= 0;
        }

        void Visit(int c, int r)
        {
            if (best != NoSlot && Below(c, r, sx, sy) > bestD)
                return;
            for (var slot = cellHeads[r * Columns + c]; slot != NoSlot; slot = nextInCell[slot])
            {
                long dx = xs[slot] - sx;
                long dy = ys[slot] - sy;
                var d = dx * dx + VerticalWeight * dy * dy;
                if (d > bestD || (d == bestD && slot < best))
                    continue;
                if (IsCandidate(units[slot]))
                {
                    best = slot;
                    bestD = d;
                }
            }
        }
    }

    /// <summary>The bits from one place to another of a word, both counted; either may lie beyond the word.</summary>
    private static ulong Between(int from, int to)
    {
        var low = from <= 0 ? ulong.MaxValue : from >= 64 ? 0 : ulong.MaxValue << from;
        var high = to >= 63 ? ulong.MaxValue : to < 0 ? 0 : ulong.MaxValue >> (63 - to);
        return low & high;
    }

    private static bool IsCandidate(Troop t) => t.isAlive && t.untargetable <= 0 && !t.willDie;

    /// <summary>The least weighted square from the point to anything filed in a cell; edge cells reach on outward.</summary>
    private static long Below(int c, int r, int sx, int sy)
    {
        var dx = Gap(sx, c, Columns);
        var dy = Gap(sy, r, Rows);
        return dx * dx + VerticalWeight * dy * dy;
    }

    private static long Gap(int v, int cell, int cells)
    {
        long low = cell == 0 ? long.MinValue : (long)(cell - cells / 2) * CellSize;
        long high = cell == cells - 1 ? long.MaxValue : (long)(cell - cells / 2 + 1) * CellSize - 1;
        return v < low ? low - v : v > high ? v - high : 0;
    }

    private Troop? LastUntargetable()
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (units[i].untargetable >= 1)
                return units[i];
        }
        return null;
    }
}
