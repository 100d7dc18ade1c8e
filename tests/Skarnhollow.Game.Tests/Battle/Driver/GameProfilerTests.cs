/*
 * Runs a GameProfiler in a headless host and checks that its rate matches the simulated frame time
 * and is drawn only while HUD.debugUI is on.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class GameProfilerTests
{
    [Fact]
    public void The_frame_rate_is_counted_per_second_and_shown_only_with_the_debug_display()
    {
        var host = new HeadlessHost();
        var profiler = new SceneObject(host.World, "Profiler").AddComponent<GameProfiler>();
        var overlay = new DebugOverlay();
        HUD.debugUI = true;
        try
        {
            // One and a half seconds at 30 frames a second covers a full one-second count, and the
            // range allows one frame either way at its edges.
            host.Run(1.5f, 1f / 30f);
            Assert.InRange(profiler.fps, 29, 31);
            host.World.DrawDebugOverlay(overlay);
            Assert.Equal(profiler.fps.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(overlay.Labels).text);

            HUD.debugUI = false;
            overlay.Clear();
            host.World.DrawDebugOverlay(overlay);
            Assert.Empty(overlay.Labels);
        }
        finally
        {
            HUD.debugUI = false;
        }
    }
}
