namespace Skarnhollow.Bakery.Art;

/// <summary>A cropped, enlarged frame ready for the atlas, compared by content so repeated poses share a cell.</summary>
public sealed class FrameImage(int width, int height, Rgba[] pixels) : IEquatable<FrameImage>
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Rgba[] Pixels { get; } = pixels;

    public bool Equals(FrameImage? other) =>
        other is not null && other.Width == Width && other.Height == Height && other.Pixels.AsSpan().SequenceEqual(Pixels);

    public override bool Equals(object? obj) => Equals(obj as FrameImage);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var p in Pixels)
            hash.Add(p);
        return hash.ToHashCode();
    }

    /// <summary>The white shape of the frame, outline included, that the battle draws over it to tint it.</summary>
    public FrameImage Silhouette() =>
        new(Width, Height, Pixels.Select(p => p.A > 0 ? new Rgba(255, 255, 255) : Rgba.Clear).ToArray());
}
