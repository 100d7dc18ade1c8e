/*
 * Checks how pictures are packed into rows on a sheet, and how an atlas written to disk reads
 * back. The packing tests go through Pack, which hands named sizes to AtlasFile.PackRows and
 * flattens the placements into tuples, so positions can be compared as plain numbers. The block
 * tests take the longer way: they paint pictures in memory, write a JSON and PNG pair to a
 * temporary folder, load it with the engine's own reader and compare colours pixel by pixel.
 */
using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Tests;

public sealed class AtlasPackingTests
{
    private static List<(string Name, int W, int H, int X, int Y)> Pack(int width, out int height, params (string Name, int W, int H)[] items) =>
        [.. AtlasFile.PackRows(items, i => i.Name, i => (i.W, i.H), width, 1, out height).Select(p => (p.Item.Name, p.Item.W, p.Item.H, p.X, p.Y))];

    [Fact]
    public void Short_pictures_fill_the_ends_of_wide_rows_and_the_sheet_is_as_tall_as_its_rows()
    {
        // Three screen-wide backgrounds, each leaving a third of its row, and a handful of small pictures.
        var placed = Pack(2048, out var height,
            ("bg_a", 1300, 640), ("bg_b", 1300, 640), ("bg_c", 1300, 640),
            ("home", 192, 192), ("mine_1", 144, 144), ("mine_2", 144, 144), ("mine_3", 144, 144), ("mine_4", 144, 144), ("mine_5", 144, 144));

        // One free pixel at the top, then 640 + 1 for each of three rows: 1924. Any extra row
        // opened for the small pictures would make the sheet taller.
        Assert.Equal(1 + 3 * 641, height);
        var rows = placed.Where(p => p.Name.StartsWith("bg", StringComparison.Ordinal)).Select(p => p.Y).ToHashSet();
        Assert.All(placed, p => Assert.Contains(p.Y, rows));
        foreach (var a in placed)
        {
            Assert.True(a.X >= 1 && a.Y >= 1 && a.X + a.W + 1 <= 2048 && a.Y + a.H + 1 <= height, $"{a.Name} touches the sheet's edge");
            foreach (var b in placed.Where(b => b.Name != a.Name))
            {
                // Two boxes are apart when a free pixel lies between them on at least one of the
                // four sides; overlap along one axis alone is allowed.
                var apart = a.X + a.W + 1 <= b.X || b.X + b.W + 1 <= a.X || a.Y + a.H + 1 <= b.Y || b.Y + b.H + 1 <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} are not a pixel apart");
            }
        }
    }

    [Fact]
    public void Pictures_wider_than_what_a_row_has_left_open_a_new_row()
    {
        var placed = Pack(100, out var height, ("a", 60, 10), ("b", 60, 8), ("c", 30, 5));

        // After "a" the next free x is 1 + 60 + 1 = 62. "b" would end at 122, past 100, so it
        // opens a row at y 1 + 10 + 1 = 12. "c" ends at 92 and goes back into the first row. The
        // height is then 12 + 8 + 1 = 21.
        Assert.Equal([("a", 1, 1), ("b", 1, 12), ("c", 62, 1)], placed.Select(p => (p.Name, p.X, p.Y)));
        Assert.Equal(21, height);
    }
}

public sealed class PictureAtlasBlockTests
{
    /// <summary>A picture of <paramref name="side"/> by <paramref name="side"/> blocks of <paramref name="block"/> pixels, each block of its own colour.</summary>
    private static Skarnhollow.Bakery.Pictures.Likeness Blocky(int side, int block, int seed) =>
        new(side * block, side * block, [.. Enumerable.Range(0, side * block * side * block).Select(i =>
        {
            // The index gives a pixel's column and row, and dividing by the block size gives its
            // block. With side 2 and block 2, pixel 6 is column 2, row 1, so block (1, 0).
            var (x, y) = (i % (side * block) / block, i / (side * block) / block);
            return new Rgba((byte)(seed + 16 * x), (byte)(seed + 16 * y), (byte)(8 * (x + y)));
        })]);

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void Pictures_all_made_of_blocks_are_kept_at_a_texel_a_block_and_read_back_pixel_for_pixel(int block, int expectedPerTexel)
    {
        var dir = Directory.CreateTempSubdirectory("skarnhollow-atlas-").FullName;
        try
        {
            var pictures = new List<(string, Skarnhollow.Bakery.Pictures.Likeness)> { ("a", Blocky(5, block, 40)), ("b", Blocky(3, block, 90)) };
            // A picture of 2 by 2 blocks among finer ones must still come back at one pixel a
            // texel: the finest picture decides for the whole atlas.
            if (block == 1)
                pictures.Add(("c", Blocky(2, 2, 10)));
            var (json, png) = (Path.Combine(dir, "p.json"), Path.Combine(dir, "p.png"));
            Skarnhollow.Bakery.Pictures.PictureAtlasWriter.Write("p", pictures, json, png);

            var atlas = Skarnhollow.Engine.Sprites.SpriteAtlasReader.Read(File.ReadAllText(json), File.ReadAllBytes(png));
            foreach (var (name, image) in pictures)
            {
                var frame = atlas.Find(name)!;
                Assert.Equal((image.Width, image.Height, expectedPerTexel), (frame.Width, frame.Height, frame.PixelsPerTexel));
                var k = frame.PixelsPerTexel;
                var px = atlas.Texture.Pixels;
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        // Frame positions count pixels, while the texture holds one texel for k of
                        // them. The sum is therefore divided by k before it is scaled to four
                        // bytes a texel: with k 2, X 2 and x 3 the column is 2.
                        var at = ((frame.Y + y) / k * atlas.Texture.Width + (frame.X + x) / k) * 4;
                        Assert.Equal((image[x, y].R, image[x, y].G, image[x, y].B), (px[at], px[at + 1], px[at + 2]));
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
