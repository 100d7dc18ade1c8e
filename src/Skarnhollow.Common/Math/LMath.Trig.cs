/*
 * Computes sines, cosines and inverse angles by table look-up: each method turns its argument into
 * an index, reads an entry already in raws of 1/10000, and returns it with at most a quadrant
 * correction.
 */
namespace Skarnhollow.Common.Math;

public static partial class LMath
{
    public static LFloat Sin(LFloat radians) => new(true, LUTSinCos.sin_table[LUTSinCos.getIndex(radians)]);

    public static LFloat Cos(LFloat radians) => new(true, LUTSinCos.cos_table[LUTSinCos.getIndex(radians)]);

    public static void SinCos(out LFloat s, out LFloat c, LFloat radians)
    {
        int index = LUTSinCos.getIndex(radians);
        s = new LFloat(true, LUTSinCos.sin_table[index]);
        c = new LFloat(true, LUTSinCos.cos_table[index]);
    }

    public static LFloat Atan2(LFloat y, LFloat x) => Atan2(y._val, x._val);

    /// <summary>Looks the angle up on the grid scaled so the larger of |x| and |y| is 127, then restores the quadrant.</summary>
    public static LFloat Atan2(int y, int x)
    {
        int ax = unchecked(x < 0 ? -x : x);
        int ay = unchecked(y < 0 ? -y : y);
        int m = System.Math.Max(ax, ay);
        // Both components are zero, so there is no larger one to scale by and the division below
        // would fail.
        if (m == 0)
            return LFloat.zero;
        int index = (int)((long)ax * 127 / m) + LUTAtan2.DIM * (int)((long)ay * 127 / m);
        int t = LUTAtan2.table[index];
        // With x = −1 and y = 1, t is 7854 and the result is 31416 − 7854 = 23562, or 2.3562
        // radians.
        if (x >= 0)
            return new LFloat(true, y < 0 ? -t : t);
        return new LFloat(true, y < 0 ? t - 31416 : 31416 - t);
    }

    public static LFloat Acos(LFloat v) => new(true, LUTAcos.table[InverseIndex(v)]);

    public static LFloat Asin(LFloat v) => new(true, LUTAsin.table[InverseIndex(v)]);

    private static int InverseIndex(LFloat v)
    {
        // Maps −1..1 to 0..1024: 0.5 is raw 5000 and gives 512 + 256 = 768. Values outside that
        // range are clamped to an end entry.
        long i = 512 + 512L * v._val / LFloat.Precision;
        return (int)System.Math.Clamp(i, 0, 1024);
    }
}
