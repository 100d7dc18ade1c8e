/*
 * Tests the packing of many images into shared texture pages whose pixels are read on demand.
 * Place takes a key, a size and a function that delivers the pixels, and returns the page with the
 * image's position or null. The tests use images whose colours encode position and identity, then
 * read the page back to see where each pixel went. They also follow the page's version, which
 * rises as further images join it, and its size, which grows in powers of two.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Rendering.Pages;

namespace Skarnhollow.Engine.Tests.Pages;

public class TexturePagesTests
{
    /// <summary>An image whose every pixel is distinct: red is x, green is y, blue the image's mark.</summary>
    private static Action<Texture.PixelSink> Image(int width, int height, byte mark, Action? onRead = null) => sink =>
    {
        // Runs each time the image is asked for its pixels, so a test can count the reads.
        onRead?.Invoke();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // The cast keeps the low 8 bits, so coordinates repeat every 256 pixels: x = 999 is
            // stored as 231. Checks on wide images must cast the same way.
            pixels[i * 4] = (byte)(i % width);
            pixels[i * 4 + 1] = (byte)(i / width);
            pixels[i * 4 + 2] = mark;
            pixels[i * 4 + 3] = 255;
        }
        sink(pixels);
    };

    private static (byte R, byte G, byte B, byte A) At(Texture t, int x, int y)
    {
        // Four bytes a pixel, row after row. The page's current width is used, so a position stays
        // valid after the page grows even though its byte offset changes.
        var i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    [Fact]
    public void A_placed_image_reads_back_where_it_was_placed_and_its_edges_repeat_into_the_padding()
    {
        var pages = new TexturePages(64, 64, 2);
        var a = pages.Place("a", 5, 4, Image(5, 4, 1))!.Value;
        var b = pages.Place("b", 3, 3, Image(3, 3, 2))!.Value;
        // Both images must share a page, or the later reads of b through a's page would look at
        // the wrong texture.
        Assert.Same(a.Page, b.Page);
        var page = a.Page;
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 5; x++)
                Assert.Equal(((byte)x, (byte)y, (byte)1, (byte)255), At(page, a.X + x, a.Y + y));
        }
        Assert.Equal(((byte)2, (byte)2, (byte)2, (byte)255), At(page, b.X + 2, b.Y + 2));
        // Each padding pixel is a copy of the nearest edge pixel, the corners the corner pixels.
        for (var p = 1; p <= 2; p++)
        {
            Assert.Equal(At(page, a.X, a.Y + 1), At(page, a.X - p, a.Y + 1));
            Assert.Equal(At(page, a.X + 4, a.Y + 3), At(page, a.X + 4 + p, a.Y + 3));
            Assert.Equal(At(page, a.X + 2, a.Y), At(page, a.X + 2, a.Y - p));
            Assert.Equal(At(page, a.X + 2, a.Y + 3), At(page, a.X + 2, a.Y + 3 + p));
            Assert.Equal(At(page, a.X, a.Y), At(page, a.X - p, a.Y - p));
            Assert.Equal(At(page, a.X + 4, a.Y + 3), At(page, a.X + 4 + p, a.Y + 3 + p));
        }
        // Outside the padding the page stays clear.
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), At(page, a.X - 3, a.Y));
    }

    [Fact]
    public void An_image_placed_after_the_page_was_read_makes_it_read_again_and_the_same_key_is_placed_once()
    {
        var pages = new TexturePages(64, 64, 1);
        var reads = 0;
        var a = pages.Place("a", 4, 4, Image(4, 4, 1, () => reads++))!.Value;
        var page = a.Page;
        // Makes the page fetch its pixels now, so that the next placement comes after a completed
        // read.
        page.ReadPixels(_ => { });
        var version = page.Version;
        Assert.Equal(1, reads);

        // The key is already known, so the old place comes back and this image, with mark 9, is
        // ignored; the version does not move either.
        var again = pages.Place("a", 4, 4, Image(4, 4, 9))!.Value;
        Assert.Equal(a, again);
        Assert.Equal(version, page.Version);

        var b = pages.Place("b", 2, 2, Image(2, 2, 7))!.Value;
        // A new image must raise the version, as that is how a holder of the old pixels can tell
        // they are out of date.
        Assert.True(page.Version > version);
        Assert.Equal((byte)7, At(page, b.X, b.Y).B);
        // Still mark 1: the re-read uses the first image given for the key, not the ignored one.
        Assert.Equal((byte)1, At(page, a.X, a.Y).B);
        // The host lets the bytes go after uploading; the page reads them from its images when next asked.
        page.ReleasePixels();
        Assert.False(page.HoldsPixels);
    }

    [Fact]
    public void Each_image_reads_as_a_region_with_its_border_as_the_whole_page_holds_it_numbered_by_the_version_it_came_with()
    {
        // The second image is tall enough at this width to come in more than one band of rows.
        var pages = new TexturePages(4096, 4096, 2);
        var a = pages.Place("a", 5, 4, Image(5, 4, 1))!.Value;
        // The first image leaves the version at 0 and the second makes it 1, so an image's index
        // equals the version it came with.
        Assert.Equal(0, a.Page.Version);
        var b = pages.Place("b", 3000, 12, Image(3000, 12, 2))!.Value;
        Assert.Equal(1, a.Page.Version);
        foreach (var (index, place, w, h) in new[] { (0, a, 5, 4), (1, b, 3000, 12) })
        {
            var rows = 0;
            // Called once for each band of rows. Bands must arrive from top to bottom without
            // gaps, so each starts at the region's top plus the rows seen so far, and each is as
            // wide as the image plus 2 pixels of border on both sides.
            a.Page.Regions!.Read(index, (x, y, width, height, pixels) =>
            {
                Assert.Equal((place.X - 2, place.Y - 2 + rows, w + 4), (x, y, width));
                Assert.Equal(width * height * 4, pixels.Length);
                for (var r = 0; r < height; r++)
                {
                    for (var c = 0; c < width; c++)
                    {
                        var i = (r * width + c) * 4;
                        // Compares border pixels as well as image pixels with the whole page, so
                        // both ways of reading must build the same padding.
                        Assert.Equal(At(a.Page, x + c, y + r), (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
                    }
                }
                rows += height;
            });
            // The bands together cover the image and its border: 12 + 4 = 16 rows for the second
            // image.
            Assert.Equal(h + 4, rows);
        }
    }

    [Fact]
    public void A_page_is_as_large_as_what_it_holds_in_powers_of_two_and_grows_keeping_every_image_where_it_was()
    {
        var pages = new TexturePages(1024, 1024, 2);
        var a = pages.Place("a", 100, 60, Image(100, 60, 1))!.Value;
        var page = a.Page;
        Assert.Equal((TexturePages.SmallestSide, TexturePages.SmallestSide), (page.Width, page.Height));
        page.ReadPixels(_ => { });

        // Wider than the smallest side, and then tall enough that the page grows both ways, never past its most.
        var b = pages.Place("b", 200, 30, Image(200, 30, 2))!.Value;
        // Side by side, the padded images take 104 + 204 = 308 pixels, which needs the next power
        // of two, 512. The height still suffices and does not change.
        Assert.Equal((512, TexturePages.SmallestSide), (page.Width, page.Height));
        // Padded to 1004 by 904, this fits across the page only below the first image: 64 + 904 =
        // 968, within the limit of 1024.
        var c = pages.Place("c", 1000, 900, Image(1000, 900, 3))!.Value;
        Assert.Same(page, c.Page);
        Assert.Equal((1024, 1024), (page.Width, page.Height));
        // Three images give version 2, so growing does not raise the version beyond what each
        // placement does.
        Assert.Equal(2, page.Version);
        foreach (var (spot, mark, w, h) in new[] { (a, 1, 100, 60), (b, 2, 200, 30), (c, 3, 1000, 900) })
        {
            // The first and last pixels of each image are found at the places handed out before
            // the growth, so callers may keep them.
            Assert.Equal(((byte)0, (byte)0, (byte)mark, (byte)255), At(page, spot.X, spot.Y));
            Assert.Equal(((byte)(w - 1), (byte)(h - 1), (byte)mark, (byte)255), At(page, spot.X + w - 1, spot.Y + h - 1));
        }
        Assert.Equal(page.ByteCount, page.Pixels.Length);
    }

    [Fact]
    public void Pages_within_a_small_largest_texture_still_hold_every_image_each_within_that_size()
    {
        const int most = 256;
        var pages = TexturePages.Within(most);
        Assert.Equal((most, most), (pages.MaxPageWidth, pages.MaxPageHeight));
        // The 252-pixel square becomes 256 with its padding and fills a page alone, so the other
        // images need at least one more.
        var sizes = new[] { (200, 120), (90, 250), (252, 252), (30, 40), (160, 100), (120, 120), (64, 200), (10, 10) };
        // Each image gets its own key and a mark from 1 upward, so a pixel read back shows which
        // image it belongs to.
        var spots = sizes.Select((s, i) => (Size: s, Mark: (byte)(i + 1), Spot: pages.Place($"i{i}", s.Item1, s.Item2, Image(s.Item1, s.Item2, (byte)(i + 1))))).ToList();
        Assert.All(spots, s => Assert.NotNull(s.Spot));
        Assert.True(pages.PageCount > 1);
        foreach (var (size, mark, spot) in spots)
        {
            var (page, x, y) = spot!.Value;
            Assert.InRange(page.Width, 1, most);
            Assert.InRange(page.Height, 1, most);
            Assert.Equal(((byte)0, (byte)0, mark, (byte)255), At(page, x, y));
            Assert.Equal(((byte)(size.Item1 - 1), (byte)(size.Item2 - 1), mark, (byte)255), At(page, x + size.Item1 - 1, y + size.Item2 - 1));
        }
        // 256 + 4 = 260 exceeds the largest side, so the image is refused although its height
        // would fit.
        Assert.Null(pages.Place("too-big", most, 10, Image(most, 10, 9)));
        // A very large texture limit does not enlarge the pages; their width stops at the default.
        Assert.Equal(TexturePages.DefaultPageWidth, TexturePages.Within(int.MaxValue).MaxPageWidth);
    }

    [Fact]
    public void An_image_too_big_for_a_page_is_not_placed()
    {
        var pages = new TexturePages(16, 16, 2);
        // 13 + 4 = 17 is one pixel too wide for the page. The height, 8 with padding, would fit,
        // so one side too long is enough to refuse, and no page is opened.
        Assert.Null(pages.Place("big", 13, 4, Image(13, 4, 1)));
        Assert.Equal(0, pages.PageCount);
    }
}
