using System.Numerics;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// Where a renderer draws this time: the transform from its world space to screen pixels (y down),
/// an optional clip rectangle in screen pixels, and an opacity that multiplies its own.
/// A world camera and an interface panel both hand renderers one of these, so an animated figure or a
/// particle group can stand in a clipped panel as well as on the battlefield.
/// </summary>
public readonly struct RenderContext(DrawList drawList, Matrix3x2 worldToScreen, RectF? clip, float alpha)
{
    public DrawList DrawList { get; } = drawList;
    public Matrix3x2 WorldToScreen { get; } = worldToScreen;
    public RectF? Clip { get; } = clip;
    public float Alpha { get; } = alpha;

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    /// <summary>
    /// Adds a textured quad given its corners in world space (clockwise from top-left as seen), clipped
    /// to <see cref="Clip"/> when the quad is axis-aligned on screen; a rotated quad outside the clip is dropped.
    /// </summary>
    public void AddQuad(Texture texture, Vector2 w0, Vector2 w1, Vector2 w2, Vector2 w3, RectF uv, uint color) =>
        AddQuad(texture, w0, w1, w2, w3, uv, color, color, color, color);

    /// <summary>
    /// As <see cref="AddQuad(Texture, Vector2, Vector2, Vector2, Vector2, RectF, uint)"/>, with a colour per corner
    /// in the same order; clipping an axis-aligned quad blends the colours at the cut.
    /// </summary>
    public void AddQuad(Texture texture, Vector2 w0, Vector2 w1, Vector2 w2, Vector2 w3, RectF uv,
        uint c0, uint c1, uint c2, uint c3)
    {
        var p0 = ToScreen(w0);
        var p1 = ToScreen(w1);
        var p2 = ToScreen(w2);
        var p3 = ToScreen(w3);
        Vector2 uv0 = new(uv.X, uv.Y), uv1 = new(uv.Right, uv.Y), uv2 = new(uv.Right, uv.Bottom), uv3 = new(uv.X, uv.Bottom);
        if (Clip is { } clip)
        {
            var axisAligned = p0.Y == p1.Y && p1.X == p2.X && p2.Y == p3.Y && p3.X == p0.X;
            if (axisAligned)
            {
                ClipAxisAligned(texture, p0, p2, uv0, uv2, clip, new QuadColors(c0, c1, c2, c3));
                return;
            }
            var minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
            var maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
            var minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
            var maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
            if (maxX <= clip.X || minX >= clip.Right || maxY <= clip.Y || minY >= clip.Bottom)
                return;
        }
        DrawList.AddQuad(texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, c0, c1, c2, c3);
    }

    /// <summary>Clips a screen-aligned quad, whose corners may be mirrored, moving its texture coordinates and colours with it.</summary>
    private void ClipAxisAligned(Texture texture, Vector2 a, Vector2 c, Vector2 uva, Vector2 uvc, RectF clip, QuadColors colors)
    {
        float x0 = a.X, x1 = c.X, y0 = a.Y, y1 = c.Y;
        float u0 = uva.X, u1 = uvc.X, v0 = uva.Y, v1 = uvc.Y;
        if (x0 > x1)
        {
            (x0, x1) = (x1, x0);
            (u0, u1) = (u1, u0);
            colors = colors.MirroredX();
        }
        if (y0 > y1)
        {
            (y0, y1) = (y1, y0);
            (v0, v1) = (v1, v0);
            colors = colors.MirroredY();
        }
        var cx0 = MathF.Max(x0, clip.X);
        var cx1 = MathF.Min(x1, clip.Right);
        var cy0 = MathF.Max(y0, clip.Y);
        var cy1 = MathF.Min(y1, clip.Bottom);
        if (cx1 <= cx0 || cy1 <= cy0)
            return;
        var w = x1 - x0;
        var h = y1 - y0;
        float tx0 = (cx0 - x0) / w, tx1 = (cx1 - x0) / w, ty0 = (cy0 - y0) / h, ty1 = (cy1 - y0) / h;
        var nu0 = u0 + (u1 - u0) * tx0;
        var nu1 = u0 + (u1 - u0) * tx1;
        var nv0 = v0 + (v1 - v0) * ty0;
        var nv1 = v0 + (v1 - v0) * ty1;
        DrawList.AddQuad(texture,
            new(cx0, cy0), new(cx1, cy0), new(cx1, cy1), new(cx0, cy1),
            new(nu0, nv0), new(nu1, nv0), new(nu1, nv1), new(nu0, nv1),
            colors.At(tx0, ty0), colors.At(tx1, ty0), colors.At(tx1, ty1), colors.At(tx0, ty1));
    }
}
