using System.Text.Json;
using SkiaSharp;

namespace Skarnhollow.Bakery.Art;

/// <summary>
/// Lays equal-sized frames out in a grid and writes the atlas the engine reads: a PNG and its frame list.
/// Frames with the same pixels share one cell.
/// </summary>
public sealed class AtlasBuilder(string name, int cellWidth, int cellHeight, float pivotX, float pivotY)
{
    private readonly List<FrameImage> cells = [];
    private readonly Dictionary<FrameImage, int> cellOf = [];
    private readonly List<(string Name, int Cell)> frames = [];

    public void Add(string frameName, FrameImage image)
    {
        if (!cellOf.TryGetValue(image, out var cell))
        {
            cell = cells.Count;
            cells.Add(image);
            cellOf[image] = cell;
        }
        frames.Add((frameName, cell));
    }

    public int CellCount => cells.Count;

    public void Write(string jsonPath, string pngPath)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(cells.Count * cellHeight / (float)cellWidth)));
        var rows = Math.Max(1, (cells.Count + columns - 1) / columns);
        using (var bitmap = new SKBitmap(new SKImageInfo(columns * cellWidth, rows * cellHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            var span = bitmap.GetPixelSpan();
            span.Clear();
            var stride = bitmap.RowBytes;
            for (var c = 0; c < cells.Count; c++)
            {
                var (ox, oy) = (c % columns * cellWidth, c / columns * cellHeight);
                var image = cells[c];
                for (var y = 0; y < cellHeight; y++)
                {
                    for (var x = 0; x < cellWidth; x++)
                    {
                        var p = image.Pixels[y * cellWidth + x];
                        var at = (oy + y) * stride + (ox + x) * 4;
                        span[at] = p.R;
                        span[at + 1] = p.G;
                        span[at + 2] = p.B;
                        span[at + 3] = p.A;
                    }
                }
            }
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(pngPath);
            data.SaveTo(file);
        }

        using var stream = File.Create(jsonPath);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("image", Path.GetFileName(pngPath));
        w.WriteStartArray("frames");
        foreach (var (frameName, cell) in frames)
        {
            w.WriteStartObject();
            w.WriteString("name", frameName);
            w.WriteNumber("x", cell % columns * cellWidth);
            w.WriteNumber("y", cell / columns * cellHeight);
            w.WriteNumber("w", cellWidth);
            w.WriteNumber("h", cellHeight);
            w.WriteStartArray("pivot");
            w.WriteNumberValue(pivotX);
            w.WriteNumberValue(pivotY);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
