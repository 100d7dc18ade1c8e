/*
 * Drives the interface controls as a player would, through taps, drags and the wheel on a test
 * bed, and checks their values, events and visuals. Each test hangs its objects under one panel
 * and gives a control a sized widget to be pressed on. Tap and drag positions are in the panel's
 * space, with the origin in the middle and y running up, so the expected values follow from the
 * sizes set. Setting a value from code is covered beside real input, including the silent forms
 * that raise no event.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

public class ControlTests
{
    private readonly UiTestBed bed = new();
    private readonly Panel panel;

    public ControlTests() => panel = bed.Panel("p");

    /// <summary>
    /// Builds a 60 x 60 toggle with its own checkmark. Callers place them 100 apart so that a tap
    /// hits just one. Group 0 makes a toggle independent, and any other number ties it to the
    /// toggles that share it.
    /// </summary>
    private Toggle MakeToggle(string name, float x, int group)
    {
        var obj = new SceneObject(bed.World, name, panel.Transform) { LocalPosition = new Vector3(x, 0, 0) };
        obj.AddComponent<SpriteWidget>().SetSize(60, 60);
        var mark = new SceneObject(bed.World, "mark", obj.Transform).AddComponent<SpriteWidget>();
        var t = obj.AddComponent<Toggle>();
        t.Checkmark = mark;
        t.Group = group;
        return t;
    }

    [Fact]
    public void Radio_toggles_exclude_each_other_and_can_be_set_silently()
    {
        var a = MakeToggle("a", -100, 1);
        var b = MakeToggle("b", 0, 1);
        var lone = MakeToggle("lone", 100, 0);
        var heard = new List<string>();
        a.Changed += v => heard.Add($"a={v}");
        b.Changed += v => heard.Add($"b={v}");
        a.Set(true, notify: false);
        Assert.Empty(heard);
        bed.Tap(0, 0);
        // The toggle that was on is switched off before the tapped one reports, so a listener
        // never hears of two being on.
        Assert.Equal(["a=False", "b=True"], heard);
        bed.Tap(0, 0); // the one that is on stays on
        Assert.True(b.Value);
        Assert.False(a.Checkmark!.Visible);
        // Outside a group a second tap switches the toggle off again, unlike the radio toggle
        // above.
        bed.Tap(100, 0);
        bed.Tap(100, 0);
        Assert.False(lone.Value);
        Assert.Same(b, bed.World.Require<RadioGroup>().Current(1));
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_within_its_track()
    {
        var obj = new SceneObject(bed.World, "slider", panel.Transform);
        obj.AddComponent<SpriteWidget>().SetSize(200, 30);
        var fill = new SceneObject(bed.World, "fill", obj.Transform).AddComponent<SpriteWidget>();
        fill.Mode = SpriteDrawMode.Filled;
        var slider = obj.AddComponent<Slider>();
        slider.Foreground = fill;
        var values = new List<float>();
        slider.Changed += values.Add;
        // The track is 200 wide about the middle, from -100 to 100, so a press at 50 is 150 / 200
        // = 0.75 along it.
        bed.Tap(50, 0);
        Assert.Equal(0.75f, slider.Value, 0.01f);
        Assert.Equal(0.75f, fill.FillAmount, 0.01f);
        // The drag ends far beyond the left end; the slider keeps following it and holds at 0.
        bed.Drag(new Vector2(50, 0), new Vector2(-300, 0));
        Assert.Equal(0, slider.Value);
        // Five steps are the five stops 0, 0.25, 0.5, 0.75 and 1, ends included, so 0.3 settles on
        // 0.25.
        slider.Steps = 5;
        slider.Value = 0.3f;
        Assert.Equal(0.25f, slider.Value);
    }

    [Fact]
    public void A_progress_bar_widens_a_sliced_foreground_and_clamps_its_value()
    {
        var obj = new SceneObject(bed.World, "bar", panel.Transform);
        var fg = new SceneObject(bed.World, "fg", obj.Transform).AddComponent<SpriteWidget>();
        fg.Pivot = Pivot.Left;
        // This width is the bar's full length. The bar must remember it, because the value 3 below
        // has to bring back 300 after the foreground was narrowed to 150.
        fg.SetSize(300, 20);
        var bar = obj.AddComponent<ProgressBar>();
        bar.Foreground = fg;
        bar.Value = 0.5f;
        Assert.Equal(150, fg.Width);
        bar.Value = 3;
        Assert.Equal(300, fg.Width);
        bar.Value = -1;
        // At zero the foreground is hidden, since a sliced sprite cannot shrink to nothing without
        // its borders showing.
        Assert.False(fg.Visible);
    }

    [Fact]
    public void A_drop_down_opens_in_front_picks_a_value_and_closes_on_a_tap_elsewhere()
    {
        var obj = new SceneObject(bed.World, "dd", panel.Transform) { LocalPosition = new Vector3(0, 100, 0) };
        obj.AddComponent<SpriteWidget>().SetSize(200, 40);
        var label = new SceneObject(bed.World, "label", obj.Transform).AddComponent<Label>();
        var dd = obj.AddComponent<DropDown>();
        dd.Label = label;
        dd.AddItem("Low", 1);
        // This is the second row, so its middle lies one and a half row heights below the top of
        // the list.
        dd.AddItem("High", 3);
        var picked = new List<object?>();
        dd.Changed += (_, v) => picked.Add(v);
        // The button is 40 high about y = 100, so its lower edge, from which the rows are measured
        // below, is at 80.
        bed.Tap(0, 100);
        Assert.True(dd.IsOpen);
        // Rows start just under the button, one row height each.
        bed.Tap(0, 80 - dd.Padding - dd.ItemHeight - dd.ItemHeight / 2);
        Assert.False(dd.IsOpen);
        Assert.Equal([3], picked);
        Assert.Equal("High", label.Text);
        bed.Tap(0, 100);
        // A tap away from the list closes it without choosing, so no further value is reported.
        bed.Tap(400, -250);
        Assert.False(dd.IsOpen);
        Assert.Equal([3], picked);
        // A silent selection changes the value but raises no event, which the unchanged count of
        // one confirms.
        dd.Select("Low", notify: false);
        Assert.Equal(1, dd.SelectedValue);
        Assert.Single(picked);
    }

    [Fact]
    public void A_text_list_keeps_its_newest_lines_and_scrolls_back()
    {
        var obj = new SceneObject(bed.World, "log", panel.Transform);
        var list = obj.AddComponent<TextList>();
        list.SetSize(300, 60);
        var label = obj.AddComponent<Label>();
        label.SetSize(300, 60);
        list.Label = label;
        list.MaxLines = 5;
        for (var i = 1; i <= 7; i++)
            list.Add($"line {i}");
        // Seven lines went in and five are kept, so the two oldest are gone.
        Assert.Equal(["line 3", "line 4", "line 5", "line 6", "line 7"], list.Lines);
        Assert.Equal("line 5\nline 6\nline 7", label.Text); // three lines of 20 fit in 60
        // The wheel goes to whatever lies under the pointer, so the pointer must be moved over the
        // list first.
        bed.Host.PointerMove(bed.Screen(0, 0));
        bed.Host.Wheel(1);
        Assert.Equal("line 4\nline 5\nline 6", label.Text);
    }

    [Fact]
    public void A_hosted_renderer_draws_in_its_panel_and_obeys_the_clip()
    {
        var clip = bed.Panel("clip", 1);
        clip.Clipping = Clipping.Hard;
        clip.ClipSize = new Vector2(100, 100);
        var obj = new SceneObject(bed.World, "fx", clip.Transform);
        var renderer = obj.AddComponent<Square>();
        var host = obj.AddComponent<RendererWidget>();
        host.Target = renderer;
        // Handing the renderer to the widget marks it as drawn by the interface, and the four
        // vertices below show that the quad is emitted once and not twice.
        Assert.True(renderer.DrawnByInterface);
        bed.Host.Step();
        var v = bed.Host.DrawList.Vertices;
        Assert.Equal(4, v.Length);
        // The quad reaches from -100 to 100 and the clip from -50 to 50, so a 100 wide piece about
        // the panel's middle is left. Its height of 50 lies within the clip and is not cut.
        Assert.Equal(518, v[0].Position.X); // 200 wide, cut to the 100 of the clip
        Assert.Equal(618, v[1].Position.X);
    }

    /// <summary>A renderer that draws one 200 x 50 white quad about its object.</summary>
    private sealed class Square : Renderer
    {
        public override void Emit(in RenderContext context)
        {
            // The corners are taken to world space here, so the quad follows its object; they run
            // clockwise from the top left with y up.
            var m = Transform.WorldMatrix;
            Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);
            context.AddQuad(Texture.White, P(-100, 25), P(100, 25), P(100, -25), P(-100, -25), new RectF(0, 0, 1, 1), uint.MaxValue);
        }
    }
}
