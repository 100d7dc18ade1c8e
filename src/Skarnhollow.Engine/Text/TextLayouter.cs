/*
 * Layout stores the text, style and scale in fields and calls Arrange, which sets the line metrics
 * for one font size, has Measure fill in each atom's advance and BreakLines split the atoms into
 * lines. When shrinking, this repeats at smaller sizes while Fits says no. Place then builds the
 * result from the last arrangement. As the steps pass their data through fields, one instance can
 * serve only one layout at a time.
 */
namespace Skarnhollow.Engine.Text;

/// <summary>
/// Lays one parsed text out in pixels at the raster scale: measures its atoms, breaks its lines, shrinks
/// it when asked until it fits, then places glyphs. Its buffers are kept between calls.
/// </summary>
internal sealed partial class TextLayouter(FontSet fonts, GlyphCache glyphs)
{
    /// <summary>Shrinking stops here: smaller text is unreadable, so it is cut instead.</summary>
    public const int MinShrinkSize = 6;

    /// <summary>An icon's height as a share of the font size; a little taller than capitals.</summary>
    private const float IconHeightShare = 1.15f;
    private const float AmountGapShare = 0.3f;

    /// <summary>Subscript: its size as a share of the text's, and how far its baseline drops, as a share of the text's size.</summary>
    private const float SubSizeShare = 0.7f;
    private const float SubDropShare = 0.22f;

    /// <summary>
    /// Indexed by atom; entries past the current text's atom count are leftovers.
    /// </summary>
    private MeasuredAtom[] measured = new MeasuredAtom[256];
    private readonly List<TextLine> lines = [];

    /// <summary>
    /// Null until the first Layout; LineTexts does not touch it before then, as there are no lines.
    /// </summary>
    private ParsedText parsed = null!;
    private TextStyle style = null!;
    private float scale;
    private int primary;
    private int pixelSize;
    private float lineHeight;
    private float baseline;
    private float lineGap;
    /// <summary>
    /// Set when a line had to be split where no break is allowed; Fits counts that as too wide, so
    /// shrinking goes on.
    /// </summary>
    private bool forcedBreak;

    public TextLayoutResult Layout(ParsedText text, TextStyle textStyle, float maxWidth, float maxHeight, float rasterScale)
    {
        parsed = text;
        style = textStyle;
        scale = rasterScale > 0 ? rasterScale : 1;
        primary = fonts.Primary(style.Font);
        // Zero stands for no limit from here on, so negative limits become zero too.
        var maxWidthPx = maxWidth > 0 ? maxWidth * scale : 0;
        var maxHeightPx = maxHeight > 0 ? maxHeight * scale : 0;
        // Clip does not wrap, but line breaks in the text still start new lines.
        var wrap = style.Overflow != TextOverflow.Clip && maxWidthPx > 0;

        var size = Math.Max(1, style.Size);
        Arrange(size, wrap, maxWidthPx);
        if (style.Overflow == TextOverflow.Shrink)
        {
            // Each step arranges anew, since advances, line height and breaks depend on the size.
            // A style size of 6 or less is used as it is, never raised.
            while (size > MinShrinkSize && !Fits(maxWidthPx, maxHeightPx))
            {
                size--;
                Arrange(size, wrap, maxWidthPx);
            }
        }
        // Shrink keeps the height limit, so text still too tall at the smallest size loses its
        // last lines.
        var cutHeight = style.Overflow == TextOverflow.Grow ? 0 : maxHeightPx;
        var clipWidth = style.Overflow == TextOverflow.Clip ? maxWidthPx : 0;
        return Place(size, maxWidthPx, cutHeight, clipWidth);
    }

    /// <summary>The lines of the last layout as text, for tests of where lines break.</summary>
    public IReadOnlyList<string> LineTexts()
    {
        var result = new List<string>(lines.Count);
        foreach (var line in lines)
        {
            var text = new System.Text.StringBuilder();
            for (var i = line.Start; i < line.End; i++)
            {
                var atom = parsed.Atoms[i];
                // An icon shows its frame's name, which may differ from the word in the tag.
                if (atom.Kind == AtomKind.Icon)
                    text.Append('(').Append(atom.Icon!.Frame.Name).Append(')');
                else
                    text.Append(char.ConvertFromUtf32(atom.Codepoint));
            }
            result.Add(text.ToString());
        }
        return result;
    }

    /// <summary>
    /// Wrapping keeps lines within the width, so only a forced break can show that the width was
    /// too small. Half a pixel of excess height is allowed.
    /// </summary>
    private bool Fits(float maxWidthPx, float maxHeightPx) =>
        !(maxWidthPx > 0 && forcedBreak) && !(maxHeightPx > 0 && TextHeight(lines.Count) > maxHeightPx + 0.5f);

    /// <summary>
    /// Gaps count only between lines: three 24 px lines with a gap of 2 take 76.
    /// </summary>
    private float TextHeight(int lineCount) =>
        lineCount == 0 ? 0 : lineCount * lineHeight + (lineCount - 1) * lineGap;

    private void Arrange(int size, bool wrap, float maxWidthPx)
    {
        pixelSize = Math.Max(1, (int)MathF.Round(size * scale));
        var metrics = glyphs.Metrics(primary, pixelSize);
        // Ascent is negative, measured up from the baseline: ascent -18, descent 5 and leading 2
        // give a height of 25 and a baseline at 19.
        lineHeight = MathF.Ceiling(metrics.Descent - metrics.Ascent + metrics.Leading);
        baseline = MathF.Round(-metrics.Ascent + metrics.Leading / 2);
        lineGap = MathF.Round(style.LineSpacing * scale);
        Measure();
        BreakLines(wrap, maxWidthPx);
    }

    private void Measure()
    {
        var atoms = parsed.Atoms;
        if (measured.Length < atoms.Count)
            measured = new MeasuredAtom[Math.Max(atoms.Count, measured.Length * 2)];
        var spacing = style.CharacterSpacing * scale;
        var subSize = Math.Max(1, (int)MathF.Round(pixelSize * SubSizeShare));
        for (var i = 0; i < atoms.Count; i++)
        {
            var atom = atoms[i];
            ref var m = ref measured[i];
            // Clearing first keeps the additions to the previous advance below from piling up when
            // shrinking measures again.
            m = default;
            switch (atom.Kind)
            {
                case AtomKind.Character:
                    m.PixelSize = (atom.Effects & TextEffects.Sub) != 0 ? subSize : pixelSize;
                    var cp = atom.Codepoint == '\t' ? ' ' : atom.Codepoint;
                    m.Face = fonts.FaceFor(primary, cp);
                    if ((atom.Effects & TextEffects.Italic) != 0)
                    {
                        var italic = fonts.ItalicOf(m.Face);
                        // Without an italic face that has this character, the upright face stays
                        // and the rasteriser is asked for the italic.
                        m.SyntheticItalic = italic < 0 || !fonts.Contains(italic, cp);
                        if (!m.SyntheticItalic)
                            m.Face = italic;
                    }
                    m.Glyph = glyphs.GlyphId(m.Face, cp);
                    m.Advance = glyphs.Advance(m.Face, m.Glyph, m.PixelSize, (atom.Effects & TextEffects.Bold) != 0) + spacing;
                    // Kerning changes the gap before this glyph, so it goes to the previous
                    // advance. Glyph ids only compare within one face, and sizes must match.
                    if (i > 0 && atoms[i - 1].Kind == AtomKind.Character && measured[i - 1].Face == m.Face && measured[i - 1].PixelSize == m.PixelSize)
                        measured[i - 1].Advance += glyphs.Kerning(m.Face, measured[i - 1].Glyph, m.Glyph, m.PixelSize);
                    break;
                case AtomKind.Icon:
                    var frame = atom.Icon!.Frame;
                    m.IconHeight = Math.Max(1, (int)MathF.Round(pixelSize * IconHeightShare));
                    // At 20 px an icon is 23 high, and a 64 by 32 frame becomes 46 wide.
                    m.IconWidth = Math.Max(1, (int)MathF.Round(m.IconHeight * frame.Width / (float)Math.Max(1, frame.Height)));
                    m.Advance = m.IconWidth + MathF.Round(pixelSize * 0.08f) + spacing;
                    // An amount written straight before the next icon ("(c)370(g)18500") would run into it.
                    if (i > 0 && atoms[i - 1].Kind == AtomKind.Character && atoms[i - 1].Codepoint is >= '0' and <= '9')
                        measured[i - 1].Advance += MathF.Round(pixelSize * AmountGapShare);
                    break;
            }
        }
    }

    /// <summary>Greedy breaking: a line ends at the last place it may break before the box's edge, or mid-word when a word alone is too wide.</summary>
    private void BreakLines(bool wrap, float maxWidthPx)
    {
        lines.Clear();
        forcedBreak = false;
        var atoms = parsed.Atoms;
        var count = atoms.Count;
        if (count == 0)
            return;
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        var i = 0;
        while (i < count)
        {
            var atom = atoms[i];
            if (atom.Kind == AtomKind.LineBreak)
            {
                // The break atom belongs to no line, so two in a row leave an empty line, and one
                // at the end leaves an empty last line.
                AddLine(start, i);
                start = i + 1;
                x = 0;
                lastBreak = -1;
                i++;
                continue;
            }
            if (i > start && LineBreakRules.CanBreakBetween(atoms[i - 1], atom))
                lastBreak = i;
            // Spaces may hang over the edge. Requiring i > start gives each line at least one
            // atom, so the loop moves on even in a very narrow box.
            if (wrap && !atom.IsSpace && i > start && x + measured[i].Advance > maxWidthPx + 0.01f)
            {
                var end = lastBreak > start ? lastBreak : i;
                forcedBreak |= lastBreak <= start;
                AddLine(start, end);
                start = end;
                while (start < count && atoms[start].IsSpace)
                    start++;
                // Goes back to the break, so atoms already passed are added up again on the new
                // line.
                i = start;
                x = 0;
                lastBreak = -1;
                continue;
            }
            x += measured[i].Advance;
            i++;
        }
        AddLine(start, count);
    }

    private void AddLine(int start, int end)
    {
        var atoms = parsed.Atoms;
        while (end > start && atoms[end - 1].IsSpace)
            end--;
        var width = 0f;
        for (var i = start; i < end; i++)
            width += measured[i].Advance;
        // Spacing belongs between characters, so the one after the last is taken off: three
        // advances of 10 + 2 make 34, not 36.
        if (end > start && atoms[end - 1].Kind != AtomKind.Icon)
            width -= style.CharacterSpacing * scale;
        lines.Add(new TextLine(start, end, Math.Max(0, width)));
    }
}
