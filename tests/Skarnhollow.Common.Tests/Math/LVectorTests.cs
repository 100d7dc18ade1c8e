/*
 * Checks LVector2, LVector3 and LRect, from products and lengths to normalisation, turns,
 * indexing, bounds, hashes and texts. The random property rebuilds results in BigInteger, wraps
 * sums of products to 64 bits with Low64, divides by 10000 and then wraps to 32 bits with Low32.
 * The listed cases show where the 2D and 3D types part ways and what happens at zero and at the
 * ends of the int range. Constructors with a leading true take raws; with whole numbers,
 * LVector2(3, 4) holds raws 30000 and 40000.
 */
using System.Numerics;
using CsCheck;
using Skarnhollow.Common.Math;
using static Skarnhollow.Common.Tests.Math.Wide;

namespace Skarnhollow.Common.Tests.Math;

public class LVectorTests
{
    private static LFloat R(int raw) => new(true, raw);

    [Fact]
    public void Products_lengths_and_scaling_follow_the_wide_reference()
    {
        Gen.Select(Raw, Raw, Raw, Raw, Raw, Raw).Sample((ax, ay, az, bx, by, bz) =>
        {
            var u = new LVector3(true, ax, ay, az);
            var v = new LVector3(true, bx, by, bz);
            BigInteger dot = (BigInteger)ax * bx + (BigInteger)ay * by + (BigInteger)az * bz;
            // The 64-bit wrap has to come before the division. Dividing the exact sum first would
            // give another result once the sum passes 64 bits.
            Assert.Equal(Low32(Quot(Low64(dot), 10000)), LVector3.Dot(u, v)._val);
            var cross = LVector3.Cross(u, v);
            Assert.Equal(Low32(Quot(Low64((BigInteger)ay * bz - (BigInteger)az * by), 10000)), cross._x);
            Assert.Equal(Low32(Quot(Low64((BigInteger)ax * by - (BigInteger)ay * bx), 10000)), cross._z);
            var scaled = u * R(bx);
            // A single product of two ints fits 64 bits, so no Low64 is needed here.
            Assert.Equal(Low32(Quot((BigInteger)ay * bx, 10000)), scaled._y);
            var divided = u / R(bx);
            Assert.Equal(bx == 0 ? 0 : Low32(Quot((BigInteger)az * 10000, bx)), divided._z);
            Assert.Equal(Low32(Quot((BigInteger)ax * bx, 10000)), (u * v)._x);

            var p = new LVector2(true, ax, ay);
            BigInteger sq = (BigInteger)ax * ax + (BigInteger)ay * ay;
            // This form keeps the full 64 bits and carries the factor 10000 twice; sqrMagnitude
            // below divides one out and may wrap to 32 bits.
            Assert.Equal(Low64(sq), p.rawSqrMagnitude);
            Assert.Equal(Low32(Quot(Low64(sq), 10000)), p.sqrMagnitude._val);
            Assert.Equal(Low32(Quot(Low64((BigInteger)ax * by - (BigInteger)ay * bx), 10000)), LVector2.Cross(p, new LVector2(true, bx, by))._val);
        });
    }

    /// <summary>The sum of two or three 62-bit products may pass 64 bits; the 64-bit intermediate wraps.</summary>
    private static BigInteger Low64(BigInteger v) => unchecked((long)(ulong)(v & ulong.MaxValue));

    [Fact]
    public void Magnitudes_use_the_floor_integer_root()
    {
        // The root of the summed squares of raws is already on the raw scale: 30000² + 40000² has
        // root 50000. For (1, 1) the root of 200000000 is cut to 14142.
        Assert.Equal(50000, new LVector2(3, 4).magnitude._val);
        Assert.Equal(50000, new LVector3(3, 4, 0).magnitude._val);
        Assert.Equal(14142, new LVector2(1, 1).magnitude._val);
        Assert.Equal(0, LVector2.zero.magnitude._val);
    }

    [Fact]
    public void The_three_normalisations_differ_as_declared()
    {
        Assert.Equal(new LVector2(true, 6000, 8000), new LVector2(3, 4).normalized);
        Assert.Equal(new LVector3(true, 6000, 8000, 0), new LVector3(3, 4, 0).normalized);
        // Kept in a variable so that the second check can see that Normalize() changes the vector
        // in place as well as returning it.
        var v = new LVector3(3, 4, 0);
        Assert.Equal(new LVector3(true, 6000, 8000, 0), v.Normalize());
        Assert.Equal(new LVector3(true, 6000, 8000, 0), v);
        var w = new LVector3(3, 4, 0);
        // The argument is the wanted length, so the unit vector (0.6, 0.8, 0) comes out doubled.
        Assert.Equal(new LVector3(true, 12000, 16000, 0), w.Normalize(new LFloat(2)));

        var zero2 = LVector2.zero;
        // A zero length must not reach the division; the vector stays zero.
        zero2.Normalize();
        Assert.Equal(LVector2.zero, zero2);
        Assert.Equal(LVector3.zero, LVector3.zero.normalized);

        // Beyond ±21474836 the 2D form wraps in its ×100 step; the 3D copy scales on 64 bits and does not.
        var far = new LVector2(true, 30000000, 0);
        Assert.NotEqual(new LVector2(true, 10000, 0), far.normalized);
        Assert.Equal(new LVector3(true, 10000, 0, 0), new LVector3(true, 30000000, 0, 0).normalized);
    }

    [Fact]
    public void Huge_components_still_normalise_instead_of_failing()
    {
        // Squares summed on signed 64 bits would turn negative here and leave a zero divisor.
        var big = new LVector3(true, 21474836, 21474836, 21474836);
        // Times 100 a component is 2147483600, and three such squares add up to about 1.38e19:
        // past the signed 64-bit limit of 9.22e18 but within the unsigned one of 1.84e19. The
        // result is 10000 / √3, cut to 5773.
        Assert.Equal(new LVector3(true, 5773, 5773, 5773), big.Normalize());
        Assert.Equal(new LVector3(true, 5773, 5773, 5773), new LVector3(true, int.MaxValue, int.MaxValue, int.MaxValue).normalized);
        Assert.Equal(new LVector3(true, -5773, -5773, -5773), new LVector3(true, int.MinValue, int.MinValue, int.MinValue).normalized);
        var flat = new LVector2(true, int.MaxValue, int.MaxValue);
        flat.Normalize(); // wraps to (−100, −100) in the ×100 step, as declared
        // The floor root of 100² + 100² is 141, and -100 * 10000 / 141 truncates to -7092. The
        // sign is the one left by the wrap.
        Assert.Equal(new LVector2(true, -7092, -7092), flat);
    }

    /// <summary>
    /// One turn maps (x, y) to (y, -x). Counts from four up start over, so 5 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, -1)]
    [InlineData(4, 1, 2)]
    [InlineData(5, 2, -1)]
    [InlineData(2, -1, -2)]
    [InlineData(3, -2, 1)]
    [InlineData(0, 1, 2)]
    public void Quarter_turns_rotate_clockwise(int turns, int x, int y) =>
        Assert.Equal(new LVector2(x, y), LVector2.Rotate(new LVector2(1, 2), turns));

    [Fact]
    public void Negative_turns_and_bad_indices_fail()
    {
        // A negative count is not folded into the range 0 to 3 but fails like a bad index.
        Assert.Throws<IndexOutOfRangeException>(() => LVector2.Rotate(LVector2.one, -1));
        var e = Assert.Throws<IndexOutOfRangeException>(() => new LVector3(1, 2, 3)[3]);
        // The index follows the text with no space between, and the test holds the message to
        // exactly that.
        Assert.Equal("vector idx invalid3", e.Message);
        Assert.Throws<IndexOutOfRangeException>(() => LVector2.one[2]);
        var v = new LVector3(1, 2, 3) { [2] = R(5) };
        Assert.Equal(R(5), v.z);
    }

    /// <summary>
    /// Zero degrees is not the identity: it takes (1, 0, 0) to (0, 0, -1), while 90 degrees leaves
    /// that vector where it is. The formula sets the middle component to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, 0, 0, -10000)] // (x s + z c, 0, z s − x c) with s 0, c 1, normalised
    [InlineData(90, 1, 0, 0, 10000, 0, 0)]
    [InlineData(0, 0, 0, 1, 10000, 0, 0)]
    public void Turning_about_the_vertical_axis(int degrees, int x, int y, int z, int rx, int ry, int rz) =>
        Assert.Equal(new LVector3(true, rx, ry, rz), new LVector3(x, y, z).RotateY(new LFloat(degrees)));

    [Fact]
    public void Rectangles_hold_their_lower_and_left_edges_only()
    {
        var r = new LRect(LFloat.zero, LFloat.zero, new LFloat(10), new LFloat(10));
        Assert.False(r.Contains(new LVector2(10, 5)));
        Assert.False(r.Contains(new LVector2(5, 10)));
        Assert.True(r.Contains(new LVector2(0, 0)));
        // Raw 99999 is one step below the edge at 10, so it is the last value inside.
        Assert.True(r.Contains(new LVector2(true, 99999, 99999)));
        Assert.False(r.Contains(new LVector2(true, -1, 0)));
    }

    [Fact]
    public void Component_operations_interpolation_and_bounds()
    {
        Assert.Equal(new LVector2(true, 7500, -7500), new LVector2(true, 15000, -15000) * LFloat.half);
        // A zero divisor gives a zero vector, in line with division of single values.
        Assert.Equal(LVector2.zero, LVector2.one / LFloat.zero);
        Assert.Equal(new LVector3(true, 15000, 0, -15000), new LVector3(1, 0, -1) * 1.5f);
        // The factor 1.5 is not clamped, so the result lies beyond the end point.
        Assert.Equal(new LVector2(true, 150000, 0), LVector2.Lerp(LVector2.zero, new LVector2(10, 0), R(15000)));
        // Selection works per component: x comes from the first vector and y from the second, so
        // the result can equal neither input.
        Assert.Equal(new LVector2(true, -5, 3), LVector2.Min(new LVector2(true, -5, 9), new LVector2(true, 2, 3)));
        Assert.Equal(new LVector2(true, 2, 9), LVector2.Max(new LVector2(true, -5, 9), new LVector2(true, 2, 3)));
        // The smallest int has no positive counterpart, so that component stays negative.
        Assert.Equal(new LVector3(true, int.MinValue, 5, 0), new LVector3(true, int.MinValue, -5, 0).abs);
        Assert.Equal(new LVector3(true, 1, 2, 0), (LVector3)new LVector2(true, 1, 2));
        Assert.Equal(new LVector2(true, 1, 2), (LVector2)new LVector3(true, 1, 2, 3));
        // The with expression replaces Y on the converted vector, so X and Z are what this line
        // compares.
        Assert.Equal(new Vector3(1.5f, -2f, 0), new LVector2(1.5f, -2f).ToVector3() with { Y = -2f });
        // Components taken from floats carry the conversion bias, so -1 becomes raw -9999.
        Assert.Equal(new LVector3(true, 10000, -9999, 3000), new LVector3(new Vector3(1, -1, 0.3f)));
    }

    [Fact]
    public void Hashes_and_texts()
    {
        Assert.Equal(147474, new LVector2(true, 1, 1).GetHashCode());
        // Raws of 1 leave the three factors bare in the XOR; components of one whole unit would
        // hash raws of 10000.
        Assert.Equal(73856093 ^ 19349663 ^ 83492791, new LVector3(true, 1, 1, 1).GetHashCode());
        Assert.False(LVector2.one.Equals(null));
        Assert.True(LVector3.one.Equals((object)new LVector3(1, 1, 1)));
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try
        {
            Assert.Equal("(1.5,-0.25)", new LVector2(true, 15000, -2500).ToString());
            // Components print in the seven-digit form, so 64.18999 appears and not the tidied
            // 64.19.
            Assert.Equal("(1,0,64.18999)", new LVector3(true, 10000, 0, 641900).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
