/*
 * Takes the smallest and largest coordinate on each axis, so the corners may come in any order, as
 * they do once a transform has turned or mirrored them.
 */
using System.Numerics;

namespace Skarnhollow.Engine.Rendering;

/// <summary>The axis-aligned rectangle around four world points (y up).</summary>
public static class QuadBounds
{
    public static RectF Of(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // Corners spanning x from -1 to 3 give X -1 and Width 4.
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
