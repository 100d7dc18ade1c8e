namespace Skarnhollow.Engine.Widgets;

public enum GridSorting
{
    /// <summary>In the order of the children.</summary>
    None,

    /// <summary>By object name, ordinal.</summary>
    Name,

    /// <summary>By <see cref="Grid.Comparison"/>.</summary>
    Custom,
}
