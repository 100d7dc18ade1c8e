/*
 * Works out how many copies of a glyph are still free. The bag maps glyph ids, written as text, to
 * the copies held, and glyphsList holds pages of glyph ids. Pages do not compete for copies: each
 * may use the whole stock, so across pages the largest single use is subtracted, not the sum.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    private int GlyphCount(int glyphsId) =>
        glyphsBag is not null && glyphsBag.TryGetValue(glyphsId.ToString(System.Globalization.CultureInfo.InvariantCulture), out var c) ? c : 0;

    private static int Occurrences(List<int>? page, int glyphsId) => page?.Count(g => g == glyphsId) ?? 0;

    public int UnloadedGlyphsCount(int glyphsId, int index)
    {
        int c = GlyphCount(glyphsId);
        if (c <= 0)
            return c;
        if (index >= 0)
            return c - Occurrences(index < glyphsList.Count ? glyphsList[index] : null, glyphsId);
        // A negative index asks about all pages at once: with 5 held and pages using 2 and 3, the
        // answer is 2.
        return c - glyphsList.Select(page => Occurrences(page, glyphsId)).DefaultIfEmpty(0).Max();
    }

    /// <summary>
    /// Differs from UnloadedGlyphsCount only for a negative index, where the glyph pages of saved
    /// formations count as uses too.
    /// </summary>
    public int UnusedGlyphsCount(int glyphsId, int index)
    {
        if (index >= 0)
            return UnloadedGlyphsCount(glyphsId, index);
        int c = GlyphCount(glyphsId);
        if (c <= 0)
            return c;
        var pages = glyphsList.Select(page => Occurrences(page, glyphsId));
        var saved = (formation ?? []).Where(f => f.glyphs is not null).Select(f => Occurrences(f.glyphs, glyphsId));
        return c - pages.Concat(saved).DefaultIfEmpty(0).Max();
    }

    public int UnusedGlyphsCountByTroop(int troopId)
    {
        var page = glyphsPage >= 0 && glyphsPage < glyphsList.Count ? glyphsList[glyphsPage] : null;
        int sum = 0;
        foreach (var (key, count) in glyphsBag ?? [])
        {
            // Keys that are not integers are skipped, as are glyphs with no copies held.
            if (count <= 0 || !int.TryParse(key, System.Globalization.CultureInfo.InvariantCulture, out var glyphId))
                continue;
            if (Grid.GetGlyphsConfig(glyphId)?.troop == troopId)
                sum += count - Occurrences(page, glyphId);
        }
        return sum;
    }

    public bool HasUnusedGlyphs() =>
        (glyphsBag ?? []).Keys.Any(key =>
            int.TryParse(key, System.Globalization.CultureInfo.InvariantCulture, out var glyphId) && UnusedGlyphsCount(glyphId, glyphsPage) >= 1);
}
