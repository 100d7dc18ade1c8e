using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved 16-bit samples at a rate, mono or stereo. Sixteen bits is what the sound card
/// plays and what the game's sound files hold, and a track of music kept at that size takes half the memory
/// it would as floating-point samples.
/// </summary>
public sealed class AudioClip
{
    private const float FullScale = 32768f;

    public AudioClip(string name, short[] pcm, int sampleRate, int channels)
    {
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip of samples given as parts of full scale, each rounded to the nearest 16-bit step and clipped.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels)
        : this(name, Array.ConvertAll(samples, ToPcm), sampleRate, channels)
    {
    }

    public string Name { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }
    public int Channels { get; }
    public int SampleCount => Pcm.Length;
    public float Length => Pcm.Length / (float)(SampleRate * Channels);

    /// <summary>Sample <paramref name="index"/> as a part of full scale.</summary>
    public float Sample(int index) => Pcm[index] / FullScale;

    /// <summary>A copy of every sample as a part of full scale, for measuring a sound.</summary>
    public float[] ToFloats() => Array.ConvertAll(Pcm, s => s / FullScale);

    private float? peak;

    /// <summary>The largest sample, as a part of full scale; found once.</summary>
    public float Peak => peak ??= Pcm.Length == 0 ? 0f : Pcm.Max(s => Math.Abs((int)s)) / FullScale;

    /// <summary>A part of full scale as the nearest 16-bit sample, clipped.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * FullScale), short.MinValue, short.MaxValue);
}

/// <summary>A sound playing on the device.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    bool Paused { get; set; }
    void Stop();
}

/// <summary>The sound device. Without one the game plays on silently through <see cref="SilentAudioDevice"/>.</summary>
public interface IAudioDevice
{
    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Says that the player of <paramref name="voice"/> has let go of it, so the device may hand it out again.</summary>
    void Recycle(IVoice voice)
    {
    }
}

/// <summary>
/// Voices that only keep time, on <paramref name="clock"/> or else the machine's; ended ones are handed out
/// again, since a battle starts sounds every frame.
/// </summary>
public sealed class SilentAudioDevice(IRealClock? clock = null) : IAudioDevice
{
    private readonly IRealClock clock = clock ?? new StopwatchRealClock();
    private readonly Stack<SilentVoice> spare = [];

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (spare.Count == 0)
        {
            spare.Push(new SilentVoice(clock));
            StoreGrowth.Note();
        }
        var voice = spare.Pop();
        voice.Start(loop ? float.PositiveInfinity : clip.Length, volume);
        return voice;
    }

    public void Recycle(IVoice voice)
    {
        if (voice is SilentVoice silent && !silent.Spare)
        {
            silent.Spare = true;
            if (spare.Count == spare.EnsureCapacity(0))
                StoreGrowth.Note();
            spare.Push(silent);
        }
    }

    private sealed class SilentVoice(IRealClock clock) : IVoice
    {
        private double started;
        private float length;
        private bool stopped;

        public bool IsPlaying => !stopped && clock.Seconds - started < length;
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public bool Spare { get; set; }

        public void Start(float seconds, float volume)
        {
            started = clock.Seconds;
            length = seconds;
            stopped = false;
            Volume = volume;
            Paused = false;
            Spare = false;
        }

        public void Stop() => stopped = true;
    }
}
