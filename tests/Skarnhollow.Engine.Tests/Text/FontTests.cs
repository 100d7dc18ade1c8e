/*
 * Checks which characters the shaper can draw and what becomes of laid-out glyphs as its atlas
 * grows. The glyph queries and the mixed-script layout use the class's shared shaper, while the
 * growth test makes its own. Coverage reads a placed glyph's texels straight from its texture, so
 * the tests can tell real ink from an empty slot.
 */
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Text;

public class FontTests(ShaperFixture fixture) : IClassFixture<ShaperFixture>
{
    private readonly SkiaTextShaper shaper = fixture.Shaper;

    [Fact]
    public void The_default_font_is_the_heavy_friendly_sans() => Assert.Equal("Lato", shaper.DefaultFamily);

    [Theory]
    [InlineData(null, 'A', true)]
    [InlineData(null, 'Ж', true)]
    [InlineData(null, '中', true)] // from the fallback
    [InlineData(null, 0x10FFFD, false)] // private use: no font has it
    [InlineData("Lato", 'A', true)]
    [InlineData("Lato", '中', false)] // a named font answers for itself alone
    public void A_font_says_whether_it_has_a_glyph(string? font, int codepoint, bool has) =>
        Assert.Equal(has, shaper.HasGlyph(font, codepoint));

    [Fact]
    public void Characters_the_main_font_lacks_are_drawn_from_a_fallback()
    {
        var mixed = shaper.Layout("A中B", new TextStyle { Size = 24 }, 0, 0, 1);
        Assert.Equal(3, mixed.Glyphs.Count);
        var ideograph = mixed.Glyphs[1];
        Assert.InRange(ideograph.Dest.Width, 16, 30);
        Assert.True(Coverage(ideograph) > 0.2, "the ideograph has ink");
    }

    [Fact]
    public void A_layout_keeps_its_pixels_when_the_atlas_grows_past_it()
    {
        // A shaper of its own starts with an empty atlas, so the page growth below comes from this
        // test's glyphs alone.
        using var fresh = new SkiaTextShaper();
        var early = fresh.Layout("Early", new TextStyle { Size = 20 }, 0, 0, 1);
        var coverage = early.Glyphs.Select(Coverage).ToArray();
        // 600 different ideographs at 48 x 2.25 = 108 pixels each are enough to push the atlas
        // onto a second page.
        var many = string.Concat(Enumerable.Range(0x4E00, 600).Select(c => (char)c));
        fresh.Layout(many, new TextStyle { Size = 48 }, 800, 0, 2.25f);
        Assert.True(fresh.AtlasPages >= 2);
        // The same letter laid out now points at a newer texture, while the early layout still
        // holds the one it was made with.
        Assert.NotSame(early.Glyphs[0].Texture, fresh.Layout("E", new TextStyle { Size = 20 }, 0, 0, 1).Glyphs[0].Texture);
        Assert.Equal(coverage, early.Glyphs.Select(Coverage).ToArray());
        Assert.All(coverage, c => Assert.True(c > 0.1));
    }

    /// <summary>The share of a glyph's texels that carry ink.</summary>
    private static double Coverage(Skarnhollow.Engine.Text.PlacedGlyph g)
    {
        var t = g.Texture;
        int x0 = (int)MathF.Round(g.Uv.X * t.Width), y0 = (int)MathF.Round(g.Uv.Y * t.Height);
        int w = (int)MathF.Round(g.Uv.Width * t.Width), h = (int)MathF.Round(g.Uv.Height * t.Height);
        var inked = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                // A texel is four bytes with alpha last, hence the + 3; alpha above 128 counts as
                // ink.
                if (t.Pixels[(y * t.Width + x) * 4 + 3] > 128)
                    inked++;
            }
        }
        return inked / (double)Math.Max(1, w * h);
    }
}
