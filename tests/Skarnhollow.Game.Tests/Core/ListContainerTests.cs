/*
 * Tests a container that shows a varying number of rows by cloning a template and reusing the
 * clones. Each fill follows one protocol: Reset, then GetObject and MoveNext for each row, then
 * UnifyRest to deal with the leftovers. The tests compare the container's list and the rows'
 * positions and active state after fills of different sizes. The last one checks that pooled
 * copies are not mixed up between templates of the same name.
 */
using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core;

[Collection("Tables")]
public class ListContainerTests
{
    private sealed class Row : Component
    {
        public int Value;
    }

    private readonly HeadlessHost host = new();
    private readonly SceneObject list;
    private readonly Row template;

    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own world. That world is made
    /// current before the scene objects are created, so that they belong to it.
    /// </summary>
    public ListContainerTests()
    {
        host.World.MakeCurrent();
        list = new SceneObject("list");
        template = new SceneObject("row", list.Transform) { LocalPosition = new Vector3(0, 40, 0) }.AddComponent<Row>();
    }

    /// <summary>
    /// GetObject hands out the item at the current place and MoveNext steps on. Without UnifyRest,
    /// rows left from a larger fill would stay on show.
    /// </summary>
    private static void Fill(ListContainer<Row> rows, int count)
    {
        rows.Reset();
        for (var i = 0; i < count; i++)
        {
            rows.GetObject().Value = i;
            rows.MoveNext();
        }
        rows.UnifyRest(null);
    }

    [Fact]
    public void A_smaller_refill_reuses_the_first_items_and_parks_the_rest_far_away()
    {
        var rows = new ListContainer<Row>(template);
        Fill(rows, 5);
        // ToList takes a snapshot, because the container may change its own list during the
        // refill.
        var firstFive = rows.list.ToList();
        Fill(rows, 2);

        Assert.Equal(firstFive, rows.list);
        Assert.Same(template, rows.list[0]);
        Assert.Equal(2, rows.UsingCount);
        Assert.All(rows.list.Take(2), r => Assert.Equal(new Vector3(0, 40, 0), r.Transform.LocalPosition));
        // Surplus rows are moved to awayPos but stay active, so they are hidden by distance and
        // not by being switched off.
        Assert.All(rows.list.Skip(2), r => Assert.Equal(ListContainer<Row>.awayPos, r.Transform.LocalPosition));
        Assert.All(rows.list, r => Assert.True(r.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// With no rows in use the template is deactivated, unlike surplus rows, which are parked. The
    /// next fill has to switch it on again.
    /// </summary>
    [Fact]
    public void An_empty_fill_hides_the_template()
    {
        var rows = new ListContainer<Row>(template);
        Fill(rows, 0);
        Assert.False(template.SceneObject.ActiveSelf);
        Fill(rows, 1);
        Assert.True(template.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_freed_item_goes_behind_the_others()
    {
        var rows = new ListContainer<Row>(template);
        Fill(rows, 3);
        var first = rows.list[0];
        // The freed row moves to the end, so the rows in use stay together at the front and the
        // count falls from 3 to 2.
        rows.FreeObject(first, null);

        Assert.Same(first, rows.list[^1]);
        Assert.Equal(2, rows.UsingCount);
        rows.Reset();
        Assert.NotSame(first, rows.GetObject());
        // `first` is still in the list, but Find does not return rows that are out of use.
        Assert.Null(rows.Find(r => r == first));
    }

    [Fact]
    public void Clear_disposes_of_the_template_too()
    {
        var rows = new ListContainer<Row>(template);
        Fill(rows, 3);
        rows.Clear();
        // The step lets the destruction take effect before Exists is read.
        host.Step();
        Assert.Empty(rows.list);
        Assert.False(template.SceneObject.Exists);
    }

    private sealed class MarkedRow : Component;

    [Fact]
    public void Pooled_lists_whose_templates_share_a_name_each_get_copies_of_their_own_template()
    {
        var plain = new ListContainer<Row>(template, usePool: true);
        Fill(plain, 3);
        // Same name as the plain template but one more component, so a pool that told templates
        // apart by name alone would hand out the wrong copies.
        var marked = new SceneObject("row", list.Transform);
        marked.AddComponent<Row>();
        marked.AddComponent<MarkedRow>();
        var markedRows = new ListContainer<MarkedRow>(marked.GetComponent<MarkedRow>()!, usePool: true);
        markedRows.Reset();
        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(markedRows.GetObject().GetComponent<Row>());
            markedRows.MoveNext();
        }

        markedRows.Clear();
        plain.Clear();
        // Both lists have been cleared, so their copies may be waiting in the pool. Six rows are
        // more than either list held, which makes it likely that a wrongly shared copy would turn
        // up here.
        var again = new ListContainer<Row>(new SceneObject("row", list.Transform).AddComponent<Row>(), usePool: true);
        Fill(again, 6);
        Assert.All(again.list, r => Assert.Null(r.GetComponent<MarkedRow>()));
    }
}
