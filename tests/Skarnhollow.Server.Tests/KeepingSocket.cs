/*
 * Stands in for a client's connection where a test needs to see which frames were sent and in what
 * order. Both SendAsync overloads end in the same method, which records the frame's first four
 * bytes as an int in Sent. The socket stays open whatever is called on it, and receiving is not
 * supported.
 */
using System.Net.WebSockets;

namespace Skarnhollow.Server.Tests;

/// <summary>A socket that keeps the first four bytes of each frame it was sent; a slow one finishes each send later, on another thread.</summary>
internal sealed class KeepingSocket(bool slow) : WebSocket
{
    public List<int> Sent { get; } = [];

    public override async ValueTask SendAsync(ReadOnlyMemory<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken)
    {
        // The buffer is read after this delay, so a sender that reuses it before the send
        // completes gets the wrong number recorded.
        if (slow)
            await Task.Delay(1, cancellationToken);
        // Slow sends can finish on several threads at once, and List is not thread-safe. A frame
        // under four bytes makes ToInt32 throw.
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
