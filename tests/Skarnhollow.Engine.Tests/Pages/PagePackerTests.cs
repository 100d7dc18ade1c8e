/*
 * Tests how rectangles are placed on fixed-size pages with padding on all sides. Place returns a
 * page number and the position of the bare image, or null when the image cannot be placed. The
 * tests check the results by geometry and not by exact coordinates, so the packing strategy may
 * change as long as nothing overlaps or leaves its page.
 */
using Skarnhollow.Engine.Rendering.Pages;

namespace Skarnhollow.Engine.Tests.Pages;

public class PagePackerTests
{
    /// <summary>Sizes like a battle's: many troops, a few heroes, small props and a shadow, in no order.</summary>
    private static readonly (int W, int H)[] Mixed =
    [
        (576, 516), (1500, 1580), (68, 60), (846, 768), (2, 2), (1914, 1826), (560, 448), (120, 40), (1088, 952),
        (704, 588), (1430, 1314), (80, 24), (900, 854), (612, 516), (2046, 1914), (320, 148), (594, 560), (1, 700),
        (700, 1), (1232, 1120), (648, 630), (960, 882), (184, 52), (1064, 1056), (540, 558), (4092, 4092),
    ];

    [Fact]
    public void Every_image_is_placed_inside_a_page_with_its_padding_and_no_two_padded_images_overlap()
    {
        // With padding on both sides, the largest sample is 4092 + 2 * 2 = 4096 and just fills a
        // page, so the sizes also test the exact limit.
        const int size = 4096, pad = 2;
        var packer = new PagePacker(size, size, pad);
        var placed = new List<(PagePlace Place, int W, int H)>();
        foreach (var (w, h) in Mixed)
        {
            var place = packer.Place(w, h);
            Assert.NotNull(place);
            placed.Add((place.Value, w, h));
        }
        Assert.Equal(Mixed.Length, placed.Count);
        foreach (var (p, w, h) in placed)
        {
            Assert.InRange(p.Page, 0, packer.PageCount - 1);
            Assert.True(p.X - pad >= 0 && p.Y - pad >= 0 && p.X + w + pad <= size && p.Y + h + pad <= size, $"{w}x{h} at {p} leaves its page");
        }
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, aw, ah) = placed[i];
                var (b, bw, bh) = placed[j];
                // Two padded rectangles are apart if they are on different pages or one ends
                // before the other begins on either axis. Touching is allowed, which leaves at
                // least 4 pixels between the bare images.
                var apart = a.Page != b.Page
                    || a.X + aw + pad <= b.X - pad || b.X + bw + pad <= a.X - pad
                    || a.Y + ah + pad <= b.Y - pad || b.Y + bh + pad <= a.Y - pad;
                Assert.True(apart, $"{aw}x{ah} at {a} and {bw}x{bh} at {b} share pixels of their padding");
            }
        }
    }

    [Fact]
    public void Small_images_share_a_page_and_a_page_fills_before_another_opens()
    {
        // Each image takes 14 + 2 * 1 = 16 pixels a side, so 4 by 4 of them fill the 64-pixel page
        // exactly and the 17th must open page 1.
        var packer = new PagePacker(64, 64, 1);
        for (var i = 0; i < 16; i++)
            Assert.Equal(0, packer.Place(14, 14)!.Value.Page);
        Assert.Equal(1, packer.Place(14, 14)!.Value.Page);
        Assert.Equal(2, packer.PageCount);
    }

    /// <summary>
    /// 4093 + 4 = 4097 is one pixel over the page, on either axis. Zero and negative sides are
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData(4093, 10)]
    [InlineData(10, 4093)]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void An_image_that_cannot_fit_with_its_padding_is_refused(int width, int height)
    {
        var packer = new PagePacker(4096, 4096, 2);
        Assert.Null(packer.Place(width, height));
        // A refused image must not leave an empty page behind.
        Assert.Equal(0, packer.PageCount);
    }
}
