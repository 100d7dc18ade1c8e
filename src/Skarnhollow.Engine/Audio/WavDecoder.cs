using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Skarnhollow.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files of 16-bit integer or 32-bit float samples, mono or stereo, into an <see cref="AudioClip"/>.
/// Anything else, or a file too damaged to read, answers null. A file is read from its stream straight into
/// the clip's samples, so a track of music never sits in memory a second time as the bytes of its file.
/// </summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>More than any format chunk this reads holds.</summary>
    private const int FormatBytes = 64;

    /// <summary>Float samples are read and converted this many bytes at a time.</summary>
    private const int FloatBand = 16 * 1024;

    public static AudioClip? Decode(string name, byte[] file) => Decode(name, new MemoryStream(file, writable: false));

    /// <summary>Reads a file from a stream that can seek, from where it stands.</summary>
    public static AudioClip? Decode(string name, Stream file)
    {
        if (!file.CanSeek)
            throw new ArgumentException("A sound file is read from a stream that can seek.", nameof(file));
        Span<byte> head = stackalloc byte[12];
        if (!ReadFully(file, head) || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
            return null;
        Format? format = null;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> formatBody = stackalloc byte[FormatBytes];
        while (ReadFully(file, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // A writer that streamed the file may leave the size too large; the data ends with the file.
            var length = (int)Math.Min(size, (ulong)(file.Length - file.Position));
            var next = file.Position + length + (size & 1);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                var body = formatBody[..Math.Min(length, FormatBytes)];
                if (!ReadFully(file, body))
                    return null;
                format = ReadFormat(body);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                return format is { } f ? Samples(name, f, file, length) : null;
            }
            // Chunks are padded to an even size.
            file.Position = Math.Min(next, file.Length);
        }
        return null;
    }

    private readonly record struct Format(ushort Encoding, int Channels, int SampleRate, int Bits);

    private static Format? ReadFormat(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16)
            return null;
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The extensible header names the real encoding in the first two bytes of its sub-format.
        if (encoding == FormatExtensible)
            encoding = fmt.Length >= 26 ? BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]) : (ushort)0;
        var supported = (encoding == FormatPcm && bits == 16) || (encoding == FormatFloat && bits == 32);
        if (!supported || channels is < 1 or > 2 || rate <= 0)
            return null;
        return new Format(encoding, channels, rate, bits);
    }

    private static AudioClip? Samples(string name, Format format, Stream file, int length)
    {
        var bytesPerSample = format.Bits / 8;
        var frames = length / (bytesPerSample * format.Channels);
        var pcm = new short[frames * format.Channels];
        if (format.Encoding == FormatPcm)
        {
            if (!ReadFully(file, MemoryMarshal.AsBytes(pcm.AsSpan())))
                return null;
            if (!BitConverter.IsLittleEndian)
                BinaryPrimitives.ReverseEndianness(pcm, pcm);
        }
        else
        {
            Span<byte> band = stackalloc byte[FloatBand];
            for (var i = 0; i < pcm.Length;)
            {
                var count = Math.Min(FloatBand / 4, pcm.Length - i);
                if (!ReadFully(file, band[..(count * 4)]))
                    return null;
                for (var k = 0; k < count; k++)
                    pcm[i + k] = AudioClip.ToPcm(BinaryPrimitives.ReadSingleLittleEndian(band[(k * 4)..]));
                i += count;
            }
        }
        return new AudioClip(name, pcm, format.SampleRate, format.Channels);
    }

    private static bool ReadFully(Stream file, Span<byte> into)
    {
        try
        {
            file.ReadExactly(into);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }
}
