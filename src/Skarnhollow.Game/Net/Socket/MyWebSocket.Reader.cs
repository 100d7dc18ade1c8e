/*
 * Turns a received frame into a MsgData and passes it to OnReadMsgData. ReadMsg unpacks the
 * envelope, answers the two heartbeat commands itself, and sends the rest through Decode. A frame
 * that fails to unpack or decode is logged and dropped, so neither failure reaches the caller.
 */
using System.Buffers.Binary;
using System.Text;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Net;

public abstract partial class MyWebSocket
{
    /// <summary>Reads one received frame on the main thread: heartbeat frames first, then the message.</summary>
    public void ReadMsg(byte[] bytes)
    {
        SocketMsg msg;
        try
        {
            msg = SocketMsg.Unpack(bytes);
        }
        catch (Exception ex)
        {
            NetLog.Warning($"{myName} <x ReadMsg: Invalid msg {ByteList(bytes)}");
            NetLog.Warning(ex.ToString());
            return;
        }
        if (msg.cmd == SocketCmd.PLAYER_PING)
        {
            // Only the first number, our own send time, is used: sent at 1000 and read at 1045
            // gives a ping of 45. A malformed echo throws out of ReadMsg.
            var echoed = msg.Deserialize<long[]>() ?? throw new FormatException("A ping echo without its numbers.");
            OnPong(echoed[0]);
            return;
        }
        if (msg.cmd == SocketCmd.NOTICE_PING)
        {
            try
            {
                // The frame goes back unchanged; Send throws when the socket is not open.
                wsocket?.Send(bytes);
            }
            catch (Exception ex)
            {
                NetLog.Warning($"{myName} could not echo a ping: {ex.Message}");
            }
            return;
        }
        MsgData data;
        try
        {
            data = Decode(msg);
        }
        catch (Exception ex)
        {
            NetLog.Warning($"{myName} <x ReadMsg: Invalid msg {ByteList(msg.data as byte[])} cmd:{msg.cmd}");
            NetLog.Warning(ex.ToString());
            // The return below skips dispatch, so an unreadable leave must reset the room here.
            if (msg.cmd == SocketCmd.PLAYER_ROOM_LEAVE)
                RoomData.Instance.Reset();
            return;
        }
        if (debugReadLog)
            NetLog.Info($"{myName} <= ReadMsg: {msg.cmd}, {LogMask.Payload(msg.cmd, Encoding.UTF8.GetString(msg.Body))}");
        OnReadMsgData(data);
    }

    /// <summary>The decoded message of a frame that has been taken apart; fails on a payload it cannot read.</summary>
    public static MsgData Decode(SocketMsg msg)
    {
        MsgData data;
        // Payloads of 4 or 5 bytes skip the deserializer; with 5, the first byte is ignored, so
        // 1,7,0,0,0 gives turn 7.
        if (msg.cmd == SocketCmd.NOTICE_ROOM_SYNC && msg.data is byte[] payload && payload.Length < 6)
        {
            // The short form of an empty turn: the last four bytes are the turn index.
            if (payload.Length < 4)
                throw new FormatException($"A short turn has {payload.Length} bytes.");
            var f = BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(payload.Length - 4));
            data = new MsgData { roomSyncData = new Dictionary<string, object?> { ["f"] = (long)f } };
        }
        else
        {
            data = msg.Deserialize<MsgData>() ?? throw new FormatException("The payload holds no message.");
            // Without a data field, the whole payload is read again as the turn itself.
            if (msg.cmd == SocketCmd.NOTICE_ROOM_SYNC && data.data is null)
                data.roomSyncData = msg.Deserialize<Dictionary<string, object?>>();
        }
        // The envelope supplies both; OnReadMsgData finds the waiting callback by cid.
        data.cmd = msg.cmd;
        data.cid = msg.cid;
        return data;
    }

    private static string ByteList(byte[]? bytes)
    {
        if (bytes is null)
            return "";
        // Four characters cover the longest entry, such as "255|".
        var text = new StringBuilder(bytes.Length * 4);
        foreach (var b in bytes)
            text.Append(b).Append('|');
        return text.ToString();
    }
}
