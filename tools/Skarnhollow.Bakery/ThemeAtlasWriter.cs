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
        AtlasFile.WritePng(pngPath, Width, height, placed.Select(p => new AtlasFile.Piece(p.Frame.Pixels, p.Frame.Width, p.Frame.Height, p.X, p.Y)));
        AtlasFile.WriteFrames(jsonPath, "theme", pngPath, placed.OrderBy(p => p.Frame.Name, StringComparer.Ordinal),
            p => new AtlasFile.Frame(p.Frame.Name, p.X, p.Y, p.Frame.Width, p.Frame.Height),
            (w, p) =>
            {
                w.WriteStartArray("border");
                foreach (var b in p.Frame.Border)
                    w.WriteNumberValue(b);
                w.WriteEndArray();
            });
    }
}
