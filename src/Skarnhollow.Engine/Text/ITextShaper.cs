using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Text;

/// <summary>
/// One drawn piece of a laid-out text: a glyph or an inline icon. <see cref="Dest"/> is in design units
/// from the text box's top-left corner, y down; <see cref="Uv"/> is in the texture's 0..1 space.
/// Colours are premultiplied; <see cref="BottomColor"/> differs from <see cref="Color"/> under a gradient.
/// </summary>
public readonly record struct PlacedGlyph(Texture Texture, RectF Dest, RectF Uv, uint Color, uint BottomColor)
{
    public PlacedGlyph(Texture texture, RectF dest, RectF uv, uint color)
        : this(texture, dest, uv, color, color)
    {
    }
}

/// <summary>A link's area in the same space as the glyphs, with its target.</summary>
public readonly record struct TextLink(RectF Area, string Target);

/// <summary>The result of laying out a text in a box; the size is known as soon as this returns.</summary>
public sealed class TextLayoutResult
{
    public static readonly TextLayoutResult Empty = new(0, 0, 0, [], [], []);

    public TextLayoutResult(float width, float height, int lineCount, IReadOnlyList<PlacedGlyph> glyphs,
        IReadOnlyList<TextLink> links, IReadOnlyList<float> lineWidths, int effectiveSize = 0)
    {
        Width = width;
        Height = height;
        LineCount = lineCount;
        Glyphs = glyphs;
        Links = links;
        LineWidths = lineWidths;
        EffectiveSize = effectiveSize;
    }

    public float Width { get; }
    public float Height { get; }
    public int LineCount { get; }
    public IReadOnlyList<PlacedGlyph> Glyphs { get; }
    public IReadOnlyList<TextLink> Links { get; }
    public IReadOnlyList<float> LineWidths { get; }

    /// <summary>The size actually used, smaller than the style's when the text shrank to fit.</summary>
    public int EffectiveSize { get; }

    /// <summary>The link under a point in the box's space (design units from top-left, y down), or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        foreach (var link in Links)
        {
            if (link.Area.Contains(point.X, point.Y))
                return link.Target;
        }
        return null;
    }
}

/// <summary>
/// Lays out and rasterises text. Registered with the world; labels ask it whenever their text, style or box
/// changes, never per frame.
/// </summary>
public interface ITextShaper
{
    /// <summary>
    /// Lays <paramref name="text"/> out in a box of <paramref name="maxWidth"/> by <paramref name="maxHeight"/>
    /// design units (0 for unbounded), rasterising glyphs at <paramref name="rasterScale"/> pixels per design unit.
    /// </summary>
    TextLayoutResult Layout(string text, TextStyle style, float maxWidth, float maxHeight, float rasterScale);

    /// <summary>Whether the font (null: the default with its fallbacks) can draw the character.</summary>
    bool HasGlyph(string? font, int codepoint);
}
