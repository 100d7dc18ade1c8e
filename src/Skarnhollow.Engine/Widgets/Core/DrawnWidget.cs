using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// One widget as the last frame drew it, in interface units (y up): where its quads lay before and after its
/// panel's clip, the box it was given, and the alpha it drew with. The list's order is the order of drawing.
/// </summary>
public readonly record struct DrawnWidget(Widget Widget, Panel Panel, RectF Ink, RectF ClippedInk, RectF Box, float Alpha)
{
    /// <summary>
    /// The window the widget belongs to: the outermost panel around it marked a window, such as a dialog laid
    /// out inside a page; without one, the outermost panel, its page.
    /// </summary>
    public Panel Window
    {
        get
        {
            Panel? window = null;
            var outer = Panel;
            for (var p = Panel; p is not null; p = p.ParentPanel)
            {
                outer = p;
                if (p.Window)
                    window = p;
            }
            return window ?? outer;
        }
    }
}
