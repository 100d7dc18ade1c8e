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
}
