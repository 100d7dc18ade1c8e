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
    /// The head and shoulders: a square reaching from above the head to the shoulders, centred on the face
    /// (the middle of what shows just above the neck). A foot soldier's or a hero's is 16 pixels, doubled so it fills a slot;
    /// a giant's is half its height. Figures without a head, machines and fliers, show whole.
    /// </summary>
    public Likeness? Bust(string unit)
    {
        if (Whole(unit) is not { } look)
            return null;
        (int X, int Y)? neck;
        lock (whole)
            neck = necks.TryGetValue(unit, out var n) ? n : null;
        if (neck is null)
            return look;
        var side = look.Height <= SmallBust * 3 ? SmallBust : (int)MathF.Round(look.Height * 0.5f);
        // The head sits above the neck.
        var (centre, top) = (HeadMiddle(look, neck.Value), Math.Max(0, neck.Value.Y - (int)MathF.Round(side * 0.85f)));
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

    /// <summary>The bust of a figure up to three times this tall, shown at double size.</summary>
    public const int SmallBust = 16;

    /// <summary>The middle of what shows just above the neck, within a head's width of it: the face, whichever way a hood or hair falls.</summary>
    private static int HeadMiddle(Likeness look, (int X, int Y) neck)
    {
        var (sum, count) = (0, 0);
        for (var y = Math.Max(0, neck.Y - 10); y < Math.Min(look.Height, neck.Y - 1); y++)
        {
            for (var x = Math.Max(0, neck.X - 8); x < Math.Min(look.Width, neck.X + 8); x++)
            {
                if (look[x, y].A > 0)
                    (sum, count) = (sum + x, count + 1);
            }
        }
        return count > 0 ? (int)MathF.Round(sum / (float)count) : neck.X;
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
