namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// An image the hosts can draw from. Pixels are premultiplied RGBA, rows top to bottom. A writable texture
/// changes its pixels and bumps <see cref="Version"/>; the window host uploads it again before drawing.
/// The headless host never uploads, so textures cost it only their bytes. A texture read from a file holds
/// no bytes until they are asked for: the window host has it read them straight into its upload buffer, so
/// the pixels are not kept in memory beside the GPU's copy.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        (Name, Width, Height, Id) = Checked(name, width, height);
        this.pixels = pixels ?? new byte[ByteCount];
        if (this.pixels.Length != ByteCount)
            throw new ArgumentException($"'{name}' has {this.pixels.Length} bytes for {width}x{height} pixels.", nameof(pixels));
    }

    /// <summary>A texture whose pixels <paramref name="read"/> hands to a sink whenever they are needed.</summary>
    public Texture(string name, int width, int height, Action<PixelSink> read)
    {
        (Name, Width, Height, Id) = Checked(name, width, height);
        this.read = read;
    }

    private static (string, int, int, int) Checked(string name, int width, int height) =>
        width > 0 && height > 0 ? (name, width, height, Interlocked.Increment(ref nextId))
            : throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");

    private static int nextId;

    /// <summary>Takes all of a texture's pixels for the length of the call.</summary>
    public delegate void PixelSink(ReadOnlySpan<byte> pixels);

    private readonly Action<PixelSink>? read;
    private bool rereadsChanges;
    private byte[]? pixels;

    public string Name { get; }
    public int Id { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels => pixels ??= ReadNew();

    /// <summary>Whether the bytes are in memory now, rather than read when asked for.</summary>
    public bool HoldsPixels => pixels is not null;

    public int ByteCount => Width * Height * 4;
    public int Version { get; private set; }

    /// <summary>Sample with the nearest texel (pixel art) rather than blending neighbours.</summary>
    public bool PointFilter { get; set; } = true;

    /// <summary>When set, the texture changes only by gaining rectangles, which a host may send one by one.</summary>
    public ITextureRegions? Regions { get; init; }

    /// <summary>Whatever the host keeps for this texture on the GPU.</summary>
    public object? HostHandle { get; set; }
    public int HostVersion { get; set; } = -1;

    /// <summary>
    /// Makes a texture that changes only by gaining rectangles larger, keeping what lies where it was: texture
    /// coordinates are fractions of the size, so they are worked out from the size each time they are drawn.
    /// The version stays, since no rectangle came: a host holding a copy of another size makes a new one and
    /// sends every rectangle again.
    /// </summary>
    public void Grow(int width, int height)
    {
        if (Regions is null || read is null)
            throw new InvalidOperationException($"'{Name}' is not made of rectangles read from their sources, so it cannot grow.");
        if (width < Width || height < Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"'{Name}' cannot shrink from {Width}x{Height} to {width}x{height}.");
        if (width == Width && height == Height)
            return;
        (Width, Height) = (width, height);
        // Bytes held at the old size are read afresh at the new one.
        pixels = null;
        rereadsChanges = true;
    }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        // Bytes written by hand are not what the source gives, so they must stay.
        rereadsChanges = false;
        Version++;
    }

    /// <summary>
    /// Call when what a texture read from its source would give has changed: bytes held from an earlier read
    /// are dropped, to be read afresh when next asked for.
    /// </summary>
    public void MarkSourceChanged()
    {
        if (read is null)
            throw new InvalidOperationException($"'{Name}' has no source to read again.");
        rereadsChanges = true;
        pixels = null;
        Version++;
    }

    /// <summary>Hands the pixels to <paramref name="sink"/>, without keeping them when they are read from their source.</summary>
    public void ReadPixels(PixelSink sink)
    {
        if (pixels is not null)
            sink(pixels);
        else
            read!(p => sink(Checked(p)));
    }

    /// <summary>
    /// Lets go of the bytes once a host keeps its own copy. Only a texture that can read them again and whose
    /// pixels never changed does, so nothing written into one is lost.
    /// </summary>
    public void ReleasePixels()
    {
        if (read is not null && (Version == 0 || rereadsChanges))
            pixels = null;
    }

    private byte[] ReadNew()
    {
        byte[]? bytes = null;
        read!(p => bytes = Checked(p).ToArray());
        return bytes ?? throw new InvalidDataException($"'{Name}' gave no pixels.");
    }

    private ReadOnlySpan<byte> Checked(ReadOnlySpan<byte> read) =>
        read.Length == ByteCount ? read : throw new InvalidDataException($"'{Name}' read as {read.Length} bytes instead of {ByteCount}.");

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
    public static Texture White { get; } = MakePlain("white", Color.White);

    /// <summary>A 1x1 opaque black texture, for a picture that is to show nothing.</summary>
    public static Texture Black { get; } = MakePlain("black", Color.Black);

    private static Texture MakePlain(string name, Color color)
    {
        var t = new Texture(name, 1, 1);
        t.SetPixel(0, 0, color);
        return t;
    }
}
