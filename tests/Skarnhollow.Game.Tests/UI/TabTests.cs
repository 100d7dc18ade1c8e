/*
 * Drives a three-tab page through taps and popup calls, and checks which view is open, how the
 * strip is painted and who is told. The TabTests constructor assembles the page by hand, registers
 * it with MyPage as "Tabs", raises it and steps one frame, so each test starts from an opened
 * page. An accepted tab change is logged in one list and forwarded to the page, while a refused
 * one lands in a second list. TabViewTests works without that page: it opens and closes a single
 * TabView and checks the order of its hooks and callbacks, which all write words into one list.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>A tabbed page whose views count their refreshes and whose visible tabs the test chooses.</summary>
public sealed class ThreeTabs : TabPageBase
{
    /// <summary>
    /// The tab handed back to the page. At -1 it names none, and the page opens the first visible
    /// tab instead.
    /// </summary>
    public int open = -1;
    public bool[] visible = [true, true, true];

    /// <summary>
    /// Matches flags to tabs by index, so visible must not be longer than the strip's sprite array.
    /// </summary>
    public override int RefreshTabButtonVisibility()
    {
        for (var i = 0; i < visible.Length; i++)
            tab_group.spr_tab_array[i].SceneObject.SetActive(visible[i]);
        return open;
    }
}

public sealed class CountingView : TabSubviewBase
{
    /// <summary>
    /// Opening the page can already raise this, so tests compare it with an earlier reading instead
    /// of zero.
    /// </summary>
    public int refreshes;
    public int hides;

    public override void Refresh() => refreshes++;

    public override void OnHide() => hides++;
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because MyPage.root
/// and other state that the rig resets are static.
/// </summary>
[Collection("UI")]
public sealed class TabTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly ThreeTabs page;
    private readonly LeaderboardTabGroup strip;
    private readonly CountingView[] views;
    private readonly List<int> changes = [];
    private readonly List<int> refused = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so the rig, the page and both lists are never
    /// shared between tests.
    /// </summary>
    public TabTests()
    {
        var root = Theme.Page("Tabs", ThemeDepths.Popup);
        root.Transform.SetParent(rig.Ui.Transform, false);
        page = root.AddComponent<ThreeTabs>();
        strip = new SceneObject(rig.World, "strip", root.Transform).AddComponent<LeaderboardTabGroup>();
        // The tabs stand 160 apart at x = -300, -140 and 20, so a tab that moves into another's
        // place is easy to tell.
        var tabs = new[] { "ok", "cancel", "close" }.Select((key, i) => Theme.Place(Theme.Tab(null, key), strip.Transform, -300 + i * 160, 200)).ToArray();
        strip.spr_tab_array = [.. tabs.Select(t => (SpriteWidget)t.Target!)];
        strip.btn_tab_array = tabs;
        // Two titles for three tabs: the strip has to cope with a tab index that has no title.
        strip.lbl_title_array = [.. tabs.Take(2).Select(t => t.SceneObject.GetComponentInChildren<Label>(true)!)];
        views = [.. Enumerable.Range(0, 3).Select(i => new SceneObject(rig.World, "view" + i, root.Transform).AddComponent<CountingView>())];
        page.tab_group = strip;
        page.tab_views = views;
        page.btn_close = Theme.Place(Theme.CloseButton(null), root.Transform, 500, 250);
        // RootPopUp is given only the name, so the page goes into the root's table before it is
        // raised.
        MyPage.root!.pages["Tabs"] = root;
        MyPage.RootPopUp("Tabs");
        // The wrapper logs the id and still passes it on, so the page switches its views as well.
        strip.SetCallback(id => { changes.Add(id); page.OnClickTab(id); }, refused.Add);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Takes the page down and raises it again so that flags changed after the constructor are
    /// read; the step then lets the frame's work run.
    /// </summary>
    private void Enter()
    {
        MyPage.RootPopDown("Tabs");
        MyPage.RootPopUp("Tabs");
        rig.Host.Step();
    }

    [Fact]
    public void The_first_visible_tab_opens_at_the_first_place_and_hidden_tabs_take_none()
    {
        page.visible = [false, false, true];
        Enter();

        Assert.Equal(2, strip.crtID);
        // Tab 2 was built at x = 20. With both others hidden it moves to the first place, -300.
        Assert.Equal(new Vector3(-300, 200, 0), strip.spr_tab_array[2].Transform.LocalPosition);
        Assert.True(views[2].SceneObject.ActiveSelf);
        Assert.False(views[0].SceneObject.ActiveSelf);
        Assert.Equal(ThemeSprites.TabSelect, strip.spr_tab_array[2].SpriteName);
    }

    [Fact]
    public void With_every_tab_hidden_no_view_opens()
    {
        page.visible = [false, false, false];
        // The constructor has already opened the page once with all tabs visible, so only a rise
        // from here on would be wrong.
        var before = views.Sum(v => v.refreshes);
        Enter();
        Assert.All(views, v => Assert.False(v.SceneObject.ActiveSelf));
        Assert.Equal(before, views.Sum(v => v.refreshes));
        Assert.All(strip.spr_tab_array, s => Assert.Equal(ThemeSprites.TabNormal, s.SpriteName));
    }

    [Fact]
    public void Tapping_a_tab_switches_views_and_repaints_only_the_titles_it_has()
    {
        rig.Tap(strip.spr_tab_array[1]);

        Assert.Equal([1], changes);
        Assert.True(views[1].SceneObject.ActiveSelf);
        Assert.False(views[0].SceneObject.ActiveSelf);
        Assert.Equal(LeaderboardTabGroup.s_top_select, strip.lbl_title_array[1].Style.Color);
        // The title that lost the selection must go back to its normal colours, not just the new
        // one gain the selected ones.
        Assert.Equal(LeaderboardTabGroup.s_bottom_normal, strip.lbl_title_array[0].Style.GradientBottom);
        // Tab 2 has no title, yet its sprite is still painted as unselected.
        Assert.Equal(ThemeSprites.TabNormal, strip.spr_tab_array[2].SpriteName);

        rig.Tap(strip.spr_tab_array[1]); // the current tab: nothing happens
        Assert.Equal([1], changes);
    }

    [Fact]
    public void A_banned_tab_goes_to_the_ban_callback_and_changes_nothing()
    {
        page.BanTab(2);
        // Banning the same tab twice must leave a single entry in ban_tab, as the last assertion
        // checks.
        page.BanTab(2);
        rig.Tap(strip.spr_tab_array[2]);

        Assert.Equal([2], refused);
        Assert.Empty(changes);
        Assert.Equal(0, strip.crtID);
        Assert.Equal(ThemeSprites.TabNormal, strip.spr_tab_array[2].SpriteName);
        Assert.Single(strip.ban_tab);
    }

    [Fact]
    public void Selecting_without_telling_and_setting_the_same_tab_call_nobody()
    {
        // This selects tab 2 silently. Assigning 2 again is no change and stays silent too, so the
        // later 1 is the first id reported.
        strip.SetDefaultValue(2);
        strip.CrtID = 2;
        Assert.Empty(changes);
        strip.CrtID = 1;
        Assert.Equal([1], changes);
    }

    [Fact]
    public void The_close_button_tells_every_view_and_leaves_the_popup_stack()
    {
        Assert.Single(page.btn_close!.OnClick);
        rig.Tap(page.btn_close.Target!);

        // Views that were not open are told as well, each exactly once.
        Assert.All(views, v => Assert.Equal(1, v.hides));
        Assert.DoesNotContain("Tabs", MyPage.OpenPopups);
    }

    [Fact]
    public void A_language_change_refreshes_only_the_open_views_of_a_shown_page()
    {
        var before = views.Select(v => v.refreshes).ToArray();
        // View 0 is the open one, so it alone gains a refresh.
        rig.Texts.Language = "中文";
        Assert.Equal([before[0] + 1, before[1], before[2]], views.Select(v => v.refreshes));

        MyPage.RootPopDown("Tabs");
        // The page is down by now, so view 0 keeps the count it had after the first language
        // change.
        rig.Texts.Language = "English";
        Assert.Equal(before[0] + 1, views[0].refreshes);
    }
}

[Collection("UI")]
public sealed class TabViewTests
{
    private sealed class Log : TabView
    {
        public readonly List<string> said = [];

        public override void OnClose() => said.Add("close");

        public override void Reset() => said.Add("reset");

        public override void OnSuddenClose() => said.Add("sudden");
    }

    [Fact]
    public void A_panel_without_animations_opens_and_closes_at_once_in_order()
    {
        using var rig = new UiRig();
        var panel = new SceneObject(rig.World, "panel", rig.Ui.Transform).AddComponent<Log>();
        panel.go_mouseMask = new SceneObject(rig.World, "mask", rig.Ui.Transform);
        // The mask starts off, so finding it off after OpenView shows that opening without
        // animations leaves no mask behind.
        panel.go_mouseMask.SetActive(false);
        panel.SetExitPrevCallback(_ => panel.said.Add("prev"));
        panel.SetExitCallback(_ => panel.said.Add("exit"));

        panel.OpenView();
        Assert.False(panel.go_mouseMask.ActiveSelf);
        panel.CloseView();
        panel.CloseView();

        // Two closes run the pair "prev" then "exit" twice, while "reset" and "close" occur once
        // each.
        Assert.Equal(["reset", "close", "prev", "exit", "prev", "exit"], panel.said);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_sliding_panel_reopened_while_closing_stays_open()
    {
        using var rig = new UiRig();
        var panel = new SceneObject(rig.World, "panel", rig.Ui.Transform).AddComponent<Log>();
        var slide = panel.SceneObject.AddComponent<Engine.Tweens.TweenPosition>();
        slide.From = new Vector3(-400, 0, 0);
        slide.To = Vector3.Zero;
        slide.Duration = 0.2f;
        panel.tween_open = [slide];
        panel.SetExitCallback(_ => panel.said.Add("exit"));
        rig.Host.Step();

        panel.OpenView();
        rig.Host.Run(0.3f);
        panel.CloseView();
        // The slide lasts 0.2 seconds, so 0.1 stops halfway through the closing. The 0.3 seconds
        // after reopening outlast anything left over, so a close still pending would have switched
        // the panel off and logged "exit".
        rig.Host.Run(0.1f);
        panel.OpenView();
        rig.Host.Run(0.3f);

        Assert.True(panel.IsOpen());
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.DoesNotContain("exit", panel.said);

        // No frame is stepped before the assertions: a sudden close takes effect inside the call,
        // even with a slide attached.
        panel.SuddenClose();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal("sudden", panel.said[^1]);
    }
}
