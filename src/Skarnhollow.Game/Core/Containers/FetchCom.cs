/*
 * Keeps a fetched value with its fetch time and lets Fetch either call the subclass's RequestData
 * or answer from that copy. Entries are created only in the constructor, and values enter only
 * through onFetchData, which ignores unknown keys. Ages are measured with LocalNow, whose default
 * makes a new entry zero seconds old, so the owner must set it first.
 */
namespace Skarnhollow.Game.Core;

// TODO: placeholder — the keyed fetch cache as the mail module needs it.
public abstract class FetchCom
{
    private readonly string firstKey;
    private readonly double interval;
    private readonly Dictionary<string, (object? value, DateTime fetchedAt)> entries = [];

    protected FetchCom(string key, double intervalSeconds)
    {
        firstKey = key;
        interval = intervalSeconds;
        entries[key] = (null, DateTime.MinValue);
    }

    /// <summary>The device's local clock; the owner points it at the game's wall clock.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.MinValue;

    public bool Fetch<T>(Action<T?> callback, bool force2Update) => Fetch(firstKey, callback, force2Update);

    public bool Fetch<T>(string key, Action<T?> callback, bool force2Update)
    {
        if (entries.TryGetValue(key, out var entry) && !force2Update && (LocalNow() - entry.fetchedAt).TotalSeconds > interval)
        {
            RequestData(key, callback);
            return true;
        }
        // A missing value, or one of another type than T, reaches the callback as the default.
        callback(entries.TryGetValue(key, out entry) && entry.value is T value ? value : default);
        return false;
    }

    protected abstract void RequestData<T>(string key, Action<T?> callback);

    public void onFetchData(string key, object? value, bool updateDate)
    {
        // Without updateDate the value changes but its age does not.
        if (entries.TryGetValue(key, out var entry))
            entries[key] = (value, updateDate ? LocalNow() : entry.fetchedAt);
    }

    public void Reset()
    {
        // The keys are copied so the loop does not walk the dictionary it writes to.
        foreach (var key in entries.Keys.ToList())
            entries[key] = (null, DateTime.MinValue);
    }
}
