using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class RedPoint
{
    public const int DotSize = 22;

    /// <summary>A dot inside the top right corner of a button, hidden until something waits behind it; inside, no list's clipping cuts it.</summary>
    public static RedPoint On(Engine.Widgets.Widget button, PointType type, int seat = 0)
    {
        var dot = Theme.Sprite(button.Transform, "red_point", ThemeSprites.Dot, DotSize, DotSize,
            x: button.Width / 2f - DotSize / 2f - 2, y: button.Height / 2f - DotSize / 2f - 2, depth: button.Depth + 8);
        IconSprites.Set(dot, "red_dot");
        dot.SetSize(DotSize, DotSize);
        dot.SceneObject.SetActive(false);
        var red = button.SceneObject.AddComponent<RedPoint>();
        red.type = type;
        red.seatIndex = seat;
        red.point = dot.SceneObject;
        return red;
    }
}
