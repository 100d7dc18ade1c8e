using Skarnhollow.Bakery.Sound;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>
/// Bakes the spoken lines of sound/voice/lines.txt, one a line: "line KEY [pitch HZ] TEXT". Lines are
/// wordless: a lilting murmur of syllables that lasts as long as the text takes to read, baked for each
/// language folder ("Sounds/voice/en/KEY", "Sounds/voice/cn/KEY") so either language finds its line.
/// </summary>
public static class VoiceBaker
{
    public const string LinesFile = "lines.txt";
    public static readonly string[] Languages = ["en", "cn"];

    /// <summary>Words a second a player reads a tutorial line at, and the breath before it ends.</summary>
    public const float WordsPerSecond = 2.6f;
    public const float Pause = 0.35f;

    private const float Syllable = 0.19f;

    public sealed record Line(string Key, float Pitch, string Text);

    public static IReadOnlyList<Line> Parse(IReadOnlyList<SourceLine> lines)
    {
        var found = new List<Line>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (line.Keyword != "line")
                throw line.Error($"unknown line '{line.Keyword}' (line KEY [pitch HZ] TEXT).");
            var key = line.Word(1, "a text key");
            if (key.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')))
                throw line.Error($"a text key is letters, digits, '-' and '_', not '{key}'.");
            if (!keys.Add(key))
                throw line.Error($"line '{key}' is given twice.");
            var pitch = 190f;
            var from = 2;
            if (line.Count > 3 && line.Words[2] == "pitch")
            {
                pitch = line.Float(3, "a pitch in hertz");
                if (pitch is < 60 or > 600)
                    throw line.Error("a voice's pitch lies between 60 and 600 Hz.");
                from = 4;
            }
            if (from >= line.Count)
                throw line.Error($"line '{key}' has no text.");
            found.Add(new Line(key, pitch, line.Rest(from)));
        }
        return found;
    }

    /// <summary>How long a line lasts: the time its words take to read, and a breath.</summary>
    public static float Seconds(string text) =>
        MathF.Max(1f, text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length / WordsPerSecond + Pause);

    /// <summary>The murmur: syllables that rise and fall like speech, each with a soft consonant, in phrases.</summary>
    public static IReadOnlyList<Voice> Murmur(Line line)
    {
        var seconds = Seconds(line.Text);
        var seed = (uint)line.Key.Aggregate(17, (h, c) => h * 31 + c);
        var voices = new List<Voice>();
        var at = 0.05f;
        var n = 0;
        var end = seconds - Pause;
        while (at + Syllable <= end)
        {
            seed = seed * 1664525u + 1013904223u;
            var r = (seed >> 8) / (float)(1 << 24);
            // A phrase rises, then falls towards its end; the whole line falls at its close.
            var contour = 1f + 0.12f * MathF.Sin(n * 0.9f) - 0.1f * (at / seconds) + 0.08f * (r - 0.5f);
            var hz = line.Pitch * contour;
            var length = Syllable * (0.75f + 0.5f * r);
            voices.Add(new Voice("noise", at, 0.03f, 0, 0, 0.002f, 2f, 0.12f, 3500));
            voices.Add(new Voice("triangle", at + 0.02f, length, hz, hz * 0.94f, 0.03f, 1.4f, 0.7f, 0));
            voices.Add(new Voice("sine", at + 0.02f, length, hz * (2.6f + r), hz * 2.4f, 0.03f, 1.6f, 0.18f, 0));
            at += length + 0.03f;
            n++;
            // A short breath between phrases.
            if (n % 7 == 0)
                at += 0.14f;
        }
        // The file lasts the whole reading time, silence at its end included.
        voices.Add(new Voice("sine", 0, seconds, 20, 20, 0, 1, 1e-6f, 0));
        return voices;
    }

    public static void Bake(string contentRoot, string outRoot, Func<string, (string Text, string Name)> read,
        BakeReport report, BakeState state, HashSet<string> seen)
    {
        var file = Path.Combine(contentRoot, "sound", "voice", LinesFile);
        if (!File.Exists(file))
            return;
        var (text, name) = read(file);
        IReadOnlyList<Line> lines;
        try
        {
            lines = Parse(SourceReader.Read(name, text));
        }
        catch (BakeError e)
        {
            report.Errors.Add(e);
            return;
        }
        var jobs = new List<(string Key, string Output, string Hash, Line Line)>();
        foreach (var line in lines)
        {
            var hash = BakeState.Hash(line.Key, line.Pitch.ToString(System.Globalization.CultureInfo.InvariantCulture), line.Text);
            foreach (var language in Languages)
            {
                var key = $"Sounds/voice/{language}/{line.Key}";
                var output = Path.Combine(outRoot, key + ".wav");
                seen.Add(key);
                if (state.IsCurrent(key, hash, [output]))
                    report.Skipped.Add(key);
                else
                    jobs.Add((key, output, hash, line));
            }
        }
        Parallel.ForEach(jobs, job =>
        {
            state.Forget(job.Key);
            Directory.CreateDirectory(Path.GetDirectoryName(job.Output)!);
            File.WriteAllBytes(job.Output, WavWriter.Write(Synth.Render(Murmur(job.Line)), Synth.SampleRate));
            state.Record(job.Key, job.Hash);
            lock (report)
                report.Baked.Add(job.Key);
        });
    }
}
