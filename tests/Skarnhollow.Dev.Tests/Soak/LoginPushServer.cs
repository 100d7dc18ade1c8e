using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>
/// A game socket on 127.0.0.1 that behaves as the server does for a player who logs back into a running battle:
/// the login push, then the turns it missed, all at once. A join is answered; a battle command has the next turn
/// played, as the relay's next tick would.
/// </summary>
internal sealed class LoginPushServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly IReadOnlyList<byte[]> missed;

    public LoginPushServer(IReadOnlyList<byte[]> missed)
    {
        this.missed = missed;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        Socket = new Uri($"ws://127.0.0.1:{port}/game");
        _ = Serve();
    }

    public Uri Socket { get; }

    private async Task Serve()
    {
        try
        {
            var context = await listener.GetContextAsync();
            using var socket = (await context.AcceptWebSocketAsync(null)).WebSocket;
            var init = new SocketMsg(SocketCmd.NOTICE_INIT, new JObject { ["playerData"] = new JObject { ["playingRoom"] = "room-1" } });
            await Send(socket, init.Serialize());
            foreach (var frame in missed)
                await Send(socket, frame);
            var next = missed.Count + 1;
            var buffer = new byte[4096];
            while (socket.State == WebSocketState.Open)
            {
                var received = await socket.ReceiveAsync(buffer, stop.Token);
                if (received.MessageType == WebSocketMessageType.Close)
                    break;
                var request = SocketMsg.Unpack(buffer[..received.Count]);
                if (request.cmd == SocketCmd.PLAYER_ROOM_SYNC_CMD)
                    await Send(socket, TurnFrames.Empty(next++));
                else
                    await Send(socket, new SocketMsg(request.cmd, new JObject(), request.cid).Serialize());
            }
        }
        catch (Exception ex) when (ex is WebSocketException or HttpListenerException or ObjectDisposedException or OperationCanceledException)
        {
        }
    }

    private Task Send(WebSocket socket, byte[] frame) => socket.SendAsync(frame, WebSocketMessageType.Binary, true, stop.Token);

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }
}
