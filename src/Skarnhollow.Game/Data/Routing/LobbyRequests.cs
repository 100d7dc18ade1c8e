using Skarnhollow.Common.Net;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

/// <summary>
/// The lobby connection as the stores use it: whether it is up, and sending one request with the busy
/// overlay. A headless run or a test points these at its own connection.
/// </summary>
public static class LobbyRequests
{
    public static Func<bool> IsConnected { get; set; } = () => WebSocketClient.instance.IsConnected;

    public static Action<SocketCmd, object?, Func<bool, bool>?> Send { get; set; } =
        (cmd, data, callback) => WebSocketClient.instance.SendMsg(cmd, data, callback, true);

    /// <summary>The room client whose turn list a rejoin refills.</summary>
    public static Func<RoomClient> Room { get; set; } = () => RoomClient.instance;
}
