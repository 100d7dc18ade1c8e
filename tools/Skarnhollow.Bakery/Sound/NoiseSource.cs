namespace Skarnhollow.Bakery.Sound;

/// <summary>A seeded white-noise generator, so a baked sound is the same on every build.</summary>
public struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>The next sample, uniform in [−1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }
}
