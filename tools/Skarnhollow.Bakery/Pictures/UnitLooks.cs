using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>
/// The units as the battle draws them on the blue side, standing in the first frame of their idle clip:
/// whole, or cropped to head and shoulders for icons. Painted once each and kept.
/// </summary>
public sealed class UnitLooks(RampBook ramps, IReadOnlyDictionary<string, Figure> figures)
{
    private readonly Dictionary<string, Likeness?> whole = new(StringComparer.Ordinal);

    public Likeness? Whole(string unit)
    {
        lock (whole)
        {
            if (whole.TryGetValue(unit, out var known))
                return known;
        }
        Likeness? look = null;
        if (figures.TryGetValue(unit, out var figure) && figure.Anims.TryGetValue("idle", out var keys))
        {
            using var painter = new FigurePainter(ramps);
            var pose = PoseSampler.Sample(figure, keys, 0, 1, loop: true);
            look = Crop(painter.Paint(figure, pose, "blue"));
        }
        lock (whole)
            whole[unit] = look;
        return look;
    }

    /// <summary>
    /// The head and shoulders: a square from the top of the figure, as wide as its top half, centred on the
    /// head (the middle of what shows in the topmost rows).
    /// </summary>
    public Likeness? Bust(string unit)
    {
        if (Whole(unit) is not { } look)
            return null;
        var side = Math.Clamp((int)MathF.Round(look.Height * 0.62f), 14, Math.Max(14, look.Height));
        side = Math.Min(side, Math.Max(look.Width, look.Height));
        var (sum, count) = (0, 0);
        for (var y = 0; y < Math.Min(look.Height, Math.Max(4, side / 3)); y++)
        {
            for (var x = 0; x < look.Width; x++)
            {
                if (look[x, y].A > 0)
                    (sum, count) = (sum + x, count + 1);
            }
        }
        var centre = count > 0 ? sum / count : look.Width / 2;
        var left = centre - side / 2;
        var pixels = new Rgba[side * side];
        for (var y = 0; y < side && y < look.Height; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var sx = left + x;
                if (sx >= 0 && sx < look.Width)
                    pixels[y * side + x] = look[sx, y];
            }
        }
        // The cut along the bottom gets the outline the rest of the figure has.
        var bottom = Math.Min(side, look.Height) - 1;
        for (var x = 0; x < side; x++)
        {
            if (pixels[bottom * side + x].A > 0)
                pixels[bottom * side + x] = ramps.Outline;
        }
        return new Likeness(side, side, pixels);
    }

    private static Likeness Crop(Canvas canvas)
    {
        int left = Canvas.Size, top = Canvas.Size, right = 0, bottom = 0;
        for (var y = 0; y < Canvas.Size; y++)
        {
            for (var x = 0; x < Canvas.Size; x++)
            {
                if (canvas[x, y].A == 0)
                    continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), Math.Max(bottom, y + 1));
            }
        }
        if (right <= left)
            return new Likeness(1, 1, [Rgba.Clear]);
        var (w, h) = (right - left, bottom - top);
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = canvas[left + x, top + y];
        }
        return new Likeness(w, h, pixels);
    }
}
