/*
 * Checks the dialog window: its size around the text, its buttons and actions, its countdown, its
 * pooling and the messages it shows for server errors and close codes. Tests open dialogs through
 * the static Alert.Init family, step the host so that the layout settles, then tap the buttons or
 * read the widgets. Alert.lastText and Alert.Opened are static, so a test that uses them has to
 * clear or unsubscribe them itself.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class AlertTests
{
    [Theory]
    [InlineData(1, false, 270)] // one line still gets the least height
    [InlineData(80, false, 600)] // a long text stops growing the window
    [InlineData(1, true, 300)] // an item adds its slot above the buttons
    public void The_window_follows_the_text_between_its_least_and_greatest_height(int sentences, bool withItem, int expected)
    {
        using var rig = new UiRig();
        var text = string.Join(" ", Enumerable.Repeat("It will count as a defeat.", sentences));
        var alert = Alert.Init(text, itemInfo: withItem ? new ItemInfo() : null)!;
        rig.Host.Step();

        // For the item row, 300 is not the height itself but what is added to the text's height,
        // so a text 30 high would need a window of 330.
        if (expected == 300)
            Assert.Equal(alert.info_txt.Height + 300, alert.window.Height);
        else
            Assert.Equal(expected, alert.window.Height);
        Assert.Equal(withItem, alert.iconBase.SceneObject.ActiveSelf);
        // Whatever its length, the text stays on the paper, above the buttons.
        var text_ = alert.info_txt.InterfaceRect(rig.Ui);
        var window = alert.window.InterfaceRect(rig.Ui);
        var ok = alert.btn_ok.Target!.InterfaceRect(rig.Ui);
        // Y grows upwards, so Bottom is the button's upper edge and the text has to start above
        // it.
        Assert.True(text_.Y > ok.Bottom, "the text runs into the buttons");
        Assert.True(text_.Bottom < window.Bottom && text_.X > window.X && text_.Right < window.Right, "the text leaves the window");
        // The window is centred on its origin, so the button stands 60 above the lower edge: a
        // height of 270 gives 60 - 135 = -75, and 600 gives -240.
        Assert.Equal(60 - alert.window.Height / 2, (int)alert.btn_ok.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Dialogs_stack_and_confirming_the_top_one_leaves_the_other_open()
    {
        using var rig = new UiRig();
        var ran = new List<string>();
        var first = Alert.Init("first", () => ran.Add("first"))!;
        // Opened while the first is still up, so the pool must hand out another instance.
        var second = Alert.Init("second", () => ran.Add("second"))!;
        rig.Host.Step();
        Assert.NotSame(first, second);

        rig.Tap(second.btn_ok.Target!);

        Assert.Equal(["second"], ran);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.True(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Cancel_and_the_cross_run_the_second_action_once_and_close()
    {
        using var rig = new UiRig();
        var cancelled = 0;
        var confirmed = 0;
        Alert.InitShowCancel("Leave battle?", () => confirmed++, () => cancelled++);
        // The call above gives no dialog back to the test, so it is looked up as the only one
        // under the interface.
        var alert = rig.Ui.SceneObject.GetComponentsInChildren<Alert>().Single();
        rig.Host.Step();
        Assert.True(alert.btn_cancel.SceneObject.ActiveSelf);
        // Moved off centre to make room for the cancel button; with one button it stands at 0.
        Assert.Equal(120, alert.btn_ok.Transform.LocalPosition.X);

        rig.Tap(alert.btn_cancel.Target!);
        Assert.Equal((0, 1), (confirmed, cancelled));
        Assert.False(alert.SceneObject.ActiveSelf);

        // Plain Init takes a second action too but shows no cancel button, so only the cross can
        // run it.
        var again = Alert.Init("Quit?", () => confirmed++, () => cancelled++)!;
        rig.Host.Step();
        Assert.Same(alert, again); // the closed dialog came back from the pool, with new actions
        Assert.False(again.btn_cancel.SceneObject.ActiveSelf);
        rig.Tap(again.btn_close.Target!);
        // Cancelled rises by exactly one, from 1 to 2, so the action of the dialog's first use was
        // not run again.
        Assert.Equal((0, 2), (confirmed, cancelled));
    }

    [Fact]
    public void Without_a_second_action_the_cancel_form_shows_one_centred_button()
    {
        using var rig = new UiRig();
        Alert.InitShowCancel("Saved.");
        var alert = rig.Ui.SceneObject.GetComponentsInChildren<Alert>().Single();
        Assert.False(alert.btn_cancel.SceneObject.ActiveSelf);
        Assert.Equal(0, alert.btn_ok.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_count_down_shows_the_time_left_and_closes_without_running_an_action()
    {
        using var rig = new UiRig();
        var ran = 0;
        // Both actions raise the same counter, so a zero at the end rules out either one.
        var alert = Alert.Init("Banned for a while.", () => ran++, () => ran++, countdown: 5)!;
        rig.Host.Run(1.5f);
        // After 1.5 s of 5, 3.5 s are left and shown as 3, the part of a second cut off. Four
        // seconds more make 5.5 in all, past the end.
        Assert.Equal("Banned for a while.\n00:00:03", alert.info_txt.Text);

        rig.Host.Run(4f);
        Assert.False(alert.SceneObject.ActiveSelf);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Closing_a_dialog_announces_the_view_in_front_again()
    {
        using var rig = new UiRig();
        var page = new Engine.Scene.SceneObject(rig.World, "LobbyPage", rig.Ui.Transform).AddComponent<MyPage>();
        // The page is registered by hand under its name so that the switch finds it.
        MyPage.root!.pages["LobbyPage"] = page.SceneObject;
        MyPage.RootSwitchTo("LobbyPage");
        var fronts = new List<string>();
        // Added after the switch, so the list holds only what closing the dialog announces.
        NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, n => fronts.Add((string)n.GetInfo(0)!));

        Alert.Init("Hello")!.Close();

        Assert.Equal(["LobbyPage"], fronts);
    }

    /// <summary>
    /// The text before the first # is the key and the next part fills {0}. A further part, the 9 in
    /// wait#5#9, is not shown, and an unknown key is shown as it stands.
    /// </summary>
    [Theory]
    [InlineData("wait#5", "Wait 5 s")]
    [InlineData("wait#5#9", "Wait 5 s")]
    [InlineData("plain", "Plain words")]
    [InlineData("no-such-key", "no-such-key")]
    public void Server_errors_are_text_keys_with_an_optional_argument(string key, string shown)
    {
        using var rig = new UiRig();
        rig.Texts.Set("wait", "English", "Wait {0} s");
        rig.Texts.Set("plain", "English", "Plain words");

        Alert.InitFromServer(key);

        Assert.Equal(shown, Alert.lastText);
    }

    [Theory]
    [InlineData(4002, "Your account was signed in on another device.")]
    [InlineData(4008, "The server is down for maintenance. Please come back soon.")]
    [InlineData(4003, null)]
    [InlineData(1000, null)]
    public void A_close_code_shows_its_message_or_nothing(int code, string? shown)
    {
        using var rig = new UiRig();
        // Cleared first, since a text left by an earlier dialog would break the rows that expect
        // null.
        Alert.lastText = null;

        var alert = Alert.Init(code);

        Assert.Equal(shown is null, alert is null);
        Assert.Equal(shown, Alert.lastText);
    }

    [Fact]
    public void Without_the_shell_nothing_is_shown()
    {
        using var rig = new UiRig(withShell: false);
        var opened = 0;
        void Count(string _, int __) => opened++;
        Alert.Opened += Count;
        try
        {
            // An opened dialog would add 1 and a run action 10, so the final zero rules out both.
            Assert.Null(Alert.Init("lost", () => opened += 10));
            Alert.InitShowCancel("lost");
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests.
            Alert.Opened -= Count;
        }
        Assert.Equal(0, opened);
    }
}
