using System.Buffers.Binary;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Rooms;

/// <summary>The frames of battle turns: an empty turn travels as its bare 4-byte index, others as their turn map.</summary>
public static class TurnFrames
{
    public static byte[] Turn(int index, JObject? turn) => turn is null ? Empty(index) : new SocketMsg(SocketCmd.NOTICE_ROOM_SYNC, turn).Serialize();

    /// <summary>The short form: a V2 header without request id, then the turn index, little-endian.</summary>
    public static byte[] Empty(int index)
    {
        var frame = new byte[11];
        frame[0] = SocketMsg.V2_TAG;
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(5), (ushort)SocketCmd.NOTICE_ROOM_SYNC);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(7), index);
        return frame;
    }

    /// <summary>The last turn of a battle that the server ended; no turn follows it.</summary>
    public static byte[] End(int lastTurn) => new SocketMsg(SocketCmd.NOTICE_ROOM_SYNC, new JObject { ["endFrame"] = lastTurn }).Serialize();
}
