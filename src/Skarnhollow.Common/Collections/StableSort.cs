namespace Skarnhollow.Common.Collections;

/// <summary>
/// Sorts that keep equal elements in their original order, which the framework's own list and array sorts
/// do not promise. Whatever order can reach a battle or the wire is sorted with these.
/// </summary>
public static class StableSort
{
    /// <summary>Short runs are sorted in place by insertion; longer ones by a merge through one buffer.</summary>
    private const int InsertionLimit = 24;

    public static void SortStable<T>(this List<T> list, Comparison<T> comparison)
    {
        if (list.Count < 2)
            return;
        if (list.Count <= InsertionLimit)
        {
            InsertionSort(list, 0, list.Count, comparison);
            return;
        }
        var buffer = new T[list.Count];
        MergeSort(list, buffer, 0, list.Count, comparison);
    }

    public static void SortStable<T>(this List<T> list, IComparer<T> comparer) => list.SortStable(comparer.Compare);

    public static void SortStable<T>(this List<T> list) where T : IComparable<T> => list.SortStable(static (a, b) => a.CompareTo(b));

    private static void InsertionSort<T>(List<T> list, int from, int to, Comparison<T> comparison)
    {
        for (var i = from + 1; i < to; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= from && comparison(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static void MergeSort<T>(List<T> list, T[] buffer, int from, int to, Comparison<T> comparison)
    {
        if (to - from <= InsertionLimit)
        {
            InsertionSort(list, from, to, comparison);
            return;
        }
        var middle = from + (to - from) / 2;
        MergeSort(list, buffer, from, middle, comparison);
        MergeSort(list, buffer, middle, to, comparison);
        if (comparison(list[middle - 1], list[middle]) <= 0)
            return;
        int left = from, right = middle, write = from;
        while (left < middle && right < to)
            buffer[write++] = comparison(list[right], list[left]) < 0 ? list[right++] : list[left++];
        while (left < middle)
            buffer[write++] = list[left++];
        while (right < to)
            buffer[write++] = list[right++];
        for (var i = from; i < to; i++)
            list[i] = buffer[i];
    }
}
