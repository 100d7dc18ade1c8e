using System.Text.Json;
using SkiaSharp;
using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery;

/// <summary>
/// Packs frames of many sizes into one atlas, tallest first along shelves, and writes the PNG and frame list
/// the engine reads. Frames with the same pixels and pivot share one cell.
/// </summary>
public sealed class EffectsAtlas(string name)
{
    private const int Width = 2048;
    private const int Gap = 1;

    private readonly List<FrameImage> cells = [];
    private readonly Dictionary<FrameImage, int> cellOf = [];
    private readonly List<(string Name, int Cell, float PivotX, float PivotY)> frames = [];

    public void Add(string frameName, FrameImage image, float pivotX, float pivotY)
    {
        if (!cellOf.TryGetValue(image, out var cell))
        {
            cell = cells.Count;
            cells.Add(image);
            cellOf[image] = cell;
        }
        frames.Add((frameName, cell, pivotX, pivotY));
    }

    /// <summary>Where each cell goes, and the height the atlas needs.</summary>
    private (int X, int Y)[] Pack(out int height)
    {
        var at = new (int X, int Y)[cells.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var c in Enumerable.Range(0, cells.Count).OrderByDescending(c => cells[c].Height).ThenBy(c => c))
        {
            var image = cells[c];
            if (x + image.Width > Width)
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
        using (var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            var span = bitmap.GetPixelSpan();
            span.Clear();
            var stride = bitmap.RowBytes;
            for (var c = 0; c < cells.Count; c++)
            {
                var image = cells[c];
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        var p = image.Pixels[y * image.Width + x];
                        var o = (at[c].Y + y) * stride + (at[c].X + x) * 4;
                        span[o] = p.R;
                        span[o + 1] = p.G;
                        span[o + 2] = p.B;
                        span[o + 3] = p.A;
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
        foreach (var (frameName, cell, pivotX, pivotY) in frames)
        {
            w.WriteStartObject();
            w.WriteString("name", frameName);
            w.WriteNumber("x", at[cell].X);
            w.WriteNumber("y", at[cell].Y);
            w.WriteNumber("w", cells[cell].Width);
            w.WriteNumber("h", cells[cell].Height);
            w.WriteStartArray("pivot");
            w.WriteNumberValue(MathF.Round(pivotX, 4));
            w.WriteNumberValue(MathF.Round(pivotY, 4));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
