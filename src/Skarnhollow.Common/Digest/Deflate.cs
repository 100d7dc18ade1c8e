namespace Skarnhollow.Common.Digest;

/// <summary>Raw DEFLATE with no header or checksum: the form of base-raid formations, snapshots and attack records.</summary>
public static class Deflate
{
    public const long MaxOutputBytes = Inflation.MaxOutputBytes;

    /// <summary>One empty final block: the framework's compressor writes no bytes at all for an empty input.</summary>
    private static readonly byte[] EmptyStream = [0x03, 0x00];

    public static byte[] Compress(byte[] bytes) => bytes.Length == 0 ? [.. EmptyStream] : Inflation.WriteAll(bytes, Inflation.OpenDeflate, 1024);

    /// <summary>
    /// Fails with <see cref="InvalidDataException"/> for damaged data, data that ends before its last block,
    /// or output past <paramref name="maxOutput"/> bytes. Bytes after the last block are not read.
    /// </summary>
    public static byte[] Decompress(byte[] bytes, long maxOutput = MaxOutputBytes) =>
        bytes.Length == 0 ? [] : Inflater.Inflate(bytes, maxOutput); // no bytes at all is how empty texts were written before
}
