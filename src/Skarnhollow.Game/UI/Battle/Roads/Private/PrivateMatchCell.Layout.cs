using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class PrivateMatchCell
{
    public const int Width = 760;
    public const int Height = 64;

    /// <summary>A row: the host on the left, then the arena asked for, the mode, the extra rule and the seats.</summary>
    public static PrivateMatchCell Layout(Transform? parent)
    {
        var row = Theme.Row(null, Width, Height);
        row.SceneObject.Name = "private room";
        var cell = row.SceneObject.AddComponent<PrivateMatchCell>();
        cell.row = row;
        var t = row.Transform;
        var left = ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left };
        var middle = ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink };
        cell.master_txt = Theme.Text(t, "", left, 200, x: -260, depth: 12);
        cell.score_txt = Theme.Text(t, "", middle, 150, x: -70, depth: 12);
        cell.mode_txt = Theme.Text(t, "", middle, 150, x: 90, depth: 12);
        cell.ext_txt = Theme.Text(t, "", middle, 150, x: 240, depth: 12);
        cell.num_txt = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 60, x: 340, depth: 12);
        cell.bet_txt = Theme.Text(t, "", middle, 1, x: 370, depth: 12);
        if (parent is not null)
            Theme.Place(row, parent, 0, 0);
        return cell;
    }
}
