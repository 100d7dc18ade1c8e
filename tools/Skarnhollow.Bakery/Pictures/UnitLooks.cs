using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>
/// The units as the battle draws them on the blue side, standing in the first frame of their idle clip:
/// whole, or cropped to head and shoulders for icons. Painted once each and kept.
/// </summary>
public sealed class UnitLooks(RampBook ramps, IReadOnlyDictionary<string, Figure> figures)
{
    private readonly Dictionary<string, Likeness?> whole = new(StringComparer.Ordinal);

    /// <summary>Where each figure's neck (its head bone's pivot) lies in its whole picture.</summary>
    private readonly Dictionary<string, (int X, int Y)> necks = new(StringComparer.Ordinal);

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
            var (left, top, image) = Crop(painter.Paint(figure, pose, "blue"));
            look = image;
            if (figure.Bones.Find(b => b.Name == "head") is { } head)
            {
                var at = FigurePainter.Locate(figure, pose, new AttachSpot("neck", head.Name, head.PivotX, head.PivotY));
                lock (whole)
                    necks[unit] = ((int)MathF.Round(at.X) + Canvas.OriginX - left, (int)MathF.Round(at.Y) + Canvas.OriginY - top);
            }
        }
        lock (whole)
            whole[unit] = look;
        return look;
    }

    /// <summary>
    /// The head and shoulders: a square from the top of the figure centred on the head (the middle of what
    /// shows in the topmost rows). A foot soldier's is 16 pixels, doubled so it fills a slot as its face
    /// would; a tall figure's is half its height. Machines and beasts, wider than high, show whole.
    /// </summary>
    public Likeness? Bust(string unit)
    {
        if (Whole(unit) is not { } look)
            return null;
        if (look.Width * 5 >= look.Height * 6)
            return look;
        var side = Math.Max(SmallBust, (int)MathF.Round(look.Height * 0.5f));
        (int X, int Y)? neck;
        lock (whole)
            neck = necks.TryGetValue(unit, out var n) ? n : null;
        // The head sits above the neck; without a head bone, the middle of the topmost rows is taken for it.
        var (centre, top) = neck is { } k ? (k.X + 1, Math.Max(0, k.Y - (int)MathF.Round(side * 0.85f))) : (TopMiddle(look, side), 0);
        var left = centre - side / 2;
        var pixels = new Rgba[side * side];
        for (var y = 0; y < side && top + y < look.Height; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var sx = left + x;
                if (sx >= 0 && sx < look.Width)
                    pixels[y * side + x] = look[sx, top + y];
            }
        }
        // The cuts get the outline the rest of the figure has.
        var bottom = Math.Min(side, look.Height - top) - 1;
        for (var i = 0; i < side; i++)
        {
            foreach (var at in new[] { bottom * side + i, Math.Min(i, bottom) * side, Math.Min(i, bottom) * side + side - 1 })
            {
                if (pixels[at].A > 0)
                    pixels[at] = ramps.Outline;
            }
        }
        var bust = new Likeness(side, side, pixels);
        return side == SmallBust ? bust.Enlarged(2) : bust;
    }

    /// <summary>The bust of a figure up to twice this tall, shown at double size.</summary>
    public const int SmallBust = 16;

    private static int TopMiddle(Likeness look, int side)
    {
        var (sum, count) = (0, 0);
        for (var y = 0; y < Math.Min(look.Height, Math.Max(4, side / 3)); y++)
        {
            for (var x = 0; x < look.Width; x++)
            {
                if (look[x, y].A > 0)
                    (sum, count) = (sum + x, count + 1);
            }
        }
        return count > 0 ? sum / count : look.Width / 2;
    }

    private static (int Left, int Top, Likeness Image) Crop(Canvas canvas)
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
            return (0, 0, new Likeness(1, 1, [Rgba.Clear]));
        var (w, h) = (right - left, bottom - top);
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = canvas[left + x, top + y];
        }
        return (left, top, new Likeness(w, h, pixels));
    }
}
