using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Engine.Sprites;

/// <summary>
/// Draws one frame of an atlas at the frame's pivot, <see cref="PixelsPerUnit"/> atlas pixels to a world unit.
/// A negative scale mirrors it (unmirrored figures face left). <see cref="Color"/> is an added tint with alpha
/// as opacity: (0, 0, 0, 1) draws the frame as it is; any other colour also draws the frame's white silhouette
/// over it, adding the colour, in the same batch.
/// </summary>
public class SpriteRenderer : Renderer, IColored
{
    private SpriteAtlas? atlas;
    private SpriteFrame? frame;
    private SpriteFrame? silhouette;
    private IReadOnlyList<AttachPoint> attachPoints = [];

    public float PixelsPerUnit { get; set; } = 100f;

    public Color Color { get; set; } = Color.NoTint;

    /// <summary>
    /// The sprite's own scale, applied before its transform's; a negative x mirrors the picture without
    /// mirroring the object's children.
    /// </summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    public SpriteAtlas? Atlas => atlas;
    public SpriteFrame? Frame => frame;
    public string? FrameName => frame?.Name;

    /// <summary>The named points of the shown frame, as its animator set them; empty for a still sprite.</summary>
    public IReadOnlyList<AttachPoint> AttachPoints => attachPoints;

    /// <summary>The shown frame or its attach points changed.</summary>
    public event Action<SpriteRenderer>? SpriteChanged;

    /// <summary>Shows a frame of an atlas; an unknown name shows nothing.</summary>
    public void SetFrame(SpriteAtlas? newAtlas, string? frameName)
    {
        atlas = newAtlas;
        SetFrame(frameName);
    }

    /// <summary>Shows another frame of the current atlas.</summary>
    public void SetFrame(string? frameName)
    {
        if (frame is not null && frame.Name == frameName)
            return;
        frame = frameName is null ? null : atlas?.Find(frameName);
        silhouette = frameName is null ? null : atlas?.Silhouette(frameName);
        SpriteChanged?.Invoke(this);
    }

    /// <summary>Shows a frame together with its attach points, telling listeners once.</summary>
    public void SetFrame(SpriteAtlas? newAtlas, string? frameName, IReadOnlyList<AttachPoint> points)
    {
        var pointsChanged = !ReferenceEquals(points, attachPoints);
        attachPoints = points;
        var before = frame;
        atlas = newAtlas;
        if (frame is not null && frame.Name == frameName)
        {
            if (pointsChanged)
                SpriteChanged?.Invoke(this);
            return;
        }
        frame = frameName is null ? null : atlas?.Find(frameName);
        silhouette = frameName is null ? null : atlas?.Silhouette(frameName);
        if (pointsChanged || !ReferenceEquals(before, frame))
            SpriteChanged?.Invoke(this);
    }

    /// <summary>The frame's size in world units before the transform's scale.</summary>
    public Vector2 Size => frame is null ? Vector2.Zero : new Vector2(frame.Width / PixelsPerUnit, frame.Height / PixelsPerUnit);

    public override RectF? WorldBounds
    {
        get
        {
            if (frame is null)
                return new RectF(Transform.Position.X, Transform.Position.Y, 0, 0);
            Corners(frame, kept: false, out var a, out var b, out var c, out var d);
            return QuadBounds.Of(a, b, c, d);
        }
    }

    public override void Emit(in RenderContext context)
    {
        if (frame is null || atlas is null)
            return;
        var opacity = Math.Clamp(Color.A, 0, 1) * context.Alpha;
        if (opacity <= 0)
            return;
        Corners(frame, kept: true, out var a, out var b, out var c, out var d);
        var texture = atlas.Texture;
        context.AddQuad(texture, a, b, c, d, frame.Uv(texture), new Color(1, 1, 1, opacity).ToPremultipliedRgba());
        var tinted = Color.R > 0 || Color.G > 0 || Color.B > 0;
        if (tinted && silhouette is not null)
            context.AddQuad(texture, a, b, c, d, silhouette.Uv(texture), Color.ToAdditiveRgba(opacity));
    }

    /// <summary>
    /// World corners clockwise from the top-left of the unmirrored frame: of its whole box, or of the part
    /// its atlas kept when <paramref name="kept"/>.
    /// </summary>
    private void Corners(SpriteFrame f, bool kept, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        var w = f.Width / PixelsPerUnit * Scale.X;
        var h = f.Height / PixelsPerUnit * Scale.Y;
        var left = -f.PivotX * w;
        var bottom = -f.PivotY * h;
        if (kept && f.Trim is { } t)
        {
            // The box's pixels scale as the box does, so a mirrored frame mirrors its kept part with it.
            var (sx, sy) = (w / f.Width, h / f.Height);
            left += t.Left * sx;
            bottom += (f.Height - t.Top - t.Height) * sy;
            (w, h) = (t.Width * sx, t.Height * sy);
        }
        var m = Transform.WorldMatrix;
        a = Vector2.Transform(new Vector2(left, bottom + h), m);
        b = Vector2.Transform(new Vector2(left + w, bottom + h), m);
        c = Vector2.Transform(new Vector2(left + w, bottom), m);
        d = Vector2.Transform(new Vector2(left, bottom), m);
    }
}
