/*
 * Checks LFloat's operators, whole-part methods, constructors and comparisons against BigInteger
 * arithmetic, which does not overflow. The random properties draw raws, work out the exact result,
 * truncate it with Quot where a division is involved, cut it to 32 bits with Low32 and compare
 * that with _val. A raw is the value times 10000, so 15000 stands for 1.5. The listed cases pin
 * the same rules at points that can be checked by hand.
 */
using System.Numerics;
using CsCheck;
using Skarnhollow.Common.Math;
using static Skarnhollow.Common.Tests.Math.Wide;

namespace Skarnhollow.Common.Tests.Math;

public class LFloatArithmeticTests
{
    /// <summary>
    /// Takes the raw as it stands, without scaling: R(3) is 0.0003, whereas new LFloat(3) has raw
    /// 30000.
    /// </summary>
    private static LFloat R(int raw) => new(true, raw);

    [Fact]
    public void Sums_differences_and_negation_wrap_to_the_low_32_bits()
    {
        Gen.Select(Raw, Raw).Sample((a, b) =>
        {
            // The cast must come before the addition; otherwise the reference would itself wrap in
            // 32 bits and prove nothing.
            Assert.Equal(Low32((BigInteger)a + b), (R(a) + R(b))._val);
            Assert.Equal(Low32((BigInteger)a - b), (R(a) - R(b))._val);
            Assert.Equal(Low32(-(BigInteger)a), (-R(a))._val);
        });
    }

    [Fact]
    public void Products_truncate_toward_zero_and_keep_the_low_32_bits()
    {
        // The product of two raws carries the factor 10000 twice, so one is divided out before the
        // result is cut to 32 bits.
        Gen.Select(Raw, Raw).Sample((a, b) =>
            Assert.Equal(Low32(Quot((BigInteger)a * b, 10000)), (R(a) * R(b))._val));
    }

    [Fact]
    public void Quotients_truncate_toward_zero_and_a_zero_divisor_gives_zero()
    {
        Gen.Select(Raw, Raw).Sample((a, b) =>
        {
            // Multiplying by 10000 before dividing keeps the scale: 10000 over 30000 becomes
            // 100000000 / 30000 = 3333.
            int expected = b == 0 ? 0 : Low32(Quot((BigInteger)a * 10000, b));
            Assert.Equal(expected, (R(a) / R(b))._val);
        });
    }

    [Fact]
    public void Mixed_integer_operations_follow_the_wide_reference()
    {
        Gen.Select(Raw, SmallInt).Sample((a, n) =>
        {
            BigInteger scaled = (BigInteger)n * 10000;
            Assert.Equal(Low32(a + scaled), (R(a) + n)._val);
            Assert.Equal(Low32(a + scaled), (n + R(a))._val);
            Assert.Equal(Low32(a - scaled), (R(a) - n)._val);
            Assert.Equal(Low32(scaled - a), (n - R(a))._val);
            // A product or quotient with a plain integer on the right leaves the scale alone, so n
            // is not multiplied by 10000 as it is for sums.
            Assert.Equal(Low32((BigInteger)a * n), (R(a) * n)._val);
            Assert.Equal(Low32((BigInteger)a * n), (n * R(a))._val);
            Assert.Equal(n == 0 ? 0 : Low32(Quot(a, n)), (R(a) / n)._val);
            // The integer is scaled twice here, as the divisor's own factor cancels one: 3 / 1.5
            // is 300000000 / 15000 = 20000.
            Assert.Equal(a == 0 ? 0 : Low32(Quot((BigInteger)n * 100000000, a)), (n / R(a))._val);
        });
    }

    [Fact]
    public void Comparisons_with_an_integer_compare_against_the_wrapped_scaled_value()
    {
        Gen.Select(Raw, SmallInt).Sample((a, n) =>
        {
            // The reference wraps before it compares, so an n of 214749 would count as raw
            // -2147477296 and sort below zero.
            int scaled = Low32((BigInteger)n * 10000);
            Assert.Equal(a < scaled, R(a) < n);
            Assert.Equal(a >= scaled, R(a) >= n);
            Assert.Equal(a == scaled, R(a) == n);
            Assert.Equal(scaled < a, n < R(a));
            Assert.Equal(scaled != a, n != R(a));
        });
    }

    [Fact]
    public void Floor_ceil_and_whole_parts_are_exact_over_the_whole_range()
    {
        Raw.Sample(a =>
        {
            // The inner expression is the remainder made non-negative. For -15000 it is 5000,
            // which leaves -20000 and a floor of -2. BigInteger keeps the subtraction from
            // wrapping near int.MinValue.
            Assert.Equal((int)BigInteger.Divide((BigInteger)a - ((a % 10000 + 10000) % 10000), 10000), R(a).Floor());
            Assert.Equal((int)System.Math.Ceiling(a / 10000m), R(a).Ceil());
            Assert.Equal((int)Quot(a, 10000), R(a).ToInt());
            Assert.Equal((long)Quot(a, 10000), R(a).ToLong());
        });
    }

    [Theory]
    [InlineData(15000, 15000, 22500)]
    [InlineData(-15000, 15000, -22500)]
    [InlineData(1, 1, 0)]
    [InlineData(-1, 9999, 0)] // truncated toward zero, not down
    public void Products_of_the_listed_raws(int a, int b, int product) => Assert.Equal(product, (R(a) * R(b))._val);

    [Theory]
    [InlineData(10000, 30000, 3333)]
    [InlineData(-10000, 30000, -3333)]
    [InlineData(12345, 0, 0)]
    public void Quotients_of_the_listed_raws(int a, int b, int quotient) => Assert.Equal(quotient, (R(a) / R(b))._val);

    [Fact]
    public void Integer_forms_scale_only_where_they_should()
    {
        Assert.Equal(200000, (R(100000) * 2)._val);
        Assert.Equal(33333, (R(100000) / 3)._val);
        Assert.Equal(20000, (3 / R(15000))._val);
        Assert.Equal(0, (5 / R(0))._val);
        Assert.Equal(0, (R(5) / 0)._val);
        // A plain 32-bit division of these two throws in .NET. The exact quotient 2147483648 has
        // to be formed in a wider type and then wrapped back to int.MinValue.
        Assert.Equal(int.MinValue, (R(int.MinValue) / -1)._val);
        Assert.Equal(int.MinValue, (-R(int.MinValue))._val);
        Assert.Equal(LFloat.MinValue, LFloat.MaxValue + LFloat.EPSILON);
        Assert.True(R(29999) < 3);
        Assert.False(R(30000) < 3);
    }

    /// <summary>
    /// The rows sit beside whole numbers, where truncation differs from rounding down or up: raw -1
    /// truncates to 0 but floors to -1, and raw 1 truncates to 0 but has ceiling 1.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0)]
    [InlineData(-10000, -1, -1)]
    [InlineData(0, 0, 0)]
    [InlineData(9999, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(-9999, -1, 0)]
    [InlineData(-15000, -2, -1)]
    [InlineData(int.MinValue, -214749, -214748)]
    public void Floor_and_ceil_of_the_listed_raws(int raw, int floor, int ceil)
    {
        Assert.Equal(floor, R(raw).Floor());
        Assert.Equal(ceil, R(raw).Ceil());
    }

    [Fact]
    public void Whole_part_truncates_while_floor_rounds_down() => Assert.Equal((-1, -2), (R(-15000).ToInt(), R(-15000).Floor()));

    [Fact]
    public void Constructors_scale_and_wrap_as_declared()
    {
        Assert.Equal(30000, new LFloat(3)._val);
        // The argument is 2^32 + 5. Multiples of 2^32 drop out whether the cut comes before or
        // after scaling, so this line and the cast below both give 50000.
        Assert.Equal(unchecked(5 * 10000), new LFloat(0x1_0000_0005L)._val); // low 32 bits first, then scaled
        Assert.Equal(5, new LFloat(true, 0x1_0000_0005L)._val);
        Assert.Equal(Low32((BigInteger)0x1_0000_0005L * 10000), ((LFloat)0x1_0000_0005L)._val); // scaled, then low 32 bits
        Assert.Equal(-7, new LFloat(false, -7)._val); // the flag is not examined
    }

    [Fact]
    public void Equality_hashing_and_ordering_use_the_raw()
    {
        Assert.Equal(-5, R(-5).GetHashCode());
        Assert.True(R(3).Equals((object)R(3)));
        Assert.False(R(3).Equals((object)3));
        Assert.False(R(3).Equals(null));
        // Comparing by subtraction would fail here, since int.MinValue - int.MaxValue wraps to 1
        // and would report the smaller value as the larger.
        Assert.Equal(-1, R(int.MinValue).CompareTo(R(int.MaxValue)));
        Assert.Equal(1, R(int.MaxValue).CompareTo(R(int.MinValue)));
        Assert.Equal(0, R(7).CompareTo(R(7)));
    }
}
