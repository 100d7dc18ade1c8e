/*
 * Offers a list of options, given as parallel lists of tags and names, and reports a changed
 * choice when the window closes. Layout builds the window and wires its fields; Init then stores
 * the starting tag and the callback, and Refresh fills the rows and has Fit size the window. A tap
 * on a row just moves the mark held in curCell. The callback waits for the exit button, which
 * compares the marked tag with originalTag.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A pop-up list of named options, one marked; closing it reports the newly marked option's tag.</summary>
public sealed class SelectWin : Component
{
    public const string PageName = "SelectWin";
    private const int Width = 420;
    /// <summary>
    /// Rows are drawn 8 less than this (56 high), which leaves the gap between them.
    /// </summary>
    private const int RowPitch = 64;
    private const int MaxRows = 5;

    // Above the list: the title; below it: the paper's margin.
    private const int Above = 100;
    private const int Below = 40;

    public Button btnExit = null!;
    public Label lblTitle = null!;
    public ScrollView scrollview = null!;
    public SelectCell tempCell = null!;
    public Engine.Widgets.Grid grid = null!;
    public ListContainer<SelectCell> container = null!;
    public SelectCell? curCell;
    public Action<int>? callback;
    /// <summary>
    /// Set by Init and not by Refresh, so a later Refresh moves the mark but not the tag that
    /// closing compares against.
    /// </summary>
    public int originalTag;
    private SpriteWidget window = null!;

    protected override void OnCreated()
    {
        // Reads tempCell and btnExit, so both must be assigned before this runs.
        container = new ListContainer<SelectCell>(tempCell, usePool: true);
        btnExit.OnClick.Clear();
        btnExit.OnClick.Add(OnClickExit);
    }

    public void Init(string title, int selectTag, List<int> tagList, List<string> nameList, Action<int>? cb)
    {
        lblTitle.Text = title;
        originalTag = selectTag;
        callback = cb;
        Refresh(selectTag, tagList, nameList);
    }

    public void Refresh(int selectTag, List<int> tagList, List<string> nameList)
    {
        container.Reset();
        // Rows are reused, so the old marked row may now stand for another option. With no
        // matching tag this stays null, and closing reports nothing unless a row is tapped.
        curCell = null;
        for (var i = 0; i < tagList.Count; i++)
        {
            var cell = container.GetObject();
            container.MoveNext();
            cell.Transform.SetParent(grid.Transform, keepWorldPosition: false);
            cell.SceneObject.SetActive(true);
            // A tag without a matching name still gets a row, with blank text.
            cell.Init(tagList[i], i < nameList.Count ? nameList[i] : "", OnSelectCell);
            var marked = tagList[i] == selectTag;
            cell.SetSelect(marked);
            if (marked)
                curCell = cell;
        }
        container.UnifyRest(MyUtils.MoveAway);
        // An empty list keeps the height of one row; eight options get the height of five and the
        // rest are reached by scrolling.
        Fit(Math.Clamp(tagList.Count, 1, MaxRows));
        grid.Reposition();
        scrollview.ResetPosition();
    }

    public void OnSelectCell(SelectCell? target)
    {
        // Tapping the marked row changes nothing, so a mark can be moved but not taken away.
        if (target is null || target == curCell)
            return;
        curCell?.SetSelect(false);
        curCell = target;
        target.SetSelect(true);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Opened on tag 2, marking 5 reports 5; marking 5 and then 2 again reports nothing. The
        // callback runs before the page is popped.
        if (curCell is not null && curCell.selfTag != originalTag)
            callback?.Invoke(curCell.selfTag);
        MyPage.RootPopDown("");
    }

    /// <summary>Sizes the window to show <paramref name="rows"/> rows, the title above them and the cross in its corner.</summary>
    private void Fit(int rows)
    {
        // For 3 rows the list is 192 and the window 332 high: title at 114, cross at 136, first
        // row at 64 within the view. The view's own centre comes out at -30 for any row count,
        // because the fixed parts above and below differ by 60.
        var list = rows * RowPitch;
        var height = Above + list + Below;
        window.SetSize(Width, height);
        lblTitle.Transform.LocalPosition = lblTitle.Transform.LocalPosition with { Y = height / 2f - 52 };
        btnExit.Transform.LocalPosition = btnExit.Transform.LocalPosition with { Y = height / 2f - 30 };
        scrollview.Transform.LocalPosition = scrollview.Transform.LocalPosition with { Y = height / 2f - Above - list / 2f };
        // The view's window starts over again where the view now stands.
        scrollview.Panel.ClipOffset = Vector2.Zero;
        scrollview.Panel.ClipSize = scrollview.Panel.ClipSize with { Y = list };
        grid.Transform.LocalPosition = grid.Transform.LocalPosition with { Y = list / 2f - RowPitch / 2f };
    }

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 5);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        // Built at the full five rows, 460 high; Refresh resizes it to the real count.
        var list = MaxRows * RowPitch;
        var height = Above + list + Below;
        var window = Theme.Window(root.Transform, null, Width, height);
        var win = root.AddComponent<SelectWin>();
        win.window = window;
        var t = window.Transform;
        win.lblTitle = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText }, Width - 120, y: height / 2f - 52);
        win.scrollview = ArmyParts.List(t, "scrollview", Width - 80, list, 0, height / 2f - Above - list / 2f, ThemeDepths.Popup + 7);
        var gridObj = new SceneObject(World.Current, "grid", win.scrollview.Transform) { LocalPosition = new Vector3(0, list / 2f - RowPitch / 2f, 0) };
        win.grid = gridObj.AddComponent<Engine.Widgets.Grid>();
        win.grid.CellHeight = RowPitch;
        win.grid.MaxPerLine = 1;
        var row = Theme.Sprite(gridObj.Transform, "select_cell", "title_bg_dark", Width - 100, RowPitch - 8, depth: 10);
        IconSprites.Set(row, "title_bg_dark");
        // The size is set again after the sprite, so the row stays 320 by 56 whatever size the
        // sprite brings.
        row.SetSize(Width - 100, RowPitch - 8);
        row.TakesHits = true;
        var cell = row.SceneObject.AddComponent<SelectCell>();
        cell.sprBg = row;
        cell.lblContext = Theme.Text(row.Transform, "", ThemeFonts.OnDark, Width - 140, depth: 12);
        win.tempCell = cell;
        win.btnExit = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, height / 2f - 30);
        return root;
    }
}
