/*
 * Sorts positioned objects into nested quarters so that an area query can skip whole regions. A
 * node keeps objects itself until Insert pushes it over m_maxObjectCount; it then makes four
 * children, hands its objects down and from there on only routes. RetrieveObjectsInAreaNoAlloc
 * walks the tree from the top and prunes nodes whose bounds miss the area. Membership is decided
 * at insertion, so an object that moves afterwards is still looked up in its old node.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Core;

/// <summary>A region quad tree over battlefield positions; a node splits once it holds more than its maximum.</summary>
public sealed class QuadTree<T>(int maxSize, LRect bounds) where T : IPositioned
{
    public int m_maxObjectCount = maxSize;
    public List<T> m_storedObjects = [];
    public LRect m_bounds = bounds;
    public QuadTree<T>?[] cells = new QuadTree<T>?[4];
    public List<T>? returnedObjects;

    private bool HasChildren => cells[0] is not null;

    /// <summary>Adds <paramref name="obj"/>; once the node has split, an object that fits no child is dropped.</summary>
    public void Insert(T obj)
    {
        if (HasChildren)
        {
            int cell = GetCellToInsertObject(obj.x._val, obj.y._val);
            if (cell >= 0)
                cells[cell]!.Insert(obj);
            return;
        }

        m_storedObjects.Add(obj);
        if (m_storedObjects.Count <= m_maxObjectCount)
            return;

        // Quarters run from high x, low y through low x to high x, high y: bounds (0, 0, 100, 100)
        // give cell 0 (50, 0, 50, 50) and cell 2 (0, 50, 50, 50).
        var w = m_bounds.width / 2;
        var h = m_bounds.height / 2;
        var x = m_bounds.x;
        var y = m_bounds.y;
        cells[0] = new QuadTree<T>(m_maxObjectCount, new LRect(x + w, y, w, h));
        cells[1] = new QuadTree<T>(m_maxObjectCount, new LRect(x, y, w, h));
        cells[2] = new QuadTree<T>(m_maxObjectCount, new LRect(x, y + h, w, h));
        cells[3] = new QuadTree<T>(m_maxObjectCount, new LRect(x + w, y + h, w, h));

        // Walking from the end lets RemoveAt shift nothing and keeps the remaining indexes valid.
        for (int i = m_storedObjects.Count - 1; i >= 0; i--)
        {
            var stored = m_storedObjects[i];
            int cell = GetCellToInsertObject(stored.x._val, stored.y._val);
            if (cell >= 0)
                cells[cell]!.Insert(stored);
            m_storedObjects.RemoveAt(i);
        }
    }

    /// <summary>The objects inside <paramref name="area"/>, in a list this node reuses on every call.</summary>
    public List<T> RetrieveObjectsInArea(LRect area)
    {
        returnedObjects ??= [];
        returnedObjects.Clear();
        RetrieveObjectsInAreaNoAlloc(area, returnedObjects);
        return returnedObjects;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets the recursion gather all nodes into one
    /// list.
    /// </summary>
    public void RetrieveObjectsInAreaNoAlloc(LRect area, List<T> results)
    {
        if (!Overlaps(m_bounds.x._val, m_bounds.width._val, area.x._val, area.width._val)
            || !Overlaps(m_bounds.y._val, m_bounds.height._val, area.y._val, area.height._val))
            return;
        foreach (var obj in m_storedObjects)
        {
            if (area.Contains(new LVector2(obj.x, obj.y)))
                results.Add(obj);
        }
        foreach (var cell in cells)
            cell?.RetrieveObjectsInAreaNoAlloc(area, results);
    }

    public void Clear()
    {
        m_storedObjects.Clear();
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i]?.Clear();
            cells[i] = null;
        }
    }

    public bool ContainsLocation(int x, int y) => m_bounds.Contains(new LVector2(true, x, y));

    /// <summary>
    /// Takes raw _val coordinates. The lowest matching index wins where children share an edge; -1
    /// means no child holds the point, or the node has not split.
    /// </summary>
    public int GetCellToInsertObject(int x, int y)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] is { } cell && cell.ContainsLocation(x, y))
                return i;
        }
        return -1;
    }

    // Ends included: on each axis one interval's start lies within the other.
    private static bool Overlaps(long aStart, long aLength, long bStart, long bLength) =>
        (aStart <= bStart && bStart <= aStart + aLength) || (bStart <= aStart && aStart <= bStart + bLength);
}
