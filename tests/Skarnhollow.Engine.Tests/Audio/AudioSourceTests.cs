/*
 * Checks what AudioSource sends to a sound device, and what it reports about itself. The
 * constructor puts a recording device into the host's world, Source adds a component and steps one
 * frame, and each test then calls the source and reads the volumes and flags of device.Voices,
 * which lie in the order they were started. A recorded voice does not end on its own: it plays
 * until the source stops it or the test sets Ended. Time passes through host.Step and host.Run, so
 * the tests do not wait for real sound.
 */
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioDevice device = new();
    private readonly AudioClip music = new("bgm", new float[44100 * 2], 44100, 2); // one second
    /// <summary>
    /// 4410 mono samples last a tenth of a second. These clips are all zeros, so their peak is 0
    /// and the peak budget tested further down leaves their volumes as asked.
    /// </summary>
    private readonly AudioClip click = new("click", new float[4410], 44100, 1);
    private readonly AudioClip clack = new("clack", new float[4410], 44100, 1);

    public AudioSourceTests() => host.World.Set<IAudioDevice>(device);

    private AudioSource Source(bool loop = false)
    {
        var source = new SceneObject("SoundManager").AddComponent<AudioSource>();
        source.Clip = music;
        source.Loop = loop;
        host.Step();
        return source;
    }

    [Fact]
    public void Play_starts_the_clip_from_the_beginning_with_its_volume_and_loop()
    {
        var source = Source(loop: true);
        source.Volume = 0.4f;
        source.Play();
        host.Run(0.5f);
        // The second Play comes half a second into the first. It must stop the old voice and start
        // a new one, not resume it, which is why Time reads 0 afterwards.
        source.Play();
        Assert.Equal(2, device.Voices.Count);
        Assert.True(device.Voices[0].Stopped);
        var voice = device.Voices[1];
        Assert.Same(music, voice.Clip);
        Assert.True(voice.Loop);
        Assert.Equal(0.4f, voice.Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Volume_and_mute_reach_the_clip_and_every_one_shot_at_once()
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(click, 0.5f);
        source.Volume = 0.8f;
        // A one-shot's volume is its own scale times the source's: 0.5 × 0.8 = 0.4. Both voices
        // were already running, so the change has to be pushed to them.
        Assert.Equal([0.8f, 0.4f], device.Voices.Select(v => v.Volume));
        source.Mute = true;
        Assert.All(device.Voices, v => Assert.Equal(0f, v.Volume));
        source.Mute = false;
        // Volumes above 1 are held at 1, so the voices get 1 and 0.5 rather than 7 and 3.5.
        source.Volume = 7f;
        Assert.Equal([1f, 0.5f], device.Voices.Select(v => v.Volume));
    }

    [Fact]
    public void One_shots_overlap_and_stop_ends_them_all()
    {
        var source = Source();
        source.PlayOneShot(click);
        // This has to be a different clip: the same clip twice in one frame would share one voice.
        source.PlayOneShot(clack);
        Assert.Equal(2, device.Voices.Count(v => v.IsPlaying));
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.All(device.Voices, v => Assert.True(v.Stopped));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_sound_and_its_time()
    {
        var source = Source();
        source.Play();
        host.Run(0.25f);
        source.Pause();
        // Read after the pause, so the half second that follows must leave it unchanged.
        var at = source.Time;
        host.Run(0.5f);
        Assert.True(device.Voices[0].Paused);
        Assert.False(source.IsPlaying);
        Assert.Equal(at, source.Time);
        source.UnPause();
        Assert.False(device.Voices[0].Paused);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, 0.5f)] // 1.5 s into a one-second loop
    [InlineData(false, 1f)] // held at the end until the device says it is over
    public void Time_follows_real_time_and_wraps_when_looping(bool loop, float expected)
    {
        var source = Source(loop);
        host.World.Clock.TimeScale = 0.25f; // sound plays on while the game runs slowly
        source.Play();
        host.Run(1.5f - 0.001f, 1f / 100f);
        // Compared to one decimal. Were the time scale applied, 1.5 s would count as 0.375 s,
        // which rounds to 0.4 and matches neither case.
        Assert.Equal(expected, source.Time, 1);
    }

    [Fact]
    public void A_clip_that_ends_is_no_longer_playing()
    {
        var source = Source();
        source.Play();
        device.Voices[0].Ended = true;
        // The end is checked after one more frame, with Time back at 0 rather than held at the
        // clip's length.
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sound_and_an_inactive_source_plays_nothing()
    {
        var source = Source();
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.True(device.Voices[0].Stopped);
        source.Play();
        source.PlayOneShot(click);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void Without_a_sound_device_it_plays_silently()
    {
        // The source names no world, so the test relies on its joining this newer host, for which
        // no device has been set here.
        var quiet = new HeadlessHost();
        var source = new SceneObject("quiet").AddComponent<AudioSource>();
        source.Clip = new AudioClip("long", new float[44100 * 30], 44100, 1);
        quiet.Step();
        source.Play();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A constant level for 441 samples, 10 ms, so the clip's peak is exactly the number given.
    /// </summary>
    private static AudioClip Hit(string name, float peak) => new(name, [.. Enumerable.Repeat(peak, 441)], 44100, 1);

    [Fact]
    public void Copies_of_one_clip_in_one_frame_are_one_voice_that_grows_louder_up_to_full_volume()
    {
        var source = Source();
        var hit = Hit("hit", 0.2f);
        for (var i = 0; i < 4; i++)
            source.PlayOneShot(hit, 0.3f);

        var voice = Assert.Single(device.Voices);
        Assert.Equal(0.6f, voice.Volume, 3); // 0.3 × √4
        // With these there are 50 copies: 0.3 × √50 is about 2.12, which is capped at 1.
        for (var i = 0; i < 46; i++)
            source.PlayOneShot(hit, 0.3f);
        Assert.Single(device.Voices);
        Assert.Equal(1f, voice.Volume, 3);
    }

    [Fact]
    public void Clips_that_start_together_share_the_peak_budget_and_a_later_one_sounds_in_full()
    {
        var source = Source();
        source.PlayOneShot(Hit("loud", 0.8f));
        source.PlayOneShot(Hit("soft", 0.3f)); // 0.15 is left: played at half its volume
        source.PlayOneShot(Hit("other", 0.8f)); // nothing is left: not played
        // The budget is 0.95. The first clip takes 0.8, the second needs 0.3 and gets the
        // remaining 0.15, hence 0.5, and the third makes no voice at all.
        Assert.Equal([1f, 0.5f], device.Voices.Select(v => MathF.Round(v.Volume, 3)));

        // The recorded voices still count as playing after this, yet the next clip gets its full
        // volume: the budget is shared by clips that start together.
        host.Run(0.2f);
        source.PlayOneShot(Hit("again", 0.8f));
        Assert.Equal(1f, device.Voices[^1].Volume);
    }
}
