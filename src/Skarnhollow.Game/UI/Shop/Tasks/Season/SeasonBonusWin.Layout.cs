using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class SeasonBonusWin
{
    private const int Width = 940;
    private const int Height = 560;
    private const int TopRows = 3;
    private const int ListWidth = 460;
    private const int ListHeight = 400;
    private const float EmbeddedDrop = 40;

    /// <summary>The pop-up the season page opens.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        Window(root, ThemeDepths.Popup);
        return root;
    }

    /// <summary>The same window laid over another page, such as the score board, hidden until that page shows it.</summary>
    public static SeasonBonusWin Layout(Transform parent, int depth)
    {
        var obj = new SceneObject(parent.SceneObject.World, PageName, parent);
        obj.SetActive(false);
        obj.AddComponent<Panel>().Depth = depth;
        // Over a page the currency bar stays in front: the window sits low enough for its ribbon to show.
        obj.Transform.LocalPosition = new Vector3(0, -EmbeddedDrop, 0);
        return Window(obj, depth);
    }

    /// <summary>The ranking rewards: the last season's best three on the left, the bands of ranks and their rewards on the right.</summary>
    private static SeasonBonusWin Window(SceneObject root, int depth)
    {
        var win = root.AddComponent<SeasonBonusWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        Theme.Ribbon(paper, "season-rank-title", Height / 2f);
        win.btn_exit = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        // The time left is a bare figure: a caption before it says what it counts down to.
        Theme.Text(paper, "season-left-caption", ThemeFonts.Body with { Alignment = TextAlignment.Right, Color = ThemeColors.InkSoft, Overflow = TextOverflow.Shrink }, 230, 30, x: -305, y: Height / 2f - 70, depth: 8);
        win.season_desc = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 160, 30, x: -100, y: Height / 2f - 70, depth: 8);
        Theme.Text(paper, "season-rank-last", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 400, 24, x: -220, y: Height / 2f - 110, depth: 8);
        win.top_items = [.. Enumerable.Range(0, TopRows).Select(i =>
        {
            var row = LeaderboardResult.Layout(paper, 400);
            row.Transform.LocalPosition = new Vector3(-220, 110 - i * 90, 0);
            return row;
        })];
        win.lbl_no_top = Theme.Text(paper, "season-no-top", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Wrap }, 360, 60, x: -220, y: 110, depth: 8);
        var area = Theme.Sprite(paper, "bands", ThemeSprites.Well, ListWidth, ListHeight, x: 220, y: -30, depth: 4);
        var clip = new SceneObject(root.World, "scroll", area.Transform);
        var panel = clip.AddComponent<Panel>();
        panel.Depth = depth + 2;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(ListWidth - 8, ListHeight - 8);
        win.scrollview = clip.AddComponent<ScrollView>();
        win.scrollview.Movement = ScrollMovement.Vertical;
        var content = new SceneObject(root.World, "content", clip.Transform);
        var row = Theme.Sprite(content.Transform, "bonus_cell", ThemeSprites.Row, ListWidth - 24, 58, y: FirstRowY, depth: 10);
        var cell = row.SceneObject.AddComponent<SeasonBonusCell>();
        cell.desc_txt = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 150, 28, x: -130, depth: 12);
        cell.lbl_title = Theme.Text(row.Transform, "", ThemeFonts.Small with { Color = ThemeColors.GoldShade, Overflow = TextOverflow.Shrink }, 100, 24, x: 20, depth: 12);
        cell.bonus_txt = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 200, 28, x: 110, depth: 12);
        win.bonus_cell = cell;
        return win;
    }
}
