using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>The relay queues a wake's turns under the rooms' lock and hands them to the sockets after letting it go.</summary>
public sealed class QueuedSendTests
{
    /// <summary>A socket that keeps what it was sent; every third one finishes its sends later, on another thread.</summary>
    private sealed class KeepingSocket(bool slow) : WebSocket
    {
        public List<int> Sent { get; } = [];

        public override async ValueTask SendAsync(ReadOnlyMemory<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken)
        {
            if (slow)
                await Task.Delay(1, cancellationToken);
            lock (Sent)
                Sent.Add(BitConverter.ToInt32(buffer.Span));
        }

        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
            SendAsync(buffer.AsMemory(), messageType, endOfMessage, cancellationToken).AsTask();

        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        public override WebSocketState State => WebSocketState.Open;

        public override string? SubProtocol => null;

        public override void Abort()
        {
        }

        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) => Task.CompletedTask;

        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) => Task.CompletedTask;

        public override Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken) =>
            throw new NotSupportedException();

        public override void Dispose()
        {
        }
    }

    [Fact]
    public async Task Every_connection_gets_every_frame_once_and_in_the_order_it_was_queued()
    {
        var sockets = Enumerable.Range(0, 60).Select(k => new KeepingSocket(slow: k % 3 == 0)).ToList();
        var connections = sockets.Select((s, k) => new GameConnection(s, new Account { id = k + 1 }, [])).ToList();
        const int Rounds = 20;
        for (var round = 0; round < Rounds; round++)
        {
            // Each round queues one frame on every connection, some of which are still sending the last, and sends
            // from another thread than the one that queued, as the relay does.
            var toSend = connections.Where(c => c.Queue(BitConverter.GetBytes(round))).ToList();
            await Task.Run(() => toSend.ForEach(c => c.SendQueued()));
        }
        await Task.WhenAll(connections.Select(c => c.Close(1000, "")));

        foreach (var socket in sockets)
            Assert.Equal(Enumerable.Range(0, Rounds), socket.Sent);
    }

    [Fact]
    public void A_queued_frame_waits_for_its_sender_and_what_is_posted_meanwhile_goes_behind_it()
    {
        var socket = new KeepingSocket(slow: false);
        var connection = new GameConnection(socket, new Account { id = 1 }, new JObject());

        Assert.True(connection.Queue(BitConverter.GetBytes(7)));
        Assert.False(connection.Queue(BitConverter.GetBytes(8))); // the first already asks for a sender
        connection.PostNow(BitConverter.GetBytes(9));
        Assert.Empty(socket.Sent);

        connection.SendQueued();
        Assert.Equal([7, 8, 9], socket.Sent);
    }
}
