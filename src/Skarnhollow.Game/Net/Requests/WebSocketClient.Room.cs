/*
 * Asks the server to let the player into a room, sending the room's name as the payload's one
 * member.
 */
using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

// TODO: placeholder
public sealed partial class WebSocketClient
{
    public void JoinRoom(string name, Func<bool, bool>? callback) =>
        SendMsg(SocketCmd.PLAYER_ROOM_JOIN, new Dictionary<string, object?> { ["name"] = name }, callback, true);
}
