using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Rendering.Pages;

namespace Skarnhollow.Engine.Sprites;

/// <summary>
/// One named picture inside an atlas: its rectangle in atlas pixels (y down), its pivot as a fraction of
/// its size (0,0 bottom-left, 0.5,0.5 centre, y up like the world), and the borders that stay unscaled when
/// it is sliced (left, bottom, right, top in pixels).
/// A picture made of blocks of equal pixels, as a figure enlarged by nearest neighbour is, may be kept with
/// one texel for each block of <see cref="PixelsPerTexel"/> by <see cref="PixelsPerTexel"/> pixels: its
/// rectangle stays in pixels, so it draws at the same size, and a texel sampled nearest gives the pixel it
/// stands for.
/// </summary>
public sealed record SpriteFrame(string Name, int X, int Y, int Width, int Height,
    float PivotX = 0.5f, float PivotY = 0.5f, int BorderLeft = 0, int BorderBottom = 0, int BorderRight = 0, int BorderTop = 0,
    int PixelsPerTexel = 1)
{
    public bool IsSliced => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;

    /// <summary>Texture coordinates of the whole frame in an atlas of the given size.</summary>
    public RectF Uv(Texture atlas)
    {
        var (w, h) = ((float)atlas.Width * PixelsPerTexel, (float)atlas.Height * PixelsPerTexel);
        return new(X / w, Y / h, Width / w, Height / h);
    }

    /// <summary>The frame moved to where its atlas's image lies at texel <paramref name="x"/>, <paramref name="y"/> of a larger texture.</summary>
    public SpriteFrame MovedBy(int x, int y) => this with { X = X + x * PixelsPerTexel, Y = Y + y * PixelsPerTexel };
}

/// <summary>
/// A texture with named frames. A unit's atlas may also hold a white silhouette of each frame under the
/// frame's name plus <see cref="SilhouetteSuffix"/>, which the battle draws over it to tint without a shader.
/// </summary>
public sealed class SpriteAtlas(string name, Texture texture, IEnumerable<SpriteFrame> frames)
{
    public const string SilhouetteSuffix = "#white";

    private readonly Dictionary<string, SpriteFrame> frames = frames.ToDictionary(f => f.Name);
    private Dictionary<string, SpriteFrame>? silhouettes;

    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public IReadOnlyCollection<SpriteFrame> Frames => frames.Values;

    public SpriteFrame? Find(string frameName) => frames.GetValueOrDefault(frameName);

    public bool Has(string frameName) => frames.ContainsKey(frameName);

    public SpriteFrame? Silhouette(string frameName) => Silhouettes().GetValueOrDefault(frameName);

    /// <summary>
    /// The same atlas drawn from a shared page, when its texture fits on one and is sampled the pages' way
    /// (nearest texel); else this atlas. The page reads the texture's pixels whenever it is read, so the
    /// texture must not change afterwards.
    /// </summary>
    public SpriteAtlas PlacedOn(TexturePages pages)
    {
        if (!Texture.PointFilter
            || pages.Place($"{Name}#{Texture.Id}", Texture.Width, Texture.Height, Texture.ReadPixels) is not { } spot)
            return this;
        return new SpriteAtlas(Name, spot.Page, frames.Values.Select(f => f.MovedBy(spot.X, spot.Y)));
    }

    /// <summary>Silhouettes by the name of the frame they cover, found once so a frame change builds no string.</summary>
    private Dictionary<string, SpriteFrame> Silhouettes()
    {
        if (silhouettes is not null)
            return silhouettes;
        var found = new Dictionary<string, SpriteFrame>();
        foreach (var (name, frame) in frames)
        {
            if (name.EndsWith(SilhouetteSuffix, StringComparison.Ordinal))
                found[name[..^SilhouetteSuffix.Length]] = frame;
        }
        return silhouettes = found;
    }
}
