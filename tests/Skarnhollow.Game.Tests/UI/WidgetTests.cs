/*
 * Covers the progress bar with its pins, and the paging, pinch, toggle, frame animation and frame
 * rate controls. The bar tests capture the quads a bar emits through its PostFill hook and compare
 * their edges and texture coordinates. The gesture tests call the handlers directly or feed the
 * headless input, then read positions and the values passed to callbacks. Each test creates its
 * own UiRig, but pinch events and the battle camera are static, so the tests using them clean up
 * in a finally block while the rig still exists.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class ProgressBarTests
{
    /// <summary>A bar picture 20 pixels wide with caps of <paramref name="left"/> and <paramref name="right"/> pixels, drawn 100 units wide.</summary>
    private static (MyProcessBar Bar, List<UiQuad> Quads) Bar(UiRig rig, int left, int right, float fill, bool invert = false, FillDirection direction = FillDirection.Horizontal)
    {
        var atlas = new SpriteAtlas("bars", new Texture("bars", 20, 4), [new SpriteFrame("bar", 0, 0, 20, 4, BorderLeft: left, BorderRight: right)]);
        var holder = new SceneObject(rig.World, "panel", rig.Ui.Transform);
        holder.AddComponent<Panel>();
        var bar = new SceneObject(rig.World, "bar", holder.Transform).AddComponent<MyProcessBar>();
        bar.Atlas = atlas;
        bar.SpriteName = "bar";
        // Each picture pixel covers two units, so a 4-pixel cap is 8 units wide on the 100-unit
        // bar.
        bar.PixelSize = 2;
        // With the pivot on the left the bar runs from x = 0 to 100, so edges read directly as
        // filled distance.
        bar.Pivot = Pivot.Left;
        bar.SetSize(100, 10);
        bar.FillDirection = direction;
        bar.FillInvert = invert;
        bar.FillAmount = fill;
        var quads = new List<UiQuad>();
        // The hook receives a list and the index where this bar's quads begin; skipping to it
        // leaves out quads that were there before. It must be set before the step that draws the
        // bar.
        bar.PostFill = (_, all, start) => quads.AddRange(all.Skip(start));
        rig.Host.Step();
        return (bar, quads);
    }

    /// <summary>
    /// P0 and P2 are opposite corners; taking the smaller and larger x makes the result independent
    /// of winding.
    /// </summary>
    private static (float From, float To) Span(UiQuad q) => (MathF.Min(q.P0.X, q.P2.X), MathF.Max(q.P0.X, q.P2.X));

    /// <summary>
    /// Edges come in pairs, one pair per quad. A fill of 0.5 reaches 50 units: the cap takes 0 to 8
    /// and the middle 8 to 50. At 1 the last cap appears whole from 92 to 100.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, 4, 4, new float[] { })] // too little to draw
    [InlineData(0.001f, 4, 4, new[] { 0f, 0.1f })] // a sliver of the first cap
    [InlineData(0.08f, 4, 4, new[] { 0f, 8f })] // exactly the first cap
    [InlineData(0.5f, 4, 4, new[] { 0f, 8f, 8f, 50f })]
    [InlineData(1f, 4, 4, new[] { 0f, 8f, 8f, 92f, 92f, 100f })] // caps whole, middle stretched
    [InlineData(0.4f, 0, 0, new[] { 0f, 40f })] // no caps: one stretched middle
    public void The_fill_uncovers_the_first_cap_then_stretches_the_middle_then_the_last_cap(float fill, int left, int right, float[] edges)
    {
        using var rig = new UiRig();
        var (_, quads) = Bar(rig, left, right, fill);
        // Rounding to two decimals absorbs float error while still telling 0.1 from 0.
        Assert.Equal(edges, quads.SelectMany(q => new[] { Span(q).From, Span(q).To }).Select(x => MathF.Round(x, 2)));
    }

    [Fact]
    public void A_small_fill_crops_the_cap_instead_of_squeezing_it()
    {
        using var rig = new UiRig();
        // The fill covers 4 units, half of the 8-unit cap. Cropping shows 2 of its 4 pixels, so u
        // ends at 2 / 20 = 0.1; squeezing would have ended at 0.2.
        var (_, quads) = Bar(rig, 4, 4, 0.04f);
        var cap = Assert.Single(quads);
        Assert.Equal(0f, MathF.Min(cap.Uv0.X, cap.Uv1.X));
        Assert.Equal(2 / 20f, MathF.Max(cap.Uv0.X, cap.Uv1.X), 4); // half the 4-pixel cap
    }

    [Fact]
    public void Inverted_it_fills_from_the_right_with_its_right_cap_first()
    {
        using var rig = new UiRig();
        // The right cap of 2 pixels is 4 units wide and fills 96 to 100. The remaining 6 of the 10
        // filled units come from the middle, 90 to 96.
        var (_, quads) = Bar(rig, 6, 2, 0.1f, invert: true);
        Assert.Equal(2, quads.Count);
        Assert.Equal((96f, 100f), Span(quads[0])); // the whole right cap
        Assert.Equal((90f, 96f), Span(quads[1])); // the start of the middle
    }

    [Fact]
    public void A_vertical_fill_draws_nothing()
    {
        using var rig = new UiRig();
        Assert.Empty(Bar(rig, 4, 4, 1f, direction: FillDirection.Vertical).Quads);
    }

    [Fact]
    public void A_pin_lights_its_point_once_its_threshold_is_reached_and_answers_its_bubble()
    {
        using var rig = new UiRig();
        var obj = new SceneObject(rig.World, "pin", rig.Ui.Transform);
        // The object stays inactive until the labels and sprites are bound, so the pin does not
        // come to life with empty fields.
        obj.SetActive(false);
        obj.AddComponent<Panel>();
        var pin = obj.AddComponent<ProcessBarPin>();
        pin.lbl_level = Theme.Text(obj.Transform, "", ThemeFonts.Small);
        pin.lbl_value = Theme.Text(obj.Transform, "", ThemeFonts.Small);
        pin.spr_bubble = Theme.Sprite(obj.Transform, "bubble", ThemeSprites.Dot, 40, 40);
        pin.spr_bubble.TakesHits = true;
        pin.spr_point = Theme.Sprite(obj.Transform, "point", ThemeSprites.Dot, 10, 10);
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true); // created once, however often shown
        var taps = new List<int>();

        // 300 against a threshold of 300 already counts as reached; 299 in the second call does
        // not. A tap handler registered again on each showing would log 4 more than once.
        pin.Initial(300, 300, 4, (_, id) => taps.Add(id));
        rig.Host.Step();
        rig.Tap(pin.spr_bubble);

        Assert.Equal("halo_progress_point_1", pin.spr_point.SpriteName);
        Assert.Equal("Lv. 4", pin.lbl_level.Text);
        Assert.Equal([4], taps);
        // The null callback replaces the earlier one, so the next tap must add nothing.
        pin.Initial(300, 299, 5, null);
        Assert.Equal("halo_progress_point_2", pin.spr_point.SpriteName);
        rig.Tap(pin.spr_bubble);
        Assert.Equal([4], taps);
    }
}

[Collection("UI")]
public sealed class GestureTests
{
    /// <summary>
    /// Sets up three pages, each 500 units wide, with the drag area on a different object from the
    /// scroll view it moves. The returned list collects the page indices that are reported.
    /// </summary>
    private static (FocusDragScroll Paging, List<int> Selected) Pages(UiRig rig, int start = 1)
    {
        var panel = new SceneObject(rig.World, "pages", rig.Ui.Transform);
        panel.AddComponent<Panel>();
        var scroll = panel.AddComponent<ScrollView>();
        var paging = new SceneObject(rig.World, "drag area", rig.Ui.Transform).AddComponent<FocusDragScroll>();
        paging.mScroll = scroll;
        var selected = new List<int>();
        paging.Initial(500, 3, start, selected.Add);
        return (paging, selected);
    }

    [Theory]
    [InlineData(100, 1)] // exactly the distance: stays
    [InlineData(-101, 2)] // to the left: the next page
    [InlineData(101, 0)] // to the right: the page before
    public void A_release_turns_a_page_only_past_the_distance(float dragX, int page)
    {
        using var rig = new UiRig();
        var (paging, _) = Pages(rig);
        // Page n rests at x = -500 * n, so starting at page 1 means -500.
        Assert.Equal(-500, paging.mScroll!.Transform.LocalPosition.X);
        paging.OnPress(true);
        paging.OnDrag(new Vector2(dragX, 3));
        paging.OnPress(false);
        // Two seconds give the scroll time to come to rest before its position is compared.
        rig.Host.Run(2f);

        Assert.Equal(page, paging.curIndex);
        Assert.Equal(-500 * page, paging.mScroll.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void The_first_and_last_pages_go_no_further()
    {
        using var rig = new UiRig();
        var (paging, selected) = Pages(rig, start: 0);
        // -1 leaves page 0 in place and reports nothing. 7 is limited to the last page, 2, and
        // reported; 9 ends at 2 again, which is no change.
        paging.SetIndex(-1);
        paging.SetIndex(7);
        paging.SetIndex(9);
        Assert.Equal(2, paging.curIndex);
        Assert.Equal([2], selected);
    }

    [Fact]
    public void A_pinch_needs_two_frames_of_movement()
    {
        using var rig = new UiRig();
        var pinch = new SceneObject(rig.World, "pinch", rig.Ui.Transform).AddComponent<PinchListener>();
        var outs = new List<float>();
        var ins = new List<float>();
        void Out(float d) => outs.Add(d);
        void In(float d) => ins.Add(d);
        // The events are static, so handlers left on them would keep receiving pinches from later
        // tests. Named local functions make it plain that the same ones are removed in the finally
        // block.
        PinchListener.onPinchOut += Out;
        PinchListener.onPinchIn += In;
        try
        {
            // The first pair of touches only sets the starting distance of 100, so nothing may be
            // reported yet. The next, 130, reports 30 outwards.
            pinch.Track([new(new(0, 0), true), new(new(100, 0), true)]);
            Assert.Empty(outs);
            pinch.Track([new(new(0, 0), true), new(new(130, 0), true)]);
            pinch.Track([new(new(0, 0), false), new(new(130, 0), false)]); // nobody moved
            // From 130 to 110 the fingers close by 20; the still frame in between has not changed
            // the reference.
            pinch.Track([new(new(0, 0), true), new(new(110, 0), true)]);
            // A single finger ends the pinch. Otherwise the 200 that follows would be measured
            // against 110 and reported as 90 outwards.
            pinch.Track([new(new(0, 0), true)]);
            pinch.Track([new(new(0, 0), true), new(new(200, 0), true)]); // a new pinch starts over

            rig.Host.Input.AddWheel(-1); // the wheel stands for the pinch
            rig.Host.Step();
        }
        finally
        {
            PinchListener.onPinchOut -= Out;
            PinchListener.onPinchIn -= In;
        }
        Assert.Equal([30f], outs);
        Assert.Equal([20f, PinchListener.WheelPinch], ins);
    }

    [Fact]
    public void The_battlefields_pinch_detector_zooms_only_the_running_battles_camera()
    {
        using var rig = new UiRig();
        var stale = new SceneObject(rig.World, "old camera").AddComponent<Game.Battle.View.Camera.GameCamera>();
        // Reset puts this camera at the default scale, so any zoom that reaches it by mistake
        // shows in the last assertion.
        stale.Reset();
        var camera = GameScene.AddBattlefield(rig.World, rig.Shell!);
        try
        {
            var pinch = camera.GetComponent<PinchListener>()!;
            rig.Host.Step();
            var start = camera.ppm;

            rig.Host.Input.AddWheel(-1);
            rig.Host.Step();
            // The camera's ppm changes by twice the pinch distance. One wheel notch inwards takes
            // off 2 * WheelPinch, and the later spread from 100 to 130 adds 2 * 30 = 60.
            Assert.Equal(start - 2 * PinchListener.WheelPinch, camera.ppm);

            pinch.Track([new(new(0, 0), true), new(new(100, 0), true)]);
            pinch.Track([new(new(0, 0), true), new(new(130, 0), true)]);
            Assert.Equal(start - 2 * PinchListener.WheelPinch + 60, camera.ppm);
            Assert.Equal(Game.Battle.View.Camera.GameCamera.DefaultPPM, stale.ppm);
        }
        finally
        {
            // The camera is the battle's one static instance; other tests must not find this one.
            rig.World.DestroyImmediate(camera.SceneObject);
            rig.World.DestroyImmediate(stale.SceneObject);
        }
    }

    [Fact]
    public void Toggles_show_the_chosen_one_and_tell_only_of_a_change()
    {
        using var rig = new UiRig();
        var group = new SceneObject(rig.World, "toggles", rig.Ui.Transform).AddComponent<UIToggleGroup>();
        group.spr_toggles = [.. Enumerable.Range(0, 3).Select(i => Theme.Sprite(group.Transform, "t" + i, ThemeSprites.Dot, 30, 30, x: i * 40))];
        group.selectSpriteName = "on";
        group.unselectSpriteName = "off";
        var told = new List<int>();
        group.onSelect = told.Add;

        group.SetIndex(1, true);
        // Choosing the same index again is no change, so 1 is reported once.
        group.SetIndex(1, true);
        // The interface root is none of the toggles. The list ends with -1, and no toggle keeps
        // the "on" sprite.
        group.OnClickToggle(rig.Ui.SceneObject);
        // Two toggles remain in use, so the third is switched off.
        group.SetCount(2);

        Assert.Equal([1, -1], told);
        Assert.All(group.spr_toggles, t => Assert.Equal("off", t.SpriteName));
        Assert.False(group.spr_toggles[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_frame_animation_steps_at_most_one_picture_a_frame()
    {
        using var rig = new UiRig();
        var sprite = Theme.Sprite(rig.Ui.Transform, "anim", ThemeSprites.Dot, 20, 20);
        // Prefix, count and rate are set while the object is inactive, so switching it on already
        // shows the first picture.
        sprite.SceneObject.SetActive(false);
        var anim = sprite.SceneObject.AddComponent<UIFrameAnimation>();
        anim.namePrefix = "spark";
        anim.frameCount = 3;
        anim.fps = 10;
        sprite.SceneObject.SetActive(true);
        Assert.Equal("spark1", sprite.SpriteName);

        // At 10 pictures a second, 0.25 seconds spans more than two, yet a single frame advances
        // only from 1 to 2. The two steps of 0.11 then go to 3 and back to 1.
        rig.Host.Step(0.25f);
        Assert.Equal("spark2", sprite.SpriteName);
        rig.Host.Step(0.11f);
        rig.Host.Step(0.11f);
        Assert.Equal("spark1", sprite.SpriteName); // past the last picture it starts again
    }

    [Fact]
    public void The_frame_rate_switch_turned_off_asks_for_sixty()
    {
        using var rig = new UiRig();
        var screen = rig.World.Require<Screen>();
        // The switch is static but acts on the screen of the current world, and no frame is needed
        // between setting it and reading the rate.
        SoundBtn.IsHighFramerate = true;
        Assert.Equal(120, screen.TargetFrameRate);
        SoundBtn.IsHighFramerate = false;
        Assert.Equal(60, screen.TargetFrameRate);
    }
}
