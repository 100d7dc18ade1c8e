using System.Buffers.Binary;
using System.IO.Compression;

namespace Skarnhollow.Common.Digest;

/// <summary>Gzip members: the form of battle records, the frame log and the built-in word list.</summary>
public static class Gzip
{
    public const long MaxOutputBytes = Inflation.MaxOutputBytes;

    private const byte FlagHeaderCrc = 2, FlagExtra = 4, FlagName = 8, FlagComment = 16, FlagsReserved = 0xE0;

    /// <summary>A member holding nothing: the framework's compressor writes no bytes at all for an empty input.</summary>
    private static readonly byte[] EmptyMember = [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 0xFF, 0x03, 0x00, 0, 0, 0, 0, 0, 0, 0, 0];

    public static byte[] Compress(byte[] bytes) => bytes.Length == 0 ? [.. EmptyMember] : Inflation.WriteAll(bytes, Inflation.OpenGzip, 4096);

    /// <summary>
    /// Fails with <see cref="InvalidDataException"/> for damaged or shortened data, a trailer that does not
    /// match, or output past <paramref name="maxOutput"/> bytes. Concatenated members are read in turn.
    /// </summary>
    public static byte[] Decompress(byte[] bytes, long maxOutput = MaxOutputBytes)
    {
        if (bytes.Length == 0)
            return []; // no bytes at all is how empty texts were written before
        using var output = new MemoryStream();
        int position = 0;
        do
        {
            position = SkipHeader(bytes, position);
            var member = Inflater.Run(bytes, position, maxOutput - output.Length);
            position = member.End;
            var data = member.Output();
            if (position + 8 > bytes.Length)
                throw Damaged("a member without its trailer");
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position));
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position + 4));
            if (crc != Crc32.Of(data) || size != (uint)data.Length)
                throw Damaged("a trailer that does not match the data");
            position += 8;
            output.Write(data);
        }
        while (position < bytes.Length);
        return output.ToArray();
    }

    private static int SkipHeader(byte[] bytes, int p)
    {
        if (p + 10 > bytes.Length || bytes[p] != 0x1F || bytes[p + 1] != 0x8B || bytes[p + 2] != 8)
            throw Damaged("a missing gzip header");
        byte flags = bytes[p + 3];
        if ((flags & FlagsReserved) != 0)
            throw Damaged("reserved header flags");
        p += 10;
        if ((flags & FlagExtra) != 0)
        {
            if (p + 2 > bytes.Length)
                throw Damaged("a shortened header");
            p += 2 + (bytes[p] | bytes[p + 1] << 8);
        }
        if ((flags & FlagName) != 0)
            p = SkipZeroTerminated(bytes, p);
        if ((flags & FlagComment) != 0)
            p = SkipZeroTerminated(bytes, p);
        if ((flags & FlagHeaderCrc) != 0)
            p += 2;
        if (p > bytes.Length)
            throw Damaged("a shortened header");
        return p;
    }

    private static int SkipZeroTerminated(byte[] bytes, int p)
    {
        int zero = p < bytes.Length ? Array.IndexOf(bytes, (byte)0, p) : -1;
        return zero < 0 ? throw Damaged("a shortened header") : zero + 1;
    }

    private static InvalidDataException Damaged(string what) => new($"The gzip data is damaged: {what}.");
}
