using System.IO.Compression;

namespace Skarnhollow.Common.Digest;

/// <summary>One gzip member: the form of battle records, the frame log and the built-in word list.</summary>
public static class Gzip
{
    public const long MaxOutputBytes = Inflation.MaxOutputBytes;

    public static byte[] Compress(byte[] bytes) => Inflation.WriteAll(bytes, Inflation.OpenGzip, 4096);

    /// <summary>Fails with <see cref="InvalidDataException"/> for damaged data or output past <paramref name="maxOutput"/> bytes.</summary>
    public static byte[] Decompress(byte[] bytes, long maxOutput = MaxOutputBytes)
    {
        using var input = new MemoryStream(bytes, writable: false);
        using var gunzip = new GZipStream(input, CompressionMode.Decompress);
        return Inflation.ReadAll(gunzip, 4096, maxOutput);
    }
}
