/*
 * Builds the fans window and fills the fields that FanWin works with. The page holds the tabs, the
 * scrolling list with its grid, one FanCell and a label for an empty list. That single cell is the
 * pattern from which FanWin's ListContainer supplies the rows.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class FanWin
{
    private const int Width = 620;
    private const int Height = 520;
    private const int ListHeight = 360;
    /// <summary>
    /// Distance from row to row; the cell is 8 lower than this, which leaves the gap between rows.
    /// </summary>
    public const int Pitch = 88;

    /// <summary>Tab 0 lists whom the player follows, tab 1 the player's fans.</summary>
    private static readonly string[] TabKeys = ["follows", "fans"];

    /// <summary>The window: two tabs over a list of players, and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "fans-title", Width, Height).Transform;
        var win = root.AddComponent<FanWin>();
        // The order of TabKeys gives the tab ids, so it must match FollowsTab and FansTab; the
        // tabs land at x = -190 and 0.
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key, 180), paper, -Width / 2f + 120 + i * 190, Height / 2f - 70)).ToArray();
        win.SetTabs(tabs);
        win.close_btn = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        Theme.Sprite(paper, "well", ThemeSprites.Well, Width - 40, ListHeight + 16, y: -40, depth: 1);
        win.scrollview = ArmyParts.List(paper, "scrollview", Width - 60, ListHeight, 0, -40, ThemeDepths.Popup + 1);
        // The first row's centre lies half a pitch under the list's top edge: 180 - 44 = 136.
        var grid = new SceneObject(root.World, "grid", win.scrollview.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - Pitch / 2f, 0) };
        win.grid = grid.AddComponent<Grid>();
        win.grid.CellWidth = Width - 60;
        win.grid.CellHeight = Pitch;
        win.grid.MaxPerLine = 1;
        win.fanCell = FanCell.Layout(grid.Transform, Width - 80, Pitch - 8);
        win.lbl_empty = Theme.Text(paper, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, Width - 120, y: -40);
        return root;
    }
}
