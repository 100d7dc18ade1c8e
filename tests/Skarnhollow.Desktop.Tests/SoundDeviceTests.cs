/*
 * Follows voices of MonoGameAudioDevice from Play to their end. Each test opens its own device,
 * plays a short made-up clip and watches IsPlaying. The device is driven by hand: WaitFor calls
 * Update before each look, and tests that sleep call it themselves afterwards.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Skarnhollow.Desktop.Audio;
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Desktop.Tests;

/// <summary>
/// The sound device on the audio library's silent output, which mixes as a sound card would without one,
/// so voices start, pause, loop and end for real.
/// </summary>
public sealed partial class SoundDeviceTests
{
    /// <summary>
    /// Runs before the first test of the class, so the variable is in place before a device is
    /// opened here.
    /// </summary>
    static SoundDeviceTests()
    {
        // The native library reads the process's own environment, which the managed copy does not reach.
        if (OperatingSystem.IsLinux())
            _ = SetEnv("ALSOFT_DRIVERS", "null", 1);
    }

    /// <summary>
    /// An overwrite of 1 replaces a value the process already has.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Samples of the channels are interleaved, so the length is whole frames times channels: 0.05
    /// s in stereo gives 1102 frames and 2204 samples.
    /// </summary>
    private static AudioClip Tone(float seconds, int channels = 1)
    {
        const int rate = 22050;
        var samples = new float[(int)(seconds * rate) * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(i * 0.1f);
        return new AudioClip("tone", samples, rate, channels);
    }

    /// <summary>
    /// TryOpen gives null when it fails, which is turned into a readable failure here.
    /// </summary>
    private static MonoGameAudioDevice OpenDevice()
    {
        var device = MonoGameAudioDevice.TryOpen();
        Assert.True(device is not null, "the silent output could not be opened");
        return device;
    }

    /// <summary>
    /// Returns false after five seconds instead of failing, so the caller can say what it was
    /// waiting for.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, MonoGameAudioDevice device)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            device.Update();
            if (condition())
                return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [Fact]
    public void A_one_shot_plays_then_ends_by_itself()
    {
        using var device = OpenDevice();

        var voice = device.Play(Tone(0.1f), 0.8f, loop: false);

        Assert.True(voice.IsPlaying);
        Assert.True(WaitFor(() => !voice.IsPlaying, device), "the voice never ended");
        voice.Volume = 0.5f; // answering after the end is harmless
        voice.Stop();
    }

    [Fact]
    public void A_looping_voice_outlives_its_clip_until_stopped()
    {
        using var device = OpenDevice();
        var voice = device.Play(Tone(0.05f, channels: 2), 1f, loop: true);

        // Four times the clip's 50 ms, so a voice that did not loop would be over by now.
        Thread.Sleep(200);
        device.Update();
        Assert.True(voice.IsPlaying);

        voice.Stop();
        // Stopping shows at once, without an Update.
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_paused_voice_keeps_its_place_and_volume_is_kept_in_range()
    {
        using var device = OpenDevice();
        var voice = device.Play(Tone(0.1f), 2f, loop: false);
        // The 2 asked for is brought down to 1, the loudest a voice may be.
        Assert.Equal(1f, voice.Volume);

        voice.Paused = true;
        // Three times the tone's length: had the pause not held, the voice would have ended.
        Thread.Sleep(300);
        device.Update();
        Assert.True(voice.IsPlaying, "a paused voice is not over");

        voice.Paused = false;
        Assert.True(WaitFor(() => !voice.IsPlaying, device), "the voice never ended after resuming");
    }

    [Fact]
    public void An_empty_or_ragged_clip_still_plays()
    {
        using var device = OpenDevice();

        var empty = device.Play(new AudioClip("empty", Array.Empty<short>(), 22050, 1), 1f, loop: false);
        // Three samples in two channels are one whole frame and half of another. Like the clip
        // with no samples, it must be accepted and come to an end.
        var ragged = device.Play(new AudioClip("ragged", [0.1f, 0.2f, 0.3f], 22050, 2), 1f, loop: false);

        Assert.True(WaitFor(() => !empty.IsPlaying && !ragged.IsPlaying, device));
    }
}
