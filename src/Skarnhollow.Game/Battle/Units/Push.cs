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
    public void Against(Troop o, bool fastRoot)
    {
        if (!o.isAlive || o.isBoss || o.netId == self.netId)
            return;
        long h = unchecked(cx - o.x._val);
        long i = unchecked(cy - o.y._val);
        if (h >= MainBehaviour.spacing_val || i >= MainBehaviour.spacing_val)
            return;
        var j = h * h + i * i;
        if (j >= MainBehaviour.spacing2_val)
            return;
        var d = Distance(j, fastRoot);
        var q = Half * (MainBehaviour.spacing_val - d);
        if (s != 0 && r >= 1 && q / s is var u and >= 1)
        {
            r = unchecked((int)(r - u));
            cx = unchecked(oldX + stepX * (r + 1));
            cy = unchecked(oldY + stepY * (r + 1));
            h = unchecked(cx - o.x._val);
            i = unchecked(cy - o.y._val);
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
            o.x = new LFloat(true, unchecked(o.x._val - bx / 2));
            o.y = new LFloat(true, unchecked(o.y._val - by / 2));
            cx = unchecked(cx + bx / 2);
            cy = unchecked(cy + by / 2);
        }
        else
        {
            cx = unchecked(cx + bx);
            cy = unchecked(cy + by);
        }
    }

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
        self.x = new LFloat(true, cx);
        self.y = new LFloat(true, cy);
    }
}
