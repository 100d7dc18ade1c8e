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

    /// <summary>The turn map a frame of the long form carries, as its bytes.</summary>
    public static ReadOnlySpan<byte> BodyBytes(ReadOnlySpan<byte> frame) => frame[HeaderSize..];

    /// <summary>The last turn of a battle that the server ended; no turn follows it.</summary>
    public static byte[] End(int lastTurn) => Push(new JObject { ["endFrame"] = lastTurn });

    /// <summary>A room-sync push of a turn map, the same bytes a message of it would serialise to.</summary>
    private static byte[] Push(JObject map)
    {
        var json = Begin();
        Write(json, map);
        var body = Written();
        var frame = Header(body.Length);
        body.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>The thread's writer, emptied, for a turn map written straight into it; <see cref="Written"/> reads it back.</summary>
    public static Utf8JsonWriter Begin()
    {
        var bytes = buffer ??= new ArrayBufferWriter<byte>(512);
        bytes.ResetWrittenCount();
        var json = writer ??= new Utf8JsonWriter(bytes, new JsonWriterOptions { SkipValidation = true });
        json.Reset(bytes);
        return json;
    }

    /// <summary>What was written since <see cref="Begin"/>: a turn map's JSON text, or nothing for an empty turn.</summary>
    public static ReadOnlySpan<byte> Written()
    {
        writer!.Flush();
        return buffer!.WrittenSpan;
    }

    /// <summary>The length of the frame that carries a turn map of <paramref name="body"/> bytes.</summary>
    public static int FrameLength(int body) => HeaderSize + body;

    /// <summary>Writes the frame of a turn map into <paramref name="frame"/>, which is <see cref="FrameLength"/> long.</summary>
    public static void WriteFrame(ReadOnlySpan<byte> body, Span<byte> frame)
    {
        WriteHeader(frame);
        body.CopyTo(frame[HeaderSize..]);
    }

    /// <summary>Empty turns' frames, made once for all rooms, a block of them in one array.</summary>
    private const int EmptyBlockTurns = 1024;

    private static readonly int EmptyLength = HeaderSize + 4;

    private static byte[]?[] emptyBlocks = [];

    private static readonly Lock emptyGate = new();

    /// <summary>
    /// The frame of empty turn <paramref name="index"/>, shared by every room and receiver: all rooms' empty turns of
    /// one index are the same bytes, so a battle's empty turns cost nothing once the first room has played them.
    /// </summary>
    public static ReadOnlyMemory<byte> SharedEmpty(int index)
    {
        var k = index / EmptyBlockTurns;
        var blocks = Volatile.Read(ref emptyBlocks);
        if (k >= blocks.Length || blocks[k] is null)
            blocks = AddEmptyBlock(k);
        return blocks[k].AsMemory(index % EmptyBlockTurns * EmptyLength, EmptyLength);
    }

    private static byte[]?[] AddEmptyBlock(int k)
    {
        lock (emptyGate)
        {
            var blocks = emptyBlocks;
            if (k < blocks.Length && blocks[k] is not null)
                return blocks;
            var grown = new byte[]?[Math.Max(blocks.Length, k + 1)];
            blocks.CopyTo(grown, 0);
            var block = new byte[EmptyBlockTurns * EmptyLength];
            for (var n = 0; n < EmptyBlockTurns; n++)
            {
                var frame = block.AsSpan(n * EmptyLength, EmptyLength);
                WriteHeader(frame);
                BinaryPrimitives.WriteInt32LittleEndian(frame[HeaderSize..], k * EmptyBlockTurns + n);
            }
            grown[k] = block;
            Volatile.Write(ref emptyBlocks, grown);
            return grown;
        }
    }

    private static byte[] Header(int body)
    {
        var frame = new byte[HeaderSize + body];
        WriteHeader(frame);
        return frame;
    }

    private static void WriteHeader(Span<byte> frame)
    {
        frame[..HeaderSize].Clear();
        frame[0] = SocketMsg.V2_TAG;
        BinaryPrimitives.WriteUInt16LittleEndian(frame[5..], (ushort)SocketCmd.NOTICE_ROOM_SYNC);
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
