using System.Globalization;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Times in milliseconds counted in buckets of 10 µs up to two seconds and of a millisecond beyond, so that
/// millions of samples from several processes add up without keeping each one; a line of text carries it from a
/// worker process to the soak.
/// </summary>
public sealed class LatencyHistogram
{
    private const double FineMs = 0.01;
    private const int FineBuckets = 200_000;
    private const double FineRangeMs = FineBuckets * FineMs;

    /// <summary>A minute of coarse buckets after the fine ones; anything later lands in the last, and the exact worst is kept apart.</summary>
    private const int Buckets = FineBuckets + 60_000;

    private readonly long[] counts = new long[Buckets];

    public long Count { get; private set; }

    public double WorstMs { get; private set; } = double.NaN;

    public void Add(double ms)
    {
        var bucket = ms < FineRangeMs
            ? (int)Math.Max(0, Math.Floor(ms / FineMs))
            : (int)Math.Min(Buckets - 1, FineBuckets + Math.Floor(ms - FineRangeMs));
        counts[bucket]++;
        Count++;
        if (double.IsNaN(WorstMs) || ms > WorstMs)
            WorstMs = ms;
    }

    public void Add(LatencyHistogram other)
    {
        for (var i = 0; i < Buckets; i++)
            counts[i] += other.counts[i];
        Count += other.Count;
        if (double.IsNaN(WorstMs) || other.WorstMs > WorstMs)
            WorstMs = other.WorstMs;
    }

    /// <summary>The time that the given share of samples stayed within: the upper edge of the bucket it falls in.</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
            return double.NaN;
        var rank = (long)Math.Max(1, Math.Ceiling(Count * share));
        long seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += counts[i];
            if (seen >= rank)
                return i == Buckets - 1 ? WorstMs : Math.Min(UpperEdge(i), WorstMs);
        }
        return WorstMs;
    }

    private static double UpperEdge(int bucket) => bucket < FineBuckets ? (bucket + 1) * FineMs : FineRangeMs + (bucket - FineBuckets + 1);

    /// <summary>The buckets that hold anything, as "bucket:count" pairs, then the worst.</summary>
    public string Write()
    {
        var parts = new List<string> { WorstMs.ToString("R", CultureInfo.InvariantCulture) };
        for (var i = 0; i < Buckets; i++)
            if (counts[i] > 0)
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{i}:{counts[i]}"));
        return string.Join(' ', parts);
    }

    public static LatencyHistogram Read(string text)
    {
        var histogram = new LatencyHistogram();
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return histogram;
        histogram.WorstMs = double.Parse(parts[0], CultureInfo.InvariantCulture);
        foreach (var part in parts.Skip(1))
        {
            var colon = part.IndexOf(':', StringComparison.Ordinal);
            var count = long.Parse(part.AsSpan(colon + 1), CultureInfo.InvariantCulture);
            histogram.counts[int.Parse(part.AsSpan(0, colon), CultureInfo.InvariantCulture)] += count;
            histogram.Count += count;
        }
        return histogram;
    }
}
