/*
 * Checks that MasterLimiter turns the whole mix down when it would exceed the ceiling, leaves it
 * alone when it fits, and recovers gradually. The limiter wraps a MixingAudioDevice that sums its
 * voices sample by sample, so the tests can measure the real peak of the output. Each rendered
 * frame has a fixed order: step the host, start sounds, update the limiter, then render to the end
 * of the frame. Rendering uses the volumes of that moment, so updating after it would let a loud
 * frame through.
 */
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Audio;

public class MasterLimiterTests
{
    private const int Rate = 44100;

    private readonly HeadlessHost host = new();
    private readonly MixingAudioDevice card;
    private readonly MasterLimiter limiter;

    public MasterLimiterTests()
    {
        // Card and limiter share the host's real clock, so a voice's start and the stretch being
        // rendered are measured on the same time line.
        card = new MixingAudioDevice(host.RealClock, Rate);
        limiter = new MasterLimiter(card, host.RealClock);
    }

    /// <summary>A loud looping tune: a tone at 220 Hz, whole cycles in one second, peaking at 0.9.</summary>
    private static AudioClip Music(float peak = 0.9f) =>
        new("bgm", Enumerable.Range(0, Rate).Select(i => peak * MathF.Sin(2 * MathF.PI * 220 * i / Rate)).ToArray(), Rate, 1);

    /// <summary>A hit: a quarter second of tone that starts at its loudest and dies away.</summary>
    private static AudioClip Hit(string name, float hz) =>
        new(name, Enumerable.Range(0, Rate / 4).Select(i => 0.9f * MathF.Exp(-12f * i / Rate) * MathF.Sin(2 * MathF.PI * hz * i / Rate + 0.5f)).ToArray(), Rate, 1);

    /// <summary>
    /// Sets the device before making the source, so a second Battle in the same test can send its
    /// sounds to another device.
    /// </summary>
    private AudioSource Source(IAudioDevice device, string name)
    {
        host.World.Set(device);
        return new SceneObject(host.World, name).AddComponent<AudioSource>();
    }

    /// <summary>
    /// A tune at full volume, fifty hits in one frame, then five more every frame for a third of a second,
    /// through the game's own sound sources; the card renders each frame at the volumes set in it.
    /// </summary>
    private float Battle(IAudioDevice device, MixingAudioDevice output, int frames = 60)
    {
        var music = Source(device, "bgm");
        var sfx = Source(device, "sfx");
        host.Step();
        music.Clip = Music();
        music.Loop = true;
        music.Play();
        var hits = new[] { Hit("hit1", 180), Hit("hit2", 260), Hit("hit3", 330), Hit("hit4", 410), Hit("hit5", 150) };
        for (var frame = 0; frame < frames; frame++)
        {
            host.Step();
            // Frame 10 starts 50 hits, frames 11 to 29 start 5 each, and the others none: 145 in
            // all.
            var count = frame == 10 ? 50 : frame is > 10 and < 30 ? 5 : 0;
            for (var i = 0; i < count; i++)
                sfx.PlayOneShot(hits[(i + frame) % hits.Length]);
            // Comes after the new hits and before the rendering, so the gain already counts them.
            // In the run on the bare device it has no effect on what is rendered.
            limiter.Update();
            output.RenderUntil(host.RealClock.Seconds + HeadlessHost.FrameSeconds);
        }
        return output.Peak;
    }

    [Fact]
    public void Loud_music_under_many_hits_stays_under_full_scale()
    {
        var limited = Battle(limiter, card);
        // The small margin allows for float rounding when many voices are summed.
        Assert.True(limited <= MasterLimiter.Ceiling + 1e-4f, $"the limited mix peaks at {limited}");

        // A fresh device has an empty output, so its peak owes nothing to the limited run. The
        // time already gone by is rendered as silence, since no voice had started then.
        var bare = new MixingAudioDevice(host.RealClock, Rate);
        var unlimited = Battle(bare, bare);
        Assert.True(unlimited > 1f, $"the fixture should clip without the limiter, but peaks at {unlimited}");
    }

    [Fact]
    public void Music_that_fits_is_played_at_full_gain()
    {
        var music = Source(limiter, "bgm");
        host.Step();
        music.Clip = Music(peak: 0.6f);
        music.Loop = true;
        music.Play();
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            limiter.Update();
            card.RenderUntil(host.RealClock.Seconds + HeadlessHost.FrameSeconds);
        }
        // Exact equality: a mix that fits must not be turned down even slightly.
        Assert.Equal(1f, limiter.Gain);
        Assert.Equal(0.6f, card.Peak, 3);
    }

    [Fact]
    public void The_gain_comes_back_slowly_once_the_hits_are_over()
    {
        // 31 frames end just after the last hits, in frame 29, while the gain is still held down.
        // The tune keeps looping through the recovery.
        Battle(limiter, card, frames: 31);
        var lowest = limiter.Gain;
        var gains = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            limiter.Update();
            gains.Add(limiter.Gain);
        }
        Assert.True(lowest < 0.8f, $"the hits should have held the gain down, but it is {lowest}");
        Assert.True(gains[0] - lowest < 0.05f, "the gain jumped back at once");
        Assert.Equal(1f, gains[^1]);
    }

    [Fact]
    public void A_voice_keeps_its_asked_volume_and_sounds_it_under_the_gain()
    {
        var voice = limiter.Play(Music(), 0.8f, loop: true);
        // Two equal tones in step reach 2 × 0.9 × 0.8 = 1.44, above full scale. No Update follows,
        // so Play itself must lower the gain, also for the voice already sounding.
        limiter.Play(Music(), 0.8f, loop: true);
        Assert.Equal(0.8f, voice.Volume);
        Assert.True(limiter.Gain < 1f);
        Assert.Equal(0.8f * limiter.Gain, card.Played[0].Volume, 4);
    }
}
