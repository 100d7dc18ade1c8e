/*
 * Opens the fans window over a simulated socket and plays the server by hand. A test clicks or
 * steps, takes the newest send with Last, and invokes its callback with true or false; the rows
 * read through Rows then show whether the window redrew. The connection and the player data are
 * shared singletons, so the constructor resets them and Dispose does so again.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The fans window: each tab asks for its list, rows show after the reply, and only follows can be undone.</summary>
[Collection("UI")]
public sealed class FanWinTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly PlayerData player = PlayerData.Instance;

    public FanWinTests()
    {
        client.SimulateConnection(true);
        player.Reset();
        player.fans[3] = new ServerPlayer { id = 3, name = "two\nlines\r", currentHero = 1003, score = 900 };
        player.follows[4] = new ServerPlayer { id = 4, name = "Ilse", currentHero = 1005, score = 1200 };
        player.follows[5] = new ServerPlayer { id = 5, name = "Tovar", currentHero = 1006, score = 700 };
    }

    public void Dispose()
    {
        client.SimulateConnection(false);
        player.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// Hidden cells may stay in the container's list, so they are filtered out; a larger y is
    /// higher up, which makes the result read from top to bottom.
    /// </summary>
    private List<FanCell> Rows(FanWin win) =>
        [.. win.container!.list.Where(c => c.SceneObject.ActiveSelf).OrderByDescending(c => c.Transform.LocalPosition.Y)];

    /// <summary>
    /// Pairs the newest send with the callback registered under its cid; the callback is null if
    /// none is registered, and an empty send list throws.
    /// </summary>
    private (SocketCmd cmd, string data, Func<bool, bool>? callback) Last()
    {
        var (cmd, data, cid) = client.simulatedSends[^1];
        return (cmd, data, client.callbackDict.GetValueOrDefault(cid)?.callback);
    }

    [Fact]
    public void Each_tab_asks_for_its_list_and_shows_it_only_after_the_reply()
    {
        var win = MyPage.RootPopUp(FanWin.PageName)!.GetComponent<FanWin>()!;
        rig.Host.Step();
        var (cmd, data, callback) = Last();
        Assert.Equal((SocketCmd.PLAYER_GET_FOLLOWS, "{\"index\":0,\"num\":1000}"), (cmd, data));
        callback!(true);
        Assert.Equal([4, 5], Rows(win).Select(r => r.id));
        Assert.All(Rows(win), r => Assert.True(r.cancel_btn.SceneObject.ActiveSelf));

        client.simulatedSends.Clear();
        win.OnClickTab(FanWin.FansTab);
        (cmd, _, callback) = Last();
        Assert.Equal(SocketCmd.PLAYER_GET_FANS, cmd);
        Assert.Equal([4, 5], Rows(win).Select(r => r.id)); // still the old rows until the reply
        Assert.False(callback!(false));
        Assert.Equal([4, 5], Rows(win).Select(r => r.id));

        // The refusal changed nothing on screen, so the tab is clicked again and this time the
        // reply succeeds.
        win.OnClickTab(FanWin.FansTab);
        Last().callback!(true);
        var fan = Assert.Single(Rows(win));
        Assert.False(fan.cancel_btn.SceneObject.ActiveSelf);
        Assert.Equal("twolines", fan.name_txt.Text);
        Assert.Equal("(score)900", fan.score_txt.Text);
    }

    [Fact]
    public void Unfollowing_sends_the_players_id_and_redraws_on_success()
    {
        var win = MyPage.RootPopUp(FanWin.PageName)!.GetComponent<FanWin>()!;
        rig.Host.Step();
        Last().callback!(true);
        Rows(win)[1].CancelClick();
        var (cmd, data, callback) = Last();
        Assert.Equal((SocketCmd.PLAYER_UNFOLLOW, "5"), (cmd, data));
        // No server changes the data here, so the follow is removed before the callback, which
        // redraws from what the player data then holds.
        player.follows.Remove(5);
        callback!(true);
        Assert.Equal([4], Rows(win).Select(r => r.id));
    }
}
