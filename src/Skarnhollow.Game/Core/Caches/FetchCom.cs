using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Base of server-data modules that ask the server again only when their copy is older than its
/// refresh interval. A new or reset entry is always stale.
/// </summary>
public class FetchCom
{
    /// <summary>Per key: the refresh interval in seconds, the time of the last fetch, and the fetched value.</summary>
    public readonly Dictionary<string, Tuple<float, DateTime, object?>> dataDic = [];
    private readonly List<string> order = [];

    /// <summary>The local wall clock the intervals are measured on.</summary>
    public static Func<DateTime> Now { get; set; } = () => World.Current.Clock.UtcNow;

    public FetchCom(string key, float interval) => AddEntry(key, interval);

    public FetchCom(IList<string> keys, IList<float> intervals)
    {
        for (var i = 0; i < Math.Min(keys.Count, intervals.Count); i++)
        {
            if (!dataDic.ContainsKey(keys[i]))
                AddEntry(keys[i], intervals[i]);
        }
    }

    /// <summary>True when a request went out; false when the callback was answered from the copy.</summary>
    public bool Fetch<T>(string key, Action<T?> callback, bool force2Update = false) where T : class
    {
        if (dataDic.TryGetValue(key, out var entry) && (force2Update || _needRefetch(key)))
        {
            RequestData(key, callback);
            return true;
        }
        callback(entry?.Item3 as T);
        return false;
    }

    public bool Fetch<T>(Action<T?> callback, bool force2Update = false) where T : class =>
        Fetch(order.KFirst(1).KFirstOrDefault() ?? "", callback, force2Update);

    /// <summary>Asks the server; the answer goes to <see cref="onFetchData"/> and to the callback.</summary>
    public virtual void RequestData<T>(string key, Action<T?> callback) where T : class =>
        throw new NotImplementedException(GetType().Name + " does not say how to ask for " + key);

    public void onFetchData(string key, object? value, bool updateDate)
    {
        if (!dataDic.TryGetValue(key, out var entry))
            return;
        entry.Item3 = value;
        if (updateDate)
            entry.Item2 = Now();
    }

    public bool _needRefetch(string key) =>
        dataDic.TryGetValue(key, out var entry) && (Now() - entry.Item2).TotalSeconds > entry.Item1;

    public void Reset()
    {
        foreach (var entry in dataDic.Values)
            Clear(entry);
    }

    public void Reset(string key)
    {
        if (dataDic.TryGetValue(key, out var entry))
            Clear(entry);
    }

    private static void Clear(Tuple<float, DateTime, object?> entry)
    {
        entry.Item3 = null;
        entry.Item2 = DateTime.MinValue;
    }

    private void AddEntry(string key, float interval)
    {
        dataDic[key] = new Tuple<float, DateTime, object?>(interval, DateTime.MinValue, null);
        order.Add(key);
    }
}
