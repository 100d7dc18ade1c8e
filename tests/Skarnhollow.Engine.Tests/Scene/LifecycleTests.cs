/*
 * Fixes the order of component hooks through creation, activation, frames and destruction. Probes
 * write entries such as "a:created" into one shared journal, and each test compares that journal
 * with the exact sequence expected. Created and enabled run inside AddComponent or SetActive,
 * while start and frame wait for a host step. Tests clear the journal when only the later entries
 * matter.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// Journal and label are set before the probe is attached, because on an active object
    /// AddComponent already fires created and enabled.
    /// </summary>
    private Probe Add(SceneObject obj, string label)
    {
        var p = new Probe { Journal = journal, Label = label };
        obj.AddComponent(p);
        return p;
    }

    [Fact]
    public void Created_runs_before_enabled_and_start_waits_for_every_created_of_the_batch()
    {
        var a = new SceneObject("a");
        Add(a, "a");
        var b = new SceneObject("b", a.Transform);
        Add(b, "b");
        Assert.Equal(["a:created", "a:enabled", "b:created", "b:enabled"], journal);
        host.Step();
        // All starts come before the first frame hook, and both follow the order in which the
        // probes were added.
        Assert.Equal(["a:created", "a:enabled", "b:created", "b:enabled", "a:start", "b:start", "a:frame", "b:frame"], journal);
    }

    [Fact]
    public void An_inactive_object_is_not_created_until_first_activated()
    {
        var obj = new SceneObject("o");
        // Switched off before the probe is added; otherwise created would fire at once.
        obj.SetActive(false);
        Add(obj, "o");
        host.Step();
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal(["o:created", "o:enabled"], journal);
    }

    [Fact]
    public void Off_then_on_fires_disabled_and_enabled_again_but_created_and_start_once()
    {
        var obj = new SceneObject("o");
        Add(obj, "o");
        host.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        host.Step();
        // The second activation adds disabled, enabled and a frame, but no second created or
        // start.
        Assert.Equal(["o:created", "o:enabled", "o:start", "o:frame", "o:disabled", "o:enabled", "o:frame"], journal);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_inactive_in_the_tree_but_keeps_its_own_flag()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Find also reaches a child that is inactive in the tree.
        Assert.Same(child, parent.Find("c"));
    }

    [Fact]
    public void An_object_may_deactivate_itself_while_being_created()
    {
        var obj = new SceneObject("o");
        // WhenCreated is assigned after Add returns, so the object must be inactive until then or
        // the hook would be missed.
        obj.SetActive(false);
        var p = Add(obj, "o");
        p.WhenCreated = self => self.SceneObject.SetActive(false);
        obj.SetActive(true);
        host.Step();
        // Having switched itself off during created, the object gets neither enabled nor start.
        // The next activation resumes with enabled and does not repeat created.
        Assert.Equal(["o:created"], journal);
        Assert.False(obj.ActiveInHierarchy);
        obj.SetActive(true);
        host.Step();
        Assert.Equal(["o:created", "o:enabled", "o:start", "o:frame"], journal);
    }

    [Fact]
    public void Many_objects_turned_off_between_frames_leave_the_rest_in_order_and_come_back_last()
    {
        var objects = Enumerable.Range(0, 300).Select(i =>
        {
            var obj = new SceneObject("o" + i);
            Add(obj, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return obj;
        }).ToArray();
        host.Step();
        // This turns off 200 of the 300 objects and leaves the 100 whose index is a multiple of
        // three.
        foreach (var obj in objects.Where((_, i) => i % 3 != 0))
            obj.SetActive(false);
        objects[1].SetActive(true);
        // 299 is not a multiple of three and is already off, so this repeats a deactivation, which
        // must change nothing.
        objects[299].SetActive(false);
        journal.Clear();
        host.Step();
        // The survivors 0, 3, … 297 keep their order, and object 1 comes last because reactivation
        // puts it at the end.
        var expected = Enumerable.Range(0, 299).Where(i => i % 3 == 0).Append(1).Select(i => $"{i}:frame");
        Assert.Equal(expected, journal.Where(e => e.EndsWith(":frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_may_be_deactivated_reparented_and_reactivated_inside_its_own_frame_hook()
    {
        var home = new SceneObject("home");
        var away = new SceneObject("away");
        var obj = new SceneObject("o", home.Transform);
        var p = Add(obj, "o");
        p.WhenFrame = self =>
        {
            self.SceneObject.SetActive(false);
            self.Transform.SetParent(away.Transform, keepWorldPosition: false);
            self.SceneObject.SetActive(true);
            // The hook removes itself, so the second step logs an ordinary frame.
            self.WhenFrame = null;
        };
        host.Step();
        host.Step();
        Assert.Same(away.Transform, obj.Parent);
        // The first frame entry is written before the hook acts. Coming back within the same step
        // does not earn the object a second frame; the last entry belongs to the next step.
        Assert.Equal(["o:created", "o:enabled", "o:start", "o:frame", "o:disabled", "o:enabled", "o:frame"], journal);
    }

    [Fact]
    public void An_exception_in_a_hook_is_reported_and_the_loop_goes_on()
    {
        var bad = new SceneObject("bad");
        Add(bad, "bad").WhenFrame = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("good");
        Add(good, "good");
        host.Step();
        host.Step();
        // One failure for each of the two steps: a throwing component is not switched off but
        // called again in the next frame.
        Assert.Equal(2, host.Failures.Count);
        Assert.Equal("frame", host.Failures[0].Hook);
        Assert.Equal(2, journal.Count(e => e == "good:frame"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_frame_end_repeatable_and_observable()
    {
        var obj = new SceneObject("o");
        Add(obj, "o");
        host.Step();
        obj.Destroy();
        // A second request before the frame ends is harmless; the journal below still holds a
        // single destroyed entry.
        obj.Destroy();
        Assert.True(obj.Exists);
        host.Step();
        Assert.False(obj.Exists);
        Assert.DoesNotContain(obj, host.World.Roots);
        Assert.Equal(1, journal.Count(e => e == "o:destroyed"));
        // Destroying an object that no longer exists must not throw.
        obj.Destroy();
    }

    [Fact]
    public void Timed_destroy_waits_for_scaled_seconds()
    {
        var obj = new SceneObject("o");
        obj.Destroy(0.5f);
        // 0.4 s is short of the 0.5 s delay; with the next 0.2 s it has passed.
        host.Run(0.4f);
        Assert.True(obj.Exists);
        host.Run(0.2f);
        Assert.False(obj.Exists);
    }

    [Fact]
    public void Immediate_destroy_disables_then_destroys_the_whole_subtree()
    {
        var parent = new SceneObject("p");
        Add(parent, "p");
        var child = new SceneObject("c", parent.Transform);
        Add(child, "c");
        journal.Clear();
        host.World.DestroyImmediate(parent);
        // The whole subtree is disabled, parent first, before anything is destroyed, so no
        // destroyed hook runs while a relative is still enabled. No host step is needed.
        Assert.Equal(["p:disabled", "c:disabled", "p:destroyed", "c:destroyed"], journal);
        Assert.False(child.Exists);
    }
}
