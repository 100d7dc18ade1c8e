using System.Numerics;

namespace Skarnhollow.Engine.Rendering;

/// <summary>Cuts a screen triangle to a clip rectangle and sends the pieces as quads.</summary>
internal sealed class TriangleClipper
{
    // A triangle cut by four edges has at most seven corners; the scratch is kept so clipping allocates nothing.
    private readonly Vector2[] polyA = new Vector2[8], polyB = new Vector2[8], uvA = new Vector2[8], uvB = new Vector2[8];

    public void Emit(DrawList list, Texture texture, Vector2[] p, Vector2[] uv, RectF clip, uint color)
    {
        var minX = MathF.Min(p[0].X, MathF.Min(p[1].X, p[2].X));
        var maxX = MathF.Max(p[0].X, MathF.Max(p[1].X, p[2].X));
        var minY = MathF.Min(p[0].Y, MathF.Min(p[1].Y, p[2].Y));
        var maxY = MathF.Max(p[0].Y, MathF.Max(p[1].Y, p[2].Y));
        if (maxX <= clip.X || minX >= clip.Right || maxY <= clip.Y || minY >= clip.Bottom)
            return;
        if (minX >= clip.X && maxX <= clip.Right && minY >= clip.Y && maxY <= clip.Bottom)
        {
            list.AddQuad(texture, p[0], p[1], p[2], p[2], uv[0], uv[1], uv[2], uv[2], color);
            return;
        }
        for (var i = 0; i < 3; i++)
        {
            polyA[i] = p[i];
            uvA[i] = uv[i];
        }
        var n = 3;
        n = Cut(polyA, uvA, n, polyB, uvB, 0, clip.X, true);
        n = Cut(polyB, uvB, n, polyA, uvA, 0, clip.Right, false);
        n = Cut(polyA, uvA, n, polyB, uvB, 1, clip.Y, true);
        n = Cut(polyB, uvB, n, polyA, uvA, 1, clip.Bottom, false);
        for (var i = 1; i + 1 < n; i++)
            list.AddQuad(texture, polyA[0], polyA[i], polyA[i + 1], polyA[i + 1], uvA[0], uvA[i], uvA[i + 1], uvA[i + 1], color);
    }

    /// <summary>Keeps the part of a polygon on one side of an axis line (x or y, above or below a limit).</summary>
    private static int Cut(Vector2[] src, Vector2[] srcUv, int n, Vector2[] dst, Vector2[] dstUv, int axis, float limit, bool keepAbove)
    {
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            var ua = srcUv[i];
            var ub = srcUv[(i + 1) % n];
            var va = axis == 0 ? a.X : a.Y;
            var vb = axis == 0 ? b.X : b.Y;
            var inA = keepAbove ? va >= limit : va <= limit;
            var inB = keepAbove ? vb >= limit : vb <= limit;
            if (inA)
            {
                dst[count] = a;
                dstUv[count++] = ua;
            }
            if (inA != inB)
            {
                var t = (limit - va) / (vb - va);
                dst[count] = Vector2.Lerp(a, b, t);
                dstUv[count++] = Vector2.Lerp(ua, ub, t);
            }
        }
        return count;
    }
}
