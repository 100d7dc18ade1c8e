/*
 * Turns the lines arranged by the other half of the class into textured quads in design units,
 * with link boxes and line widths. Place decides how many lines to keep, lets RasteriseLines fetch
 * the glyph images, then calls PlaceLine for each line, which moves a pen along the atoms and
 * passes quads to Add for clipping and scaling. All of it reads the shared fields parsed,
 * measured, lines and the line metrics, so Arrange must have run for the same text first.
 */
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Text;

internal sealed partial class TextLayouter
{
    /// <summary>
    /// Both quad lists are reused between layouts; Place clears them and copies their contents into
    /// a new array, so a result does not change when the next layout runs.
    /// </summary>
    private readonly List<PlacedGlyph> outlineQuads = [];
    private readonly List<PlacedGlyph> fillQuads = [];
    /// <summary>
    /// Indexed by atom, like measured, not by position in a line.
    /// </summary>
    private GlyphImage[] images = new GlyphImage[256];
    private GlyphImage[] outlineImages = new GlyphImage[256];

    /// <summary>
    /// Places the arranged lines. Every glyph is rasterised first, so the textures handed out are the atlas
    /// pages as they stand once this layout's glyphs are all in. Outlines come before all fills, so no outline
    /// covers a neighbouring letter.
    /// </summary>
    private TextLayoutResult Place(int size, float maxWidthPx, float cutHeightPx, float clipWidthPx)
    {
        // Lines are dropped from the bottom until the rest fit, but the first stays even when it
        // alone is too tall. With 24 px lines, a 2 px gap and a cut at 60, three lines need 76 and
        // two need 50, so two are kept.
        var kept = lines.Count;
        while (cutHeightPx > 0 && kept > 1 && TextHeight(kept) > cutHeightPx + 0.5f)
            kept--;
        var outlinePx = style.Outline is not null && style.OutlineWidth > 0 ? style.OutlineWidth * scale : 0;
        RasteriseLines(kept, outlinePx);

        var widest = 0f;
        for (var l = 0; l < kept; l++)
            widest = Math.Max(widest, lines[l].Width);
        // Alignment works inside this width. For a widest line of 120 and a maximum of 100, Grow
        // gives 120 and the other modes 100; without a maximum it is the widest line.
        var boxWidth = maxWidthPx > 0 && style.Overflow != TextOverflow.Grow ? maxWidthPx : Math.Max(widest, maxWidthPx);
        outlineQuads.Clear();
        fillQuads.Clear();
        var links = new List<TextLink>();
        var lineWidths = new float[kept];
        for (var l = 0; l < kept; l++)
        {
            var line = lines[l];
            var top = MathF.Round(l * (lineHeight + lineGap));
            var left = style.Alignment switch
            {
                TextAlignment.Center => MathF.Round((boxWidth - line.Width) / 2),
                TextAlignment.Right => MathF.Round(boxWidth - line.Width),
                _ => 0,
            };
            PlaceLine(line, left, top, outlinePx > 0, clipWidthPx, links);
            lineWidths[l] = line.Width / scale;
        }
        var quads = new PlacedGlyph[outlineQuads.Count + fillQuads.Count];
        outlineQuads.CopyTo(quads, 0);
        fillQuads.CopyTo(quads, outlineQuads.Count);
        // The result reports the width of the text itself, not of the box it was aligned in.
        var width = clipWidthPx > 0 ? Math.Min(widest, clipWidthPx) : widest;
        return new TextLayoutResult(width / scale, TextHeight(kept) / scale, kept, quads, links, lineWidths, size);
    }

    private void RasteriseLines(int kept, float outlinePx)
    {
        var atoms = parsed.Atoms;
        // The two arrays grow together and nothing is copied over, because the loop below fetches
        // the images again for the kept lines.
        if (images.Length < atoms.Count)
        {
            images = new GlyphImage[Math.Max(atoms.Count, images.Length * 2)];
            outlineImages = new GlyphImage[images.Length];
        }
        // The outline is part of the glyph key in whole quarter pixels: 1.5 units at scale 2 are 3
        // px, so 12.
        var outlineQuarters = (int)MathF.Round(outlinePx * 4);
        for (var l = 0; l < kept; l++)
        {
            for (var i = lines[l].Start; i < lines[l].End; i++)
            {
                var atom = atoms[i];
                if (atom.Kind != AtomKind.Character || atom.IsSpace)
                    continue;
                var m = measured[i];
                var bold = (atom.Effects & TextEffects.Bold) != 0;
                // Set only when Measure found no usable italic face; otherwise m.Face is already
                // the italic one.
                var italic = m.SyntheticItalic;
                images[i] = glyphs.Image(new GlyphKey(m.Face, m.Glyph, m.PixelSize, bold, italic, 0));
                if (outlineQuarters > 0)
                    outlineImages[i] = glyphs.Image(new GlyphKey(m.Face, m.Glyph, m.PixelSize, bold, italic, outlineQuarters));
            }
        }
    }

    private void PlaceLine(TextLine line, float left, float top, bool outlined, float clipWidthPx, List<TextLink> links)
    {
        var atoms = parsed.Atoms;
        // The pen keeps its fractions and only the drawn x is rounded, so errors do not add up:
        // advances of 7.4 put glyphs at 0, 7, 15 and 22.
        var pen = left;
        var linkStart = 0f;
        var subDrop = MathF.Round(pixelSize * SubDropShare);
        var decorationPage = glyphs.Atlas.CurrentPage;
        for (var i = line.Start; i < line.End; i++)
        {
            var atom = atoms[i];
            var m = measured[i];
            var x = MathF.Round(pen);
            // Y grows downwards, so adding the drop lowers a subscript.
            var baseY = top + baseline + ((atom.Effects & TextEffects.Sub) != 0 ? subDrop : 0);
            if (atom.Kind == AtomKind.Icon)
            {
                var icon = atom.Icon!;
                var dest = new RectF(x, top + MathF.Round((lineHeight - m.IconHeight) / 2), m.IconWidth, m.IconHeight);
                // Icons take only the style's alpha, so they keep their own colours yet fade with
                // the text.
                var tint = Color.White.WithAlpha(style.Color.A).ToPremultipliedRgba();
                Add(fillQuads, icon.Atlas.Texture, dest, icon.Frame.Uv(icon.Atlas.Texture), tint, tint, clipWidthPx);
            }
            else if (!atom.IsSpace && !images[i].IsEmpty)
            {
                var image = images[i];
                var dest = new RectF(x + image.Left, baseY + image.Top, image.Slot.Width, image.Slot.Height);
                var (colorTop, colorBottom) = Shade(atom, dest, top);
                Add(fillQuads, image.Slot, dest, colorTop, colorBottom, clipWidthPx);
                if (outlined && !outlineImages[i].IsEmpty)
                {
                    var ring = outlineImages[i];
                    var ringDest = new RectF(x + ring.Left, baseY + ring.Top, ring.Slot.Width, ring.Slot.Height);
                    var ringColor = style.Outline!.Value;
                    // The alphas are multiplied so the outline fades with its letter: 0.8 for the
                    // outline and 0.5 for the style give 0.4.
                    var packed = ringColor.WithAlpha(ringColor.A * style.Color.A * (atom.HasColor ? atom.Color.A : 1)).ToPremultipliedRgba();
                    Add(outlineQuads, ring.Slot, ringDest, packed, packed, clipWidthPx);
                }
            }
            var next = pen + m.Advance;
            // The bar ends at the rounded pen, which is where the next atom's bar starts, so
            // neighbouring bars meet without a gap.
            if ((atom.Effects & (TextEffects.Underline | TextEffects.Strike)) != 0)
                Decorate(atom, decorationPage, x, MathF.Round(next), baseY, top, clipWidthPx);
            // A link run starts where the link index changes or the line begins, so a link broken
            // over two lines gets one box on each.
            if (atom.Link >= 0 && (i == line.Start || atoms[i - 1].Link != atom.Link))
                linkStart = x;
            // The line-end test comes first, because atoms[i + 1] may not exist for the last atom.
            if (atom.Link >= 0 && (i == line.End - 1 || atoms[i + 1].Link != atom.Link))
                links.Add(new TextLink(Design(new RectF(linkStart, top, MathF.Round(next) - linkStart, lineHeight)), parsed.Links[atom.Link]));
            pen = next;
        }
    }

    /// <summary>Markup colours are flat; the style's colour runs as a gradient from the line's top to its bottom.</summary>
    private (uint Top, uint Bottom) Shade(in TextAtom atom, RectF dest, float lineTop)
    {
        if (atom.HasColor)
        {
            // The style's alpha still counts, so coloured words fade along with the rest.
            var flat = atom.Color.WithAlpha(atom.Color.A * style.Color.A).ToPremultipliedRgba();
            return (flat, flat);
        }
        if (style.GradientBottom is not { } bottom)
        {
            var plain = style.Color.ToPremultipliedRgba();
            return (plain, plain);
        }
        // In a 20 px line, a glyph reaching from 5 to 15 px below the line's top gets 0.25 and
        // 0.75. The clamp covers glyphs that reach outside the line.
        var t0 = Math.Clamp((dest.Y - lineTop) / lineHeight, 0, 1);
        var t1 = Math.Clamp((dest.Bottom - lineTop) / lineHeight, 0, 1);
        return (Color.Lerp(style.Color, bottom, t0).ToPremultipliedRgba(), Color.Lerp(style.Color, bottom, t1).ToPremultipliedRgba());
    }

    private void Decorate(in TextAtom atom, int page, float x0, float x1, float baseY, float lineTop, float clipWidthPx)
    {
        var thickness = Math.Max(1, MathF.Round(pixelSize * 0.07f));
        // The bar has one flat colour, the gradient's value at the baseline, for strikes as well
        // as underlines.
        var color = Shade(atom, new RectF(x0, baseY, 1, thickness), lineTop).Top;
        var texture = glyphs.Atlas.Texture(page);
        var uv = glyphs.Atlas.WhiteUv(page);
        if ((atom.Effects & TextEffects.Underline) != 0)
            Add(fillQuads, texture, new RectF(x0, baseY + MathF.Round(pixelSize * 0.1f), x1 - x0, thickness), uv, color, color, clipWidthPx);
        if ((atom.Effects & TextEffects.Strike) != 0)
            Add(fillQuads, texture, new RectF(x0, baseY - MathF.Round(pixelSize * 0.3f), x1 - x0, thickness), uv, color, color, clipWidthPx);
    }

    private void Add(List<PlacedGlyph> into, AtlasSlot slot, RectF destPx, uint top, uint bottom, float clipWidthPx)
    {
        var texture = glyphs.Atlas.Texture(slot.Page);
        var uv = new RectF(slot.X / (float)texture.Width, slot.Y / (float)texture.Height,
            slot.Width / (float)texture.Width, slot.Height / (float)texture.Height);
        Add(into, texture, destPx, uv, top, bottom, clipWidthPx);
    }

    /// <summary>Adds a quad given in pixels, cut at the clip width with its texture coordinates, in design units.</summary>
    private void Add(List<PlacedGlyph> into, Texture texture, RectF destPx, RectF uv, uint top, uint bottom, float clipWidthPx)
    {
        if (clipWidthPx > 0 && destPx.Right > clipWidthPx)
        {
            if (destPx.X >= clipWidthPx)
                return;
            // Position and texture are cut by the same share, so the picture is not squeezed: a
            // quad from 90 to 110 clipped at 100 keeps half of each. Quads wholly past the edge
            // were dropped above.
            var keep = (clipWidthPx - destPx.X) / destPx.Width;
            destPx = destPx with { Width = clipWidthPx - destPx.X };
            uv = uv with { Width = uv.Width * keep };
        }
        into.Add(new PlacedGlyph(texture, Design(destPx), uv, top, bottom));
    }

    private RectF Design(RectF px) => new(px.X / scale, px.Y / scale, px.Width / scale, px.Height / scale);
}
