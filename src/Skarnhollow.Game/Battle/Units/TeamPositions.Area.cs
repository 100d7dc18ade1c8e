using System.Numerics;

namespace Skarnhollow.Game.Battle;

public sealed partial class TeamPositions
{
    private ulong[] areaMarks = [];
    private bool marking;

    /// <summary>
    /// Hands <paramref name="visit"/> the entries standing in a box of raw positions, from the last entry to
    /// the first, as a walk of the whole team that skips those outside it would; the visit must do nothing
    /// with an entry outside the box. Any unit moving or the list
    /// changing during a visit could bring another entry into the box, so from there on the rest of the list is
    /// walked in full. False, having visited nothing, when the box or the team lies too far out, or a walk is
    /// already going on; <paramref name="visit"/> returns false to stop.
    /// </summary>
    internal bool TryVisitArea<T>(List<Troop> list, long minX, long maxX, long minY, long maxY, ref T visit)
        where T : struct, IAreaVisit
    {
        if (marking || !ReferenceEquals(list, team) || !usable || extremes > 0
            || minX <= -Extreme || maxX >= Extreme || minY <= -Extreme || maxY >= Extreme)
            return false;
        if (areaMarks.Length < marks.Length)
            areaMarks = new ulong[marks.Length];
        marking = true;
        try
        {
            var c0 = Column(minX);
            var c1 = Column(maxX);
            var r0 = Row(minY);
            var r1 = Row(maxY);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    for (var slot = cellHeads[r * Columns + c]; slot != NoSlot; slot = nextInCell[slot])
                        areaMarks[slot >> 6] |= 1UL << (slot & 63);
                }
            }
            var words = marksUsed;
            var version = teamVersion;
            var movesBefore = moves;
            for (var w = words - 1; w >= 0; w--)
            {
                while (areaMarks[w] != 0)
                {
                    var bit = 63 - BitOperations.LeadingZeroCount(areaMarks[w]);
                    areaMarks[w] &= ~(1UL << bit);
                    var i = (w << 6) | bit;
                    // A unit outside the box fails the shape's test, so it is passed over on its filed position
                    // without its own object being read; the copy is exact while nothing has moved.
                    // One branch for the four tests: which entries stand outside follows no pattern.
                    if ((xs[i] < minX) | (xs[i] > maxX) | (ys[i] < minY) | (ys[i] > maxY))
                        continue;
                    if (!visit.Visit(units[i]))
                        return true;
                    if (moves == movesBefore && ListVersion(list) == version && list.Count == count)
                        continue;
                    for (var j = i - 1; j >= 0; j--)
                    {
                        if (!visit.Visit(list[j]))
                            return true;
                    }
                    return true;
                }
            }
            return true;
        }
        finally
        {
            // Marks left by a stop or a fault must not reach the next walk.
            Array.Clear(areaMarks);
            marking = false;
        }
    }
}

/// <summary>What is done with each entry an area walk meets; false stops the walk.</summary>
internal interface IAreaVisit
{
    bool Visit(Troop unit);
}
