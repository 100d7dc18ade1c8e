/*
 * Stores a two-dimensional vector as two ints, 10000 raws to the unit, so that its geometry is
 * worked out in integers. The constructors all end in the raw one, and floats enter only through
 * the float constructor and leave through ToVector3 and the text form. Lengths and directions come
 * from the exact integer roots in LMath. The struct is mutable: the setters, Normalize and the
 * instance Min and Max change it in place, while the operators and static methods return new
 * values.
 */
using System.Numerics;

namespace Skarnhollow.Common.Math;

/// <summary>A battle position or direction on the plane; components are raws on the <see cref="LFloat"/> scale.</summary>
public partial struct LVector2 : IEquatable<LVector2>
{
    public const int ROTATE_CW_90 = 1;
    public const int ROTATE_CW_180 = 2;
    public const int ROTATE_CW_270 = 3;
    public const int ROTATE_CW_360 = 4;

    public static readonly LVector2 zero = new(true, 0, 0);
    public static readonly LVector2 one = new(true, 10000, 10000);
    public static readonly LVector2 half = new(true, 5000, 5000);
    public static readonly LVector2 up = new(true, 0, 10000);
    public static readonly LVector2 down = new(true, 0, -10000);
    public static readonly LVector2 right = new(true, 10000, 0);
    public static readonly LVector2 left = new(true, -10000, 0);

    /// <summary>Quarter-turn matrices, row by row, indexed by turns × 4.</summary>
    public static readonly int[] Rotations = [1, 0, 0, 1, 0, 1, -1, 0, -1, 0, 0, -1, 0, -1, 1, 0];

    public int _x;
    public int _y;

    /// <summary>
    /// The flag is never read; it only selects this overload, which stores raws as given. Without
    /// it two ints are taken as whole units, so (2, 3) is stored as 20000 and 30000.
    /// </summary>
    public LVector2(bool isUseRawVal, int x, int y)
    {
        _x = x;
        _y = y;
    }

    public LVector2(LFloat x, LFloat y) : this(true, x._val, y._val) { }

    public LVector2(int x, int y) : this(true, unchecked(x * LFloat.Precision), unchecked(y * LFloat.Precision)) { }

    public LVector2(float x, float y) : this(true, LFloat.UnifyInt(x), LFloat.UnifyInt(y)) { }

    public LFloat x
    {
        readonly get => new(true, _x);
        set => _x = value._val;
    }

    public LFloat y
    {
        readonly get => new(true, _y);
        set => _y = value._val;
    }

    public LFloat this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("vector idx invalid" + index),
        };
        set
        {
            switch (index)
            {
                case 0: _x = value._val; break;
                case 1: _y = value._val; break;
                default: throw new IndexOutOfRangeException("vector idx invalid" + index);
            }
        }
    }

    /// <summary>
    /// The root of a sum of squared raws is again in raws: (30000, 40000) sums to 2500000000 and
    /// gives 50000, a length of 5.
    /// </summary>
    public readonly LFloat magnitude => new(true, LMath.Sqrt(rawSqrMagnitude));

    /// <summary>
    /// Squaring doubles the scale, so one division brings it back: 2500000000 becomes 250000, or
    /// 25.
    /// </summary>
    public readonly LFloat sqrMagnitude => new(true, rawSqrMagnitude / LFloat.Precision);

    /// <summary>
    /// Stays on the squared scale, with no division and no root, so compare it only with other
    /// squared raws.
    /// </summary>
    public readonly long rawSqrMagnitude => (long)_x * _x + (long)_y * _y;

    public readonly LVector2 normalized
    {
        get
        {
            // Normalize writes to its own instance, so it runs on a copy and leaves this vector
            // alone.
            var copy = this;
            copy.Normalize();
            return copy;
        }
    }

    /// <summary>Scales by 100 on 32 bits first, so components beyond ±21474836 wrap; battle vectors never get there.</summary>
    public void Normalize()
    {
        // The factor of 100 gives the truncated integer root two more digits, which matters for
        // short vectors; it cancels out in the divisions below.
        int bx = unchecked(_x * 100);
        int by = unchecked(_y * 100);
        // Summed unsigned: two squares of 32-bit values always fit, where a signed sum could turn negative.
        ulong d = (ulong)((long)bx * bx) + (ulong)((long)by * by);
        // A zero vector has no direction and stays zero.
        if (d == 0)
            return;
        long r = (long)LMath.Sqrt64(d);
        // The root is at least as large as either scaled component, so the results stay within
        // ±10000. For (30000, 40000) it is 5000000, giving 6000 and 8000.
        _x = (int)(bx * 10000L / r);
        _y = (int)(by * 10000L / r);
    }

    public void Min(LVector2 r)
    {
        _x = System.Math.Min(_x, r._x);
        _y = System.Math.Min(_y, r._y);
    }

    public void Max(LVector2 r)
    {
        _x = System.Math.Max(_x, r._x);
        _y = System.Math.Max(_y, r._y);
    }

    public static LVector2 Min(LVector2 a, LVector2 b) => new(true, System.Math.Min(a._x, b._x), System.Math.Min(a._y, b._y));

    public static LVector2 Max(LVector2 a, LVector2 b) => new(true, System.Math.Max(a._x, b._x), System.Math.Max(a._y, b._y));

    /// <summary>Turns <paramref name="v"/> clockwise by <paramref name="r"/> quarter turns; r must not be negative.</summary>
    public static LVector2 Rotate(LVector2 v, int r)
    {
        // Whole turns drop out and each matrix takes four entries: r = 5 starts at entry 4, which
        // maps (x, y) to (y, −x), so up becomes right.
        int i = r % 4 * 4;
        var m = Rotations;
        return new LVector2(true,
            unchecked(m[i] * v._x + m[i + 1] * v._y),
            unchecked(m[i + 2] * v._x + m[i + 3] * v._y));
    }

    /// <summary>
    /// Both products are summed before the single division, so the truncation happens once.
    /// </summary>
    public static LFloat Dot(LVector2 u, LVector2 v) =>
        new(true, unchecked((long)u._x * v._x + (long)u._y * v._y) / LFloat.Precision);

    /// <summary>
    /// Positive when b lies anticlockwise from a: right crossed with up gives 1.
    /// </summary>
    public static LFloat Cross(LVector2 a, LVector2 b) =>
        new(true, unchecked((long)a._x * b._y - (long)a._y * b._x) / LFloat.Precision);

    public static LVector2 Lerp(LVector2 a, LVector2 b, LFloat f) =>
        new(true, LerpRaw(a._x, b._x, f._val), LerpRaw(a._y, b._y, f._val));

    /// <summary>
    /// The difference is widened before it meets the factor. A factor of 0 gives a, 10000 gives
    /// exactly b, and values beyond that range extrapolate.
    /// </summary>
    internal static int LerpRaw(int a, int b, int f) =>
        unchecked(a + (int)(unchecked(b - a) * (long)f / LFloat.Precision));

    public readonly Vector3 ToVector3() => new(x.ToFloat(), y.ToFloat(), 0);

    public override readonly bool Equals(object? obj) => obj is LVector2 other && Equals(other);

    public readonly bool Equals(LVector2 other) => _x == other._x && _y == other._y;

    /// <summary>
    /// Built from the same two fields as Equals. They are mutable, so changing a vector used as a
    /// hash key makes its entry unreachable.
    /// </summary>
    public override readonly int GetHashCode() => unchecked(_x * 49157 + _y * 98317);

    public override readonly string ToString() =>
        "(" + LFloat.FormatFloat(_x * LFloat.PrecisionFactor) + "," + LFloat.FormatFloat(_y * LFloat.PrecisionFactor) + ")";
}
