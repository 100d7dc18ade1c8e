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
/// A frame whose edges are clear may be kept cut to what it shows (<see cref="Trim"/>): it still measures
/// its whole box and turns about the same pivot, and draws only the part it kept, where it lies in the box.
/// Its rectangle in the atlas is then the kept part's. Only a frame drawn whole, not sliced, tiled or
/// filled, may be cut.
/// </summary>
public sealed record SpriteFrame(string Name, int X, int Y, int Width, int Height,
    float PivotX = 0.5f, float PivotY = 0.5f, int BorderLeft = 0, int BorderBottom = 0, int BorderRight = 0, int BorderTop = 0,
    int PixelsPerTexel = 1, SpriteTrim? Trim = null)
{
    public bool IsSliced => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;

    /// <summary>The width of what the atlas holds of the frame, in pixels: its box's, unless it was cut.</summary>
    public int KeptWidth => Trim?.Width ?? Width;

    public int KeptHeight => Trim?.Height ?? Height;

    /// <summary>Texture coordinates of what the atlas holds of the frame, in an atlas of the given size.</summary>
    public RectF Uv(Texture atlas)
    {
        var (w, h) = ((float)atlas.Width * PixelsPerTexel, (float)atlas.Height * PixelsPerTexel);
        return new(X / w, Y / h, KeptWidth / w, KeptHeight / h);
    }

    /// <summary>
    /// Where the kept part lies in a box drawn for the whole frame, <paramref name="box"/> in a space whose
    /// y runs up: the whole box when the frame was not cut.
    /// </summary>
    public RectF Kept(RectF box, bool mirroredX = false, bool mirroredY = false)
    {
        if (Trim is not { } t)
            return box;
        var (sx, sy) = (box.Width / Width, box.Height / Height);
        var left = mirroredX ? Width - t.Left - t.Width : t.Left;
        var below = mirroredY ? t.Top : Height - t.Top - t.Height;
        return new RectF(box.X + left * sx, box.Y + below * sy, t.Width * sx, t.Height * sy);
    }

    /// <summary>The frame moved to where its atlas's image lies at texel <paramref name="x"/>, <paramref name="y"/> of a larger texture.</summary>
    public SpriteFrame MovedBy(int x, int y) => this with { X = X + x * PixelsPerTexel, Y = Y + y * PixelsPerTexel };
}

/// <summary>The part of a frame's box that its atlas keeps, in pixels from the box's top-left.</summary>
public readonly record struct SpriteTrim(int Left, int Top, int Width, int Height);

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
