using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Rendering.Pages;

namespace Skarnhollow.Engine.Tests.Pages;

public class TexturePagesTests
{
    /// <summary>An image whose every pixel is distinct: red is x, green is y, blue the image's mark.</summary>
    private static Action<Texture.PixelSink> Image(int width, int height, byte mark, Action? onRead = null) => sink =>
    {
        onRead?.Invoke();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            pixels[i * 4] = (byte)(i % width);
            pixels[i * 4 + 1] = (byte)(i / width);
            pixels[i * 4 + 2] = mark;
            pixels[i * 4 + 3] = 255;
        }
        sink(pixels);
    };

    private static (byte R, byte G, byte B, byte A) At(Texture t, int x, int y)
    {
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
        page.ReadPixels(_ => { });
        var version = page.Version;
        Assert.Equal(1, reads);

        var again = pages.Place("a", 4, 4, Image(4, 4, 9))!.Value;
        Assert.Equal(a, again);
        Assert.Equal(version, page.Version);

        var b = pages.Place("b", 2, 2, Image(2, 2, 7))!.Value;
        Assert.True(page.Version > version);
        Assert.Equal((byte)7, At(page, b.X, b.Y).B);
        Assert.Equal((byte)1, At(page, a.X, a.Y).B);
        // The host lets the bytes go after uploading; the page reads them from its images when next asked.
        page.ReleasePixels();
        Assert.False(page.HoldsPixels);
    }

    [Fact]
    public void Each_image_reads_as_a_region_with_its_border_as_the_whole_page_holds_it_numbered_by_the_version_it_came_with()
    {
        var pages = new TexturePages(64, 64, 2);
        var a = pages.Place("a", 5, 4, Image(5, 4, 1))!.Value;
        Assert.Equal(0, a.Page.Version);
        var b = pages.Place("b", 3, 6, Image(3, 6, 2))!.Value;
        Assert.Equal(1, a.Page.Version);
        foreach (var (index, place, w, h) in new[] { (0, a, 5, 4), (1, b, 3, 6) })
        {
            var seen = false;
            a.Page.Regions!.Read(index, (x, y, width, height, pixels) =>
            {
                Assert.Equal((place.X - 2, place.Y - 2, w + 4, h + 4), (x, y, width, height));
                for (var r = 0; r < height; r++)
                {
                    for (var c = 0; c < width; c++)
                    {
                        var i = (r * width + c) * 4;
                        Assert.Equal(At(a.Page, x + c, y + r), (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
                    }
                }
                seen = true;
            });
            Assert.True(seen);
        }
    }

    [Fact]
    public void An_image_too_big_for_a_page_is_not_placed()
    {
        var pages = new TexturePages(16, 16, 2);
        Assert.Null(pages.Place("big", 13, 4, Image(13, 4, 1)));
        Assert.Equal(0, pages.PageCount);
    }
}
