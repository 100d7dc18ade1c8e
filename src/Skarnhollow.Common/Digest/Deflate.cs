using System.IO.Compression;

namespace Skarnhollow.Common.Digest;

/// <summary>Raw DEFLATE with no header or checksum: the form of base-raid formations, snapshots and attack records.</summary>
public static class Deflate
{
    public const long MaxOutputBytes = Inflation.MaxOutputBytes;

    public static byte[] Compress(byte[] bytes) => Inflation.WriteAll(bytes, Inflation.OpenDeflate, 1024);

    /// <summary>Fails with <see cref="InvalidDataException"/> for damaged data or output past <paramref name="maxOutput"/> bytes.</summary>
    public static byte[] Decompress(byte[] bytes, long maxOutput = MaxOutputBytes)
    {
        using var input = new MemoryStream(bytes, writable: false);
        using var inflater = new DeflateStream(input, CompressionMode.Decompress);
        return Inflation.ReadAll(inflater, 1024, maxOutput);
    }
}
