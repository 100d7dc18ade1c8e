using System.Net.WebSockets;
using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Accounts;

namespace Skarnhollow.Server.Game;

/// <summary>
/// One logged-in player's socket. Who is speaking is this connection's account, never anything in a payload.
/// Everything sent goes through one queue, so replies, pushes and battle turns leave in the order they were posted.
/// The queue is bounded in bytes: a client that stops reading is dropped rather than held in memory, and nobody
/// else ever waits for it.
/// </summary>
public sealed class GameConnection
{
    /// <summary>
    /// Bytes that may wait for a client. A battle's turns come to about 1 KB a second and a join with the longest
    /// history to a few hundred KB, so only a client that stopped reading gets near this.
    /// </summary>
    public const long MaxQueuedBytes = 4L * 1024 * 1024;

    private long queuedBytes;

    private readonly Channel<Outgoing> outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task pump;

    public GameConnection(WebSocket socket, Account account, JObject profile)
    {
        Socket = socket;
        Account = account;
        Profile = profile;
        pump = Pump();
    }

    public Account Account { get; }

    /// <summary>The player's profile while connected; lock it to read or change it.</summary>
    public JObject Profile { get; }

    public WebSocket Socket { get; }

    public long PlayerId => Account.id;

    /// <summary>The network address the player connected from; empty when unknown.</summary>
    public string Address { get; init; } = "";

    /// <summary>How the player reached this server, such as http://192.168.1.5:50123; empty when unknown.</summary>
    public string Origin { get; init; } = "";

    private long lastHeardTicks;

    /// <summary>When the last frame from the client arrived, by the server's clock; read by the relay's thread.</summary>
    public DateTimeOffset LastHeard
    {
        get => new(Interlocked.Read(ref lastHeardTicks), TimeSpan.Zero);
        set => Interlocked.Exchange(ref lastHeardTicks, value.UtcTicks);
    }

    /// <summary>Set once the login push is queued: from then on pushes may follow it.</summary>
    public bool LoggedIn { get; set; }

    public Task Send(SocketMsg msg, CancellationToken cancel) => SendFrame(msg.Serialize(), cancel);

    public Task SendFrame(byte[] frame, CancellationToken cancel)
    {
        Post(frame);
        return Task.CompletedTask;
    }

    /// <summary>True once the client was dropped for not reading what it was sent.</summary>
    public bool Stalled { get; private set; }

    /// <summary>Queues a frame without waiting; frames posted after the socket closed are dropped.</summary>
    public void Post(byte[] frame)
    {
        if (Interlocked.Add(ref queuedBytes, frame.Length) > MaxQueuedBytes)
        {
            Drop();
            return;
        }
        if (!outgoing.Writer.TryWrite(new Outgoing(frame, 0, "")))
            Interlocked.Add(ref queuedBytes, -frame.Length);
    }

    /// <summary>
    /// Ends a connection whose client does not read: a close frame would only queue behind what it does not take,
    /// so the socket is aborted, which also ends the send that waits for it.
    /// </summary>
    private void Drop()
    {
        if (Stalled)
            return;
        Stalled = true;
        outgoing.Writer.TryComplete();
        Socket.Abort();
    }

    public void Post(SocketMsg msg) => Post(msg.Serialize());

    /// <summary>Closes the socket with a game close code once everything queued before has gone out.</summary>
    public Task Close(ushort code, string reason)
    {
        outgoing.Writer.TryWrite(new Outgoing(null, code, reason));
        outgoing.Writer.TryComplete();
        return pump;
    }

    private async Task Pump()
    {
        await foreach (var item in outgoing.Reader.ReadAllAsync())
        {
            try
            {
                if (item.Frame is not null)
                {
                    if (Socket.State == WebSocketState.Open)
                        await Socket.SendAsync(item.Frame.AsMemory(), WebSocketMessageType.Binary, true, CancellationToken.None);
                    Interlocked.Add(ref queuedBytes, -item.Frame.Length);
                }
                else if (Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                {
                    await Socket.CloseOutputAsync((WebSocketCloseStatus)item.CloseCode, item.Reason, CancellationToken.None);
                }
            }
            catch (Exception ex) when (ex is WebSocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The peer went away; nothing queued after this can reach it either.
                outgoing.Writer.TryComplete();
            }
        }
    }

    /// <summary>Done when everything queued has gone out or the socket went away.</summary>
    public Task Drained => pump;

    /// <summary>Stops the queue once the socket is gone.</summary>
    public void Abandon() => outgoing.Writer.TryComplete();

    /// <summary>A value, not an object: every turn of every room passes through here, and a class would be garbage each time.</summary>
    private readonly record struct Outgoing(byte[]? Frame, ushort CloseCode, string Reason);
}
