using System.Buffers.Binary;
using System.Text;
using MessagePack;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Common.Net;

/// <summary>
/// The envelope of one message on the game connection: a small binary header and a payload. Everything the
/// client sends uses the current layout (V2); frames in the older layout are still taken apart on receipt,
/// and their payload may be MessagePack instead of JSON.
/// </summary>
public sealed class SocketMsg
{
    public const byte V2_TAG = 0xFD;
    public const byte CID_TAG = 0xFF;
    public const int TAG_SIZE = 1;
    public const int SIZE_HEADER = 5;
    public const int SIZE_CMD = 2;
    public const int SIZE_CID = 2;
    public const int CID_SIZE = 2;
    public const int SIZE_SERVER_ID = 6;
    public const int SIZE_PLAYER_ID = 4;

    /// <summary>Offset of the command in a V2 frame; the fixed part of its header ends after it.</summary>
    private const int V2_CMD_OFFSET = 5;
    private const int V2_FIXED_SIZE = V2_CMD_OFFSET + SIZE_CMD;

    public enum SerializerType : byte
    {
        JSON = 1,
        MSGPACK = 2,
        V2 = 4,
    }

    public SocketCmd cmd;

    /// <summary>Request id; 0 means none and is never written.</summary>
    public ushort cid;

    /// <summary>The room server's address (IPv4 in network order, then the port little-endian), or null.</summary>
    public byte[]? ServerId;

    /// <summary>When sending, the value written as JSON; after unpacking, the raw payload bytes or null.</summary>
    public object? data;

    public SerializerType serializerType;

    // Where the body starts inside the payload bytes: an older frame's payload begins with its type byte.
    private int bodyOffset;

    public SocketMsg() { }

    public SocketMsg(SocketCmd cmd, object? data = null, ushort cid = 0, byte[]? ServerId = null)
    {
        this.cmd = cmd;
        this.data = data;
        this.cid = cid;
        this.ServerId = ServerId;
    }

    private static readonly JsonSerializerSettings writeSettings = new() { Formatting = Formatting.None };
    private static readonly JsonSerializer writer = JsonSerializer.Create(writeSettings);
    private static readonly UTF8Encoding textEncoding = new(false);
    private static readonly JsonSerializer reader = JsonSerializer.CreateDefault();
    private static readonly MessagePackSerializerOptions msgpackOptions =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>The frame for this message, always in the V2 layout.</summary>
    public byte[] Serialize()
    {
        var serverId = ServerId;
        var hasServer = serverId is not null;
        if (serverId is not null && serverId.Length != SIZE_SERVER_ID)
            throw new InvalidOperationException($"A server id has {SIZE_SERVER_ID} bytes, not {serverId.Length}.");
        var hasCid = cid != 0;
        var header = V2_FIXED_SIZE + (hasServer ? SIZE_SERVER_ID : 0) + (hasCid ? SIZE_CID : 0);
        // The payload is encoded straight behind the header's room, with no string or array of its own between.
        var frame = JsonBuffers.Utf8(writer, data, header);
        frame[0] = V2_TAG;
        frame[3] = hasServer ? (byte)1 : (byte)0;
        frame[4] = hasCid ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(V2_CMD_OFFSET), (ushort)cmd);
        var at = V2_FIXED_SIZE;
        if (hasServer)
        {
            serverId!.CopyTo(frame, at);
            at += SIZE_SERVER_ID;
        }
        if (hasCid)
            BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(at), cid);
        return frame;
    }

    /// <summary>Takes a received frame apart; fails with <see cref="FormatException"/> on one it cannot read.</summary>
    public static SocketMsg Unpack(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0)
            throw new FormatException("Empty frame.");
        if (bytes[0] == V2_TAG)
            return UnpackV2(bytes);

        var msg = new SocketMsg();
        var at = 0;
        if (bytes[0] == CID_TAG)
        {
            Need(bytes, TAG_SIZE + SIZE_CID, "request id");
            msg.cid = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(TAG_SIZE));
            at = TAG_SIZE + SIZE_CID;
        }
        Need(bytes, at + SIZE_CMD + 2, "command");
        msg.cmd = (SocketCmd)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));
        var words = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + SIZE_CMD));
        if (words > 1)
            throw new FormatException($"An older frame carries at most one extra word, not {words}.");
        at += SIZE_CMD + 2 + SIZE_PLAYER_ID * words;
        if (at >= bytes.Length)
            throw new FormatException("The frame ends before its payload type.");
        msg.serializerType = (SerializerType)bytes[at];
        msg.data = bytes[at..];
        msg.bodyOffset = 1;
        return msg;
    }

    /// <summary>Takes apart a frame in the current layout; its server id and player ids are not kept.</summary>
    public static SocketMsg UnpackV2(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length <= 6)
            throw new FormatException($"A V2 frame is longer than 6 bytes, not {bytes.Length}.");
        var serverFlag = bytes[3];
        var cidFlag = bytes[4];
        if (serverFlag > 1 || cidFlag > 1)
            throw new FormatException($"Bad V2 flags {serverFlag}, {cidFlag}.");
        var players = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(1));
        var cidAt = V2_FIXED_SIZE + SIZE_SERVER_ID * serverFlag + SIZE_PLAYER_ID * players;
        var payloadAt = cidAt + SIZE_CID * cidFlag;
        if (payloadAt > bytes.Length)
            throw new FormatException("The V2 header runs past the end of the frame.");
        return new SocketMsg
        {
            cmd = (SocketCmd)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(V2_CMD_OFFSET)),
            cid = cidFlag == 1 ? BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(cidAt)) : (ushort)0,
            data = payloadAt == bytes.Length ? null : bytes[payloadAt..],
            serializerType = SerializerType.V2,
        };
    }

    /// <summary>The body of the payload, without an older frame's type byte; empty when there is none.</summary>
    public ReadOnlySpan<byte> Body => data is byte[] bytes ? bytes.AsSpan(System.Math.Min(bodyOffset, bytes.Length)) : default;

    /// <summary>
    /// The payload converted to <typeparamref name="T"/> by the JSON reader's default rules. A message built
    /// here whose data already is a <typeparamref name="T"/> gives that value back.
    /// </summary>
    public T? Deserialize<T>()
    {
        if (data is T same)
            return same;
        if (data is not byte[])
            throw new FormatException("The message has no payload.");
        if (serializerType == SerializerType.MSGPACK)
        {
            var value = MessagePackSerializer.Deserialize<object?>(Body.ToArray(), msgpackOptions);
            return value is null ? default : JToken.FromObject(value, reader).ToObject<T>(reader);
        }
        using var json = new JsonTextReader(Text()) { ArrayPool = JsonBuffers.Chars };
        return reader.Deserialize<T>(json);
    }

    /// <summary>
    /// The payload's text. Most are a few dozen bytes of UTF-8, read as one string; a long one, or one that may
    /// begin with a byte order mark, goes through a reader that honours it, through a buffer sized to the payload.
    /// </summary>
    private TextReader Text()
    {
        var bytes = (byte[])data!;
        var at = System.Math.Min(bodyOffset, bytes.Length);
        var length = bytes.Length - at;
        if (length is > 0 and <= MaxReadBuffer && bytes[at] is not (0xEF or 0xFE or 0xFF or 0x00))
            return new StringReader(textEncoding.GetString(bytes, at, length));
        return new StreamReader(new MemoryStream(bytes, at, length, writable: false), textEncoding, true, System.Math.Clamp(length, MinReadBuffer, MaxReadBuffer));
    }

    /// <summary>The bounds of the text reader's buffer: its own least, and what it takes by default.</summary>
    private const int MinReadBuffer = 128, MaxReadBuffer = 1024;

    private static void Need(byte[] bytes, int length, string what)
    {
        if (bytes.Length < length)
            throw new FormatException($"The frame ends inside its {what}.");
    }
}
