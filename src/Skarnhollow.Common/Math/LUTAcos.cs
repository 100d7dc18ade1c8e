/*
 * Builds the arccosine table once, when the type is initialised, for index look-ups that need no
 * floating point.
 */
namespace Skarnhollow.Common.Math;

/// <summary>Arccosine of (i − 512) / 512 for i in 0..1024, radians times 10000, rounded.</summary>
public static class LUTAcos
{
    public const int COUNT = 1024;
    public const int HALF_COUNT = 512;

    public static readonly int[] table = Build();

    private static int[] Build()
    {
        // One entry more than COUNT, so that index 1024, the value 1, has its own.
        var t = new int[COUNT + 1];
        for (int i = 0; i <= COUNT; i++)
            t[i] = (int)System.Math.Round(System.Math.Acos((i - HALF_COUNT) / (double)HALF_COUNT) * 10000);
        return t;
    }
}
