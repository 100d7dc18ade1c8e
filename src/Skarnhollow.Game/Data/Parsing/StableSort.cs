namespace Skarnhollow.Game.Data;

public static class StableSort
{
    /// <summary>Sorts in place by the items' own order, keeping equal items in the order they had.</summary>
    public static void Sort<T>(List<T> list) where T : IComparable<T>
    {
        var sorted = list.OrderBy(item => item).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
