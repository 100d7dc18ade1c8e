using System.Numerics;

namespace Skarnhollow.Engine.Widgets;

public enum GridArrangement
{
    /// <summary>Fills rows left to right, then the next row down.</summary>
    Horizontal,

    /// <summary>Fills columns top to bottom, then the next column right.</summary>
    Vertical,
}

/// <summary>Places its children in cells of one size, <see cref="MaxPerLine"/> to a line, from the top-left.</summary>
public sealed class Grid : GridLayout
{
    public GridArrangement Arrangement { get; set; }
    public float CellWidth { get; set; } = 100;
    public float CellHeight { get; set; } = 100;

    /// <summary>Cells per row (or column); 0 puts them all on one line.</summary>
    public int MaxPerLine { get; set; }

    public override void Reposition()
    {
        var cells = Cells();
        for (var i = 0; i < cells.Count; i++)
        {
            var line = MaxPerLine > 0 ? i / MaxPerLine : 0;
            var along = MaxPerLine > 0 ? i % MaxPerLine : i;
            var (x, y) = Arrangement == GridArrangement.Horizontal ? (along, line) : (line, along);
            var z = cells[i].LocalPosition.Z;
            cells[i].LocalPosition = new Vector3(x * CellWidth, -y * CellHeight, z);
        }
        RaiseRepositioned();
    }
}
