/*
 * Covers the match-waiting window and the text input window: the clock text, the flags per mode,
 * the friend button and the submit and cancel callbacks. The window tests open the popup in a
 * fresh rig, step the host so it settles, then tap real buttons and look at what was notified,
 * called back or left open.
 */
using Skarnhollow.Game.Tests.Interface;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Items;

[Collection("UI")]
public sealed class WaitAndInputTests
{
    /// <summary>
    /// Minutes wrap at sixty: 3725 seconds are 62 minutes and 5 seconds, and 62 leaves 2. Fractions
    /// are cut, not rounded, so 0.9 stays at zero.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(3725, "02:05")] // the minutes start again after an hour
    [InlineData(0.9f, "00:00")]
    public void The_wait_reads_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, ReadyWin.WaitText(seconds));

    /// <summary>
    /// The number is a mode, not a head count: 1 leaves two flags up and 2 shows four.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_game_of_two_shows_two_flags_and_any_other_four(int play, bool four)
    {
        using var rig = new UiRig();
        MyPage.RootPopUp(ReadyWin.PageName);
        ReadyWin.UpdatePlay(play);
        var win = ReadyWin.instance!;
        Assert.True(win.flags[1].SceneObject.ActiveSelf);
        // Comparing with a two-element list also requires the window to have exactly four flags.
        Assert.Equal([four, four], win.flags[2..].Select(f => f.SceneObject.ActiveSelf));
        rig.Host.Step();
        Assert.Contains("00:0", win.info_txt.Text);
    }

    [Fact]
    public void The_waiting_windows_friend_button_opens_the_currency_bars_friends_to_invite()
    {
        using var rig = new UiRig();
        // The currency bar has to exist before the tap, since its own friend panel is what must
        // open.
        var bar = Skarnhollow.Game.Core.GameObjectPool.Instantiate<ResourceBar>(ResourceBar.Path, rig.Ui.Transform, System.Numerics.Vector3.Zero)!;
        var opened = 0;
        void Count(Skarnhollow.Game.Core.Notification _) => opened++;
        Skarnhollow.Game.Core.NotificationCenter.Instance.AddListener(Skarnhollow.Game.Core.NotificationID.OPEN_FRIEND_LIST, Count);
        try
        {
            MyPage.RootPopUp(ReadyWin.PageName);
            rig.Host.Step();
            rig.Tap(ReadyWin.instance!.friend_btn.Target!);
            Assert.Equal(1, opened);
            Assert.True(bar.friend_list_panel!.isOpen);
        }
        finally
        {
            // The notification centre is shared between tests, so a listener left behind would go
            // on counting in later ones.
            Skarnhollow.Game.Core.NotificationCenter.Instance.RemoveListener(Skarnhollow.Game.Core.NotificationID.OPEN_FRIEND_LIST, Count);
        }
    }

    [Fact]
    public void Submitting_keeps_the_window_for_its_caller_and_closing_runs_cancel_once()
    {
        using var rig = new UiRig();
        var submitted = new List<string>();
        var cancelled = 0;
        var win = InputWin.Init2("Name", "Ada", "type-name", InputType.Standard, w => submitted.Add(w.content_txt.Value), () => cancelled++)!;
        rig.Host.Step();

        rig.Tap(win.btn_submit.Target!);
        Assert.Equal(["Ada"], submitted);
        // Submitting does not close the popup; that is left to the callback's owner, who receives
        // the window as its argument.
        Assert.Contains(InputWin.PageName, MyPage.OpenPopups);
        Assert.Equal("type-name", win.content_txt.Placeholder);

        rig.Tap(win.btn_close.Target!);
        // One call in total shows that the submit before it did not run cancel.
        Assert.Equal(1, cancelled);
        Assert.DoesNotContain(InputWin.PageName, MyPage.OpenPopups);
    }
}
