using System.Diagnostics;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Screens in the real window, each drawn as fast as the window can for a number of warm-up frames and then
/// for the measured ones. A frame is timed whole, from the start of one window update to the start of the
/// next, and split at stamps taken after the late-frame phase, after the draw list is built and after the
/// drawing, so the rest is the present. Allocation is counted on the frame thread over the same span.
/// The screens run one after the other in one window, the first one's peak memory taken before the next starts.
/// </summary>
internal sealed class WindowBench(IReadOnlyList<WindowScene> scenes, int width, int height, int frames, int warmup, string dataFolder) : IHostSession
{
    private readonly ScreenBench.Stamp afterLate = new();
    private readonly ScreenBench.Stamp afterDrawList = new();
    private readonly List<WindowFrames> measured = [];
    private readonly double[] whole = new double[frames];
    private Samples parts;
    private Action? beforeFrame;
    private World? world;
    private int scene = -1;
    private int frame;
    private long frameStart;
    private long allocatedAtStart;
    private long grownAtStart;
    private int allocating;
    private int allocatingWithoutGrowth;
    private long drawnAt;
    private long allocatedWhenDrawn;
    private int collectionsBefore;
    private long measureStart;
    private long batches;
    private int mostBatches;

    /// <summary>The mean of each part of a frame over the measured frames, in stopwatch ticks.</summary>
    private struct Samples
    {
        public long Update, DrawList, Drawing, Present, Allocated;

        /// <summary>Bytes allocated in each part, in the same order.</summary>
        public long UpdateBytes, DrawListBytes, DrawingBytes, PresentBytes;
    }

    public IReadOnlyList<WindowFrames> Measured => measured;

    /// <summary>Peak resident memory and its kinds, taken when the first screen's frames were measured.</summary>
    public ResidentMemory? FirstScreenMemory { get; private set; }

    public double FirstScreenPeakMb { get; private set; }

    /// <summary>What the GPU's copies of the first screen's textures held then, and the largest one's size.</summary>
    public (double Megabytes, int LargestWidth, int LargestHeight) FirstScreenTextures { get; private set; }

    public Exception? Failure { get; private set; }

    public bool Paced => false;

    public void Started(DesktopHost host)
    {
        host.ResizeWindow(width, height);
        Next(host);
    }

    private void Next(DesktopHost host)
    {
        if (++scene >= scenes.Count)
        {
            beforeFrame = null;
            host.Show(null);
            host.Exit();
            return;
        }
        world = host.CreateWorld();
        world.HookFailed += f => Failure ??= new InvalidOperationException($"{f.Hook} of {f.ComponentType} on '{f.ObjectName}' failed", f.Exception);
        beforeFrame = scenes[scene].Build(world, Path.Combine(dataFolder, scenes[scene].Name));
        world.AddSystem(afterLate, FramePhase.LateFrame);
        world.AddSystem(afterDrawList, FramePhase.Render);
        host.Show(world);
        frame = 0;
        frameStart = 0;
        parts = default;
        batches = 0;
        mostBatches = 0;
        allocating = 0;
        allocatingWithoutGrowth = 0;
    }

    public double BeginFrame(DesktopHost host, double realSeconds)
    {
        var now = Stopwatch.GetTimestamp();
        var allocatedNow = GC.GetAllocatedBytesForCurrentThread();
        if (frameStart != 0 && frame > warmup)
            Record(now, allocatedNow);
        if (frame == warmup + frames)
            Finish(host, now);
        if (frame == warmup)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            collectionsBefore = GC.CollectionCount(0);
        }
        // What runs before the frame stands in for the turns that bring new units and is not part of it.
        beforeFrame?.Invoke();
        frame++;
        frameStart = Stopwatch.GetTimestamp();
        if (frame == warmup + 1)
            measureStart = frameStart;
        grownAtStart = StoreGrowth.Count;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        return Game.Battle.DFE.FixedStep;
    }

    private void Record(long now, long allocatedNow)
    {
        whole[frame - warmup - 1] = (now - frameStart) * 1000.0 / Stopwatch.Frequency;
        parts.Update += afterLate.Ticks - frameStart;
        parts.DrawList += afterDrawList.Ticks - afterLate.Ticks;
        parts.Drawing += drawnAt - afterDrawList.Ticks;
        parts.Present += now - drawnAt;
        parts.Allocated += allocatedNow - allocatedAtStart;
        parts.UpdateBytes += afterLate.Allocated - allocatedAtStart;
        parts.DrawListBytes += afterDrawList.Allocated - afterLate.Allocated;
        parts.DrawingBytes += allocatedWhenDrawn - afterDrawList.Allocated;
        parts.PresentBytes += allocatedNow - allocatedWhenDrawn;
        if (allocatedNow > allocatedAtStart)
        {
            allocating++;
            if (StoreGrowth.Count == grownAtStart)
                allocatingWithoutGrowth++;
        }
    }

    private void Finish(DesktopHost host, long now)
    {
        var sorted = whole.Order().ToArray();
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
        measured.Add(new WindowFrames(scenes[scene].Name, frames, frames / ((now - measureStart) / (double)Stopwatch.Frequency),
            sorted[frames / 2], sorted[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)], sorted[^1],
            Ms(parts.Update), Ms(parts.DrawList), Ms(parts.Drawing), Ms(parts.Present), parts.Allocated / (double)frames,
            allocating, allocatingWithoutGrowth,
            [parts.UpdateBytes / (double)frames, parts.DrawListBytes / (double)frames, parts.DrawingBytes / (double)frames, parts.PresentBytes / (double)frames],
            GC.CollectionCount(0) - collectionsBefore, host.BackBufferWidth, host.BackBufferHeight,
            batches / (double)frames, mostBatches));
        if (scene == 0)
        {
            using var self = Process.GetCurrentProcess();
            FirstScreenPeakMb = self.PeakWorkingSet64 / ResidentMemory.Megabyte;
            FirstScreenMemory = ResidentMemory.Read();
            FirstScreenTextures = host.TexturesHeld();
        }
        world?.Quit();
        Next(host);
    }

    public void Drawn(DesktopHost host)
    {
        drawnAt = Stopwatch.GetTimestamp();
        allocatedWhenDrawn = GC.GetAllocatedBytesForCurrentThread();
        // A batch is one draw call, so the count does not depend on how busy the machine is.
        if (frame > warmup)
        {
            batches += host.LastFrameDrawCalls;
            mostBatches = Math.Max(mostBatches, host.LastFrameDrawCalls);
        }
    }
}
