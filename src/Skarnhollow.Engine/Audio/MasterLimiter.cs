using System.Runtime.CompilerServices;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Audio;

/// <summary>
/// Rides one master gain over everything a sound device plays, so that music, effects and voice lines
/// together stay under full scale: the sound card adds their waves, and a loud tune under a burst of hits
/// would otherwise clip. Each clip's loudness is known ahead as the peak of every short block of it, so the
/// summed peak of what sounds over the next moments has an upper bound; the gain drops at once to keep that
/// bound at <see cref="Ceiling"/>, and climbs back slowly when it is room again, so it does not pump.
/// </summary>
public sealed class MasterLimiter(IAudioDevice inner, IRealClock clock) : IAudioDevice
{
    /// <summary>The loudest the summed output may be, as a part of full scale.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>Seconds of sound in one block of a clip's loudness.</summary>
    public const double BlockSeconds = 0.01;

    /// <summary>How far ahead the bound looks: beyond the next frame or two, since the gain only moves once a frame and when a sound starts.</summary>
    public const double LookAhead = 0.06;

    /// <summary>How fast the gain climbs back, in parts of full gain per second: from half to full in half a second.</summary>
    public const float Release = 1f;

    private static readonly ConditionalWeakTable<AudioClip, float[]> Envelopes = [];

    private readonly List<Voice> voices = [];
    private double lastRide = double.NaN;

    private double Now => clock.Seconds;

    /// <summary>The master gain applied to every voice now, 1 when nothing needs holding back.</summary>
    public float Gain { get; private set; } = 1f;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(this, clip, volume, loop, clock.Seconds);
        voices.Add(voice);
        // Lower the gain before the new sound starts, so its onset is already within bounds.
        Ride(clock.Seconds, climb: false);
        voice.Start(inner.Play(clip, voice.Asked * Gain, loop));
        return voice;
    }

    /// <summary>Forgets voices that ended and moves the gain for the moments ahead; call once a frame.</summary>
    public void Update()
    {
        voices.RemoveAll(static v => !v.IsPlaying);
        Ride(clock.Seconds, climb: true);
    }

    /// <summary>The bound on the summed output over the moments ahead of <paramref name="now"/>, at full gain.</summary>
    public float Bound(double now)
    {
        var blocks = (int)Math.Ceiling(LookAhead / BlockSeconds);
        var loudest = 0f;
        for (var b = 0; b <= blocks; b++)
        {
            var at = now + b * BlockSeconds;
            var sum = 0f;
            foreach (var v in voices)
                sum += v.Level(at);
            loudest = Math.Max(loudest, sum);
        }
        return loudest;
    }

    private void Ride(double now, bool climb)
    {
        var bound = Bound(now);
        var target = bound <= Ceiling ? 1f : Ceiling / bound;
        var gain = Gain;
        if (target < gain)
            gain = target;
        else if (climb && !double.IsNaN(lastRide))
            gain = Math.Min(target, gain + Release * (float)Math.Max(0, now - lastRide));
        if (climb || double.IsNaN(lastRide))
            lastRide = now;
        if (gain == Gain)
            return;
        Gain = gain;
        foreach (var v in voices)
            v.Apply();
    }

    /// <summary>The peak of every block of a clip, each taken with its neighbours to allow for when the card really started it.</summary>
    private static float[] Envelope(AudioClip clip) => Envelopes.GetValue(clip, static c =>
    {
        var frame = Math.Max(1, c.Channels);
        var perBlock = Math.Max(1, (int)(c.SampleRate * BlockSeconds)) * frame;
        var count = Math.Max(1, (c.SampleCount + perBlock - 1) / perBlock);
        var peaks = new float[count];
        for (var i = 0; i < c.SampleCount; i++)
            peaks[i / perBlock] = Math.Max(peaks[i / perBlock], MathF.Abs(c.Sample(i)));
        var spread = new float[count];
        for (var b = 0; b < count; b++)
            spread[b] = Math.Max(peaks[b], Math.Max(b > 0 ? peaks[b - 1] : 0f, b + 1 < count ? peaks[b + 1] : 0f));
        return spread;
    });

    /// <summary>One play through the limiter: the volume its caller asked for, played at that times the master gain.</summary>
    private sealed class Voice(MasterLimiter owner, AudioClip clip, float asked, bool loop, double started) : IVoice
    {
        private IVoice? played;
        private double started = started;
        private double pausedAt = double.NaN;

        public float Asked { get; private set; } = Math.Clamp(asked, 0f, 1f);

        public bool IsPlaying => played?.IsPlaying ?? true;

        public float Volume
        {
            get => Asked;
            set
            {
                Asked = Math.Clamp(value, 0f, 1f);
                owner.Ride(owner.Now, climb: false);
                Apply();
            }
        }

        public bool Paused
        {
            get => played?.Paused ?? false;
            set
            {
                if (played is null || played.Paused == value)
                    return;
                // A paused voice holds its place in the clip: the time it spent paused moves its start on.
                var now = owner.Now;
                if (value)
                    pausedAt = now;
                else if (!double.IsNaN(pausedAt))
                    started += now - pausedAt;
                played.Paused = value;
                if (!value)
                {
                    owner.Ride(now, climb: false);
                    Apply();
                }
            }
        }

        public void Start(IVoice voice) => played = voice;

        public void Stop() => played?.Stop();

        public void Apply()
        {
            if (played is not null)
                played.Volume = Asked * owner.Gain;
        }

        /// <summary>The most this voice can add to the output around <paramref name="at"/>, at full gain.</summary>
        public float Level(double at)
        {
            if (Paused || Asked <= 0f || (played is not null && !played.IsPlaying))
                return 0f;
            var envelope = Envelope(clip);
            var block = (long)Math.Floor((at - started) / BlockSeconds);
            if (block < 0)
                return 0f;
            if (loop)
                block %= envelope.Length;
            else if (block >= envelope.Length)
                return 0f;
            return Asked * envelope[block];
        }
    }
}
