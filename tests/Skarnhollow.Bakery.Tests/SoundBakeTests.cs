/*
 * Checks sound effects at three levels: note names turned into frequencies, voices rendered by
 * Synth, and the WAV files of the shared BakedContent fixture. Effects lists each .sfx source in
 * the repository, so a new effect is measured without editing the tests.
 */
using Skarnhollow.Bakery.Sound;
using Skarnhollow.Bakery.Sources;
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Bakery.Tests;

public sealed class SoundBakeTests(BakedContent baked) : IClassFixture<BakedContent>
{
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        // sound/sfx/decide.sfx becomes Sounds/sfx/decide: the last four characters, .sfx, are cut
        // off.
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, "sound"), "*.sfx", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add("Sounds/" + Path.GetRelativePath(Path.Combine(Repository.Content, "sound"), file).Replace('\\', '/')[..^4]);
        return data;
    }

    [Theory]
    [InlineData("Sounds/sfx/decide")]
    [InlineData("Sounds/sfx/cancel")]
    public void The_interface_sounds_the_game_plays_are_baked(string path)
    {
        Assert.True(File.Exists(Path.Combine(baked.Output, path + ".wav")));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_decodes_without_clipping_at_the_common_loudness(string path)
    {
        var clip = WavDecoder.Decode(path, File.ReadAllBytes(Path.Combine(baked.Output, path + ".wav")));

        Assert.NotNull(clip);
        var samples = clip.ToFloats();
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
        Assert.True(peak <= Synth.PeakLimit + 0.001f, $"{path} peaks at {peak}");
        // Effects limited by their peaks may be quieter, never louder; most sit at the target.
        Assert.InRange(rms, Synth.TargetRms * 0.5f, Synth.TargetRms * 1.01f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C5", 523.25f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb2", 116.54f)]
    public void Notes_are_tuned_to_concert_pitch(string note, float hz)
    {
        // The tolerance covers the rounded figures above: F#3 lies three semitones below 220 Hz,
        // at about 184.997.
        Assert.Equal(hz, SoundParser.NoteHz(note)!.Value, 0.05f);
    }

    [Fact]
    public void The_same_source_always_bakes_the_same_samples()
    {
        var voices = SoundParser.Parse(SourceReader.Read("x.sfx", "noise 0 0.1 cutoff 3000\ntone saw 0.05 0.1 C4 to C5\n"), "x.sfx");

        // The noise line matters here: random numbers that differed from one rendering to the next
        // would make the two results unequal.
        Assert.Equal(Synth.Render(voices), Synth.Render(voices));
    }
}
