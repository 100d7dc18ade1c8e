/*
 * Rounds, clamps, compares, blends and converts fixed-point numbers held as integer raws, 10000 to
 * the unit. Apart from its constants it keeps no state, so the methods can be called in any order.
 * Where raws are multiplied together the product is widened to long first, and narrowing back to
 * int wraps instead of throwing.
 */
namespace Skarnhollow.Common.Math;

/// <summary>The battle's integer-only toolbox: roots, table trigonometry, rounding and selection on raws.</summary>
public static partial class LMath
{
    public static readonly LFloat PI = new(true, 31416);
    public static readonly LFloat PI2 = new(true, 62832);
    /// <summary>
    /// Static fields are initialised in textual order, so PI has to stay above the two factors that
    /// are computed from it.
    /// </summary>
    public static readonly LFloat Rad2Deg = 180 / PI;
    public static readonly LFloat Deg2Rad = PI / 180;

    /// <summary>The nearest whole value; an exact half goes toward zero.</summary>
    public static LFloat Round(LFloat v)
    {
        long a = v._val;
        long c;
        if (a <= 0)
        {
            // The remainder is taken on the magnitude: −17000 leaves 7000, more than half, so 3000
            // more is subtracted to reach −20000, while −15000 leaves exactly 5000 and goes up to
            // −10000.
            c = -a % LFloat.Precision;
            return new LFloat(true, c > LFloat.HalfPrecision ? a - (LFloat.Precision - c) : a + c);
        }
        c = a % LFloat.Precision;
        return new LFloat(true, c > LFloat.HalfPrecision ? a - c + LFloat.Precision : a - c);
    }

    public static int FloorToInt(LFloat v) => v.Floor();

    public static int CeilToInt(LFloat v) => v.Ceil();

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static long Clamp(long v, long min, long max) => v < min ? min : v > max ? max : v;

    /// <summary>
    /// The lower bound is tested first, so it wins for a value below both bounds if they are given
    /// in reverse order.
    /// </summary>
    public static LFloat Clamp(LFloat v, LFloat min, LFloat max) => v < min ? min : v > max ? max : v;

    public static LFloat Clamp01(LFloat v) => v < 0 ? LFloat.zero : v > 1 ? LFloat.one : v;

    /// <summary>
    /// int.MinValue has no positive counterpart and comes back unchanged.
    /// </summary>
    public static int Abs(int v) => unchecked(v < 0 ? -v : v);

    public static long Abs(long v) => unchecked(v < 0 ? -v : v);

    public static LFloat Abs(LFloat v) => v._val < 0 ? -v : v;

    public static int Min(int a, int b) => a < b ? a : b;

    public static long Min(long a, long b) => a < b ? a : b;

    public static LFloat Min(LFloat a, LFloat b) => a._val < b._val ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static long Max(long a, long b) => a > b ? a : b;

    public static LFloat Max(LFloat a, LFloat b) => a._val > b._val ? a : b;

    /// <summary>
    /// An empty list gives 0 instead of throwing. A call with two ints binds to the plain overload
    /// and builds no array.
    /// </summary>
    public static int Min(params int[] values)
    {
        if (values.Length == 0)
            return 0;
        int m = values[0];
        foreach (var v in values)
        {
            if (v < m)
                m = v;
        }
        return m;
    }

    public static int Max(params int[] values)
    {
        if (values.Length == 0)
            return 0;
        int m = values[0];
        foreach (var v in values)
        {
            if (v > m)
                m = v;
        }
        return m;
    }

    public static LFloat Min(params LFloat[] values)
    {
        if (values.Length == 0)
            return LFloat.zero;
        var m = values[0];
        foreach (var v in values)
        {
            if (v._val < m._val)
                m = v;
        }
        return m;
    }

    public static LFloat Max(params LFloat[] values)
    {
        if (values.Length == 0)
            return LFloat.zero;
        var m = values[0];
        foreach (var v in values)
        {
            if (v._val > m._val)
                m = v;
        }
        return m;
    }

    /// <summary>
    /// Zero has no sign here, so a zero on either side gives false; the long product cannot
    /// overflow.
    /// </summary>
    public static bool SameSign(LFloat a, LFloat b) => (long)a._val * b._val > 0;

    /// <summary>
    /// The factor is not clamped, so values outside 0..1 extrapolate. From 10000 to 20000 at raw
    /// 2500 the result is 12500.
    /// </summary>
    public static LFloat Lerp(LFloat a, LFloat b, LFloat f) =>
        new(true, unchecked(a._val + (int)((long)f._val * unchecked(b._val - a._val) / LFloat.Precision)));

    /// <summary>Scales without the bias of the configuration conversion: −1.0 gives −10000 here.</summary>
    public static LFloat ToLFloat(float a) => new(true, (int)(float)(a * 10000f));

    public static LFloat ToLFloat(int a) => new(true, unchecked(a * LFloat.Precision));

    public static LFloat ToLFloat(long a) => new(true, unchecked((int)(a * LFloat.Precision)));

    /// <summary>
    /// Clears the lowest set bit and checks that nothing is left, so 0 passes as well.
    /// </summary>
    public static bool IsPowerOfTwo(int x) => (x & unchecked(x - 1)) == 0;

    public static int CeilPowerOfTwo(int x)
    {
        // Starting one lower keeps exact powers as they are: 8 becomes 7 and returns to 8, while 5
        // becomes 4, fills to 7 and ends at 8.
        int v = unchecked(x - 1);
        v |= v >> 1;
        v |= v >> 2;
        v |= v >> 4;
        v |= v >> 8;
        v |= v >> 16;
        return unchecked(v + 1);
    }
}
