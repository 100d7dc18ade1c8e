/*
 * Guards the cost of a screen on which nothing changes: frames must allocate no memory, and
 * widgets must not rebuild their quads or text layout. Both tests start from Screen, which builds
 * a page of typical parts and runs it briefly, so first-time work is done before anything is
 * counted. Each test then takes a baseline, runs frames and compares.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

public class IdleFrameTests
{
    /// <summary>A small screen of every common part: a clipped list, buttons, a label, a bar and a text field.</summary>
    private static (UiTestBed Bed, List<Widget> Widgets, Label Label) Screen()
    {
        var bed = new UiTestBed();
        var page = bed.Panel("page");
        var widgets = new List<Widget>();
        var atlas = new SpriteAtlas("ui", new Texture("ui", 8, 8), [new SpriteFrame("box", 0, 0, 8, 8, BorderLeft: 3, BorderBottom: 3, BorderRight: 3, BorderTop: 3)]);
        var frame = new SceneObject(bed.World, "frame", page.Transform).AddComponent<SpriteWidget>();
        frame.SetSize(600, 400);
        frame.Atlas = atlas;
        frame.SpriteName = "box";
        frame.Mode = SpriteDrawMode.Sliced;
        widgets.Add(frame);
        var label = new SceneObject(bed.World, "title", page.Transform).AddComponent<Label>();
        label.Style = new TextStyle { Overflow = TextOverflow.Grow };
        label.Text = "Idle screen";
        widgets.Add(label);
        var list = bed.Panel("list", 1, page.Transform);
        list.Clipping = Clipping.Soft;
        list.ClipSize = new Vector2(300, 200);
        list.SceneObject.AddComponent<ScrollView>();
        // Rows run from y 80 down to -270 while the window spans 100 to -100, so the list has rows
        // inside, across and outside the clip.
        for (var i = 0; i < 8; i++)
        {
            var row = new SceneObject(bed.World, $"row{i}", list.Transform) { LocalPosition = new Vector3(0, 80 - i * 50, 0) };
            var back = row.AddComponent<SpriteWidget>();
            back.SetSize(280, 44);
            back.Atlas = atlas;
            back.SpriteName = "box";
            row.AddComponent<Button>();
            widgets.Add(back);
        }
        var bar = new SceneObject(bed.World, "bar", page.Transform).AddComponent<SpriteWidget>();
        bar.Mode = SpriteDrawMode.Filled;
        bar.FillDirection = FillDirection.Radial360;
        bar.FillAmount = 0.6f;
        bar.Atlas = atlas;
        bar.SpriteName = "box";
        widgets.Add(bar);
        // The field's sprite is not added to the list, so the rebuild counts taken from it leave
        // the blinking field out.
        var field = new SceneObject(bed.World, "field", page.Transform);
        field.AddComponent<SpriteWidget>().SetSize(300, 40);
        field.AddComponent<TextInput>().Focus(); // its caret blinks while idle
        bed.Host.Run(0.2f);
        return (bed, widgets, label);
    }

    [Fact]
    public void An_idle_screen_allocates_nothing_per_frame()
    {
        var (bed, _, _) = Screen();
        bed.Host.PointerMove(bed.Screen(0, 80)); // over a row's button, so hit tests run every frame
        bed.Host.Run(2f); // long enough for the runtime to finish compiling the frame's code
        // Only this thread's allocations are counted, so tests running in parallel on other
        // threads do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            bed.Host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a pass on an empty screen, which could also allocate nothing.
        Assert.True(bed.Host.DrawList.QuadCount > 20);
    }

    [Fact]
    public void Unchanged_widgets_are_not_built_or_laid_out_again()
    {
        var (bed, widgets, label) = Screen();
        // ToArray freezes the counts; a lazy Select would read the live counters later and compare
        // them with themselves.
        var builds = widgets.Select(w => w.RebuildCount).ToArray();
        var layouts = label.LayoutCount;
        bed.Host.Run(0.5f);
        Assert.Equal(builds, widgets.Select(w => w.RebuildCount));
        Assert.Equal(layouts, label.LayoutCount);
        widgets[0].Width = 500;
        label.Text = "Changed";
        bed.Host.Step();
        Assert.Equal(builds[0] + 1, widgets[0].RebuildCount);
        // Index 2 is the first row's sprite, after the frame and the label; changing those two
        // must not rebuild it.
        Assert.Equal(builds[2], widgets[2].RebuildCount);
        Assert.Equal(layouts + 1, label.LayoutCount);
    }
}
