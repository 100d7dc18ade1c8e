using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

/// <summary>
/// The lobby connection as the stores read it: whether it is up, and the room client. A headless run or a
/// test points these at its own connection.
/// </summary>
public static class LobbyRequests
{
    public static Func<bool> IsConnected { get; set; } = () => WebSocketClient.instance.IsConnected;

    /// <summary>The room client whose turn list a rejoin refills.</summary>
    public static Func<RoomClient> Room { get; set; } = () => RoomClient.instance;
}
