/*
 * Builds the scene tree of the live page and fills the fields that the page's other methods read
 * later. Layout makes the root, window, fans label and tab strip, then calls View once per tab for
 * a hidden well with its own scrolling list. Tab i and view i share an index: 0 is the followed
 * list, the rest are arena tiers, and RefreshTabButtonVisibility relies on that match.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public sealed partial class LiveTabPage
{
    private const int ListWidth = LiveDisplay.CELL_WIDTH * LiveDisplay.ROW_NUM + 20;
    /// <summary>
    /// Three rows of cards plus a margin of 10 above and below, the same 10 that View subtracts to
    /// place the first row.
    /// </summary>
    private const int ListHeight = LiveDisplay.CELL_HEIGHT * 3 + 20;
    private const int TabWidth = 150;

    /// <summary>The live page: a title, the fans count, a strip of tabs and under it one list of room cards per tab.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<LiveTabPage>();
        Theme.Backdrop(root.Transform);
        var window = Theme.Window(root.Transform, "live-title", ListWidth + 60, ListHeight + 150);
        window.Transform.LocalPosition = new Vector3(0, -20, 0);
        var paper = window.Transform;
        page.btn_close = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -470, 270);
        page.fans_txt = Theme.Text(paper, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 220, ThemeSizes.SmallText + 8, x: ListWidth / 2f - 110, y: ListHeight / 2f + 22);

        var strip = new SceneObject(root.World, "tabs", paper).AddComponent<LeaderboardTabGroup>();
        // One tab per configured tier plus the follow tab, tagged or not;
        // RefreshTabButtonVisibility later hides the untagged ones.
        var count = 1 + Grid.GetArenaConfigs().Length;
        var tabs = Enumerable.Range(0, count).Select(i => Theme.Place(Theme.Tab(null, i == FollowTab ? "live-follow" : "", TabWidth - 6), strip.Transform,
            -ListWidth / 2f + TabWidth / 2f + i * TabWidth, ListHeight / 2f + 22)).ToArray();
        strip.SetTabs(tabs);
        // The shown tabs line up from the left, as wide as their titles, and leave the fans count its room.
        var fit = strip.SceneObject.AddComponent<FittedTabs>();
        (fit.Left, fit.Width, fit.Y) = (-ListWidth / 2f + 3, ListWidth - 236, ListHeight / 2f + 22);
        fit.SetTabs(tabs);
        page.tab_group = strip;
        page.tab_views = [.. Enumerable.Range(0, count).Select(i => (TabSubviewBase?)View(paper, i))];
        return root;
    }

    private static LiveTabBase View(Transform paper, int tab)
    {
        var area = Theme.Sprite(paper, "live_view_" + tab, ThemeSprites.Well, ListWidth, ListHeight, y: -40, depth: 4);
        LiveTabBase view = tab == FollowTab ? area.SceneObject.AddComponent<LiveFollowTab>() : area.SceneObject.AddComponent<LiveArenaTab>();
        var clip = new SceneObject(paper.SceneObject.World, "scroll", area.Transform);
        // The clip stays inactive until display has its scroll view, template cell and empty
        // label, so nothing on it runs half wired.
        clip.SetActive(false);
        var panel = clip.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Page + 2;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(ListWidth - 8, ListHeight - 8);
        var display = clip.AddComponent<LiveDisplay>();
        display.scrollview = clip.AddComponent<ScrollView>();
        var grid = new SceneObject(paper.SceneObject.World, "grid", clip.Transform) { LocalPosition = Vector3.Zero };
        display.tempCell = LiveItemCell.Layout(grid.Transform);
        // The height works out to exactly CELL_HEIGHT: (3 * CELL_HEIGHT + 20) / 2 - CELL_HEIGHT /
        // 2 - 10, the top one of three rows centred on 0.
        display.tempCell.Transform.LocalPosition = new Vector3(-LiveDisplay.CELL_WIDTH, ListHeight / 2f - LiveDisplay.CELL_HEIGHT / 2f - 10, 0);
        display.lbl_empty_grid = Theme.Text(area.Transform, "live-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Wrap }, ListWidth - 80, ListHeight - 40, depth: 6);
        display.lbl_empty_grid.SceneObject.SetActive(false);
        view.display = display;
        clip.SetActive(true);
        // Only the well is hidden, the clip inside keeps its own active flag, so activating the
        // well shows both.
        area.SceneObject.SetActive(false);
        return view;
    }
}
