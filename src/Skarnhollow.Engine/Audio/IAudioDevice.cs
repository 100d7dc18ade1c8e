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
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public IVoice Play(AudioClip clip, float volume, bool loop) => new SilentVoice(loop ? float.PositiveInfinity : clip.Length);

    private sealed class SilentVoice(float length) : IVoice
    {
        private readonly long started = System.Diagnostics.Stopwatch.GetTimestamp();
        private bool stopped;

        public bool IsPlaying => !stopped && System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds < length;
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public void Stop() => stopped = true;
    }
}
