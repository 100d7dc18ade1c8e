using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Net;

/// <summary>
/// The client side of the battle relay: it sends the player's in-room commands through the lobby client's
/// connection, acts on the room pushes the lobby client passes on, and keeps the ordered list of server turns
/// from which the battle driver takes each turn's commands. It never opens a socket of its own.
/// </summary>
public sealed partial class RoomClient : MyWebSocket
{
    private static RoomClient? _instance;

    public WebSocketClient? _client;

    /// <summary>The turns received so far; entry n is turn n, and null is a turn in which nothing happens.</summary>
    public readonly List<ServerCommand?> serverCommands = [];

    /// <summary>The server announced the battle's results since the room was joined.</summary>
    public bool hasResult;

    /// <summary>The player's chat colour while a chat-paint effect lasts.</summary>
    public string? colorStr;

    public event Action<Dictionary<string, object?>>? onJoinRoom;
    public event Action? onJoinRoomSecPart;
    public event Action? onLeaveRoom;

    public static RoomClient instance => _instance is not null && IsAlive(_instance) ? _instance : _instance = FindInScene<RoomClient>();

    /// <summary>The room client if the scene has one, without making one.</summary>
    public static RoomClient? current => _instance is not null && IsAlive(_instance) ? _instance : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
    }

    // A destroyed client must not keep its whole world reachable from here until another one is made.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_instance == this)
            _instance = null;
    }

    // Bound once the scene has started, so that a lobby client placed after this one is the one found.
    protected override void OnStart()
    {
        _client ??= WebSocketClient.instance;
        _client.onRoomResult += () => hasResult = true;
    }

    protected override void OnFrame() { }
}
