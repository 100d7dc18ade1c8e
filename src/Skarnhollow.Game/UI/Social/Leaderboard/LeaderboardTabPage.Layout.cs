using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class LeaderboardTabPage
{
    private const int Width = 1000;
    private const int Height = 560;
    private const int RowWidth = 860;
    private const int ListHeight = 400;

    private static readonly string[] TabKeys = ["rank-score", "rank-charm", "rank-embattle", "rank-guild", "rank-hr"];
    private static readonly string[] SubTabKeys = ["rank-global", "rank-country", "rank-kings", "rank-gvg"];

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

        var score = View<ScoreLeaderboardTab>(paper, "score", out var scoreDisplay, -40, ListHeight - 60);
        score.display = scoreDisplay;
        score.tab_group = Strip(score.Transform, SubTabKeys, 170, 140, ThemeSizes.TabHeight - 10);
        score.tab_group.Transform.LocalPosition = new Vector3(-130, 0, 0);
        score.lbl_season = Theme.Text(score.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 220,
            x: RowWidth / 2f - 110, y: -226);
        score.btn_season = Theme.Place(Theme.Button(null, ButtonKind.Pay, "season-rank-title", 210, ThemeSizes.TabHeight - 10), score.Transform, RowWidth / 2f - 105, 170);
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
        var tabs = keys.Select((key, i) => Theme.Place(Theme.Tab(null, key, width), strip.Transform, -(keys.Length - 1) * (width + 10) / 2f + i * (width + 10), y)).ToArray();
        foreach (var tab in tabs)
            tab.Target!.SetSize(width, height);
        strip.spr_tab_array = [.. tabs.Select(t => (SpriteWidget)t.Target!)];
        strip.btn_tab_array = tabs;
        strip.lbl_title_array = [.. tabs.Select(t => t.SceneObject.GetComponentInChildren<Label>(true)!)];
        return strip;
    }

    private static T Plain<T>(Transform paper, string name) where T : PlainBoardTab, new()
    {
        var view = View<T>(paper, name, out var display, -10, ListHeight);
        view.display = display;
        return view;
    }

    private static T View<T>(Transform paper, string name, out LeaderboardDisplay display, float listY, int height) where T : TabSubviewBase, new()
    {
        var world = paper.SceneObject.World;
        var obj = new SceneObject(world, name, paper) { LocalPosition = new Vector3(0, -30, 0) };
        var view = obj.AddComponent<T>();
        Theme.Sprite(obj.Transform, "well", ThemeSprites.Well, RowWidth + 30, height + 12, 0, listY, depth: 1);
        var scroll = new SceneObject(world, "scrollview", obj.Transform) { LocalPosition = new Vector3(0, listY, 0) };
        var panel = scroll.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Page + 1;
        panel.Clipping = Clipping.Soft;
        panel.ClipSize = new Vector2(RowWidth + 14, height);
        display = obj.AddComponent<LeaderboardDisplay>();
        display.scrollview = scroll.AddComponent<ScrollView>();
        var grid = new SceneObject(world, "grid", scroll.Transform) { LocalPosition = new Vector3(0, height / 2f - LeaderboardDisplay.Pitch / 2f, 0) };
        display.tempCell = LeaderboardResult.Layout(grid.Transform, RowWidth);
        display.emptyHint = Theme.Text(obj.Transform, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, RowWidth - 100, 60, y: listY, depth: 6);
        obj.SetActive(false);
        return view;
    }
}
