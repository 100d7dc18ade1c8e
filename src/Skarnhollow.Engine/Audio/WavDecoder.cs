using System.Buffers.Binary;

namespace Skarnhollow.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files of 16-bit integer or 32-bit float samples, mono or stereo, into an <see cref="AudioClip"/>.
/// Anything else, or a file too damaged to read, answers null.
/// </summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip? Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            return null;
        Format? format = null;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            var start = pos + 8;
            // A writer that streamed the file may leave the size too large; the data ends with the file.
            var length = (int)Math.Min(size, (uint)(file.Length - start));
            var body = file.Slice(start, length);
            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(body);
            else if (id.SequenceEqual("data"u8))
                return format is { } f ? Samples(name, f, body) : null;
            // Chunks are padded to an even size.
            pos = start + length + (int)(size & 1);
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

    private static AudioClip Samples(string name, Format format, ReadOnlySpan<byte> data)
    {
        var bytesPerFrame = format.Bits / 8 * format.Channels;
        var frames = data.Length / bytesPerFrame;
        var samples = new float[frames * format.Channels];
        if (format.Encoding == FormatPcm)
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        }
        else
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
        }
        return new AudioClip(name, samples, format.SampleRate, format.Channels);
    }
}
