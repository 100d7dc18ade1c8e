/*
 * Stores one corner and a size, and derives edges, centre, point test and overlap from them on
 * demand.
 */
namespace Skarnhollow.Engine.Rendering;

/// <summary>An axis-aligned rectangle; in screen space y grows downwards, in design space upwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public float CenterX => X + Width / 2;
    public float CenterY => Y + Height / 2;

    /// <summary>
    /// Right and Bottom are excluded, so a rectangle of zero size contains no point.
    /// </summary>
    public bool Contains(float px, float py) => px >= X && px < Right && py >= Y && py < Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        // Touching or separate rectangles give zero size, never negative: spans 0 to 10 and 10 to
        // 20 give x = r = 10.
        return r <= x || b <= y ? new RectF(x, y, 0, 0) : new RectF(x, y, r - x, b - y);
    }

    public static RectF FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);
}
