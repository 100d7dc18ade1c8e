using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Rendering.Pages;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Tests.Sprites;

/// <summary>
/// A picture of 2x2 blocks kept at one texel a block must draw exactly as the same picture kept whole: same
/// size, and every nearest sample giving the same colour, alone or on a shared page.
/// </summary>
public class BlockTexelTests
{
    private const int Blocks = 3;
    private const int Block = 2;

    /// <summary>A picture of 3x3 blocks of distinct colours, kept with <paramref name="texelsPerBlock"/> texels a side per block.</summary>
    private static Texture Picture(string name, int texelsPerBlock)
    {
        var side = Blocks * texelsPerBlock;
        var pixels = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var block = y / texelsPerBlock * Blocks + x / texelsPerBlock;
                pixels.AsSpan((y * side + x) * 4, 4).Fill((byte)(10 + 20 * block));
            }
        }
        return new Texture(name, side, side, pixels);
    }

    private static SpriteAtlas Whole() =>
        new("whole", Picture("whole", Block), [new SpriteFrame("f", 0, 0, Blocks * Block, Blocks * Block)]);

    private static SpriteAtlas Kept() =>
        new("kept", Picture("kept", 1), [new SpriteFrame("f", 0, 0, Blocks * Block, Blocks * Block, PixelsPerTexel: Block)]);

    /// <summary>The colour a nearest sample at the fraction (s, t) across the frame reads.</summary>
    private static byte Sample(SpriteAtlas atlas, float s, float t)
    {
        var frame = atlas.Find("f")!;
        var texture = atlas.Texture;
        var uv = frame.Uv(texture);
        var x = (int)MathF.Floor((uv.X + s * uv.Width) * texture.Width);
        var y = (int)MathF.Floor((uv.Y + t * uv.Height) * texture.Height);
        return texture.Pixels[(y * texture.Width + x) * 4];
    }

    private static void AssertSameSamples(SpriteAtlas whole, SpriteAtlas kept)
    {
        Assert.Equal((whole.Find("f")!.Width, whole.Find("f")!.Height), (kept.Find("f")!.Width, kept.Find("f")!.Height));
        const int steps = 37;
        for (var i = 0; i < steps; i++)
        {
            for (var j = 0; j < steps; j++)
            {
                var (s, t) = ((i + 0.5f) / steps, (j + 0.5f) / steps);
                Assert.Equal(Sample(whole, s, t), Sample(kept, s, t));
            }
        }
    }

    [Fact]
    public void A_frame_kept_at_a_texel_a_block_samples_as_the_whole_picture_alone_and_on_a_page()
    {
        AssertSameSamples(Whole(), Kept());

        var pages = new TexturePages(256, 256, 2);
        // Something else comes first, so neither lies at the page's corner.
        Assert.NotNull(pages.Place("first", 13, 7, sink => sink(new byte[13 * 7 * 4])));
        var whole = Whole().PlacedOn(pages);
        var kept = Kept().PlacedOn(pages);
        Assert.NotSame(whole.Texture, Whole().Texture);
        Assert.Same(whole.Texture, kept.Texture);
        AssertSameSamples(whole, kept);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_frame_cut_to_what_it_shows_draws_its_part_where_it_lay_in_the_box(bool mirroredX, bool mirroredY)
    {
        // The whole picture is 3x3 blocks of 2x2 pixels; the kept part is the middle column's lower two blocks.
        var whole = Whole();
        var cut = new Texture("cut", 1, 2, [.. Enumerable.Range(0, 2).SelectMany(row => Enumerable.Repeat((byte)(10 + 20 * ((row + 1) * Blocks + 1)), 4))]);
        var trimmed = new SpriteAtlas("cut", cut, [new SpriteFrame("f", 0, 0, Blocks * Block, Blocks * Block, PixelsPerTexel: Block, Trim: new SpriteTrim(2, 2, 2, 4))]);
        var frame = trimmed.Find("f")!;
        var box = new RectF(10, 20, 60, 90);
        var kept = frame.Kept(box, mirroredX, mirroredY);
        var uv = frame.Uv(cut);
        const int steps = 41;
        for (var i = 0; i < steps; i++)
        {
            for (var j = 0; j < steps; j++)
            {
                // A point of the drawn box, y up, and the fraction of the unmirrored picture it shows, y down.
                var (s, t) = ((i + 0.5f) / steps, (j + 0.5f) / steps);
                var (x, y) = (box.X + s * box.Width, box.Bottom - t * box.Height);
                var (ps, pt) = (mirroredX ? 1 - s : s, mirroredY ? 1 - t : t);
                var expected = Sample(whole, ps, pt);
                byte drawn = 0;
                if (x > kept.X && x < kept.Right && y > kept.Y && y < kept.Bottom)
                {
                    var (ks, kt) = ((x - kept.X) / kept.Width, (kept.Bottom - y) / kept.Height);
                    var (u, v) = (uv.X + (mirroredX ? 1 - ks : ks) * uv.Width, uv.Y + (mirroredY ? 1 - kt : kt) * uv.Height);
                    drawn = cut.Pixels[((int)(v * cut.Height) * cut.Width + (int)(u * cut.Width)) * 4];
                }
                var inKeptBlocks = (int)(ps * Blocks) == 1 && (int)(pt * Blocks) >= 1;
                Assert.Equal(inKeptBlocks ? expected : (byte)0, drawn);
            }
        }
    }

    [Fact]
    public void The_reader_takes_frames_in_pixels_over_an_image_of_texels_and_refuses_broken_blocks()
    {
        var frames = SpriteAtlasReader.ReadFrames("""{ "name": "a", "image": "a.png", "pixelsPerTexel": 2, "frames": [ { "name": "f", "x": 2, "y": 4, "w": 6, "h": 8 } ] }""");
        Assert.Equal(new SpriteFrame("f", 2, 4, 6, 8, PixelsPerTexel: 2), frames.Single());
        Assert.Equal(1, SpriteAtlasReader.ReadFrames("""{ "frames": [ { "name": "f", "x": 1, "y": 1, "w": 3, "h": 3 } ] }""").Single().PixelsPerTexel);

        Assert.Throws<FormatException>(() => SpriteAtlasReader.ReadFrames("""{ "pixelsPerTexel": 2, "frames": [ { "name": "f", "x": 1, "y": 0, "w": 2, "h": 2 } ] }"""));
        foreach (var bad in new[] { "0", "1.5", "\"2\"", "99" })
            Assert.Throws<FormatException>(() => SpriteAtlasReader.ReadFrames($$"""{ "pixelsPerTexel": {{bad}}, "frames": [] }"""));
    }
}
