namespace Skarnhollow.Game.Net;

// TODO: placeholder
/// <summary>The lobby client; for now only the connection state, the ping and leaving a room.</summary>
public sealed class WebSocketClient
{
    public static WebSocketClient instance { get; set; } = new();

    public bool IsConnected;
    public long ping;

    public void RoomLeave(Action callback) => callback();
}
