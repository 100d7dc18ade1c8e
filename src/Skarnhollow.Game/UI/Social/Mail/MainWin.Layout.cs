/*
 * Builds the mail window's object tree in code and stores the created widgets in the fields of
 * MainWin, MailScrollList, MailCell, MailContent and UIToggleGroup. Layout makes the page and its
 * window, then hands the window's transform and an x position to ListLayout and ContentLayout.
 * ListLayout gets its row template from CellLayout, and ContentLayout gets the poll's options from
 * OptionsLayout. Positions are offsets from the parent's centre with y falling downward, so an
 * edge is reached by adding or taking half a size.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class MainWin
{
    private const int Width = 980;
    private const int Height = 570;
    /// <summary>
    /// The list, the pane and two margins of 40 fill Width exactly: 40 + 340 + 560 + 40 = 980, so
    /// widening one means narrowing another or the window growing.
    /// </summary>
    private const int ListWidth = 340;
    private const int ListHeight = 440;
    private const int PaneWidth = 560;
    /// <summary>
    /// The poll marker read by MailText holds a single digit, so a mail can't ask for more than
    /// nine options.
    /// </summary>
    private const int MaxOptions = 9;
    private const int OptionSize = 48;
    /// <summary>
    /// Nine options of 48 at this pitch span 8 * 56 + 48 = 496, which fits in the pane's 560.
    /// </summary>
    private const int OptionPitch = 56;

    /// <summary>The window: the list on the left, the reading pane with its gift, poll and buttons on the right.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<MainWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "mail-title", Width, Height);
        window.SceneObject.Name = "window";
        var paper = window.Transform;
        win.btnClose = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        win.btnClose.SceneObject.Name = "close_btn";
        // The list's centre comes to -490 + 170 + 40 = -280, so it spans -450 to -110, where the
        // pane begins.
        win.mailList = ListLayout(paper, -Width / 2f + ListWidth / 2f + 40);
        win.mailContent = ContentLayout(paper, Width / 2f - PaneWidth / 2f - 40);
        return root;
    }

    private static MailScrollList ListLayout(Transform paper, float x)
    {
        Theme.Sprite(paper, "list_well", ThemeSprites.Well, ListWidth + 16, ListHeight + 12, x, -20, depth: 1);
        var scroll = new SceneObject(paper.SceneObject.World, "scrollview", paper) { LocalPosition = new Vector3(x, -20, 0) };
        var list = scroll.AddComponent<MailScrollList>();
        var panel = scroll.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 1;
        panel.Clipping = Clipping.Soft;
        panel.ClipSize = new Vector2(ListWidth, ListHeight);
        list.scrollview = scroll.AddComponent<ScrollView>();
        // The grid's origin is the centre of the top row: 220 - 41 = 179 puts that row's upper
        // edge level with the top of the clipped area, so the list can start its rows at y 0.
        var grid = new SceneObject(scroll.World, "grid", scroll.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - MailScrollList.CELL_HEIGHT / 2f, 0) };
        // The highlight has the same parent as the row template, because MailScrollList copies a
        // row's local position to it unchanged.
        list.selectFrame = Theme.Sprite(grid.Transform, "selectFrame", ThemeSprites.RowSelect, ListWidth - 8, (int)MailScrollList.CELL_HEIGHT - 2, depth: 10);
        list.tempCell = CellLayout(grid.Transform);
        // The notice hangs on the window and not in the scroll view, so it keeps its place at the
        // list's centre when the rows scroll.
        list.emptyCell = Theme.Text(paper, "mail-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, ListWidth - 40, 90, x: x, y: -20, depth: 6);
        return list;
    }

    private static MailCell CellLayout(Transform parent)
    {
        // A row is 8 lower than CELL_HEIGHT, the step between rows, which leaves that much space
        // between neighbours.
        var row = Theme.Row(parent, ListWidth - 16, (int)MailScrollList.CELL_HEIGHT - 8);
        row.SceneObject.Name = "tempCell";
        var cell = row.SceneObject.AddComponent<MailCell>();
        cell.button = row;
        // The two icons are centred at -132 and 126, each 36 wide, and the title's 210 between
        // them runs from -105 to 105, so it touches neither.
        cell.sprMailIcon = Theme.Sprite(row.Transform, "sprMailIcon", MailCell.UnreadIcon, 36, 36, -ListWidth / 2f + 38, 0, depth: 12);
        // A long title takes a second line before it is made smaller.
        cell.lblTitle = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, ListWidth - 130, (int)MailScrollList.CELL_HEIGHT - 24, x: 0, depth: 12);
        cell.sprBonusIcon = Theme.Sprite(row.Transform, "sprBonusIcon", ThemeSprites.Gift, 36, 36, ListWidth / 2f - 44, 0, depth: 12);
        return cell;
    }

    private static MailContent ContentLayout(Transform paper, float x)
    {
        var well = Theme.Sprite(paper, "pane", ThemeSprites.Well, PaneWidth, ListHeight + 12, x, -20, depth: 1);
        var content = well.SceneObject.AddComponent<MailContent>();
        var t = well.Transform;
        content.lblTitle = Theme.Text(t, "", ThemeFonts.Title with { Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink, Outline = null }, PaneWidth - 40, y: ListHeight / 2f - 24, depth: 6);
        // The text area reaches from y 160 down to -40, between the title at 196 and the sender
        // line at -50.
        var scroll = new SceneObject(paper.SceneObject.World, "scrollview", t) { LocalPosition = new Vector3(0, 60, 0) };
        var clip = scroll.AddComponent<Panel>();
        clip.Depth = ThemeDepths.Popup + 2;
        clip.Clipping = Clipping.Soft;
        clip.ClipSize = new Vector2(PaneWidth - 40, 200);
        content.scrollview = scroll.AddComponent<ScrollView>();
        content.lblContent = Theme.Text(scroll.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, PaneWidth - 50, 190, depth: 6);
        content.lblFrom = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, PaneWidth - 50, y: -50, depth: 6);
        content.lblExpire = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, PaneWidth - 50, y: -74, depth: 6);
        content.rewards = RewardCom.Layout(t, 190, -PaneWidth / 2f + 130, -130);
        content.uitoggleGroup = OptionsLayout(t);
        // The vote and get buttons share one place, and the gift and the poll options lie in the
        // same band around y -130, so showing both of either pair would draw one over the other.
        content.btnVote = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "mail-vote", 170, 56), t, PaneWidth / 2f - 110, -190);
        content.btnGet = Theme.Place(Theme.Button(null, ButtonKind.Pay, "mail-get", 170, 56), t, PaneWidth / 2f - 110, -190);
        content.btnDelete = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "mail-delete", 170, 56), t, -PaneWidth / 2f + 110, -190);
        return content;
    }

    /// <summary>The poll's numbered options, one chosen at a time.</summary>
    private static UIToggleGroup OptionsLayout(Transform pane)
    {
        var holder = new SceneObject(pane.SceneObject.World, "options", pane) { LocalPosition = new Vector3(-PaneWidth / 2f + 50, -128, 0) };
        var group = holder.AddComponent<UIToggleGroup>();
        group.selectSpriteName = ThemeSprites.TabSelect;
        group.unselectSpriteName = ThemeSprites.TabNormal;
        // The array is zero-based while the options count from 1: index 0 holds the option
        // numbered 1.
        group.spr_toggles = [.. Enumerable.Range(1, MaxOptions).Select(i =>
        {
            var toggle = Theme.Sprite(holder.Transform, "option" + i.ToString(CultureInfo.InvariantCulture), ThemeSprites.TabNormal, OptionSize, OptionSize, (i - 1) * OptionPitch, 0, depth: 6);
            toggle.TakesHits = true;
            Theme.Text(toggle.Transform, "", ThemeFonts.Button, depth: 8).Text = i.ToString(CultureInfo.InvariantCulture);
            return toggle;
        })];
        return group;
    }
}
