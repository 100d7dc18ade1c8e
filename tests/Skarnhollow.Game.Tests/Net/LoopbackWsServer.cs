using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>
/// A WebSocket server on 127.0.0.1 and a random port. It records handshakes and received frames, echoes
/// heartbeats when asked, and can refuse or stall a handshake, drop a connection, or close it with a code.
/// </summary>
internal sealed class LoopbackWsServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly CancellationTokenSource stop = new();
    private volatile WebSocket? current;
    private volatile HttpListenerContext? currentContext;
    private readonly SemaphoreSlim sendLock = new(1, 1);

    public LoopbackWsServer()
    {
        listener = LoopbackListener.Start(out var port);
        Port = port;
        _ = Task.Run(() => LoopbackListener.Accept(listener, stop.Token, Serve));
    }

    public int Port { get; }
    public string Url => $"ws://127.0.0.1:{Port}/game";

    /// <summary>Handshakes to refuse with 403 before accepting again.</summary>
    public int RefuseNext;

    /// <summary>Handshakes are held unanswered while this is set.</summary>
    public volatile bool Stall;

    /// <summary>Answer our heartbeat by sending the frame straight back.</summary>
    public volatile bool EchoPings = true;

    /// <summary>Leave a close the client starts unanswered, like a peer that has gone quiet.</summary>
    public volatile bool IgnoreClose;

    /// <summary>Called for every frame that is not a heartbeat; what it returns is sent back.</summary>
    public Func<byte[], byte[]?>? Reply;

    public ConcurrentQueue<string> Cookies { get; } = new();
    public BlockingCollection<byte[]> Frames { get; } = new();
    public int Handshakes;
    public WebSocketCloseStatus? ClientCloseStatus;

    public bool HasConnection => current is { State: WebSocketState.Open };

    public void Push(byte[] frame) => Send(frame).GetAwaiter().GetResult();

    private async Task Send(byte[] frame)
    {
        await sendLock.WaitAsync();
        try
        {
            await current!.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
        }
        finally
        {
            sendLock.Release();
        }
    }

    public void PushText(string text) =>
        current!.SendAsync(System.Text.Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).GetAwaiter().GetResult();

    public void Close(ushort code, string reason) =>
        current!.CloseOutputAsync((WebSocketCloseStatus)code, reason, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>Drops the connection without a close handshake.</summary>
    public void Drop()
    {
        current?.Abort();
        currentContext?.Response.Abort();
    }

    public byte[] NextFrame(double seconds = 5) =>
        Frames.TryTake(out var frame, TimeSpan.FromSeconds(seconds)) ? frame : throw new TimeoutException("No frame arrived.");

    private async Task Serve(HttpListenerContext context)
    {
        Interlocked.Increment(ref Handshakes);
        Cookies.Enqueue(context.Request.Headers["Cookie"] ?? "");
        while (Stall && !stop.IsCancellationRequested)
            await Task.Delay(20);
        if (Interlocked.Decrement(ref RefuseNext) >= 0)
        {
            context.Response.StatusCode = 403;
            context.Response.Close();
            return;
        }
        Interlocked.Exchange(ref RefuseNext, 0);
        WebSocket socket;
        try
        {
            socket = (await context.AcceptWebSocketAsync(null)).WebSocket;
        }
        catch (Exception)
        {
            return;
        }
        current = socket;
        currentContext = context;
        var buffer = new byte[1 << 16];
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var stream = new MemoryStream();
                WebSocketReceiveResult result;
                do
                {
                    result = await socket.ReceiveAsync(buffer, stop.Token);
                    stream.Write(buffer, 0, result.Count);
                }
                while (!result.EndOfMessage);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    ClientCloseStatus = result.CloseStatus;
                    if (!IgnoreClose)
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    return;
                }
                var frame = stream.ToArray();
                if (frame.Length > 6 && frame[5] == 0x02 && frame[6] == 0xF0)
                {
                    if (EchoPings)
                        await Send(frame);
                    continue;
                }
                Frames.Add(frame);
                var answer = Reply?.Invoke(frame);
                if (answer is not null)
                    await Send(answer);
            }
        }
        catch (Exception)
        {
            // The test dropped or closed the connection.
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        current?.Abort();
        try
        {
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
            // Closing the listener flushes each open response; one whose socket the aborted connection already
            // took down is gone, which is all that closing wanted.
        }
    }
}
