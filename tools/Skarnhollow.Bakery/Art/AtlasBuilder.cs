namespace Skarnhollow.Bakery.Art;

/// <summary>
/// Lays equal-sized frames out in a grid and writes the atlas the engine reads: a PNG and its frame list.
/// Frames with the same pixels share one cell. Cells are in texels; a frame list in pixels says how many
/// pixels a side each texel stands for, so that frames drawn <paramref name="pixelsPerTexel"/> times
/// larger by nearest neighbour are kept at their own size.
/// </summary>
public sealed class AtlasBuilder(string name, int cellWidth, int cellHeight, float pivotX, float pivotY, int pixelsPerTexel = 1)
{
    private readonly FrameCells cells = new();
    private readonly List<(string Name, int Cell)> frames = [];

    public void Add(string frameName, FrameImage image) => frames.Add((frameName, cells.CellOf(image)));

    public int CellCount => cells.Count;

    public void Write(string jsonPath, string pngPath)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(cells.Count * cellHeight / (float)cellWidth)));
        var rows = Math.Max(1, (cells.Count + columns - 1) / columns);
        AtlasFile.WritePng(pngPath, columns * cellWidth, rows * cellHeight,
            Enumerable.Range(0, cells.Count).Select(c => new AtlasFile.Piece(cells[c].Pixels, cellWidth, cellHeight, c % columns * cellWidth, c / columns * cellHeight)));
        var k = pixelsPerTexel;
        AtlasFile.WriteFrames(jsonPath, name, pngPath, frames,
            f => new AtlasFile.Frame(f.Name, f.Cell % columns * cellWidth * k, f.Cell / columns * cellHeight * k, cellWidth * k, cellHeight * k),
            (w, _) => AtlasFile.WritePivot(w, pivotX, pivotY), k);
    }
}
