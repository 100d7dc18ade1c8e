using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples at a rate, mono or stereo.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate, int channels)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    private float? peak;

    /// <summary>The largest sample, as a part of full scale; found once.</summary>
    public float Peak => peak ??= Samples.Length == 0 ? 0f : Samples.Max(MathF.Abs);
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
