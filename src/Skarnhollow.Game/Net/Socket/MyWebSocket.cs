using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Net;

/// <summary>
/// The one WebSocket connection to the game server and what keeps it alive: the handshake with the login
/// cookies, the socket's events handed to the main thread through a locked queue, a watchdog for a hanging
/// attempt, the heartbeat, the reconnect decision after every close, and the requests with their callbacks.
/// Only the lobby client opens a socket; the room client sends through it.
/// </summary>
public abstract partial class MyWebSocket : Component
{
    /// <summary>Login on the socket is complete.</summary>
    public event Action? onConnect;

    /// <summary>The socket is gone; raised on every close, before the reconnect decision.</summary>
    public event Action? onConnectClosed;

    /// <summary>The connection ended for good, with this close code.</summary>
    public event Action<ushort>? onConnectFailed;

    /// <summary>An error-free message arrived; its state parts go to the stores from here.</summary>
    public event Action<MsgData>? onUpdateData;

    public bool debugSendLog;
    public bool debugReadLog;
    public string myName = "";
    public string serverUrl = "";
    public Dictionary<string, string> arges = [];

    public SocketConnection? wsocket;
    public DateTime connectStart;
    public long ping;

    protected readonly Queue<Action> eventQueue = new();
    protected readonly object eventLock = new();
    private int queuedEvents;

    // Written whole by the socket's threads and read on the main thread.
    private volatile bool isConnected;
    private volatile bool connecting;
    private volatile int reconnectCountValue = GlobalConfig.MAX_RECONNECT;
    private long lastPongTicks;

    public bool IsConnected => isConnected;

    /// <summary>
    /// Counts as connected without a socket, so a headless run can play a room from recorded turns; what it
    /// would send is kept in <see cref="simulatedSends"/> instead.
    /// </summary>
    internal void SimulateConnection(bool connected)
    {
        isConnected = connected;
        simulated = connected;
    }

    /// <summary>The commands and JSON payloads sent while the connection is simulated, oldest first.</summary>
    internal readonly List<(SocketCmd cmd, string data, ushort cid)> simulatedSends = [];

    private bool simulated;

    public bool isConnecting
    {
        get => connecting;
        set => connecting = value;
    }

    public int reconnectCount
    {
        get => reconnectCountValue;
        set => reconnectCountValue = value;
    }

    public DateTime lastPong
    {
        get => new(Interlocked.Read(ref lastPongTicks));
        set => Interlocked.Exchange(ref lastPongTicks, value.Ticks);
    }

    /// <summary>The wall clock of the world, read on the socket's threads too.</summary>
    protected DateTime Now => World.Clock.UtcNow.ToLocalTime();

    protected override void OnCreated()
    {
        myName = GetType().Name;
        InvokeRepeating(ConnectionCheck, 0f, HeartbeatSeconds);
    }

    protected override void OnFrame()
    {
        Watchdog();
        if (DrainEvents())
            ExpireOneRequest();
    }

    // The world is ending: the socket is closed, and nobody is left to hear of the connection's end.
    protected override void OnQuit() => CloseSocket((ushort)MyCloseStatusCode.Normal);

    protected virtual void OnProcessCmd(MsgData msg) { }

    protected virtual void ErrorSpecialHandler(string error) { }

    protected void RaiseConnect() => onConnect?.Invoke();

    /// <summary>Runs the queued socket events; false when one failed and the rest wait for the next frame.</summary>
    private bool DrainEvents()
    {
        // Most frames have nothing queued; they read the count alone instead of taking the lock.
        if (Volatile.Read(ref queuedEvents) == 0)
            return true;
        lock (eventLock)
        {
            while (eventQueue.Count > 0)
            {
                var action = eventQueue.Dequeue();
                queuedEvents = eventQueue.Count;
                try
                {
                    action();
                }
                catch (Exception ex)
                {
                    NetLog.Error($"{myName} socket event failed: {ex}");
                    return false;
                }
            }
        }
        return true;
    }

    protected void Enqueue(Action action)
    {
        lock (eventLock)
        {
            eventQueue.Enqueue(action);
            Volatile.Write(ref queuedEvents, eventQueue.Count);
        }
    }

    protected string Localize(string key) => World.Get<Localizer>()?.Get(key) ?? key;

    /// <summary>The first live component of type <typeparamref name="T"/> in the current scene, or a new object carrying one.</summary>
    protected static T FindInScene<T>() where T : MyWebSocket, new()
    {
        foreach (var root in World.Current.Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
