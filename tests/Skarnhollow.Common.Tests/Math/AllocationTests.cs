/*
 * Runs a mix of fixed-point, vector and random-number operations in a loop and asserts that the
 * current thread allocates no heap bytes meanwhile. A short first run takes the one-time costs, so
 * the second, measured run sees only what the operations themselves allocate.
 */
using Skarnhollow.Common.Math;
using Random = Skarnhollow.Common.Math.Random;

namespace Skarnhollow.Common.Tests.Math;

public class AllocationTests
{
    /// <summary>A battle frame runs thousands of these, so none may allocate.</summary>
    private static int Work(int rounds, Random random)
    {
        int acc = 0;
        var v2 = new LVector2(3, 4);
        var v3 = new LVector3(1, 2, 3);
        for (int i = 0; i < rounds; i++)
        {
            var a = new LFloat(true, (int)random.Next());
            var b = random.Range(LFloat.one, new LFloat(50));
            var c = a * b + a / b - (a * 3) / 7 + (LFloat)0.3f;
            // Folding the results into acc keeps them in use, so the compiler cannot drop the
            // calls being measured.
            acc ^= c._val ^ c.Floor() ^ c.Ceil() ^ c.CompareTo(b) ^ c.GetHashCode();
            acc ^= LMath.Sin(c)._val ^ LMath.Atan2(a, b)._val ^ LMath.Sqrt(LMath.Abs(c))._val ^ LMath.Round(c)._val;
            acc ^= LMath.Acos(b)._val ^ LMath.Lerp(a, b, LFloat.half)._val ^ random.Range(-3, 9);
            v2 = (v2 + new LVector2(b, a)).normalized * b;
            v3 = (v3 - new LVector3(a, b, c)).normalized.RotateY(b) + LVector3.Cross(v3, LVector3.up);
            acc ^= v2.magnitude._val ^ LVector3.Dot(v3, v3)._val ^ v3.GetHashCode() ^ (v2 == LVector2.zero ? 1 : 0);
        }
        return acc;
    }

    [Fact]
    public void Fixed_point_arithmetic_allocates_nothing()
    {
        Work(1000, new Random(3)); // warms up the tables and the compiled code
        // Created before the first reading, so that its own construction is not counted.
        var random = new Random(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int result = Work(200_000, random);
        // The difference is taken before the assertions, which may allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotEqual(int.MinValue, result);
        Assert.Equal(0, allocated);
    }
}
