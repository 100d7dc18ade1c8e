using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>
/// Bakes the interface theme, art/theme/*.theme, into one atlas "Atlas/theme": frames, buttons, tabs,
/// rows, slots, bars and small icons, each drawn pixel by pixel from the palette of ramps.txt, with the
/// slicing borders that let a frame stretch to any size without blurring its edges.
/// </summary>
public static class ThemeBaker
{
    public const string Key = "Atlas/theme";
    public const string Folder = "theme";

    public static void Bake(string contentRoot, string outRoot, string displayRoot, BakeReport report, BakeState state, HashSet<string> seen)
    {
        var folder = Path.Combine(contentRoot, "art", Folder);
        if (!Directory.Exists(folder))
            return;
        var rampsPath = Path.Combine(contentRoot, "art", Baker.RampsFile);
        var rampsText = File.Exists(rampsPath) ? File.ReadAllText(rampsPath) : "";
        var sources = Directory.GetFiles(folder, "*.theme").Order(StringComparer.Ordinal)
            .Select(f => (Name: Path.GetRelativePath(displayRoot, f).Replace(Path.DirectorySeparatorChar, '/'), Text: File.ReadAllText(f)))
            .ToList();
        seen.Add(Key);
        var frames = new List<ThemeFrame>();
        try
        {
            var ramps = RampBook.Parse(SourceReader.Read(Baker.RampsFile, rampsText));
            foreach (var (name, text) in sources)
                frames.AddRange(ThemeSource.Parse(SourceReader.Read(name, text), ramps));
            var twice = frames.GroupBy(f => f.Name).FirstOrDefault(g => g.Count() > 1);
            if (twice is not null)
                throw new BakeError(twice.Last().File, twice.Last().Line, $"theme frame '{twice.Key}' is drawn twice.");
        }
        catch (BakeError e)
        {
            report.Errors.Add(e);
            return;
        }
        var json = Path.Combine(outRoot, "Atlas", "theme.json");
        var png = Path.Combine(outRoot, "Atlas", "theme.png");
        var hash = BakeState.Hash([rampsText, .. sources.Select(s => s.Name + "\n" + s.Text)]);
        if (state.IsCurrent(Key, hash, [json, png]))
        {
            report.Skipped.Add(Key);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(json)!);
        ThemeAtlasWriter.Write(frames, json, png);
        state.Record(Key, hash);
        report.Baked.Add(Key);
    }
}
