using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class PrivateMatchCell
{
    public const int Width = 760;
    public const int Height = 64;

    // The columns, left to right, as (left edge, width): each fits the longest German name of its kind on a line
    // at the row's text size, with a clear gap before the next, so that the row reads as a table. Longer names,
    // as in French, break onto a second line rather than shrinking.
    private const int Inset = 20;
    private static readonly (float Left, int Width) Host = (-Width / 2f + Inset, 158);
    private static readonly (float Left, int Width) Arena = (-186, 132);
    private static readonly (float Left, int Width) Mode = (-34, 156);
    private static readonly (float Left, int Width) Extra = (142, 152);
    private const int SeatsWidth = 50;
    private const int ColumnText = 18;
    private const int ColumnHeight = Height - 8;

    /// <summary>A row: the host on the left, then the arena asked for, the mode, the extra rule and the seats.</summary>
    public static PrivateMatchCell Layout(Transform? parent)
    {
        var row = Theme.Row(null, Width, Height);
        row.SceneObject.Name = "private room";
        var cell = row.SceneObject.AddComponent<PrivateMatchCell>();
        cell.row = row;
        var t = row.Transform;
        var left = ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left };
        var column = ThemeFonts.Body with { Size = ColumnText, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left };
        cell.master_txt = Column(t, left, Host, 0);
        cell.score_txt = Column(t, column, Arena, ColumnHeight);
        cell.mode_txt = Column(t, column, Mode, ColumnHeight);
        cell.ext_txt = Column(t, column, Extra, ColumnHeight);
        cell.num_txt = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Right }, SeatsWidth,
            x: Width / 2f - Inset - SeatsWidth / 2f, depth: 12);
        cell.bet_txt = Theme.Text(t, "", column, 1, x: 370, depth: 12);
        if (parent is not null)
            Theme.Place(row, parent, 0, 0);
        return cell;
    }

    private static Label Column(Transform row, TextStyle style, (float Left, int Width) column, int height) =>
        Theme.Text(row, "", style, column.Width, height, x: column.Left + column.Width / 2f, depth: 12);
}
