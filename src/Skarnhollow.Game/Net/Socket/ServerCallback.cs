namespace Skarnhollow.Game.Net;

/// <summary>One request waiting for its reply. Records are pooled and shared by every client.</summary>
public sealed class ServerCallback
{
    private static readonly Queue<ServerCallback> pool = new(20);

    public DateTime timestamp;

    /// <summary>Gets the success flag; returns whether it dealt with a failure itself.</summary>
    public Func<bool, bool>? callback;

    public bool loadingVisible;

    public static ServerCallback Obtain()
    {
        lock (pool)
            return pool.Count > 0 ? pool.Dequeue() : new ServerCallback();
    }

    public void Init(DateTime timestamp, Func<bool, bool>? callback, bool loadingVisible)
    {
        this.timestamp = timestamp;
        this.callback = callback;
        this.loadingVisible = loadingVisible;
    }

    public void Release()
    {
        callback = null;
        lock (pool)
            pool.Enqueue(this);
    }
}
