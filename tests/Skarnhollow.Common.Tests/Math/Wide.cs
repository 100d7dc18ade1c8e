using System.Numerics;
using CsCheck;

namespace Skarnhollow.Common.Tests.Math;

/// <summary>Reference arithmetic on unbounded integers, and raws that reach the edges of the 32-bit range.</summary>
internal static class Wide
{
    /// <summary>The low 32 bits of an exact value, as a signed raw.</summary>
    public static int Low32(BigInteger v) => unchecked((int)(uint)(v & uint.MaxValue));

    /// <summary>Division truncating toward zero, as the raws require.</summary>
    public static BigInteger Quot(BigInteger a, BigInteger b) => BigInteger.Divide(a, b);

    public static readonly Gen<int> Raw = Gen.OneOf<int>(
        Gen.Int,
        Gen.Int[-20000, 20000],
        Gen.Int[-100_000_000, 100_000_000],
        Gen.OneOf(int.MinValue, int.MinValue + 1, int.MaxValue, -1, 0, 1, 9999, 10000, -10000));

    public static readonly Gen<int> SmallInt = Gen.OneOf<int>(Gen.Int, Gen.Int[-300000, 300000], Gen.OneOf(0, -1, 1));
}
