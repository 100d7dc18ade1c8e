/*
 * Stores a three-dimensional vector as three ints, 10000 raws to the unit, with lengths,
 * directions, products and blending worked out in integers. Roots come from LMath, and blending
 * shares LerpRaw with LVector2. There are two ways to get a unit vector: the normalized property
 * returns a new value and works on 128 bits, while Normalize changes the instance and works on
 * wrapped 32-bit components. RotateY relies on the property to bring its result to unit length.
 */
using System.Numerics;

namespace Skarnhollow.Common.Math;

/// <summary>A battle position with height; components are raws on the <see cref="LFloat"/> scale.</summary>
public partial struct LVector3 : IEquatable<LVector3>
{
    public static readonly LVector3 zero = new(true, 0, 0, 0);
    public static readonly LVector3 one = new(true, 10000, 10000, 10000);
    public static readonly LVector3 half = new(true, 5000, 5000, 5000);
    public static readonly LVector3 forward = new(true, 0, 0, 10000);
    public static readonly LVector3 up = new(true, 0, 10000, 0);
    public static readonly LVector3 right = new(true, 10000, 0, 0);
    public static readonly LVector3 back = new(true, 0, 0, -10000);
    public static readonly LVector3 down = new(true, 0, -10000, 0);
    public static readonly LVector3 left = new(true, -10000, 0, 0);

    public int _x;
    public int _y;
    public int _z;

    /// <summary>
    /// The flag is never read; it only tells this overload, which stores raws as given, from the
    /// one that takes whole units and multiplies them by the precision.
    /// </summary>
    public LVector3(bool isUseRawVal, int x, int y, int z)
    {
        _x = x;
        _y = y;
        _z = z;
    }

    /// <summary>
    /// Takes results worked out in long, as in Cross and RotateY, and keeps their low 32 bits, so a
    /// value too large for an int wraps.
    /// </summary>
    public LVector3(bool isUseRawVal, long x, long y, long z) : this(true, unchecked((int)x), unchecked((int)y), unchecked((int)z)) { }

    public LVector3(int x, int y, int z)
        : this(true, unchecked(x * LFloat.Precision), unchecked(y * LFloat.Precision), unchecked(z * LFloat.Precision)) { }

    public LVector3(LFloat x, LFloat y, LFloat z) : this(true, x._val, y._val, z._val) { }

    public LVector3(float x, float y, float z) : this(true, LFloat.UnifyInt(x), LFloat.UnifyInt(y), LFloat.UnifyInt(z)) { }

    public LVector3(Vector3 v) : this(v.X, v.Y, v.Z) { }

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

    public LFloat z
    {
        readonly get => new(true, _z);
        set => _z = value._val;
    }

    public LFloat this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("vector idx invalid" + index),
        };
        set
        {
            switch (index)
            {
                case 0: _x = value._val; break;
                case 1: _y = value._val; break;
                case 2: _z = value._val; break;
                default: throw new IndexOutOfRangeException("vector idx invalid" + index);
            }
        }
    }

    /// <summary>
    /// On the squared scale: the magnitude takes its root to get raws, and sqrMagnitude divides
    /// once by the precision.
    /// </summary>
    private readonly long RawSqr => unchecked((long)_x * _x + (long)_y * _y + (long)_z * _z);

    public readonly LFloat magnitude => new(true, LMath.Sqrt(RawSqr));

    public readonly LFloat sqrMagnitude => new(true, RawSqr / LFloat.Precision);

    public readonly LVector3 abs => new(true, LMath.Abs(_x), LMath.Abs(_y), LMath.Abs(_z));

    /// <summary>
    /// Unlike <see cref="Normalize()"/>, scales by 128 without any wrap: the squared length is summed exactly,
    /// so even components far beyond the battlefield give a unit vector instead of a failed division.
    /// </summary>
    public readonly LVector3 normalized
    {
        get
        {
            // The factor of 128 adds precision to the truncated root, and squaring in Int128
            // leaves ample room for the sum.
            Int128 bx = _x * 128L, by = _y * 128L, bz = _z * 128L;
            var d = (UInt128)(bx * bx + by * by + bz * bz);
            // A zero vector has no direction; returning here also keeps the root from being a zero
            // divisor.
            if (d == 0)
                return zero;
            long r = (long)LMath.Sqrt128(d);
            // 1280000 is 128 × 10000, so the 128 inside the root cancels and the unit scale
            // remains. For (0, 30000, 40000) the root is 6400000 and the result is (0, 6000,
            // 8000).
            return new LVector3(true, _x * 1280000L / r, _y * 1280000L / r, _z * 1280000L / r);
        }
    }

    /// <summary>
    /// Changes this vector and also returns a copy of it. Called on a readonly field, such as the
    /// constants above, it changes only a temporary copy, so use the return value there.
    /// </summary>
    public LVector3 Normalize() => Normalize(LFloat.one);

    /// <summary>Scales to <paramref name="newMagn"/> in place; the ×100 step is on 32 bits and wraps for huge components.</summary>
    public LVector3 Normalize(LFloat newMagn)
    {
        // All three scaled components are taken before any field is written, because the fields
        // are overwritten one by one below.
        int bx = unchecked(_x * 100), by = unchecked(_y * 100), bz = unchecked(_z * 100);
        // Summed unsigned: three squares of 32-bit values always fit, where a signed sum could turn negative.
        ulong d = (ulong)((long)bx * bx) + (ulong)((long)by * by) + (ulong)((long)bz * bz);
        // A zero vector stays zero whatever length is asked for.
        if (d == 0)
            return this;
        long r = (long)LMath.Sqrt64(d);
        long m = newMagn._val;
        // Multiplies before dividing to keep the fraction. For (30000, 0, 40000) and a length of
        // 2, the root is 5000000 and the result is (12000, 0, 16000).
        _x = unchecked((int)(m * bx / r));
        _y = unchecked((int)(m * by / r));
        _z = unchecked((int)(m * bz / r));
        return this;
    }

    /// <summary>The horizontal direction at <paramref name="degree"/> degrees from this one, with π taken as 3.1416.</summary>
    public readonly LVector3 RotateY(LFloat degree)
    {
        // Turns degrees into radians in one division, where 1800000 is 180 × 10000: 90 degrees is
        // raw 900000 and gives 15708.
        var rad = new LFloat(true, degree._val * 31416L / 1800000);
        LMath.SinCos(out var s, out var c, rad);
        // Sine weights the component's own axis and cosine the other one, so 90 degrees keeps the
        // horizontal heading, while 0 degrees turns forward into right.
        long nx = ((long)_x * s._val + (long)_z * c._val) / LFloat.Precision;
        long nz = ((long)_z * s._val - (long)_x * c._val) / LFloat.Precision;
        // The height is dropped and the rest brought to unit length, so a vector with no
        // horizontal part gives zero.
        return new LVector3(true, nx, 0L, nz).normalized;
    }

    public static LFloat Dot(LVector3 u, LVector3 v) => Dot(ref u, ref v);

    /// <summary>
    /// Takes references to avoid copying the structs and writes to neither. The products are summed
    /// in long and divided once, so the truncation happens once.
    /// </summary>
    public static LFloat Dot(ref LVector3 u, ref LVector3 v) =>
        new(true, unchecked((long)u._x * v._x + (long)u._y * v._y + (long)u._z * v._z) / LFloat.Precision);

    public static LVector3 Cross(LVector3 a, LVector3 b) => Cross(ref a, ref b);

    /// <summary>
    /// Each component is a difference of two long products, divided once to return to the raw
    /// scale. The order of the arguments sets the sign: right crossed with up gives forward, and
    /// swapping them gives back.
    /// </summary>
    public static LVector3 Cross(ref LVector3 a, ref LVector3 b) => new(true,
        unchecked((long)a._y * b._z - (long)a._z * b._y) / LFloat.Precision,
        unchecked((long)a._z * b._x - (long)a._x * b._z) / LFloat.Precision,
        unchecked((long)a._x * b._y - (long)a._y * b._x) / LFloat.Precision);

    /// <summary>
    /// The factor is not clamped, so values outside 0..1 extrapolate along the line.
    /// </summary>
    public static LVector3 Lerp(LVector3 a, LVector3 b, LFloat f) => new(true,
        LVector2.LerpRaw(a._x, b._x, f._val), LVector2.LerpRaw(a._y, b._y, f._val), LVector2.LerpRaw(a._z, b._z, f._val));

    public readonly Vector3 ToVector3() => new(x.ToFloat(), y.ToFloat(), z.ToFloat());

    public override readonly bool Equals(object? obj) => obj is LVector3 other && Equals(other);

    public readonly bool Equals(LVector3 other) => _x == other._x && _y == other._y && _z == other._z;

    /// <summary>
    /// Multiplication binds before the exclusive or. The hash uses the same fields as Equals, so
    /// changing a vector used as a hash key makes its entry unreachable.
    /// </summary>
    public override readonly int GetHashCode() => unchecked(_x * 73856093 ^ _y * 19349663 ^ _z * 83492791);

    public override readonly string ToString() =>
        "(" + LFloat.FormatFloat(_x * LFloat.PrecisionFactor) + "," + LFloat.FormatFloat(_y * LFloat.PrecisionFactor) + ","
        + LFloat.FormatFloat(_z * LFloat.PrecisionFactor) + ")";
}
