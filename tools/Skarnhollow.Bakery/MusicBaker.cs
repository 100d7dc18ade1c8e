using Skarnhollow.Bakery.Sound;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>
/// Bakes every tune under sound/ (NAME.tune) into "Sounds/FOLDER/NAME": music that loops without a seam
/// and short jingles. A tune is brought to the effects' loudness, its peaks kept below full scale.
/// </summary>
public static class MusicBaker
{
    public const string Extension = ".tune";

    public static void Bake(string contentRoot, string outRoot, Func<string, (string Text, string Name)> read,
        BakeReport report, BakeState state, HashSet<string> seen)
    {
        var sound = Path.Combine(contentRoot, "sound");
        if (!Directory.Exists(sound))
            return;
        var jobs = new List<(string Key, string Output, string Hash, MusicParser.Tune Tune)>();
        foreach (var file in Directory.GetFiles(sound, "*" + Extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var (text, name) = read(file);
            var relative = Path.GetRelativePath(sound, file).Replace(Path.DirectorySeparatorChar, '/');
            var key = "Sounds/" + relative[..^Extension.Length];
            var output = Path.Combine(outRoot, key + ".wav");
            seen.Add(key);
            try
            {
                var tune = MusicParser.Parse(SourceReader.Read(name, text), name);
                var hash = BakeState.Hash(text);
                if (state.IsCurrent(key, hash, [output]))
                    report.Skipped.Add(key);
                else
                    jobs.Add((key, output, hash, tune));
            }
            catch (BakeError e)
            {
                report.Errors.Add(e);
            }
        }
        if (report.Errors.Count > 0)
            return;
        Parallel.ForEach(jobs, job =>
        {
            state.Forget(job.Key);
            Directory.CreateDirectory(Path.GetDirectoryName(job.Output)!);
            File.WriteAllBytes(job.Output, WavWriter.Write(Render(job.Tune), Synth.SampleRate));
            state.Record(job.Key, job.Hash);
            lock (report)
                report.Baked.Add(job.Key);
        });
    }

    /// <summary>
    /// The tune's samples. A looping tune is exactly its written length, with the tails of its last notes
    /// laid over its first moments, so it comes round without a gap or a click.
    /// </summary>
    public static float[] Render(MusicParser.Tune tune)
    {
        var samples = Synth.Render(tune.Voices);
        if (!tune.Loop)
            return samples;
        var length = (int)MathF.Round(tune.Seconds * Synth.SampleRate);
        if (length <= 0 || length >= samples.Length)
            return samples;
        var folded = new float[length];
        for (var i = 0; i < samples.Length; i++)
            folded[i % length] += samples[i];
        var peak = folded.Max(MathF.Abs);
        if (peak > Synth.PeakLimit)
        {
            var gain = Synth.PeakLimit / peak;
            for (var i = 0; i < folded.Length; i++)
                folded[i] *= gain;
        }
        return folded;
    }
}
