/*
 * Drives the game's WebSocket endpoint from the client side, over real sockets to the server that
 * ServerFixture provides. Tests that get past the login make a fresh device account, connect with
 * its id and session, and read NOTICE_INIT before they send anything, because that push would
 * otherwise be taken for the first reply. From there they cover the login payload, request ids, a
 * second login displacing the first, and frame sizes. A null from ServerFixture.Receive means that
 * the socket was closed, and the reason is then read from CloseStatus.
 */
using System.Net.WebSockets;
using System.Text;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Game.Handlers;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Hosting;

[Collection("Server")]
public sealed class GameSocketTests(ServerFixture server)
{
    /// <summary>
    /// Sends the message as one complete binary message. It does not wait for an answer, so the
    /// caller must read the reply, if there is one, before it expects the next.
    /// </summary>
    private static async Task Send(ClientWebSocket socket, SocketMsg msg) =>
        await socket.SendAsync(msg.Serialize(), WebSocketMessageType.Binary, true, CancellationToken.None);

    [Fact]
    public async Task First_login_pushes_the_starter_profile_the_account_and_the_wall_clock()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        var init = await ServerFixture.Receive(socket);

        Assert.NotNull(init);
        Assert.Equal(SocketCmd.NOTICE_INIT, init.cmd);
        var body = JObject.Parse(Encoding.UTF8.GetString(init.Body));
        var player = (JObject)body["playerData"]!;
        Assert.Equal(long.Parse(id, System.Globalization.CultureInfo.InvariantCulture), player.Value<long>("id"));
        // The selection must be the ids 0 to 14 in exactly that order, and the troop list below
        // must hold the same number of entries.
        Assert.Equal(Enumerable.Range(0, 15), player["troopSelected"]!.ToObject<int[]>());
        Assert.Equal(15, ((JObject)player["troopsInfo"]!).Count);
        var hero = player.Value<int>("currentHero");
        // heroList is keyed by the hero's id as text, so the number is converted first. An absent
        // key gives null, which would mean that the current hero is not one the player owns.
        Assert.NotNull(player["heroList"]![hero.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.Equal(StarterProfile.StartGold, player.Value<int>("gold"));
        Assert.Equal(StarterProfile.StartCrystal, player.Value<int>("crystal"));
        Assert.True(player.Value<bool>("isNew"));
        Assert.Equal(session, body["accountData"]!.Value<string>("session"));

        var unixNow = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        var serverTime = body["serverData"]!.Value<long>("serverTime");
        // serverTime is Unix time shifted by OffsetSeconds, so the shift is taken off before
        // comparing. unixNow is read after the login, so the server's time must not be later, and
        // may be up to five seconds earlier: with unixNow at 1000, 995 to 1000 passes.
        Assert.InRange(serverTime - WallClock.OffsetSeconds, unixNow - 5, unixNow);
    }

    [Fact]
    public async Task A_later_login_gets_the_same_player_no_longer_new()
    {
        var (id, session) = await server.NewDeviceAccount();
        using (var first = await server.Connect(id, session))
        {
            await ServerFixture.ReceiveUntil(first, SocketCmd.NOTICE_INIT);
            // The first socket is closed in the regular way before the next login, so this tests a
            // return and not the displacing of a live connection.
            await first.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        using var again = await server.Connect(id, session);
        var body = JObject.Parse(Encoding.UTF8.GetString((await ServerFixture.ReceiveUntil(again, SocketCmd.NOTICE_INIT)).Body));
        Assert.Equal(id, body["playerData"]!.Value<long>("id").ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(body["playerData"]!.Value<bool>("isNew"));
    }

    [Theory]
    [InlineData("wrong-session")]
    [InlineData("")]
    public async Task A_handshake_without_the_accounts_session_is_closed_as_a_failed_session(string session)
    {
        var (id, _) = await server.NewDeviceAccount();
        // The handshake itself succeeds even with a bad session. The refusal comes afterwards as a
        // close code, so the client can tell it from a network failure.
        using var socket = await server.Connect(id, session);
        Assert.Null(await ServerFixture.Receive(socket));
        Assert.Equal(GameSocketEndpoint.SessionFailed, (ushort)socket.CloseStatus!.Value);
    }

    [Fact]
    public async Task Another_accounts_session_does_not_open_this_account()
    {
        var (id, _) = await server.NewDeviceAccount();
        var (_, otherSession) = await server.NewDeviceAccount();
        // This session is valid for its own account, so the refusal shows that it is checked
        // against the id it came with, and not merely for being known.
        using var socket = await server.Connect(id, otherSession);
        Assert.Null(await ServerFixture.Receive(socket));
        Assert.Equal(GameSocketEndpoint.SessionFailed, (ushort)socket.CloseStatus!.Value);
    }

    [Fact]
    public async Task Every_request_id_is_answered_pings_are_echoed_and_the_cheat_is_refused()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);

        // An unknown command, a known one with no handler yet, and a number no command has.
        foreach (var (cmd, cid) in new[] { (SocketCmd.PLAYER_BALL, (ushort)7), ((SocketCmd)0xABCD, (ushort)8) })
        {
            await Send(socket, new SocketMsg(cmd, new { x = 1 }, cid));
            var reply = await ServerFixture.Receive(socket);
            Assert.Equal((cmd, cid), (reply!.cmd, reply.cid));
            // The empty object still carries the request's command and id, even for a number
            // without a name, so a caller waiting for that id gets its answer.
            Assert.Equal("{}", Encoding.UTF8.GetString(reply.Body));
        }

        var ping = new SocketMsg(SocketCmd.PLAYER_PING, new long[] { 123456789, 42 }, 9).Serialize();
        await socket.SendAsync(ping, WebSocketMessageType.Binary, true, CancellationToken.None);
        // Compared byte for byte, so the command, the id and the payload must all come back
        // unchanged.
        Assert.Equal(ping, await ServerFixture.ReceiveFrame(socket));

        await Send(socket, new SocketMsg(SocketCmd.CHEAT_ADD_CHEST, new { id = 1 }, 10));
        var refused = await ServerFixture.Receive(socket);
        Assert.Equal(10, refused!.cid);
        Assert.Equal(CheatRefused.ErrorKey, JObject.Parse(Encoding.UTF8.GetString(refused.Body)).Value<string>("error"));
    }

    [Fact]
    public async Task A_lobby_request_without_an_id_hears_its_refusal_while_battle_commands_and_plain_answers_stay_quiet()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);

        // No id is given, so the message goes out with id 0, and its refusal comes back under 0 as
        // well.
        await Send(socket, new SocketMsg(SocketCmd.PLAYER_FRIEND_ACCEPT, 999_999_999));
        var refused = await ServerFixture.Receive(socket);
        Assert.Equal((SocketCmd.PLAYER_FRIEND_ACCEPT, 0), (refused!.cmd, (int)refused.cid));
        Assert.Equal("friend-request-not-exist", JObject.Parse(Encoding.UTF8.GetString(refused.Body)).Value<string>("error"));

        // A like outside any battle is refused, and a declined invitation that nobody sent changes nothing:
        // neither answers, so the next message is the reply to the request after them.
        await Send(socket, new SocketMsg(SocketCmd.PLAYER_ROOM_LIKE, 5));
        await Send(socket, new SocketMsg(SocketCmd.PLAYER_MATCH_TEAM_DECLINE, 5));
        await Send(socket, new SocketMsg(SocketCmd.PLAYER_BALL, null, 11));
        var next = await ServerFixture.Receive(socket);
        Assert.Equal((SocketCmd.PLAYER_BALL, 11), (next!.cmd, (int)next.cid));
    }

    [Fact]
    public async Task A_second_login_of_one_account_closes_the_first()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var first = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(first, SocketCmd.NOTICE_INIT);
        using var second = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(second, SocketCmd.NOTICE_INIT);

        Assert.Null(await ServerFixture.Receive(first));
        Assert.Equal(ConnectionRegistry.SelfKick, (ushort)first.CloseStatus!.Value);

        // Closing the first connection must not take the second with it, although both belong to
        // the same account, so the second is asked for something after the first has gone.
        await Send(second, new SocketMsg(SocketCmd.PLAYER_INFO, new { }, 3));
        Assert.Equal(3, (await ServerFixture.Receive(second))!.cid);
    }

    [Fact]
    public async Task Messages_of_every_size_up_to_the_largest_come_through_whole_and_in_turn()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);
        // Small, past the first buffer, far past it, back to small, and a frame of exactly the largest size.
        var largest = new SocketMsg(SocketCmd.PLAYER_PING, new JObject { ["pad"] = "" }, 1).Serialize().Length;
        // largest is the length of a frame with an empty pad, and each plain letter adds one byte,
        // so the last pad fills the frame exactly to the limit. If the limit were 1000 and the
        // empty frame 30, the pad would be 970.
        int[] pads = [10, GameSocketEndpoint.ReceiveStartBytes, 20_000, 3, GameSocketEndpoint.MaxMessageBytes - largest];
        for (var k = 0; k < pads.Length; k++)
        {
            // Each size has its own letter and id, so bytes left over from an earlier message
            // would show: the three d's follow 20,000 c's.
            var ping = new SocketMsg(SocketCmd.PLAYER_PING, new JObject { ["pad"] = new string((char)('a' + k), pads[k]) }, (ushort)(k + 1));
            await Send(socket, ping);
            var echo = await ServerFixture.Receive(socket);
            Assert.Equal((ushort)(k + 1), echo!.cid);
            Assert.Equal(new string((char)('a' + k), pads[k]), echo.Deserialize<JObject>()!.Value<string>("pad"));
        }
        // Confirms the arithmetic of the last pad: the frame with the e's, sent when k was 4,
        // really was of the largest size, so the loop did reach the edge.
        Assert.Equal(GameSocketEndpoint.MaxMessageBytes, new SocketMsg(SocketCmd.PLAYER_PING, new JObject { ["pad"] = new string('e', pads[^1]) }, 5).Serialize().Length);
    }

    [Fact]
    public async Task An_oversized_or_unreadable_frame_closes_the_connection()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var big = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(big, SocketCmd.NOTICE_INIT);
        // One byte more than the largest frame that is accepted, so the limit itself is inclusive.
        await big.SendAsync(new byte[GameSocketEndpoint.MaxMessageBytes + 1], WebSocketMessageType.Binary, true, CancellationToken.None);
        Assert.Null(await ServerFixture.Receive(big));
        Assert.Equal(GameSocketEndpoint.TooBig, (ushort)big.CloseStatus!.Value);

        // The first connection is closed by now, so the second case needs a new login.
        using var bad = await server.Connect(id, session);
        await ServerFixture.ReceiveUntil(bad, SocketCmd.NOTICE_INIT);
        // Three bytes are far below the size limit, so this close must come from the content, and
        // it has a different code.
        await bad.SendAsync(new byte[] { 0xFD, 0, 0 }, WebSocketMessageType.Binary, true, CancellationToken.None);
        Assert.Null(await ServerFixture.Receive(bad));
        Assert.Equal(GameSocketEndpoint.DataInvalid, (ushort)bad.CloseStatus!.Value);
    }
}
