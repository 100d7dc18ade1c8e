using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Sprites;

/// <summary>The base of sprites drawn at a chosen size rather than their frame's: sliced and tiled ones.</summary>
public abstract class SizedSpriteRenderer : Renderer, IColored
{
    public SpriteAtlas? Atlas { get; private set; }
    public SpriteFrame? Frame { get; private set; }

    /// <summary>Size in world units; the frame's pivot places it.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Multiplies the frame's colours; alpha is opacity.</summary>
    public Color Color { get; set; } = Color.White;

    public void SetFrame(SpriteAtlas? atlas, string? frameName)
    {
        Atlas = atlas;
        Frame = frameName is null ? null : atlas?.Find(frameName);
    }

    protected float Left => -(Frame?.PivotX ?? 0.5f) * Size.X;
    protected float Bottom => -(Frame?.PivotY ?? 0.5f) * Size.Y;

    public override RectF? WorldBounds => LocalQuads.Bounds(Transform.WorldMatrix, Left, Bottom, Left + Size.X, Bottom + Size.Y);

    public override void Emit(in RenderContext context)
    {
        if (Frame is null || Atlas is null || Size.X <= 0 || Size.Y <= 0)
            return;
        var a = Math.Clamp(Color.A * context.Alpha, 0, 1);
        if (a <= 0)
            return;
        var m = Transform.WorldMatrix;
        EmitPieces(context, m, Atlas.Texture, Frame, Color.WithAlpha(a).ToPremultipliedRgba());
    }

    protected abstract void EmitPieces(in RenderContext context, in Matrix3x2 m, Texture texture, SpriteFrame frame, uint color);
}
