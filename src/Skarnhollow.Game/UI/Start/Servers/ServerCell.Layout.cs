/*
 * Builds one server row as a button that carries the cell component on the same scene object, so a
 * holder of the Button reaches the cell through GetComponent. The texts start empty and are filled
 * later by the cell's own setters.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ServerCell
{
    private const int FlagSize = 40;
    private const int FlagHeight = 28;
    private const int BarWidth = 90;
    private const int BarHeight = 10;

    /// <summary>A row: the flag, the name over the city, and the latency over its coloured bar.</summary>
    public static Button Layout(Transform? parent, int width, int height = ThemeSizes.RowHeight)
    {
        var row = Theme.Row(parent, width, height);
        row.SceneObject.Name = "btn_server";
        var cell = row.SceneObject.AddComponent<ServerCell>();
        var t = row.Transform;
        // Positions count from the row's centre: at width 600 the left edge is -300 and the flag
        // sits at -264.
        var left = -width / 2f;
        cell.background = row.Target as SpriteWidget;
        cell.sprFlag = Theme.Sprite(t, "flag", ThemeSprites.Dot, FlagSize, FlagHeight, left + 36, 0, depth: 12);
        // Adding half the label's width pins its left side 70 from the edge. At width 600 it
        // covers -230 to 130, clear of the latency label, which starts at 155.
        cell.lblName = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, width - 240, 26, left + 70 + (width - 240) / 2f, 10, depth: 12);
        cell.lblCity = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, width - 240, 20, left + 70 + (width - 240) / 2f, -13, depth: 12);
        cell.lblPing = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Size = ThemeSizes.SmallText + 2 }, 130, 26, width / 2f - 80, 9, depth: 12);
        cell.sprProgress = Theme.Sprite(t, "bar", ThemeSprites.White, BarWidth, BarHeight, width / 2f - 80, -13, depth: 12);
        return row;
    }
}
