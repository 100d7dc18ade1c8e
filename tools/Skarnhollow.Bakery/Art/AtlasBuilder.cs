namespace Skarnhollow.Bakery.Art;

/// <summary>
/// Writes the atlas the engine reads, a PNG and its frame list, for frames of one size. Each frame is cut to
/// what it shows, and frames that show the same pixels share one cell, wherever they lie in their boxes;
/// the cells are packed in rows, tallest first. Cells are in texels; the frame list is in pixels and says
/// how many pixels a side each texel stands for, so that frames drawn <paramref name="pixelsPerTexel"/>
/// times larger by nearest neighbour are kept at their own size.
/// </summary>
public sealed class AtlasBuilder(string name, int cellWidth, int cellHeight, float pivotX, float pivotY, int pixelsPerTexel = 1)
{
    /// <summary>A clear texel between cells, so a sample at the very edge of a kept part reads nothing of a neighbour.</summary>
    private const int Gap = 1;

    private readonly FrameCells cells = new();
    private readonly List<(string Name, int Cell, int Left, int Top)> frames = [];

    public void Add(string frameName, FrameImage image)
    {
        if (image.Width != cellWidth || image.Height != cellHeight)
            throw new ArgumentException($"Frame '{frameName}' is {image.Width}x{image.Height}, not the atlas's {cellWidth}x{cellHeight}.", nameof(image));
        var (kept, left, top) = Cut(image);
        frames.Add((frameName, cells.CellOf(kept), left, top));
    }

    public int CellCount => cells.Count;

    /// <summary>The part of a frame that shows anything, and where it lies; a frame that shows nothing keeps one clear texel.</summary>
    public static (FrameImage Kept, int Left, int Top) Cut(FrameImage image)
    {
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Pixels[y * image.Width + x].A == 0)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        if (right < 0)
            return (new FrameImage(1, 1, [Rgba.Clear]), 0, 0);
        var (w, h) = (right - left + 1, bottom - top + 1);
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
            image.Pixels.AsSpan((top + y) * image.Width + left, w).CopyTo(pixels.AsSpan(y * w));
        return (new FrameImage(w, h, pixels), left, top);
    }

    public void Write(string jsonPath, string pngPath)
    {
        var indices = Enumerable.Range(0, cells.Count).ToList();
        var area = indices.Sum(c => (long)(cells[c].Width + Gap) * (cells[c].Height + Gap));
        // About square: a little wider than the square of the cells' area, and never narrower than the widest cell.
        var width = Math.Max(indices.Max(c => cells[c].Width) + 2 * Gap, (int)Math.Ceiling(Math.Sqrt(area) * 1.1));
        var placed = AtlasFile.PackRows(indices, c => c.ToString("D6", System.Globalization.CultureInfo.InvariantCulture),
            c => (cells[c].Width, cells[c].Height), width, Gap, out var height);
        var at = new (int X, int Y)[cells.Count];
        foreach (var (c, x, y) in placed)
            at[c] = (x, y);
        AtlasFile.WritePng(pngPath, width, height,
            indices.Select(c => new AtlasFile.Piece(cells[c].Pixels, cells[c].Width, cells[c].Height, at[c].X, at[c].Y)));
        var k = pixelsPerTexel;
        AtlasFile.WriteFrames(jsonPath, name, pngPath, frames,
            f => new AtlasFile.Frame(f.Name, at[f.Cell].X * k, at[f.Cell].Y * k, cellWidth * k, cellHeight * k),
            (w, f) =>
            {
                AtlasFile.WritePivot(w, pivotX, pivotY);
                var kept = cells[f.Cell];
                if (kept.Width == cellWidth && kept.Height == cellHeight)
                    return;
                w.WriteStartArray("trim");
                foreach (var side in new[] { f.Left, f.Top, kept.Width, kept.Height })
                    w.WriteNumberValue(side * k);
                w.WriteEndArray();
            }, k);
    }
}
