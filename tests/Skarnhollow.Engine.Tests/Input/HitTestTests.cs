/*
 * Checks which widget receives a tap and how the input layer reports presses, keys and the wheel.
 * The tests stack overlapping targets on panels, send pointer input through the headless host and
 * read a shared log, whose entries show both who was hit and that nobody else was. Depth decides
 * between panels and between widgets in a panel, while clipping, disabling and switching off hits
 * take a widget out of the running. The bed is new for each test.
 */
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tests.Widgets;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Input;

public class HitTestTests
{
    private readonly UiTestBed bed = new();

    [Theory]
    [InlineData(0, 5, "front")] // the deeper panel is behind
    [InlineData(5, 0, "back")]
    [InlineData(3, 3, "front")] // a tie goes to the newest
    public void Taps_land_on_the_panel_in_front(int backDepth, int frontDepth, string expected)
    {
        var log = new List<string>();
        var back = bed.Panel("back", backDepth);
        // Both targets use the same default position, so only panel depth and creation order can
        // decide between them.
        bed.Target("back", back.Transform, log: log);
        var front = bed.Panel("front", frontDepth);
        bed.Target("front", front.Transform, log: log);
        bed.Tap(0, 0);
        // Comparing the whole log also proves that the tap does not carry on to the panel behind.
        Assert.Equal([$"{expected}:click"], log);
        bed.Host.ThrowOnFailures();
    }

    [Fact]
    public void Changing_depth_or_bringing_to_front_reorders_hits()
    {
        var log = new List<string>();
        var a = bed.Panel("a");
        bed.Target("a", a.Transform, log: log);
        var b = bed.Panel("b");
        bed.Target("b", b.Transform, log: log);
        // At equal depth the newest panel, b, would win, so the first tap reaches a only because
        // of this call.
        a.BringToFront();
        bed.Tap(0, 0);
        // Raising b to 1 is enough to win again, so bringing a to the front cannot have lifted it
        // above that depth.
        b.Depth = 1;
        bed.Tap(0, 0);
        Assert.Equal(["a:click", "b:click"], log);
    }

    [Fact]
    public void Inside_a_panel_the_widget_of_higher_depth_wins()
    {
        var log = new List<string>();
        var panel = bed.Panel("p");
        // The higher widget is made first, so picking the newest one would fail this test.
        var (high, _) = bed.Target("high", panel.Transform, log: log);
        high.Depth = 2;
        var (low, _) = bed.Target("low", panel.Transform, log: log);
        low.Depth = 1;
        bed.Tap(0, 0);
        Assert.Equal(["high:click"], log);
    }

    [Fact]
    public void A_nearly_invisible_cover_still_takes_taps()
    {
        var log = new List<string>();
        var panel = bed.Panel("p");
        bed.Target("button", panel.Transform, log: log);
        var coverPanel = bed.Panel("cover", 10);
        var (cover, _) = bed.Target("cover", coverPanel.Transform, w: 1136, h: 640, log: log);
        // The cover is almost transparent yet not fully so, and it lies on the panel of depth 10,
        // in front of the button's.
        cover.Alpha = 0.01f;
        bed.Tap(0, 0);
        Assert.Equal(["cover:click"], log);
    }

    [Theory]
    [InlineData("enabled", "button:click")]
    [InlineData("looks-disabled", "button:click")] // only the look changes
    [InlineData("disabled", "below:click")] // greyed and lets the tap through
    [InlineData("no-hits", "below:click")] // keeps its look and lets the tap through
    public void Looking_disabled_being_disabled_and_taking_no_hits_differ(string mode, string expected)
    {
        var log = new List<string>();
        var panel = bed.Panel("p");
        // Lies under the button in the same panel, so a tap the button declines has somewhere to
        // land and shows up in the log.
        var (below, _) = bed.Target("below", panel.Transform, w: 300, h: 300, log: log);
        below.Depth = 0;
        var obj = new SceneObject(bed.World, "button", panel.Transform);
        var sprite = obj.AddComponent<SpriteWidget>();
        sprite.Depth = 1;
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(() => log.Add("button:click"));
        switch (mode)
        {
            case "looks-disabled": button.LooksDisabled = true; break;
            case "disabled": button.IsEnabled = false; break;
            case "no-hits": sprite.TakesHits = false; break;
        }
        bed.Tap(0, 0);
        // Moving the pointer off the button ends its hover. Otherwise the sprite could still carry
        // the hover colour and the colour check below would compare the wrong state.
        bed.Host.PointerMove(bed.Screen(500, 300));
        Assert.Equal([expected], log);
        // The look and the hits are independent: "looks-disabled" is grey but clicks, "no-hits"
        // keeps the normal colour but does not click, and only "disabled" changes both.
        var grey = mode is "looks-disabled" or "disabled";
        Assert.Equal(grey ? button.DisabledColor : button.NormalColor, sprite.Color);
    }

    /// <summary>
    /// Walks one button through hover, press and release, checking colour, scale and sprite on the
    /// way. The second click handler removes the first while the list is being run, which must
    /// neither throw nor skip a handler.
    /// </summary>
    [Fact]
    public void A_button_answers_hover_and_press_and_its_click_list_is_editable()
    {
        var panel = bed.Panel("p");
        var obj = new SceneObject(bed.World, "button", panel.Transform);
        var sprite = obj.AddComponent<SpriteWidget>();
        sprite.SpriteName = "btn";
        var button = obj.AddComponent<Button>();
        button.PressedSprite = "btn-down";
        var log = new List<string>();
        Action first = () => log.Add("first");
        button.OnClick.Add(first);
        button.OnClick.Add(() =>
        {
            log.Add("second");
            button.OnClick.Remove(first);
        });
        bed.Host.PointerMove(bed.Screen(0, 0));
        Assert.Equal(ButtonState.Hover, button.State);
        Assert.Equal(button.HoverColor, sprite.Color);
        bed.Host.PointerDown(bed.Screen(0, 0));
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.True(obj.Transform.LocalScale.X < 1);
        Assert.Equal("btn-down", sprite.SpriteName);
        // The click comes with this release and runs both handlers; the second then takes "first"
        // off the list.
        bed.Host.PointerUp(bed.Screen(0, 0));
        bed.Tap(0, 0);
        // The first click logs "first" and "second", and the tap after it logs only "second".
        Assert.Equal(["first", "second", "second"], log);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // The sprite name in use before the press must come back on release, as must the scale.
        Assert.Equal("btn", sprite.SpriteName);
    }

    [Fact]
    public void Taps_outside_a_panel_clip_miss_its_widgets()
    {
        var log = new List<string>();
        var panel = bed.Panel("clipped");
        panel.Clipping = Clipping.Hard;
        panel.ClipSize = new Vector2(100, 100);
        bed.Target("wide", panel.Transform, w: 400, h: 100, log: log);
        // x = 150 is within the 400-wide widget but outside the 100-wide clip, while x = 20 is
        // within both, so only the second tap counts.
        bed.Tap(150, 0);
        bed.Tap(20, 0);
        Assert.Equal(["wide:click"], log);
    }

    [Fact]
    public void A_press_beginning_this_frame_is_seen_wherever_it_lands()
    {
        // Sets the pointer state directly, at a spot where no widget was placed, so the flag
        // cannot depend on hitting something.
        bed.Host.Input.SetPointer(bed.Screen(400, 200), true);
        bed.Host.Step();
        Assert.True(bed.Input.PressBegan);
        // The pointer is still down in this second step; the flag marks the start of a press and
        // not the holding of it.
        bed.Host.Step();
        Assert.False(bed.Input.PressBegan);
    }

    [Fact]
    public void Escape_is_the_back_key_and_an_untaken_wheel_is_a_pinch()
    {
        var backs = 0;
        var pinch = 0f;
        bed.Root.BackPressed += () => backs++;
        bed.Root.Pinched += n => pinch += n;
        bed.Host.PressKey(Key.Escape);
        // Nothing on the bed takes the wheel, so its 2 notches reach the pinch event with their
        // value unchanged.
        bed.Host.Wheel(2);
        Assert.Equal(1, backs);
        Assert.Equal(2, pinch);
    }
}
