using System.Globalization;

namespace Skarnhollow.Game.Config;

public static partial class Grid
{
    private static void ParseGlyphsValues()
    {
        // Created before the read and never emptied: rows a newer table drops keep their old values.
        glyphsValueDic ??= [];
        foreach (var row in Parse<PairRaw>("glyphsvalueconfig"))
        {
            if (!int.TryParse(row.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
                continue;
            glyphsValueDic[key] = [.. row.value.Split('|').Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture))];
        }
    }

    private static void ParseGlyphs()
    {
        var rows = Parse<GlyphsRawConfig>("glyphsconfig");
        glyphsConfigs = [.. rows.Select(r => new GlyphsConfig(r))];
        glyphsConfigExpands = null;
        LoadGlyphsConfig();
    }

    public static void LoadGlyphsConfig()
    {
        if (glyphsConfigs is null)
        {
            OnConfigUpdated("glyphsconfig");
            return;
        }
        if (glyphsConfigExpands is not null)
            return;
        var levels = (int)GetFightConfig("glyphs_level_limit");
        var expands = new List<GlyphsConfigExpand>();
        foreach (var kind in glyphsConfigs)
        {
            for (var index = 0; index < levels; index++)
                expands.Add(new GlyphsConfigExpand(kind, index));
        }
        glyphsConfigExpands = expands;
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
        var first = GetAllGlyphs().Find(g => g.troop + 1 == id % 100);
        return first is null ? 0 : id - id % 100 + first.id % 100;
    }

    public static float[]? GetGlyphsValueByAntiType(int antiType)
    {
        if (glyphsValueDic is null)
            OnConfigUpdated("glyphsvalueconfig");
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
