/*
 * Lays out text with real fonts and checks the geometry that comes back: line breaks, overflow
 * modes, alignment, spacing, colours, links, icons and caching. Layout takes the text, a style,
 * the box width and height and the raster scale; a width or height of 0 leaves that side
 * unbounded. LineTexts takes the same arguments and gives the wrapped strings, which some tests
 * compare with the layout. Results are in design units, so a test multiplies by the scale to reach
 * screen pixels. One shaper serves the whole class, so its atlas and layout cache carry over from
 * test to test, while each test varies the immutable Body style through with expressions.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Text;

public class TextLayoutTests(ShaperFixture fixture) : IClassFixture<ShaperFixture>
{
    private const string Latin = "The quick brown fox jumps over the lazy dog while the archers wait behind the wall";
    private const string Russian = "Съешь же ещё этих мягких французских булок да выпей чаю";
    /// <summary>
    /// There are no spaces to wrap at, and there is punctuation throughout, so narrow boxes keep
    /// bringing a mark to the edge.
    /// </summary>
    private const string Chinese = "这是一段很长的中文文字，用来测试中文的自动换行是否正确。标点符号不能出现在行首！再来一些文字，看看效果如何？";

    private readonly SkiaTextShaper shaper = fixture.Shaper;
    private static readonly TextStyle Body = new() { Size = 20 };

    [Theory]
    [InlineData(Latin)]
    [InlineData(Russian)]
    public void Latin_and_Cyrillic_wrap_between_words(string text)
    {
        for (var width = 140; width <= 500; width += 37) // every word fits
        {
            var lines = shaper.LineTexts(text, Body, width, 0, 1);
            // Joining with single spaces must give the text back, so a break swallows exactly the
            // space it falls on and loses nothing else.
            Assert.Equal(text, string.Join(" ", lines));
            var layout = shaper.Layout(text, Body, width, 0, 1);
            Assert.Equal(lines.Count, layout.LineCount);
            Assert.All(layout.LineWidths, w => Assert.True(w <= width, $"a line of {w} in {width}"));
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.6875f)] // 1080 pixels high
    public void Chinese_wraps_between_characters_and_no_line_starts_with_closing_punctuation(float scale)
    {
        var breaksSeen = 0;
        for (var width = 50; width <= 420; width += 7)
        {
            var lines = shaper.LineTexts(Chinese, Body, width, 0, scale);
            Assert.Equal(Chinese, string.Concat(lines));
            // The first line is skipped because no wrap decided its first character.
            Assert.All(lines.Skip(1), line => Assert.DoesNotContain(line[0], "，。！？、"));
            var layout = shaper.Layout(Chinese, Body, width, 0, scale);
            // Widths are converted back from scaled pixels, so a hundredth of a unit is allowed
            // for float error.
            Assert.All(layout.LineWidths, w => Assert.True(w <= width + 0.01f, $"a line of {w} in {width}"));
            breaksSeen += lines.Count - 1;
        }
        // Without this count the checks above would also pass if nothing ever wrapped.
        Assert.True(breaksSeen > 50);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_broken_rather_than_overflowing()
    {
        // The word has no place to break at, so the wrap has to fall back to splitting between
        // letters, and no hyphen is added.
        var lines = shaper.LineTexts("Supercalifragilistic", Body, 60, 0, 1);
        Assert.True(lines.Count > 1);
        Assert.Equal("Supercalifragilistic", string.Concat(lines));
    }

    [Fact]
    public void Explicit_line_breaks_are_kept_and_an_unbounded_box_does_not_wrap()
    {
        var one = shaper.Layout(Latin, Body, 0, 0, 1);
        Assert.Equal(1, one.LineCount);
        var three = shaper.Layout("a\nb\n\nc", Body, 0, 0, 1);
        Assert.Equal(4, three.LineCount);
        // The empty line between the two breaks counts as a full line, so four lines are four
        // times the height of one.
        Assert.Equal(4 * one.Height, three.Height, 0.01);
    }

    [Fact]
    public void Wrapping_cuts_the_lines_past_the_box_and_growing_keeps_them()
    {
        // Grow still wraps at 150 but treats the height of 60 as no limit, whereas Wrap drops
        // whole lines until the rest fit in it.
        var grown = shaper.Layout(Latin, Body with { Overflow = TextOverflow.Grow }, 150, 60, 1);
        var cut = shaper.Layout(Latin, Body with { Overflow = TextOverflow.Wrap }, 150, 60, 1);
        Assert.True(grown.Height > 60);
        Assert.True(cut.Height <= 60);
        Assert.True(cut.LineCount >= 1 && cut.LineCount < grown.LineCount);
        Assert.All(cut.Glyphs, g => Assert.True(g.Dest.Y < 60));
    }

    [Fact]
    public void Shrinking_reduces_the_size_until_the_text_fits_and_leaves_a_fitting_text_alone()
    {
        var style = new TextStyle { Size = 30, Overflow = TextOverflow.Shrink };
        var shrunk = shaper.Layout(Latin, style, 200, 80, 1);
        Assert.InRange(shrunk.EffectiveSize, TextLayouter.MinShrinkSize, 29);
        Assert.True(shrunk.Height <= 80);
        Assert.All(shrunk.LineWidths, w => Assert.True(w <= 200));
        // Lays the text out one size larger in the same width with no height limit; that it comes
        // out taller than 80 shows the shrink stopped no lower than it had to.
        var larger = shaper.Layout(Latin, style with { Size = shrunk.EffectiveSize + 1, Overflow = TextOverflow.Wrap }, 200, 0, 1);
        Assert.True(larger.Height > 80, "one size up would not have fitted");

        var fits = shaper.Layout("Short", style, 200, 80, 1);
        // A text that fits at the asked size must keep it, so short and long texts in one style
        // can end up at different sizes.
        Assert.Equal(30, fits.EffectiveSize);
    }

    [Fact]
    public void Shrinking_also_keeps_a_long_word_inside_the_width()
    {
        // With no height limit, only the width can force the shrink. Wrap would split such a word
        // between letters, but Shrink has to reduce the size until it stays on one line.
        var shrunk = shaper.Layout("Unbreakable", new TextStyle { Size = 40, Overflow = TextOverflow.Shrink }, 100, 0, 1);
        Assert.Equal(1, shrunk.LineCount);
        Assert.True(shrunk.Width <= 100);
    }

    [Fact]
    public void Growing_without_a_width_fits_one_line_to_the_text()
    {
        var grown = shaper.Layout("Hello world", Body with { Overflow = TextOverflow.Grow }, 0, 0, 1);
        var wider = shaper.Layout("Hello world, again", Body with { Overflow = TextOverflow.Grow }, 0, 0, 1);
        Assert.Equal(1, grown.LineCount);
        Assert.True(wider.Width > grown.Width + 20);
        // The width is measured by advances and the glyph edge by ink, so the two may differ by a
        // couple of units.
        Assert.Equal(grown.Width, grown.Glyphs.Max(g => g.Dest.Right), 2.0);
    }

    [Fact]
    public void Clipping_keeps_one_line_and_cuts_glyphs_at_the_edge()
    {
        var clipped = shaper.Layout(Latin, Body with { Overflow = TextOverflow.Clip }, 120, 0, 1);
        Assert.Equal(1, clipped.LineCount);
        Assert.True(clipped.Width <= 120);
        Assert.All(clipped.Glyphs, g => Assert.True(g.Dest.Right <= 120.001f));
        var cutGlyph = clipped.Glyphs.MaxBy(g => g.Dest.Right);
        // At scale 1 a texel is a unit, so the cut glyph may sample no more texels than it is
        // wide. If the rectangle were cut without its texture coordinates, the whole letter would
        // be squeezed into the rest.
        Assert.True(cutGlyph.Uv.Width * cutGlyph.Texture.Width <= cutGlyph.Dest.Width + 0.01f);
        // Clip keeps a single line even when the text has an explicit break; the second line is
        // dropped.
        Assert.Equal(1, shaper.Layout("first\nsecond", Body with { Overflow = TextOverflow.Clip }, 120, 30, 1).LineCount);
    }

    [Fact]
    public void Pairs_the_font_kerns_sit_closer()
    {
        float Width(string s) => shaper.Layout(s, Body, 0, 0, 1).Width;
        // Without kerning a pair would be as wide as its two letters added up; the extra 1 keeps
        // rounding from passing as kerning.
        Assert.True(Width("AV") < Width("A") + Width("V") - 1);
        Assert.True(Width("Yo") < Width("Y") + Width("o") - 1);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void Lines_align_inside_the_box(TextAlignment alignment, float share)
    {
        var layout = shaper.Layout("Short line", Body with { Alignment = alignment }, 400, 0, 1);
        var left = layout.Glyphs.Min(g => g.Dest.X);
        // The free space goes to the left of the line in full, by half or not at all. The
        // tolerance covers the gap between the pen position and the first letter's ink.
        Assert.Equal((400 - layout.Width) * share, left, 3.0);
    }

    [Fact]
    public void Line_and_character_spacing_add_to_the_size()
    {
        var plain = shaper.Layout("one\ntwo\nthree", Body, 0, 0, 1);
        var spaced = shaper.Layout("one\ntwo\nthree", Body with { LineSpacing = 10, CharacterSpacing = 2 }, 0, 0, 1);
        // Line spacing goes between lines only: three lines have two gaps, 2 x 10 = 20.
        Assert.Equal(plain.Height + 20, spaced.Height, 0.01);
        Assert.Equal(plain.Width + 2 * 4, spaced.Width, 0.51); // "three" has four gaps
    }

    [Theory]
    [InlineData(Latin, 1f)]
    [InlineData(Russian, 1.6875f)]
    [InlineData(Chinese, 2.25f)] // 1440 pixels high
    public void Glyphs_map_texel_to_pixel_at_the_raster_scale(string text, float scale)
    {
        var layout = shaper.Layout(text, Body, 0, 0, scale);
        Assert.NotEmpty(layout.Glyphs);
        foreach (var g in layout.Glyphs)
        {
            // The texels sampled must equal the screen pixels covered, or the glyph would be
            // resampled and blur.
            Assert.Equal(g.Uv.Width * g.Texture.Width, g.Dest.Width * scale, 0.01);
            Assert.Equal(g.Uv.Height * g.Texture.Height, g.Dest.Height * scale, 0.01);
            // The corner must also land on a whole screen pixel, since a glyph of the right size
            // between two pixels would blur as well.
            Assert.Equal(MathF.Round(g.Dest.X * scale), g.Dest.X * scale, 0.01);
            Assert.Equal(MathF.Round(g.Dest.Y * scale), g.Dest.Y * scale, 0.01);
        }
    }

    [Fact]
    public void The_design_size_of_a_text_hardly_depends_on_the_window()
    {
        var small = shaper.Layout(Latin, Body, 0, 0, 1);
        var large = shaper.Layout(Latin, Body, 0, 0, 2.25f);
        // Glyphs are rasterised anew for each scale, so their rounding differs; a few percent is
        // allowed so that a text breaks and fits much alike in windows of different sizes.
        Assert.Equal(small.Width, large.Width, small.Width * 0.04);
        Assert.Equal(small.Height, large.Height, small.Height * 0.06);
    }

    [Fact]
    public void Outlines_are_drawn_behind_every_glyph()
    {
        var outline = Color.FromHex("1a1226");
        var plain = shaper.Layout("Outlined", Body, 0, 0, 1);
        var ringed = shaper.Layout("Outlined", Body with { Outline = outline, OutlineWidth = 2 }, 0, 0, 1);
        var n = plain.Glyphs.Count;
        Assert.Equal(2 * n, ringed.Glyphs.Count);
        // All the outlines come before all the fills, so no letter's outline covers its
        // neighbour's fill. Glyph i and glyph n + i are therefore the same letter.
        Assert.All(ringed.Glyphs.Take(n), g => Assert.Equal(outline.ToPremultipliedRgba(), g.Color));
        Assert.All(ringed.Glyphs.Skip(n), g => Assert.Equal(Color.White.ToPremultipliedRgba(), g.Color));
        // A ring of 2 on both sides adds about 4 to the width; asking for more than 3 leaves room
        // for rounding.
        for (var i = 0; i < n; i++)
            Assert.True(ringed.Glyphs[i].Dest.Width > ringed.Glyphs[n + i].Dest.Width + 3);
    }

    [Fact]
    public void A_gradient_runs_down_each_line_and_markup_colours_stay_flat()
    {
        var top = Color.FromHex("fff08a");
        var bottom = Color.FromHex("b5651d");
        // A line break yields no glyph, so the order is H, g, H, g and the red H: index 2 opens
        // the second line and the last is the marked-up one.
        var layout = shaper.Layout("Hg\nHg[ff0000]H", Body with { Color = top, GradientBottom = bottom }, 0, 0, 1);
        var h = layout.Glyphs[0];
        Assert.NotEqual(h.Color, h.BottomColor);
        // The gradient spans the line and not the letter. The H begins a little below the line's
        // top, so its upper colour is only near the gradient's first.
        Assert.InRange(Channel(h.Color), Channel(top.ToPremultipliedRgba()) - 40, 255);
        Assert.True(Channel(h.BottomColor) < Channel(h.Color));
        var secondLine = layout.Glyphs[2];
        // The same letter on the next line has the same colour, so the gradient starts again on
        // each line instead of running down the whole text.
        Assert.Equal(h.Color, secondLine.Color);
        var red = layout.Glyphs[^1];
        Assert.Equal(red.Color, red.BottomColor);
        Assert.Equal(Color.FromHex("ff0000").ToPremultipliedRgba(), red.Color);
    }

    [Fact]
    public void Link_areas_cover_their_text_on_every_line_they_cross()
    {
        var layout = shaper.Layout("Read the [url=#agreement]user agreement of the game[/url] first", Body, 160, 0, 1);
        // The link wraps at this width, and each line it touches gets an area of its own with the
        // same target.
        Assert.True(layout.Links.Count >= 2);
        Assert.All(layout.Links, l => Assert.Equal("#agreement", l.Target));
        var first = layout.Links[0].Area;
        Assert.Equal("#agreement", layout.LinkAt(new Vector2(first.CenterX, first.CenterY)));
        // Near the left edge of that row lies "Read", which comes before the link, so the hit test
        // must go by the area and not by the line.
        Assert.Null(layout.LinkAt(new Vector2(1, first.CenterY)));
        Assert.Null(layout.LinkAt(new Vector2(first.CenterX, layout.Height + 5)));
    }

    [Fact]
    public void Icons_are_sized_to_the_line_and_keep_their_shape()
    {
        var layout = shaper.Layout("(g)100 (item51)", Body, 0, 0, 1);
        var icons = layout.Glyphs.Where(g => ReferenceEquals(g.Texture, TestIcons.Atlas.Texture)).ToList();
        Assert.Equal(2, icons.Count);
        Assert.InRange(icons[0].Dest.Height, 20, layout.Height);
        Assert.Equal(icons[0].Dest.Height, icons[0].Dest.Width, 0.01);
        // The energy frame is 32 x 16, so at any height its width must come out double.
        Assert.Equal(2 * icons[1].Dest.Height, icons[1].Dest.Width, 1.0);
        Assert.Equal(TestIcons.Atlas.Find("gold")!.Uv(TestIcons.Atlas.Texture), icons[0].Uv);
    }

    [Fact]
    public void An_amount_keeps_apart_from_the_icon_after_it()
    {
        var layout = shaper.Layout("(c)370(g)18500", Body, 0, 0, 1);
        var icons = layout.Glyphs.Where(g => ReferenceEquals(g.Texture, TestIcons.Atlas.Texture)).ToList();
        // The digit just before the gold icon is the rightmost glyph that is not an icon and
        // starts left of it.
        var lastDigit = layout.Glyphs.Where(g => !ReferenceEquals(g.Texture, TestIcons.Atlas.Texture) && g.Dest.X < icons[1].Dest.X).MaxBy(g => g.Dest.X);
        var firstDigit = layout.Glyphs.Where(g => !ReferenceEquals(g.Texture, TestIcons.Atlas.Texture)).MinBy(g => g.Dest.X);
        // The gap has to be at least a quarter of the text size, here 0.25 x 20 = 5 units, so that
        // 370 is not read as belonging to the gold icon.
        Assert.True(icons[1].Dest.X - (lastDigit.Dest.X + lastDigit.Dest.Width) >= 0.25f * Body.Size, "the gold icon runs into 370");
        // An icon's own amount stays close after it.
        Assert.InRange(firstDigit.Dest.X - (icons[0].Dest.X + icons[0].Dest.Width), -1, 0.2f * Body.Size);
    }

    [Fact]
    public void Underline_and_strike_draw_bars_from_the_glyph_atlas()
    {
        var plain = shaper.Layout("ab", Body, 0, 0, 1);
        var barred = shaper.Layout("[u]ab[/u] [s]ab[/s]", Body, 0, 0, 1);
        // Two barred copies of two letters give 4 letters and 4 bars, 8 glyphs in all; the space
        // between them lies outside both tags and adds none.
        Assert.Equal(2 * plain.Glyphs.Count + 4, barred.Glyphs.Count); // one bar under or through each letter
        Assert.All(barred.Glyphs, g => Assert.Same(plain.Glyphs[0].Texture, g.Texture));
    }

    [Fact]
    public void A_repeated_layout_comes_from_the_cache_without_allocating()
    {
        var style = Body with { Outline = Color.Black };
        var first = shaper.Layout(Latin, style, 300, 0, 1.5f);
        // The empty with expression makes an equal but separate style, so the cache must compare
        // styles by value and not by reference.
        Assert.Same(first, shaper.Layout(Latin, style with { }, 300, 0, 1.5f));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The result was cached by the calls above, so this one measures a hit alone; even a small
        // allocation per lookup would recur for every text on every frame.
        shaper.Layout(Latin, style, 300, 0, 1.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotSame(first, shaper.Layout(Latin, style, 301, 0, 1.5f));
    }

    [Fact]
    public void An_empty_text_has_no_size()
    {
        var layout = shaper.Layout("", Body, 100, 100, 1);
        Assert.Equal(0, layout.Height);
        Assert.Equal(0, layout.LineCount);
    }

    /// <summary>
    /// Takes the lowest byte of a packed colour, enough to compare how bright two gradient ends
    /// are: 0xFF800080 gives 128.
    /// </summary>
    private static int Channel(uint packed) => (int)(packed & 255);
}
