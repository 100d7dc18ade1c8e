using Skarnhollow.Engine.Scene;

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
        ];
        return root;
    }
}
