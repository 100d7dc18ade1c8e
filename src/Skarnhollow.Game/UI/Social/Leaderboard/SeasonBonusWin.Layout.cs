/*
 * Builds the season reward window, hidden, under the given parent and fills the fields
 * SeasonBonusWin works with. The upper part holds the time left and the rows for last season's
 * best; the lower part is a scroll list with a single template row made by Cell. When the window
 * is enabled, SeasonBonusWin fills the top rows and repeats the template once for each band of
 * ranks.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class SeasonBonusWin
{
    private const int Width = 760;
    private const int Height = 470;
    /// <summary>
    /// Still above LeaderboardResult.WideRow, so the top players' rows use the wide arrangement.
    /// </summary>
    private const int RowWidth = 680;
    private const int TopRows = 3;
    private const int ListHeight = 170;

    /// <summary>The window over the score board: the time left, last season's best three, and the reward of each band of ranks.</summary>
    public static SeasonBonusWin Layout(Transform parent, int depth)
    {
        var world = parent.SceneObject.World;
        var obj = new SceneObject(world, nameof(SeasonBonusWin), parent);
        // Hidden from the start; the score tab's season button activates it, by which time the
        // fields below are set.
        obj.SetActive(false);
        obj.AddComponent<Panel>().Depth = depth;
        Theme.Veil(obj.Transform);
        var window = Theme.Window(obj.Transform, "season-reward-title", Width, Height);
        window.Transform.LocalPosition = new Vector3(0, -60, 0);
        var paper = window.Transform;
        var win = obj.AddComponent<SeasonBonusWin>();
        win.btn_exit = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        win.season_desc = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, RowWidth, y: Height / 2f - 66);

        Theme.Text(paper, "season-last-top", ThemeFonts.Small, RowWidth, x: 0, y: Height / 2f - 98);
        win.top_items = new LeaderboardResult[TopRows];
        // Rows are made once and later shown or hidden by how many top players there are. The
        // first sits at y 103, the next ones a leaderboard pitch lower each.
        for (var i = 0; i < TopRows; i++)
        {
            win.top_items[i] = LeaderboardResult.Layout(paper, RowWidth);
            win.top_items[i].Transform.LocalPosition = new Vector3(0, Height / 2f - 132 - LeaderboardDisplay.Pitch * i, 0);
        }
        // Shares the space of the top rows and is shown only when there are none.
        win.lbl_no_top = Theme.Text(paper, "season-no-top", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, RowWidth, y: Height / 2f - 182);

        // Centres the list so that its bottom edge is 30 above the window's: -235 + 30 + 85 =
        // -120.
        const float listY = -Height / 2f + 30 + ListHeight / 2f;
        Theme.Sprite(paper, "well", ThemeSprites.Well, RowWidth + 20, ListHeight + 12, y: listY, depth: 1);
        win.scrollview = ArmyParts.List(paper, "scrollview", RowWidth, ListHeight, 0, listY, depth + 1);
        // Cells puts the first row at firstRowY, so that offset is taken off here. The content
        // sits at 85 - 32.5 - 150 = -97.5, which brings the first row to 52.5, its pitch just
        // touching the list's top edge.
        var content = new SceneObject(world, "content", win.scrollview.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - Pitch / 2f - win.firstRowY, 0) };
        win.bonus_cell = Cell(content.Transform);
        return win;
    }

    private static SeasonBonusCell Cell(Transform parent)
    {
        // Six less than the pitch, which leaves a gap between rows.
        var face = Theme.Sprite(parent, "bonus_cell", ThemeSprites.Row, RowWidth - 10, (int)Pitch - 6);
        var cell = face.SceneObject.AddComponent<SeasonBonusCell>();
        var t = face.Transform;
        var left = -RowWidth / 2f;
        // The three texts sit side by side without overlapping: the ranks from -320 to -140, the
        // rewards from -120 to 160 and the title from 165 to 325. Widening one means moving its
        // neighbour.
        cell.desc_txt = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 180, x: left + 110, depth: 12);
        cell.bonus_txt = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 280, x: left + 360, depth: 12);
        cell.lbl_title = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink, Color = ThemeColors.Good }, 160, x: -left - 95, depth: 12);
        return cell;
    }
}
