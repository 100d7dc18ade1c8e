namespace Skarnhollow.Engine.Text;

/// <summary>
/// The game's text shaper: system fonts through Skia, the heavy default sans with a fallback per character,
/// glyphs rasterised at the window's real scale into atlas pages, and layouts cached, so a label asking
/// again for what it already has costs a lookup and allocates nothing. Safe to share between worlds and threads.
/// </summary>
public sealed class SkiaTextShaper : ITextShaper, IDisposable
{
    /// <summary>A full cache is dropped whole: layouts are cheap to redo, and labels keep the ones they hold.</summary>
    private const int MaxCachedLayouts = 2048;

    private static readonly Lazy<SkiaTextShaper> shared = new(() => new SkiaTextShaper());

    private readonly Lock gate = new();
    private readonly FontSet fonts = new();
    private readonly GlyphAtlas atlas = new();
    private readonly GlyphCache glyphs;
    private readonly TextLayouter layouter;
    private readonly Dictionary<LayoutKey, TextLayoutResult> layouts = [];

    public SkiaTextShaper(TextIcons? icons = null)
    {
        Icons = icons ?? new TextIcons();
        glyphs = new GlyphCache(fonts, atlas);
        layouter = new TextLayouter(fonts, glyphs);
    }

    /// <summary>One shaper for the process, so every world shares its fonts and atlas pages.</summary>
    public static SkiaTextShaper Shared => shared.Value;

    /// <summary>The icon tags markup may use; the game registers its currencies and items here.</summary>
    public TextIcons Icons { get; }

    /// <summary>Atlas pages in use, for the debug overlay and tests.</summary>
    public int AtlasPages
    {
        get
        {
            lock (gate)
                return atlas.PageCount;
        }
    }

    /// <summary>The family text falls back on when its style names none, as the system resolved it.</summary>
    public string DefaultFamily
    {
        get
        {
            lock (gate)
                return fonts[fonts.Primary(null)].FamilyName;
        }
    }

    public TextLayoutResult Layout(string text, TextStyle style, float maxWidth, float maxHeight, float rasterScale)
    {
        if (string.IsNullOrEmpty(text))
            return TextLayoutResult.Empty;
        lock (gate)
        {
            var key = new LayoutKey(text, style, maxWidth, maxHeight, rasterScale, Icons.Version);
            if (layouts.TryGetValue(key, out var cached))
                return cached;
            var parsed = MarkupParser.Parse(text, style.Markup, Icons);
            var result = layouter.Layout(parsed, style, maxWidth, maxHeight, rasterScale);
            Scene.StoreGrowth.Note();
            if (layouts.Count >= MaxCachedLayouts)
                layouts.Clear();
            layouts[key] = result;
            return result;
        }
    }

    /// <summary>The text of each laid-out line, markup left out and icons as their tags, to check where lines break.</summary>
    internal IReadOnlyList<string> LineTexts(string text, TextStyle style, float maxWidth, float maxHeight, float rasterScale)
    {
        lock (gate)
        {
            var parsed = MarkupParser.Parse(text, style.Markup, Icons);
            layouter.Layout(parsed, style, maxWidth, maxHeight, rasterScale);
            return layouter.LineTexts();
        }
    }

    public bool HasGlyph(string? font, int codepoint)
    {
        lock (gate)
            return fonts.HasGlyph(font, codepoint);
    }

    public void Dispose()
    {
        lock (gate)
        {
            glyphs.Dispose();
            fonts.Dispose();
            layouts.Clear();
        }
    }
}
