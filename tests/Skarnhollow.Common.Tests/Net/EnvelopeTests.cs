/*
 * Fixes the byte layout of `SocketMsg` frames in both directions. `Serialize` writes the current
 * layout: the marker 0xFD, a 7-byte header with presence flags, the optional server id and request
 * id, then the data as JSON text. `Unpack` reads that layout and the older one, and leaves the
 * payload as raw bytes until `Deserialize` turns it into a type. Malformed frames must end in a
 * `FormatException`, and the payload tests hold the JSON to what Newtonsoft.Json produces.
 */
using System.Text;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Common.Tests.Net;

public class EnvelopeTests
{
    /// <summary>
    /// Builds a frame from mixed parts: a string becomes its bare UTF-8 bytes with no length or
    /// terminator, and any other part must fit in one byte, as `Convert.ToByte` throws outside 0 to
    /// 255.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var list = new List<byte>();
        foreach (var part in parts)
        {
            if (part is string text)
                list.AddRange(Encoding.UTF8.GetBytes(text));
            else
                list.Add(Convert.ToByte(part));
        }
        return [.. list];
    }

    private static readonly byte[] Room = [127, 0, 0, 1, 0x28, 0x23]; // 127.0.0.1, port 9000 little-endian

    /// <summary>
    /// Numbers are little-endian: request id 0x1234 sets the fifth byte to 1 and follows the header
    /// as 34 12. A request id of 0 counts as none, so its flag stays 0 and no bytes are written.
    /// With both ids present, the six server id bytes come first.
    /// </summary>
    public static TheoryData<SocketMsg, byte[]> Frames => new()
    {
        // Neither request id nor server id: the bare 7-byte header, and null for no data.
        { new SocketMsg(SocketCmd.PLAYER_PING), Bytes(0xFD, 0, 0, 0, 0, 0x02, 0xF0, "null") },
        { new SocketMsg(SocketCmd.PLAYER_HERO_UPGRADE, 1001, 0x1234), Bytes(0xFD, 0, 0, 0, 1, 0x09, 0xF0, 0x34, 0x12, "1001") },
        {
            new SocketMsg(SocketCmd.PLAYER_ROOM_SYNC_CMD, new Dictionary<string, object> { ["select"] = 3 }, 5, Room),
            Bytes(0xFD, 0, 0, 1, 1, 0x06, 0x10, 127, 0, 0, 1, 0x28, 0x23, 5, 0, "{\"select\":3}")
        },
        {
            new SocketMsg(SocketCmd.PLAYER_ROOM_LIKE, 9, 0, Room),
            Bytes(0xFD, 0, 0, 1, 0, 0x05, 0x10, 127, 0, 0, 1, 0x28, 0x23, "9")
        },
        {
            new SocketMsg(SocketCmd.PLAYER_ROOM_CHAT, new Dictionary<int, object> { [7] = new long[] { 1, 2 }, [8] = true }, 0x00FF),
            Bytes(0xFD, 0, 0, 0, 1, 0x02, 0x10, 0xFF, 0x00, "{\"7\":[1,2],\"8\":true}")
        },
        { new SocketMsg(SocketCmd.PLAYER_PASS_SAFETY_CODE, "版"), Bytes(0xFD, 0, 0, 0, 0, 0x53, 0xF1, "\"版\"") },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Frames_are_written_in_the_current_layout(SocketMsg msg, byte[] expected) =>
        Assert.Equal(expected, msg.Serialize());

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_written_frame_unpacks_to_its_command_id_and_payload(SocketMsg msg, byte[] frame)
    {
        var back = SocketMsg.Unpack(frame);
        Assert.Equal(msg.cmd, back.cmd);
        Assert.Equal(msg.cid, back.cid);
        // The server id is stepped over and not handed back, even for the rows whose frame carries
        // one.
        Assert.Null(back.ServerId);
        Assert.Equal(SocketMsg.SerializerType.V2, back.serializerType);
        // Unpacked data is still a byte array, so it is compared as JSON text; absent data was
        // written as the word null and comes back as those four bytes.
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(msg.data), Encoding.UTF8.GetString((byte[])back.data!));
    }

    [Fact]
    public void Player_ids_after_the_server_id_push_the_request_id_back_and_are_ignored()
    {
        // The second byte announces one player id of four bytes. The header ends at offset 7, the
        // server id at 13 and the player id at 17, so the request id 7 is read from offsets 17 and
        // 18 and the payload starts at 19.
        var frame = Bytes(0xFD, 1, 0, 1, 1, 0x12, 0xF3, 1, 2, 3, 4, 5, 6, 0xAA, 0xBB, 0xCC, 0xDD, 7, 0, "{}");
        var msg = SocketMsg.Unpack(frame);
        Assert.Equal(SocketCmd.NOTICE_ROOM_SYNC, msg.cmd);
        Assert.Equal(7, msg.cid);
        Assert.Equal("{}", Encoding.UTF8.GetString((byte[])msg.data!));
    }

    /// <summary>
    /// The 7-byte header and the 2-byte request id use up the frame. Nothing is left, so the data
    /// is null and not an empty array.
    /// </summary>
    [Fact]
    public void A_header_without_payload_leaves_the_data_absent() =>
        Assert.Null(SocketMsg.Unpack(Bytes(0xFD, 0, 0, 0, 1, 0x00, 0xF2, 9, 0)).data);

    /// <summary>
    /// The first row aside, these frames are cut short or carry a flag or count that is not
    /// accepted. The frame with two words is otherwise complete, with eight bytes of words, a type
    /// byte and a body, so it is the count itself that must be refused.
    /// </summary>
    public static TheoryData<byte[]> Broken => new()
    {
        Array.Empty<byte>(),
        Bytes(0xFD, 0, 0, 0, 0, 0x02),              // V2 of exactly 6 bytes
        Bytes(0xFD, 0, 0, 2, 0, 0x02, 0xF0, "{}"),  // server-id flag 2
        Bytes(0xFD, 0, 0, 0, 3, 0x02, 0xF0, "{}"),  // request-id flag 3
        Bytes(0xFD, 0, 0, 1, 1, 0x02, 0xF0, 1, 2),  // server id runs past the end
        Bytes(0xFD, 9, 0, 0, 0, 0x02, 0xF0),        // player ids run past the end
        Bytes(0x09, 0xF0, 2, 0, 1, 2, 3, 4, 5, 6, 7, 8, 1, "{}"), // older frame with two words
        Bytes(0x09, 0xF0, 0, 0),                    // older frame ends before its type byte
        Bytes(0xFF, 0x34),                          // older frame ends inside its request id
        Bytes(0x09),                                // older frame ends inside its command
    };

    /// <summary>
    /// `Assert.Throws` wants exactly this exception type, so an index error escaping from the
    /// parser would fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Frames_that_cannot_be_taken_apart_are_format_errors(byte[] frame) =>
        Assert.Throws<FormatException>(() => SocketMsg.Unpack(frame));

    [Fact]
    public void An_older_frame_with_a_request_id_reads_its_json_after_the_type_byte()
    {
        // Here 0xFF announces a request id ahead of the command: 34 12 is the id, 09 F0 the
        // command, 0 0 the word count, and 1 the type byte for JSON.
        var msg = SocketMsg.Unpack(Bytes(0xFF, 0x34, 0x12, 0x09, 0xF0, 0, 0, 1, "{\"data\":5}"));
        Assert.Equal(SocketCmd.PLAYER_HERO_UPGRADE, msg.cmd);
        Assert.Equal(0x1234, msg.cid);
        Assert.Equal(SocketMsg.SerializerType.JSON, msg.serializerType);
        // Newtonsoft.Json reads an integer into an object value as a long, hence 5L.
        Assert.Equal(5L, msg.Deserialize<Dictionary<string, object>>()!["data"]);
    }

    [Theory]
    [InlineData(2)] // MessagePack: {"data": 7}
    [InlineData(3)] // an unknown type reads as JSON
    public void An_older_frame_skips_its_one_word_and_reads_the_body_its_type_byte_names(byte type)
    {
        // In MessagePack 0x81 opens a map with one pair, 0xA4 a four-byte string, and 0x07 is the
        // integer 7 itself.
        var body = type == 2 ? Bytes(0x81, 0xA4, "data", 0x07) : Bytes("{\"data\":7}");
        // There is no 0xFF in front, so no request id is read and it stays 0. The count 1, 0 makes
        // the reader skip four bytes before the type byte.
        var msg = SocketMsg.Unpack([0x12, 0xF3, 1, 0, 0xAA, 0xBB, 0xCC, 0xDD, type, .. body]);
        Assert.Equal(SocketCmd.NOTICE_ROOM_SYNC, msg.cmd);
        Assert.Equal(0, msg.cid);
        // Converting first keeps the check independent of the integer type each format's reader
        // boxes.
        Assert.Equal(7L, Convert.ToInt64(msg.Deserialize<Dictionary<string, object>>()!["data"]));
    }

    [Fact]
    public void A_message_built_here_gives_its_own_data_back()
    {
        var map = new Dictionary<string, object> { ["a"] = 1 };
        // The same instance must come back, which rules out a round trip through JSON.
        Assert.Same(map, new SocketMsg(SocketCmd.PLAYER_INFO, map).Deserialize<Dictionary<string, object>>());
    }

    [Fact]
    public void A_server_id_of_the_wrong_length_is_refused() =>
        Assert.Throws<InvalidOperationException>(() => new SocketMsg(SocketCmd.PLAYER_ROOM_CHAT, null, 0, [1, 2, 3]).Serialize());

    /// <summary>Payloads around the bounds of the lent buffers and the kept builder, and text that is not plain.</summary>
    public static TheoryData<object> Payloads => new()
    {
        new Dictionary<string, object> { ["troop_skill"] = new Dictionary<string, object> { ["id"] = 1203 } },
        new string('x', 900) + "版",
        new string('y', 40_000),
        "\ud800 lone \udfff \"quoted\" \u0001",
        new Dictionary<string, object> { ["at"] = new DateTime(2026, 12, 31, 5, 0, 0, DateTimeKind.Utc), ["f"] = 0.1, ["big"] = long.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Payloads_are_written_and_read_back_as_the_json_library_does(object payload)
    {
        // Going through UTF-8 matters for the lone surrogates: the encoder replaces them, so the
        // expected text is taken from the bytes and not from the payload.
        var expected = Encoding.UTF8.GetBytes(Newtonsoft.Json.JsonConvert.SerializeObject(payload));
        for (var round = 0; round < 2; round++) // the second round writes through what the first left for reuse
        {
            var frame = new SocketMsg(SocketCmd.PLAYER_ROOM_SYNC_CMD, payload, 3).Serialize();
            // Seven header bytes and two for request id 3, with no server id, put the payload at
            // offset 9.
            Assert.Equal(expected, frame[9..]);
            var read = SocketMsg.Unpack(frame).Deserialize<Newtonsoft.Json.Linq.JToken>();
            Assert.Equal(Newtonsoft.Json.Linq.JToken.Parse(Encoding.UTF8.GetString(expected)).ToString(), read!.ToString());
            Assert.Equal(read.ToString(Newtonsoft.Json.Formatting.None), JsonBuffers.Compact(read));
        }
    }

    /// <summary>
    /// EF BB BF is the UTF-8 byte order mark; it must not reach the JSON parser as part of the
    /// text.
    /// </summary>
    [Fact]
    public void A_payload_behind_a_byte_order_mark_reads_as_its_text() =>
        Assert.Equal(7L, SocketMsg.Unpack(Bytes(0xFD, 0, 0, 0, 0, 0x06, 0x10, 0xEF, 0xBB, 0xBF, "{\"select\":7}")).Deserialize<Dictionary<string, object>>()!["select"]);
}
