using System.Diagnostics;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Takes the pictures in one window, one scenario after another: the window is resized to the scenario's
/// size, a fresh world built and run on steady 60 Hz frames, and the last frame read back and saved.
/// </summary>
internal sealed class ShotRunner(IReadOnlyList<IShotScenario> scenarios, string directory, TextWriter progress) : IHostSession
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly Queue<IShotScenario> queue = new(scenarios);
    private readonly Stopwatch watch = new();
    private readonly List<HookFailure> failures = [];
    private IShotScenario? current;
    private ManualRealClock? clock;
    private int framesLeft;
    private int framesRun;
    private long drawCalls;
    private bool advance;

    public int Saved { get; private set; }
    public int Failed { get; private set; }

    public bool Paced => false;

    public void Started(DesktopHost host) => advance = true;

    public double BeginFrame(DesktopHost host, double realSeconds)
    {
        // Scenarios change between frames, never while one is being drawn.
        if (advance)
        {
            advance = false;
            StartNext(host);
        }
        clock?.Advance(FrameSeconds);
        return FrameSeconds;
    }

    public void Drawn(DesktopHost host)
    {
        if (current is null)
            return;
        framesRun++;
        drawCalls += host.LastFrameDrawCalls;
        if (--framesLeft > 0)
            return;
        watch.Stop();
        Finish(host, current);
        current = null;
        advance = true;
    }

    private void StartNext(DesktopHost host)
    {
        while (queue.TryDequeue(out var scenario))
        {
            host.ResizeWindow(scenario.Width, scenario.Height);
            clock = new ManualRealClock();
            var world = host.CreateWorld(clock);
            failures.Clear();
            world.HookFailed += failures.Add;
            try
            {
                scenario.Build(world);
            }
            catch (Exception ex)
            {
                Fail(scenario, $"building failed: {ex}");
                continue;
            }
            host.Show(world);
            current = scenario;
            framesLeft = Math.Max(1, (int)Math.Ceiling(scenario.Seconds / FrameSeconds));
            framesRun = 0;
            drawCalls = 0;
            watch.Restart();
            return;
        }
        host.Exit();
    }

    private void Finish(DesktopHost host, IShotScenario scenario)
    {
        if (host.BackBufferWidth != scenario.Width || host.BackBufferHeight != scenario.Height)
        {
            Fail(scenario, $"the window is {host.BackBufferWidth}x{host.BackBufferHeight}, not {scenario.Width}x{scenario.Height}");
            return;
        }
        var path = Path.Combine(directory, scenario.Name + ".png");
        PngFile.Write(path, host.ReadBackBuffer(), host.BackBufferWidth, host.BackBufferHeight);
        var fps = framesRun / Math.Max(watch.Elapsed.TotalSeconds, 1e-6);
        var perFrame = drawCalls / (double)Math.Max(1, framesRun);
        progress.WriteLine($"{scenario.Name}: {framesRun} frames at {scenario.Width}x{scenario.Height}, {fps:F1} frames/s, {perFrame:F1} draw calls per frame -> {path}");
        if (failures.Count > 0)
        {
            var f = failures[0];
            Fail(scenario, $"{failures.Count} hook failure(s); first: {f.Hook} of {f.ComponentType} on '{f.ObjectName}': {f.Exception}");
            return;
        }
        Saved++;
    }

    private void Fail(IShotScenario scenario, string why)
    {
        Failed++;
        progress.WriteLine($"{scenario.Name}: FAILED, {why}");
    }
}
