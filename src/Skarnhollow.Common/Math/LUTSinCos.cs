namespace Skarnhollow.Common.Math;

/// <summary>Sine and cosine of 4096 equal steps of a full turn, times 10000, rounded.</summary>
public static class LUTSinCos
{
    public const int BITS = 12;
    public const int MASK = 4095;
    public const int COUNT = 4096;
    public const int FACTOR = 10000;
    public const int NOM_MUL = 40960000;

    public static readonly int[] sin_table = Build(System.Math.Sin);
    public static readonly int[] cos_table = Build(System.Math.Cos);

    /// <summary>The table index of the angle nom/den radians (times 10000); negative angles wrap into the table.</summary>
    public static int getIndex(long nom, long den)
    {
        if (den == 0)
            return 0;
        return unchecked((int)(nom * NOM_MUL / (den * 62832))) & MASK;
    }

    public static int getIndex(LFloat val) => getIndex(val._val, 10000);

    private static int[] Build(Func<double, double> f)
    {
        var table = new int[COUNT];
        for (int i = 0; i < COUNT; i++)
            table[i] = (int)System.Math.Round(f(2 * System.Math.PI * i / COUNT) * FACTOR);
        return table;
    }
}
