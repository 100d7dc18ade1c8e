using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Threading.Channels;

namespace Skarnhollow.Game.Net;

/// <summary>
/// One WebSocket connection on the framework's client. Connecting, sending and receiving run on the thread
/// pool, never on the caller's thread; open, close, error and message are raised from there. Every way the
/// connection can end (a failed handshake, a drop, the peer's close, our own) raises close exactly once.
/// </summary>
public sealed class SocketConnection
{
    /// <summary>
    /// A message beyond this is refused with 1009 rather than buffered. The largest real ones, a login with
    /// every table or the turns of a long battle to catch up on, stay far below it.
    /// </summary>
    public const int MaxMessageBytes = 16 * 1024 * 1024;

    /// <summary>How long a close we ask for waits for the peer's answer before it gives up on it.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly ClientWebSocket socket = new();
    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource closeAnswered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int closeRaised;
    private int closeAsked;
    private ushort askedCode;
    private string askedReason = "";
    private volatile EndPoint? remote;

    public SocketConnection(Uri url) => Url = url;

    public Uri Url { get; }
    public event Action? OnOpen;
    public event Action<ushort, string, bool>? OnClose;
    public event Action<Exception>? OnError;
    public event Action<byte[], bool>? OnMessage;

    /// <summary>The compression the handshake settled on, for the connection log.</summary>
    public string Compression =>
        socket.HttpResponseHeaders?.TryGetValue("Sec-WebSocket-Extensions", out var values) == true ? string.Join(", ", values) : "none";

    public string? RemoteEndPoint => remote?.ToString();

    public void DetachHandlers()
    {
        OnOpen = null;
        OnClose = null;
        OnError = null;
        OnMessage = null;
    }

    /// <summary>Starts the handshake with the cookies, in their order, each value percent-encoded; returns at once.</summary>
    public void Connect(IEnumerable<KeyValuePair<string, string>> cookies)
    {
        var header = string.Join("; ", cookies.Select(c => c.Key + "=" + Uri.EscapeDataString(c.Value ?? "")));
        if (header.Length > 0)
            socket.Options.SetRequestHeader("Cookie", header);
        socket.Options.DangerousDeflateOptions = new WebSocketDeflateOptions();
        socket.Options.CollectHttpResponseDetails = true;
        _ = Task.Run(Run);
    }

    /// <summary>Queues one binary frame; frames go out in the order they were queued.</summary>
    public void Send(byte[] frame)
    {
        if (socket.State != WebSocketState.Open || Volatile.Read(ref closeAsked) != 0)
            throw new InvalidOperationException($"The socket is {socket.State}; nothing can be sent.");
        outbox.Writer.TryWrite(frame);
    }

    /// <summary>
    /// Closes with <paramref name="code"/> and returns at once. The close is reported with this code, whatever
    /// the peer answers, and even when it never answers.
    /// </summary>
    public void Close(ushort code, string reason = "")
    {
        if (Interlocked.Exchange(ref closeAsked, 1) != 0)
            return;
        askedCode = code;
        askedReason = reason;
        _ = Task.Run(async () =>
        {
            try
            {
                if (socket.State == WebSocketState.Open || socket.State == WebSocketState.CloseReceived)
                {
                    using var wait = new CancellationTokenSource(CloseWait);
                    await socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, wait.Token).ConfigureAwait(false);
                    await Task.WhenAny(closeAnswered.Task, Task.Delay(CloseWait)).ConfigureAwait(false);
                }
            }
            catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
            {
                // The peer is gone or silent: the close is ours all the same.
            }
            Finish(code, reason, clean: closeAnswered.Task.IsCompleted);
        });
    }

    /// <summary>Drops the connection at once, with no close sent or awaited, as a lost network does; the close follows as 1006.</summary>
    internal void Sever() => socket.Abort();

    private async Task Run()
    {
        try
        {
            using var invoker = new HttpMessageInvoker(Handler());
            await socket.ConnectAsync(Url, invoker, stop.Token).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            OnError?.Invoke(ex);
            Finish(Volatile.Read(ref closeAsked) != 0 ? askedCode : (ushort)1006, ex.Message, false);
            return;
        }
        if (Volatile.Read(ref closeAsked) != 0)
        {
            Abort();
            Finish(askedCode, askedReason, false);
            return;
        }
        OnOpen?.Invoke();
        _ = Task.Run(SendLoop);
        await ReceiveLoop().ConfigureAwait(false);
    }

    private SocketsHttpHandler Handler() => new()
    {
        SslOptions = new SslClientAuthenticationOptions { EnabledSslProtocols = SslProtocols.Tls12 },
        ConnectCallback = async (context, token) =>
        {
            var s = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await s.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
                remote = s.RemoteEndPoint;
                return new NetworkStream(s, ownsSocket: true);
            }
            catch
            {
                s.Dispose();
                throw;
            }
        },
    };

    private async Task SendLoop()
    {
        try
        {
            await foreach (var frame in outbox.Reader.ReadAllAsync(stop.Token).ConfigureAwait(false))
                await socket.SendAsync(frame, WebSocketMessageType.Binary, true, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            OnError?.Invoke(ex);
            NetLog.Warning($"A send failed: {ex.Message}");
        }
    }

    private async Task ReceiveLoop()
    {
        var buffer = new byte[8192];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    closeAnswered.TrySetResult();
                    if (Volatile.Read(ref closeAsked) != 0)
                        return;
                    var code = (ushort?)socket.CloseStatus ?? 1005;
                    var reason = socket.CloseStatusDescription ?? "";
                    try
                    {
                        using var wait = new CancellationTokenSource(CloseWait);
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", wait.Token).ConfigureAwait(false);
                    }
                    catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
                    {
                    }
                    Finish(code, reason, true);
                    return;
                }
                if (message.Length + result.Count > MaxMessageBytes)
                {
                    Close((ushort)WebSocketCloseStatus.MessageTooBig, "message too big");
                    return;
                }
                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage)
                    continue;
                var bytes = message.ToArray();
                message.SetLength(0);
                OnMessage?.Invoke(bytes, result.MessageType == WebSocketMessageType.Text);
            }
        }
        catch (Exception ex)
        {
            if (Volatile.Read(ref closeAsked) != 0)
                return;
            OnError?.Invoke(ex);
            Finish(1006, ex.Message, false);
        }
    }

    private void Finish(ushort code, string reason, bool clean)
    {
        if (Interlocked.Exchange(ref closeRaised, 1) != 0)
            return;
        Abort();
        OnClose?.Invoke(code, reason, clean);
    }

    private void Abort()
    {
        try
        {
            stop.Cancel();
            outbox.Writer.TryComplete();
            socket.Abort();
            socket.Dispose();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
