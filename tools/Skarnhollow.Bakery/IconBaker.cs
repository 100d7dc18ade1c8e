/*
 * Turns the .icons sources, the ramps, the body and unit figures and three CSV tables into two
 * picture atlases and a folder of hero paintings. Bake drives it: it reads and hashes the inputs,
 * parses the drawn pictures, maps ids to figures with UnitNames, and stops there if the recorded
 * state is still current. Otherwise Figures supplies the dolls, Generated adds the pictures made
 * from units and glyph rows, and both kinds are painted in parallel before the atlases and then
 * the paintings are written. A BakeError goes into the report and leaves the new hash unrecorded.
 */
using System.Globalization;
using SkiaSharp;
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Pictures;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>
/// Bakes the game's pictures from art/theme/*.icons and the unit figures: every icon into the atlas
/// "Atlas/icons" (with each unit's "troop_ID", "troop_ID_circle", "portrait_ID", a skin's "troop_ID_SKIN",
/// each glyph's and hero chip's icon), the large pictures (the title in both languages, the page backdrops)
/// into "Atlas/pictures", and each hero's painting into "Painting/pic_ID.png".
/// </summary>
public static class IconBaker
{
    public const string Key = "Atlas/icons";
    public const string IconsAtlas = "icons";
    public const string PicturesAtlas = "pictures";
    public const string PaintingFolder = "Painting";

    /// <summary>Source pictures the generated ones are laid on; they are baked as icons too.</summary>
    public const string CircleBack = "troop_circle";
    public const string PortraitBack = "portrait_back";
    public const string GlyphBack = "glyph_back";
    public const string ChipBack = "chip_back";
    /// <summary>
    /// Unlike the other backs, this one stays out of the atlases; Bake paints it once as the
    /// backdrop, and without it no hero paintings are written.
    /// </summary>
    public const string PaintingBack = "painting_back";

    /// <summary>Hero ids start here; the units below are troops.</summary>
    public const int FirstHero = 1001;

    /// <summary>
    /// Holds just the four atlas files, whose names are fixed. The paintings depend on the tables,
    /// so Bake adds their paths itself when it checks whether the output is current.
    /// </summary>
    public static string[] Outputs(string outRoot) =>
    [
        Path.Combine(outRoot, "Atlas", IconsAtlas + ".json"),
        Path.Combine(outRoot, "Atlas", IconsAtlas + ".png"),
        Path.Combine(outRoot, "Atlas", PicturesAtlas + ".json"),
        Path.Combine(outRoot, "Atlas", PicturesAtlas + ".png"),
    ];

    public static void Bake(string contentRoot, string outRoot, string displayRoot, BakeReport report, BakeState state, HashSet<string> seen)
    {
        var art = Path.Combine(contentRoot, "art");
        var folder = Path.Combine(art, ThemeBaker.Folder);
        var sourceFiles = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.icons").Order(StringComparer.Ordinal).ToArray() : [];
        if (sourceFiles.Length == 0)
            return;
        // Marked before anything is parsed, so the key counts as seen even when a source has an
        // error.
        seen.Add(Key);
        // These names go into the hash as well as into errors, so the path is made relative and
        // its separators are evened out to keep the hash free of where the tree lies.
        string Display(string f) => Path.GetRelativePath(displayRoot, f).Replace(Path.DirectorySeparatorChar, '/');
        // A missing ramps file or table counts as empty text and does not stop the bake.
        string ReadOr(string f) => File.Exists(f) ? File.ReadAllText(f) : "";
        var rampsText = ReadOr(Path.Combine(art, Baker.RampsFile));
        var sources = sourceFiles.Select(f => (Name: Display(f), Text: File.ReadAllText(f))).ToList();
        var bodyFiles = Files(Path.Combine(art, "bodies"), "*.body").Select(f => (Name: Display(f), Text: File.ReadAllText(f))).ToList();
        var unitFiles = Files(Path.Combine(art, "units"), "*.unit").Select(f => (Name: Display(f), Text: File.ReadAllText(f))).ToList();
        var tables = Path.Combine(contentRoot, "tables");
        var troopTable = ReadOr(Path.Combine(tables, "troopconfig.csv"));
        var skinTable = ReadOr(Path.Combine(tables, "heroskin.csv"));
        var glyphTable = ReadOr(Path.Combine(tables, "glyphsconfig.csv"));
        // File names are hashed with their texts, so renaming a source bakes again even when its
        // content is unchanged.
        var hash = BakeState.Hash([rampsText, troopTable, skinTable, glyphTable,
            .. sources.Select(s => s.Name + "\n" + s.Text), .. bodyFiles.Select(s => s.Name + "\n" + s.Text), .. unitFiles.Select(s => s.Name + "\n" + s.Text)]);

        List<PictureSpec> specs;
        RampBook ramps;
        try
        {
            // Parsing comes before the check for current output, because a run that is skipped
            // must still report faults in the picture sources.
            ramps = RampBook.Parse(SourceReader.Read(Baker.RampsFile, rampsText));
            // One dictionary is handed to the parser for every file, which are read in ordinal
            // order of their paths.
            var known = new Dictionary<string, PictureSpec>(StringComparer.Ordinal);
            specs = [];
            foreach (var (name, text) in sources)
                specs.AddRange(PictureSource.Parse(SourceReader.Read(name, text), ramps, known));
        }
        catch (BakeError e)
        {
            report.Errors.Add(e);
            return;
        }
        var units = UnitNames(troopTable, skinTable);
        // Each hero with a figure gets a painting; one deleted from the output is painted again.
        var drawnUnits = unitFiles.Select(u => Path.GetFileNameWithoutExtension(u.Name)).ToHashSet(StringComparer.Ordinal);
        // Ids 1001 to 10009 are heroes; from 10010 on they are skin rows. The unit's file name
        // decides here, so that no figure need be parsed before the check below.
        var paintings = units.Where(u => u.Key is >= FirstHero and < FirstHero * 10 && drawnUnits.Contains(u.Value))
            .Select(u => Path.Combine(outRoot, PaintingFolder, $"pic_{u.Key}.png"));
        if (state.IsCurrent(Key, hash, [.. Outputs(outRoot), .. paintings]))
        {
            report.Skipped.Add(Key);
            return;
        }

        var figures = Figures(ramps, bodyFiles, unitFiles);
        var looks = new UnitLooks(ramps, figures);
        // A figure named by the layer wins over its troop id. The result is null when neither
        // leads to a unit, or when the looks have no picture of it.
        Likeness? Look(UnitLayer layer) =>
            (layer.Figure ?? units.GetValueOrDefault(layer.TroopId)) is { } unit ? (layer.Whole ? looks.Whole(unit) : looks.Bust(unit)) : null;
        try
        {
            // Names have to be unique across the files by now, since ToDictionary throws on a
            // repeated key.
            var all = specs.ToDictionary(s => s.Name, StringComparer.Ordinal);
            var generated = Generated(all, units, glyphTable).ToList();
            foreach (var g in generated)
            {
                // A drawn picture may not take the name of a generated one, as both would go into
                // the output under that name; the error points at the drawn one.
                if (all.TryGetValue(g.Name, out var drawn))
                    throw new BakeError(drawn.File, drawn.Line, $"picture '{g.Name}' is made from its unit; draw it under another name.");
            }
            var painter = new PicturePainter(ramps, Look);
            var toPaint = specs.Where(s => s.Name != PaintingBack).Concat(generated).ToList();
            // Each task fills its own slot, so the atlases get their pictures in the order of
            // toPaint, whichever task ends first.
            var painted = new (PictureSpec Spec, Likeness Image)[toPaint.Count];
            try
            {
                Parallel.For(0, toPaint.Count, i => painted[i] = (toPaint[i], painter.Paint(toPaint[i])));
            }
            catch (AggregateException e) when (e.InnerExceptions.OfType<BakeError>().FirstOrDefault() is { } first)
            {
                // Parallel.For wraps what its tasks throw. Unwrapping the first BakeError lets the
                // outer catch report it like any other source error.
                throw first;
            }
            var atlasDir = Directory.CreateDirectory(Path.Combine(outRoot, "Atlas")).FullName;
            var icons = painted.Where(p => !IsLarge(p.Spec)).Select(p => (p.Spec.Name, p.Image)).ToList();
            var large = painted.Where(p => IsLarge(p.Spec)).Select(p => (p.Spec.Name, p.Image)).ToList();
            // Both atlases are written even if one has no pictures, because Outputs expects the
            // files of both.
            PictureAtlasWriter.Write(IconsAtlas, icons, Path.Combine(atlasDir, IconsAtlas + ".json"), Path.Combine(atlasDir, IconsAtlas + ".png"));
            PictureAtlasWriter.Write(PicturesAtlas, large, Path.Combine(atlasDir, PicturesAtlas + ".json"), Path.Combine(atlasDir, PicturesAtlas + ".png"));
            if (all.TryGetValue(PaintingBack, out var back))
                WritePaintings(painter.Paint(back), units, looks, outRoot);
        }
        catch (BakeError e)
        {
            report.Errors.Add(e);
            return;
        }
        // Recorded only once every file is written, so a bake that failed on the way is not taken
        // for a current one.
        state.Record(Key, hash);
        report.Baked.Add(Key);
    }

    /// <summary>A picture wider or higher than a slot goes to the large pictures' atlas.</summary>
    public static bool IsLarge(PictureSpec spec) => spec.Width > 64 || spec.Height > 64;

    /// <summary>Pictures made from the units and the tables: each unit's icon, circle and portrait, skins, glyphs and hero chips.</summary>
    public static IEnumerable<PictureSpec> Generated(IReadOnlyDictionary<string, PictureSpec> drawn, IReadOnlyDictionary<int, string> units, string glyphTable)
    {
        // Builds a picture of the unit over the layers of a back. When the back is drawn, its
        // size, file and line replace the defaults, so the new picture follows the back's size and
        // its errors point there; otherwise the unit stands alone at w by h.
        PictureSpec On(string name, string back, int id, bool whole, int w = PictureSource.IconSize, int h = PictureSource.IconSize)
        {
            var layers = new List<PictureLayer>();
            var (file, line) = ("", 0);
            if (drawn.TryGetValue(back, out var b))
            {
                layers.AddRange(b.Layers);
                (w, h, file, line) = (b.Width, b.Height, b.File, b.Line);
            }
            layers.Add(new UnitLayer(id, whole, line));
            return new PictureSpec(name, w, h, 2, layers, file, line);
        }
        // Sorted by id, so the order does not hang on how the dictionary was filled.
        foreach (var (id, _) in units.OrderBy(u => u.Key))
        {
            // With FirstHero at 1001 the skins start at 10010: row 10012 gives 10012 / 10 = 1001
            // and 10012 % 10 = 2, hence "troop_1001_2".
            if (id >= FirstHero * 10)
            {
                // A hero's skin: row id = hero id × 10 + skin.
                yield return On($"troop_{id / 10}_{id % 10}", "", id, whole: false);
                // A skin gets its bust icon only, with no circle, portrait or chip.
                continue;
            }
            yield return On($"troop_{id}", "", id, whole: false);
            yield return On($"troop_{id}_circle", CircleBack, id, whole: false);
            yield return On($"portrait_{id}", PortraitBack, id, whole: true);
            if (id >= FirstHero)
                yield return On($"icon_chip_{id}", ChipBack, id, whole: false);
        }
        foreach (var row in TableRows.Read(glyphTable))
        {
            // A glyph row is passed over without an error if it has no icon name, its troop is not
            // a number, or that troop is not among the units.
            if (row.TryGetValue("icon", out var icon) && icon.Length > 0 && int.TryParse(row.GetValueOrDefault("troop"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var troop)
                && units.ContainsKey(troop))
                yield return On(icon, GlyphBack, troop, whole: false);
        }
    }

    /// <summary>Troop and hero ids (and skin row ids) to the unit figures that draw them.</summary>
    public static Dictionary<int, string> UnitNames(string troopTable, string skinTable)
    {
        // Rows without a whole-number id or a name are left out. On a repeated id the last row
        // wins, and skins are read after troops, so they win over them.
        var units = new Dictionary<int, string>();
        foreach (var row in TableRows.Read(troopTable))
        {
            if (int.TryParse(row.GetValueOrDefault("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && row.GetValueOrDefault("name") is { Length: > 0 } name)
                units[id] = name;
        }
        foreach (var row in TableRows.Read(skinTable))
        {
            // The first skin is the hero's own look, already drawn as "troop_ID".
            if (int.TryParse(row.GetValueOrDefault("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && row.GetValueOrDefault("skin_id") is not "1"
                && row.GetValueOrDefault("name") is { Length: > 0 } name)
                units[id] = name;
        }
        return units;
    }

    private static Dictionary<string, Figure> Figures(RampBook ramps, List<(string Name, string Text)> bodyFiles, List<(string Name, string Text)> unitFiles)
    {
        // The unit bake reports faults in figures; here a figure that does not read simply has no picture.
        var parser = new FigureParser(ramps);
        // Bodies come first because a unit looks up its body by name while it is parsed. They are
        // keyed by the name written in the file, and the first of two with the same name is kept.
        var bodies = new Dictionary<string, Figure>(StringComparer.Ordinal);
        foreach (var (name, text) in bodyFiles)
        {
            try
            {
                var body = parser.ParseBody(SourceReader.Read(name, text), name);
                bodies.TryAdd(body.Name, body);
            }
            catch (BakeError)
            {
            }
        }
        var figures = new Dictionary<string, Figure>(StringComparer.Ordinal);
        foreach (var (name, text) in unitFiles)
        {
            try
            {
                // The lookup returns null for a body that is missing or did not read, leaving it
                // to the parser to deal with.
                var unit = parser.ParseUnit(SourceReader.Read(name, text), name, b => bodies.GetValueOrDefault(b));
                figures.TryAdd(unit.Name, unit);
            }
            catch (BakeError)
            {
            }
        }
        return figures;
    }

    /// <summary>Each hero standing tall before the painted backdrop, enlarged by the largest whole factor that leaves sky above.</summary>
    private static void WritePaintings(Likeness back, IReadOnlyDictionary<int, string> units, UnitLooks looks, string outRoot)
    {
        var dir = Directory.CreateDirectory(Path.Combine(outRoot, PaintingFolder)).FullName;
        // Clearing the folder first keeps no painting of a hero who has left the tables or lost
        // the figure.
        foreach (var stale in Directory.GetFiles(dir, "*.png"))
            File.Delete(stale);
        foreach (var (id, unit) in units.Where(u => u.Key is >= FirstHero and < FirstHero * 10))
        {
            if (looks.Whole(unit) is not { } figure)
                continue;
            // Whole-number division keeps the figure within three quarters of the backdrop each
            // way. For a backdrop of 320 by 480 and a figure of 40 by 70, 240 / 40 = 6 and 360 /
            // 70 = 5, so the factor is 5. A figure too big for that stays at 1.
            var factor = Math.Max(1, Math.Min(back.Width * 3 / 4 / figure.Width, back.Height * 3 / 4 / figure.Height));
            var big = figure.Enlarged(factor);
            // Each hero is drawn on a copy, as the same backdrop serves the next one.
            var pixels = (Rgba[])back.Pixels.Clone();
            // Centred across, with a twelfth of the height left under the feet: at 200 by 350 on
            // 320 by 480, left is 60 and top is 480 - 350 - 40 = 90.
            var (left, top) = ((back.Width - big.Width) / 2, back.Height - big.Height - back.Height / 12);
            for (var y = 0; y < big.Height; y++)
            {
                for (var x = 0; x < big.Width; x++)
                {
                    var (px, py) = (left + x, top + y);
                    // Clear pixels let the backdrop show and others replace it outright, without
                    // blending. The bounds matter for a figure larger than the backdrop, whose
                    // overhang is cut off.
                    if (big[x, y].A > 0 && px >= 0 && py >= 0 && px < back.Width && py < back.Height)
                        pixels[py * back.Width + px] = big[x, y];
                }
            }
            PictureAtlasWriter.WritePng(new Likeness(back.Width, back.Height, pixels), Path.Combine(dir, $"pic_{id}.png"));
        }
    }

    /// <summary>
    /// A missing folder gives no files, and the ordinal order keeps the hash the same from run to
    /// run.
    /// </summary>
    private static IEnumerable<string> Files(string dir, string pattern) =>
        Directory.Exists(dir) ? Directory.GetFiles(dir, pattern).Order(StringComparer.Ordinal) : [];
}
