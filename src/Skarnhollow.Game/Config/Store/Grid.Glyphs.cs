/*
 * Reads the glyph tables and answers lookups on them. ReadGlyphs and ReadGlyphsValues parse
 * everything first and return a step that puts the result in use, so a bad text leaves the current
 * records untouched. Each glyph kind is expanded into one entry per level, up to the fight setting
 * glyphs_level_limit. The lookups load on demand, through OnConfigUpdated or Ensure, when their
 * field is still null.
 */
using System.Globalization;

namespace Skarnhollow.Game.Config;

public static partial class Grid
{
    private static Action ReadGlyphsValues(string text)
    {
        var values = new List<(int key, float[] levels)>();
        foreach (var row in Rows<PairRaw>(text))
        {
            // A row whose id is not a number is skipped, but a bad number in a value list throws
            // and rejects the whole table.
            if (!int.TryParse(row.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
                continue;
            values.Add((key, [.. row.value.Split('|').Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture))]));
        }
        return () =>
        {
            // Created before the first table and never emptied: rows a newer table drops keep their old values.
            glyphsValueDic ??= [];
            foreach (var (key, levels) in values)
                glyphsValueDic[key] = levels;
        };
    }

    private static Action ReadGlyphs(string text)
    {
        GlyphsConfig[] kinds = [.. Rows<GlyphsRawConfig>(text).Select(r => new GlyphsConfig(r))];
        // Expanded before the step is returned, so that a failure here keeps both old lists, which
        // must match each other.
        var expands = Expand(kinds);
        return () =>
        {
            glyphsConfigs = kinds;
            glyphsConfigExpands = expands;
        };
    }

    public static void LoadGlyphsConfig()
    {
        // The kinds can be present without the expanded list; then only that list is rebuilt,
        // without reading the table.
        if (glyphsConfigs is null)
            OnConfigUpdated("glyphsconfig");
        else
            glyphsConfigExpands ??= Expand(glyphsConfigs);
    }

    private static List<GlyphsConfigExpand> Expand(GlyphsConfig[] kinds)
    {
        var levels = (int)GetFightConfig("glyphs_level_limit");
        var expands = new List<GlyphsConfigExpand>();
        foreach (var kind in kinds)
        {
            // A limit of 3 yields three entries per kind, with indexes 0 to 2.
            for (var index = 0; index < levels; index++)
                expands.Add(new GlyphsConfigExpand(kind, index));
        }
        return expands;
    }

    public static List<GlyphsConfigExpand> GetAllGlyphs()
    {
        LoadGlyphsConfig();
        return glyphsConfigExpands!;
    }

    public static GlyphsConfigExpand? GetGlyphsConfig(int id) => GetAllGlyphs().Find(g => g.id == id);

    /// <summary>A computer opponent's glyph code: its last two digits are the troop + 1, the rest the level.</summary>
    public static int GetAiGlyphsId(int id)
    {
        // For 305 the search wants troop 4, as 4 + 1 = 5; if the first such glyph's id ends in 12,
        // the result is 305 - 5 + 12 = 312.
        var first = GetAllGlyphs().Find(g => g.troop + 1 == id % 100);
        return first is null ? 0 : id - id % 100 + first.id % 100;
    }

    public static float[]? GetGlyphsValueByAntiType(int antiType)
    {
        if (glyphsValueDic is null)
            OnConfigUpdated("glyphsvalueconfig");
        // Types below 5 share row 1 and the others row 2; null when the table has no such row.
        return glyphsValueDic!.GetValueOrDefault(antiType < 5 ? 1 : 2);
    }

    public static GlyphsSeatConfig? GetGlyphsSeat(int index)
    {
        Ensure(glyphsSeatConfigs, "glyphsseatconfig");
        return Array.Find(glyphsSeatConfigs!, s => s.id == index + 1);
    }

    public static GlyphsPageConfig[] GetGlyphsPage()
    {
        Ensure(glyphsPageConfig, "glyphspageconfig");
        return glyphsPageConfig!;
    }
}
