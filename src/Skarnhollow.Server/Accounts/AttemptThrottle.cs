using System.Collections.Concurrent;

namespace Skarnhollow.Server.Accounts;

/// <summary>
/// Counts attempts per key (an account, a contact) on the server's clock: after <see cref="Limit"/> wrong guesses
/// within <see cref="Window"/> the key is refused until the oldest of them has aged out. A guess takes its place
/// in the count before it is weighed, so guesses sent all at once are weighed no more often than ones sent one
/// by one; there is no way to ask first and count later.
/// </summary>
public sealed class AttemptThrottle(TimeProvider clock, int limit, TimeSpan window)
{
    private readonly ConcurrentDictionary<string, List<DateTimeOffset>> attempts = new(StringComparer.Ordinal);

    public int Limit => limit;

    public TimeSpan Window => window;

    public enum Verdict
    {
        Right,
        Wrong,
        Refused,
    }

    /// <summary>What a right guess does to the wrong ones counted before it.</summary>
    public enum WhenRight
    {
        /// <summary>They are forgotten: the guesser has proven who they are.</summary>
        ClearsCount,

        /// <summary>They stay; only the right guess's own place is given back.</summary>
        KeepsCount,
    }

    /// <summary>
    /// Reserves a place for the guess, or refuses it when the key has none left, and then weighs it with
    /// <paramref name="isRight"/>. A wrong guess, or one whose weighing threw, keeps its place until it ages out.
    /// </summary>
    public Verdict Guess(string key, Func<bool> isRight, WhenRight whenRight)
    {
        var times = attempts.GetOrAdd(key, _ => []);
        var reserved = clock.GetUtcNow();
        lock (times)
        {
            Prune(times);
            if (times.Count >= limit)
                return Verdict.Refused;
            times.Add(reserved);
        }
        if (!isRight())
            return Verdict.Wrong;
        lock (times)
        {
            if (whenRight == WhenRight.ClearsCount)
                times.Clear();
            else
                times.Remove(reserved);
        }
        return Verdict.Right;
    }

    /// <summary>Forgets the key's wrong guesses, as when its secret was replaced.</summary>
    public void Clear(string key)
    {
        if (!attempts.TryGetValue(key, out var times))
            return;
        lock (times)
            times.Clear();
    }

    private void Prune(List<DateTimeOffset> times)
    {
        var since = clock.GetUtcNow() - window;
        times.RemoveAll(t => t <= since);
    }
}
