using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Text;

public class GlyphAtlasTests
{
    /// <summary>A square glyph whose coverage is its own number, so that a copy of it can be told from any other.</summary>
    private static byte[] Glyph(int side, int n) => Enumerable.Repeat((byte)(1 + n % 250), side * side).ToArray();

    [Fact]
    public void A_page_grows_a_side_at_a_time_and_keeps_every_glyph_where_it_was()
    {
        var atlas = new GlyphAtlas();
        var sizes = new List<(int, int)>();
        var slots = new List<(AtlasSlot Slot, int N)>();
        const int side = 30;
        for (var n = 0; atlas.PageCount < 2; n++)
        {
            slots.Add((atlas.Add(Glyph(side, n), side, side, side), n));
            var t = atlas.Texture(0);
            if (sizes.Count == 0 || sizes[^1] != (t.Width, t.Height))
                sizes.Add((t.Width, t.Height));
        }

        Assert.Equal([(256, 256), (512, 256), (512, 512), (1024, 512), (1024, 1024), (2048, 1024), (2048, 2048)], sizes);
        // Every glyph of the first page reads back from its grown texture where it was placed.
        var page = atlas.Texture(0);
        foreach (var (slot, n) in slots.Where(s => s.Slot.Page == 0))
        {
            Assert.Equal((byte)(1 + n % 250), page.Pixels[(slot.Y * page.Width + slot.X) * 4 + 3]);
            Assert.Equal((byte)(1 + n % 250), page.Pixels[((slot.Y + side - 1) * page.Width + slot.X + side - 1) * 4 + 3]);
        }
    }

    [Fact]
    public void A_glyph_too_tall_for_a_page_beside_its_white_block_is_refused_rather_than_grown_for_ever()
    {
        var atlas = new GlyphAtlas();
        const int side = GlyphAtlas.MaxSize - 4;
        Assert.Throws<ArgumentException>(() => atlas.Add(new byte[side * side], side, side, side));
    }
}
