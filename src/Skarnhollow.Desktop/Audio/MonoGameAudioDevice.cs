using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Desktop.Audio;

/// <summary>
/// The sound card: each clip becomes a 16-bit sound once, each play an instance of it. Voices that ended
/// are released once a frame. Without a sound device <see cref="TryOpen"/> answers null and the game
/// plays on silently.
/// </summary>
internal sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> sounds = [];
    private readonly List<MonoGameVoice> playing = [];

    private MonoGameAudioDevice()
    {
    }

    public static MonoGameAudioDevice? TryOpen()
    {
        try
        {
            // The audio back end opens on first use, so a tiny sound proves there is a device.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new MonoGameAudioDevice();
        }
        catch (NoAudioHardwareException)
        {
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            return null;
        }
    }

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        SoundEffectInstance instance;
        try
        {
            instance = sounds.GetValue(clip, Convert).CreateInstance();
        }
        catch (InstancePlayLimitException)
        {
            return new EndedVoice();
        }
        var voice = new MonoGameVoice(instance) { Volume = volume };
        instance.IsLooped = loop;
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            instance.Dispose();
            return new EndedVoice();
        }
        playing.Add(voice);
        return voice;
    }

    /// <summary>Releases voices that have ended.</summary>
    public void Update()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i].ReleaseIfEnded())
                playing.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in playing)
            v.Stop();
        playing.Clear();
        foreach (var (_, sound) in sounds)
            sound.Dispose();
        sounds.Clear();
    }

    /// <summary>A clip's samples as the signed 16-bit little-endian bytes a sound is made of.</summary>
    internal static byte[] ToPcm16(AudioClip clip)
    {
        var bytes = MemoryMarshal.AsBytes(clip.Pcm.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, short>(bytes.AsSpan()), MemoryMarshal.Cast<byte, short>(bytes.AsSpan()));
        return bytes;
    }

    private static SoundEffect Convert(AudioClip clip)
    {
        var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        var pcm = ToPcm16(clip);
        // A sound needs whole sample frames; a stray trailing half-frame is dropped.
        var frameBytes = 2 * (int)channels;
        var length = pcm.Length - pcm.Length % frameBytes;
        if (length == 0)
            return new SoundEffect(new byte[frameBytes], clip.SampleRate, channels);
        return new SoundEffect(pcm, 0, length, clip.SampleRate, channels, 0, 0);
    }

    /// <summary>A play the device had no room for: it has already ended.</summary>
    private sealed class EndedVoice : IVoice
    {
        public bool IsPlaying => false;
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public void Stop()
        {
        }
    }
}
