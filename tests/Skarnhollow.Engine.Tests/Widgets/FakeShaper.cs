/*
 * Lays text out with plain arithmetic in place of a real font, so a test can predict sizes. Layout
 * cuts the text into lines with Wrap, retries at a smaller size while a shrinking text is too
 * tall, then emits one white quad per character. Only the call counter outlives a call.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Widgets;

/// <summary>
/// A text shaper with square-ish glyphs of half the size in width and the size in height, wrapping at
/// spaces or mid-word, so sizes in tests can be worked out by hand.
/// </summary>
internal sealed class FakeShaper : ITextShaper
{
    public int Calls { get; private set; }

    public static float Advance(int size) => size * 0.5f;

    public TextLayoutResult Layout(string text, TextStyle style, float maxWidth, float maxHeight, float rasterScale)
    {
        Calls++;
        var size = style.Size;
        while (true)
        {
            // A width of 0 tells Wrap not to cut lines, so clipped text breaks only at its own
            // line feeds.
            var lines = Wrap(text, size, style.Overflow == TextOverflow.Clip ? 0 : maxWidth);
            var height = lines.Count * size;
            // Size 4 is the floor, so the loop ends even if the text never fits. Forty characters
            // at size 20 in a 100 by 40 box drop to size 13: 15 per line, 3 lines, 39 high.
            if (style.Overflow == TextOverflow.Shrink && maxHeight > 0 && height > maxHeight && size > 4)
            {
                size--;
                continue;
            }
            var glyphs = new List<PlacedGlyph>();
            var widths = new List<float>();
            for (var l = 0; l < lines.Count; l++)
            {
                widths.Add(lines[l].Length * Advance(size));
                for (var i = 0; i < lines[l].Length; i++)
                    glyphs.Add(new PlacedGlyph(Texture.White, new RectF(i * Advance(size), l * size, Advance(size), size), new RectF(0, 0, 1, 1), style.Color.ToPremultipliedRgba()));
            }
            return new TextLayoutResult(widths.Count == 0 ? 0 : widths.Max(), height, lines.Count, glyphs, [], widths, size);
        }
    }

    public bool HasGlyph(string? font, int codepoint) => true;

    private static List<string> Wrap(string text, int size, float maxWidth)
    {
        var result = new List<string>();
        if (text.Length == 0)
            return result;
        foreach (var paragraph in text.Split('\n'))
        {
            // At least one character per line, or the loop below would never use up the text.
            var perLine = maxWidth > 0 ? Math.Max(1, (int)(maxWidth / Advance(size))) : int.MaxValue;
            var rest = paragraph;
            // The body runs once even for an empty paragraph, so a blank line keeps its height.
            do
            {
                var take = Math.Min(perLine, rest.Length);
                result.Add(rest[..take]);
                rest = rest[take..];
            }
            while (rest.Length > 0);
        }
        return result;
    }
}
