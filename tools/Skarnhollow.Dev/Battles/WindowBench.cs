using System.Diagnostics;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The battle of the screen bench in the real window, drawn as fast as the window can, with the local server
/// running inside the process as it does in the game: frames per second over the measured frames, the
/// update and draw-list time of each, and the process's peak resident memory.
/// </summary>
internal sealed class WindowBench(int units, int frames, int warmup, string dataFolder) : IHostSession
{
    public sealed record Result(double Fps, double CpuMsPerFrame, double P95CpuMs, double ResidentMb, double ManagedMb, double ResidentNowMb, int Width, int Height);

    private const double Megabyte = 1024.0 * 1024.0;

    private readonly Stopwatch wall = new();
    private readonly ScreenBench.Stamp afterDraw = new();
    private readonly List<double> cpu = [];
    private Action? topUp;
    private World? world;
    private long frameStart;
    private int frame;

    public Result? Measured { get; private set; }
    public Exception? Failure { get; private set; }

    public bool Paced => false;

    public void Started(DesktopHost host)
    {
        host.ResizeWindow(GameLauncher.DefaultSize.Width, GameLauncher.DefaultSize.Height);
        world = host.CreateWorld();
        world.HookFailed += f => Failure ??= new InvalidOperationException($"{f.Hook} of {f.ComponentType} on '{f.ObjectName}' failed", f.Exception);
        topUp = ScreenBench.Build(world, units);
        EmbeddedServer.Attach(world, new LaunchOptions { DataDirectory = dataFolder }, new FailureLog(dataFolder));
        world.AddSystem(afterDraw, FramePhase.Render);
        host.Show(world);
    }

    public double BeginFrame(DesktopHost host, double realSeconds)
    {
        // Topping up stands in for the turns that bring new units and is not part of the frame.
        topUp?.Invoke();
        if (frame == warmup)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            wall.Start();
        }
        return Game.Battle.DFE.FixedStep;
    }

    public void InputFed(InputState input) => frameStart = Stopwatch.GetTimestamp();

    public void Drawn(DesktopHost host)
    {
        if (frame++ < warmup)
            return;
        cpu.Add((afterDraw.Ticks - frameStart) * 1000.0 / Stopwatch.Frequency);
        if (cpu.Count < frames)
            return;
        wall.Stop();
        var sorted = cpu.Order().ToArray();
        using var self = Process.GetCurrentProcess();
        Measured = new Result(frames / wall.Elapsed.TotalSeconds, cpu.Average(), sorted[(int)(frames * 0.95)],
            self.PeakWorkingSet64 / Megabyte, GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte, self.WorkingSet64 / Megabyte,
            host.BackBufferWidth, host.BackBufferHeight);
        host.Exit();
    }
}
