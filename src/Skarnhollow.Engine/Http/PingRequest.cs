using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Http;

/// <summary>An ICMP echo to a host; like <see cref="HttpRequest"/>, it can be yielded and calls back on the main thread.</summary>
public sealed class PingRequest : IWaitable
{
    private readonly List<Action<PingRequest>> callbacks = [];

    internal PingRequest(string host) => Host = host;

    public string Host { get; }
    public bool IsDone { get; private set; }
    public bool Succeeded { get; private set; }

    /// <summary>The round trip in milliseconds; -1 unless it succeeded.</summary>
    public long RoundTripMs { get; private set; } = -1;

    /// <summary>"ok", or "failed" when no echo came back, the host is unknown or this machine does not permit ping.</summary>
    public string Result => !IsDone ? "" : Succeeded ? "ok" : "failed";

    public PingRequest OnDone(Action<PingRequest> callback)
    {
        if (IsDone)
            callback(this);
        else
            callbacks.Add(callback);
        return this;
    }

    internal void Finish(bool succeeded, long roundTripMs, Action<Exception> report)
    {
        Succeeded = succeeded;
        RoundTripMs = succeeded ? roundTripMs : -1;
        IsDone = true;
        foreach (var callback in callbacks)
        {
            try
            {
                callback(this);
            }
            catch (Exception ex)
            {
                report(ex);
            }
        }
        callbacks.Clear();
    }
}
