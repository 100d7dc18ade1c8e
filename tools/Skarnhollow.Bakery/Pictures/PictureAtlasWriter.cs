using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>
/// Packs pictures of any size in rows, tallest first, a clear texel apart, and writes the atlas the engine
/// reads. Pictures that are all made of equal blocks, as pictures enlarged by nearest neighbour are, are kept
/// at a texel a block, and the frame list says so.
/// </summary>
public static class PictureAtlasWriter
{
    private const int Gap = 1;

    /// <summary>The largest block kept at a texel.</summary>
    private const int LargestBlock = 4;

    public static void Write(string atlasName, IReadOnlyList<(string Name, Likeness Image)> pictures, string jsonPath, string pngPath)
    {
        var k = Enumerable.Range(2, LargestBlock - 1).Reverse().FirstOrDefault(b => pictures.All(p => IsMadeOfBlocks(p.Image, b)), 1);
        var kept = pictures.Select(p => (p.Name, Image: Sampled(p.Image, k))).ToList();
        var width = 1024 / k;
        while (kept.Count > 0 && width < kept.Max(p => p.Image.Width) + 2 * Gap)
            width *= 2;
        var placed = AtlasFile.PackRows(kept, p => p.Name, p => (p.Image.Width, p.Image.Height), width, Gap, out var height);
        AtlasFile.WritePng(pngPath, width, height, placed.Select(p => new AtlasFile.Piece(p.Item.Image.Pixels, p.Item.Image.Width, p.Item.Image.Height, p.X, p.Y)));
        AtlasFile.WriteFrames(jsonPath, atlasName, pngPath, placed.OrderBy(p => p.Item.Name, StringComparer.Ordinal),
            p => new AtlasFile.Frame(p.Item.Name, p.X * k, p.Y * k, p.Item.Image.Width * k, p.Item.Image.Height * k), (_, _) => { }, k);
    }

    /// <summary>Whether the picture's sides are whole numbers of blocks and every block is of one colour.</summary>
    public static bool IsMadeOfBlocks(Likeness image, int block)
    {
        if (image.Width % block != 0 || image.Height % block != 0)
            return false;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image[x, y] != image[x - x % block, y - y % block])
                    return false;
            }
        }
        return true;
    }

    /// <summary>One pixel of each block of a picture made of blocks.</summary>
    private static Likeness Sampled(Likeness image, int block)
    {
        if (block == 1)
            return image;
        var (w, h) = (image.Width / block, image.Height / block);
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = image[x * block, y * block];
        }
        return new Likeness(w, h, pixels);
    }

    public static void WritePng(Likeness image, string path) =>
        AtlasFile.WritePng(path, image.Width, image.Height, [new AtlasFile.Piece(image.Pixels, image.Width, image.Height, 0, 0)]);
}
