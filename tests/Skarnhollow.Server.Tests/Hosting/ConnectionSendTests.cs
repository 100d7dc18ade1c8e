using System.IO.Pipelines;
using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>A connection's sends: whoever posts, every frame leaves once, in the order it was posted.</summary>
public sealed class ConnectionSendTests
{
    private const int Posters = 8;
    private const int FramesEach = 300;

    /// <summary>Large enough that the small socket buffer fills and most sends wait, small enough to stay under the queue's bound.</summary>
    private const int FrameBytes = 1024;

    [Fact]
    public async Task Frames_posted_from_many_threads_all_arrive_in_each_threads_order_and_the_close_comes_last()
    {
        var (server, client) = SocketPair();
        var connection = new GameConnection(server, new Account { id = 1 }, []);
        using var start = new Barrier(Posters);
        var posters = Enumerable.Range(0, Posters).Select(p => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            for (var k = 0; k < FramesEach; k++)
            {
                var frame = new byte[FrameBytes];
                (frame[0], frame[1], frame[2]) = ((byte)p, (byte)(k >> 8), (byte)k);
                connection.Post(frame);
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        // Nothing is read until every frame is posted, so that the queue fills behind sends that wait.
        await Task.WhenAll(posters);
        var closed = connection.Close(4002, "done");
        Assert.False(closed.IsCompleted);

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var next = new int[Posters];
        var buffer = new byte[FrameBytes];
        while (true)
        {
            var result = await client.ReceiveAsync(buffer.AsMemory(), timeout.Token);
            if (result.MessageType == WebSocketMessageType.Close)
                break;
            Assert.Equal(FrameBytes, result.Count);
            var poster = buffer[0];
            Assert.Equal(next[poster], (buffer[1] << 8) | buffer[2]);
            next[poster]++;
        }
        Assert.All(next, n => Assert.Equal(FramesEach, n));
        Assert.Equal(4002, (int)client.CloseStatus!);
        await closed;
        Assert.False(connection.Stalled);

        connection.Post([1, 2, 3]); // after the close: dropped, not thrown
        server.Dispose();
        client.Dispose();
    }

    /// <summary>
    /// Two ends of one WebSocket, server side first, over pipes. The server's pipe holds little, so that most
    /// sends wait for the client to read, as they do on a busy network.
    /// </summary>
    private static (WebSocket server, WebSocket client) SocketPair()
    {
        var down = new Pipe(new PipeOptions(pauseWriterThreshold: 4 * FrameBytes, resumeWriterThreshold: 2 * FrameBytes));
        var up = new Pipe();
        return (WebSocket.CreateFromStream(new Duplex(up.Reader.AsStream(), down.Writer.AsStream()), new WebSocketCreationOptions { IsServer = true }),
            WebSocket.CreateFromStream(new Duplex(down.Reader.AsStream(), up.Writer.AsStream()), new WebSocketCreationOptions { IsServer = false }));
    }

    /// <summary>One end of a connection: reads what the other end wrote, and writes what it will read.</summary>
    private sealed class Duplex(Stream input, Stream output) : Stream
    {
        public override bool CanRead => true;
        public override bool CanWrite => true;
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => input.Read(buffer, offset, count);
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default) => input.ReadAsync(buffer, cancel);
        public override void Write(byte[] buffer, int offset, int count) => output.Write(buffer, offset, count);
        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default) => output.WriteAsync(buffer, cancel);
        public override void Flush() => output.Flush();
        public override Task FlushAsync(CancellationToken cancel) => output.FlushAsync(cancel);
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
