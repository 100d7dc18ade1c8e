using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// How one widget draws this frame: the matrix from its units to screen pixels, its panel's clip in screen
/// pixels (y down) with an optional soft edge, and the panel's alpha.
/// </summary>
public readonly struct UiDrawContext(DrawList drawList, Matrix3x2 toScreen, RectF? clip, Vector2 softEdge, float alpha)
{
    public DrawList DrawList { get; } = drawList;
    public Matrix3x2 ToScreen { get; } = toScreen;
    public RectF? Clip { get; } = clip;
    public Vector2 SoftEdge { get; } = softEdge;
    public float Alpha { get; } = alpha;

    /// <summary>The same clip and alpha for a renderer whose own transform already places it.</summary>
    public RenderContext ForRenderer(Matrix3x2 worldToScreen) => new(DrawList, worldToScreen, Clip, Alpha);

    public void Draw(in UiQuad q)
    {
        var p0 = Vector2.Transform(q.P0, ToScreen);
        var p1 = Vector2.Transform(q.P1, ToScreen);
        var p2 = Vector2.Transform(q.P2, ToScreen);
        var p3 = Vector2.Transform(q.P3, ToScreen);
        if (Clip is not { } clip)
        {
            DrawList.AddQuad(q.Texture, p0, p1, p2, p3, q.Uv0, q.Uv1, q.Uv2, q.Uv3, Pack(q.C0), Pack(q.C1), Pack(q.C2), Pack(q.C3));
            return;
        }
        var upright = p0.Y == p1.Y && p1.X == p2.X && p2.Y == p3.Y && p3.X == p0.X && p0.X != p1.X && p0.Y != p3.Y;
        if (!upright)
        {
            var minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
            var maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
            var minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
            var maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
            if (maxX <= clip.X || minX >= clip.Right || maxY <= clip.Y || minY >= clip.Bottom)
                return;
            DrawList.AddQuad(q.Texture, p0, p1, p2, p3, q.Uv0, q.Uv1, q.Uv2, q.Uv3, Pack(q.C0), Pack(q.C1), Pack(q.C2), Pack(q.C3));
            return;
        }
        DrawClipped(q, p0, p2, clip);
    }

    /// <summary>
    /// Cuts an upright quad at the clip rectangle, and with a soft edge splits it where the fade begins so
    /// the corners carry the fade; texture coordinates and colours follow the cut.
    /// </summary>
    private void DrawClipped(in UiQuad q, Vector2 a, Vector2 c, RectF clip)
    {
        var x0 = MathF.Max(MathF.Min(a.X, c.X), clip.X);
        var x1 = MathF.Min(MathF.Max(a.X, c.X), clip.Right);
        var y0 = MathF.Max(MathF.Min(a.Y, c.Y), clip.Y);
        var y1 = MathF.Min(MathF.Max(a.Y, c.Y), clip.Bottom);
        if (x1 <= x0 || y1 <= y0)
            return;
        var soft = SoftEdge;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        var nx = Cuts(xs, x0, x1, clip.X, clip.Right, soft.X);
        var ny = Cuts(ys, y0, y1, clip.Y, clip.Bottom, soft.Y);
        for (var j = 0; j + 1 < ny; j++)
        {
            for (var i = 0; i + 1 < nx; i++)
                Piece(q, a, c, clip, xs[i], ys[j], xs[i + 1], ys[j + 1]);
        }
    }

    private static int Cuts(Span<float> into, float from, float to, float clipLow, float clipHigh, float soft)
    {
        var n = 0;
        into[n++] = from;
        if (soft > 0)
        {
            var low = clipLow + soft;
            var high = clipHigh - soft;
            if (low > from && low < to)
                into[n++] = low;
            if (high > from && high < to && high > into[n - 1])
                into[n++] = high;
        }
        into[n++] = to;
        return n;
    }

    private void Piece(in UiQuad q, Vector2 a, Vector2 c, RectF clip, float x0, float y0, float x1, float y1)
    {
        DrawList.AddQuad(q.Texture,
            new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1),
            Uv(q, a, c, x0, y0), Uv(q, a, c, x1, y0), Uv(q, a, c, x1, y1), Uv(q, a, c, x0, y1),
            Corner(q, a, c, clip, x0, y0), Corner(q, a, c, clip, x1, y0), Corner(q, a, c, clip, x1, y1), Corner(q, a, c, clip, x0, y1));
    }

    /// <summary>Where a screen point falls between the quad's corners p0 (a) and p2 (c), as fractions.</summary>
    private static Vector2 Fraction(Vector2 a, Vector2 c, float x, float y) => new((x - a.X) / (c.X - a.X), (y - a.Y) / (c.Y - a.Y));

    private static Vector2 Uv(in UiQuad q, Vector2 a, Vector2 c, float x, float y)
    {
        var f = Fraction(a, c, x, y);
        var top = Vector2.Lerp(q.Uv0, q.Uv1, f.X);
        var bottom = Vector2.Lerp(q.Uv3, q.Uv2, f.X);
        return Vector2.Lerp(top, bottom, f.Y);
    }

    private uint Corner(in UiQuad q, Vector2 a, Vector2 c, RectF clip, float x, float y)
    {
        var f = Fraction(a, c, x, y);
        var colour = Color.Lerp(Color.Lerp(q.C0, q.C1, f.X), Color.Lerp(q.C3, q.C2, f.X), f.Y);
        var fade = 1f;
        if (SoftEdge.X > 0)
            fade *= Math.Clamp(MathF.Min(x - clip.X, clip.Right - x) / SoftEdge.X, 0, 1);
        if (SoftEdge.Y > 0)
            fade *= Math.Clamp(MathF.Min(y - clip.Y, clip.Bottom - y) / SoftEdge.Y, 0, 1);
        return (colour with { A = colour.A * Alpha * fade }).ToPremultipliedRgba();
    }

    private uint Pack(Color c) => (c with { A = c.A * Alpha }).ToPremultipliedRgba();
}
