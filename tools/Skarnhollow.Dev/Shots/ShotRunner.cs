using System.Diagnostics;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Dev.Shots.Lint;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Takes the pictures in one window, one scenario after another: the window is resized to the scenario's
/// size, a fresh world built on the state a fresh start has and run on steady 60 Hz frames, and the last
/// frame read back and saved.
/// </summary>
internal sealed class ShotRunner(IReadOnlyList<IShotScenario> scenarios, string directory, TextWriter progress) : IHostSession, IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int MemoryEvery = 50;

    /// <summary>The faults of one picture written out; the count says how many more there are.</summary>
    private const int ShownFindings = 12;

    /// <summary>
    /// A finished world's textures live on the GPU, which the collector does not see: without a collection
    /// now and then they pile up long after their world is gone.
    /// </summary>
    private const int CollectEvery = 10;

    private readonly Queue<IShotScenario> queue = new(scenarios);
    private readonly Stopwatch watch = new();
    private readonly List<HookFailure> failures = [];
    private readonly ShotSandbox sandbox = new();
    private readonly List<(string name, WeakReference<World> world)> finished = [];
    private int done;
    private IShotScenario? current;
    private ManualRealClock? clock;
    private int framesLeft;
    private int framesRun;
    private long drawCalls;
    private bool advance;
    private bool started;

    public int Saved { get; private set; }
    public int Failed { get; private set; }

    public bool Paced => false;

    /// <summary>
    /// The window library runs one update before its first drawn frame; a scenario started in it would tick
    /// once more than one started after another's picture. So the first scenario waits for the first frame
    /// drawn, and every one starts in an update that a draw follows.
    /// </summary>
    public void Started(DesktopHost host)
    {
    }

    public double BeginFrame(DesktopHost host, double realSeconds)
    {
        // Scenarios change between frames, never while one is being drawn.
        if (advance)
        {
            advance = false;
            StartNext(host);
        }
        clock?.Advance(FrameSeconds);
        if (current is not null)
            framesLeft--;
        return FrameSeconds;
    }

    public void Drawn(DesktopHost host)
    {
        if (current is null)
        {
            if (!started)
                started = advance = true;
            return;
        }
        framesRun++;
        drawCalls += host.LastFrameDrawCalls;
        // Counted by ticks, not draws: the picture shows the world after the same number of ticks however
        // the window paired its updates with its draws.
        if (framesLeft > 0)
            return;
        watch.Stop();
        Finish(host, current);
        TearDown(host.World, current);
        finished.Add((current.Name, new WeakReference<World>(host.World!)));
        current = null;
        host.Show(null);
        if (++done % CollectEvery == 0)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            host.CollectTextures();
        }
        advance = true;
    }

    private void StartNext(DesktopHost host)
    {
        while (queue.TryDequeue(out var scenario))
        {
            host.ResizeWindow(scenario.Width, scenario.Height);
            clock = new ManualRealClock();
            var world = host.CreateWorld(clock);
            sandbox.Prepare(world);
            failures.Clear();
            world.HookFailed += failures.Add;
            try
            {
                scenario.Build(world);
            }
            catch (Exception ex)
            {
                Fail(scenario, $"building failed: {ex}");
                TearDown(world, scenario);
                continue;
            }
            host.Show(world);
            if (world.Get<UiRoot>() is { } ui)
                ui.RecordsDrawn = true;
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
        if (host.World?.Get<UiRoot>() is { } ui && ShotLint.Check(ui) is { Count: > 0 } findings)
        {
            Fail(scenario, $"{findings.Count} layout fault(s):\n    " + string.Join("\n    ", findings.Take(ShownFindings)));
            return;
        }
        Saved++;
        if (Saved % MemoryEvery == 0 || queue.Count == 0)
            ReportMemory();
    }

    /// <summary>
    /// What the process holds after so many pictures and at the last one, so that a scenario that leaves
    /// things behind shows; the world of the picture just taken is not yet among the finished.
    /// </summary>
    private void ReportMemory()
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true) / (1024 * 1024);
        using var self = Process.GetCurrentProcess();
        finished.RemoveAll(f => !f.world.TryGetTarget(out _));
        progress.WriteLine($"after {Saved} pictures: managed heap {managed} MB, resident {self.WorkingSet64 / (1024 * 1024)} MB, {finished.Count} finished world(s) still held{(finished.Count > 0 ? ": " + string.Join(", ", finished.Select(f => f.name)) : "")}");
    }

    /// <summary>
    /// Destroys every object of the scenario's world, so that what they hung on the game's long-lived
    /// services (buses, events, singletons) lets go of them and the world can be collected.
    /// </summary>
    private void TearDown(World? world, IShotScenario scenario)
    {
        scenario.Release();
        if (world is null)
            return;
        failures.Clear();
        world.DestroyAll();
        sandbox.Release();
        if (failures.Count > 0)
        {
            var f = failures[0];
            progress.WriteLine($"{scenario.Name}: {failures.Count} hook failure(s) while clearing it away; first: {f.Hook} of {f.ComponentType} on '{f.ObjectName}': {f.Exception.Message}");
        }
    }

    public void Dispose() => sandbox.Dispose();

    private void Fail(IShotScenario scenario, string why)
    {
        Failed++;
        progress.WriteLine($"{scenario.Name}: FAILED, {why}");
    }
}
