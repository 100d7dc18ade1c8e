using System.Runtime.InteropServices;

namespace Skarnhollow.Game.Battle.Field;

public partial class Entity
{
    // How many more times the list being swept by RemoveEach is to drop this entity; 0 outside a sweep.
    private int pendingRemovals;

    /// <summary>
    /// Removes from <paramref name="list"/> the first remaining occurrence of each entry of <paramref name="gone"/>,
    /// exactly as one <see cref="List{T}.Remove"/> per entry would, order kept, but in a single pass: a frame
    /// ends dozens of attacks, and removing them one by one copies the rest of the list each time.
    /// </summary>
    public static void RemoveEach<T>(List<T> list, List<T> gone) where T : Entity
    {
        if (gone.Count <= 1)
        {
            if (gone.Count == 1)
                RemoveFirst(list, gone[0]);
            return;
        }
        if (gone.Count <= FewGone)
        {
            RemoveFew(list, gone);
            return;
        }
        foreach (var entity in gone)
            entity.pendingRemovals++;
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        foreach (var item in items)
        {
            if (item.pendingRemovals > 0)
                item.pendingRemovals--;
            else
                items[kept++] = item;
        }
        foreach (var entity in gone)
            entity.pendingRemovals = 0;
        if (kept < items.Length)
            list.RemoveRange(kept, items.Length - kept);
    }

    // Up to this many entries gone, the sweep compares references instead of marking the entries: a frame of a
    // crowded melee ends a handful of units, and marking them makes the sweep read every unit's object, most of
    // which are no longer in the cache by then.
    private const int FewGone = 8;

    /// <summary>The same sweep for a few entries gone, by reference alone: each entry of the list is taken for the first entry of <paramref name="gone"/> it still stands for.</summary>
    private static void RemoveFew<T>(List<T> list, List<T> gone) where T : Entity
    {
        var removed = CollectionsMarshal.AsSpan(gone);
        Span<bool> done = stackalloc bool[removed.Length];
        done.Clear();
        var items = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        foreach (var item in items)
        {
            var match = removed.Length;
            for (var j = 0; j < removed.Length && match == removed.Length; j++)
            {
                if (!done[j] && ReferenceEquals(removed[j], item))
                    match = j;
            }
            if (match < removed.Length)
                done[match] = true;
            else
                items[kept++] = item;
        }
        if (kept < items.Length)
            list.RemoveRange(kept, items.Length - kept);
    }

    /// <summary>
    /// <see cref="List{T}.Remove"/> by reference: entities never define their own equality, and the general
    /// comparer's call per entry costs more than the walk itself in a list of hundreds.
    /// </summary>
    private static void RemoveFirst<T>(List<T> list, T entity) where T : Entity
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i], entity))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
