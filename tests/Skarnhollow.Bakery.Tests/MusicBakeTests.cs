/*
 * Checks tunes from source text to samples. The tests that take a path read the output of the
 * shared BakedContent fixture, with Tunes listing each .tune source of the repository so that a
 * new tune is covered without editing the tests. The others write small tunes into their own
 * ContentFolder and bake that, or call MusicParser directly to look at the voices before they are
 * rendered. Decode turns a baked WAV file into the float samples that loudness and length are
 * measured on.
 */
using Skarnhollow.Bakery.Sound;
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Bakery.Tests;

public sealed class MusicBakeTests(BakedContent baked) : IClassFixture<BakedContent>
{
    /// <summary>
    /// Turns sound/bgm/x.tune into Sounds/bgm/x, the path below the output folder without its
    /// extension; the test adds .wav to it.
    /// </summary>
    public static TheoryData<string> Tunes()
    {
        var data = new TheoryData<string>();
        var sound = Path.Combine(Repository.Content, "sound");
        // Ordinal order keeps the cases in the same sequence whatever order the file system lists
        // them in.
        foreach (var file in Directory.GetFiles(sound, "*.tune", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add("Sounds/" + Path.GetRelativePath(sound, file).Replace('\\', '/')[..^".tune".Length]);
        return data;
    }

    private static float[] Decode(string file) =>
        WavDecoder.Decode(file, File.ReadAllBytes(file))!.ToFloats();

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Every_tune_decodes_without_clipping_and_no_louder_than_the_effects(string path)
    {
        var samples = Decode(Path.Combine(baked.Output, path + ".wav"));

        Assert.True(samples.Max(MathF.Abs) <= Synth.PeakLimit + 0.001f, path);
        // Root mean square over the whole tune, so long rests lower it; the range below therefore
        // allows down to half the target but only one percent above it.
        var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
        Assert.InRange(rms, Synth.TargetRms * 0.5f, Synth.TargetRms * 1.01f);
    }

    [Theory]
    [InlineData("Sounds/bgm/01-main-theme")]
    [InlineData("Sounds/bgm/15-wein")]
    [InlineData("Sounds/bgm/sd_title")]
    [InlineData("Sounds/bgm/sd_game")]
    [InlineData("Sounds/bgm/26-grass-land")]
    [InlineData("Sounds/bgm/28-snow-land")]
    [InlineData("Sounds/bgm/29-castle")]
    [InlineData("Sounds/bgm/40-duel")]
    [InlineData("Sounds/sfx/32-win-01")]
    [InlineData("Sounds/sfx/34-lose-01")]
    public void The_title_lobby_terrain_and_duel_music_and_the_jingles_are_baked(string path)
    {
        Assert.True(File.Exists(Path.Combine(baked.Output, path + ".wav")), path);
    }

    [Fact]
    public void A_looping_tune_is_exactly_its_written_length_and_its_last_note_rings_into_its_start()
    {
        using var folder = new ContentFolder();
        // Two beats at 120 a minute: one second. The held note rings on past the end.
        folder.Write("sound/bgm/loop.tune", "tempo 120\nloop\ninstrument a sine hold 3\nplay a r:1 A4:1\n");
        // The same notes without the loop line, so a difference between the two files comes from
        // looping alone.
        folder.Write("sound/bgm/once.tune", "tempo 120\ninstrument a sine hold 3\nplay a r:1 A4:1\n");

        var report = folder.Bake();

        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
        var loop = Decode(Path.Combine(folder.Output, "Sounds", "bgm", "loop.wav"));
        var once = Decode(Path.Combine(folder.Output, "Sounds", "bgm", "once.wav"));
        Assert.Equal(Synth.SampleRate, loop.Length);
        Assert.True(once.Length > 2 * Synth.SampleRate, "a tune that does not loop keeps its tail");
        // A quarter of a second is half of the opening one-beat rest, so only the note's wrapped
        // tail can be heard there.
        Assert.True(loop.Take(Synth.SampleRate / 4).Max(MathF.Abs) > 0.05f, "the tail sounds again at the start");
        Assert.True(once.Take(Synth.SampleRate / 4).Max(MathF.Abs) < 0.001f, "a tune played once starts with its rest");
    }

    [Fact]
    public void Parts_keep_their_own_time_and_repeat_as_written()
    {
        var tune = MusicParser.Parse(Sources.SourceReader.Read("t.tune", """
            tempo 60
            instrument a square
            instrument b saw
            play a C4:1 r:1
            play b times 3 E4+G4:0.5
            play a D4:2
            drums k.s.|h...
            """), "t.tune");

        var a = tune.Voices.Where(v => v.Wave == "square").Select(v => v.Start).ToList();
        var b = tune.Voices.Where(v => v.Wave == "saw").Select(v => v.Start).ToList();
        // Notes of a follow on across its two play lines: C4 at 0, a rest at 1, D4 at 2.
        Assert.Equal([0f, 2f], a);
        // Instrument b starts at 0 again although it is written after a; each chord gives two
        // voices, and three repeats of half a beat start at 0, 0.5 and 1.
        Assert.Equal([0f, 0f, 0.5f, 0.5f, 1f, 1f], b);
        // The longest part sets the length: a takes 1 + 1 + 2 beats of one second, b only 1.5 and
        // the drums 2.
        Assert.Equal(4f, tune.Seconds);
        // The bar line takes no time: the hat falls on the fifth sixteenth, one beat in.
        Assert.Contains(tune.Voices, v => v.Wave == "noise" && v.CutoffHz > 10000 && Math.Abs(v.Start - 1f) < 1e-4f);
    }

    [Theory]
    [InlineData("instrument a sine\nplay a C4:1\n", 2, "tempo")]
    [InlineData("tempo 100\nplay a C4:1\n", 2, "unknown instrument 'a'")]
    [InlineData("tempo 100\ninstrument a sine\nplay a C4\n", 3, "NOTE:BEATS")]
    [InlineData("tempo 100\ninstrument a sine\nplay a H4:1\n", 3, "not a note")]
    [InlineData("tempo 100\ninstrument a organ\n", 2, "sine, square, triangle or saw")]
    [InlineData("tempo 100\ndrums k.x.\n", 2, "k, s, h, o or '.'")]
    [InlineData("tempo 1000\n", 1, "between 20 and 400")]
    [InlineData("tempo 100\ninstrument a sine\nplay a times 0 C4:1\n", 3, "1 to 64 times")]
    [InlineData("tempo 100\nsing la\n", 2, "unknown line 'sing'")]
    public void A_fault_in_a_tune_is_reported_with_its_line(string text, int line, string message)
    {
        using var folder = new ContentFolder();
        folder.Write("sound/bgm/bad.tune", text);

        var report = folder.Bake();

        // Single also demands that one fault raises no follow-on errors. A missing tempo is
        // expected on the play line, not on the instrument line before it.
        var error = Assert.Single(report.Errors);
        Assert.Equal(("content/sound/bgm/bad.tune", line), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
