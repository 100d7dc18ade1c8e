/*
 * Turns tick counts and byte sizes into short texts with three decimals, in the current culture's
 * number format.
 */
using System.Globalization;

namespace Skarnhollow.Game.Core;

/// <summary>Texts of the profiling helper.</summary>
public static class Format
{
    public static readonly string[] MEMORY_SIZE_UNITS = ["b", "k", "M", "G", "T"];

    public static string TimeFormat(long ticks) => string.Format(CultureInfo.CurrentCulture, "{0:F3}秒", ticks / 10_000_000.0);

    public static string MemorySizeFormat(long size)
    {
        double value = (float)Math.Abs(size);
        var unit = 0;
        // Steps are of 1000, not 1024, and the test is strict: 1000 stays "1000.000b", while 1500
        // becomes "1.500k".
        while (value > 1000 && unit < 4)
        {
            value /= 1000;
            unit++;
        }
        if (size < 0)
            value = -value;
        return string.Format(CultureInfo.CurrentCulture, "{0:F3}{1}", value, MEMORY_SIZE_UNITS[unit]);
    }
}
