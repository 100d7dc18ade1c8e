using Skarnhollow.Common.Math;

namespace Skarnhollow.Common.Tests.Math;

public class LookUpTableTests
{
    /// <summary>
    /// Every entry must come out the same on every machine; a generated value within a hair of a rounding
    /// boundary could flip with the platform's last-bit accuracy, so each must keep a clear margin.
    /// </summary>
    public static TheoryData<string, int[], Func<int, double>, bool> Tables => new()
    {
        { "sin", LUTSinCos.sin_table, i => System.Math.Sin(2 * System.Math.PI * i / 4096) * 10000, true },
        { "cos", LUTSinCos.cos_table, i => System.Math.Cos(2 * System.Math.PI * i / 4096) * 10000, true },
        { "atan2", LUTAtan2.table, i => System.Math.Atan2(i / 128, i % 128) * 10000, true },
        { "acos", LUTAcos.table, i => System.Math.Acos((i - 512) / 512.0) * 10000, true },
        { "asin", LUTAsin.table, i => System.Math.Asin((i - 512) / 512.0) * 10000, false },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Tables_follow_their_rule_with_a_safe_margin(string name, int[] table, Func<int, double> rule, bool rounded)
    {
        for (int i = 0; i < table.Length; i++)
        {
            double exact = rule(i);
            double expected = rounded ? System.Math.Round(exact) : System.Math.Truncate(exact);
            Assert.True(expected == table[i], $"{name}[{i}] is {table[i]}, the rule gives {expected}");
            // A rounded entry must sit clearly off a half, a truncated one clearly off a whole number.
            double margin = rounded
                ? System.Math.Abs(exact - System.Math.Floor(exact) - 0.5)
                : System.Math.Abs(exact - System.Math.Round(exact));
            Assert.True(margin > 1e-6 || (!rounded && exact == 0), $"{name}[{i}] = {exact} lies too close to a boundary");
        }
    }

    [Fact]
    public void Tables_have_their_sizes_and_sample_entries()
    {
        Assert.Equal([0, 15, 31, 46, 61, 77, 92, 107], LUTSinCos.sin_table[..8]);
        Assert.Equal(10000, LUTSinCos.sin_table[1024]);
        Assert.Equal(4096, LUTSinCos.cos_table.Length);
        Assert.Equal([15708, 7854, 4636, 3218], LUTAtan2.table[128..132]);
        Assert.Equal(7854, LUTAtan2.table[16383]);
        Assert.Equal(0, LUTAtan2.table[0]);
        Assert.Equal((31416, 15708, 0, 1025), (LUTAcos.table[0], LUTAcos.table[512], LUTAcos.table[1024], LUTAcos.table.Length));
        Assert.Equal((-15707, 0, 15707, 1025), (LUTAsin.table[0], LUTAsin.table[512], LUTAsin.table[1024], LUTAsin.table.Length));
    }
}
