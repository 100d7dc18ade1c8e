using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Audio;

/// <summary>
/// A sound card that adds up what it plays, as the real one does: a voice sounds from the moment it was
/// started, at whatever volume it has while each stretch is rendered. Mono, at the clips' rate.
/// </summary>
internal sealed class MixingAudioDevice(IRealClock clock, int sampleRate = 44100) : IAudioDevice
{
    private readonly List<Voice> voices = [];
    private long rendered;

    public List<float> Output { get; } = [];

    public IReadOnlyList<Voice> Played => voices;

    public float Peak => Output.Count == 0 ? 0f : Output.Max(MathF.Abs);

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(this, clip, loop, Now) { Volume = volume };
        voices.Add(voice);
        return voice;
    }

    private long Now => (long)Math.Round(clock.Seconds * sampleRate);

    /// <summary>Mixes the output up to <paramref name="seconds"/> with the volumes the voices have now.</summary>
    public void RenderUntil(double seconds)
    {
        var end = (long)Math.Round(seconds * sampleRate);
        for (; rendered < end; rendered++)
        {
            var sum = 0f;
            foreach (var v in voices)
                sum += v.Sample(rendered);
            Output.Add(sum);
        }
    }

    public sealed class Voice(MixingAudioDevice card, AudioClip clip, bool loop, long start) : IVoice
    {
        private bool stopped;

        public bool IsPlaying => !stopped && (loop || card.Now - start < clip.SampleCount);
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public void Stop() => stopped = true;

        public float Sample(long at)
        {
            var i = at - start;
            if (stopped || Paused || i < 0 || clip.SampleCount == 0)
                return 0f;
            if (loop)
                i %= clip.SampleCount;
            else if (i >= clip.SampleCount)
                return 0f;
            return clip.Sample((int)i) * Volume;
        }
    }
}
