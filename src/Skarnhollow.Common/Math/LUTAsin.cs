namespace Skarnhollow.Common.Math;

/// <summary>Arcsine of (i − 512) / 512 for i in 0..1024, radians times 10000, truncated (unlike the other tables).</summary>
public static class LUTAsin
{
    public const int COUNT = 1024;
    public const int HALF_COUNT = 512;

    public static readonly int[] table = Build();

    private static int[] Build()
    {
        var t = new int[COUNT + 1];
        for (int i = 0; i <= COUNT; i++)
            t[i] = (int)(System.Math.Asin((i - HALF_COUNT) / (double)HALF_COUNT) * 10000);
        return t;
    }
}
