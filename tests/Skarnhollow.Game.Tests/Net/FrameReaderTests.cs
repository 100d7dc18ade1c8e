/*
 * Checks how received bytes become a MsgData and what the client does when they cannot. The pure
 * decoding tests go through the Decode helper, which unpacks a frame and decodes its body without
 * any client. The others feed frames to a ClientRig's ReadMsg, or connect it to a loopback server,
 * and look at events, game state and the log. The masking tests keep passwords, sessions and
 * safety codes out of that log.
 */
using System.Text;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because tests change
/// singletons such as RoomData.Instance.
/// </summary>
[Collection("Tables")]
public class FrameReaderTests
{
    private static MsgData Decode(byte[] frame) => MyWebSocket.Decode(SocketMsg.Unpack(frame));

    [Fact]
    public void The_short_turn_form_is_the_turn_index_alone()
    {
        // The last four bytes are a little-endian signed number: 7, 0, 0, 0 gives 7, and FE FF FF
        // FF in the next case gives -2. The third case has only three bytes left for it and must
        // throw.
        Assert.Equal(7L, Decode([0xFD, 0, 0, 0, 0, 0x12, 0xF3, 7, 0, 0, 0]).roomSyncData!["f"]);
        Assert.Equal(-2L, Decode([0x12, 0xF3, 0, 0, 1, 0xFE, 0xFF, 0xFF, 0xFF]).roomSyncData!["f"]); // older layout: type byte first
        Assert.Throws<FormatException>(() => Decode([0xFD, 0, 0, 0, 0, 0x12, 0xF3, 7, 0, 0]));
    }

    [Fact]
    public void A_turn_at_the_top_level_becomes_the_turn_map_and_one_inside_data_stays_there()
    {
        var top = Decode(ClientRig.Frame(SocketCmd.NOTICE_ROOM_SYNC, "{\"f\":3,\"a\":{\"9\":{\"m\":5}}}"));
        Assert.Equal(3L, top.roomSyncData!["f"]);
        Assert.Null(top.data);
        var inside = Decode(ClientRig.Frame(SocketCmd.NOTICE_ROOM_SYNC, "{\"data\":{\"f\":3}}"));
        Assert.Null(inside.roomSyncData);
        Assert.NotNull(inside.data);
    }

    [Fact]
    public void The_header_decides_command_and_request_id()
    {
        // The JSON claims cmd 1 and cid 99, but PLAYER_INFO and 4 from the header must win. The
        // unknown member "other" must not disturb the decoding.
        var msg = Decode(ClientRig.Frame(SocketCmd.PLAYER_INFO, "{\"cmd\":1,\"cid\":99,\"data\":{\"x\":1.5},\"other\":2}", 4));
        Assert.Equal(SocketCmd.PLAYER_INFO, msg.cmd);
        Assert.Equal(4, msg.cid);
        Assert.Equal(1.5, ((Newtonsoft.Json.Linq.JObject)msg.data!).Value<double>("x"));
    }

    [Fact]
    public void Bad_frames_are_logged_and_dropped_and_the_next_good_one_is_handled()
    {
        using var rig = new ClientRig();
        var seen = new List<SocketCmd>();
        rig.Client.onUpdateData += msg => seen.Add(msg.cmd);
        // Seven header bytes with no body after them. The log prints them in decimal, so 0xFD,
        // 0x11 and 0xF0 appear as 253, 17 and 240 in the expected warning.
        byte[] header = [0xFD, 0, 0, 9, 0, 0x11, 0xF0];
        rig.Client.ReadMsg(header);
        // The JSON breaks off after the colon. Its warning lists the body bytes, where 123 and 34
        // are the opening brace and quote, and ends with the command, which was still readable
        // from the header.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_INFO, "{\"data\":"));
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_INFO, "{\"data\":1}"));
        Assert.Equal([SocketCmd.PLAYER_INFO], seen);
        var warnings = rig.Log.Where(l => l.level == NetLog.Level.Warning).Select(l => l.line).ToList();
        Assert.Contains("WebSocketClient <x ReadMsg: Invalid msg 253|0|0|9|0|17|240|", warnings);
        Assert.Contains(warnings, w => w.StartsWith("WebSocketClient <x ReadMsg: Invalid msg 123|34|") && w.EndsWith(" cmd:PLAYER_INFO"));
    }

    [Fact]
    public void An_undecodable_reply_to_leaving_the_room_still_resets_the_room()
    {
        using var rig = new ClientRig();
        Skarnhollow.Game.Data.RoomData.Instance.name = "r1";
        // The body cannot be decoded, yet the command alone is enough to clear the room name.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_ROOM_LEAVE, "not json", 3));
        Assert.Equal("", Skarnhollow.Game.Data.RoomData.Instance.name);
    }

    [Fact]
    public void A_seeded_round_of_damaged_frames_leaves_the_reader_working()
    {
        // The fixed seed gives the same damaged frames on each run, so a failure can be repeated.
        var result = new WireSoak(seed: 20261228).Run(5_000);
        Assert.True(result.Failures == 0, result.FirstFailure);
    }

    /// <summary>
    /// Masking goes by member name at any depth, including inside arrays and nested objects. A bare
    /// number has no name to judge by and stays.
    /// </summary>
    [Theory]
    [InlineData("{\"password\":\"hunter2\",\"name\":\"ann\",\"inner\":{\"session\":\"abc\"}}", "{\"password\":\"***\",\"name\":\"ann\",\"inner\":{\"session\":\"***\"}}")]
    [InlineData("[{\"newPwd\":\"x\"}]", "[{\"newPwd\":\"***\"}]")]
    [InlineData("1001", "1001")]
    public void The_message_log_hides_secrets(string json, string logged) =>
        Assert.Equal(logged, LogMask.Payload(SocketCmd.PLAYER_MODIFY_ACCOUNT, json));

    [Fact]
    public void A_safety_code_never_reaches_the_message_log()
    {
        using var server = new LoopbackWsServer();
        using var rig = new ClientRig();
        rig.ConnectTo(server);
        rig.Client.debugSendLog = true;
        rig.Client.PassSafetyCode("864209", _ => true);
        var frame = server.NextFrame();
        // The frame on the wire must still carry the real code; only the logged copy is masked.
        Assert.EndsWith("\"864209\"", Encoding.UTF8.GetString(frame));
        Assert.DoesNotContain(rig.Log, l => l.line.Contains("864209"));
        Assert.Contains(rig.Log, l => l.line.Contains("PLAYER_PASS_SAFETY_CODE, ***"));
    }
}
