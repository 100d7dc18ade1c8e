using SkiaSharp;

namespace Skarnhollow.Engine.Text;

/// <summary>A glyph as drawn at one pixel size: which face, which glyph, synthetic styles and outline width.</summary>
internal readonly record struct GlyphKey(int Face, ushort Glyph, int PixelSize, bool Bold, bool Italic, int OutlineQuarterPixels);

/// <summary>
/// A rasterised glyph: its atlas slot and the offset of the slot's top-left from the pen on the baseline,
/// in pixels. An empty glyph (a space) has a zero-sized slot.
/// </summary>
internal readonly record struct GlyphImage(AtlasSlot Slot, int Left, int Top)
{
    public bool IsEmpty => Slot.Width == 0 || Slot.Height == 0;
}

/// <summary>
/// Measures and rasterises glyphs, each once per face, pixel size, style and outline. Glyphs are drawn
/// whole-pixel on the baseline with the font's hinting, so text at the window's real scale stays sharp.
/// </summary>
internal sealed class GlyphCache(FontSet fonts, GlyphAtlas atlas) : IDisposable
{
    /// <summary>The slant of synthetic italics, as a horizontal shear.</summary>
    private const float ItalicSkew = -0.2f;

    private readonly Dictionary<GlyphKey, GlyphImage> images = [];
    private readonly Dictionary<GlyphKey, float> advances = [];
    private readonly Dictionary<(int Face, int Codepoint), ushort> glyphIds = [];
    private readonly Dictionary<(int Face, ushort Left, ushort Right), int> kerning = [];
    private readonly Dictionary<(int Face, int PixelSize, bool Bold, bool Italic), SKFont> skFonts = [];
    private readonly Dictionary<(int Face, int PixelSize), SKFontMetrics> metrics = [];

    public GlyphAtlas Atlas => atlas;

    public ushort GlyphId(int face, int codepoint)
    {
        if (!glyphIds.TryGetValue((face, codepoint), out var glyph))
        {
            glyph = Font(face, 16, false, false).GetGlyph(codepoint);
            glyphIds[(face, codepoint)] = glyph;
        }
        return glyph;
    }

    public SKFontMetrics Metrics(int face, int pixelSize)
    {
        if (!metrics.TryGetValue((face, pixelSize), out var m))
        {
            m = Font(face, pixelSize, false, false).Metrics;
            metrics[(face, pixelSize)] = m;
        }
        return m;
    }

    /// <summary>The pen's advance in pixels after the glyph.</summary>
    public float Advance(int face, ushort glyph, int pixelSize, bool bold)
    {
        var key = new GlyphKey(face, glyph, pixelSize, bold, false, 0);
        if (advances.TryGetValue(key, out var advance))
            return advance;
        Span<ushort> one = [glyph];
        advance = Font(face, pixelSize, bold, false).MeasureText(one);
        advances[key] = advance;
        return advance;
    }

    /// <summary>The font's own adjustment of the gap between two glyphs ("AV", "Yo"), in pixels.</summary>
    public float Kerning(int face, ushort left, ushort right, int pixelSize)
    {
        if (!kerning.TryGetValue((face, left, right), out var units))
        {
            var typeface = fonts[face];
            units = 0;
            if (typeface.HasGetKerningPairAdjustments)
            {
                ReadOnlySpan<ushort> pair = [left, right];
                var adjustments = typeface.GetKerningPairAdjustments(pair);
                units = adjustments.Length > 0 ? adjustments[0] : 0;
            }
            kerning[(face, left, right)] = units;
        }
        return units == 0 ? 0 : units * pixelSize / (float)fonts[face].UnitsPerEm;
    }

    public GlyphImage Image(in GlyphKey key)
    {
        if (images.TryGetValue(key, out var image))
            return image;
        image = Rasterise(key);
        images[key] = image;
        return image;
    }

    public void Dispose()
    {
        foreach (var font in skFonts.Values)
            font.Dispose();
        skFonts.Clear();
    }

    private SKFont Font(int face, int pixelSize, bool bold, bool italic)
    {
        if (skFonts.TryGetValue((face, pixelSize, bold, italic), out var font))
            return font;
        font = new SKFont(fonts[face], pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = false,
            Embolden = bold,
            SkewX = italic ? ItalicSkew : 0,
        };
        skFonts[(face, pixelSize, bold, italic)] = font;
        return font;
    }

    private GlyphImage Rasterise(in GlyphKey key)
    {
        var font = Font(key.Face, key.PixelSize, key.Bold, key.Italic);
        var outline = key.OutlineQuarterPixels / 4f;
        using var path = font.GetGlyphPath(key.Glyph);
        if (path is null || path.IsEmpty)
            return default;
        var bounds = path.TightBounds;
        var grow = outline + 1;
        var left = (int)MathF.Floor(bounds.Left - grow);
        var top = (int)MathF.Floor(bounds.Top - grow);
        var width = (int)MathF.Ceiling(bounds.Right + grow) - left;
        var height = (int)MathF.Ceiling(bounds.Bottom + grow) - top;
        if (width <= 0 || height <= 0)
            return default;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            if (outline > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = outline * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            Span<byte> glyphBytes = [(byte)(key.Glyph & 255), (byte)(key.Glyph >> 8)];
            using var blob = SKTextBlob.Create(glyphBytes, SKTextEncoding.GlyphId, font, new SKPoint(0, 0));
            if (blob is not null)
                canvas.DrawText(blob, -left, -top, paint);
        }
        var slot = atlas.Add(bitmap.GetPixelSpan(), width, height, bitmap.RowBytes);
        return new GlyphImage(slot, left, top);
    }
}
