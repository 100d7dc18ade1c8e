/*
 * Checks the notices that slide into view: stacking depth, timing, filtering by sender, the
 * shutdown text and the friend request buttons. NoticeWin.Show builds a notice from a type and a
 * sender dictionary, or returns null when the sender is refused. Depths in use are held in the
 * static depth_list, so tests that check them clear it first. The friend tests use a simulated
 * connection and read the commands sent.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class NoticeWinTests
{
    /// <summary>The profile outlives a test, and a reset keeps its blacklist: a sender an earlier test blocked would show no notice.</summary>
    public NoticeWinTests() => PlayerData.Instance.blacklist = [];

    /// <summary>
    /// Builds the sender's fields as text, the id included, in the form that Show takes.
    /// </summary>
    private static Dictionary<string, string> From(int id, string name = "Ann") => new() { ["id"] = id.ToString(System.Globalization.CultureInfo.InvariantCulture), ["name"] = name };

    [Fact]
    public void Stacked_notices_take_rising_depths_and_free_them_when_they_close()
    {
        using var rig = new UiRig();
        // Depths left by an earlier test would shift the expected 100 and 101.
        NoticeWin.depth_list.Clear();
        var first = NoticeWin.Show(NoticeWin.NoticeType.notice_liked, From(5), false)!;
        var second = NoticeWin.Show(NoticeWin.NoticeType.notice_friend_accept, From(6), false)!;
        Assert.Equal((100, 101), (first.selfPanel.Depth, second.selfPanel.Depth));

        first.Close();
        second.Close();
        // Closing starts a slide, and the depths must be free once it has ended. The next notice
        // then gets 100 again and not 102.
        rig.Host.Run(0.4f);
        var third = NoticeWin.Show(NoticeWin.NoticeType.notice_liked, From(7), false)!;
        Assert.Equal(100, third.selfPanel.Depth);
    }

    [Fact]
    public void A_notice_slides_in_stays_ten_seconds_and_slides_out()
    {
        using var rig = new UiRig();
        NoticeWin.depth_list.Clear();
        // The line breaks inside the name must be removed, because the sender is shown on a single
        // line.
        var win = NoticeWin.Show(NoticeWin.NoticeType.notice_liked, From(5, "An\nn\r"), false)!;
        // Half a second is enough for the slide in to finish, so the position can be compared with
        // endPoint, whose whole part is 284.
        rig.Host.Run(0.5f);
        Assert.Equal(win.endPoint, win.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal((320 - 38) + 2, (int)win.endPoint);
        Assert.Equal("Ann", win.info_txt.Text);
        Assert.False(win.btn_ok.SceneObject.ActiveSelf);
        // The sender and the message stand on one line with a gap between them.
        Assert.Equal(10, win.title_txt.Transform.LocalPosition.X - win.info_txt.Transform.LocalPosition.X);

        // With the half second above this makes 10.5 s, which covers the stay and the slide out.
        // The notice is then inactive and has given back its depth.
        rig.Host.Run(10f);
        Assert.False(win.SceneObject.ActiveSelf);
        Assert.Empty(NoticeWin.depth_list);
    }

    /// <summary>
    /// Id 42 is refused because it is on the blacklist set below, while id 0 is refused without
    /// being on it.
    /// </summary>
    [Theory]
    [InlineData(0)] // no sender
    [InlineData(42)] // a blocked sender
    public void Notices_without_a_sender_or_from_a_blocked_one_are_dropped(int id)
    {
        using var rig = new UiRig();
        PlayerData.Instance.blacklist = [new() { userid = 42 }];
        try
        {
            Assert.Null(NoticeWin.Show(NoticeWin.NoticeType.notice_friend_request, From(id), false));
        }
        finally
        {
            PlayerData.Instance.blacklist = [];
        }
    }

    /// <summary>
    /// From a minute up the text uses whole minutes, rounded down: 125 s is 2 min 5 s and reads as
    /// 2 min. Below that it uses seconds, and 0 has a sentence of its own.
    /// </summary>
    [Theory]
    [InlineData(125, "The server closes for maintenance in 2 min.")]
    [InlineData(30, "The server closes for maintenance in 30 s.")]
    [InlineData(0, "The server is closing for maintenance now.")]
    public void The_shutdown_count_down_speaks_in_minutes_then_seconds(int seconds, string shown)
    {
        using var rig = new UiRig();
        var win = NoticeWin.ShowServerClose(seconds)!;
        Assert.Equal(shown, win.title_txt.Text);
        Assert.Equal("System", win.info_txt.Text);
    }

    [Fact]
    public void Accepting_a_friend_with_a_full_list_sells_a_place_first_then_accepts()
    {
        using var rig = new UiRig();
        var lobby = WebSocketClient.instance;
        lobby.SimulateConnection(true);
        // One friend against a limit of one makes the list full, which sends the tap on OK down
        // the purchase path.
        PlayerData.Instance.friendsLimit = 1;
        PlayerData.Instance.friendsInfo = new() { [9] = new ServerPlayer() };
        try
        {
            var win = NoticeWin.Show(NoticeWin.NoticeType.notice_friend_request, From(5), false)!;
            rig.Host.Step();
            rig.Tap(win.btn_ok.Target!);
            // Nothing may be sent yet. The tap opens an alert, and confirming that leads to the
            // purchase window for one friend place.
            Assert.Empty(lobby.simulatedSends);
            var offer = rig.Ui.SceneObject.GetComponentsInChildren<Alert>().Single();
            offer.btn_ok.Click();
            Assert.Equal(ShopPage.PRODUCT_AFRIEND, PurchaseWin.lastProduct);

            // Calls the stored callback as if the purchase had gone through. Only then is the
            // accept sent, without another tap on the notice.
            PurchaseWin.lastOnBought!();
            Assert.Equal([SocketCmd.PLAYER_FRIEND_ACCEPT], lobby.simulatedSends.Select(s => s.cmd));
        }
        finally
        {
            PlayerData.Instance.friendsInfo = null;
            lobby.SimulateConnection(false);
        }
    }

    [Fact]
    public void A_notice_sliding_out_answers_no_second_tap_and_does_not_put_away_the_notice_that_reuses_it()
    {
        using var rig = new UiRig();
        var lobby = WebSocketClient.instance;
        lobby.SimulateConnection(true);
        // There is room in the list, so the first tap accepts at once and needs no purchase.
        PlayerData.Instance.friendsLimit = 10;
        try
        {
            NoticeWin.depth_list.Clear();
            var win = NoticeWin.Show(NoticeWin.NoticeType.notice_friend_request, From(5), false)!;
            rig.Host.Step();
            // The first click both accepts and starts the slide out. The next two fall within that
            // slide and must be ignored, so just one command is sent.
            win.onClick(win.btn_ok);
            win.onClick(win.btn_ok); // a second tap while it slides away
            win.onClick(win.btn_close);
            Assert.Equal([SocketCmd.PLAYER_FRIEND_ACCEPT], lobby.simulatedSends.Select(s => s.cmd));

            rig.Host.Run(0.4f);
            var next = NoticeWin.Show(NoticeWin.NoticeType.notice_liked, From(6), false)!;
            // Long enough for a leftover close from the first notice to take effect. The second
            // must still be active and hold the only depth.
            rig.Host.Run(1f);
            Assert.True(next.SceneObject.ActiveSelf);
            Assert.Single(NoticeWin.depth_list);
        }
        finally
        {
            lobby.SimulateConnection(false);
        }
    }
}
