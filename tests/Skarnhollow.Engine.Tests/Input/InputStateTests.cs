/*
 * Tests the per-frame input state without a host: setters record changes, and BeginFrame ends the
 * life of the previous frame's edges.
 */
using Skarnhollow.Engine.Input;

namespace Skarnhollow.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_held_key_repeats_as_a_press_but_a_key_that_is_up_does_not()
    {
        var input = new InputState();
        input.SetKey(Key.Backspace, true);
        // Starts a new frame, so the press seen below comes from the repeat and not from the key
        // first going down.
        input.BeginFrame();

        input.RepeatKey(Key.Backspace);
        input.RepeatKey(Key.Delete);

        Assert.True(input.WasPressed(Key.Backspace));
        Assert.False(input.WasReleased(Key.Backspace));
        Assert.False(input.WasPressed(Key.Delete));
    }

    [Fact]
    public void The_secondary_button_reports_its_edges_for_one_frame()
    {
        var input = new InputState();

        input.SetSecondary(true);
        Assert.True(input.SecondaryPressed);
        input.BeginFrame();
        // The button is already down, so reporting it again makes no new edge.
        input.SetSecondary(true);
        Assert.False(input.SecondaryPressed);
        input.SetSecondary(false);
        Assert.True(input.SecondaryReleased);
        Assert.False(input.SecondaryDown);
        input.BeginFrame();
        Assert.False(input.SecondaryReleased);
    }
}
