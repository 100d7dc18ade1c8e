/*
 * Gives sequences filtering, slicing, joining and union helpers that walk their input with plain
 * loops and return fresh results. AddRange and Shuffle are the exceptions, changing the collection
 * they are called on. KFilter, KFirst and KFirstOrDefault accept a null source and answer with an
 * empty result or the default; the others need a real one.
 */
using System.Text;

namespace Skarnhollow.Game.Core;

/// <summary>Query-style operations that build new lists, arrays, dictionaries and texts.</summary>
public static class ToolExtensions
{
    /// <summary>Offers every item; true only when all of them were new.</summary>
    public static bool AddRange<T>(this ISet<T> set, IEnumerable<T> items)
    {
        var allNew = true;
        // The &= operator evaluates its right side even when allNew is already false, so later
        // items are still added. An empty sequence answers true.
        foreach (var item in items)
            allNew &= set.Add(item);
        return allNew;
    }

    public static bool KContains<T>(this IEnumerable<T> source, T value)
    {
        foreach (var item in source)
        {
            if (EqualityComparer<T>.Default.Equals(item, value))
                return true;
        }
        return false;
    }

    public static List<T> KFilter<T>(this IEnumerable<T>? source, KFilterAction<T> keep)
    {
        var result = new List<T>();
        if (source is null)
            return result;
        foreach (var item in source)
        {
            if (keep(item))
                result.Add(item);
        }
        return result;
    }

    /// <summary>
    /// Kept keys must be distinct, as Add throws on a repeated one; a repeat that the filter drops
    /// does no harm.
    /// </summary>
    public static Dictionary<T, K> KFilter<T, K>(this IEnumerable<KeyValuePair<T, K>>? source, KFilterAction<T, K> keep) where T : notnull
    {
        var result = new Dictionary<T, K>();
        if (source is null)
            return result;
        foreach (var pair in source)
        {
            if (keep(pair.Key, pair.Value))
                result.Add(pair.Key, pair.Value);
        }
        return result;
    }

    public static List<T> KFirst<T>(this IEnumerable<T>? source, int num)
    {
        var result = new List<T>();
        if (source is null || num <= 0)
            return result;
        foreach (var item in source)
        {
            // Counting right after the add stops the walk without pulling an extra item from a
            // lazy source. A num of zero or less gives an empty list.
            result.Add(item);
            if (result.Count >= num)
                break;
        }
        return result;
    }

    public static T? KFirstOrDefault<T>(this IEnumerable<T>? source)
    {
        if (source is null)
            return default;
        foreach (var item in source)
            return item;
        return default;
    }

    public static string KJoin<T>(this IEnumerable<T> source, string separator)
    {
        var text = new StringBuilder();
        foreach (var item in source)
        {
            // The separator goes in only once the text holds something, so 1, 2, 3 joined by a
            // comma has none in front.
            if (text.Length > 0)
                text.Append(separator);
            text.Append(item);
        }
        return text.ToString();
    }

    public static List<T> KLast<T>(this IEnumerable<T> source, int num)
    {
        // The count must be known before skipping, so a source that does not expose one is
        // buffered first and thus enumerated only once.
        var items = source as IReadOnlyCollection<T> ?? source.ToList();
        // Five items with num 2 skip 3 and keep positions 3 and 4. A num above the count skips
        // nothing, and zero keeps nothing.
        var skip = Math.Max(0, items.Count - num);
        var result = new List<T>();
        var position = 0;
        foreach (var item in items)
        {
            if (position++ >= skip)
                result.Add(item);
        }
        return result;
    }

    /// <summary>
    /// Walks the whole sequence, so it must be finite; an empty one gives the default.
    /// </summary>
    public static T? KLastOrDefault<T>(this IEnumerable<T> source)
    {
        var last = default(T);
        foreach (var item in source)
            last = item;
        return last;
    }

    public static T[] KToArray<T>(this IEnumerable<T> source) => [.. source];

    public static List<T> KToList<T>(this IEnumerable<T> source) => [.. source];

    /// <summary>
    /// Keeps first-seen order, items of first ahead of those of second, and also drops repeats
    /// within either list. Each item is compared with those kept so far, so the cost grows
    /// quadratically.
    /// </summary>
    public static List<T> KUnion<T>(this List<T> first, List<T> second, IEqualityComparer<T> comparer)
    {
        var result = new List<T>();
        foreach (var item in first.Concat(second))
        {
            if (!result.Exists(kept => comparer.Equals(kept, item)))
                result.Add(item);
        }
        return result;
    }

    /// <summary>A uniform shuffle in place with a fresh clock-seeded generator, for presentation only.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = new Skarnhollow.Engine.Scene.PresentationRandom((ulong)System.Diagnostics.Stopwatch.GetTimestamp());
        var n = list.Count;
        while (n > 1)
        {
            // The draw comes before n shrinks, so k may be the last open slot and an item can stay
            // where it is; a uniform result needs that. With four items, k is drawn from 0 to 3
            // and swapped into slot 3, then from 0 to 2 for slot 2.
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
