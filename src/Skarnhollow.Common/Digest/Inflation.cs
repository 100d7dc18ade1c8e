using System.IO.Compression;

namespace Skarnhollow.Common.Digest;

/// <summary>What both compressed forms share: the output limit and the framework's compressors.</summary>
internal static class Inflation
{
    /// <summary>
    /// Compressed texts come from other players, so a small input that inflates without end is treated as
    /// damaged data instead of being allowed to exhaust memory.
    /// </summary>
    public const long MaxOutputBytes = 64L * 1024 * 1024;

    public static byte[] WriteAll(byte[] input, Func<Stream, Stream> open, int blockSize)
    {
        using var output = new MemoryStream();
        using (var compressor = open(output))
        {
            for (int offset = 0; offset < input.Length; offset += blockSize)
                compressor.Write(input, offset, System.Math.Min(blockSize, input.Length - offset));
        }
        return output.ToArray();
    }

    public static Stream OpenDeflate(Stream output) => new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true);

    public static Stream OpenGzip(Stream output) => new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true);
}
