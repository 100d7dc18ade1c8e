namespace Skarnhollow.Common.Math;

public static partial class LMath
{
    /// <summary>The floor square root; roots of 2^62 and above no longer fit the result and wrap.</summary>
    public static int Sqrt(long a)
    {
        if (a < 1)
            return 0;
        return a < 0x1_0000_0000L ? (int)Sqrt32((uint)a) : unchecked((int)Sqrt64((ulong)a));
    }

    public static int Sqrt(int a) => a < 1 ? 0 : (int)Sqrt32((uint)a);

    public static LFloat Sqrt(LFloat a) =>
        a._val <= 0 ? LFloat.zero : new LFloat(true, Sqrt((long)a._val * LFloat.Precision));

    public static LFloat Sqr(LFloat a) => a * a;

    // The floor square root is one number for every input, so any exact routine gives every client the same
    // answer. The hardware root in double precision lands on it or next to it, and one check against the
    // integer squares settles which: far faster than working through the bits one pair at a time.

    /// <summary>Exact floor square root.</summary>
    public static uint Sqrt32(uint a)
    {
        var root = (uint)System.Math.Sqrt(a);
        while ((ulong)root * root > a)
            root--;
        while ((ulong)(root + 1) * (root + 1) <= a)
            root++;
        return root;
    }

    /// <summary>Exact floor square root; above 2^52 the double root may be off by more than one, and is walked in.</summary>
    public static ulong Sqrt64(ulong a)
    {
        var root = System.Math.Min((ulong)System.Math.Sqrt(a), uint.MaxValue);
        while (root * root > a)
            root--;
        while (root < uint.MaxValue && (root + 1) * (root + 1) <= a)
            root++;
        return root;
    }

    /// <summary>The floor square root of a 128-bit value, for lengths summed without wrapping.</summary>
    internal static ulong Sqrt128(UInt128 a)
    {
        UInt128 root = 0, rem = 0;
        for (int i = 63; i >= 0; i--)
        {
            rem = (rem << 2) | ((a >> (i * 2)) & 3);
            root <<= 1;
            if (root < rem)
            {
                rem -= root + 1;
                root += 2;
            }
        }
        return (ulong)(root >> 1);
    }
}
