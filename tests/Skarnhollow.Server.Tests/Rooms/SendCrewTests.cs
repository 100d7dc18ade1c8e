using System.Net.WebSockets;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>The relay's crew hands a wake's queued turns to the sockets from several threads at once.</summary>
public sealed class SendCrewTests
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

    [Theory]
    [InlineData(0, 500)] // the caller's thread alone
    [InlineData(3, 500)] // with helpers
    [InlineData(3, 10)] // too few to wake the helpers
    public async Task Every_connection_gets_every_frame_once_and_in_the_order_it_was_queued(int helpers, int count)
    {
        using var crew = new SendCrew(helpers);
        var sockets = Enumerable.Range(0, count).Select(k => new KeepingSocket(slow: k % 3 == 0)).ToList();
        var connections = sockets.Select((s, k) => new GameConnection(s, new Account { id = k + 1 }, [])).ToList();
        const int Rounds = 20;
        var toSend = new List<GameConnection>();
        for (var round = 0; round < Rounds; round++)
        {
            // Each round queues one frame on every connection, some of which are still sending the last.
            foreach (var connection in connections)
                if (connection.Queue(BitConverter.GetBytes(round)))
                    toSend.Add(connection);
            crew.Send(toSend);
            toSend.Clear();
        }
        await Task.WhenAll(connections.Select(c => c.Close(1000, "")));

        foreach (var socket in sockets)
            Assert.Equal(Enumerable.Range(0, Rounds), socket.Sent);
    }
}
