namespace Skarnhollow.Engine.Rendering;

/// <summary>The stable sort of the world's draw order.</summary>
internal static class DrawOrder
{
    /// <summary>
    /// Insertion sort: stable, allocation-free, and close to linear on last frame's order, where only
    /// the few renderers that moved past a neighbour need shifting.
    /// </summary>
    public static void Sort(Span<DrawOrderEntry> items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            if (!items[i - 1].DrawsAfter(items[i]))
                continue;
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].DrawsAfter(item))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
