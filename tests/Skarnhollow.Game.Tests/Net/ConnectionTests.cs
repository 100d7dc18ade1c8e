/*
 * Drives the lobby client against a loopback WebSocket server through the life of a connection:
 * handshake, requests and replies, heartbeat, reconnect and close. Each test creates the server
 * before the ClientRig, so the rig is disposed first and can close its client while the server
 * still runs. The rig's lists collect the alerts, failure codes and log lines that the tests
 * compare. WallClock.Advance makes timeouts due without waiting, while Until and For step frames
 * over real time so that socket traffic can arrive. Received messages are handled as frames are
 * stepped, whereas Disconnect ends the connection within the call.
 */
using System.Diagnostics;
using System.Text;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Net;

[Collection("Tables")]
public class ConnectionTests
{
    [Fact]
    public void The_handshake_carries_the_login_cookies_in_order_and_percent_encoded()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        Assert.True(server.Cookies.TryDequeue(out var cookies));
        var pairs = cookies!.Split("; ");
        // Compared as a sequence, so adding, renaming or moving a cookie fails here.
        Assert.Equal(["account", "session", "deviceId", "info", "lang", "createUser", "tag", "configMD5", "version", "battleVersion", "country", "tz", "ip", "channel"],
            pairs.Select(p => p[..p.IndexOf('=')]));
        // The colon of s3ss:ion and the braces of {} have to be escaped, and the false that the
        // rig passes for createUser is sent as an empty value.
        Assert.Contains("session=s3ss%3Aion", pairs);
        Assert.Contains("info=%7B%7D", pairs);
        Assert.Contains("createUser=", pairs);
        Assert.Contains("channel=" + Skarnhollow.Game.Platform.BuildSettings.Channel, pairs);
        Assert.Equal(GlobalConfig.MAX_RECONNECT, rig.Client.reconnectCount);
        Assert.NotNull(rig.Client.GetServerHost());
        Assert.Contains($":{server.Port}", rig.Client.GetServerHost());
    }

    [Fact]
    public void Connecting_returns_at_once_and_a_second_connect_meanwhile_changes_nothing()
    {
        // While Stall is set the server holds the handshake back, which keeps the client in its
        // connecting state for as long as the test needs it.
        using var server = new LoopbackWsServer { Stall = true };
        using var rig = new ClientRig();
        var watch = Stopwatch.StartNew();
        rig.Client.Connect(server.Url);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), "connecting waited for the handshake");
        var first = rig.Client.wsocket;
        Assert.True(rig.Client.isConnecting);
        // A second call during an attempt must keep the same socket; a second socket would also
        // show up in the handshake count at the end.
        rig.Client.Connect();
        Assert.Same(first, rig.Client.wsocket);
        server.Stall = false;
        rig.Until(() => rig.Client.IsConnected);
        Assert.Equal(1, server.Handshakes);
    }

    [Fact]
    public void A_request_gets_its_reply_after_the_stores_saw_it()
    {
        using var server = new LoopbackWsServer();
        // The request carries its cid in bytes 7 and 8, low byte first: 5 and 1 would give 5 + 256
        // = 261. The reply repeats it so that the client can find the callback waiting for it.
        server.Reply = frame => ClientRig.Frame(SocketCmd.PLAYER_HERO_UPGRADE, "{\"data\":7,\"playerData\":{\"gold\":5}}", (ushort)(frame[7] | frame[8] << 8));
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        var order = new List<string>();
        rig.Client.onUpdateData += msg => order.Add("stores " + msg.playerData!["gold"]);
        bool? outcome = null;
        rig.Client.SendMsg(SocketCmd.PLAYER_HERO_UPGRADE, 1001, ok =>
        {
            order.Add("callback");
            outcome = ok;
            return false;
        }, loadingVisible: true);
        Assert.True(Skarnhollow.Game.UI.Loading.IsShown);
        rig.Until(() => outcome is not null);
        Assert.True(outcome);
        // The order matters to callers: a callback may read the stores and must find the reply's
        // values already there.
        Assert.Equal(["stores 5", "callback"], order);
        Assert.False(Skarnhollow.Game.UI.Loading.IsShown);
        Assert.Empty(rig.Client.callbackDict);
        // A request with a callback has a header of nine bytes, the last two being the cid, so its
        // body starts at byte 9.
        Assert.Equal("1001", Encoding.UTF8.GetString(server.NextFrame().AsSpan(9)));
    }

    /// <summary>
    /// The callback's return value tells the client whether it dealt with the error: true keeps the
    /// alert away, false lets it appear. In both cases the reply reaches neither onUpdateData nor
    /// onEnlist, although it has a playerData part.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_error_reply_shows_its_key_unless_the_callback_handled_it(bool handled, bool shown)
    {
        using var server = new LoopbackWsServer();
        server.Reply = frame => ClientRig.Frame(SocketCmd.PLAYER_ENLIST, "{\"error\":\"no-gold\",\"data\":2,\"playerData\":{}}", (ushort)(frame[7] | frame[8] << 8));
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        var routed = 0;
        var enlisted = 0;
        rig.Client.onUpdateData += _ => routed++;
        rig.Client.onEnlist += _ => enlisted++;
        bool? outcome = null;
        rig.Client.SendMsg(SocketCmd.PLAYER_ENLIST, 1, ok =>
        {
            outcome = ok;
            return handled;
        });
        rig.Until(() => outcome is not null);
        Assert.False(outcome);
        Assert.Equal(0, routed);
        Assert.Equal(0, enlisted);
        Assert.Equal(shown, rig.Alerts.Contains(("no-gold", 0)));
    }

    [Fact]
    public void Unanswered_requests_fail_after_ten_seconds_one_per_frame()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        var failed = new List<int>();
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 1, ok => { failed.Add(1); return ok; }, loadingVisible: true);
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 2, ok => { failed.Add(2); return ok; });
        // The server has no Reply set, so both requests stay open. At 9.9 seconds neither is due;
        // a second later both are, but a frame fails only one, so it takes two steps to clear
        // them.
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(9.9));
        rig.Host.Step();
        Assert.Empty(failed);
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(1));
        rig.Host.Step();
        Assert.Single(failed);
        // Only one request asked for the overlay, and it must be gone after the first failure even
        // though the other request is still waiting.
        Assert.False(Skarnhollow.Game.UI.Loading.IsShown);
        rig.Host.Step();
        Assert.Equal(2, failed.Count);
        // Unlike an error reply, a timeout brings up no dialog.
        Assert.Empty(rig.Alerts);
    }

    [Fact]
    public void The_heartbeat_measures_the_round_trip_and_server_pings_are_echoed_unchanged()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        var before = rig.Client.lastPong;
        // Moving the clock on first makes the echo's lastPong later than the value saved above;
        // the frames that follow give the heartbeat time to come due.
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(3));
        rig.Host.Run(5.1f, 0.25f);
        rig.Until(() => rig.Client.lastPong > before, what: "the echo");
        Assert.InRange(rig.Client.ping, 0, 2000);

        var notice = ClientRig.Frame(SocketCmd.NOTICE_PING, "[1,2,3]");
        var routed = 0;
        rig.Client.onUpdateData += _ => routed++;
        server.Push(notice);
        rig.Until(() => server.Frames.Count > 0, what: "the echo of the server's ping");
        // Compares raw bytes, so the client has to return the frame exactly as it came; writing
        // the body anew with other spacing would fail.
        Assert.Equal(notice, server.NextFrame());
        Assert.Equal(0, routed);
    }

    [Fact]
    public void A_silent_server_is_left_with_4001_and_no_reconnect()
    {
        using var server = new LoopbackWsServer { EchoPings = false };
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        // 114 seconds and 5.1 seconds of frames make 119.1, just short of the 120 allowed, so the
        // connection must still be open. The frames stepped while waiting below cover the rest.
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(114));
        rig.Host.Run(5.1f, 0.25f);
        Assert.True(rig.Client.IsConnected, "closed before 120 s of silence");
        rig.Until(() => rig.Failures.Count > 0, what: "the close");
        Assert.Equal([(ushort)4001], rig.Failures);
        // The connection ends as the close is asked for; the close frame reaches the server a moment later.
        rig.Until(() => server.ClientCloseStatus is not null, what: "the close at the server");
        // Empty has the value 1005, so the sum is 4001 as an enum value; the enum has no named
        // member for such application codes.
        Assert.Equal(System.Net.WebSockets.WebSocketCloseStatus.Empty + (4001 - 1005), server.ClientCloseStatus);
        Assert.Contains(("reconnect", 0), rig.Alerts);
        // Gives an unwanted reconnect some real time to show up before the handshakes are counted.
        rig.For(0.3);
        Assert.Equal(1, server.Handshakes);
    }

    [Fact]
    public void A_drop_reconnects_with_the_same_cookies_and_refills_the_retries_once_open()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        server.Drop();
        rig.Until(() => rig.Closes == 1, what: "the drop");
        // A drop counts as a close but not as a failure, because the client is still going to try
        // again. A failure code is reported only when it gives up.
        Assert.Empty(rig.Failures);
        rig.Until(() => server.Handshakes == 2 && rig.Client.IsConnected, what: "the reconnect");
        // The full count is back once the connection is open, so a later drop starts with all
        // retries again.
        Assert.Equal(GlobalConfig.MAX_RECONNECT, rig.Client.reconnectCount);
        var cookies = server.Cookies.ToArray();
        Assert.Equal(cookies[0], cookies[1]);
    }

    [Fact]
    public void Failed_handshakes_use_up_three_retries_then_give_up_with_1006()
    {
        // 100 refusals are far more than the client will use up, so no attempt can succeed by
        // chance.
        using var server = new LoopbackWsServer { RefuseNext = 100 };
        using var rig = new ClientRig();
        rig.Client.Connect(server.Url);
        rig.Until(() => rig.Failures.Count > 0, 10, "giving up");
        Assert.Equal([(ushort)1006], rig.Failures);
        // One first attempt and three retries make four handshakes, and each ends in a close
        // event. The failure code and the dialog come just once, after the last retry.
        Assert.Equal(4, server.Handshakes);
        Assert.Equal(0, rig.Client.reconnectCount);
        Assert.Equal(4, rig.Closes);
        Assert.Equal([("reconnect", 0)], rig.Alerts);
    }

    /// <summary>
    /// 1000, 4005 and 4009 end without a dialog, and 4003 and 4012 show the general reconnect one.
    /// The reason text matters in the 4004 rows: "300" becomes the countdown, while "soon" is no
    /// number and gives 0. None of these codes may lead to a reconnect.
    /// </summary>
    [Theory]
    [InlineData(1000, "", null, 0)]
    [InlineData(4005, "", null, 0)]
    [InlineData(4009, "", null, 0)]
    [InlineData(4002, "", "kick-by-login", 0)]
    [InlineData(4008, "", "server-maintain", 0)]
    [InlineData(4004, "300", "account-be-ban", 300)]
    [InlineData(4004, "soon", "account-be-ban", 0)]
    [InlineData(4010, "", "account-version", 0)]
    [InlineData(4003, "", "reconnect", 0)]
    [InlineData(4012, "", "reconnect", 0)]
    public void A_close_from_the_server_ends_the_connection_with_its_own_dialog(int code, string reason, string? dialog, int countdown)
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        server.Close((ushort)code, reason);
        rig.Until(() => rig.Failures.Count > 0, what: "the close");
        Assert.Equal([(ushort)code], rig.Failures);
        Assert.Equal(1, rig.Closes);
        Assert.Equal(dialog is null ? [] : [(dialog, countdown)], rig.Alerts);
        rig.For(0.3);
        Assert.Equal(1, server.Handshakes);
    }

    [Fact]
    public void A_close_we_ask_for_ends_the_connection_at_once_and_what_the_socket_brings_after_changes_nothing()
    {
        // The server leaves the close unanswered, so a Disconnect that waited for the closing
        // handshake would miss the one-second limit checked below.
        using var server = new LoopbackWsServer { IgnoreClose = true };
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        var routed = 0;
        rig.Client.onUpdateData += _ => routed++;
        // A push that has reached the client but not yet been read when the player signs out.
        server.Push(ClientRig.Frame(SocketCmd.PLAYER_INFO, "{\"playerData\":{\"gold\":5}}"));
        Thread.Sleep(300);
        var watch = Stopwatch.StartNew();
        rig.Client.Disconnect(1000);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1), "disconnecting waited for the socket");
        // Ended before any frame ran: a sign-out's stores are reset before the title page can log in again.
        Assert.Equal([(ushort)1000], rig.Failures);
        Assert.Equal(1, rig.Closes);
        Assert.Null(rig.Client.wsocket);
        // Runs on past CloseWait, so that the end of the socket's own waiting time falls within
        // the test; it must not report the close a second time or route the unread push.
        rig.For(SocketConnection.CloseWait.TotalSeconds + 0.5);
        Assert.Equal([(ushort)1000], rig.Failures);
        Assert.Equal(1, rig.Closes);
        Assert.Equal(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure, server.ClientCloseStatus);
        Assert.Empty(rig.Alerts);
        Assert.Equal(0, routed);
    }

    [Fact]
    public void A_hanging_attempt_is_abandoned_after_ten_seconds_with_4011()
    {
        using var server = new LoopbackWsServer { Stall = true };
        using var rig = new ClientRig();
        rig.Client.Connect(server.Url);
        // 9.9 seconds is still within the limit and 10.1 is past it. The attempt is given up in
        // the first frame stepped after that, not at the moment the clock moves.
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(9.9));
        rig.Host.Step();
        Assert.True(rig.Client.isConnecting);
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(0.2));
        rig.Host.Step();
        Assert.Equal([(ushort)4011], rig.Failures);
        Assert.False(rig.Client.isConnecting);
        Assert.Null(rig.Client.wsocket);
        var timedOut = 0;
        Action<Notification> note = _ => timedOut++;
        NotificationCenter.Instance.AddListener(NotificationID.WEBSOCKET_CONNECT_TIME_OUT, note);
        try
        {
            Assert.Equal([("connect-timeout", 0)], rig.Alerts);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.WEBSOCKET_CONNECT_TIME_OUT, note);
        }
        // Lets the server answer the abandoned attempt after all; the late handshake must not
        // raise another close event.
        server.Stall = false;
        rig.For(0.3);
        Assert.Equal(1, rig.Closes);
    }

    [Fact]
    public void Sends_arrive_in_the_order_they_were_made()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        // 300 sends without a pause leave no time for each to finish before the next, so sends
        // that overtook one another would show as a wrong number.
        for (var i = 0; i < 300; i++)
            rig.Client.SendMsg(SocketCmd.PLAYER_INFO, i);
        // Sent without a callback, these frames carry no cid, so the body starts at byte 7 and not
        // at 9.
        for (var i = 0; i < 300; i++)
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Encoding.UTF8.GetString(server.NextFrame().AsSpan(7)));
    }

    [Fact]
    public void A_text_frame_is_logged_and_changes_nothing()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        var routed = 0;
        rig.Client.onUpdateData += _ => routed++;
        // The text is valid JSON with a data field, so it is the frame type and not the content
        // that gets it ignored.
        server.PushText("{\"data\":1}");
        // The log line shows that the frame has been handled; checking the counter earlier would
        // pass even if the frame were routed later.
        rig.Until(() => rig.Log.Any(l => l.line.Contains("text frame")), what: "the log line");
        Assert.Equal(0, routed);
        Assert.True(rig.Client.IsConnected);
    }

    [Fact]
    public void An_oversized_message_is_refused_with_1009_instead_of_being_buffered()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        var routed = 0;
        rig.Client.onUpdateData += _ => routed++;
        // The filler alone is as long as the limit; two quotes and the seven-byte header put the
        // message nine bytes over it.
        server.Push(ClientRig.Frame(SocketCmd.PLAYER_INFO, "\"" + new string('x', SocketConnection.MaxMessageBytes) + "\""));
        rig.Until(() => server.ClientCloseStatus is not null, what: "the refusal");
        Assert.Equal(System.Net.WebSockets.WebSocketCloseStatus.MessageTooBig, server.ClientCloseStatus);
        Assert.Equal(0, routed);
        // The refusal does not end the session: the client drops this connection and opens a new
        // one by itself.
        rig.Until(() => server.Handshakes == 2 && rig.Client.IsConnected, what: "the reconnect");
    }
}
