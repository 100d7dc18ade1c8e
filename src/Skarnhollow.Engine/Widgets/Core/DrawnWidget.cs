using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// One widget as the last frame drew it, in interface units (y up): where its quads lay before and after its
/// panel's clip, the box it was given, and the alpha it drew with. The list's order is the order of drawing.
/// </summary>
public readonly record struct DrawnWidget(Widget Widget, Panel Panel, RectF Ink, RectF ClippedInk, RectF Box, float Alpha)
{
    /// <summary>The outermost panel that holds the widget: the window or page it belongs to.</summary>
    public Panel Window
    {
        get
        {
            var outer = Panel;
            while (outer.ParentPanel is { } parent)
                outer = parent;
            return outer;
        }
    }
}
