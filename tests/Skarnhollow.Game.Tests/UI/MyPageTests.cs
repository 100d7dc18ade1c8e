/*
 * Checks page navigation: switching, going back, stacking popups, subviews, slides and command
 * dispatch. The constructor registers inactive test pages under their names in MyPage.root, so
 * commands find them without a template. Two logs are then compared: the Diary on a page records
 * the calls it received, and fronts records the views announced as being in front. Some tests
 * clear a log midway so that only the later steps count.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>A page that keeps what the framework told it, in order.</summary>
public sealed class Diary : Component
{
    public readonly List<string> said = [];

    public void OnEnter() => said.Add("enter");

    public void OnExit() => said.Add("exit");

    /// <summary>
    /// Reached by name through a command: in "B/Tab/2" the second part picks this method and the
    /// third becomes the argument.
    /// </summary>
    public void Tab(string arg) => said.Add("tab " + arg);
}

[Collection("UI")]
public sealed class MyPageTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly List<string> fronts = [];

    /// <summary>
    /// Relies on the rig, built by the field initializer before this body runs, having set
    /// MyPage.root.
    /// </summary>
    public MyPageTests()
    {
        foreach (var name in new[] { "A", "B", "Shop", "Bag", "Tip" })
        {
            var obj = new SceneObject(rig.World, name, rig.Ui.Transform);
            obj.AddComponent<Diary>();
            obj.SetActive(false);
            MyPage.root!.pages[name] = obj;
        }
        // Entries read "view|subview". A missing subview leaves nothing after the bar, as in "A|".
        NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, n => fronts.Add($"{n.GetInfo(0)}|{n.GetInfo(1)}"));
    }

    public void Dispose() => rig.Dispose();

    private static Diary Of(string name) => MyPage.root!.pages[name].GetComponent<Diary>()!;

    /// <summary>
    /// The constructor adds only a Diary, so the MyPage component appears when the framework opens
    /// the page. Call this only for a page that has been opened.
    /// </summary>
    private static MyPage Page(string name) => MyPage.root!.pages[name].GetComponent<MyPage>()!;

    [Fact]
    public void Switching_shows_the_new_page_hides_the_old_and_runs_the_command()
    {
        MyPage.RootSwitchTo("A");
        MyPage.RootSwitchTo("B/Tab/2");

        Assert.Equal(["enter", "exit"], Of("A").said);
        Assert.Equal(["enter", "tab 2"], Of("B").said);
        Assert.False(MyPage.root!.pages["A"].ActiveSelf);
        Assert.Same(Page("A"), Page("B").prev);
        Assert.Equal("B/Tab/2", Page("B").mycmd);
        Assert.Equal(["A|", "B|"], fronts);
    }

    /// <summary>
    /// A switch to the page already shown neither leaves nor enters it. Its stored command stays
    /// "B" and its prev stays A; if prev became B itself, going back would lead nowhere. An empty
    /// command means the current page and is announced as well.
    /// </summary>
    [Fact]
    public void Switching_to_the_page_shown_only_runs_its_method_and_still_announces()
    {
        MyPage.RootSwitchTo("A");
        MyPage.RootSwitchTo("B");
        MyPage.RootSwitchTo("B/Tab/x");
        MyPage.RootSwitchTo("");

        Assert.Equal(["enter", "tab x"], Of("B").said);
        Assert.Equal("B", Page("B").mycmd);
        Assert.Same(Page("A"), Page("B").prev);
        Assert.Equal(["A|", "B|", "B|", "B|"], fronts);
    }

    [Fact]
    public void Going_back_runs_the_command_that_last_opened_the_page()
    {
        MyPage.RootSwitchTo("A/Tab/1");
        MyPage.RootSwitchTo("B");
        // Cleared so that the log shows the return alone: the stored command "A/Tab/1" runs in
        // full again, including its method.
        Of("A").said.Clear();

        MyPage.RootSwitchBack();

        Assert.Equal(["enter", "tab 1"], Of("A").said);
        Assert.Same(Page("A"), MyPage.root!.currentPage);
        Assert.Equal("A|", fronts[^1]);
    }

    [Fact]
    public void A_popup_opened_twice_is_stacked_twice_and_closing_by_name_takes_the_upper_one()
    {
        MyPage.RootSwitchTo("A");
        MyPage.RootPopUp("Shop");
        MyPage.RootPopUp("Bag");
        MyPage.RootPopUp("Shop");
        fronts.Clear();

        // The stack is Shop, Bag, Shop from the bottom up. Closing by name searches from the top,
        // so the lower Shop stays and Bag comes to the front.
        MyPage.RootPopDown("Shop");

        Assert.Equal(["Shop", "Bag"], MyPage.OpenPopups);
        Assert.True(MyPage.HasPopup("Shop"));
        Assert.Equal(["Bag|"], fronts);
    }

    /// <summary>
    /// Tip remains on top, so the view in front has not changed and there is nothing to announce.
    /// Closing a name that is not open returns null and leaves the stack alone.
    /// </summary>
    [Fact]
    public void Closing_a_popup_below_the_top_keeps_the_order_and_announces_nothing()
    {
        MyPage.RootSwitchTo("A");
        MyPage.RootPopUp("Shop");
        MyPage.RootPopUp("Bag");
        MyPage.RootPopUp("Tip");
        fronts.Clear();

        Assert.NotNull(MyPage.RootPopDown("Bag"));
        Assert.Null(MyPage.RootPopDown("Nowhere"));

        Assert.Equal(["Shop", "Tip"], MyPage.OpenPopups);
        Assert.False(MyPage.root!.pages["Bag"].ActiveSelf);
        Assert.Empty(fronts);
    }

    [Fact]
    public void Clearing_popups_announces_the_page_once_before_hiding_them()
    {
        MyPage.RootSwitchTo("A");
        MyPage.RootPopUp("Shop");
        MyPage.RootPopUp("Bag");
        fronts.Clear();
        var friends = new SceneObject(rig.World, "Friends", rig.Ui.Transform).AddComponent<FriendList>();
        // The friend list is known to the shell and is not on the popup stack, so clearing must
        // handle it separately.
        rig.Shell!.pageObjects.Add(friends.SceneObject);
        friends.isOpen = true;

        MyPage.RootPopClear();
        // The second call finds no popups, so it must add no further "A|" to the log.
        MyPage.RootPopClear();

        Assert.Equal(["A|"], fronts);
        Assert.Empty(MyPage.OpenPopups);
        Assert.False(friends.isOpen); // the friend list closes even when no popup was open
        Assert.False(friends.SceneObject.ActiveSelf);
        // "OnEnter" reaches a popup before its command's method.
        Assert.Equal(["enter", "exit"], Of("Shop").said);
    }

    [Fact]
    public void Subviews_change_only_on_the_view_in_front_and_a_switch_clears_them()
    {
        MyPage.RootSwitchTo("A");
        MyPage.RegisterSubview("A", "heroes");
        MyPage.ReplaceSubview("A", "troops");
        // B is not in front, so this is neither stored nor announced; the same holds for A further
        // down while Shop covers it.
        MyPage.RegisterSubview("B", "ignored");
        Assert.Equal(["A|", "A|heroes", "A|troops"], fronts);

        MyPage.RootPopUp("Shop");
        MyPage.RegisterSubview("A", "ignored");
        MyPage.RegisterSubview("Shop", "gems");
        // An empty name closes the top popup. A is then announced with the subview it kept,
        // "troops".
        MyPage.RootPopDown("");
        Assert.Equal("A|troops", fronts[^1]);
        Assert.Equal("gems", Page("Shop").subview.Peek()); // a closed popup keeps its subviews

        MyPage.RootSwitchTo("B");
        // The subview stack still has an empty entry after the switch, so Peek works without a
        // check for an empty stack.
        Assert.Equal("", Page("A").subview.Peek());
    }

    /// <summary>
    /// Alert is not among the registered test pages, so its first opening has to create it, and
    /// reopening must give the same object. Unknown names return null and leave the open popup in
    /// place.
    /// </summary>
    [Fact]
    public void A_page_from_a_template_is_made_once_and_an_unknown_name_opens_nothing()
    {
        var first = MyPage.RootPopUp("Alert");
        MyPage.RootPopDown("");
        var again = MyPage.RootPopUp("Alert");

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Null(MyPage.RootPopUp("NoSuchWin"));
        Assert.Null(MyPage.RootSwitchTo("NoSuchPage"));
        Assert.Equal(["Alert"], MyPage.OpenPopups);
    }

    [Fact]
    public void Slides_keep_the_old_page_up_until_the_new_one_has_arrived()
    {
        // The transition belongs to the root and also applies to the switch to A. At 0.1 s both
        // pages are up and B is still to the right; after 0.3 s in all, B rests at 0 and A is
        // hidden.
        MyPage.root!.SwitchTransitionIn = SwitchTransitionType.SlideInRight;
        MyPage.RootSwitchTo("A");
        MyPage.RootSwitchTo("B");
        rig.Host.Run(0.1f);
        Assert.True(MyPage.root.pages["A"].ActiveSelf);
        Assert.True(MyPage.root.pages["B"].Transform.LocalPosition.X > 0);

        rig.Host.Run(0.2f);
        Assert.False(MyPage.root.pages["A"].ActiveSelf);
        Assert.Equal(0, MyPage.root.pages["B"].Transform.LocalPosition.X);
    }

    /// <summary>
    /// 9 is no type the dispatcher handles, so the result is null even though page A exists.
    /// </summary>
    [Theory]
    [InlineData(CmdType.SwitchTo, "A", "A")]
    [InlineData(CmdType.PopUp, "Shop", "Shop")]
    [InlineData((CmdType)9, "A", null)]
    public void Commands_are_dispatched_by_their_type(CmdType type, string cmd, string? affected)
    {
        Assert.Equal(affected, MyPage.RootCmd(type, cmd)?.Name);
    }
}
