using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Storage;

/// <summary>
/// Secrets such as the session token, in a file only its owner may read (created with mode 0600 on Unix;
/// on Windows the user's profile folder keeps it to that user). Every change is on disk before the call
/// returns: each change writes a new file, syncs it and renames it over the old one. Nothing here logs or shows a value.
/// </summary>
public sealed class CredentialStore : IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, object> entries = [];
    private readonly JournalFile journal;

    private CredentialStore(string path, IWallClock wall, Action<string> log)
    {
        journal = JournalFile.Open(path, ownerOnly: true, wall, log, entries);
        // Only texts are kept; anything else would come from a file this code did not write.
        foreach (var key in entries.Where(e => e.Value is not string).Select(e => e.Key).ToList())
            entries.Remove(key);
    }

    public string FilePath => journal.Path;

    public static CredentialStore Open(string path, IWallClock? wall = null, Action<string>? log = null) =>
        new(path, wall ?? new SystemWallClock(), log ?? (line => Console.Error.WriteLine(line)));

    /// <summary>The secret kept under <paramref name="name"/>, or null.</summary>
    public string? Get(string name)
    {
        lock (gate)
            return entries.TryGetValue(name, out var v) ? v as string : null;
    }

    public bool Has(string name)
    {
        lock (gate)
            return entries.ContainsKey(name);
    }

    /// <summary>Keeps <paramref name="value"/> under <paramref name="name"/>; false when it could not be saved.</summary>
    public bool Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            using var change = new MemoryStream();
            StoreRecords.WriteSet(change, name, value);
            if (!Write(change))
                return false;
            entries[name] = value;
            return true;
        }
    }

    /// <summary>Forgets the secret under <paramref name="name"/>; false when that could not be saved.</summary>
    public bool Delete(string name)
    {
        lock (gate)
        {
            if (!entries.ContainsKey(name))
                return true;
            using var change = new MemoryStream();
            StoreRecords.WriteDelete(change, name);
            if (!Write(change))
                return false;
            entries.Remove(name);
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
            journal.Dispose();
    }

    /// <summary>The store's contents are secret, so its text names only the file.</summary>
    public override string ToString() => $"CredentialStore({journal.Path})";

    /// <summary>
    /// Writes the whole store anew with <paramref name="change"/> applied. The file is tiny, and a rewrite
    /// leaves no earlier value of a secret behind in it, as an appended record would.
    /// </summary>
    private bool Write(MemoryStream change)
    {
        var next = new Dictionary<string, object>(entries);
        StoreRecords.Apply(change.GetBuffer().AsSpan(0, (int)change.Length), next);
        using var snapshot = new MemoryStream();
        foreach (var (key, value) in next)
            StoreRecords.WriteSet(snapshot, key, value);
        return journal.Rewrite(snapshot.GetBuffer().AsSpan(0, (int)snapshot.Length));
    }
}
