/*
 * Follows messages from the client's ReadMsg to the places they end up: events, notifications,
 * player and server data, alerts and the busy cover. Many tests hand a ready frame straight to a
 * ClientRig. Those about requests, replies and closing connect the rig to a loopback server, where
 * bytes 7 and 8 of a sent frame hold the request id that a reply must repeat. Time is moved by
 * hand through the rig's host, so countdowns and timeouts run without real waiting.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>
/// Keeps these tests from running beside others of the collection, because they change singletons
/// such as PlayerData, ServerData and NotificationCenter.
/// </summary>
[Collection("Tables")]
public class LobbyDispatchTests
{
    [Fact]
    public void Login_raises_the_notification_before_the_connect_event_and_after_the_stores()
    {
        using var rig = new ClientRig();
        var order = new List<string>();
        rig.Client.onUpdateData += msg => order.Add("stores " + msg.playerData!["id"]);
        // Kept in a variable so that the same delegate can be removed again; the notification
        // center outlives the test.
        Action<Notification> login = _ => order.Add("LOGIN");
        NotificationCenter.Instance.AddListener(NotificationID.LOGIN, login);
        rig.Client.onConnect += () => order.Add("onConnect");
        try
        {
            rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_INIT, "{\"playerData\":{\"id\":9}}"));
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.LOGIN, login);
        }
        // Listeners to LOGIN and onConnect may read the stores, so the player data has to be in
        // place before either runs.
        Assert.Equal(["stores 9", "LOGIN", "onConnect"], order);
    }

    [Fact]
    public void Replies_and_pushes_reach_their_events_with_their_data()
    {
        using var rig = new ClientRig();
        var seen = new List<string>();
        rig.Client.onEnlist += n => seen.Add("enlist " + n);
        rig.Client.onRoomChat += (id, name, msg) => seen.Add($"chat {id} {name} {msg}");
        rig.Client.onNoticeWin += (type, data) => seen.Add($"notice {type} {data["name"]}");
        rig.Client.onBanList += list => seen.Add($"ban {list[0].nickname} {list[0].bannedUntil:yyyy-MM-dd}");
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_ENLIST, "{\"data\":2}", 1));
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_MATCH_CHAT, "{\"data\":{\"id\":\"5\",\"name\":\"ann\",\"msg\":\"hi\"}}"));
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_LIKE, "{\"data\":{\"name\":\"bo\"}}"));
        // bannedUntil is in seconds since 1970: 86400 is exactly one day, hence 1970-01-02.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_BAN_LIST, "{\"data\":[{\"nickname\":\"cy\",\"bannedUntil\":86400}]}", 2));
        // Carries both an error and data. The error wins: it becomes an alert, and no "enlist 3"
        // appears among the events.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_ENLIST, "{\"error\":\"busy\",\"data\":3}", 3));
        Assert.Equal(["enlist 2", "chat 5 ann hi", "notice notice_liked bo", "ban cy 1970-01-02"], seen);
        Assert.Contains(("busy", 0), rig.Alerts);
    }

    [Fact]
    public void A_mentors_acceptance_brings_its_state_parts_and_raises_no_notice()
    {
        using var rig = new ClientRig();
        var seen = new List<string>();
        rig.Client.onNoticeWin += (type, _) => seen.Add("notice " + type);
        rig.Client.onUpdateData += msg => seen.Add("stores " + msg.playerData!["mentorShip"]);
        // Brings data, as the like notice does, but must only update the stores; onNoticeWin stays
        // silent.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_MENTOR_ACCEPT, "{\"data\":{\"id\":\"7\"},\"playerData\":{\"mentorShip\":3}}"));
        Assert.Equal(["stores 3"], seen);
    }

    [Fact]
    public void A_handler_that_fails_on_the_data_is_logged_and_the_reply_still_completes()
    {
        using var rig = new ClientRig();
        // The data is a string where the handler needs a map. The exception must end as an error
        // line and not leave ReadMsg, or this call would fail the test.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_CHARGE, "{\"data\":\"not a map\"}"));
        Assert.Contains(rig.Log, l => l.level == Skarnhollow.Game.Net.NetLog.Level.Error && l.line.StartsWith("handle cmd NOTICE_CHARGE err "));
    }

    [Fact]
    public void Base_raid_replies_go_to_the_model_with_the_profile_part()
    {
        using var rig = new ClientRig();
        var model = PlayerData.Instance.embattleData;
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP, "{\"playerData\":{\"em_score\":7}}", 1));
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, "{\"data\":[{\"replay\":\"abc\"}]}", 2));
        // Sent last to show that a command without a handler leaves the score and record from the
        // two replies before it untouched.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_EMBATTLE_FORMATION, "{\"data\":1}", 3)); // no handler of its own
        Assert.Equal(7, model.Score);
        Assert.Equal("abc", model.tempRecord);
    }

    [Fact]
    public void Chat_lines_go_to_the_sender_or_the_channel_and_private_ones_are_announced()
    {
        using var rig = new ClientRig();
        var player = PlayerData.Instance;
        // Both chats belong to the player singleton and may hold lines from earlier tests.
        player.privateChat.Clear();
        player.channelChat.Clear();
        player.friendsInfo = new() { [9] = new ServerPlayer { id = 9 } };
        var announced = 0;
        Action<Notification> onChat = _ => announced++;
        NotificationCenter.Instance.AddListener(NotificationID.RECEIVE_CHAT, onChat);
        try
        {
            // Of the three lines only "hi" may land in the private chat of player 9, and only
            // "all" is looked for in the world channel. "lost" must not show up beside "hi".
            rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_CHAT_MESSAGE,
                "{\"data\":[{\"p\":9,\"t\":0,\"c\":\"\",\"m\":\"lost\"},{\"p\":9,\"t\":5,\"c\":\"\",\"m\":\"hi\"},{\"p\":3,\"t\":0,\"c\":\"world\",\"m\":\"all\",\"time\":77}]}"));
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.RECEIVE_CHAT, onChat);
        }
        Assert.Equal(["hi"], player.privateChat![9].Select(l => l.m));
        Assert.True(player.friendsInfo[9].hasMsg);
        // The private line came without a time and gets the server's current time in whole seconds
        // since 1970. The channel line brought 77 and keeps it.
        Assert.Equal((long)(ServerData.Now - new DateTime(1970, 1, 1)).TotalSeconds, player.privateChat[9][0].time);
        Assert.Equal(77, player.channelChat!["world"][0].time);
        // Three lines arrive, but listeners hear of it once.
        Assert.Equal(1, announced);
    }

    [Fact]
    public void A_created_room_is_joined_and_the_first_troop_choice_follows_the_join()
    {
        using var server = new LoopbackWsServer();
        // Answers with the id of the request, low byte first: bytes 2 and 1 give 2 + 256 = 258.
        // With another id the client could not match the reply to its join.
        server.Reply = frame => ClientRig.Frame(SocketCmd.PLAYER_ROOM_JOIN, "{}", (ushort)(frame[7] | frame[8] << 8));
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        // Makes sure the coroutine is not already there, so its appearance below must come from
        // the join.
        Assert.Null(DFE.instance!.sendFirstSelectTroopCoroutine);
        server.Push(ClientRig.Frame(SocketCmd.NOTICE_ROOM_CREATED, "{\"data\":\"room-1\"}"));
        rig.Until(() => DFE.instance!.sendFirstSelectTroopCoroutine is not null, what: "the join");
        // The client sent the join by itself after the push, and it must name the room that was
        // pushed.
        Assert.Contains("room-1", System.Text.Encoding.UTF8.GetString(server.NextFrame()));
    }

    [Fact]
    public void An_expired_player_is_disconnected_with_1000_and_still_sees_the_error()
    {
        using var server = new LoopbackWsServer();
        // The server only reports the expiry and does not close; the disconnect has to come from
        // the client.
        server.Reply = frame => ClientRig.Frame(SocketCmd.PLAYER_INFO, "{\"error\":\"player-expire\"}", (ushort)(frame[7] | frame[8] << 8));
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 1, _ => false);
        rig.Until(() => rig.Failures.Count > 0, what: "the close");
        // Failures holds the close code. The alert is checked as well, because closing must not
        // swallow the error that caused it.
        Assert.Equal([(ushort)1000], rig.Failures);
        Assert.Equal([("player-expire", 0)], rig.Alerts);
    }

    [Fact]
    public void The_guild_maintenance_error_marks_the_server_state()
    {
        using var rig = new ClientRig();
        // Cleared first, since a 1 left by an earlier test would let this one pass without the
        // error doing anything.
        ServerData.Instance.guildMaintenance = 0;
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_GUILD_LIST, "{\"error\":\"guild-maintenance\"}", 1));
        Assert.Equal(1, ServerData.Instance.guildMaintenance);
    }

    [Fact]
    public void The_shutdown_count_down_shows_its_notice_at_the_listed_seconds()
    {
        using var rig = new ClientRig();
        var shown = new List<int>();
        // Each use of shown.Add makes a new delegate, but two with the same list and method are
        // equal, so the removal in the finally block finds this one.
        NoticeWin.ServerCloseShown += shown.Add;
        try
        {
            rig.Client.OnServerClose(65);
            // Runs 66 seconds in steps of a quarter, one second past the 65, so that the notice at
            // 0 is included.
            rig.Host.Run(66f, 0.25f);
        }
        finally
        {
            NoticeWin.ServerCloseShown -= shown.Add;
        }
        // The starting value is shown at once, though it is not a round number like the ones after
        // it.
        Assert.Equal([65, 60, 30, 10, 5, 0], shown);
    }

    [Fact]
    public void Request_ids_wrap_from_65535_to_1()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        // Set to 65534, so the next three requests get 65535, 1 and 2. Zero is skipped.
        rig.Client.callbackIndex = ushort.MaxValue - 1;
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 1, _ => true);
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 2, _ => true);
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 3, loadingVisible: true);
        // The third request has no callback and so no entry here, yet its id 2 holds the busy
        // cover.
        Assert.Equal([1, 65535], rig.Client.callbackDict.Keys.Order());
        Assert.True(Loading.IsHeldFor(2));
        var ids = Enumerable.Range(0, 3).Select(_ => server.NextFrame()).Select(f => f[7] | f[8] << 8).ToArray();
        Assert.Equal([65535, 1, 2], ids);
    }

    [Fact]
    public void A_request_sent_while_disconnected_uses_no_id_and_never_calls_back()
    {
        using var rig = new ClientRig();
        var called = false;
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 1, _ => called = true, loadingVisible: true);
        // Moves time on and steps once, so that a timeout registered by mistake would have the
        // chance to fire.
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(20));
        rig.Host.Step();
        Assert.False(called);
        // The id is only used up by a request that is sent, so the counter stays at 0 and no cover
        // is left waiting for a reply.
        Assert.Equal(0, rig.Client.callbackIndex);
        Assert.False(Loading.IsShown);
    }

    [Fact]
    public void A_busy_cover_held_by_a_request_without_a_callback_goes_when_its_reply_is_overdue()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        // Drops any cover left from connecting, so that the last check sees only the one from this
        // request.
        Loading.Reset();
        rig.Client.SendMsg(SocketCmd.PLAYER_INFO, 1, loadingVisible: true);
        // After sending, callbackIndex is the id just given out.
        var id = rig.Client.callbackIndex;
        // One second short of the limit the cover must still be held. The two seconds added below
        // make it one second over, and the cover goes although no callback was registered.
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(MyWebSocket.RequestTimeoutSeconds - 1));
        rig.Host.Step();
        Assert.True(Loading.IsHeldFor(id));

        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(2));
        rig.Host.Step();
        Assert.False(Loading.IsHeldFor(id));
        Assert.False(Loading.IsShown);
    }
}
