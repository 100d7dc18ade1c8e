/*
 * Checks the loudness rules for the game's sounds, first on the baked files and then on made-up
 * readings. SoundMeter.ReadAll measures each clip, Crowd mixes many hits into one peak, and Faults
 * turns both into messages.
 */
using Skarnhollow.Dev.Commands;
using Skarnhollow.Dev.Sound;
using Skarnhollow.Game.Tests.Battle.View.Effects;

namespace Skarnhollow.Game.Tests.Content;

[Collection("Tables")]
public sealed class SoundMixTests
{
    [Fact]
    public void No_sound_clips_or_clicks_loudness_is_even_and_fifty_hits_at_once_do_not_distort()
    {
        var readings = SoundMeter.ReadAll(BakedArt.Folder);
        var (peak, _) = SoundMeter.Crowd(SoundCommand.Hits(BakedArt.Folder, readings));

        // An empty list of readings would also have no faults, so a known clip must be present
        // first.
        Assert.Contains(readings, r => r.Path == "Sounds/sfx/hit_normal");
        Assert.Empty(SoundMeter.Faults(readings, peak));
    }

    [Fact]
    public void The_meter_names_a_clip_that_distorts_or_clicks_and_a_crowd_that_clips()
    {
        // Clip a is the clean one. Clip b breaks two rules, c is far quieter than the rest, and d
        // has a jump.
        SoundReading[] readings =
        [
            new("Sounds/sfx/a", 0.5f, 0.125f, 0, 0, 0),
            new("Sounds/sfx/b", 0.99f, 0.125f, 0, 0.3f, 0),
            new("Sounds/sfx/c", 0.5f, 0.01f, 0, 0, 0),
            new("Sounds/bgm/d", 0.5f, 0.125f, 0, 0, 0.2f),
        ];

        var faults = SoundMeter.Faults(readings, 1.4f);

        // Four faults from the clips and one from the crowd's 1.4 make five, which leaves none for
        // a.
        Assert.Equal(5, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("Sounds/sfx/b: peaks", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("Sounds/sfx/b: starts", StringComparison.Ordinal));
        // The level is relative to the 0.125 of the other clips: 20 · log10(0.01 / 0.125) is about
        // -21.9.
        Assert.Contains(faults, f => f.StartsWith("Sounds/sfx/c: -21.9 dB", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("Sounds/bgm/d: jumps", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("fifty hits", StringComparison.Ordinal));
    }
}
