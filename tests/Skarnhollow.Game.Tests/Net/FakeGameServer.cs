/*
 * Plays the server side of the game's WebSocket for tests and hands over the decoded messages it
 * was sent. The constructor picks a port and starts accepting in the background, where Serve joins
 * fragments into whole messages and puts them in a blocking queue. The test thread takes them out
 * again with TryNext or Drain, so the queue is the meeting point of the two sides. Dispose ends
 * both the accept loop and open receives.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>A WebSocket endpoint on 127.0.0.1 that keeps every message the client sends, decoded.</summary>
internal sealed class FakeGameServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Serve adds from background tasks while the test thread takes, hence a blocking collection
    /// and not a list.
    /// </summary>
    private readonly BlockingCollection<SocketMsg> received = [];

    public FakeGameServer()
    {
        listener = LoopbackListener.Start(out var port);
        Port = port;
        _ = Task.Run(() => LoopbackListener.Accept(listener, stop.Token, Serve));
    }

    public int Port { get; }

    public string Url => $"ws://127.0.0.1:{Port}/";

    /// <summary>Forgets what arrived so far.</summary>
    public void Drain()
    {
        while (received.TryTake(out _))
        {
        }
    }

    /// <summary>The next message other than a heartbeat, or null when none came within <paramref name="milliseconds"/>.</summary>
    public SocketMsg? TryNext(int milliseconds)
    {
        // The wait starts anew after each skipped heartbeat, so a client that keeps pinging can
        // hold the call longer than one timeout.
        while (received.TryTake(out var msg, milliseconds))
        {
            if (msg.cmd != SocketCmd.PLAYER_PING)
                return msg;
        }
        return null;
    }

    public static string Json(SocketMsg msg) => Encoding.UTF8.GetString(msg.Body);

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    private async Task Serve(HttpListenerContext context)
    {
        // A plain HTTP request gets status 400, because only an upgrade request can become a
        // socket.
        if (!context.Request.IsWebSocketRequest)
        {
            context.Response.StatusCode = 400;
            context.Response.Close();
            return;
        }
        var socket = (await context.AcceptWebSocketAsync(null)).WebSocket;
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open && !stop.IsCancellationRequested)
            {
                var result = await socket.ReceiveAsync(buffer, stop.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    // Answers the client's close so that its closing handshake can finish.
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", stop.Token);
                    break;
                }
                message.Write(buffer, 0, result.Count);
                // A message over 64 KB, or one sent in fragments, comes in several reads;
                // unpacking waits for the last of them.
                if (!result.EndOfMessage)
                    continue;
                received.Add(SocketMsg.Unpack(message.ToArray()));
                // Empties the stream for the next message; without it the next Unpack would see
                // both messages joined.
                message.SetLength(0);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the test ended.
        }
    }
}
