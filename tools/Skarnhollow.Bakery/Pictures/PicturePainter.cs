using SkiaSharp;
using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>
/// Paints a picture as the figures are painted: each part hard-edged in its ramp (light along its top edge,
/// shadow along its bottom and right edges), darkening what it covers just below and to the right, units
/// pasted in as the battle draws them, then a one-pixel outline round everything and the enlargement.
/// </summary>
public sealed class PicturePainter(RampBook ramps, Func<UnitLayer, Likeness?> unitLook)
{
    private const float CastShade = 0.78f;

    /// <summary>Stands for every unit layer when a picture is painted without the units at hand.</summary>
    public static Likeness? NoUnits(UnitLayer unit) => null;

    public Likeness Paint(PictureSpec spec)
    {
        var (w, h) = (spec.Width, spec.Height);
        var pixels = new Rgba[w * h];
        using var mask = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using var fill = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill, Color = SKColors.White };
        var inside = new bool[w * h];
        foreach (var layer in spec.Layers)
        {
            switch (layer)
            {
                case ShapeLayer s:
                    using (var c = new SKCanvas(mask))
                    {
                        c.Clear(SKColors.Transparent);
                        c.DrawPath(s.Shape, fill);
                    }
                    var alpha = mask.GetPixelSpan();
                    var stride = mask.RowBytes;
                    for (var y = 0; y < h; y++)
                    {
                        for (var x = 0; x < w; x++)
                            inside[y * w + x] = alpha[y * stride + x] >= 128;
                    }
                    PaintShape(pixels, inside, w, h, s.Paint);
                    break;
                case UnitLayer u:
                    if (unitLook(u) is { } look)
                        Paste(pixels, w, h, Fit(look, w, h));
                    else
                        throw new Sources.BakeError(spec.File, u.Line, u.Figure is null ? $"troop {u.TroopId} has no figure to draw." : $"there is no figure '{u.Figure}'.");
                    break;
                case DigitLayer d:
                    Digits(pixels, w, h, d.Digits);
                    break;
            }
        }
        Outline(pixels, w, h, ramps.Outline);
        return new Likeness(w, h, pixels).Enlarged(spec.Enlarge);
    }

    private void PaintShape(Rgba[] pixels, bool[] inside, int w, int h, Paint paint)
    {
        bool In(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && inside[y * w + x];
        var ramp = paint.Flat is null ? ramps.Get(paint.RampName, "blue") : null;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (!In(x, y))
                    continue;
                if (paint.Shaded)
                {
                    if (x + 1 < w && y + 1 < h && !In(x + 1, y + 1) && pixels[(y + 1) * w + x + 1].A > 0)
                        pixels[(y + 1) * w + x + 1] = pixels[(y + 1) * w + x + 1].Darkened(CastShade);
                    pixels[y * w + x] = !In(x, y - 1) ? ramp!.Light : !In(x, y + 1) || !In(x + 1, y) ? ramp!.Shadow : ramp!.Base;
                }
                else
                {
                    pixels[y * w + x] = paint.Flat ?? paint.Tone switch
                    {
                        "shadow" => ramp!.Shadow,
                        "light" => ramp!.Light,
                        _ => ramp!.Base,
                    };
                }
            }
        }
    }

    /// <summary>A unit's look brought inside the picture: shrunk by a whole factor when too big, centred, feet on the bottom.</summary>
    private static (Likeness Look, int X, int Y) Fit(Likeness look, int w, int h)
    {
        var factor = Math.Max((look.Width + w - 1) / w, (look.Height + h - 1) / h);
        look = look.Shrunk(factor);
        return (look, (w - look.Width) / 2, h - look.Height);
    }

    private static void Paste(Rgba[] pixels, int w, int h, (Likeness Look, int X, int Y) at)
    {
        for (var y = 0; y < at.Look.Height; y++)
        {
            for (var x = 0; x < at.Look.Width; x++)
            {
                var (px, py) = (at.X + x, at.Y + y);
                var p = at.Look[x, y];
                if (p.A > 0 && px >= 0 && py >= 0 && px < w && py < h)
                    pixels[py * w + px] = p;
            }
        }
    }

    // Figures three pixels wide and five high, a row a number, most significant bit on the left.
    private static readonly int[][] Font =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 3, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 2, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    /// <summary>Light figures on a dark ground at the bottom right, as a level or tier reads on a slot.</summary>
    private void Digits(Rgba[] pixels, int w, int h, string digits)
    {
        var width = digits.Length * 4 + 1;
        var (left, top) = (w - width - 1, h - 8);
        var back = ramps.Outline;
        var ink = ramps.Has("cream") ? ramps.Get("cream", "blue").Light : new Rgba(255, 255, 255);
        for (var y = top; y < top + 7; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                if (x >= 0 && y >= 0 && x < w && y < h)
                    pixels[y * w + x] = back;
            }
        }
        for (var i = 0; i < digits.Length; i++)
        {
            var glyph = Font[digits[i] - '0'];
            for (var row = 0; row < 5; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    var (x, y) = (left + 1 + i * 4 + col, top + 1 + row);
                    if ((glyph[row] >> (2 - col) & 1) == 1 && x >= 0 && y >= 0 && x < w && y < h)
                        pixels[y * w + x] = ink;
                }
            }
        }
    }

    public static void Outline(Rgba[] pixels, int w, int h, Rgba outline)
    {
        var solid = pixels.Select(p => p.A > 0).ToArray();
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && solid[y * w + x];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (!solid[y * w + x] && (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)))
                    pixels[y * w + x] = outline;
            }
        }
    }
}
