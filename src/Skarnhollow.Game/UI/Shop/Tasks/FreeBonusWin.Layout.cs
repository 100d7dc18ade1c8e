/*
 * Builds the free bonus window and hands its parts to FreeBonusWin. Layout makes the frame and
 * five tabs, while Wheel and Media each build a view on a panel that starts inactive. The views
 * stand in tab_views at the index of their tab constant, so the order there must match those
 * constants.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class FreeBonusWin
{
    private const int Width = 900;
    private const int Height = 560;
    private const int PrizeSize = 96;
    /// <summary>
    /// Centres 118 apart leave 22 between icons of 96; the highlight, 96 + 18 = 114 wide, still
    /// fits within one step.
    /// </summary>
    private const int PrizeStep = 118;

    /// <summary>The free bonuses: a ribbon title, a tab per kind of bonus, and the chosen one below.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<FreeBonusWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        page.lbl_title = Theme.Ribbon(paper, Titles[WeChatTab], Height / 2f);
        page.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        // The first four captions come from TabNames and the fifth from Titles, giving one tab for
        // each of the five entries in tab_views.
        page.tab_group = TaskListLayout.Tabs(paper, [.. TabNames.Take(FollowTab), Titles[FollowTab]], Height / 2f - 80);
        // SetInitTab sends a request for a null entry to WeChatTab.
        page.tab_views = [Wheel(paper), null, null, Media(paper), null];
        return root;
    }

    /// <summary>Eight prizes round the edge of a square, and the check-in button in its middle.</summary>
    private static DailyRewardView Wheel(Transform paper)
    {
        var area = Theme.Sprite(paper, "wheel", ThemeSprites.Well, TaskListLayout.ListWidth, TaskListLayout.ListHeight, y: -50, depth: 4);
        var view = area.SceneObject.AddComponent<DailyRewardView>();
        // Clockwise from the top left. The highlight runs in this order, and prize id n takes
        // entry n - 1, so id 5 stands at the bottom right.
        var ring = new (int Column, int Row)[] { (-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0) };
        view.icon_list = [.. ring.Select(p =>
        {
            var icon = IconBase.Layout(area.Transform, PrizeSize);
            icon.Transform.LocalPosition = new Vector3(p.Column * PrizeStep, p.Row * PrizeStep, 0);
            return icon;
        })];
        // Behind its icon, the highlight shows as a glowing border round the prize.
        view.spr_selected = Theme.Sprite(area.Transform, "spr_selected", ThemeSprites.RowSelect, PrizeSize + 18, PrizeSize + 18, depth: 5);
        view.btn_reward = Theme.Place(Theme.ConfirmButton(null, "checkin"), area.Transform, 0, 10);
        view.lbl_time_left = Theme.Text(area.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 100, 22, y: -32, depth: 8);
        // Lies over the wheel at depth 30 and takes the clicks while it spins. DailyRewardView
        // switches it off in Refresh and on in Spin.
        view.wid_cover = Theme.Sprite(area.Transform, "wid_cover", ThemeSprites.White, TaskListLayout.ListWidth, TaskListLayout.ListHeight, depth: 30);
        view.wid_cover.Color = new Engine.Rendering.Color(1, 1, 1, 0.01f);
        view.wid_cover.TakesHits = true;
        area.SceneObject.SetActive(false);
        return view;
    }

    private static WeChatWin Media(Transform paper)
    {
        var area = Theme.Sprite(paper, "media", ThemeSprites.Well, TaskListLayout.ListWidth, TaskListLayout.ListHeight, y: -50, depth: 4);
        var view = area.SceneObject.AddComponent<WeChatWin>();
        view.content = Theme.Text(area.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Wrap }, TaskListLayout.ListWidth - 80, TaskListLayout.ListHeight - 60, depth: 6);
        area.SceneObject.SetActive(false);
        return view;
    }
}
