namespace Skarnhollow.Common.Math;

/// <summary>
/// The battle's linear congruential generator. Every draw takes exactly one step, so participants that
/// seed alike and draw in the same order stay in step.
/// </summary>
public sealed class Random
{
    public ulong randSeed = 1;

    public Random(uint seed) => randSeed = seed;

    /// <summary>Advances the state; the low 16 bits of the state never reach the output.</summary>
    public uint Next()
    {
        randSeed = unchecked(randSeed * 1103515245UL + 36153UL);
        return (uint)(randSeed >> 16);
    }

    public uint Next(uint max)
    {
        uint output = Next();
        return max == 0 ? output : output % max;
    }

    public int Next(int max)
    {
        uint output = Next();
        return max == 0 ? unchecked((int)output) : unchecked((int)((long)output % max));
    }

    public uint Range(uint min, uint max)
    {
        if (max < min)
            throw new ArgumentOutOfRangeException("minValue", $"'{min}' cannot be greater than {max}.");
        uint n = unchecked(max - min + 1);
        uint output = Next();
        return unchecked(n == 0 ? min + output : min + output % n);
    }

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max)
    {
        int n = unchecked(max - min + 1);
        uint output = Next();
        if (n == 0)
            return unchecked(min + (int)output);
        long o = output;
        long r = o - o / n * n;
        return unchecked(min + (int)r);
    }

    /// <summary>A raw step from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public LFloat Range(LFloat min, LFloat max)
    {
        uint n = unchecked((uint)(max._val - min._val + 1));
        uint output = Next();
        uint r = n == 0 ? output : output % n;
        return new LFloat(true, unchecked(min._val + (long)r));
    }
}
