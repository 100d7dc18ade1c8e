/*
 * Feeds WavDecoder.Decode with wave files built in memory by WavFile, and compares the clip's
 * rate, channels, length and samples with what was written. One table holds files that must
 * decode, the other files that must give null, and a separate test covers a file cut short.
 */
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Engine.Tests.Audio;

public class WavDecoderTests
{
    /// <summary>
    /// Samples are expected as 16-bit values over 32768, so 16384 gives 0.5 and 32767 falls just
    /// short of 1. Float input goes through the same steps: 0.3 × 32768 = 9830.4 becomes 9830, and
    /// 1.5 is clipped to 32767.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float[]> Files => new()
    {
        { "16-bit mono", WavFile.Pcm16(22050, 1, [0, 16384, -32768, 32767]), 22050, 1, [0f, 0.5f, -1f, 32767 / 32768f] },
        { "16-bit stereo after an odd chunk", WavFile.Pcm16(44100, 2, [100, -100, 200, -200], extraChunk: true), 44100, 2, [100 / 32768f, -100 / 32768f, 200 / 32768f, -200 / 32768f] },
        { "float stereo, kept at 16 bits and clipped", WavFile.Float32(48000, 2, [0.25f, -0.75f, 1f, -1f, 1.5f, 0.3f]), 48000, 2, [0.25f, -0.75f, 32767 / 32768f, -1f, 32767 / 32768f, 9830 / 32768f] },
        { "float mono, extensible header", WavFile.Float32(8000, 1, [0.125f, -0.5f], extensible: true), 8000, 1, [0.125f, -0.5f] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Samples_rate_and_channels_are_read(string kind, byte[] file, int rate, int channels, float[] samples)
    {
        var clip = WavDecoder.Decode("Sounds/sfx/decide", file);
        Assert.NotNull(clip);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(samples, clip.ToFloats());
        Assert.Equal(samples.Length / (float)(rate * channels), clip.Length, 6);
        Assert.Equal("Sounds/sfx/decide", clip.Name);
        // The text only labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = kind;
    }

    [Fact]
    public void A_cut_off_file_keeps_its_whole_frames()
    {
        var file = WavFile.Pcm16(8000, 2, [1, 2, 3, 4, 5, 6]);
        // Three stereo frames take 12 bytes. Nine are left, which is two whole frames and one
        // stray byte, though the header still announces 12.
        var clip = WavDecoder.Decode("cut", file[..^3]); // the last frame loses a sample and a half
        Assert.NotNull(clip);
        Assert.Equal([1 / 32768f, 2 / 32768f, 3 / 32768f, 4 / 32768f], clip.ToFloats());
    }

    /// <summary>
    /// Most rows have a well-formed header with one format the decoder does not take. The row
    /// without data is cut at 36 bytes: 12 of RIFF header, 8 of chunk header and 16 of format.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "8-bit", WavFile.Build(1, 8000, 1, 8, [1, 2, 3], false, false) },
        { "24-bit", WavFile.Build(1, 8000, 1, 24, [1, 2, 3], false, false) },
        { "64-bit float", WavFile.Build(3, 8000, 1, 64, new byte[8], false, false) },
        { "compressed", WavFile.Build(2, 8000, 1, 4, new byte[8], false, false) },
        { "six channels", WavFile.Build(1, 8000, 6, 16, new byte[12], false, false) },
        { "not a wave file", "RIFF\0\0\0\0AVI LIST"u8.ToArray() },
        { "no data chunk", WavFile.Pcm16(8000, 1, [1])[..36] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void What_it_cannot_play_answers_null(string kind, byte[] file)
    {
        Assert.Null(WavDecoder.Decode(kind, file));
    }
}
