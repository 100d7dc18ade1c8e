namespace Skarnhollow.Bakery.Art;

/// <summary>The square a figure is painted on before cropping: feet at <see cref="OriginX"/>, <see cref="OriginY"/>.</summary>
public sealed class Canvas
{
    public const int Size = 128;
    public const int OriginX = 64;
    public const int OriginY = 104;

    public Rgba[] Pixels { get; } = new Rgba[Size * Size];

    public Rgba this[int x, int y]
    {
        get => Pixels[y * Size + x];
        set => Pixels[y * Size + x] = value;
    }

    public static bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size;

    /// <summary>The smallest box, right and bottom exclusive, that holds every painted pixel of all the canvases; none when all are clear.</summary>
    public static (int Left, int Top, int Right, int Bottom)? PaintedBounds(IEnumerable<Canvas> canvases)
    {
        int left = Size, top = Size, right = 0, bottom = 0;
        foreach (var canvas in canvases)
        {
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    if (canvas[x, y].A == 0)
                        continue;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x + 1);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }
        return right > left ? (left, top, right, bottom) : null;
    }
}
