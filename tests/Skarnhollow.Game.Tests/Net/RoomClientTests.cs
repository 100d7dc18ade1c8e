/*
 * Exercises the room client from both sides: battle turns and room notices coming in, commands and
 * reports going out. Incoming data is fed straight in, as a parsed dictionary to OnRoomSync or as
 * raw frame bytes to ReadMsg, and the tests then read serverCommands, the raised events or
 * RoomData. Outgoing data needs ConnectTo and a loopback server, whose NextFrame hands back the
 * sent frames in order. RoomData, PlayerData, BattleConfig and GameFrameRecord are shared
 * statically, so the class joins the "Tables" collection, whose tests do not run in parallel with
 * each other.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Net;

[Collection("Tables")]
public class RoomClientTests
{
    private static Dictionary<string, object?> Turn(string json) => JObject.Parse(json).ToObject<Dictionary<string, object?>>()!;

    /// <summary>
    /// The length of serverCommands doubles as the number of the next turn: with held = 5 the slots
    /// 0 to 4 are filled and only "f":5 fits. Clearing first makes that length exact, whatever the
    /// rig started with. The caller disposes the rig.
    /// </summary>
    private static ClientRig WithTurns(int held)
    {
        var rig = new ClientRig();
        rig.Room.serverCommands.Clear();
        for (var i = 0; i < held; i++)
            rig.Room.serverCommands.Add(null);
        return rig;
    }

    /// <summary>
    /// The last row has the right number, 5, yet the count stays at 5: a message with endFrame is
    /// not stored as a turn.
    /// </summary>
    [Theory]
    [InlineData("{\"f\":5}", 6)]
    [InlineData("{\"f\":4}", 5)] // an old turn again
    [InlineData("{\"f\":7}", 5)] // after a gap: lost, not kept for later
    [InlineData("{\"endFrame\":120,\"f\":5}", 5)]
    public void A_turn_is_kept_only_when_it_is_the_next(string turn, int count)
    {
        using var rig = WithTurns(5);
        rig.Room.OnRoomSync(Turn(turn), false);
        Assert.Equal(count, rig.Room.serverCommands.Count);
    }

    [Fact]
    public void A_turn_keeps_its_players_commands_and_round_time()
    {
        using var rig = WithTurns(2);
        rig.Room.OnRoomSync(Turn("{\"f\":2,\"r\":40}"), false);
        rig.Room.OnRoomSync(Turn("{\"f\":3}"), false);
        rig.Room.OnRoomSync(Turn("{\"f\":4,\"a\":{\"9\":{\"m\":5,\"t\":1003,\"x\":-25000}}}"), false);
        // A turn is stored at the index of its number, so "f":2 lands in slot 2. It has a round
        // time but no "a", which leaves players null.
        var round = rig.Room.serverCommands[2]!;
        Assert.Null(round.players);
        Assert.Equal(40, round.roundTime);
        // A turn with nothing but its number still takes its slot, as null, so that later numbers
        // keep matching the list length.
        Assert.Null(rig.Room.serverCommands[3]);
        var acted = rig.Room.serverCommands[4]!;
        // Without "r" the round time is -1, which keeps it apart from a real 0. The JSON key "9"
        // has become the integer 9, and JSON integers arrive as long, hence the L suffixes.
        Assert.Equal(-1, acted.roundTime);
        Assert.Equal(1003L, acted.players![9]["t"]);
        Assert.Equal(-25000L, acted.players[9]["x"]);
    }

    [Fact]
    public void The_end_turn_ends_the_battle_and_a_save_request_writes_the_frame_log()
    {
        using var rig = WithTurns(3);
        rig.Room.OnRoomSync(Turn("{\"endFrame\":120,\"f\":3,\"save_record\":1}"), false);
        Assert.Equal(120, DFE.instance!.endFrame);
        // Read between the two messages, so the expected +1 belongs to the second one alone,
        // whatever earlier tests added to this static counter.
        var saves = GameFrameRecord.saves;
        // Number 3 is accepted here because the end turn before it left slot 3 free.
        rig.Room.OnRoomSync(Turn("{\"f\":3,\"save_record\":1}"), false);
        Assert.Equal(4, rig.Room.serverCommands.Count);
        Assert.Equal(saves + 1, GameFrameRecord.saves);
    }

    [Fact]
    public void Turns_are_ignored_during_a_replay()
    {
        using var rig = WithTurns(0);
        BattleConfig.replay = true;
        try
        {
            // Turn 0 would be the next one for an empty list, so the replay flag alone keeps it
            // out.
            rig.Client.ReadMsg([0xFD, 0, 0, 0, 0, 0x12, 0xF3, 0, 0, 0, 0]);
            Assert.Empty(rig.Room.serverCommands);
        }
        finally
        {
            // The flag is static: left on after a failed assertion, it would make later tests
            // ignore their turns.
            BattleConfig.replay = false;
        }
    }

    [Fact]
    public void The_short_form_push_appends_one_empty_turn()
    {
        using var rig = WithTurns(5);
        // The turn number follows the command bytes, low byte first: 5, 0, 0, 0 is turn 5, which
        // matches the five turns held.
        rig.Client.ReadMsg([0xFD, 0, 0, 0, 0, 0x12, 0xF3, 5, 0, 0, 0]);
        Assert.Equal(6, rig.Room.serverCommands.Count);
        Assert.Null(rig.Room.serverCommands[5]);
    }

    /// <summary>
    /// With a colour set, a speaker's prefix up to the colon stays outside the colour, and an emoji
    /// code is sent without any. With a null colour the markup is still stripped but nothing is
    /// wrapped around the text.
    /// </summary>
    [Theory]
    [InlineData("hello", "ff0000", "[ff0000]hello[-]")]
    [InlineData("Bob: hi", "ff0000", "Bob:[ff0000] hi[-]")]
    [InlineData("[emoji:3]", "ff0000", "[emoji:3]")]
    [InlineData("[00ff00]green", null, "green")]
    [InlineData("a [note] here", null, "a [note] here")] // no markup code: brackets stay
    public void Room_chat_strips_markup_and_wraps_the_text_in_the_chat_colour(string text, string? colour, string sent)
    {
        using var rig = WithTurns(0);
        rig.Room.colorStr = colour;
        Assert.Equal(sent, rig.Room.ColourWrap(text));
    }

    [Fact]
    public void Joining_a_room_clears_the_result_and_reads_the_watched_player()
    {
        using var rig = WithTurns(0);
        // Set beforehand so that the later false shows the join cleared it, not that it was never
        // set.
        rig.Room.hasResult = true;
        var joined = new List<string>();
        rig.Room.onJoinRoom += data => joined.Add("join " + data["look_at"]);
        rig.Room.onJoinRoomSecPart += () => joined.Add("second");
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_ROOM_JOIN, "{\"data\":{\"look_at\":42}}"));
        Assert.Equal(["join 42", "second"], joined);
        Assert.False(rig.Room.hasResult);
        Assert.Equal(42, RoomData.Instance.look_target_id);
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_ROOM_RESULTS, "{}"));
        Assert.True(rig.Room.hasResult);
    }

    [Fact]
    public void Leaving_is_announced_only_for_the_current_room()
    {
        using var rig = WithTurns(0);
        RoomData.Instance.name = "r1";
        var left = 0;
        rig.Room.onLeaveRoom += () => left++;
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_ROOM_LEAVE, "{\"data\":{\"name\":\"r2\"}}"));
        Assert.Equal(0, left);
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.NOTICE_ROOM_LEAVE, "{\"data\":{\"name\":\"r1\"}}"));
        Assert.Equal(1, left);
    }

    [Fact]
    public void Room_commands_carry_the_room_server_and_the_report_names_each_player()
    {
        // Declared before the rig and therefore disposed after it, so the client shuts down while
        // its peer still exists.
        using var server = new LoopbackWsServer();
        using var rig = WithTurns(0);
        rig.ConnectTo(server);
        RoomData.Instance.server = [10, 0, 0, 7, 0x28, 0x23];
        PlayerData.Instance.id = 7;
        rig.Room.GameOver(new() { [7] = new() { [1003] = 4 } }, new() { [7] = 0.5f, [9] = 1f }, "12345");
        var frame = server.NextFrame();
        // Seven header bytes, with 1 at index 3 and the command at 5 and 6, low byte first, then
        // the six server bytes: the JSON starts at 13.
        Assert.Equal(new byte[] { 0xFD, 0, 0, 1, 0, 0x07, 0x10, 10, 0, 0, 7, 0x28, 0x23 }, frame[..13]);
        var report = JObject.Parse(Encoding.UTF8.GetString(frame.AsSpan(13)));
        Assert.Equal(4, report["7"]!["killed"]!["1003"]!.Value<int>());
        Assert.Equal(0.5, report["7"]!["hps"]!.Value<double>());
        Assert.Equal(Skarnhollow.Game.Core.MyUtils.GetMD5("12345"), report["7"]!["room_name"]!.Value<string>());
        // Player 9 has hps but no kills, and is not the local player 7, so neither "killed" nor
        // "room_name" appears for it.
        Assert.Equal(["hps"], ((JObject)report["9"]!).Properties().Select(p => p.Name));

        rig.Client.SendMsg(SocketCmd.PLAYER_BALL, 1);
        Assert.Equal(new byte[] { 0xFD, 0, 0, 0, 0, 0x01, 0x20, (byte)'1' }, server.NextFrame());
        rig.Client.SendMsg(SocketCmd.PLAYER_ROOM_UPDATE, 1);
        Assert.Equal(1, server.NextFrame()[3]);
        // 0x2000 still goes out with the room server, while PLAYER_BALL, sent above as 0x2001,
        // does not.
        rig.Client.SendMsg((SocketCmd)0x2000, 1);
        Assert.Equal(1, server.NextFrame()[3]);
        rig.Client.SendMsg(SocketCmd.PLAYER_BIND_ACCOUNT, 1);
        Assert.Equal(0, server.NextFrame()[3]);
        // With no server bytes even a room command has 0 at index 3, and its body follows the
        // header directly at index 7.
        RoomData.Instance.server = [];
        rig.Room.Like(9);
        Assert.Equal(new byte[] { 0xFD, 0, 0, 0, 0, 0x05, 0x10, (byte)'9' }, server.NextFrame());
    }

    [Fact]
    public void A_refused_troop_choice_hangs_up_with_4011()
    {
        using var server = new LoopbackWsServer();
        // The request's serial sits at bytes 7 and 8, low byte first, so 0x34, 0x12 reads as
        // 0x1234. Echoing it lets the client match the error to its request.
        server.Reply = frame => ClientRig.Frame(SocketCmd.PLAYER_ROOM_SYNC_CMD, "{\"error\":\"not-in-room\"}", (ushort)(frame[7] | frame[8] << 8));
        using var rig = WithTurns(0);
        rig.ConnectTo(server);
        rig.Room.SelectTroop(1003);
        // The reply crosses a real socket, so the failure has to be waited for.
        rig.Until(() => rig.Failures.Count > 0, what: "the hang-up");
        Assert.Equal([(ushort)4011], rig.Failures);
        Assert.Equal([("connect-timeout", 0)], rig.Alerts);
        Assert.Equal("{\"select\":1003}", Encoding.UTF8.GetString(server.NextFrame().AsSpan(9)));
    }
}
