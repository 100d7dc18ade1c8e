/*
 * Runs the live battles page against the shared LiveFetcher, whose request is replaced by one that
 * records the tiers and holds back the reply. Open sets how many players are followed and enters
 * the page, which picks a tab and asks for its list; Answer then delivers rooms and lets the page
 * fill. The fetcher and the notification centre outlive a test, so both are cleaned before and
 * after each one.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface.Roads;

/// <summary>The game's own tables: ten arena tiers, live tags 4, 6 and 8, so tab i stands for tier 11 - i.</summary>
[Collection("UI")]
public sealed class LivePageTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();
    private readonly List<(int[] first, int[]? second)> sent = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real request before it
    /// is replaced.
    /// </summary>
    private readonly Action<int[], int[]?, int, Func<bool, bool>> realRequest = LiveFetcher.Instance.request;
    private Func<bool, bool>? pending;

    public LivePageTests()
    {
        Forget();
        // Drops lists stored by earlier tests; a fresh one would be served and the expected
        // request would not be sent.
        LiveFetcher.Instance.Reset();
        LiveFetcher.Instance.request = (first, second, _, reply) =>
        {
            sent.Add((first, second));
            pending = reply;
        };
    }

    public void Dispose()
    {
        LiveFetcher.Instance.request = realRequest;
        LiveFetcher.Instance.Reset();
        rig.Dispose();
        Forget();
    }

    /// <summary>The event bus outlives a test's world: pages of other tests must not answer this one's notices.</summary>
    private static void Forget()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.LIVE_ROOM_ERROR);
        NotificationCenter.Instance.RemoveListener(NotificationID.LIVE_CHANGE_TAB);
    }

    private LiveTabPage Open(int following)
    {
        // Entering the page reads this to choose between the follow tab and the last tag's tab, so
        // it must be set first.
        PlayerData.Instance.followNum = following;
        var root = rig.World.Require<ResourceStore>().Load<SceneObject>(LiveTabPage.PageName)!;
        root.SetActive(true);
        var page = root.GetComponent<LiveTabPage>()!;
        page.OnEnter();
        return page;
    }

    private void Answer(int[] scores, int[]? second)
    {
        // The line break in the name is there to be stripped: the card has to show P900 on one
        // line.
        static List<LiveInfo> Rooms(int[] s) => [.. s.Select(v => new LiveInfo { room = "r" + v, score = v, num = 2, name = "P\n" + v })];
        ServerData.Instance.lives = Rooms(scores);
        ServerData.Instance.sec_lives = second is null ? null : Rooms(second);
        pending!(true);
    }

    [Fact]
    public void Only_tagged_tiers_get_tabs_and_the_last_tag_asks_for_every_tier_above_it()
    {
        var page = Open(following: 0);

        var shown = page.tab_group.spr_tab_array.Select((t, i) => (t, i)).Where(x => x.t.SceneObject.ActiveSelf).Select(x => x.i);
        // Tab 0 is the follow tab. Tags 8, 6 and 4 land on tabs 3, 5 and 7 by 11 - i.
        Assert.Equal([0, 3, 5, 7], shown);
        Assert.Equal([8, 9, 10], ((LiveArenaTab)page.tab_views[3]!).requestArr);
        // Only the highest tag gathers the tiers above it; tag 6 asks for tier 6 alone.
        Assert.Equal([6], ((LiveArenaTab)page.tab_views[5]!).requestArr);
        Assert.Equal(3, page.tab_group.CrtID); // nobody followed: the last tag's tab opens
        Assert.Equal([8, 9, 10], Assert.Single(sent).first);
    }

    [Fact]
    public void Following_nobody_live_falls_back_to_the_tiers_fetched_alongside_without_asking_again()
    {
        var page = Open(following: 2);
        Assert.Equal(LiveTabPage.FollowTab, page.tab_group.CrtID);
        var (first, second) = Assert.Single(sent);
        Assert.Equal([-1], first);
        // The fallback travels in the same request, and these are the tiers of tab 3, to which the
        // page moves when nobody followed is live.
        Assert.Equal([8, 9, 10], second!);

        Answer([], [300, 900, 500, 100]);

        // The page changed tabs by itself, and the tab was filled from the stored fallback: the
        // count of requests is still one.
        Assert.Equal(3, page.tab_group.CrtID);
        Assert.Single(sent);
        var display = ((LiveTabBase)page.tab_views[3]!).display;
        // The label starts with the seven characters of (score), which are cut off before parsing.
        // Rooms arrive unsorted and are shown from the highest score down.
        Assert.Equal([900, 500, 300, 100], display.items.Select(c => int.Parse(c.lbl_score.Text[7..], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("P900", display.items[0].lbl_name.Text);
        var at = display.items.Select(c => c.Transform.LocalPosition).ToArray();
        Assert.Equal(LiveDisplay.CELL_WIDTH, at[1].X - at[0].X);
        // Three cells fill a row, so the fourth has the first one's X and lies one cell height
        // lower.
        Assert.Equal((at[0].X, at[0].Y - LiveDisplay.CELL_HEIGHT), (at[3].X, at[3].Y)); // the fourth starts a row
        Assert.False(display.lbl_empty_grid.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_tier_says_so_and_a_failed_watch_asks_for_the_list_again()
    {
        var page = Open(following: 0);
        Answer([], null);
        var view = (LiveTabBase)page.tab_views[3]!;
        Assert.True(view.display.lbl_empty_grid.SceneObject.ActiveSelf);

        // The list was fetched a moment ago and would still be fresh, so a second request shows
        // that the error forces one.
        NotificationCenter.Instance.Notify(NotificationID.LIVE_ROOM_ERROR);
        Assert.Equal(2, sent.Count);
    }

    /// <summary>The shown tabs, left to right, each clear of the next.</summary>
    private static void AssertTabsApart(LiveTabPage page, string when)
    {
        // Hidden tabs are left out, because only visible ones can collide. The check for more than
        // one guards against the loop comparing nothing and passing.
        var shown = page.tab_group.btn_tab_array.Where(t => t.SceneObject.ActiveSelf).OrderBy(t => t.Transform.LocalPosition.X).ToArray();
        Assert.True(shown.Length > 1, when);
        for (var i = 1; i < shown.Length; i++)
        {
            var left = shown[i - 1].Transform.LocalPosition.X + shown[i - 1].Target!.Width / 2f;
            var right = shown[i].Transform.LocalPosition.X - shown[i].Target!.Width / 2f;
            Assert.True(left <= right, $"{when}: tab {i - 1} reaches {left}, past the start of tab {i} at {right}");
        }
    }

    /// <summary>
    /// Three ways onto the page are tried because each may lay the tabs out anew: a first entry,
    /// hiding and entering again, and Reappear after a switch of pages. Widths depend on the
    /// language, so it is set before the page loads, and positions are read two frames later.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    public void The_tabs_stay_apart_when_the_page_opens_again_and_when_it_comes_back_after_a_battle(string language)
    {
        rig.Texts.Language = language;
        var page = Open(following: 1);
        rig.Host.Step();
        rig.Host.Step();
        AssertTabsApart(page, "first opened");

        page.SceneObject.SetActive(false);
        page.SceneObject.SetActive(true);
        page.OnEnter();
        rig.Host.Step();
        rig.Host.Step();
        AssertTabsApart(page, "opened again");

        var back = MyPage.RootSwitchTo(LiveTabPage.PageName)!.GetComponent<LiveTabPage>()!;
        back.Reappear([3]);
        rig.Host.Step();
        rig.Host.Step();
        AssertTabsApart(back, "back from a battle");
    }
}
