namespace Skarnhollow.Engine.Scene;

/// <summary>
/// Random numbers for presentation only (scatter, sparkles, idle fidgets); never for the battle simulation.
/// Seedable, so a picture can be made twice alike.
/// </summary>
public sealed class PresentationRandom(ulong seed)
{
    private ulong state = Mix(seed);

    public void Seed(ulong seed) => state = Mix(seed);

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); the upper bound is never returned.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (Next() >> 40) / (float)((1 << 24) - 1);

    private ulong Next()
    {
        // SplitMix64: tiny, fast and well spread, which is all presentation needs.
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong Mix(ulong seed) => seed * 0x2545F4914F6CDD1DUL + 1;
}
