/*
 * Checks the spoken lines, which are baked as a murmur whose length follows the number of words in
 * the text. The length test bakes two lines of its own and measures them in each language folder.
 * The tutorial test parses the repository's real lines file and looks for the matching output of
 * the shared BakedContent fixture. The fault cases bake a broken lines file and inspect the
 * report.
 */
using Skarnhollow.Bakery.Sound;
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Bakery.Tests;

public sealed class VoiceBakeTests(BakedContent baked) : IClassFixture<BakedContent>
{
    private static float Seconds(string file)
    {
        var clip = WavDecoder.Decode(file, File.ReadAllBytes(file))!;
        // Converts samples to seconds at the synthesiser's rate, so it holds only for files baked
        // at that rate.
        return clip.SampleCount / (float)Synth.SampleRate;
    }

    [Fact]
    public void A_line_lasts_as_long_as_its_text_takes_to_read_in_every_language_folder()
    {
        using var folder = new ContentFolder();
        // The option pitch 240 is not part of the text: counted as words it would make 20 instead
        // of the 18 expected below.
        folder.Write("sound/voice/lines.txt", """
            line short Hello there.
            line long pitch 240 This line has a great many more words in it, and so it takes longer to read aloud.
            """);

        var report = folder.Bake();

        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        foreach (var language in VoiceBaker.Languages)
        {
            var shortLine = Seconds(Path.Combine(folder.Output, "Sounds", "voice", language, "short.wav"));
            var longLine = Seconds(Path.Combine(folder.Output, "Sounds", "voice", language, "long.wav"));
            Assert.Equal(VoiceBaker.Seconds("Hello there."), shortLine, 0.01f);
            // Eighteen words.
            Assert.Equal(18 / VoiceBaker.WordsPerSecond + VoiceBaker.Pause, longLine, 0.01f);
        }
    }

    [Fact]
    public void Every_tutorial_line_of_the_game_is_baked_as_a_murmur_without_clipping()
    {
        var lines = VoiceBaker.Parse(Sources.SourceReader.Read("lines.txt", File.ReadAllText(Path.Combine(Repository.Content, "sound", "voice", VoiceBaker.LinesFile))));

        // Shows that the real file was read and yielded lines; with an empty list the loop below
        // would check nothing.
        Assert.Contains(lines, l => l.Key == "tutorial-open-troop-list");
        foreach (var line in lines)
        {
            var file = Path.Combine(baked.Output, "Sounds", "voice", "en", line.Key + ".wav");
            var samples = WavDecoder.Decode(file, File.ReadAllBytes(file))!.ToFloats();
            Assert.True(samples.Max(MathF.Abs) <= Synth.PeakLimit + 0.001f, line.Key);
            // Samples are measured for en only; for cn it is enough that the file exists.
            Assert.True(File.Exists(Path.Combine(baked.Output, "Sounds", "voice", "cn", line.Key + ".wav")), line.Key);
        }
    }

    [Theory]
    [InlineData("line a Hi.\nline a Hello.\n", 2, "given twice")]
    [InlineData("line a\n", 1, "no text")]
    [InlineData("line a/../b Hi.\n", 1, "letters, digits")]
    [InlineData("line a pitch 9000 Hi.\n", 1, "between 60 and 600")]
    [InlineData("say a Hi.\n", 1, "unknown line 'say'")]
    public void A_fault_in_the_lines_is_reported_with_its_line(string text, int line, string message)
    {
        using var folder = new ContentFolder();
        folder.Write("sound/voice/lines.txt", text);

        var report = folder.Bake();

        var error = Assert.Single(report.Errors);
        // A line's key becomes its file name, as in line.Key + ".wav" above, which is why a key
        // with slashes is refused.
        Assert.Equal(("content/sound/voice/lines.txt", line), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
