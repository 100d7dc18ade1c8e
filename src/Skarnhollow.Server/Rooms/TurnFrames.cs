using System.Buffers;
using System.Buffers.Binary;
using System.Text.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Rooms;

/// <summary>The frames of battle turns: an empty turn travels as its bare 4-byte index, others as their turn map.</summary>
public static class TurnFrames
{
    /// <summary>The V2 header of a push without request id or server: tag, three flag bytes, a spare, the command.</summary>
    private const int HeaderSize = 7;

    // Every turn of every room is written here, on the relay's thread: one buffer and one writer are reused so
    // that a turn costs only its frame, which all its receivers share.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    public static byte[] Turn(int index, JObject? turn) => turn is null ? Empty(index) : Push(turn);

    /// <summary>The short form: a V2 header without request id, then the turn index, little-endian.</summary>
    public static byte[] Empty(int index)
    {
        var frame = Header(4);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(HeaderSize), index);
        return frame;
    }

    /// <summary>The turn map a frame of the long form carries, as its JSON text.</summary>
    public static string Body(ReadOnlySpan<byte> frame) => System.Text.Encoding.UTF8.GetString(frame[HeaderSize..]);

    /// <summary>The last turn of a battle that the server ended; no turn follows it.</summary>
    public static byte[] End(int lastTurn) => Push(new JObject { ["endFrame"] = lastTurn });

    /// <summary>A room-sync push of a turn map, the same bytes a message of it would serialise to.</summary>
    private static byte[] Push(JObject map)
    {
        var bytes = buffer ??= new ArrayBufferWriter<byte>(512);
        bytes.ResetWrittenCount();
        var json = writer ??= new Utf8JsonWriter(bytes, new JsonWriterOptions { SkipValidation = true });
        json.Reset(bytes);
        Write(json, map);
        json.Flush();
        var frame = Header(bytes.WrittenCount);
        bytes.WrittenSpan.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    private static byte[] Header(int body)
    {
        var frame = new byte[HeaderSize + body];
        frame[0] = SocketMsg.V2_TAG;
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(5), (ushort)SocketCmd.NOTICE_ROOM_SYNC);
        return frame;
    }

    /// <summary>Turn maps hold only maps and whole numbers.</summary>
    private static void Write(Utf8JsonWriter json, JToken token)
    {
        switch (token)
        {
            case JObject map:
                json.WriteStartObject();
                foreach (var (key, value) in map)
                {
                    json.WritePropertyName(key);
                    Write(json, value!);
                }
                json.WriteEndObject();
                break;
            case JValue { Type: JTokenType.Integer } number:
                json.WriteNumberValue(number.Value<long>());
                break;
            default:
                throw new ArgumentException($"A turn map holds no {token.Type}.", nameof(token));
        }
    }
}
