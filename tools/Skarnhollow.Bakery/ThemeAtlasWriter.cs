/*
 * Places the frames in an atlas of fixed width whose height comes out of the packing, then writes
 * the picture and its JSON index from the same list of placements, so both agree on where a frame
 * lies.
 */
using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery;

/// <summary>Packs the theme's pictures in rows, tallest first, a clear pixel apart, and writes the atlas with its borders.</summary>
public static class ThemeAtlasWriter
{
    private const int Width = 256;
    private const int Gap = 1;

    public static void Write(IReadOnlyList<ThemeFrame> frames, string jsonPath, string pngPath)
    {
        var placed = AtlasFile.PackRows(frames, f => f.Name, f => (f.Width, f.Height), Width, Gap, out var height)
            .Select(p => (Frame: p.Item, p.X, p.Y)).ToList();
        AtlasFile.WritePng(pngPath, Width, height, placed.Select(p => new AtlasFile.Piece(p.Frame.Pixels, p.Frame.Width, p.Frame.Height, p.X, p.Y)));
        // Ordinal order by name keeps the index independent of packing order and culture.
        AtlasFile.WriteFrames(jsonPath, "theme", pngPath, placed.OrderBy(p => p.Frame.Name, StringComparer.Ordinal),
            p => new AtlasFile.Frame(p.Frame.Name, p.X, p.Y, p.Frame.Width, p.Frame.Height),
            (w, p) =>
            {
                w.WriteStartArray("border");
                // Written in ThemeFrame's order: left, bottom, right, top.
                foreach (var b in p.Frame.Border)
                    w.WriteNumberValue(b);
                w.WriteEndArray();
            });
    }
}
