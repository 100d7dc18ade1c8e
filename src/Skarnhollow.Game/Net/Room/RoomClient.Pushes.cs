/*
 * Routes the room pushes: ProcessCmd converts the data to the shape each case needs, then a join
 * resets per-room state and raises the join events, a leave raises its event, a gift becomes a
 * notification and a turn goes to OnRoomSync. Joining also settles colorStr, which ColourWrap
 * later puts around chat text.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class RoomClient
{
    /// <summary>Acts on the four room pushes the lobby client passes on and ignores every other command.</summary>
    public void ProcessCmd(MsgData msg)
    {
        switch (msg.cmd)
        {
            case SocketCmd.NOTICE_ROOM_JOIN: OnJoinRoom(JsonValue.To<Dictionary<string, object?>>(msg.data)); break;
            case SocketCmd.NOTICE_ROOM_LEAVE: OnLeaveRoom(JsonValue.To<Dictionary<string, string>>(msg.data)); break;
            case SocketCmd.NOTICE_ROOM_GIFT:
                NotificationCenter.Instance.Notify(NotificationID.SHOW_GIFT_WORDS, JsonValue.To<Dictionary<string, string>>(msg.data));
                break;
            case SocketCmd.NOTICE_ROOM_SYNC:
                // A turn may come in either field: data wins when present, otherwise roomSyncData
                // is taken, and with neither the push throws.
                var turn = msg.data is not null ? JsonValue.To<Dictionary<string, object?>>(msg.data) : msg.roomSyncData;
                OnRoomSync(turn ?? throw new FormatException("A turn push without a turn."), false);
                break;
        }
    }

    internal void OnJoinRoom(Dictionary<string, object?> data)
    {
        // A missing or null "look_at" gives 0, so the previous room's target does not linger.
        RoomData.Instance.look_target_id = data.TryGetValue("look_at", out var look) && look is not null
            ? Convert.ToInt32(look, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
        // Cleared before the listeners run, so none of them sees the last battle's result.
        hasResult = false;
        NotificationCenter.Instance.Notify(NotificationID.JOIN_ROOM);
        onJoinRoom?.Invoke(data);
        onJoinRoomSecPart?.Invoke();
        Loading.Hide();
        _createChatColor();
    }

    private void OnLeaveRoom(Dictionary<string, string> data)
    {
        // A leave that names another room, or no room, is ignored.
        if (data.TryGetValue("name", out var name) && name == RoomData.Instance.name)
            onLeaveRoom?.Invoke();
    }

    private void _createChatColor()
    {
        // Cleared first, so a missing or expired effect leaves chat uncoloured; an effect expiring
        // exactly now still counts.
        colorStr = null;
        var buffer = PlayerData.Instance.GetBuffer("chatpaint");
        if (buffer is { } b && b.expireTime >= ServerData.Now)
            colorStr = ChatPaintConfig.GetChatPaintProperty(b.id)?.color;
    }
}
