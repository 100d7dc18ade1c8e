/*
 * Runs the bakers one after another over a shared report, a saved table of source hashes and a set
 * of the output keys met in this run. A key such as "Atlas/NAME" ties these together: its hash
 * decides whether to bake or skip, and Outputs turns it back into file paths. Art goes in stages,
 * from ramps and clip table to bodies to units, and units are drawn in parallel only after all
 * have been checked. Recorded keys that were not met are deleted at the end, which relies on each
 * stage filling the set.
 */
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sound;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>
/// Turns the text sources under content/ into what the game loads: from art/ the ramps, the clip table,
/// bodies and units become atlases and animation libraries; from sound/ effects become WAV files. Only
/// outputs whose sources changed are baked again. Every fault is collected and reported with its file and line.
/// </summary>
public sealed class Baker(string contentRoot, string outRoot)
{
    public const string RampsFile = "ramps.txt";
    public const string ClipsFile = "clips.txt";

    /// <summary>
    /// The parent of the content root, so that reported names keep the root's own folder, as in
    /// "content/art/ramps.txt". A root directory has no parent and falls back to itself.
    /// </summary>
    private readonly string displayRoot = Directory.GetParent(Path.GetFullPath(contentRoot))?.FullName ?? contentRoot;

    public BakeReport Bake()
    {
        var report = new BakeReport();
        Directory.CreateDirectory(outRoot);
        var state = BakeState.Load(outRoot);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        BakeArt(report, state, seen);
        ThemeBaker.Bake(contentRoot, outRoot, displayRoot, report, state, seen);
        IconBaker.Bake(contentRoot, outRoot, displayRoot, report, state, seen);
        BakeSounds(report, state, seen);
        // Tuple items are evaluated left to right, so Read has set n before the second item uses
        // it.
        MusicBaker.Bake(contentRoot, outRoot, f => (Read(f, out var n), n), report, state, seen);
        VoiceBaker.Bake(contentRoot, outRoot, f => (Read(f, out var n), n), report, state, seen);
        // Only a clean bake knows every source, so only then are outputs of removed sources deleted.
        if (report.Succeeded)
            RemoveStale(report, state, seen);
        // Saved even when there are errors, so sounds baked beside a faulty one are skipped next
        // time.
        state.Save();
        return report;
    }

    private void RemoveStale(BakeReport report, BakeState state, HashSet<string> seen)
    {
        // KeysBesides returns a separate list, so Forget can change the state inside this loop.
        foreach (var key in state.KeysBesides(seen))
        {
            foreach (var file in Outputs(key))
                File.Delete(file);
            state.Forget(key);
            report.Removed.Add(key);
        }
    }

    /// <summary>The files an output key stands for: a unit's atlas and both libraries, or a sound.</summary>
    private string[] Outputs(string key)
    {
        // RemoveStale deletes exactly the paths returned here, so a key's branch must match what
        // its baker writes.
        if (key.StartsWith("Atlas/", StringComparison.Ordinal))
        {
            var unit = key["Atlas/".Length..];
            return
            [
                Path.Combine(outRoot, "Atlas", unit + ".json"),
                Path.Combine(outRoot, "Atlas", unit + ".png"),
                Path.Combine(outRoot, "Anim", unit + ".json"),
                Path.Combine(outRoot, "Anim", UnitBaker.RedFolder, unit + ".json"),
            ];
        }
        if (key == EffectsBaker.Key)
            return EffectsBaker.Outputs(outRoot);
        // Any other key is itself the path of a WAV: "Sounds/ui/click" gives Sounds/ui/click.wav
        // under the output root.
        return [Path.Combine(outRoot, key + ".wav")];
    }

    private void BakeArt(BakeReport report, BakeState state, HashSet<string> seen)
    {
        var art = Path.Combine(contentRoot, "art");
        if (!Directory.Exists(art))
            return;
        var rampsText = Read(Path.Combine(art, RampsFile), out var rampsName);
        var clipsText = Read(Path.Combine(art, ClipsFile), out var clipsName);
        RampBook ramps;
        ClipTable table;
        // Every unit needs both tables, so a fault in either ends the art stage. The recorded
        // error also keeps RemoveStale from taking the units not yet met for removed ones.
        try
        {
            ramps = RampBook.Parse(SourceReader.Read(rampsName, rampsText));
            table = ClipTable.Parse(SourceReader.Read(clipsName, clipsText));
        }
        catch (BakeError e)
        {
            report.Errors.Add(e);
            return;
        }
        EffectsBaker.Bake(contentRoot, outRoot, rampsText, ramps, f => (Read(f, out var n), n), report, state, seen);

        var parser = new FigureParser(ramps);
        // Bodies are read before units, which look them up by name. The text is kept beside the
        // figure because it goes into the hash of each unit that uses it.
        var bodies = new Dictionary<string, (Figure Body, string Text)>(StringComparer.Ordinal);
        foreach (var file in Files(Path.Combine(art, "bodies"), "*.body"))
        {
            var text = Read(file, out var name);
            try
            {
                var body = parser.ParseBody(SourceReader.Read(name, text), name);
                if (!bodies.TryAdd(body.Name, (body, text)))
                    throw new BakeError(name, 1, $"body '{body.Name}' is defined twice.");
            }
            catch (BakeError e)
            {
                report.Errors.Add(e);
            }
        }

        var jobs = new List<(Figure Unit, IReadOnlyList<ClipSpec> Clips, string Hash)>();
        var figured = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Files(Path.Combine(art, "units"), "*.unit"))
        {
            var text = Read(file, out var name);
            try
            {
                string bodyText = "";
                var unit = parser.ParseUnit(SourceReader.Read(name, text), name, b =>
                {
                    if (!bodies.TryGetValue(b, out var found))
                        return null;
                    // Carries the body's text out of the callback, so that an edit to the body
                    // changes the unit's hash below.
                    bodyText = found.Text;
                    return found.Body;
                });
                if (Path.GetFileNameWithoutExtension(file) != unit.Name)
                    throw new BakeError(name, 1, $"unit '{unit.Name}' belongs in a file named {unit.Name}.unit.");
                // Added before the clip checks, so a unit that fails those is not also listed as
                // without a figure.
                if (!figured.Add(unit.Name))
                    throw new BakeError(name, 1, $"unit '{unit.Name}' is drawn twice.");
                var clips = table.ClipsOf(unit.Name) ?? throw new BakeError(name, 1, $"unit '{unit.Name}' is not in the clip table {ClipsFile}.");
                // Checked here, where a BakeError is caught and reported; the parallel loop below
                // has no such catch.
                UnitBaker.Check(unit, clips);
                // An edit to the ramps or the clip table changes the hash of every unit, an edit
                // to a body only that of its users.
                jobs.Add((unit, clips, BakeState.Hash(rampsText, clipsText, bodyText, text)));
                seen.Add("Atlas/" + unit.Name);
            }
            catch (BakeError e)
            {
                report.Errors.Add(e);
            }
        }
        report.WithoutFigure.AddRange(table.Units.Where(u => !figured.Contains(u)).Order(StringComparer.Ordinal));
        // One fault in a body or unit holds back all units, while the sounds below are baked one
        // by one regardless.
        if (report.Errors.Count > 0)
            return;

        var baked = new List<string>();
        Parallel.ForEach(jobs, job =>
        {
            var key = "Atlas/" + job.Unit.Name;
            var outputs = Outputs(key);
            if (state.IsCurrent(key, job.Hash, outputs))
            {
                // Jobs run on several threads and List is not made for concurrent adds, so the
                // report is locked around each one.
                lock (report)
                    report.Skipped.Add(key);
                return;
            }
            state.Forget(key);
            UnitBaker.Bake(job.Unit, job.Clips, ramps, outRoot);
            // Recorded only after the files are written, so the new hash stands for a finished
            // bake.
            state.Record(key, job.Hash);
            lock (report)
                report.Baked.Add(key);
        });
    }

    private void BakeSounds(BakeReport report, BakeState state, HashSet<string> seen)
    {
        var sound = Path.Combine(contentRoot, "sound");
        foreach (var file in Files(sound, "*.sfx", SearchOption.AllDirectories))
        {
            var text = Read(file, out var name);
            var relative = Path.GetRelativePath(sound, file).Replace(Path.DirectorySeparatorChar, '/');
            // For ui/click.sfx the key is "Sounds/ui/click". Separators were made "/" above, so
            // the key does not depend on the platform.
            var key = "Sounds/" + relative[..^".sfx".Length];
            var output = Path.Combine(outRoot, key + ".wav");
            // Only the sound's own text counts, so editing one effect leaves the others current.
            var hash = BakeState.Hash(text);
            seen.Add(key);
            try
            {
                var voices = SoundParser.Parse(SourceReader.Read(name, text), name);
                if (state.IsCurrent(key, hash, [output]))
                {
                    report.Skipped.Add(key);
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(output)!);
                File.WriteAllBytes(output, WavWriter.Write(Synth.Render(voices), Synth.SampleRate));
                state.Record(key, hash);
                report.Baked.Add(key);
            }
            catch (BakeError e)
            {
                report.Errors.Add(e);
            }
        }
    }

    /// <summary>
    /// Sorted by ordinal so that the order of work and of reported faults does not hang on the file
    /// system; a missing folder simply yields no files.
    /// </summary>
    private static IEnumerable<string> Files(string dir, string pattern, SearchOption option = SearchOption.TopDirectoryOnly) =>
        Directory.Exists(dir) ? Directory.GetFiles(dir, pattern, option).Order(StringComparer.Ordinal) : [];

    private string Read(string file, out string displayName)
    {
        // Set before the existence check because the exception message uses it.
        displayName = Path.GetRelativePath(displayRoot, file).Replace(Path.DirectorySeparatorChar, '/');
        if (!File.Exists(file))
            throw new FileNotFoundException($"{displayName}: the file is missing.", file);
        return File.ReadAllText(file);
    }
}
