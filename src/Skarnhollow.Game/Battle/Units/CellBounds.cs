namespace Skarnhollow.Game.Battle;

/// <summary>
/// A box of raw positions, and whether a pushed unit could stand near enough to anything inside it: the
/// push turns a friend away when the two stand at least a spacing apart along either axis.
/// </summary>
internal struct CellBounds
{
    // Past this, a difference of two positions may wrap in 32 bits, which the push's own test takes as it
    // comes; a box or a point out there is reachable from everywhere.
    private const int Extreme = 1 << 30;
    private const long Reach = MainBehaviour.spacing_val - 1;

    private int minX, maxX, minY, maxY;

    public static CellBounds Empty => new() { minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue };

    public static CellBounds Unbounded => new() { minX = int.MinValue, maxX = int.MaxValue, minY = int.MinValue, maxY = int.MaxValue };

    public static CellBounds Around(int x, int y) => new() { minX = x, maxX = x, minY = y, maxY = y };

    public static CellBounds Spanning(int minX, int maxX, int minY, int maxY) => new() { minX = minX, maxX = maxX, minY = minY, maxY = maxY };

    public void Include(int x, int y)
    {
        minX = Math.Min(minX, x);
        maxX = Math.Max(maxX, x);
        minY = Math.Min(minY, y);
        maxY = Math.Max(maxY, y);
    }

    /// <summary>False only when every position in the box stands at least the spacing away from the point along an axis.</summary>
    public readonly bool Reachable(int x, int y)
    {
        if (minX <= -Extreme || maxX >= Extreme || minY <= -Extreme || maxY >= Extreme
            || x <= -Extreme || x >= Extreme || y <= -Extreme || y >= Extreme)
            return true;
        return x - (long)maxX <= Reach && minX - (long)x <= Reach && y - (long)maxY <= Reach && minY - (long)y <= Reach;
    }
}
