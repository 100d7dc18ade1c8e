/*
 * Builds the widget tree of the season page and stores the widgets in the fields that the page,
 * its tabs and their cells work with. Layout makes the header first, then the tab strip, then the
 * two tab bodies through Tasks and Track. Both bodies get their scrolling area from List and add
 * one template cell to it, which the tab's container later takes as its model. The fields must be
 * filled before OnCreated runs on the page or the tabs, since those methods use them without a
 * null check.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class SeasonTaskPage
{
    private const int HeaderY = 150;
    private const int ListWidth = 980;
    private const int ListHeight = 330;
    /// <summary>
    /// SeasonTaskTab steps its rows by 82, so a height of 76 leaves a gap of 6 between them. A
    /// taller row needs a larger CELL_HEIGHT there.
    /// </summary>
    private const int TaskRowHeight = 76;
    /// <summary>
    /// SeasonTaskBonusTab steps its columns by 160, which leaves 10 between cells of this width.
    /// </summary>
    private const int LevelCellWidth = 150;
    private const int RuleWidth = 400;

    /// <summary>
    /// The season page: the pass and the track's level at the top, the draws and the time left beside them, and below
    /// them a tab for the day's tasks and one for the track of rewards.
    /// </summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<SeasonTaskPage>();
        var t = root.Transform;
        Theme.Backdrop(t);
        Theme.Ribbon(t, "season-task-title", 232);
        page.btn_close = Theme.Button(t, ButtonKind.Close, "back", 130, 48);
        page.btn_close.Target!.AnchorSides(null, left: Anchor.Left(16), top: Anchor.Top(-16));

        var header = Theme.Window(t, null, ListWidth, 130);
        header.Transform.LocalPosition = new Vector3(0, HeaderY, 0);
        var h = header.Transform;
        page.spr_icon = Theme.Sprite(h, "spr_icon", ThemeSprites.Slot, 96, 96, x: -420, depth: 8);
        IconSprites.Set(page.spr_icon, "season_task_bonus_2");
        // Setting the size after the icon makes 96 by 96 the final size, whatever the icon's own
        // measurements are.
        page.spr_icon.SetSize(96, 96);
        page.spr_cover = Theme.Sprite(h, "spr_cover", ThemeSprites.Ribbon, 110, 26, x: -420, y: -50, depth: 9);
        // The caption is a child of the ribbon, so it appears and disappears with spr_cover when
        // Refresh switches that for the pass.
        Theme.Text(page.spr_cover.Transform, "item-name-battle-pass", ThemeFonts.Button with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink }, 104, 22, depth: 10);
        page.wid_tick = Theme.Sprite(h, "wid_tick", ThemeSprites.Tick, 34, 34, x: -380, y: 34, depth: 10);
        // The level and its experience share the top line, so the pass holders' rule below has room for two lines.
        page.lbl_level = Theme.Text(h, "", ThemeFonts.Title with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 140, 44, x: -280, y: 34, depth: 8);
        // Positions are centres: this label spans -200 to -50, just right of the level, which
        // spans -350 to -210. Widening either one has to respect that gap of 10.
        page.lbl_progress = Theme.Text(h, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Color = ThemeColors.InkSoft, Overflow = TextOverflow.Shrink }, 150, 28, x: -125, y: 34, depth: 9);
        // The header's frame takes about 14 units on each side: its texts keep inside the paper.
        page.lbl_rule_2 = Theme.Text(h, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, RuleWidth, 60, x: -360 + RuleWidth / 2f, y: -20, depth: 8);
        page.lbl_time = Theme.Text(h, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 300, 28, x: 160, y: 34, depth: 8);
        (page.btn_draw, page.lbl_draw) = Labelled(Theme.Button(h, ButtonKind.Confirm, "btn-get-bonus", 200, 60), 160, -20);
        // The draws left go on a second line under the button's name.
        page.lbl_draw.SetSize(200 - 20, 52);
        (page.btn_purchase, page.lbl_purchase) = Labelled(Theme.Button(h, ButtonKind.Pay, "item-name-battle-pass", 200, 72), 372, -10);

        // The strip places its tabs from TaskListLayout's list width of 820, not from this page's
        // 980, so the two tabs are centred at -310 and -110.
        page.tab_group = TaskListLayout.Tabs(t, ["season-task-tasks", "season-task-track"], 62);
        // The views stand in the same order as the keys above, tasks first and track second; a
        // tab's index has to mean the same in both lists.
        page.tab_views = [Tasks(t), Track(t)];
        return root;
    }

    /// <summary>Names a button's caption as the page finds it.</summary>
    private static (Button, Label) Labelled(Button button, float x, float y)
    {
        // Only x and y are replaced; the depth coordinate that the button already has is kept.
        button.Transform.LocalPosition = new Vector3(x, y, button.Transform.LocalPosition.Z);
        var caption = button.SceneObject.GetComponentInChildren<Label>(true)!;
        // SeasonTaskPage.OnCreated finds both captions by this exact name and would fail on a null
        // if it differed.
        caption.SceneObject.Name = "Label_txt";
        return (button, caption);
    }

    /// <summary>
    /// Nests area, clip, content and drag in that order. The clip carries both the panel and the
    /// scroll view, and the template cells go under content, so a tab can find its ScrollView by
    /// searching upwards from its template's parent.
    /// </summary>
    private static (SpriteWidget Area, Transform Content, Widget Drag, ScrollView Scroll) List(Transform parent, string name, ScrollMovement movement)
    {
        var area = Theme.Sprite(parent, name, ThemeSprites.Well, ListWidth, ListHeight, y: -130, depth: 4);
        var clip = new SceneObject(parent.SceneObject.World, "scroll", area.Transform);
        var panel = clip.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Page + 2;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(6, 6);
        // The clip is 972 by 322, which leaves 4 units of the well's border free on each side.
        panel.ClipSize = new Vector2(ListWidth - 8, ListHeight - 8);
        var scroll = clip.AddComponent<ScrollView>();
        scroll.Movement = movement;
        var content = new SceneObject(parent.SceneObject.World, "content", clip.Transform);
        // This size holds only until a tab's Refresh, which fits the widget to its cells along the
        // scrolling direction: height for tasks, width for the track.
        var drag = Theme.Sprite(content.Transform, "drag", ThemeSprites.White, ListWidth - 8, ListHeight - 8, depth: 5);
        drag.Color = default;
        return (area, content.Transform, drag, scroll);
    }

    private static SeasonTaskTab Tasks(Transform parent)
    {
        var (area, content, drag, scroll) = List(parent, "tasks", ScrollMovement.Vertical);
        var tab = area.SceneObject.AddComponent<SeasonTaskTab>();
        tab.drag = drag;
        tab.scrollview = scroll;
        // The first row's centre comes to 165 - 38 - 16 = 111. SeasonTaskTab reads this position
        // as the top of its list, so moving the template moves all the rows.
        var row = Theme.Sprite(content, "task_cell", ThemeSprites.Row, ListWidth - 40, TaskRowHeight, y: ListHeight / 2f - TaskRowHeight / 2f - 16, depth: 10);
        var cell = row.SceneObject.AddComponent<SeasonTaskCell>();
        var r = row.Transform;
        cell.lbl_desc = Theme.Text(r, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 460, 28, x: -200, y: 14, depth: 12);
        cell.spr_progress = Theme.Bar(r, BarKind.Green, 220, 18);
        // The bar's parent is what gets placed, so that the whole bar moves and not just the
        // widget that Theme.Bar returns.
        cell.spr_progress.Transform.Parent!.LocalPosition = new Vector3(-200, -18, 0);
        cell.spr_progress.Depth = 12;
        cell.lbl_progress = Theme.Text(r, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 100, 22, x: -30, y: -18, depth: 13);
        // The season experience a task gives, after its icon; the row is paper, so the green is the dark one.
        var exp = Theme.Sprite(r, "exp_icon", ThemeSprites.Slot, 32, 32, x: 130, depth: 12);
        IconSprites.Set(exp, "icon_exp");
        exp.SetSize(32, 32);
        cell.lbl_exp = Theme.Text(r, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Color = ThemeColors.Good, Overflow = TextOverflow.Shrink }, 110, 28, x: 205, depth: 12);
        cell.btn_get = Theme.Place(Theme.ConfirmButton(null, "btn-checkin"), r, 360, 0);
        // The text shares x 360 with the button because SeasonTaskCell.Initial shows only one of
        // the two, depending on the task's state.
        cell.lbl_finish = Theme.Text(r, "season-task-done", ThemeFonts.Body with { Color = ThemeColors.Good, Overflow = TextOverflow.Shrink }, 160, 28, x: 360, depth: 12);
        tab.tempCell = cell;
        tab.lbl_empty = Theme.Text(area.Transform, "season-task-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Wrap }, ListWidth - 80, 60, depth: 6);
        area.SceneObject.SetActive(false);
        return tab;
    }

    private static SeasonTaskBonusTab Track(Transform parent)
    {
        var (area, content, drag, scroll) = List(parent, "track", ScrollMovement.Horizontal);
        var tab = area.SceneObject.AddComponent<SeasonTaskBonusTab>();
        tab.drag = drag;
        tab.scrollview = scroll;
        // The first column's centre comes to -490 + 75 + 12 = -403. SeasonTaskBonusTab keeps this
        // as its left start and sets y to 0 for each cell.
        var column = Theme.Sprite(content, "level_cell", ThemeSprites.Row, LevelCellWidth, ListHeight - 24, x: -ListWidth / 2f + LevelCellWidth / 2f + 12, depth: 10);
        var cell = column.SceneObject.AddComponent<SeasonTaskBonusCell>();
        var c = column.Transform;
        cell.lbl_level = Theme.Text(c, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 130, 28, y: 135, depth: 12);
        // The free slot covers y -5 to 115 and the pass slot below it -145 to -25, which leaves 20
        // between them for the pass caption at -40 to begin in.
        cell.rewardBG = Theme.Sprite(c, "rewardBG", ThemeSprites.Slot, 130, 120, y: 55, depth: 11);
        cell.rewardExBG = Theme.Sprite(c, "rewardExBG", ThemeSprites.Price, 130, 120, y: -85, depth: 11);
        Theme.Text(c, "season-task-free", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 130, 20, y: 100, depth: 14);
        Theme.Text(c, "item-name-battle-pass", ThemeFonts.Small with { Color = ThemeColors.Gold, Overflow = TextOverflow.Shrink }, 130, 20, y: -40, depth: 14);
        cell.reward = RewardCom.Layout(c, 120, 0, 45);
        // Rewards at depth 13 lie over their slots at 11 and under the captions at 14 and the
        // ticks and lock at 16.
        cell.reward.SetDepth(13);
        cell.rewardEx = RewardCom.Layout(c, 120, 0, -95);
        cell.rewardEx.SetDepth(13);
        cell.ticks = [Theme.Sprite(c, "tick", ThemeSprites.Tick, 40, 40, x: 40, y: 30, depth: 16)];
        cell.ticksEx = [Theme.Sprite(c, "tickEx", ThemeSprites.Tick, 40, 40, x: 40, y: -110, depth: 16)];
        cell.spr_redHint = RedDot(c, 55, 105);
        cell.spr_redHintEx = RedDot(c, 55, -35);
        // The lock spans x -60 to -20 and the pass tick 20 to 60 at the same height, so neither
        // covers the other.
        cell.spr_lock = Theme.Sprite(c, "lock", ThemeSprites.Lock, 40, 40, x: -40, y: -110, depth: 16);
        tab.tempCell = cell;
        area.SceneObject.SetActive(false);
        return tab;
    }

    private static SpriteWidget RedDot(Transform parent, float x, float y)
    {
        // Depth 17 puts the dot above everything else in the column, including the ticks and the
        // lock.
        var dot = Theme.Sprite(parent, "red_hint", ThemeSprites.Dot, RedPoint.DotSize, RedPoint.DotSize, x: x, y: y, depth: 17);
        IconSprites.Set(dot, "red_dot");
        dot.SetSize(RedPoint.DotSize, RedPoint.DotSize);
        return dot;
    }
}
