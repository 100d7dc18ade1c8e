using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery;

/// <summary>
/// Packs frames of many sizes into one atlas, tallest first along shelves, and writes the PNG and frame list
/// the engine reads. Frames with the same pixels and pivot share one cell. Cells are in texels, each standing
/// for <paramref name="pixelsPerTexel"/> pixels a side of the frames the list gives.
/// </summary>
public sealed class EffectsAtlas(string name, int pixelsPerTexel = 1)
{
    /// <summary>The atlas's width in the frames' pixels.</summary>
    private const int PixelWidth = 4096;
    private const int Gap = 1;

    private readonly int texelWidth = PixelWidth / pixelsPerTexel;

    private readonly FrameCells cells = new();
    private readonly List<(string Name, int Cell, float PivotX, float PivotY)> frames = [];

    public void Add(string frameName, FrameImage image, float pivotX, float pivotY) =>
        frames.Add((frameName, cells.CellOf(image), pivotX, pivotY));

    /// <summary>Where each cell goes, and the height the atlas needs.</summary>
    private (int X, int Y)[] Pack(out int height)
    {
        var at = new (int X, int Y)[cells.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var c in Enumerable.Range(0, cells.Count).OrderByDescending(c => cells[c].Height).ThenBy(c => c))
        {
            var image = cells[c];
            if (x + image.Width > texelWidth)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }
            at[c] = (x, y);
            x += image.Width + Gap;
            shelf = Math.Max(shelf, image.Height);
        }
        height = Math.Max(1, y + shelf);
        return at;
    }

    public void Write(string jsonPath, string pngPath)
    {
        var at = Pack(out var height);
        AtlasFile.WritePng(pngPath, texelWidth, height,
            Enumerable.Range(0, cells.Count).Select(c => new AtlasFile.Piece(cells[c].Pixels, cells[c].Width, cells[c].Height, at[c].X, at[c].Y)));
        var k = pixelsPerTexel;
        AtlasFile.WriteFrames(jsonPath, name, pngPath, frames,
            f => new AtlasFile.Frame(f.Name, at[f.Cell].X * k, at[f.Cell].Y * k, cells[f.Cell].Width * k, cells[f.Cell].Height * k),
            (w, f) => AtlasFile.WritePivot(w, MathF.Round(f.PivotX, 4), MathF.Round(f.PivotY, 4)), k);
    }
}
