namespace Skarnhollow.Engine.Widgets;

/// <summary>The point of a widget that sits at its transform's position.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
