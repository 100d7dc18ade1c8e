using System.Diagnostics;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>How long each request waited for its reply, from its sending to the reply's arrival, by kind of request.</summary>
public sealed class RaceTimings
{
    private readonly List<(string Kind, double Ms)> times = [];

    public int Count
    {
        get
        {
            lock (times)
                return times.Count;
        }
    }

    public void Clear()
    {
        lock (times)
            times.Clear();
    }

    public void Add(string kind, long sentTicks, long arrivedTicks)
    {
        var ms = (arrivedTicks - sentTicks) * 1000.0 / Stopwatch.Frequency;
        lock (times)
            times.Add((kind, ms));
    }

    /// <summary>Times a call from now to its end.</summary>
    public async Task<T> Time<T>(string kind, Func<Task<T>> call)
    {
        var sent = Stopwatch.GetTimestamp();
        var result = await call();
        Add(kind, sent, Stopwatch.GetTimestamp());
        return result;
    }

    /// <summary>The time that the given share of requests stayed within, in milliseconds.</summary>
    public double Percentile(double share, string? kind = null)
    {
        List<double> sorted;
        lock (times)
            sorted = [.. times.Where(t => kind is null || t.Kind == kind).Select(t => t.Ms).Order()];
        return sorted.Count == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Count - 1, Math.Max(0, Math.Ceiling(sorted.Count * share) - 1))];
    }

    /// <summary>The kinds of request timed, with how many of each.</summary>
    public IReadOnlyList<(string Kind, int Count)> Kinds()
    {
        lock (times)
            return [.. times.GroupBy(t => t.Kind).Select(g => (g.Key, g.Count())).OrderBy(k => k.Key, StringComparer.Ordinal)];
    }
}
