using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

/// <summary>A list inside an open window, drawn deeper than the window, and a second window opened over it at the window's depth.</summary>
public class WindowLayerTests
{
    private readonly UiTestBed bed = new();

    [Theory]
    [InlineData(true, "over")] // the list keeps to its window's layer
    [InlineData(false, "list")] // without a window the list's own depth orders it among all panels
    public void A_panel_inside_a_window_stays_under_a_window_opened_over_it(bool window, string expected)
    {
        var log = new List<string>();
        var under = bed.Panel("under", 50);
        under.Window = window;
        var list = bed.Panel("list", 57, under.Transform);
        bed.Target("list", list.Transform, log: log);
        var over = bed.Panel("over", 50);
        over.Window = window;
        bed.Target("over", over.Transform, log: log);

        bed.Tap(0, 0);

        Assert.Equal([$"{expected}:click"], log);
        bed.Host.ThrowOnFailures();
    }

    [Fact]
    public void Inside_a_window_panels_order_by_depth_and_the_window_by_its_own()
    {
        var log = new List<string>();
        var low = bed.Panel("low", 10);
        low.Window = true;
        var lowInner = bed.Panel("lowInner", 90, low.Transform);
        bed.Target("lowInner", lowInner.Transform, log: log);
        var high = bed.Panel("high", 20);
        high.Window = true;
        var front = bed.Panel("front", 5, high.Transform);
        var back = bed.Panel("back", 1, high.Transform);
        bed.Target("front", front.Transform, log: log);
        bed.Target("back", back.Transform, log: log);

        bed.Tap(0, 0);
        Assert.Equal(["front:click"], log);

        // Brought in front, the lower window takes the tap with everything inside it.
        low.Depth = 30;
        bed.Tap(0, 0);
        Assert.Equal(["front:click", "lowInner:click"], log);
        bed.Host.ThrowOnFailures();
    }
}
