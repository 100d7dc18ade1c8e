using System.Text.Json;
using SkiaSharp;

namespace Skarnhollow.Bakery.Art;

/// <summary>The two files of an atlas as the engine reads them: a PNG of placed pictures and its list of named frames.</summary>
public static class AtlasFile
{
    /// <summary>A picture and the top-left corner it goes to on the sheet.</summary>
    public readonly record struct Piece(Rgba[] Pixels, int Width, int Height, int X, int Y);

    /// <summary>A frame's name and its rectangle on the sheet.</summary>
    public readonly record struct Frame(string Name, int X, int Y, int Width, int Height);

    /// <summary>
    /// Lays pictures out in rows, tallest first and then by name, <paramref name="gap"/> apart and from the
    /// sheet's edges. Each picture goes into the first row that still has room for it, so that the short ones
    /// fill what the wide ones leave at the ends of their rows; the sheet is as tall as the rows.
    /// </summary>
    public static List<(T Item, int X, int Y)> PackRows<T>(IEnumerable<T> items, Func<T, string> name, Func<T, (int Width, int Height)> size,
        int width, int gap, out int height)
    {
        var placed = new List<(T Item, int X, int Y)>();
        var rows = new List<(int Y, int Height, int X)>();
        var bottom = gap;
        foreach (var item in items.OrderByDescending(i => size(i).Height).ThenBy(name, StringComparer.Ordinal))
        {
            var (w, h) = size(item);
            var row = rows.FindIndex(r => r.X + w + gap <= width);
            if (row < 0)
            {
                rows.Add((bottom, h, gap));
                row = rows.Count - 1;
                bottom += h + gap;
            }
            var (y, rowHeight, x) = rows[row];
            placed.Add((item, x, y));
            rows[row] = (y, rowHeight, x + w + gap);
        }
        height = Math.Max(1, bottom);
        return placed;
    }

    /// <summary>Writes the pieces at their places on a clear sheet.</summary>
    public static void WritePng(string pngPath, int width, int height, IEnumerable<Piece> pieces)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var span = bitmap.GetPixelSpan();
        span.Clear();
        var stride = bitmap.RowBytes;
        foreach (var piece in pieces)
        {
            for (var y = 0; y < piece.Height; y++)
            {
                for (var x = 0; x < piece.Width; x++)
                {
                    var p = piece.Pixels[y * piece.Width + x];
                    var at = (piece.Y + y) * stride + (piece.X + x) * 4;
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

    /// <summary>
    /// Writes the frame list, in the order given; <paramref name="more"/> adds what else a frame carries (a pivot, a border).
    /// Frames are in pixels, each texel of the PNG standing for <paramref name="pixelsPerTexel"/> a side.
    /// </summary>
    public static void WriteFrames<T>(string jsonPath, string name, string pngPath, IEnumerable<T> frames, Func<T, Frame> frameOf,
        Action<Utf8JsonWriter, T> more, int pixelsPerTexel = 1)
    {
        using var stream = File.Create(jsonPath);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("image", Path.GetFileName(pngPath));
        if (pixelsPerTexel > 1)
            w.WriteNumber("pixelsPerTexel", pixelsPerTexel);
        w.WriteStartArray("frames");
        foreach (var item in frames)
        {
            var frame = frameOf(item);
            w.WriteStartObject();
            w.WriteString("name", frame.Name);
            w.WriteNumber("x", frame.X);
            w.WriteNumber("y", frame.Y);
            w.WriteNumber("w", frame.Width);
            w.WriteNumber("h", frame.Height);
            more(w, item);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Writes a frame's pivot as the engine reads it: an array of its two fractions.</summary>
    public static void WritePivot(Utf8JsonWriter w, float x, float y)
    {
        w.WriteStartArray("pivot");
        w.WriteNumberValue(x);
        w.WriteNumberValue(y);
        w.WriteEndArray();
    }
}
