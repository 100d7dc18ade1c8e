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
    private const int Height = 480;
    private const int RowPitch = 64;

    public Button btnExit = null!;
    public Label lblTitle = null!;
    public ScrollView scrollview = null!;
    public SelectCell tempCell = null!;
    public Engine.Widgets.Grid grid = null!;
    public ListContainer<SelectCell> container = null!;
    public SelectCell? curCell;
    public Action<int>? callback;
    public int originalTag;

    protected override void OnCreated()
    {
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
        curCell = null;
        for (var i = 0; i < tagList.Count; i++)
        {
            var cell = container.GetObject();
            container.MoveNext();
            cell.Transform.SetParent(grid.Transform, keepWorldPosition: false);
            cell.SceneObject.SetActive(true);
            cell.Init(tagList[i], i < nameList.Count ? nameList[i] : "", OnSelectCell);
            var marked = tagList[i] == selectTag;
            cell.SetSelect(marked);
            if (marked)
                curCell = cell;
        }
        container.UnifyRest(MyUtils.MoveAway);
        grid.Reposition();
        scrollview.ResetPosition();
    }

    public void OnSelectCell(SelectCell? target)
    {
        if (target is null || target == curCell)
            return;
        curCell?.SetSelect(false);
        curCell = target;
        target.SetSelect(true);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curCell is not null && curCell.selfTag != originalTag)
            callback?.Invoke(curCell.selfTag);
        MyPage.RootPopDown("");
    }

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 5);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, null, Width, Height);
        var win = root.AddComponent<SelectWin>();
        var t = window.Transform;
        win.lblTitle = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText }, Width - 120, y: Height / 2f - 52);
        win.scrollview = ArmyParts.List(t, "scrollview", Width - 80, Height - 140, 0, -30, ThemeDepths.Popup + 7);
        var gridObj = new SceneObject(World.Current, "grid", win.scrollview.Transform) { LocalPosition = new Vector3(0, (Height - 140) / 2f - RowPitch / 2f, 0) };
        win.grid = gridObj.AddComponent<Engine.Widgets.Grid>();
        win.grid.CellHeight = RowPitch;
        win.grid.MaxPerLine = 1;
        var row = Theme.Sprite(gridObj.Transform, "select_cell", "title_bg_dark", Width - 100, RowPitch - 8, depth: 10);
        IconSprites.Set(row, "title_bg_dark");
        row.SetSize(Width - 100, RowPitch - 8);
        row.TakesHits = true;
        var cell = row.SceneObject.AddComponent<SelectCell>();
        cell.sprBg = row;
        cell.lblContext = Theme.Text(row.Transform, "", ThemeFonts.OnDark, Width - 140, depth: 12);
        win.tempCell = cell;
        win.btnExit = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, Height / 2f - 30);
        return root;
    }
}
