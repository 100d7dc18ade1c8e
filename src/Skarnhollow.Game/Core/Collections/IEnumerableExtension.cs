/*
 * Extends lists, arrays, sequences and dictionaries with loops that take a delegate, random picks,
 * and copy and merge helpers. The methods hold no state; the random picks draw from the generator
 * of World.Current, so they need a current world. The weighted pick on a dictionary hands its
 * values to the one on a list and turns the position it gets back into a key. Merge builds new
 * dictionaries, while AddRange and CopyTo write into one of their arguments.
 */
using System.Diagnostics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>Walking, picking and copying over collections. The random picks draw presentation numbers only.</summary>
public static class IEnumerableExtension
{
    /// <summary>
    /// Runs the action at once, not lazily, and returns the same source for chaining. A lazy
    /// sequence is therefore evaluated again if the caller walks the result.
    /// </summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in source)
            action(item);
        return source;
    }

    /// <summary>
    /// Arrays bind to this overload, which keeps the array type for the next call in a chain.
    /// </summary>
    public static T[] ForEach<T>(this T[] source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in source)
            action(item);
        return source;
    }

    /// <summary>The count is read at every step, so items appended during the walk are visited too.</summary>
    public static void ForEach<T>(this IList<T> source, Action<int, T> action)
    {
        for (var i = 0; i < source.Count; i++)
            action(i, source[i]);
    }

    public static void ForEach<TKey, TValue>(this IDictionary<TKey, TValue> source, Action<TKey, TValue> action)
    {
        foreach (var pair in source)
            action(pair.Key, pair.Value);
    }

    /// <summary>
    /// The action may remove the item it is given, since that shifts only positions already
    /// visited.
    /// </summary>
    public static IList<T> ForEachReverse<T>(this IList<T> source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var i = source.Count - 1; i >= 0; i--)
            action(source[i]);
        return source;
    }

    /// <summary>Any item with equal chance.</summary>
    public static T GetRandomItem<T>(this IList<T> source)
    {
        if (source.Count == 0)
            throw new InvalidOperationException("There is no item to pick from an empty list.");
        // Relies on Range leaving out its upper end; an index equal to Count would throw.
        return source[World.Current.Random.Range(0, source.Count)];
    }

    /// <summary>A position drawn with chance weight / total; −1 when every weight is 0 or there is none.</summary>
    public static int GetRandomWithPower(this IList<int> weights)
    {
        var total = 0;
        foreach (var w in weights)
            total += w;
        if (total <= 0)
            return -1;
        // Each weight owns a stretch of 0 to total - 1 as long as itself. With weights 2, 0, 3 the
        // total is 5: r of 0 or 1 gives position 0, r of 2 to 4 gives position 2, and position 1
        // has an empty stretch and is never drawn.
        var r = World.Current.Random.Range(0, total);
        var start = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (r >= start && r < start + weights[i])
                return i;
            start += weights[i];
        }
        return -1;
    }

    /// <summary>
    /// Unlike the list version, which answers -1, this throws when nothing can be drawn, because no
    /// key could stand for "none".
    /// </summary>
    public static TKey GetRandomWithPower<TKey>(this IDictionary<TKey, int> weights)
    {
        if (weights.Count == 0)
            throw new InvalidOperationException("There is no key to pick from an empty dictionary.");
        // Keys and Values list their entries in the same order, so a position among the weights is
        // also the position of its key.
        var keys = weights.Keys.ToList();
        var index = weights.Values.ToList().GetRandomWithPower();
        if (index < 0)
            throw new InvalidOperationException("Every key weighs nothing.");
        return keys[index];
    }

    /// <summary>
    /// Copies positions begin up to but not including end, each to the same position: 1 and 3 copy
    /// positions 1 and 2. The target must already have those positions, as nothing is appended, and
    /// only begin is clamped.
    /// </summary>
    public static void CopyTo<T>(this IList<T> from, IList<T> to, int begin, int end)
    {
        for (var i = Math.Max(begin, 0); i < end; i++)
            to[i] = from[i];
    }

    public static T[] ToArraySavely<T>(this IList<T> source)
    {
        var array = new T[source.Count];
        // Two arguments select the collection's own CopyTo, not the four-argument extension above.
        source.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Positions at or past the end give the default value; the index must not be negative.
    /// </summary>
    public static T? TryGet<T>(this IList<T> source, int index) => index < source.Count ? source[index] : default;

    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(this Dictionary<TKey, TValue> first, params Dictionary<TKey, TValue>[] others)
        where TKey : notnull
    {
        var result = first;
        foreach (var other in others)
        {
            // A fresh copy per merged dictionary leaves the inputs unchanged. With no others to
            // merge, the caller gets first itself, not a copy.
            var merged = new Dictionary<TKey, TValue>(result);
            foreach (var pair in other)
            {
                if (merged.TryGetValue(pair.Key, out var existing))
                {
                    // A shared key is accepted when both values are equal: {a:1} with {a:1, b:2}
                    // gives {a:1, b:2}, but with {a:2} it throws.
                    if (!EqualityComparer<TValue>.Default.Equals(existing, pair.Value))
                        throw new ArgumentException($"The key {pair.Key} has two different values.");
                    continue;
                }
                merged.Add(pair.Key, pair.Value);
            }
            result = merged;
        }
        return result;
    }

    /// <summary>
    /// Changes source in place. On a key present in both, isOverride decides whether the added
    /// value wins or the existing one stays.
    /// </summary>
    public static void AddRange<TKey, TValue>(this IDictionary<TKey, TValue> source, IDictionary<TKey, TValue> toAdd, bool isOverride)
    {
        foreach (var pair in toAdd)
        {
            if (!source.ContainsKey(pair.Key))
                source.Add(pair.Key, pair.Value);
            else if (isOverride)
                source[pair.Key] = pair.Value;
        }
    }

    /// <summary>Shows the operations at work in the debug log.</summary>
    public static void Example()
    {
        int[] numbers = [1, 2, 3];
        numbers.ForEach(n => Trace.WriteLine(n));
        new List<int> { 4, 5, 6 }.ForEach((i, n) => Trace.WriteLine($"{i}:{n}"));
        var dict = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        dict.ForEach((k, v) => Trace.WriteLine($"key:{k},value:{v}"));
        dict.Merge(new Dictionary<string, int> { ["c"] = 3 }).ForEach((k, v) => Trace.WriteLine($"{k}:{v}"));
    }
}
