using System.Text;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Storage;

/// <summary>
/// The game's persistent key-value store of texts, integers and floats: settings, every rule table and
/// the saved battles. Reads come from memory. <see cref="Flush"/> appends only what changed since the last
/// flush and syncs it, and the store flushes by itself shortly after a change. Whatever a flush wrote
/// survives the process being killed at any moment; a damaged file is set aside and the store starts empty.
/// Safe to use from any thread.
/// </summary>
public sealed partial class KeyValueStore : IDisposable
{
    internal const long DefaultCompactionSlack = 8L << 20;

    private readonly object gate = new();
    private readonly Dictionary<string, object> entries = [];
    private readonly HashSet<string> dirty = [];
    private readonly JournalFile journal;
    private readonly Action<string> log;
    private readonly Timer autoFlush;
    private long liveBytes;
    private bool clearedAll;
    private bool flushScheduled;
    private bool disposed;
    private bool closed;

    private KeyValueStore(string path, IWallClock wall, Action<string> log)
    {
        this.log = log;
        journal = JournalFile.Open(path, ownerOnly: false, wall, log, entries);
        foreach (var (key, value) in entries)
            liveBytes += SizeOf(key, value);
        autoFlush = new Timer(_ => AutoFlush());
        // Changes made just before the game closes are kept even when nobody disposes the store.
        AppDomain.CurrentDomain.ProcessExit += FlushOnExit;
        if (journal.Length > CompactionSlack && journal.Length > 2 * liveBytes)
            Compact();
    }

    /// <summary>Compaction waits until the file holds at least this much besides the live values.</summary>
    internal long CompactionSlack { get; set; } = DefaultCompactionSlack;

    /// <summary>How long after a change the store flushes by itself; zero or less turns that off.</summary>
    public TimeSpan AutoFlushDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>The file this store keeps its values in.</summary>
    public string FilePath => journal.Path;

    /// <summary>Where a damaged file found at open was moved, if one was.</summary>
    public string? SetAsidePath => journal.SetAsidePath;

    /// <summary>True when another process has the file: values can be read and changed here, but no flush saves them.</summary>
    public bool IsReadOnly => journal.IsReadOnly;

    /// <summary>Opens the store at <paramref name="path"/>, creating it when missing.</summary>
    public static KeyValueStore Open(string path, IWallClock? wall = null, Action<string>? log = null) =>
        new(path, wall ?? new SystemWallClock(), log ?? (line => Console.Error.WriteLine(line)));

    public bool HasKey(string key)
    {
        lock (gate)
            return entries.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public void SetString(string key, string value) => Put(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (entries.Remove(key, out var old))
            {
                liveBytes -= SizeOf(key, old);
                Changed(key);
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            entries.Clear();
            liveBytes = 0;
            dirty.Clear();
            clearedAll = true;
            ScheduleFlush();
        }
    }

    /// <summary>Every key, in no particular order.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (gate)
                return [.. entries.Keys];
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        AppDomain.CurrentDomain.ProcessExit -= FlushOnExit;
        autoFlush.Dispose();
        Flush();
        lock (gate)
        {
            closed = true;
            journal.Dispose();
        }
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.TryGetValue(key, out var old))
            {
                if (old.Equals(value))
                    return;
                liveBytes -= SizeOf(key, old);
            }
            entries[key] = value;
            liveBytes += SizeOf(key, value);
            Changed(key);
        }
    }

    private void Changed(string key)
    {
        dirty.Add(key);
        ScheduleFlush();
    }

    private void ScheduleFlush()
    {
        if (flushScheduled || disposed || AutoFlushDelay <= TimeSpan.Zero)
            return;
        flushScheduled = true;
        autoFlush.Change(AutoFlushDelay, Timeout.InfiniteTimeSpan);
    }

    private void AutoFlush()
    {
        lock (gate)
        {
            flushScheduled = false;
            if (disposed)
                return;
        }
        Flush();
    }

    private void FlushOnExit(object? sender, EventArgs e) => Flush();

    /// <summary>What an entry takes in a snapshot, near enough to judge when compaction pays.</summary>
    private static long SizeOf(string key, object value) =>
        9 + Encoding.UTF8.GetByteCount(key) + (value is string s ? 4 + Encoding.UTF8.GetByteCount(s) : 4);
}
