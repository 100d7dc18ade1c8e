using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Sound;

/// <summary>What the meter reads off one baked sound: its peak and loudness, and how it starts and ends.</summary>
public sealed record SoundReading(string Path, float Peak, float Rms, float Start, float End, float Wrap)
{
    public static float Decibels(float level) => 20f * MathF.Log10(Math.Max(level, 1e-6f));
}

/// <summary>
/// Measures the baked sounds as the game plays them: each clip's peak and loudness, the level it starts and
/// ends on (a jump from or to silence is a click), where a looped tune joins itself, and the peak of many
/// hits started in one frame through the game's own sound source and rules.
/// </summary>
public static class SoundMeter
{
    /// <summary>The loudest a sample may be, as a part of full scale: above it a sound distorts.</summary>
    public const float Clipping = 0.95f;

    /// <summary>How far from silence a sound may start or end, or a loop jump where it joins, before it clicks.</summary>
    public const float Click = 0.02f;

    /// <summary>How far any sound's loudness may lie from the median of its kind, in decibels.</summary>
    public const float LoudnessSpread = 6f;

    public static List<SoundReading> ReadAll(string bakedFolder)
    {
        var folder = Path.Combine(bakedFolder, "Sounds");
        var readings = new List<SoundReading>();
        foreach (var file in Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(bakedFolder, file).Replace(Path.DirectorySeparatorChar, '/')[..^4];
            if (WavDecoder.Decode(path, File.ReadAllBytes(file)) is { } clip)
                readings.Add(Read(path, clip));
        }
        return readings;
    }

    public static SoundReading Read(string path, AudioClip clip)
    {
        var s = clip.ToFloats();
        if (s.Length == 0)
            return new SoundReading(path, 0, 0, 0, 0, 0);
        var rms = MathF.Sqrt(s.Sum(x => x * x) / s.Length);
        return new SoundReading(path, clip.Peak, rms, MathF.Abs(s[0]), MathF.Abs(s[^1]), MathF.Abs(s[^1] - s[0]));
    }

    /// <summary>
    /// The peak of <paramref name="hits"/> started in one frame on one sound source, summed sample by
    /// sample as the sound card mixes them.
    /// </summary>
    public static (float Peak, int Voices) Crowd(IReadOnlyList<AudioClip> hits)
    {
        var (peak, voices) = Mix(null, hits, limited: false);
        return (peak, voices);
    }

    /// <summary>
    /// The peak of <paramref name="hits"/> started in one frame over <paramref name="music"/> at full volume,
    /// at the tune's loudest moment: straight as the card adds them, or through the game's master limiter.
    /// </summary>
    public static float MusicAndCrowd(AudioClip music, IReadOnlyList<AudioClip> hits, bool limited) => Mix(music, hits, limited).Peak;

    private static (float Peak, int Voices) Mix(AudioClip? music, IReadOnlyList<AudioClip> hits, bool limited)
    {
        var host = new HeadlessHost();
        var card = new MixingDevice(host.RealClock);
        host.World.Set<IAudioDevice>(limited ? new MasterLimiter(card, host.RealClock) : card);
        var bgm = new SceneObject(host.World, "bgm").AddComponent<AudioSource>();
        var source = new SceneObject(host.World, "sfx").AddComponent<AudioSource>();
        host.Step();
        if (music is not null)
        {
            bgm.Clip = music;
            bgm.Loop = true;
            bgm.Play();
            host.RealClock.Advance(Loudest(music) / (double)(music.SampleRate * music.Channels));
        }
        var hitsFrom = host.RealClock.Seconds;
        host.Step(0f);
        foreach (var hit in hits)
            source.PlayOneShot(hit);
        return (card.Peak(hitsFrom), card.Voices.Count(v => !v.Loop));
    }

    private static int Loudest(AudioClip clip)
    {
        var at = 0;
        for (var i = 1; i < clip.SampleCount; i++)
        {
            if (MathF.Abs(clip.Sample(i)) > MathF.Abs(clip.Sample(at)))
                at = i;
        }
        return at - at % Math.Max(1, clip.Channels);
    }

    /// <summary>What breaks the rules: a clip that distorts or clicks, a loop that clicks where it joins, loudness out of line, a crowd or the limited mix that distorts.</summary>
    public static List<string> Faults(IReadOnlyList<SoundReading> readings, float crowdPeak, float limitedPeak = 0f)
    {
        var faults = new List<string>();
        foreach (var r in readings)
        {
            if (r.Peak > Clipping)
                faults.Add($"{r.Path}: peaks at {SoundReading.Decibels(r.Peak):0.0} dBFS and distorts");
            if (r.Start > Click || r.End > Click)
                faults.Add($"{r.Path}: starts at {r.Start:0.000} and ends at {r.End:0.000} of full scale, and clicks");
            if (r.Path.StartsWith("Sounds/bgm/", StringComparison.Ordinal) && r.Wrap > Click)
                faults.Add($"{r.Path}: jumps by {r.Wrap:0.000} where it loops, and clicks");
        }
        foreach (var kind in readings.GroupBy(Kind))
        {
            var median = kind.Select(r => SoundReading.Decibels(r.Rms)).Order().ElementAt(kind.Count() / 2);
            foreach (var r in kind)
            {
                var off = SoundReading.Decibels(r.Rms) - median;
                if (MathF.Abs(off) > LoudnessSpread)
                    faults.Add($"{r.Path}: {off:+0.0;-0.0} dB from the other {kind.Key}'s loudness");
            }
        }
        if (crowdPeak > Clipping)
            faults.Add($"fifty hits in one frame peak at {SoundReading.Decibels(crowdPeak):0.0} dBFS and distort");
        if (limitedPeak > Clipping)
            faults.Add($"music and fifty hits peak at {SoundReading.Decibels(limitedPeak):0.0} dBFS through the master limiter and distort");
        return faults;
    }

    /// <summary>Music, effects and voice lines are each even among themselves.</summary>
    public static string Kind(SoundReading r) => r.Path.Split('/')[1];

    /// <summary>A sound card that mixes what it is asked to play, each voice from when it started, at each voice's volume.</summary>
    private sealed class MixingDevice(IRealClock clock) : IAudioDevice
    {
        public List<Voice> Voices { get; } = [];

        public IVoice Play(AudioClip clip, float volume, bool loop)
        {
            var voice = new Voice(clip, loop, clock.Seconds) { Volume = volume };
            Voices.Add(voice);
            return voice;
        }

        /// <summary>The loudest summed sample from <paramref name="from"/> until the last voice that ends has ended.</summary>
        public float Peak(double from)
        {
            var once = Voices.Where(v => !v.Loop).ToList();
            var length = once.Count == 0 ? 0 : once.Max(v => v.Clip.SampleCount);
            var peak = 0f;
            for (var i = 0; i < length; i++)
            {
                var sum = 0f;
                foreach (var v in Voices)
                    sum += v.Sample(from, i);
                peak = Math.Max(peak, MathF.Abs(sum));
            }
            return peak;
        }

        public sealed class Voice(AudioClip clip, bool loop, double started) : IVoice
        {
            public AudioClip Clip { get; } = clip;
            public bool Loop { get; } = loop;
            public bool Stopped { get; private set; }
            public bool IsPlaying => !Stopped;
            public float Volume { get; set; }
            public bool Paused { get; set; }
            public void Stop() => Stopped = true;

            /// <summary>This voice's sample <paramref name="i"/> samples after <paramref name="from"/>; interleaved channels are summed as the card's frames.</summary>
            public float Sample(double from, int i)
            {
                var s = Clip.Pcm;
                if (Stopped || s.Length == 0)
                    return 0f;
                var at = (long)Math.Round((from - started) * Clip.SampleRate) * Clip.Channels + i;
                if (at < 0)
                    return 0f;
                if (Loop)
                    at %= s.Length;
                else if (at >= s.Length)
                    return 0f;
                return Clip.Sample((int)at) * Volume;
            }
        }
    }
}
