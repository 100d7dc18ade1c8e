/*
 * Exercises three kinds of shared container: a linked list, a quad tree that splits when it
 * overfills, and static scratch buffers. The list and tree tests each build their own container
 * and check its internal links or cells as well as its results. The tree takes fixed-point
 * positions, so two small helpers turn whole numbers into them. Several results here are reused
 * objects: a value returned by one call is overwritten by the next, so the order of the assertions
 * matters.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core;

public class ContainerTests
{
    private sealed record Unit(string name, LFloat x, LFloat y) : IPositioned;

    private static Unit At(string name, int x, int y) => new(name, new LFloat(x), new LFloat(y));

    private static LRect Rect(int x, int y, int w, int h) => new(new LFloat(x), new LFloat(y), new LFloat(w), new LFloat(h));

    [Fact]
    public void The_linked_list_keeps_head_tail_and_count_through_removals()
    {
        var list = new LinkList<string>();
        list.Add("a");
        // Removing the sole item has to clear both ends as well as the count, or the next Add
        // would link behind a dead node.
        Assert.True(list.Remove("a"));
        Assert.Equal((null, null, 0), (list.head, list.tail, list.count));

        list.Add("a");
        list.Add("b");
        list.Add("c");
        // Removing the last node must move the tail back to "b" and cut its next link; otherwise
        // later appends would hang off the removed node.
        Assert.True(list.Remove("c"));
        Assert.Equal("b", list.tail!.data);
        Assert.Null(list.tail.next);
        Assert.False(list.Remove("zz"));
        Assert.True(list.Remove("a"));
        Assert.Equal("b", list.head!.data);

        var more = new LinkList<string>();
        more.Add("x");
        more.Add("y");
        list.AddRange(more);
        Assert.Equal(3, list.count);
        Assert.Equal(["b", "x", "y"], Walk(list));
    }

    /// <summary>
    /// Follows the next links from the head, so it proves the chain itself is intact, which the
    /// stored count alone cannot show.
    /// </summary>
    private static List<string> Walk(LinkList<string> list)
    {
        var items = new List<string>();
        for (var n = list.head; n is not null; n = n.next)
            items.Add(n.data);
        return items;
    }

    [Fact]
    public void A_full_node_splits_and_hands_its_objects_to_its_children()
    {
        // With a capacity of 1, "a" stays in the root. Adding "b" overfills it, so the 10 × 10
        // area divides into 5 × 5 cells and both units move down.
        var tree = new QuadTree<Unit>(1, Rect(0, 0, 10, 10));
        tree.Insert(At("a", 1, 1));
        Assert.Null(tree.cells[0]);
        tree.Insert(At("b", 7, 7));
        Assert.Empty(tree.m_storedObjects);
        Assert.Equal("a", Assert.Single(tree.cells[1]!.m_storedObjects).name); // lower left
        Assert.Equal("b", Assert.Single(tree.cells[3]!.m_storedObjects).name); // upper right
        tree.Insert(At("c", 7, 1));
        Assert.Equal("c", Assert.Single(tree.cells[0]!.m_storedObjects).name); // lower right
    }

    [Fact]
    public void Objects_outside_or_on_the_far_edges_are_dropped_once_the_root_splits()
    {
        // Capacity 2 lets the root hold "outside" and "edge" unchecked. The third insert forces
        // the split, where each unit must fit a child: x = 10 lies on the excluded far edge of
        // 0..10, so just "in" survives.
        var tree = new QuadTree<Unit>(2, Rect(0, 0, 10, 10));
        tree.Insert(At("outside", 50, 50));
        tree.Insert(At("edge", 10, 5));
        Assert.Equal(2, tree.m_storedObjects.Count); // an unsplit root takes anything
        tree.Insert(At("in", 2, 2));
        Assert.Empty(tree.m_storedObjects);
        var all = tree.RetrieveObjectsInArea(Rect(-100, -100, 300, 300));
        Assert.Equal(["in"], all.Select(u => u.name));
        // The root is already split, so this unit is sorted into a cell straight away and dropped,
        // leaving the count at one.
        tree.Insert(At("late", 11, 3));
        Assert.Single(tree.RetrieveObjectsInArea(Rect(-100, -100, 300, 300)));
    }

    [Fact]
    public void Area_queries_are_half_open_and_reuse_one_list()
    {
        var tree = new QuadTree<Unit>(1, Rect(0, 0, 16, 16));
        foreach (var (x, y) in new[] { (1, 1), (4, 4), (5, 5), (12, 12), (15, 2) })
            tree.Insert(At($"{x},{y}", x, y));
        // The query covers 0 up to but not including 5, so (4,4) is found and (5,5) is not.
        var found = tree.RetrieveObjectsInArea(Rect(0, 0, 5, 5));
        Assert.Equal(["1,1", "4,4"], found.Select(u => u.name).Order());
        // This overwrites the list that `found` refers to, which is why the first result is
        // checked before the second query runs.
        var again = tree.RetrieveObjectsInArea(Rect(10, 0, 6, 16));
        Assert.Same(found, again);
        Assert.Equal(["12,12", "15,2"], again.Select(u => u.name).Order());
        // These two methods take plain integers, not LFloat values. A position outside the tree
        // gives -1 instead of a cell index.
        Assert.Equal(-1, tree.GetCellToInsertObject(160000, 0));
        Assert.True(tree.ContainsLocation(0, 0));
        Assert.False(tree.ContainsLocation(160000, 0));

        tree.Clear();
        Assert.All(tree.cells, Assert.Null);
        Assert.Empty(tree.RetrieveObjectsInArea(Rect(0, 0, 16, 16)));
    }

    [Fact]
    public void Scratch_lists_are_shared_and_overwritten_by_the_next_call()
    {
        var first = GlobalConfig.FloatList(LFloat.one, LFloat.half);
        // Refills the same static list, so `first` now holds the single zero too. A caller must
        // copy the values it wants to keep past the next call.
        var second = GlobalConfig.FloatList(LFloat.zero);
        Assert.Same(first, second);
        Assert.Equal([LFloat.zero], second);
        Assert.Empty(GlobalConfig.FloatList());
        var objs = GlobalConfig.ObjList("a", 1);
        Assert.Same(objs, GlobalConfig.ObjList());
        var five = GlobalConfig.Vector(5);
        // Writes 7 into the one shared vector, so `five` reads 7 as well.
        var seven = GlobalConfig.Vector(7);
        Assert.Same(five, seven);
        Assert.Equal(7, five.value);
        Assert.Equal(Enumerable.Range(0, 15), GlobalConfig.DEFAULT_TROOP_SELECTED);
    }
}
