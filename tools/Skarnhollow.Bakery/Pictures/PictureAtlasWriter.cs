using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>Packs pictures of any size in rows, tallest first, a clear pixel apart, and writes the atlas the engine reads.</summary>
public static class PictureAtlasWriter
{
    private const int Gap = 1;

    public static void Write(string atlasName, IReadOnlyList<(string Name, Likeness Image)> pictures, string jsonPath, string pngPath)
    {
        var width = 1024;
        while (pictures.Count > 0 && width < pictures.Max(p => p.Image.Width) + 2 * Gap)
            width *= 2;
        var placed = AtlasFile.PackRows(pictures, p => p.Name, p => (p.Image.Width, p.Image.Height), width, Gap, out var height);
        AtlasFile.WritePng(pngPath, width, height, placed.Select(p => new AtlasFile.Piece(p.Item.Image.Pixels, p.Item.Image.Width, p.Item.Image.Height, p.X, p.Y)));
        AtlasFile.WriteFrames(jsonPath, atlasName, pngPath, placed.OrderBy(p => p.Item.Name, StringComparer.Ordinal),
            p => new AtlasFile.Frame(p.Item.Name, p.X, p.Y, p.Item.Image.Width, p.Item.Image.Height), (_, _) => { });
    }

    public static void WritePng(Likeness image, string path) =>
        AtlasFile.WritePng(path, image.Width, image.Height, [new AtlasFile.Piece(image.Pixels, image.Width, image.Height, 0, 0)]);
}
