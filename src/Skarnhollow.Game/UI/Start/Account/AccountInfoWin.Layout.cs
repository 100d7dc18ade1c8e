/*
 * Builds the account window in code: Layout makes the veiled popup with its paper and cross, and
 * PageLayout makes the tabbed page nested inside it. PageLayout wires the strip and the views into
 * the page and returns it, and Layout keeps it in win.page, which Refresh needs to do anything.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

public sealed partial class AccountInfoWin
{
    private const int WindowWidth = 760;
    private const int WindowHeight = 600;
    private const int TabWidth = 190;
    private const float ViewTop = 160;

    /// <summary>The account window over a veil: the account and safety-code tabs, their views, and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<AccountInfoWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "account-info", WindowWidth, WindowHeight).Transform;
        win.page = PageLayout(paper);
        var close = Theme.Place(Theme.CloseButton(null), paper, WindowWidth / 2f - 30, WindowHeight / 2f - 30);
        // The page is closed by its own name, so the name passed here has to stay the one the root
        // was created with.
        close.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown(PageName);
        });
        return root;
    }

    /// <summary>The nested page: a strip of two tabs over the account view and the safety-code view.</summary>
    public static AccountInfoPage PageLayout(Transform parent)
    {
        var obj = new SceneObject(World.Current, nameof(AccountInfoPage), parent);
        var page = obj.AddComponent<AccountInfoPage>();
        var strip = new SceneObject(World.Current, "tab_group", obj.Transform).AddComponent<LeaderboardTabGroup>();
        // Tabs are placed from the window's left edge: with width 760 and tab width 190 their x is
        // -240 and -38.
        var tabs = new[] { "account-info", "safety-code" }
            .Select((key, i) => Theme.Place(Theme.Tab(null, key, TabWidth), strip.Transform, -WindowWidth / 2f + 140 + i * (TabWidth + 12), WindowHeight / 2f - 80))
            .ToArray();
        strip.SetTabs(tabs);
        page.tab_group = strip;
        var account = AccountWin.Layout(obj.Transform);
        account.Transform.LocalPosition = new Vector3(0, ViewTop, 0);
        var safety = TrustDeviceView.Layout(obj.Transform);
        safety.Transform.LocalPosition = new Vector3(0, ViewTop, 0);
        // The order must match the tab captions and the AccountTab and SafetyTab indexes, as a tab
        // is tied to its view by position.
        page.tab_views = [account, safety];
        return page;
    }
}
