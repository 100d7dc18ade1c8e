/*
 * Drives drag gestures from simulated pointer input to the events they raise. Each test places
 * targets on a UI test bed, subscribes to gesture events, plays a drag between two points and then
 * checks what the handlers recorded. The test runner builds a new instance for each test, so the
 * bed and its scene start fresh.
 */
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tests.Widgets;

namespace Skarnhollow.Engine.Tests.Input;

public class DragTests
{
    private readonly UiTestBed bed = new();

    [Fact]
    public void A_drag_starts_moves_ends_passes_over_targets_and_drops()
    {
        var log = new List<string>();
        var panel = bed.Panel("p");
        var (item, _) = bed.Target("item", panel.Transform, -200, 0, log: log);
        var moved = Vector2.Zero;
        var g = Gestures.Of(item.SceneObject);
        g.DragStarted += () => log.Add("start");
        g.Dragged += d => moved += d;
        g.DragEnded += () => log.Add("end");
        g.Pressed += down => log.Add(down ? "down" : "up");
        // The dragged item follows the pointer, so it must not hide what lies under it.
        g.Dragged += d => item.Transform.LocalPosition += new Vector3(d, 0);
        // Sits at x = 0, halfway along the path from -200 to 200, so the pointer must enter and
        // leave it before it reaches the slot.
        var (pass, _) = bed.Target("pass", panel.Transform, 0, 0, log: log);
        var (slot, _) = bed.Target("slot", panel.Transform, 200, 0, log: log);
        Gestures.Of(pass.SceneObject).DraggedOver += o => log.Add($"over pass by {o.Name}");
        Gestures.Of(pass.SceneObject).DraggedOut += o => log.Add($"out pass by {o.Name}");
        Gestures.Of(slot.SceneObject).Dropped += o => log.Add($"drop {o.Name} on slot");

        bed.Drag(new Vector2(-200, 0), new Vector2(200, 0), steps: 16);

        Assert.Equal(["down", "start", "over pass by item", "out pass by item", "up", "drop item on slot", "end"], log);
        // The deltas add up to 200 - (-200) = 400, so movement made before the drag was recognised
        // is not lost.
        Assert.Equal(400, moved.X, 0.01f);
    }

    [Fact]
    public void A_short_wobble_is_still_a_click_and_a_drag_is_not()
    {
        var panel = bed.Panel("p");
        var (w, log) = bed.Target("w", panel.Transform, w: 300, h: 300);
        // The handler does nothing, but it subscribes w to drags, so the 3-unit wobble is tried on
        // a widget that could have taken it as one.
        Gestures.Of(w.SceneObject).Dragged += _ => { };
        bed.Drag(new Vector2(0, 0), new Vector2(3, 0), steps: 2);
        bed.Drag(new Vector2(0, 0), new Vector2(60, 0));
        // One entry for two gestures: the 3-unit move clicked and the 60-unit move did not.
        Assert.Equal(["w:click"], log);
    }

    [Fact]
    public void Dragging_a_row_drags_the_nearest_parent_that_takes_drags()
    {
        var panel = bed.Panel("p");
        var drags = 0;
        Gestures.Of(panel.SceneObject).Dragged += _ => drags++;
        var row = new SceneObject(bed.World, "row", panel.Transform);
        // Neither the cell nor its row subscribes to drags, so the search climbs from cell to row
        // to panel.
        bed.Target("cell", row.Transform);
        bed.Drag(new Vector2(0, 0), new Vector2(0, 80));
        Assert.True(drags > 0);
    }
}
