using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// Places its children in rows of <see cref="Columns"/> cells from the top-left; each column is as wide
/// as its widest cell and each row as high as its highest, plus <see cref="Padding"/> around every cell.
/// </summary>
public sealed class Table : GridLayout
{
    public int Columns { get; set; } = 1;
    public Vector2 Padding { get; set; }

    public override void Reposition()
    {
        var root = World.Get<UiRoot>();
        if (root is null)
            return;
        var cells = Cells();
        var columns = Math.Max(1, Columns);
        var rows = (cells.Count + columns - 1) / columns;
        var widths = new float[columns];
        var heights = new float[rows];
        var bounds = new RectF[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            bounds[i] = UiBounds.Of(cells[i], cells[i], root) ?? default;
            widths[i % columns] = MathF.Max(widths[i % columns], bounds[i].Width);
            heights[i / columns] = MathF.Max(heights[i / columns], bounds[i].Height);
        }
        var y = 0f;
        for (var row = 0; row < rows; row++)
        {
            var x = 0f;
            for (var col = 0; col < columns; col++)
            {
                var i = row * columns + col;
                if (i >= cells.Count)
                    break;
                var b = bounds[i];
                // Put the cell's top-left, wherever its pivot is, at the slot's top-left.
                var at = new Vector2(x + Padding.X - b.X, y - Padding.Y - b.Bottom);
                cells[i].LocalPosition = new Vector3(MathF.Round(at.X), MathF.Round(at.Y), cells[i].LocalPosition.Z);
                x += widths[col] + Padding.X * 2;
            }
            y -= heights[row] + Padding.Y * 2;
        }
        RaiseRepositioned();
    }
}
