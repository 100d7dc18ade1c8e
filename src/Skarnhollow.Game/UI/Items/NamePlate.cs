using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A dark plate behind an item's name in its quality colour, fitted to the printed text. The quality colours are
/// light, the common one white: on cream paper they wash out, on the plate each reads and stays apart from the others.
/// </summary>
public sealed class NamePlate : Component
{
    private const int MarginX = 12;
    private const int MarginY = 5;

    private Label label = null!;
    private SpriteWidget plate = null!;
    private int fitted = -1;

    /// <summary>The plate, laid under the label and refitted whenever the label is laid out again.</summary>
    public SpriteWidget Plate => plate;

    public static NamePlate Under(Label label)
    {
        var plate = Theme.Sprite(label.Transform, "name_plate", ThemeSprites.Price, 0, 0, depth: label.Depth - 1);
        var fit = label.SceneObject.AddComponent<NamePlate>();
        fit.label = label;
        fit.plate = plate;
        fit.Fit();
        return fit;
    }

    protected override void OnLateFrame()
    {
        if (label.LayoutCount != fitted)
            Fit();
    }

    /// <summary>Sizes the plate to the lines as the label prints them: their width at the label's alignment, their height where its pivot puts them.</summary>
    public void Fit()
    {
        fitted = label.LayoutCount;
        var size = label.TextSize;
        plate.Visible = size.X > 0;
        if (!plate.Visible)
            return;
        var box = label.LocalRect;
        var (left, width) = label.PrintedSpan();
        var height = MathF.Min(size.Y, box.Height);
        var spare = box.Height - height;
        var below = label.Pivot switch
        {
            Pivot.TopLeft or Pivot.Top or Pivot.TopRight => 0,
            Pivot.BottomLeft or Pivot.Bottom or Pivot.BottomRight => spare,
            _ => MathF.Round(spare / 2),
        };
        plate.SetSize((int)MathF.Ceiling(width) + 2 * MarginX, (int)MathF.Ceiling(height) + 2 * MarginY);
        plate.Transform.LocalPosition = new Vector3(left + width / 2, box.Bottom - below - height / 2, 0);
    }
}
