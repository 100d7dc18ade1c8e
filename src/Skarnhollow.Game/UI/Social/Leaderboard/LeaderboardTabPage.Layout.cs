/*
 * Builds the leaderboard page in code and hands the finished widgets to the components' fields.
 * Layout makes the root, the window, the tab strip and five board views; Strip lays out a centred
 * line of tabs. View makes what the boards share: a background, a clipped scroll list, a template
 * row and a hint for an empty list. Plain wraps View for the boards without sub tabs, while the
 * score board gets its extra controls in Layout.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class LeaderboardTabPage
{
    private const int Width = 1000;
    private const int Height = 560;
    /// <summary>
    /// Above LeaderboardResult.WideRow, so the boards' rows use the wide arrangement.
    /// </summary>
    private const int RowWidth = 860;
    /// <summary>
    /// The bottom edge of each board's list, in the tab view's space.
    /// </summary>
    private const float ListBottom = -210;

    /// <summary>The window's top edge in a tab view's space: the edge every list's top is anchored below.</summary>
    private const float PaperTop = Height / 2f + 30;

    /// <summary>
    /// Same order as the views put in tab_views; keep the two in step.
    /// </summary>
    private static readonly string[] TabKeys = ["rank-score", "rank-charm", "rank-embattle", "rank-guild", "rank-hr"];
    /// <summary>
    /// Same order as ScoreLeaderboardTab.Kinds, where the chosen sub tab's position picks the
    /// board.
    /// </summary>
    private static readonly string[] SubTabKeys = ["rank-global", "rank-kings", "rank-country", "rank-gvg"];

    /// <summary>The page: a backdrop, a window with the boards' tabs, and under them the rows of the chosen board.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<LeaderboardTabPage>();
        Theme.Backdrop(root.Transform);
        var window = Theme.Window(root.Transform, "rank-title", Width, Height);
        window.Transform.LocalPosition = new Vector3(0, -30, 0);
        var paper = window.Transform;
        page.tab_group = Strip(paper, TabKeys, Height / 2f - 70, 170);
        page.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

        // This list starts 50 lower than the plain ones, at -187 instead of -137, to leave room
        // for the sub tabs and captions above it.
        var score = View<ScoreLeaderboardTab>(paper, "score", out var scoreDisplay, ScoreLeaderboardTab.ListTop);
        score.display = scoreDisplay;
        score.tab_group = Strip(score.Transform, SubTabKeys, 170, 140, ThemeSizes.TabHeight - 10);
        // Moves the sub tabs left of the season button: four tabs of 140 with gaps of 10 now end
        // at x 165, and the button starts at 265.
        score.tab_group.Transform.LocalPosition = new Vector3(-130, 0, 0);
        score.btn_season = Theme.Place(Theme.Button(null, ButtonKind.Pay, "season-reward-title", 170, 40), score.Transform, RowWidth / 2f - 80, 170);
        score.lbl_season = Theme.Text(score.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 320,
            x: RowWidth / 2f - 160, y: 138);
        score.lbl_title_name = Theme.Text(score.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 200, x: -RowWidth / 2f + 240, y: 138);
        // Hangs from the root rather than the score view, with a depth 20 above the page's, so it
        // lies over the whole board.
        score.seasonBonusWin = Shop.SeasonBonusWin.Layout(root.Transform, ThemeDepths.Page + 20);
        // One view for each entry of TabKeys, in that order.
        page.tab_views =
        [
            score,
            Plain<CharmLeaderboardTab>(paper, "charm"),
            Plain<EmbattleboardTab>(paper, "embattle"),
            Plain<GuildLeaderboardTab>(paper, "guild"),
            Plain<HRLeaderboardTab>(paper, "hr"),
        ];
        return root;
    }

    private static LeaderboardTabGroup Strip(Transform parent, string[] keys, float y, int width, int height = ThemeSizes.TabHeight)
    {
        var strip = new SceneObject(parent.SceneObject.World, "tab_group", parent).AddComponent<LeaderboardTabGroup>();
        // Spreads the tabs evenly around x 0, one width plus 10 apart: five tabs of 170 sit at
        // -360, -180, 0, 180 and 360.
        var tabs = keys.Select((key, i) => Theme.Place(Theme.Tab(null, key, width), strip.Transform, -(keys.Length - 1) * (width + 10) / 2f + i * (width + 10), y)).ToArray();
        // Theme.Tab is given only a width, so the height is set here; the sub tabs are 10 lower
        // than the main ones.
        foreach (var tab in tabs)
            tab.Target!.SetSize(width, height);
        strip.SetTabs(tabs);
        return strip;
    }

    private static T Plain<T>(Transform paper, string name) where T : PlainBoardTab, new()
    {
        var view = View<T>(paper, name, out var display, PlainBoardTab.ListTop);
        view.display = display;
        return view;
    }

    /// <summary>A tab view with a list whose top edge starts <paramref name="top"/> below the window's and whose bottom is shared.</summary>
    private static T View<T>(Transform paper, string name, out LeaderboardDisplay display, float top) where T : TabSubviewBase, new()
    {
        // The top is negative, so it shortens the list. PaperTop is 310, which gives 310 - 137 +
        // 210 = 383 for a plain board and 333 for the score board.
        var height = (int)(PaperTop + top - ListBottom);
        var listY = ListBottom + height / 2f;
        var world = paper.SceneObject.World;
        // The view sits 30 below the window's centre, which is why PaperTop adds 30 to half the
        // window's height.
        var obj = new SceneObject(world, name, paper) { LocalPosition = new Vector3(0, -30, 0) };
        var view = obj.AddComponent<T>();
        Theme.Sprite(obj.Transform, "well", ThemeSprites.Well, RowWidth + 30, height + 12, 0, listY, depth: 1);
        var scroll = new SceneObject(world, "scrollview", obj.Transform) { LocalPosition = new Vector3(0, listY, 0) };
        var panel = scroll.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Page + 1;
        panel.Clipping = Clipping.Soft;
        // As high as the list itself, so rows scrolled past its ends are cut off there.
        panel.ClipSize = new Vector2(RowWidth + 14, height);
        display = obj.AddComponent<LeaderboardDisplay>();
        display.anchorTop = PaperTop;
        display.scrollview = scroll.AddComponent<ScrollView>();
        // Half a pitch below the list's top edge, so that the first row, placed by its centre, is
        // not cut.
        var grid = new SceneObject(world, "grid", scroll.Transform) { LocalPosition = new Vector3(0, height / 2f - LeaderboardDisplay.Pitch / 2f, 0) };
        // The template row for the display, built at the boards' full row width.
        display.tempCell = LeaderboardResult.Layout(grid.Transform, RowWidth);
        display.emptyHint = Theme.Text(obj.Transform, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, RowWidth - 100, 60, y: listY, depth: 6);
        // The views lie over one another, so each starts hidden.
        obj.SetActive(false);
        return view;
    }
}
