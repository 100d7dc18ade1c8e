using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// One step's push of a moving unit against the units of its own side. The step is cut into sub-steps so that
/// a unit that runs into a friend can be set back along its own path before the rest is pushed apart. All of
/// it is raw integer arithmetic, so every client computes the same positions.
/// </summary>
internal struct Push
{
    private const long Half = 5000;

    private readonly Troop self;
    private readonly int oldX, oldY;
    private readonly int stepX, stepY;
    private readonly long s;
    private int r;
    private int cx, cy;

    public Push(Troop self, LFloat moveX, LFloat moveY, LFloat oldX, LFloat oldY)
    {
        this.self = self;
        this.oldX = oldX._val;
        this.oldY = oldY._val;
        var length = LMath.Sqrt(moveX * moveX + moveY * moveY);
        var n = Math.Max(LMath.FloorToInt(length / MainBehaviour.zero_point_zero_fifteen), MainBehaviour.MOVE_PART_NUM);
        var step = length / n;
        s = (long)step._val * 10000;
        stepX = moveX._val / n;
        stepY = moveY._val / n;
        r = n - 1;
        cx = self.x._val;
        cy = self.y._val;
    }

    public readonly int X => cx;

    public readonly int Y => cy;

    /// <summary>Pushes against one candidate; <paramref name="fastRoot"/> selects the exact integer root of the grid mode.</summary>
    public void Against(Troop o, bool fastRoot) => Against(o, o.x._val, o.y._val, fastRoot);

    /// <summary>The same, with the candidate's raw position already at hand; it must be the unit's own.</summary>
    public void Against(Troop o, int ox, int oy, bool fastRoot)
    {
        // Both tests only read; the squared distance goes first, so that a friend outside the circle is turned
        // away without its own object being read.
        if (!Within(ox, oy, out var j))
            return;
        if (!o.isAlive || o.isBoss || o.netId == self.netId)
            return;
        Apart(new Unit(o), ox, oy, j, fastRoot);
    }

    /// <summary>
    /// Pushes against a unit filed in the grid, from what the grid's copy holds of it (see <see cref="CellChains"/>):
    /// its object is reached only when it gives way and is moved.
    /// </summary>
    public void Against(int slot, int ox, int oy, int netId, CellChains.Stance stance)
    {
        if (!Within(ox, oy, out var j))
            return;
        if ((stance & CellChains.Stance.Solid) == 0 || netId == self.netId)
            return;
        Apart(new Filed(slot, stance), ox, oy, j, fastRoot: true);
    }

    /// <summary>Whether a unit standing there is nearer than the spacing, and the squared distance to it.</summary>
    private readonly bool Within(int ox, int oy, out long j)
    {
        j = 0;
        if (!Reaches(ox, oy))
            return false;
        long h = unchecked(cx - ox);
        long i = unchecked(cy - oy);
        j = h * h + i * i;
        return j < MainBehaviour.spacing2_val;
    }

    /// <summary>
    /// Sets the pushed unit back along its path when it ran into the friend, then parts the two: by halves when
    /// the friend gives way, else the pushed unit alone.
    /// </summary>
    private void Apart<TFriend>(TFriend friend, int ox, int oy, long j, bool fastRoot)
        where TFriend : struct, IFriend
    {
        long h = unchecked(cx - ox);
        long i = unchecked(cy - oy);
        var d = Distance(j, fastRoot);
        var q = Half * (MainBehaviour.spacing_val - d);
        if (s != 0 && r >= 1 && Quotient(q, s) is var u and >= 1)
        {
            r = unchecked((int)(r - u));
            cx = unchecked(oldX + stepX * (r + 1));
            cy = unchecked(oldY + stepY * (r + 1));
            h = unchecked(cx - ox);
            i = unchecked(cy - oy);
            j = h * h + i * i;
            if (j >= MainBehaviour.spacing2_val)
            {
                Write();
                return;
            }
            d = Distance(j, fastRoot);
            q = Half * (MainBehaviour.spacing_val - d);
        }
        int bx, by;
        if (d > 0)
        {
            bx = (int)Quotient(h * q / 10000, d);
            by = (int)Quotient(i * q / 10000, d);
        }
        else
        {
            bx = by = MainBehaviour.spacing_val;
        }
        if (friend.Yields)
        {
            friend.MoveTo(unchecked(ox - bx / 2), unchecked(oy - by / 2));
            cx = unchecked(cx + bx / 2);
            cy = unchecked(cy + by / 2);
        }
        else
        {
            cx = unchecked(cx + bx);
            cy = unchecked(cy + by);
        }
    }

    /// <summary>
    /// Whether a unit standing there may be near enough to push. Most of the team stands far off on one axis or
    /// the other, and testing that first, on the position alone, spares reading the unit's flags; all of the
    /// tests only read, so their order changes nothing. A unit rejected here fails the squared test too, except
    /// when both differences are int.MinValue and the 64-bit sum wraps, and that case goes on as before.
    /// </summary>
    public readonly bool Reaches(int ox, int oy) => Reaches(cx, cy, ox, oy);

    /// <summary>The same test, from a pushed unit standing at (<paramref name="px"/>, <paramref name="py"/>).</summary>
    public static bool Reaches(int px, int py, int ox, int oy)
    {
        long h = unchecked(px - ox);
        long i = unchecked(py - oy);
        // Both axes are tested at once, with one branch: which entries are in reach follows no pattern.
        return (WithinAxis(h) & WithinAxis(i)) || (h == int.MinValue && i == int.MinValue);
    }

    /// <summary>Less than the spacing away along one axis, on either side.</summary>
    private static bool WithinAxis(long d) => (ulong)(d + Reach) <= 2 * Reach;

    private const long Reach = MainBehaviour.spacing_val - 1;

    private static long Distance(long j, bool fastRoot)
    {
        if (fastRoot)
        {
            if (j < 1)
                return 0;
            return j <= uint.MaxValue ? LMath.Sqrt32((uint)j) : (long)LMath.Sqrt64((ulong)j);
        }
        return LMath.Sqrt(new LFloat(true, j / 10000))._val;
    }

    /// <summary>
    /// The quotient of a division, taken in 32 bits when both sides fit, as they do in every push within the
    /// field: the same quotient, and a 64-bit division, two or three of which every push apart takes, is far slower.
    /// </summary>
    private static long Quotient(long n, long d) =>
        n is >= int.MinValue and <= int.MaxValue && d is > 0 and <= int.MaxValue ? (int)n / (int)d : n / d;

    public readonly void Write()
    {
        self.SetRawPosition(cx, cy);
    }

    /// <summary>A friend met by the push: whether it gives way, and how it is moved.</summary>
    private interface IFriend
    {
        bool Yields { get; }

        void MoveTo(int rawX, int rawY);
    }

    /// <summary>A friend read from its own object.</summary>
    private readonly struct Unit(Troop o) : IFriend
    {
        public bool Yields => o.behaviour is { lockTime: <= 0 } && o.isAutoMove;

        public void MoveTo(int rawX, int rawY) => o.SetRawPosition(rawX, rawY);
    }

    /// <summary>A friend read from the grid's copy of it.</summary>
    private readonly struct Filed(int slot, CellChains.Stance stance) : IFriend
    {
        public bool Yields => (stance & CellChains.Stance.Yields) != 0;

        public void MoveTo(int rawX, int rawY) => CellChains.MoveUnit(slot, rawX, rawY);
    }
}
