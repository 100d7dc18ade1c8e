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
        if (!Reaches(ox, oy))
            return;
        long h = unchecked(cx - ox);
        long i = unchecked(cy - oy);
        // Both tests only read; the squared distance goes first, so that a friend outside the circle is turned
        // away without its own object being read.
        var j = h * h + i * i;
        if (j >= MainBehaviour.spacing2_val)
            return;
        if (!o.isAlive || o.isBoss || o.netId == self.netId)
            return;
        var d = Distance(j, fastRoot);
        var q = Half * (MainBehaviour.spacing_val - d);
        if (s != 0 && r >= 1 && q / s is var u and >= 1)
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
            bx = (int)(h * q / 10000 / d);
            by = (int)(i * q / 10000 / d);
        }
        else
        {
            bx = by = MainBehaviour.spacing_val;
        }
        if (o.behaviour is { lockTime: <= 0 } && o.isAutoMove)
        {
            o.SetRawPosition(unchecked(ox - bx / 2), unchecked(oy - by / 2));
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
    public readonly bool Reaches(int ox, int oy)
    {
        long h = unchecked(cx - ox);
        long i = unchecked(cy - oy);
        return !(OffAxis(h) || OffAxis(i)) || (h == int.MinValue && i == int.MinValue);
    }

    /// <summary>At least the spacing away along one axis, on either side.</summary>
    private static bool OffAxis(long d) => (ulong)(d + Reach) > 2 * Reach;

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

    public readonly void Write()
    {
        self.SetRawPosition(cx, cy);
    }
}
