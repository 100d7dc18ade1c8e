using System.Numerics;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// Where a scroll view's content stood. It is opaque on purpose: a scroll position is the panel's position and
/// its clip offset together, and a place put back by writing the position alone would carry the window away.
/// </summary>
public readonly record struct ScrollPlace
{
    internal ScrollPlace(Vector3 content) => Content = content;

    internal Vector3 Content { get; }
}
