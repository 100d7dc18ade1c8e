using System.Collections.Concurrent;

namespace Skarnhollow.Server.Accounts;

/// <summary>
/// Counts failed attempts per key (an account, a contact) on the server's clock: after <see cref="Limit"/> failures
/// within <see cref="Window"/> the key is refused until the oldest of them has aged out.
/// </summary>
public sealed class AttemptThrottle(TimeProvider clock, int limit, TimeSpan window)
{
    private readonly ConcurrentDictionary<string, Queue<DateTimeOffset>> failures = new(StringComparer.Ordinal);

    public int Limit => limit;

    public TimeSpan Window => window;

    public bool Allowed(string key)
    {
        if (!failures.TryGetValue(key, out var times))
            return true;
        lock (times)
        {
            Prune(times);
            return times.Count < limit;
        }
    }

    public void Fail(string key)
    {
        var times = failures.GetOrAdd(key, _ => new Queue<DateTimeOffset>());
        lock (times)
        {
            Prune(times);
            times.Enqueue(clock.GetUtcNow());
        }
    }

    public void Clear(string key) => failures.TryRemove(key, out _);

    private void Prune(Queue<DateTimeOffset> times)
    {
        var since = clock.GetUtcNow() - window;
        while (times.Count > 0 && times.Peek() <= since)
            times.Dequeue();
    }
}
