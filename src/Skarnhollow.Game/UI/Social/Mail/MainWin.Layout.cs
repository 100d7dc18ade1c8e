using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class MainWin
{
    private const int Width = 980;
    private const int Height = 570;
    private const int ListWidth = 340;
    private const int ListHeight = 440;
    private const int PaneWidth = 560;
    private const int MaxOptions = 9;

    /// <summary>The window: the list on the left, the reading pane with its gift, poll and buttons on the right.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<MainWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "mail-title", Width, Height).Transform;
        win.btnClose = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        const float listX = -Width / 2f + ListWidth / 2f + 40;
        Theme.Sprite(paper, "list_well", ThemeSprites.Well, ListWidth + 16, ListHeight + 12, listX, -20, depth: 1);
        var scroll = new SceneObject(root.World, "scrollview", paper) { LocalPosition = new Vector3(listX, -20, 0) };
        var panel = scroll.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 1;
        panel.Clipping = Clipping.Soft;
        panel.ClipSize = new Vector2(ListWidth, ListHeight);
        win.scrollview = scroll.AddComponent<ScrollView>();
        var grid = new SceneObject(root.World, "grid", scroll.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - CELL_HEIGHT / 2f, 0) };
        win.tempCell = CellLayout(grid.Transform);
        win.emptyCell = Theme.Text(paper, "mail-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, ListWidth - 40, 90, x: listX, y: -20, depth: 6);

        const float paneX = Width / 2f - PaneWidth / 2f - 40;
        var pane = Theme.Sprite(paper, "pane", ThemeSprites.Well, PaneWidth, ListHeight + 12, paneX, -20, depth: 1);
        win.pane = pane.SceneObject;
        var t = pane.Transform;
        win.lblTitle = Theme.Text(t, "", ThemeFonts.Title with { Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink, Outline = null }, PaneWidth - 40, y: ListHeight / 2f - 24, depth: 6);
        win.lblContent = Theme.Text(t, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, PaneWidth - 50, 190, y: 60, depth: 6);
        win.lblFrom = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, PaneWidth - 50, y: -50, depth: 6);
        win.lblExpire = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, PaneWidth - 50, y: -74, depth: 6);
        win.rewards = RewardCom.Layout(t, 190, -PaneWidth / 2f + 130, -130);
        win.options = [.. Enumerable.Range(1, MaxOptions).Select(i =>
        {
            var button = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 56, 44), t, -PaneWidth / 2f + 50 + (i - 1) * 62, -128);
            button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return button;
        })];
        win.btnGet = Theme.Place(Theme.Button(null, ButtonKind.Pay, "mail-get", 170, 56), t, PaneWidth / 2f - 110, -190);
        win.btnDelete = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "mail-delete", 170, 56), t, -PaneWidth / 2f + 110, -190);
        return root;
    }

    private static MailCell CellLayout(Transform parent)
    {
        var row = Theme.Row(parent, ListWidth - 16, (int)CELL_HEIGHT - 8);
        row.SceneObject.Name = "tempCell";
        var cell = row.SceneObject.AddComponent<MailCell>();
        cell.button = row;
        cell.sprMailIcon = Theme.Sprite(row.Transform, "sprMailIcon", ThemeSprites.Dot, 28, 28, -ListWidth / 2f + 36, 0, depth: 12);
        cell.lblTitle = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, ListWidth - 130, x: 0, depth: 12);
        cell.sprBonusIcon = Theme.Sprite(row.Transform, "sprBonusIcon", ThemeSprites.Gift, 36, 36, ListWidth / 2f - 44, 0, depth: 12);
        return cell;
    }
}
