/*
 * Covers the daily check-in wheel: the arithmetic of its slowdown, what a tap sends or leaves
 * alone, and the layout around its button. The wheel is reached through the free bonus window's
 * check-in tab. The rig starts without a connection here, and the case that needs one switches it
 * on itself, so disposal switches it off again.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The check-in wheel: where its spin slows down, and a tap while disconnected that must leave nothing switched off.</summary>
[Collection("UI")]
public sealed class CheckInWheelTests : ProgressionRig
{
    public override void Dispose()
    {
        WebSocketClient.instance.SimulateConnection(false);
        base.Dispose();
    }

    /// <summary>
    /// Places count from 1 and icons from 0, so the start is place minus 7, wrapped into the count.
    /// Place 3 of 8 gives -4, which wraps to 4; place 7 gives exactly 0.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 4)] // and the spin stops six steps on, on icon 2: the third prize
    [InlineData(1, 8, 2)]
    [InlineData(7, 8, 0)]
    public void The_slowdown_begins_six_steps_before_the_prize(int place, int count, int start) =>
        Assert.Equal(start, DailyRewardView.SlowdownStart(place, count));

    private DailyRewardView Open()
    {
        var page = MyPage.RootPopUp(FreeBonusWin.PageName)!.GetComponent<FreeBonusWin>()!;
        page.tab_group.SetDefaultValue(FreeBonusWin.CheckinTab);
        page.OnClickTab(FreeBonusWin.CheckinTab);
        rig.Host.Step();
        return page.tab_views[FreeBonusWin.CheckinTab]!.GetComponent<DailyRewardView>()!;
    }

    [Fact]
    public void A_check_in_tapped_while_disconnected_intercepts_nothing_and_leaves_the_sound_on()
    {
        // Set beforehand, because the flag is static and the check below means something only if
        // the sound was on before the tap.
        SoundManager.isSfxOn = true;
        var wheel = Open();
        Assert.True(wheel.btn_reward.IsEnabled);
        wheel.OnClickReward();
        Assert.True(SoundManager.isSfxOn);
        Assert.Empty(WebSocketClient.instance.simulatedSends);
    }

    [Fact]
    public void Connected_the_tap_sends_the_check_in_with_prize_index_0()
    {
        WebSocketClient.instance.SimulateConnection(true);
        WebSocketClient.instance.simulatedSends.Clear();
        Open().OnClickReward();
        var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
        Assert.Equal((SocketCmd.PLAYER_CHECK_IN, "0"), (sent.cmd, sent.data));
        // Interception is static state that a connected check-in can leave running until its
        // reply; no reply comes here, so it is ended by hand.
        RewardWin.StopIntercept();
    }
    [Fact]
    public void The_check_in_button_stands_between_the_middle_prizes_without_covering_them()
    {
        var wheel = Open();
        var button = wheel.btn_reward.Target!;
        var half = button.Width / 2f;
        // Only prizes within 60 units of the button's height can meet it sideways; those in higher
        // or lower rows are left out.
        foreach (var prize in wheel.icon_list.Where(i => Math.Abs(i.Transform.LocalPosition.Y - button.Transform.LocalPosition.Y) < 60))
        {
            var x = prize.Transform.LocalPosition.X;
            // The inner edge is the one facing the middle, on either side. A prize at -150 with a
            // frame 100 wide would reach in to 100.
            var inner = Math.Abs(x) - prize.spr_icon_frame!.Width / 2f;
            Assert.True(inner > half, $"the prize at {x} reaches {inner}, under the button's edge at {half}");
        }
    }
}
