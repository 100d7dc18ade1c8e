/*
 * Checks the scene tree: parenting, lookup, switching on and off, cloning and messages sent by
 * name. Objects are built with plain constructors and join the tree through a parent transform,
 * while the headless host supplies the world that roots are looked up in and the list of failures.
 * The cloning tests wire up a template, copy it, then act on one side and check the other for
 * shared state. Two small components, Linked and Counter, give those tests fields and delegates
 * whose targets can be compared.
 */
using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Scene;

public class TreeTests
{
    /// <summary>
    /// The fields cover the kinds of reference a clone has to treat: an object, a transform and a
    /// list of components. Ping and Say are private and have no caller here, so only a lookup by
    /// name can reach them.
    /// </summary>
    private sealed class Linked : Component
    {
        public SceneObject? Inside;
        public Transform? Outside;
        public List<Component> Peers = [];
        public string? Heard;
        public int Pings;

        private void Ping() => Pings++;
        private void Say(string text) => Heard = text;
    }

    private readonly HeadlessHost host = new();

    [Fact]
    public void Reparenting_keeps_the_world_or_the_local_position()
    {
        var a = new SceneObject("a") { LocalPosition = new Vector3(10, 0, 0) };
        var b = new SceneObject("b") { LocalPosition = new Vector3(3, 4, 0) };
        // Keeping the world position rewrites the local one: (3, 4, 0) under a parent at (10, 0,
        // 0) becomes 3 - 10 = -7 on x.
        b.Transform.SetParent(a.Transform, keepWorldPosition: true);
        Assert.Equal(new Vector3(3, 4, 0), b.Transform.Position);
        Assert.Equal(new Vector3(-7, 4, 0), b.LocalPosition);
        var c = new SceneObject("c") { LocalPosition = new Vector3(1, 1, 0) };
        // Here the local (1, 1, 0) stays and the world position moves to 10 + 1 = 11 on x.
        c.Transform.SetParent(a.Transform, keepWorldPosition: false);
        Assert.Equal(new Vector3(11, 1, 0), c.Transform.Position);
    }

    [Fact]
    public void Gathering_a_trees_parts_and_turning_it_off_and_on_allocate_nothing()
    {
        // An effect under a unit is turned on, gathers its parts and is parked again all battle long.
        var root = new SceneObject("effect");
        for (var i = 0; i < 3; i++)
        {
            var child = new SceneObject("part" + i, root.Transform);
            child.AddComponent<Linked>();
            // Three parts with one spark each, and a Linked on both, give the 6 components counted
            // at the end.
            new SceneObject("spark", child.Transform).AddComponent<Linked>();
        }
        var found = new List<Linked>();
        void Cycle()
        {
            root.SetActive(false);
            root.SetActive(true);
            found.Clear();
            root.GetComponentsInChildren(includeInactive: true, into: found);
        }
        // An unmeasured first pass lets the list grow to its full size; Clear keeps that capacity,
        // so later passes can refill it without allocating.
        Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, found.Count);
    }

    [Fact]
    public void Objects_are_found_by_name_path_index_and_type_inactive_ones_too()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var linked = leaf.AddComponent<Linked>();
        // Only mid is switched off, yet leaf below it then counts as inactive, which is why the
        // last search, without includeInactive, finds nothing.
        mid.SetActive(false);
        Assert.Same(leaf, root.Find("mid/leaf"));
        Assert.Same(leaf, host.World.Find("root/mid/leaf"));
        Assert.Same(mid, root.GetChild(0));
        Assert.Null(root.GetChild(1));
        Assert.Same(linked, root.GetComponentInChildren<Linked>(includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Linked>());
    }

    [Fact]
    public void Cloning_remaps_references_inside_the_subtree_and_keeps_those_outside()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("t");
        var child = new SceneObject("child", template.Transform);
        var peer = child.AddComponent<Linked>();
        var linked = template.AddComponent<Linked>();
        linked.Inside = child;
        linked.Outside = outside.Transform;
        linked.Peers = [peer];
        // The template is switched off before cloning so that the copy's own active flag can be
        // checked too.
        template.SetActive(false);

        var copy = template.Clone();
        var copied = copy.GetComponent<Linked>()!;
        Assert.NotSame(linked, copied);
        Assert.Same(copy.Find("child"), copied.Inside);
        Assert.Same(outside.Transform, copied.Outside);
        Assert.Same(copy.Find("child")!.GetComponent<Linked>(), copied.Peers[0]);
        // The copy needs a list of its own: remapping entries in a shared list would have changed
        // the template's peer as well.
        Assert.Same(peer, linked.Peers[0]);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_copy_has_its_own_click_handlers_and_draws_its_own_quads()
    {
        var template = new SceneObject("row");
        var label = template.AddComponent<Skarnhollow.Engine.Widgets.Label>();
        var button = template.AddComponent<Skarnhollow.Engine.Widgets.Button>();
        label.Text = "first";
        // Reading the geometry before the clone makes sure a copy that merely took over the
        // reference would be caught by the last assertion.
        _ = label.Geometry;
        var clicks = new List<string>();
        button.OnClick.Add(() => clicks.Add("template"));

        var copy = template.Clone();
        copy.GetComponent<Skarnhollow.Engine.Widgets.Button>()!.OnClick.Add(() => clicks.Add("copy"));
        copy.GetComponent<Skarnhollow.Engine.Widgets.Label>()!.Text = "second, and longer";
        // Only the template is clicked. Had the two buttons shared one handler list, "copy" would
        // be logged as well.
        button.Click();

        Assert.Equal(["template"], clicks);
        Assert.NotSame(label.Geometry, copy.GetComponent<Skarnhollow.Engine.Widgets.Label>()!.Geometry);
    }

    [Fact]
    public void A_copys_handlers_on_its_own_components_act_on_the_copy()
    {
        var template = new SceneObject("panel");
        var counter = template.AddComponent<Counter>();
        var outside = new List<string>();
        // This lambda captures the list and not the counter, so the copy's delegate must still
        // reach the same list.
        counter.External = () => outside.Add("outside");

        var copy = template.Clone().GetComponent<Counter>()!;
        copy.Handler();
        copy.External!();

        Assert.Equal((0, 1), (counter.Count, copy.Count));
        Assert.Equal(["outside"], outside);
    }

    private sealed class Counter : Component
    {
        public readonly Action Handler;
        public Action? External;
        public int Count;

        /// <summary>
        /// The lambda captures this counter, so a delegate copied as it stands would raise the
        /// template's Count; the expected (0, 1) shows that it is bound to the copy instead.
        /// </summary>
        public Counter() => Handler = () => Count++;
    }

    [Fact]
    public void A_named_message_reaches_every_handler_and_none_is_no_error()
    {
        var obj = new SceneObject("o");
        var a = obj.AddComponent<Linked>();
        var b = obj.AddComponent<Linked>();
        obj.SendMessage("Ping");
        obj.SendMessage("Say", "hello");
        // No component has a method of this name; the empty failure list below shows that the host
        // records no error for it.
        obj.SendMessage("Nobody");
        Assert.Equal((1, 1), (a.Pings, b.Pings));
        Assert.Equal("hello", b.Heard);
        Assert.Empty(host.Failures);
    }
}
