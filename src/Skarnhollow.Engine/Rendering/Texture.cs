namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// An image the hosts can draw from. Pixels are premultiplied RGBA, rows top to bottom. A writable texture
/// changes its pixels and bumps <see cref="Version"/>; the window host uploads it again before drawing.
/// The headless host never uploads, so textures cost it only their bytes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException($"'{name}' has {Pixels.Length} bytes for {width}x{height} pixels.", nameof(pixels));
        Id = Interlocked.Increment(ref nextId);
    }

    private static int nextId;

    public string Name { get; }
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Sample with the nearest texel (pixel art) rather than blending neighbours.</summary>
    public bool PointFilter { get; set; } = true;

    /// <summary>Whatever the host keeps for this texture on the GPU.</summary>
    public object? HostHandle { get; set; }
    public int HostVersion { get; set; } = -1;

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.A, 0, 1);
        Pixels[i] = (byte)(Math.Clamp(c.R, 0, 1) * a * 255 + 0.5f);
        Pixels[i + 1] = (byte)(Math.Clamp(c.G, 0, 1) * a * 255 + 0.5f);
        Pixels[i + 2] = (byte)(Math.Clamp(c.B, 0, 1) * a * 255 + 0.5f);
        Pixels[i + 3] = (byte)(a * 255 + 0.5f);
    }

    /// <summary>A 1x1 opaque white texture for flat-coloured quads.</summary>
    public static Texture White { get; } = MakeWhite();

    private static Texture MakeWhite()
    {
        var t = new Texture("white", 1, 1);
        t.SetPixel(0, 0, Color.White);
        return t;
    }
}
