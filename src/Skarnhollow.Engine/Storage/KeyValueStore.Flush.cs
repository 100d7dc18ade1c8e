namespace Skarnhollow.Engine.Storage;

public sealed partial class KeyValueStore
{
    /// <summary>
    /// Writes every change since the last flush and syncs it to disk. True once it is there (or there was
    /// nothing to write); false when the disk refused, in which case the changes stay pending for the next try.
    /// </summary>
    public bool Flush()
    {
        lock (gate)
        {
            if (!clearedAll && dirty.Count == 0)
                return true;
            if (closed || journal.IsReadOnly)
                return false;
            using var changes = new MemoryStream();
            if (clearedAll)
                StoreRecords.WriteDeleteAll(changes);
            foreach (var key in dirty)
            {
                if (entries.TryGetValue(key, out var value))
                    StoreRecords.WriteSet(changes, key, value);
                else
                    StoreRecords.WriteDelete(changes, key);
            }
            if (!journal.Append(changes.GetBuffer().AsSpan(0, (int)changes.Length)) && !Compact())
            {
                log($"Saving the store {journal.Path} failed; {dirty.Count} change(s) stay pending.");
                return false;
            }
            dirty.Clear();
            clearedAll = false;
            if (journal.Length > CompactionSlack && journal.Length > 2 * liveBytes)
                Compact();
            return true;
        }
    }

    /// <summary>Rewrites the file as one snapshot of the live values, dropping every overwritten record.</summary>
    private bool Compact()
    {
        using var snapshot = new MemoryStream();
        foreach (var (key, value) in entries)
            StoreRecords.WriteSet(snapshot, key, value);
        return journal.Rewrite(snapshot.GetBuffer().AsSpan(0, (int)snapshot.Length));
    }
}
