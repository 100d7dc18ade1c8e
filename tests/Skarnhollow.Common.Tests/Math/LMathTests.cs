/*
 * Checks LMath's roots, table-based trigonometry, rounding, interpolation, shared angles and
 * selection helpers. The random properties compare with exact BigInteger references, in which
 * FloorSqrt supplies the root and Low32 the 32-bit wrap. The listed cases pin table entries, range
 * ends and inputs where floating point would slip. LUTSinCos.getIndex, which turns an angle into a
 * table position, is also tested by itself. Values are raws scaled by 10000, so an angle of 15708
 * is a quarter turn.
 */
using System.Numerics;
using CsCheck;
using Skarnhollow.Common.Math;
using static Skarnhollow.Common.Tests.Math.Wide;

namespace Skarnhollow.Common.Tests.Math;

public class LMathTests
{
    private static LFloat R(int raw) => new(true, raw);

    /// <summary>
    /// Takes a floating-point estimate and corrects it in whole steps both ways. For 2^64 - 1 the
    /// conversion to double rounds up to 2^64, the estimate is 4294967296, and the first loop
    /// brings it down to 4294967295. Numbers below 2, negatives included, come back unchanged, so
    /// callers deal with negatives themselves.
    /// </summary>
    private static BigInteger FloorSqrt(BigInteger n)
    {
        if (n < 2)
            return n;
        var x = (BigInteger)System.Math.Sqrt((double)n);
        while (x * x > n)
            x--;
        while ((x + 1) * (x + 1) <= n)
            x++;
        return x;
    }

    [Fact]
    public void Square_roots_are_exact_floors()
    {
        Gen.ULong.Sample(a => Assert.Equal(FloorSqrt(a), (BigInteger)LMath.Sqrt64(a)));
        Gen.UInt.Sample(a => Assert.Equal(FloorSqrt(a), (BigInteger)LMath.Sqrt32(a)));
        // Stopping below 2^62 keeps the root below 2^31, so it fits the int result without
        // wrapping.
        Gen.Long[0, (1L << 62) - 1].Sample(a => Assert.Equal(FloorSqrt(a), (BigInteger)LMath.Sqrt(a)));
        // The root of a raw needs one more factor of 10000 under the sign to keep the scale: for
        // 2.0 it is the root of 20000 * 10000, or 14142.
        Raw.Sample(a => Assert.Equal(a <= 0 ? 0 : (int)FloorSqrt((BigInteger)a * 10000), LMath.Sqrt(R(a))._val));
    }

    [Fact]
    public void Square_roots_are_exact_beside_perfect_squares()
    {
        // Just below a square is where a root taken in floating point rounds up to the wrong integer.
        ulong[] roots = [1, 2, 3, 46340, 65535, (1UL << 26) + 1, 94906265, 1UL << 31, 3037000499, uint.MaxValue - 1, uint.MaxValue];
        foreach (var r in roots)
        {
            // The last candidate equals (r + 1)² - 1, the largest number whose root is still r.
            // For r = uint.MaxValue it is exactly ulong.MaxValue, so the expression does not wrap.
            foreach (var a in new[] { r * r - 1, r * r, r * r + 1, r * r + 2 * r })
            {
                Assert.Equal(FloorSqrt(a), (BigInteger)LMath.Sqrt64(a));
                if (a <= uint.MaxValue)
                    Assert.Equal(FloorSqrt(a), (BigInteger)LMath.Sqrt32((uint)a));
            }
        }
        Assert.Equal((ulong)uint.MaxValue, LMath.Sqrt64(ulong.MaxValue));
    }

    /// <summary>
    /// The root of long.MaxValue is 3037000499, more than an int holds, so the expected result is
    /// its low 32 bits. Negative input gives 0.
    /// </summary>
    [Theory]
    [InlineData(1L << 32, 65536)]
    [InlineData((1L << 32) - 1, 65535)]
    [InlineData(0L, 0)]
    [InlineData(-9L, 0)]
    [InlineData(long.MaxValue, unchecked((int)3037000499L))]
    public void Square_roots_of_the_listed_longs(long a, int root) => Assert.Equal(root, LMath.Sqrt(a));

    [Fact]
    public void Square_roots_of_fixed_point_values()
    {
        Assert.Equal(14142, LMath.Sqrt(new LFloat(2))._val);
        Assert.Equal(0, LMath.Sqrt(R(-5))._val);
        // With an int argument the root is a plain whole number, without the scale of 10000.
        Assert.Equal(3, LMath.Sqrt(10));
        Assert.Equal(0, LMath.Sqrt(-10));
        Assert.Equal(22500, LMath.Sqr(R(15000))._val);
    }

    /// <summary>
    /// A full turn of 62832 raws is spread over 4096 entries, about 15 raws to an entry, so an
    /// angle of 1 reads the same entry as 0.
    /// </summary>
    [Theory]
    [InlineData(15708, 10000, 0)]
    [InlineData(31416, 0, -10000)]
    [InlineData(-15708, -10000, 0)] // index 3072
    [InlineData(0, 0, 10000)]
    [InlineData(1, 0, 10000)]
    public void Sine_and_cosine_read_the_table(int radians, int sin, int cos)
    {
        Assert.Equal(sin, LMath.Sin(R(radians))._val);
        Assert.Equal(cos, LMath.Cos(R(radians))._val);
        LMath.SinCos(out var s, out var c, R(radians));
        Assert.Equal((sin, cos), (s._val, c._val));
    }

    [Fact]
    public void The_sine_index_truncates_and_wraps_negative_angles()
    {
        Raw.Sample(a =>
        {
            // Truncation comes first and the mask second: -15708 gives index -1024, and -1024 &
            // 4095 is 3072, three quarters of the way round.
            int expected = Low32(Quot((BigInteger)a * 40960000, (BigInteger)10000 * 62832)) & 4095;
            Assert.Equal(expected, LUTSinCos.getIndex(R(a)));
        });
        Assert.Equal(0, LUTSinCos.getIndex(5, 0));
        Assert.Equal(3072, LUTSinCos.getIndex(R(-15708)));
    }

    /// <summary>
    /// The arguments are y, then x. With both negative the angle is 7854 - 31416 = -23562. The last
    /// row shows the cost of the grid: the true angle is about 3218, but 42 over 127 gives 3194.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 7854)]
    [InlineData(0, -1, 31416)]
    [InlineData(-1, 0, -15708)]
    [InlineData(-1, -1, -23562)]
    [InlineData(1, 0, 15708)]
    [InlineData(100, 300, 3194)] // scaled to the grid: x 127, y 42
    public void Atan2_restores_the_quadrant(int y, int x, int angle) => Assert.Equal(angle, LMath.Atan2(y, x)._val);

    [Theory]
    [InlineData(10000, 0, 15707)]
    [InlineData(-10000, 31416, -15707)]
    [InlineData(5000, 10472, 5235)]
    [InlineData(20000, 0, 15707)] // clamped to the end entries
    [InlineData(-30000, 31416, -15707)]
    public void Inverse_functions_clamp_their_index(int v, int acos, int asin)
    {
        Assert.Equal(acos, LMath.Acos(R(v))._val);
        Assert.Equal(asin, LMath.Asin(R(v))._val);
    }

    /// <summary>
    /// The row for 15000 tells this rule from rounding halves to even, which would give 20000
    /// there.
    /// </summary>
    [Theory]
    [InlineData(15000, 10000)]
    [InlineData(15001, 20000)]
    [InlineData(-15000, -10000)]
    [InlineData(-15001, -20000)]
    [InlineData(24999, 20000)]
    [InlineData(25000, 20000)]
    [InlineData(25001, 30000)]
    [InlineData(-25000, -20000)]
    [InlineData(0, 0)]
    public void Rounding_sends_exact_halves_toward_zero(int raw, int rounded) => Assert.Equal(rounded, LMath.Round(R(raw))._val);

    [Fact]
    public void Rounding_matches_a_wide_reference()
    {
        // The margin of 10000 at both ends leaves room for rounding away from zero without passing
        // the int range.
        Gen.Int[int.MinValue + 10000, int.MaxValue - 10000].Sample(a =>
        {
            var q = BigInteger.DivRem(BigInteger.Abs(a), 10000, out var rem);
            // The strict comparison keeps an exact half at the lower magnitude; the sign is put
            // back afterwards, so negatives mirror positives.
            var magnitude = rem > 5000 ? q + 1 : q;
            Assert.Equal((int)(magnitude * 10000 * System.Math.Sign(a)), LMath.Round(R(a))._val);
        });
    }

    [Fact]
    public void Interpolation_is_not_clamped_and_conversions_differ_in_their_bias()
    {
        Assert.Equal(150000, LMath.Lerp(LFloat.zero, new LFloat(10), R(15000))._val);
        // The difference b - a wraps to 32 bits before it is multiplied. From raw -2000000000 to
        // 2000000000 it is -294967296, and the interpolation runs the other way.
        Gen.Select(Raw, Raw, Raw).Sample((a, b, f) =>
            Assert.Equal(Low32(a + Quot((BigInteger)f * Low32((BigInteger)b - a), 10000)), LMath.Lerp(R(a), R(b), R(f))._val));
        Assert.Equal(-10000, LMath.ToLFloat(-1.0f)._val);
        Assert.Equal(-9999, ((LFloat)(-1.0f))._val);
        Assert.Equal(30000, LMath.ToLFloat(3)._val);
        Assert.Equal(Low32((BigInteger)(1L << 40) * 10000), LMath.ToLFloat(1L << 40)._val);
    }

    [Fact]
    public void Shared_angles_are_derived_by_the_fixed_point_rules()
    {
        // The two factors are truncated quotients: 1800000 * 10000 / 31416 = 572956 and 31416 *
        // 10000 / 1800000 = 174.
        Assert.Equal((31416, 62832, 572956, 174), (LMath.PI._val, LMath.PI2._val, LMath.Rad2Deg._val, LMath.Deg2Rad._val));
    }

    [Theory]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    [InlineData(1, 1)]
    [InlineData(1000, 1024)]
    public void Powers_of_two_round_up(int x, int power)
    {
        Assert.Equal(power, LMath.CeilPowerOfTwo(x));
        Assert.True(LMath.IsPowerOfTwo(power));
    }

    [Fact]
    public void Selection_and_clamping()
    {
        // Zero counts as a power of two here. Likewise an empty list below yields zero and no
        // exception, which a caller cannot tell from a real zero.
        Assert.True(LMath.IsPowerOfTwo(0));
        Assert.False(LMath.IsPowerOfTwo(6));
        Assert.Equal(0, LMath.Min(Array.Empty<int>()));
        Assert.Equal(LFloat.zero, LMath.Max(Array.Empty<LFloat>()));
        Assert.Equal(-3, LMath.Min(4, -3, 9));
        Assert.Equal(9, LMath.Max(4, -3, 9));
        Assert.Equal(R(9), LMath.Max(R(4), R(-3), R(9)));
        Assert.Equal(R(-3), LMath.Min(R(4), R(-3), R(9)));
        // The positive counterpart does not fit an int, so the result stays negative, where
        // System.Math.Abs would throw.
        Assert.Equal(int.MinValue, LMath.Abs(int.MinValue));
        Assert.Equal(LFloat.one, LMath.Clamp01(R(10001)));
        Assert.Equal(LFloat.zero, LMath.Clamp01(R(-1)));
        Assert.Equal(R(5000), LMath.Clamp01(R(5000)));
        Assert.Equal(3, LMath.Clamp(7, 1, 3));
        Assert.Equal(1L, LMath.Clamp(-7L, 1L, 3L));
        Assert.False(LMath.SameSign(R(0), R(5)));
        Assert.True(LMath.SameSign(R(-2), R(-5)));
        Assert.False(LMath.SameSign(R(int.MinValue), R(int.MaxValue)));
        Assert.Equal((-2, 3), (LMath.FloorToInt(R(-15000)), LMath.CeilToInt(R(20001))));
    }
}
