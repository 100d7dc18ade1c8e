using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class DailyTaskPage
{
    private const int Width = 900;
    private const int Height = 560;

    /// <summary>The task window: a ribbon title, a tab per list, and the chosen list of rows below.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<DailyTaskPage>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, null, Width, Height);
        var paper = window.Transform;
        page.lbl_title = Theme.Ribbon(paper, "daily-task", Height / 2f);
        page.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

        page.tab_group = TaskListLayout.Tabs(paper, TabNames, Height / 2f - 80);
        page.tab_views =
        [
            TaskListLayout.View<DailyTaskWin, DailyTaskCell>(paper, "daily", _ => { }),
            TaskListLayout.View<AchievementWin, AchievementCell>(paper, "achievements", _ => { }),
            TaskListLayout.View<TitleTaskWin, TitleTaskCell>(paper, "titles", (cell, row) =>
            {
                // The title's name is drawn in its own gold, outlined so that it reads on the paper row.
                cell.title_txt = Theme.Text(row, "", ThemeFonts.OnDark with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 200, 26, x: -190, y: 25, depth: 12);
                cell.icon_spr.SpriteName = TitleTaskCell.Badge;
            }),
        ];
        return root;
    }
}
