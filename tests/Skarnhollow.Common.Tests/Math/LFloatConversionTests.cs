/*
 * Pins how LFloat converts from float, back to float and double, and to text, to the last digit
 * that single precision gives. Conversion in adds a small positive bias and truncates, and
 * operators with a float operand convert it that way first, so the bias reaches sums and
 * comparisons too. The text tests switch the current culture to en-US and restore it in a finally
 * block, so that the decimal point does not depend on the machine.
 */
using System.Globalization;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Common.Tests.Math;

public class LFloatConversionTests
{
    [Theory]
    [InlineData(1.0f, 10000)]
    [InlineData(-1.0f, -9999)] // the bias moves negative values toward zero
    [InlineData(0.3f, 3000)]
    [InlineData(-0.3f, -2999)]
    [InlineData(2.5f, 25000)]
    [InlineData(-2.5f, -24999)]
    [InlineData(-0.5f, -4999)]
    [InlineData(0.0001f, 1)]
    [InlineData(-0.0001f, 0)]
    [InlineData(0.00004f, 0)]
    [InlineData(0.29999998f, 3000)] // just below a step still lands on it
    [InlineData(80.26619f, 802662)] // widening to double would give 802661
    [InlineData(-106.33f, -1063300)] // widening to double would give -1063299
    public void Floats_convert_in_single_precision_with_the_bias(float f, int raw)
    {
        Assert.Equal(raw, LFloat.UnifyInt(f));
        Assert.Equal(raw, ((LFloat)f)._val);
    }

    [Fact]
    public void Float_operands_are_converted_before_the_fixed_point_rule_applies()
    {
        var a = new LFloat(true, 15000);
        Assert.Equal(14001, (a + -0.1f)._val); // -0.1 converts to raw -999
        Assert.Equal(unchecked(-999 - 15000), (-0.1f - a)._val);
        Assert.Equal(4500, (a * 0.3f)._val);
        // 0.3f becomes raw 3000, so the quotient is 15000 * 10000 / 3000 = 50000.
        Assert.Equal(50000, (a / 0.3f)._val);
        // -1.0f becomes raw -9999, so it equals that raw, while an exact minus one, raw -10000,
        // compares below it.
        Assert.True(new LFloat(true, -9999) == -1.0f);
        Assert.True(new LFloat(true, -10000) < -1.0f);
    }

    [Theory]
    [InlineData(15000, 1.5f)]
    [InlineData(-2500, -0.25f)]
    [InlineData(641900, 64.1899948f)] // a double-precision product would round to 64.19
    public void Conversion_out_multiplies_in_single_precision(int raw, float expected)
    {
        var v = new LFloat(true, raw);
        Assert.Equal(expected, v.ToFloat());
        // The double is the widened float, carrying its rounding error, and not a fresh
        // double-precision result: raw 641900 does not give 64.19.
        Assert.Equal((double)v.ToFloat(), v.ToDouble());
    }

    [Theory]
    [InlineData(15000, "1.5", "1.5")]
    [InlineData(-2500, "-0.25", "-0.25")]
    [InlineData(641900, "64.18999", "64.19")]
    [InlineData(990800, "99.07999", "99.08")]
    [InlineData(12345000, "1234.5", "1234.5")]
    [InlineData(1, "0.0001", "0.0001")]
    [InlineData(10000, "1", "1")]
    public void Texts_use_seven_significant_digits_and_the_display_form_hides_the_tail(int raw, string text, string display)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var v = new LFloat(true, raw);
            // For raw 641900 the float is 64.1899948, which is 64.18999 to seven digits; GetString
            // turns that tail into 64.19.
            Assert.Equal(text, v.ToString());
            Assert.Equal(display, v.GetString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_display_form_pads_a_single_digit_hundredth()
    {
        // Seven significant digits with two before the point leave at most five decimals, hence
        // the search from 10 to 100 and the length of 5.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            // Find a raw from 10 to 100 whose single-precision text ends in 999 with a first hundredth digit of 0.
            var v = Enumerable.Range(100000, 900000).Select(r => new LFloat(true, r))
                .First(x => x.ToString() is var s && s.Contains('.') && s.Split('.')[1] is { Length: 5 } f && f.StartsWith('0') && f.EndsWith("999"));
            // The zero has to survive: a tail such as .06999 should show as .07, while an unpadded
            // 7 would read as .7.
            Assert.Matches(@"^\d\d\.0\d$", v.GetString());
            Assert.Equal(System.Math.Round(v.ToFloat(), 2), double.Parse(v.GetString(), CultureInfo.InvariantCulture), 6);
            Assert.Equal("1.5", LFloat.UnifyString(new LFloat(true, 15000)));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
