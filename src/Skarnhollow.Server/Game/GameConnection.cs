using System.Net.WebSockets;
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

    private readonly Lock sendGate = new();
    private readonly Queue<Outgoing> waiting = new();

    /// <summary>True while one thread sends; whatever is posted meanwhile waits for it in <see cref="waiting"/>.</summary>
    private bool sending;

    /// <summary>True once closed, abandoned or gone: nothing more is accepted.</summary>
    private bool completed;

    private readonly TaskCompletionSource drained = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public GameConnection(WebSocket socket, Account account, JObject profile)
    {
        Socket = socket;
        Account = account;
        Profile = profile;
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

    /// <summary>
    /// True once the server closed the connection, or it was dropped or abandoned: the client may still send until it
    /// answers the close, and none of that is acted on.
    /// </summary>
    public bool Closed
    {
        get
        {
            lock (sendGate)
                return completed;
        }
    }

    /// <summary>True once the client was dropped for not reading what it was sent.</summary>
    public bool Stalled { get; private set; }

    /// <summary>
    /// Sends a frame, or queues it behind the one being sent, without waiting; frames posted after the socket
    /// closed are dropped. Inside a unit of work the frame waits for its commit: what it tells may not be undone.
    /// </summary>
    public void Post(byte[] frame)
    {
        // Tested first, so that the relay's turns, posted outside any unit, make no closure.
        if (Storage.UnitOfWork.Current is not null)
            Storage.UnitOfWork.AfterCommit(() => PostNow(frame));
        else
            PostNow(frame);
    }

    /// <summary>
    /// Sends at once even inside a unit of work: for a room's stream of turns, whose frames must keep their order
    /// with the relay's, which posts under the same lock, and which tell of no change a unit could undo.
    /// </summary>
    public void PostNow(byte[] frame)
    {
        if (Interlocked.Add(ref queuedBytes, frame.Length) > MaxQueuedBytes)
        {
            Drop();
            return;
        }
        if (!Enqueue(Outgoing.Of(frame), closing: false))
            Interlocked.Add(ref queuedBytes, -frame.Length);
    }

    /// <summary>
    /// Queues a frame in order, as <see cref="PostNow(byte[])"/> does, but leaves the sending to the caller: true
    /// means that no thread is sending, and the caller must call <see cref="SendQueued"/>, which it may do on
    /// another thread. The relay queues a wake's turns under the rooms' lock, which keeps their order, and sends
    /// them from several threads at once. The frame is sent as it stands when its turn comes, so its bytes must
    /// not change meanwhile.
    /// </summary>
    public bool Queue(ReadOnlyMemory<byte> frame)
    {
        if (Interlocked.Add(ref queuedBytes, frame.Length) > MaxQueuedBytes)
        {
            Drop();
            return false;
        }
        lock (sendGate)
        {
            if (!completed)
            {
                waiting.Enqueue(Outgoing.Of(frame));
                if (sending)
                    return false;
                sending = true;
                return true;
            }
        }
        Interlocked.Add(ref queuedBytes, -frame.Length);
        return false;
    }

    /// <summary>Sends what <see cref="Queue"/> left waiting, on this thread for as long as each send completes at once.</summary>
    public void SendQueued()
    {
        if (TryNext(out var item))
            SendFrom(item);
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
        Complete();
        Socket.Abort();
    }

    public void Post(SocketMsg msg) => Post(msg.Serialize());

    public void PostNow(SocketMsg msg) => PostNow(msg.Serialize());

    /// <summary>Closes the socket with a game close code once everything queued before has gone out.</summary>
    public Task Close(ushort code, string reason)
    {
        Enqueue(Outgoing.Closing(code, reason), closing: true);
        return drained.Task;
    }

    /// <summary>Done when everything queued has gone out or the socket went away.</summary>
    public Task Drained => drained.Task;

    /// <summary>Stops the queue once the socket is gone.</summary>
    public void Abandon() => Complete();

    /// <summary>
    /// Takes the item into the queue, and when no other thread is sending, sends it at once on this one. Every
    /// turn of every room is posted from the relay's thread, and a frame handed straight to the socket costs a
    /// few microseconds there, where a hand-over to the thread pool costs a wait that grows with the machine's
    /// load. Returns false when the connection takes nothing more.
    /// </summary>
    private bool Enqueue(Outgoing item, bool closing)
    {
        lock (sendGate)
        {
            if (completed)
                return false;
            if (closing)
                completed = true;
            if (sending)
            {
                waiting.Enqueue(item);
                return true;
            }
            sending = true;
        }
        SendFrom(item);
        return true;
    }

    /// <summary>Sends the item and what queued behind it, on this thread for as long as each send completes at once.</summary>
    private void SendFrom(Outgoing item)
    {
        while (true)
        {
            var pending = Start(item);
            if (!pending.IsCompleted)
            {
                _ = Continue(pending, item);
                return;
            }
            Finish(pending, item);
            if (!TryNext(out item))
                return;
        }
    }

    private async Task Continue(ValueTask pending, Outgoing item)
    {
        var failed = false;
        try
        {
            await pending;
        }
        catch (Exception ex) when (IsGone(ex))
        {
            failed = true;
        }
        Settle(item, failed);
        if (TryNext(out var next))
            SendFrom(next);
    }

    private ValueTask Start(Outgoing item)
    {
        try
        {
            if (!item.Closes)
                return Socket.State == WebSocketState.Open
                    ? Socket.SendAsync(item.Frame, WebSocketMessageType.Binary, true, CancellationToken.None)
                    : ValueTask.CompletedTask;
            return Socket.State is WebSocketState.Open or WebSocketState.CloseReceived
                ? new ValueTask(Socket.CloseOutputAsync((WebSocketCloseStatus)item.CloseCode, item.Reason, CancellationToken.None))
                : ValueTask.CompletedTask;
        }
        catch (Exception ex) when (IsGone(ex))
        {
            return ValueTask.FromException(ex);
        }
    }

    private static bool IsGone(Exception ex) =>
        ex is WebSocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException or IOException;

    /// <summary>Consumes a send that completed at once.</summary>
    private void Finish(ValueTask pending, Outgoing item)
    {
        var failed = false;
        try
        {
            pending.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (IsGone(ex))
        {
            failed = true;
        }
        Settle(item, failed);
    }

    /// <summary>Counts a sent item off; a failed send means the peer went away, and nothing queued can reach it.</summary>
    private void Settle(Outgoing item, bool failed)
    {
        var released = item.Frame.Length;
        if (failed)
        {
            lock (sendGate)
            {
                completed = true;
                foreach (var dropped in waiting)
                    released += dropped.Frame.Length;
                waiting.Clear();
            }
        }
        Interlocked.Add(ref queuedBytes, -released);
    }

    /// <summary>The next queued item, or false when there is none and this thread stops sending.</summary>
    private bool TryNext(out Outgoing item)
    {
        lock (sendGate)
        {
            if (waiting.TryDequeue(out item))
                return true;
            sending = false;
            if (completed)
                drained.TrySetResult();
            return false;
        }
    }

    private void Complete()
    {
        lock (sendGate)
        {
            completed = true;
            if (!sending)
                drained.TrySetResult();
        }
    }

    /// <summary>
    /// A value, not an object: every turn of every room passes through here, and a class would be garbage each time.
    /// A frame may be part of a larger array, as the relay's turns are; the close that ends a connection has none.
    /// </summary>
    private readonly record struct Outgoing(ReadOnlyMemory<byte> Frame, bool Closes, ushort CloseCode, string Reason)
    {
        public static Outgoing Of(ReadOnlyMemory<byte> frame) => new(frame, false, 0, "");

        public static Outgoing Closing(ushort code, string reason) => new(default, true, code, reason);
    }
}
