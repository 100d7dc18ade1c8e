using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>A small finished image in picture pixels, outline included.</summary>
public sealed record Likeness(int Width, int Height, Rgba[] Pixels)
{
    public Rgba this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Shrinks by a whole factor, keeping any solid pixel of each block so thin outlines survive.</summary>
    public Likeness Shrunk(int factor)
    {
        if (factor <= 1)
            return this;
        var (w, h) = ((Width + factor - 1) / factor, (Height + factor - 1) / factor);
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The block's middle pixel when it is solid, else any solid one.
                var (mx, my) = (Math.Min(x * factor + factor / 2, Width - 1), Math.Min(y * factor + factor / 2, Height - 1));
                var pick = this[mx, my];
                for (var dy = 0; pick.A == 0 && dy < factor && y * factor + dy < Height; dy++)
                {
                    for (var dx = 0; pick.A == 0 && dx < factor && x * factor + dx < Width; dx++)
                        pick = this[x * factor + dx, y * factor + dy];
                }
                pixels[y * w + x] = pick;
            }
        }
        return new Likeness(w, h, pixels);
    }

    /// <summary>Enlarged by nearest neighbour.</summary>
    public Likeness Enlarged(int factor)
    {
        if (factor <= 1)
            return this;
        var (w, h) = (Width * factor, Height * factor);
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = this[x / factor, y / factor];
        }
        return new Likeness(w, h, pixels);
    }
}
