/*
 * Computes the checksum that Gzip.Decompress compares with a member's trailer, using one table
 * lookup per input byte.
 */
namespace Skarnhollow.Common.Digest;

/// <summary>The CRC-32 of gzip trailers (reflected polynomial 0xEDB88320).</summary>
internal static class Crc32
{
    private static readonly uint[] Table = Build();

    public static uint Of(ReadOnlySpan<byte> data)
    {
        // Empty input leaves this start value untouched, so the result is ~0xFFFFFFFF = 0, as in
        // Gzip's EmptyMember trailer.
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] Build()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
