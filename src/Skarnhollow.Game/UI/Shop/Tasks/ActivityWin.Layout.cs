using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class ActivityWin
{
    private const int Width = 900;
    private const int Height = 560;

    /// <summary>The activity window: a ribbon title, a tab per activity, and its steps below.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<ActivityWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        page.lbl_title = Theme.Ribbon(paper, TabNames[0], Height / 2f);
        page.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        page.tab_group = TaskListLayout.Tabs(paper, TabNames, Height / 2f - 80);
        page.tab_views =
        [
            TaskListLayout.View<UserLevelTaskWin, UserLevelTaskCell>(paper, "levels", _ => { }),
            TaskListLayout.View<CheckInTaskWin, CheckinTaskCell>(paper, "checkins", _ => { }),
            null, // no activity fills the top-up rewards, so their tab stays hidden
            GoodyBags(paper),
        ];
        return root;
    }

    /// <summary>The daily bags in a column that scrolls, their cards made when the tab first shows.</summary>
    private static GoodyBagWin GoodyBags(Transform paper)
    {
        var area = Theme.Sprite(paper, "goody_bags", ThemeSprites.Well, TaskListLayout.ListWidth, TaskListLayout.ListHeight, y: -50, depth: 4);
        var view = area.SceneObject.AddComponent<GoodyBagWin>();
        view.scrollview = TaskListLayout.Scroll(area.Transform);
        var grid = new SceneObject(paper.SceneObject.World, "grid", view.scrollview.Transform) { LocalPosition = new Vector3(0, TaskListLayout.ListHeight / 2f - 140, 0) };
        view.grid = grid.AddComponent<Engine.Widgets.Grid>();
        view.grid.Arrangement = GridArrangement.Vertical;
        view.grid.CellWidth = 470;
        view.grid.CellHeight = 270;
        view.grid.HideInactive = true;
        area.SceneObject.SetActive(false);
        return view;
    }
}
