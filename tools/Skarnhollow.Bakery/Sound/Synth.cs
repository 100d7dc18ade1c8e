namespace Skarnhollow.Bakery.Sound;

/// <summary>
/// Renders an effect's voices to mono samples, then brings every effect to the same loudness (RMS) with
/// its peaks kept below full scale, so no effect clips and none stands out when many play at once.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The loudness every effect is brought to: about −18 dB below full scale.</summary>
    public const float TargetRms = 0.125f;

    /// <summary>The highest a sample may reach, leaving headroom for the mixer.</summary>
    public const float PeakLimit = 0.89f;

    private const float EdgeSeconds = 0.002f;

    public static float[] Render(IReadOnlyList<Voice> voices)
    {
        var length = voices.Max(v => v.Start + v.Length);
        var samples = new float[(int)MathF.Ceiling(length * SampleRate) + 1];
        foreach (var voice in voices)
            Add(samples, voice);
        Level(samples);
        return samples;
    }

    public static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / Math.Max(1, samples.Length));

    private static void Add(float[] samples, Voice v)
    {
        var first = (int)(v.Start * SampleRate);
        var count = (int)(v.Length * SampleRate);
        var phase = 0.0;
        var noise = new NoiseSource((uint)(first * 2654435761u) ^ 0x9E3779B9u);
        var smoothed = 0f;
        var alpha = v.CutoffHz > 0 ? 1f - MathF.Exp(-2f * MathF.PI * v.CutoffHz / SampleRate) : 1f;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var u = t / v.Length;
            var hz = v.FromHz * MathF.Pow(v.ToHz / MathF.Max(v.FromHz, 1e-3f), u);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            float wave = v.Wave switch
            {
                "sine" => MathF.Sin(2 * MathF.PI * p),
                "square" => p < 0.5f ? 0.6f : -0.6f,
                "triangle" => 4 * MathF.Abs(p - 0.5f) - 1,
                "saw" => 0.7f * (2 * p - 1),
                _ => smoothed += alpha * (noise.Next() - smoothed),
            };
            samples[first + i] += wave * Envelope(t, v) * v.Gain;
        }
    }

    /// <summary>A straight rise over the attack, then a fall to silence at the voice's end; short ramps at both edges avoid clicks.</summary>
    private static float Envelope(float t, Voice v)
    {
        var rise = v.Attack > 0 ? MathF.Min(1, t / v.Attack) : 1;
        var fall = MathF.Pow(MathF.Max(0, 1 - MathF.Max(0, t - v.Attack) / (v.Length - v.Attack)), v.Curve);
        var edge = MathF.Min(1, MathF.Min(t, v.Length - t) / EdgeSeconds);
        return rise * fall * MathF.Max(0, edge);
    }

    private static void Level(float[] samples)
    {
        var rms = Rms(samples);
        if (rms <= 0)
            return;
        var gain = TargetRms / rms;
        var peak = samples.Max(MathF.Abs) * gain;
        if (peak > PeakLimit)
            gain *= PeakLimit / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
