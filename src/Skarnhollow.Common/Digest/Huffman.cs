namespace Skarnhollow.Common.Digest;

/// <summary>A canonical prefix code, held as the number of codes of each length and the symbols in code order.</summary>
internal sealed class Huffman
{
    public const int MaxBits = 15;

    public readonly short[] count = new short[MaxBits + 1];
    public readonly short[] symbol;

    private Huffman(int symbols) => symbol = new short[symbols];

    /// <summary>
    /// Builds the code from code lengths. <paramref name="left"/> is 0 for a complete code, above 0 for an
    /// incomplete one, below 0 for an over-subscribed one, which no valid stream holds.
    /// </summary>
    public static Huffman Build(ReadOnlySpan<short> lengths, out int left)
    {
        var h = new Huffman(lengths.Length);
        foreach (var len in lengths)
            h.count[len]++;
        left = 1;
        if (h.count[0] == lengths.Length)
        {
            left = 0;
            return h;
        }
        for (int len = 1; len <= MaxBits; len++)
        {
            left <<= 1;
            left -= h.count[len];
            if (left < 0)
                return h;
        }

        Span<short> offsets = stackalloc short[MaxBits + 1];
        for (int len = 1; len < MaxBits; len++)
            offsets[len + 1] = (short)(offsets[len] + h.count[len]);
        for (short s = 0; s < lengths.Length; s++)
        {
            if (lengths[s] != 0)
                h.symbol[offsets[lengths[s]]++] = s;
        }
        return h;
    }
}
