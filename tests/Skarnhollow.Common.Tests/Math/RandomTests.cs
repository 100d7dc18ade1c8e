/*
 * Pins down the deterministic generator by its results and by its state `randSeed`, so a change
 * that draws once too often fails even where the returned values agree. Fixed seeds give known
 * numbers, a model repeats the step and the reduction for arbitrary input, and two equally seeded
 * instances must stay in step through mixed calls.
 */
using CsCheck;
using Skarnhollow.Common.Math;
using Random = Skarnhollow.Common.Math.Random;

namespace Skarnhollow.Common.Tests.Math;

public class RandomTests
{
    [Fact]
    public void Seed_one_gives_the_known_sequence()
    {
        var r = new Random(1);
        Assert.Equal(16838u, r.Next());
        Assert.Equal(1103551398ul, r.randSeed);
        Assert.Equal(1907990780u, r.Next());
        Assert.Equal(1217785791334098663ul, r.randSeed);
        // Both ends count, so n is 6: the first draw 16838 % 6 = 2, plus 1 gives 3.
        Assert.Equal(3, new Random(1).Range(1, 6));
    }

    [Fact]
    public void Seed_zero_is_valid()
    {
        var r = new Random(0);
        // The state becomes 36153, which is below 65536, so the shift by 16 leaves 0.
        Assert.Equal(0u, r.Next());
        Assert.Equal(36153ul, r.randSeed);
    }

    [Fact]
    public void Draws_follow_the_reference_step_and_reduction()
    {
        Gen.Select(Gen.UInt, Gen.Int, Gen.Int).Sample((seed, a, b) =>
        {
            var r = new Random(seed);
            ulong state = seed;
            uint Step()
            {
                state = unchecked(state * 1103515245UL + 36153UL);
                return (uint)(state >> 16);
            }

            // The count wraps to 0 when the range spans all 32-bit values, and also when b is a -
            // 1; the raw draw is then added unreduced.
            int n = unchecked(b - a + 1);
            uint o = Step();
            Assert.Equal(n == 0 ? unchecked(a + (int)o) : unchecked(a + (int)((long)o % n)), r.Range(a, b));

            var lo = new LFloat(true, a);
            var hi = new LFloat(true, b);
            // Fixed-point ranges reduce by the same count read as unsigned, so results differ from
            // the integer overload once n is negative.
            uint un = unchecked((uint)n);
            o = Step();
            Assert.Equal(unchecked(a + (int)(un == 0 ? o : o % un)), r.Range(lo, hi)._val);

            o = Step();
            Assert.Equal(a == 0 ? unchecked((int)o) : (int)((long)o % a), r.Next(a));
            Assert.Equal(state, r.randSeed);
        });
    }

    [Fact]
    public void Same_seed_gives_the_same_mixed_sequence()
    {
        var a = new Random(987654321);
        var b = new Random(987654321);
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(a.Next(), b.Next());
            Assert.Equal(a.Range(-5, 17), b.Range(-5, 17));
            Assert.Equal(a.Range(LFloat.zero, LFloat.one), b.Range(LFloat.zero, LFloat.one));
        }
    }

    [Fact]
    public void Ranges_include_both_ends_and_still_advance_a_single_value_range()
    {
        var r = new Random(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200_000; i++)
            seen.Add(r.Range(LFloat.zero, LFloat.one)._val);
        // Raw values 0 to 10000 inclusive make 10001 results.
        Assert.Equal(10001, seen.Count);
        Assert.Equal(0, seen.Min());
        Assert.Equal(10000, seen.Max());

        ulong before = r.randSeed;
        Assert.Equal(5, r.Range(5, 5));
        Assert.NotEqual(before, r.randSeed);
    }

    [Fact]
    public void An_inverted_unsigned_range_fails_before_drawing()
    {
        var r = new Random(7);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => r.Range(9u, 3u));
        Assert.Equal("minValue", e.ParamName);
        Assert.StartsWith("'9' cannot be greater than 3.", e.Message, StringComparison.Ordinal);
        Assert.Equal(7ul, r.randSeed);
        Assert.InRange(r.Range(3u, 9u), 3u, 9u);
        // 3 to 9 holds seven values, hence % 7 + 3.
        Assert.Equal(new Random(7).Next() % 7 + 3, new Random(7).Range(3u, 9u));
        Assert.Equal(new Random(7).Next(), new Random(7).Range(0u, uint.MaxValue)); // the full range draws unreduced
    }
}
