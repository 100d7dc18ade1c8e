/*
 * Builds the tab strip and the scrolling task list that several windows use. View creates the
 * well, calls Scroll for the clipped area inside it, and lays out one template row with the parts
 * common to its cell types. The caller's extra callback then adds what its own cell needs, and the
 * finished template is given to the view.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The parts the task windows share: a strip of tabs, and a list of task rows in a well.</summary>
public static class TaskListLayout
{
    public const int ListWidth = 820;
    public const int ListHeight = 400;
    public const int RowHeight = 88;
    public const int TabWidth = 200;

    /// <summary>A tab per key, left to right from the list's left edge.</summary>
    public static LeaderboardTabGroup Tabs(Transform paper, IReadOnlyList<string> keys, float y)
    {
        var strip = new SceneObject(paper.SceneObject.World, "tabs", paper).AddComponent<LeaderboardTabGroup>();
        // Tab centres start at -410 + 100 = -310 and go on at -110, 90 and so on; each tab is 6
        // narrower than its step, which leaves the gap. ToArray creates the tabs once, in the
        // order of the keys.
        var tabs = keys.Select((key, i) => Theme.Place(Theme.Tab(null, key, TabWidth - 6), strip.Transform,
            -ListWidth / 2f + TabWidth / 2f + i * TabWidth, y)).ToArray();
        strip.SetTabs(tabs);
        return strip;
    }

    /// <summary>The list's clipped area inside its well, dragged up and down.</summary>
    public static ScrollView Scroll(Transform well)
    {
        var clip = new SceneObject(well.SceneObject.World, "scroll", well);
        var panel = clip.AddComponent<Panel>();
        // The panel sits on the popup's depth, so this list belongs in popup windows; the season
        // page builds its own on the page's depth.
        panel.Depth = ThemeDepths.Popup + 2;
        panel.Clipping = Clipping.Soft;
        // Only the upper and lower edges fade, since the rows move in that direction alone.
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(ListWidth - 8, ListHeight - 8);
        var scroll = clip.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        return scroll;
    }

    /// <summary>
    /// For cells that need no further widgets: the row's transform is dropped and the other
    /// overload does the work.
    /// </summary>
    public static TView View<TView, TCell>(Transform paper, string name, Action<TCell> extra) where TView : TaskListView<TCell>, new() where TCell : TaskRow, new() =>
        View<TView, TCell>(paper, name, (c, _) => extra(c));

    /// <summary>
    /// TView decides which rows are listed and TCell how one looks. Both need a parameterless
    /// constructor, as they are created here as components.
    /// </summary>
    public static TView View<TView, TCell>(Transform paper, string name, Action<TCell, Transform> extra) where TView : TaskListView<TCell>, new() where TCell : TaskRow, new()
    {
        var area = Theme.Sprite(paper, name, ThemeSprites.Well, ListWidth, ListHeight, y: -50, depth: 4);
        var view = area.SceneObject.AddComponent<TView>();
        view.scrollview = Scroll(area.Transform);
        var content = new SceneObject(paper.SceneObject.World, "content", view.scrollview.Transform);
        // The first row's centre comes to 200 - 44 - 8 = 148, which leaves 8 units between the row
        // and the well's upper edge.
        var row = Theme.Sprite(content.Transform, name + "_cell", ThemeSprites.Row, ListWidth - 24, RowHeight, y: ListHeight / 2f - RowHeight / 2f - 8, depth: 10);
        var cell = row.SceneObject.AddComponent<TCell>();
        cell.bg_spr = row;
        var t = row.Transform;
        cell.icon_spr = Theme.Sprite(t, "icon", ThemeSprites.Slot, 64, 64, x: -340, depth: 12);
        // A title row has its name above the task; the other rows give a long task two lines above its bar.
        var titled = typeof(TCell) == typeof(TitleTaskCell);
        // The text's lower edge is at -11 in a title row and at -10 in the others, just above the
        // bar's upper edge at -13. The type test is exact, so a class derived from TitleTaskCell
        // gets the taller text.
        cell.desc_txt = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 290, titled ? 26 : 48, x: -145, y: titled ? 2 : 14, depth: 12);
        cell.process_spr = Theme.Bar(t, BarKind.Green, 140, 18);
        cell.process_spr.Transform.Parent!.LocalPosition = new Vector3(-210, -22, 0);
        cell.process_spr.Depth = 12;
        cell.process_txt = Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 120, 22, x: -80, y: -22, depth: 13);
        cell.rewardCom = RewardCom.Layout(t, 190, 110, 0);
        cell.rewardCom.SetDepth(12);
        cell.bonus_btn = Theme.Place(Theme.ConfirmButton(null, "btn-checkin"), t, 300, 0);
        // The caption is kept because a row rewrites it later, as StepTaskRow.Fill does when a
        // step becomes claimable.
        cell.button_txt = cell.bonus_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        // The callback runs once the shared parts exist, so it may adjust them as well as add its
        // own to the row.
        extra(cell, t);
        view.cell = cell;
        view.lbl_empty = Theme.Text(area.Transform, "task-list-empty", ThemeFonts.Body with { Color = ThemeColors.Light, Overflow = TextOverflow.Wrap }, ListWidth - 80, 60, depth: 6);
        view.lbl_empty.SceneObject.SetActive(false);
        // The area is switched off last, after the view has its scroll view, template and empty
        // text.
        area.SceneObject.SetActive(false);
        return view;
    }
}
