namespace Skarnhollow.Common.Math;

/// <summary>Arctangent over a 128 × 128 grid of (x, y), entry x + 128·y, radians times 10000, rounded.</summary>
public static class LUTAtan2
{
    public const int BITS = 7;
    public const int BITS2 = 14;
    public const int MASK = 16383;
    public const int COUNT = 16384;
    public const int DIM = 128;

    public static readonly int[] table = Build();

    private static int[] Build()
    {
        var t = new int[COUNT];
        for (int y = 0; y < DIM; y++)
        {
            for (int x = 0; x < DIM; x++)
                t[x + DIM * y] = (int)System.Math.Round(System.Math.Atan2(y, x) * 10000);
        }
        return t;
    }
}
