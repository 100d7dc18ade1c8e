/*
 * Counts frames over intervals of real time and draws the resulting rate. OnFrame updates fps and
 * OnDebugOverlay reads it, both only while HUD.debugUI is on. The scale factors are taken once in
 * OnCreated, whereas the centring reads the screen width at each draw.
 */
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle;

/// <summary>The debug frame-rate label at the top centre of the screen, shown while the shell's debug display is on.</summary>
public sealed class GameProfiler : Component
{
    public float label_width = 30;
    public float label_height = 30;
    public float width_factor = 1;
    public float height_factor = 1;
    public float updateInterval = 1;
    public double timeBefore;
    public int frames;
    public int fps;

    protected override void OnCreated()
    {
        if (World.Get<Screen>() is { } screen)
        {
            width_factor = screen.Width / (float)Screen.DesignWidth;
            height_factor = screen.Height / (float)Screen.DesignHeight;
        }
        timeBefore = World.Clock.RealtimeSinceStartup;
        frames = 0;
        fps = 0;
    }

    protected override void OnFrame()
    {
        if (!HUD.debugUI)
            return;
        frames++;
        var now = World.Clock.RealtimeSinceStartup;
        if (now <= timeBefore + updateInterval)
            return;
        // Divides by the time that really passed, not by updateInterval: 61 frames in 1.02 s give
        // 59.8, cut to 59.
        fps = (int)(frames / (now - timeBefore));
        frames = 0;
        timeBefore = now;
    }

    /// <summary>
    /// The larger factor wins: twice the design width at the design height gives 28.
    /// </summary>
    public float FontSize => Math.Max(width_factor, height_factor) * 14;

    protected override void OnDebugOverlay(DebugOverlay overlay)
    {
        if (!HUD.debugUI)
            return;
        var screenWidth = World.Get<Screen>()?.Width ?? Screen.DesignWidth;
        var width = label_width * width_factor;
        // Half the leftover width is the left edge: a 30-wide label on a 1000-wide screen starts
        // at 485.
        overlay.Label((screenWidth - width) / 2, 0, fps.ToString(CultureInfo.InvariantCulture));
    }
}
