namespace Skarnhollow.Common.Math;

/// <summary>A battle area; its lower and left edges belong to it, its upper and right edges do not.</summary>
public sealed class LRect(LFloat x, LFloat y, LFloat width, LFloat height)
{
    public readonly LFloat x = x;
    public readonly LFloat y = y;
    public readonly LFloat width = width;
    public readonly LFloat height = height;

    public bool Contains(LVector2 p) =>
        x._val <= p._x && p._x < (x + width)._val && y._val <= p._y && p._y < (y + height)._val;
}
