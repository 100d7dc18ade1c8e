using System.Text.Json;
using SkiaSharp;
using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery;

/// <summary>Packs the theme's pictures in rows, tallest first, a clear pixel apart, and writes the atlas with its borders.</summary>
public static class ThemeAtlasWriter
{
    private const int Width = 256;
    private const int Gap = 1;

    public static void Write(IReadOnlyList<ThemeFrame> frames, string jsonPath, string pngPath)
    {
        var placed = new List<(ThemeFrame Frame, int X, int Y)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var f in frames.OrderByDescending(f => f.Height).ThenBy(f => f.Name, StringComparer.Ordinal))
        {
            if (x + f.Width + Gap > Width)
            {
                (x, y, rowHeight) = (Gap, y + rowHeight + Gap, 0);
            }
            placed.Add((f, x, y));
            x += f.Width + Gap;
            rowHeight = Math.Max(rowHeight, f.Height);
        }
        var height = 1;
        while (height < y + rowHeight + Gap)
            height *= 2;
        using (var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            var span = bitmap.GetPixelSpan();
            span.Clear();
            foreach (var (f, fx, fy) in placed)
            {
                for (var py = 0; py < f.Height; py++)
                {
                    for (var px = 0; px < f.Width; px++)
                    {
                        var p = f.Pixels[py * f.Width + px];
                        var at = (fy + py) * bitmap.RowBytes + (fx + px) * 4;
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
        w.WriteString("name", "theme");
        w.WriteString("image", Path.GetFileName(pngPath));
        w.WriteStartArray("frames");
        foreach (var (f, fx, fy) in placed.OrderBy(p => p.Frame.Name, StringComparer.Ordinal))
        {
            w.WriteStartObject();
            w.WriteString("name", f.Name);
            w.WriteNumber("x", fx);
            w.WriteNumber("y", fy);
            w.WriteNumber("w", f.Width);
            w.WriteNumber("h", f.Height);
            w.WriteStartArray("border");
            foreach (var b in f.Border)
                w.WriteNumberValue(b);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
