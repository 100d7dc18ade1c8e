using System.Collections.Concurrent;

namespace Skarnhollow.Server.Hosting;

/// <summary>
/// A token bucket per key on the server's clock: a key may take <see cref="Rate.Burst"/> tokens at once, and gets
/// one back each time a <see cref="Rate.PerMinute"/>th of a minute passes. A full bucket is no different from
/// none, so full ones are let go of now and then: a stream of new keys holds memory only while their buckets refill.
/// </summary>
public sealed class TokenBuckets
{
    /// <summary>Takes between two looks for full buckets: often enough to stay small, rare enough to cost nothing.</summary>
    private const int SweepEvery = 1024;

    private sealed class Bucket(double tokens, DateTimeOffset at)
    {
        public double Tokens = tokens;
        public DateTimeOffset At = at;
        public bool Dropped;
    }

    private readonly ConcurrentDictionary<string, Bucket> buckets = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;
    private long takes;

    public const string OutOfRange = "needs a burst of 1 or more and a finite, positive number a minute";

    public TokenBuckets(TimeProvider clock, Rate rate)
    {
        if (rate.Burst < 1 || !(rate.PerMinute > 0) || double.IsInfinity(rate.PerMinute))
            throw new ArgumentOutOfRangeException(nameof(rate), rate, OutOfRange);
        this.clock = clock;
        Rate = rate;
    }

    public Rate Rate { get; }

    /// <summary>The keys held: those whose buckets have not yet refilled.</summary>
    public int Held => buckets.Count;

    /// <summary>Takes a token of the key's bucket; false, taking nothing, when the bucket is empty.</summary>
    public bool Take(string key)
    {
        var now = clock.GetUtcNow();
        if (Interlocked.Increment(ref takes) % SweepEvery == 0)
            Sweep(now);
        while (true)
        {
            var bucket = buckets.GetOrAdd(key, static (_, start) => new Bucket(start.Burst, start.now), (Rate.Burst, now));
            lock (bucket)
            {
                // Swept away between the look-up and the lock: the key starts again with a bucket of its own.
                if (bucket.Dropped)
                    continue;
                Refill(bucket, now);
                if (bucket.Tokens < 1)
                    return false;
                bucket.Tokens--;
                return true;
            }
        }
    }

    private void Refill(Bucket bucket, DateTimeOffset now)
    {
        // A clock set back gives nothing back, and the bucket counts on from where it was.
        if (now <= bucket.At)
            return;
        bucket.Tokens = Math.Min(Rate.Burst, bucket.Tokens + (now - bucket.At).TotalMinutes * Rate.PerMinute);
        bucket.At = now;
    }

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (key, bucket) in buckets)
        {
            lock (bucket)
            {
                Refill(bucket, now);
                if (bucket.Tokens < Rate.Burst)
                    continue;
                bucket.Dropped = true;
                buckets.TryRemove(new KeyValuePair<string, Bucket>(key, bucket));
            }
        }
    }
}
