using System.Text.Json;
using SkiaSharp;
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
        var placed = new List<(string Name, Likeness Image, int X, int Y)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var (name, image) in pictures.OrderByDescending(p => p.Image.Height).ThenBy(p => p.Name, StringComparer.Ordinal))
        {
            if (x + image.Width + Gap > width)
                (x, y, rowHeight) = (Gap, y + rowHeight + Gap, 0);
            placed.Add((name, image, x, y));
            x += image.Width + Gap;
            rowHeight = Math.Max(rowHeight, image.Height);
        }
        var height = 1;
        while (height < y + rowHeight + Gap)
            height *= 2;
        var sheet = new Rgba[width * height];
        foreach (var (_, image, px, py) in placed)
        {
            for (var iy = 0; iy < image.Height; iy++)
                image.Pixels.AsSpan(iy * image.Width, image.Width).CopyTo(sheet.AsSpan((py + iy) * width + px, image.Width));
        }
        WritePng(new Likeness(width, height, sheet), pngPath);

        using var stream = File.Create(jsonPath);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("name", atlasName);
        w.WriteString("image", Path.GetFileName(pngPath));
        w.WriteStartArray("frames");
        foreach (var (name, image, px, py) in placed.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteNumber("x", px);
            w.WriteNumber("y", py);
            w.WriteNumber("w", image.Width);
            w.WriteNumber("h", image.Height);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static void WritePng(Likeness image, string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var span = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var p = image.Pixels[y * image.Width + x];
                var at = y * stride + x * 4;
                (span[at], span[at + 1], span[at + 2], span[at + 3]) = (p.R, p.G, p.B, p.A);
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
