/*
 * Builds wave files as byte arrays. Pcm16 and Float32 turn samples into little-endian bytes and
 * hand them to Build, which writes the format, optional extra and data chunks through Chunk. The
 * body is written to its own stream first, because the RIFF header in front of it needs its
 * length.
 */
using System.Buffers.Binary;
using System.Text;

namespace Skarnhollow.Engine.Tests.Audio;

/// <summary>Writes small WAVE files for tests, with optional extra chunks and the extensible header.</summary>
internal static class WavFile
{
    /// <summary>
    /// Stereo samples are given interleaved, left then right, and are written in the order they
    /// come.
    /// </summary>
    public static byte[] Pcm16(int rate, int channels, short[] samples, bool extraChunk = false)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        return Build(1, rate, channels, 16, data, extraChunk, extensible: false);
    }

    public static byte[] Float32(int rate, int channels, float[] samples, bool extensible = false)
    {
        var data = new byte[samples.Length * 4];
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), samples[i]);
        return Build(3, rate, channels, 32, data, extraChunk: false, extensible);
    }

    /// <summary>
    /// Nothing checks that encoding, bits and data agree, which lets tests build files a decoder
    /// must refuse.
    /// </summary>
    public static byte[] Build(ushort encoding, int rate, int channels, int bits, byte[] data, bool extraChunk, bool extensible)
    {
        using var body = new MemoryStream();
        // The RIFF length counts this tag, so it belongs to the body.
        body.Write("WAVE"u8);
        var fmt = new byte[extensible ? 40 : 16];
        // The extensible form puts a marker here and moves the real encoding to offset 24, so a
        // reader has to look there to tell PCM from float.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, extensible ? (ushort)0xFFFE : encoding);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        // Bytes per second, then bytes per frame: 44100 Hz, 2 channels and 16 bits give 176400 and
        // 4.
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            // The number of format bytes that follow this field: 18 + 22 = 40.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)bits);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), encoding);
        }
        Chunk(body, "fmt ", fmt);
        if (extraChunk)
            Chunk(body, "LIST", Encoding.ASCII.GetBytes("INFOodd")); // odd size: a pad byte follows
        Chunk(body, "data", data);
        using var file = new MemoryStream();
        file.Write("RIFF"u8);
        file.Write(BitConverter.GetBytes((uint)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string id, byte[] body)
    {
        s.Write(Encoding.ASCII.GetBytes(id));
        s.Write(BitConverter.GetBytes((uint)body.Length));
        s.Write(body);
        // Chunks start on even offsets. The pad byte is not counted in the length: a 7-byte body
        // says 7 but takes 8.
        if (body.Length % 2 == 1)
            s.WriteByte(0);
    }
}
