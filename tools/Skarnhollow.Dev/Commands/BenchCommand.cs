/*
 * Picks a benchmark by the first argument, runs it and holds the figures against fixed targets.
 * Run hands over to one method per subject; apart from the title start, each reads its options
 * through Numbers, writes progress to standard error and one JSON line to standard output, and
 * returns 0 within target or 1 beyond it. The engine bench times its frames here with two Stamp
 * systems, while the others leave the measuring to bench classes and judge what comes back. The
 * window bench also starts this same command in a child process to time the title.
 */
using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Shots;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Commands;

/// <summary>
/// Measures the engine on the headless host: a crowd of animated sprites, timed per frame over the frame
/// hooks (animators and walkers) and the building of the draw list, after a warm-up.
/// </summary>
public sealed class BenchCommand : IDevCommand
{
    /// <summary>
    /// Held against the mean frame, not the median or the 95th percentile, so a few very slow
    /// frames can fail the bench on their own.
    /// </summary>
    private const double TargetMsPerFrame = 2.0;

    public string Name => "bench";
    public string Usage => "engine [--sprites N] [--frames N] [--warmup N] | battle [--units N] [--frames N] [--warmup N] | scale [--units N] [--frames N] [--warmup N] | screen [--units N] [--frames N] [--warmup N] | window [--units N] [--frames N] [--warmup N] | memory [--battles N] [--frames N] [--from SEED] | bag [--items N] [--frames N] [--warmup N] | first [--units N] [--frames N]";
    public string Summary => "measure frame cost: 2,000 animated sprites, a melee of 500 units in both collision modes, how that melee's cost grows at four times the units, 500 units with effects under the battle screen, that battle, the lobby and the army page in the real window, each frame timed whole, with the start time and memory, the heap over many battles in one process, an item bag of 1,000 items opened and scrolled, or the first battle of a fresh process against the same battle warm";

    /// <summary>
    /// The subject must come first, because Numbers starts reading options at the second argument.
    /// The engine bench has no branch of its own: it is what remains once the other subjects and
    /// the unknown ones are ruled out.
    /// </summary>
    public int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "battle")
            return RunBattle(args);
        if (args.Length > 0 && args[0] == "scale")
            return RunScale(args);
        if (args.Length > 0 && args[0] == "screen")
            return RunScreen(args);
        if (args.Length > 0 && args[0] == "memory")
            return RunMemory(args);
        if (args.Length > 0 && args[0] == "window")
            return RunWindow(args);
        // Matched only with exactly one further argument, the data folder that TitleStart passes
        // on. It runs the child's side of the window bench and prints no JSON of its own.
        if (args.Length == 2 && args[0] == TitleSubject)
            return RunTitle(args[1]);
        if (args.Length > 0 && args[0] == "bag")
            return RunBag(args);
        if (args.Length > 0 && args[0] == "first")
            return RunFirst(args);
        if (args.Length == 0 || args[0] != "engine")
            throw new UsageException(args.Length == 0 ? "bench needs a subject: engine, battle, scale, screen, window, memory or bag" : $"unknown bench subject '{args[0]}'");
        var (sprites, frames, warmup) = Numbers(args, ("--sprites", 2000), ("--frames", 300), ("--warmup", 120));
        return RunEngine(sprites, frames, warmup);
    }

    /// <summary>
    /// Builds the crowd on a headless host, steps it through the warm-up unmeasured, then times
    /// each step. It passes only if the mean frame is within target and the measured steps
    /// allocated nothing at all on this thread.
    /// </summary>
    private static int RunEngine(int sprites, int frames, int warmup)
    {
        var host = new HeadlessHost();
        var scene = SpriteCrowd.Build(host.World, sprites);
        // Stamps taken after the late-frame phase and after drawing split a frame into update and draw-list time.
        var beforeDraw = new Stamp();
        // The difference between the two stamps is draw-list time only as long as each stamp runs
        // after the other work of its phase; work added after a stamp in the same phase would be
        // counted on the wrong side.
        var afterDraw = new Stamp();
        host.World.AddSystem(beforeDraw, FramePhase.LateFrame);
        host.World.AddSystem(afterDraw, FramePhase.Render);
        Console.Error.WriteLine($"bench engine: {sprites} sprites, {warmup} warm-up frames, then {frames} measured");
        for (var i = 0; i < warmup; i++)
            host.Step();

        var perFrame = new double[frames];
        var process = Process.GetCurrentProcess();
        // Clears the garbage left by building and warming up, so that it does not cause a
        // collection during the measured frames. The counters are read afterwards, which leaves
        // this forced collection out of gen0Collections.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gcBefore = GC.CollectionCount(0);
        var cpuBefore = process.TotalProcessorTime;
        var allocated = 0L;
        var drawTicks = 0L;
        var total = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            // Only the frame itself is counted; the progress line below allocates and is left out.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // The stopwatch runs only around the step and keeps adding up across frames, so the
            // mean leaves out the progress lines. The timestamp gives the same step's own time for
            // the median and percentile.
            total.Start();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            perFrame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total.Stop();
            // Both stamps were overwritten during the step just made, so they must be read before
            // the next one.
            drawTicks += afterDraw.Ticks - beforeDraw.Ticks;
            // Counts this thread's allocations only; anything another thread allocates during the
            // step does not show in this figure.
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if ((i + 1) % 100 == 0)
                Console.Error.WriteLine($"  {i + 1}/{frames} frames");
        }
        // Refresh drops what the Process object has cached before the second reading. The
        // difference is processor time over all threads and includes the progress lines, so it can
        // exceed the stopwatch's total.
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        var gcs = GC.CollectionCount(0) - gcBefore;
        // Comes before any figure is worked out, so if it throws, no result line is printed.
        host.ThrowOnFailures();

        var drawList = host.DrawList;
        // Sorted copy for the percentiles. With 300 frames the median is index 150 and the 95th
        // index 285; with a single frame both are index 0, so neither can run past the end.
        var sorted = perFrame.OrderBy(x => x).ToArray();
        var msPerFrame = total.Elapsed.TotalMilliseconds / frames;
        var bytesPerFrame = allocated / (double)frames;
        // Stopwatch ticks to milliseconds per frame: at 10,000,000 ticks a second, 3,000,000 ticks
        // over 300 frames are 300 ms in all, or 1 ms a frame.
        var drawMs = drawTicks * 1000.0 / Stopwatch.Frequency / frames;
        var ok = msPerFrame <= TargetMsPerFrame && allocated == 0;
        Console.Error.WriteLine($"  {msPerFrame:F3} ms per frame (median {sorted[frames / 2]:F3}, 95th {sorted[(int)(frames * 0.95)]:F3}), " +
            $"of which {drawMs:F3} ms building the draw list, {bytesPerFrame:F1} bytes per frame, {drawList.QuadCount} quads in {drawList.Batches.Count} batch(es), drew {scene.Pass.LastDrawn}");
        if (!ok)
            Console.Error.WriteLine($"  over target: at most {TargetMsPerFrame} ms and nothing allocated per frame");
        // cpuMsPerFrame is the stopwatch's mean, that is elapsed time; the processor time of the
        // whole process is processCpuMsPerFrame. The update time is what remains of the mean once
        // the draw list is taken off.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\": \"engine\", \"sprites\": {sprites}, \"frames\": {frames}, \"cpuMsPerFrame\": {msPerFrame:F4}, " +
            $"\"updateMsPerFrame\": {msPerFrame - drawMs:F4}, \"drawListMsPerFrame\": {drawMs:F4}, \"medianMsPerFrame\": {sorted[frames / 2]:F4}, \"p95MsPerFrame\": {sorted[(int)(frames * 0.95)]:F4}, " +
            $"\"processCpuMsPerFrame\": {cpu / frames:F4}, \"batches\": {drawList.Batches.Count}, \"quads\": {drawList.QuadCount}, " +
            $"\"drawn\": {scene.Pass.LastDrawn}, \"allocatedBytesPerFrame\": {bytesPerFrame:F1}, \"gen0Collections\": {gcs}, " +
            $"\"targetMsPerFrame\": {TargetMsPerFrame}, \"ok\": {(ok ? "true" : "false")}}}"));
        return ok ? 0 : 1;
    }

    /// <summary>
    /// The slower of the two collision modes must still reach this many times real time.
    /// </summary>
    private const double BattleTargetFactor = 50;
    private const double BattleTargetP99Ms = 2.0;

    /// <summary>
    /// Runs the melee in both collision modes with the same seed and judges the worse of the two. A
    /// crowd of four times the units then follows, judged on its allocations alone and not on its
    /// speed.
    /// </summary>
    private static int RunBattle(string[] args)
    {
        var (units, frames, warmup) = Numbers(args, ("--units", 500), ("--frames", 1800), ("--warmup", 600));
        Battles.BattleLab.LoadTables();
        var crowd = units * ScaleFactor;
        // The crowd gets a third of the frames and half the warm-up: by default 600 and 300 for
        // 2,000 units. The floor of 1 matters for small arguments, as --frames 2 would otherwise
        // divide down to 0.
        var crowdFrames = Math.Max(1, frames / 3);
        var crowdWarmup = Math.Max(1, warmup / 2);
        Console.Error.WriteLine($"bench battle: {units} living units, effects off, {warmup} warm-up frames, then {frames} measured; "
            + $"then {crowd} living units, {crowdWarmup} warm-up frames and {crowdFrames} measured, for what they allocate");
        var plain = Battles.BattleBench.Run(units, frames, warmup, fastCollision: false, seed: 1);
        Console.Error.WriteLine($"  plain collision: {plain.RealTimeFactor:F1} x real time, 99th percentile {plain.P99FrameMs:F3} ms, "
            + $"{plain.BytesPerFrame:F1} bytes per frame, {plain.Fallen} fell and were replaced");
        var grid = Battles.BattleBench.Run(units, frames, warmup, fastCollision: true, seed: 1);
        Console.Error.WriteLine($"  collision grid:  {grid.RealTimeFactor:F1} x real time, 99th percentile {grid.P99FrameMs:F3} ms, "
            + $"{grid.BytesPerFrame:F1} bytes per frame, {grid.Fallen} fell and were replaced");
        // A crowd meets what a smaller melee never does, such as blasts that hit hundreds of units: its frames
        // must allocate nothing either once its pools are warm.
        var crowdBytes = 0.0;
        foreach (var (name, fast) in new[] { ("plain collision", false), ("collision grid", true) })
        {
            var r = Battles.BattleBench.Run(crowd, crowdFrames, crowdWarmup, fastCollision: fast, seed: 1);
            Console.Error.WriteLine($"  {name}, {crowd} units: {r.BytesPerFrame:F1} bytes per frame, {r.Fallen} fell and were replaced");
            // Keeps the larger of the two modes' figures, so one mode that allocates is enough to
            // fail the bench.
            crowdBytes = Math.Max(crowdBytes, r.BytesPerFrame);
        }
        var p99 = Math.Max(plain.P99FrameMs, grid.P99FrameMs);
        var bytes = Math.Max(plain.BytesPerFrame, grid.BytesPerFrame);
        var ok = Math.Min(plain.RealTimeFactor, grid.RealTimeFactor) >= BattleTargetFactor && p99 <= BattleTargetP99Ms && bytes == 0 && crowdBytes == 0;
        if (!ok)
            Console.Error.WriteLine($"  short of the target: at least {BattleTargetFactor} x real time, at most {BattleTargetP99Ms} ms, nothing allocated at {units} or {crowd} units");
        // This JSON has no ok field; a reader of standard output has to take the verdict from the
        // exit code.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"realTimeFactor\": {plain.RealTimeFactor:F1}, \"realTimeFactorGrid\": {grid.RealTimeFactor:F1}, \"p99FrameMs\": {p99:F3}, \"bytesPerFrame\": {bytes:F1}, "
            + $"\"crowdUnits\": {crowd}, \"crowdBytesPerFrame\": {crowdBytes:F1}}}"));
        return ok ? 0 : 1;
    }

    /// <summary>How many times the cost of a frame may grow when the melee has four times the units.</summary>
    private const double ScaleTargetGrowth = 6;
    /// <summary>
    /// Shared by the battle bench's crowd and the scale bench's larger melee. At this factor a cost
    /// that grows in line with the units grows 4 times and one that grows with their square 16
    /// times, so the limit of 6 leaves some room above the first and rules out the second.
    /// </summary>
    private const int ScaleFactor = 4;

    // Each size is measured this many times, the two sizes in turn, and each is taken at its median round. The
    // first rounds of a mode still run some of its code before the runtime has compiled it as it will stay (on one
    // core, for two rounds or so), which made whichever size came first look dearer than it is; the median is
    // that of the rounds after, and a single round is at the mercy of whatever else the machine did.
    private const int ScaleRounds = 5;

    /// <summary>
    /// Compares the mean frame of a melee with that of one four times its size, once for each
    /// collision mode. The verdict rests on that ratio alone; absolute times, the floor and the
    /// number fallen are printed for information.
    /// </summary>
    private static int RunScale(string[] args)
    {
        var (units, frames, warmup) = Numbers(args, ("--units", 500), ("--frames", 600), ("--warmup", 300));
        Battles.BattleLab.LoadTables();
        var large = units * ScaleFactor;
        Console.Error.WriteLine($"bench scale: melees of {units} and {large} living units in both collision modes, effects off, "
            + $"{warmup} warm-up frames, then {frames} measured {Battles.BattleBench.Repeats} times; {ScaleRounds} rounds of the two sizes in turn, "
            + $"each size taken at its median round; frames timed by {Battles.ThreadClock.Kind}; the floor is a bare loop over the living units after each frame");
        var ok = true;
        var json = new List<string>();
        foreach (var (name, grid) in new[] { ("plain", false), ("grid", true) })
        {
            var smalls = new List<Battles.BattleBench.Result>();
            var bigs = new List<Battles.BattleBench.Result>();
            for (var round = 0; round < ScaleRounds; round++)
            {
                smalls.Add(Battles.BattleBench.Run(units, frames, warmup, fastCollision: grid, seed: 1));
                bigs.Add(Battles.BattleBench.Run(large, frames, warmup, fastCollision: grid, seed: 1));
            }
            // Takes a whole round, not a median figure by figure, so the percentile and floor
            // printed belong to the same run as the mean. Of 5 rounds sorted by mean frame it is
            // index 2, the third cheapest.
            var small = MedianRound(smalls);
            var big = MedianRound(bigs);
            // For example, 0.5 ms at 500 units and 2.4 ms at 2,000 give 4.8, which is within the
            // limit of 6; 3.5 ms would give 7 and fail.
            var growth = big.MeanFrameMs / small.MeanFrameMs;
            foreach (var (n, r, rounds) in new[] { (units, small, smalls), (large, big, bigs) })
                Console.Error.WriteLine($"  {name,-5} {n,5} units: {r.MeanFrameMs:F4} ms per frame, 99th percentile {r.P99FrameMs:F3} ms, "
                    + $"floor {r.FloorMs * 1000:F2} us, {r.OverFloor:F0} x the floor, {r.Fallen} fell and were replaced; "
                    + $"rounds {string.Join(" ", rounds.Select(x => x.MeanFrameMs.ToString("F4", CultureInfo.InvariantCulture)))} ms");
            Console.Error.WriteLine($"  {name,-5} {large} units cost {growth:F2} x {units}");
            // Once one mode has missed the limit, ok stays false whatever the next mode gives.
            ok &= growth <= ScaleTargetGrowth;
            // Each mode adds one named JSON member here, and the members are joined into the
            // single result line after the loop.
            json.Add(string.Create(CultureInfo.InvariantCulture,
                $"\"{name}\": {{\"msPerFrame\": [{small.MeanFrameMs:F4}, {big.MeanFrameMs:F4}], \"overFloor\": [{small.OverFloor:F1}, {big.OverFloor:F1}], \"growth\": {growth:F2}}}"));
        }
        if (!ok)
            Console.Error.WriteLine($"  short of the target: {large} units at most {ScaleTargetGrowth} x the cost of {units}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\": \"scale\", \"units\": [{units}, {large}], \"frames\": {frames}, \"warmup\": {warmup}, \"rounds\": {ScaleRounds}, {string.Join(", ", json)}, \"targetGrowth\": {ScaleTargetGrowth}, \"ok\": {(ok ? "true" : "false")}}}"));
        return ok ? 0 : 1;
    }

    /// <summary>The round whose mean frame is the median of the rounds'.</summary>
    private static Battles.BattleBench.Result MedianRound(List<Battles.BattleBench.Result> rounds) =>
        rounds.OrderBy(r => r.MeanFrameMs).ElementAt(rounds.Count / 2);

    /// <summary>How much the heap may grow between the fifth battle and the last.</summary>
    private const double MemoryTargetGrowth = 0.10;

    /// <summary>
    /// Plays many battles in one process, with a few seeds taken in turn, and fails if the heap
    /// grew by more than a tenth after the early battles. The peak is printed but not judged.
    /// </summary>
    private static int RunMemory(string[] args)
    {
        var (battles, frames, from) = Numbers(args, ("--battles", 50), ("--frames", 6000), ("--from", 1));
        // Fewer battles than the cycle would leave some of its seeds unplayed. The test comes
        // before the tables are loaded, so a bad number is refused at once.
        if (battles < Battles.MemoryBench.Cycle)
            throw new UsageException($"--battles needs at least {Battles.MemoryBench.Cycle}");
        Battles.BattleLab.LoadTables();
        Console.Error.WriteLine($"bench memory: {battles} battles of at most {frames} frames, seeds {from} to {from + Battles.MemoryBench.Cycle - 1} in turn");
        // Numbers refuses 0, so the first seed is at least 1 and the cast to uint is lossless. The
        // callback only reports progress.
        var r = Battles.MemoryBench.Run(battles, frames, (uint)from, (k, heap) =>
        {
            // Prints every tenth battle and also the one that ends the first cycle, even when that
            // is no multiple of ten.
            if (k % 10 == 0 || k == Battles.MemoryBench.Cycle)
                Console.Error.WriteLine($"  after battle {k}: {heap:F1} MiB");
        });
        // Growth is a fraction, not a percentage: 0.08 passes, is printed as 8 percent on standard
        // error and as 0.080 in the JSON.
        var ok = r.Growth <= MemoryTargetGrowth;
        Console.Error.WriteLine($"  {r.HeapAfterFifthMiB:F1} MiB after the fifth battle, {r.HeapAtEndMiB:F1} MiB after the last ({r.Growth:P1}), at most {r.PeakMiB:F1} MiB");
        if (!ok)
            Console.Error.WriteLine($"  over target: at most {MemoryTargetGrowth:P0} growth after the fifth battle");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"battles\": {r.Battles}, \"heapMiBAfterFifth\": {r.HeapAfterFifthMiB:F1}, \"heapMiBAtEnd\": {r.HeapAtEndMiB:F1}, \"growth\": {r.Growth:F3}}}"));
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Limits the sum of update and draw-list time: 2.5 ms and 1.2 ms make 3.7 and pass, 3.0 and
    /// 1.2 make 4.2 and fail.
    /// </summary>
    private const double ScreenTargetMs = 4.0;

    /// <summary>
    /// Only the two mean times decide the result. The 95th percentile and the allocation figures
    /// are reported, but unlike in the battle bench an allocating frame does not fail this one.
    /// </summary>
    private static int RunScreen(string[] args)
    {
        var (units, frames, warmup) = Numbers(args, ("--units", 500), ("--frames", 600), ("--warmup", 300));
        Console.Error.WriteLine($"bench screen: {units} living units with effects under the battle screen, {warmup} warm-up frames, then {frames} measured");
        var r = Battles.ScreenBench.Run(units, frames, warmup);
        var ok = r.UpdateMs + r.DrawListMs <= ScreenTargetMs;
        Console.Error.WriteLine($"  {r.UpdateMs:F3} ms update and {r.DrawListMs:F3} ms building the draw list per frame (95th {r.P95Ms:F3}), {r.Quads} quads, {r.Living} living, {r.BytesPerFrame:F0} bytes allocated per frame on the frame's thread ({r.ProcessBytesPerFrame:F0} by the whole process), {r.AllocatingFrames} of {frames} frames allocating, {r.AllocatingFramesWithoutGrowth} of them without a cache or pool meeting something new");
        if (!ok)
            Console.Error.WriteLine($"  over target: at most {ScreenTargetMs} ms of update and draw list");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\": \"screen\", \"units\": {units}, \"updateMsPerFrame\": {r.UpdateMs:F4}, \"drawListMsPerFrame\": {r.DrawListMs:F4}, \"p95MsPerFrame\": {r.P95Ms:F4}, \"quads\": {r.Quads}, \"allocatedBytesPerFrame\": {r.BytesPerFrame:F0}, \"processAllocatedBytesPerFrame\": {r.ProcessBytesPerFrame:F0}, \"allocatingFrames\": {r.AllocatingFrames}, \"allocatingFramesWithoutGrowth\": {r.AllocatingFramesWithoutGrowth}, \"targetMsPerFrame\": {ScreenTargetMs}, \"ok\": {(ok ? "true" : "false")}}}"));
        return ok ? 0 : 1;
    }

    /// <summary>
    /// About 16.67 ms, one frame at 60 a second. The window bench holds its 99th percentile
    /// strictly under it, and the bag bench lets its 95th percentile reach it.
    /// </summary>
    private const double FrameBudgetMs = 1000.0 / 60;
    private const double TargetStartSeconds = 1.5;
    private const double TargetResidentMb = 300;

    /// <summary>The size the window benches draw at: a common desktop screen, filled.</summary>
    private static readonly WindowSize BenchSize = new(1920, 1080);

    /// <summary>Started in a process of its own by the window bench, so that the start time is a fresh process's.</summary>
    private const string TitleSubject = "title-start";

    /// <summary>
    /// Times a child process until its title shows, then draws three screens in a real window of
    /// this process, one after the other. Start time, memory, smoothness and the battle's
    /// allocations must all be within target.
    /// </summary>
    private static int RunWindow(string[] args)
    {
        var (units, frames, warmup) = Numbers(args, ("--units", 500), ("--frames", 600), ("--warmup", 300));
        // A new, empty folder holds everything this run writes: the child's data, the log and the
        // session's data. The finally block below removes it again.
        var data = Directory.CreateTempSubdirectory("skarnhollow-bench-").FullName;
        try
        {
            Console.Error.WriteLine("bench window: a fresh game process until its title shows");
            // Runs to the child's exit before this process opens its own window, so the two do not
            // compete for the machine. If the title never shows this throws, and the finally block
            // still cleans up.
            var start = TitleStart(Path.Combine(data, "title"));
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the title showed {start:F2} s after the process began"));
            Console.Error.WriteLine($"bench window: at {BenchSize}, drawn unpaced, each screen {warmup} warm-up frames then {frames} measured, a frame timed whole from one window update to the next: "
                + $"the battle of {units} living units with effects under the battle screen and the local server running, then the lobby, then the army page");
            // The battle has to stay first: the memory line calls the first screen's figures the
            // battle's, and the result line takes Measured[0] for the battle.
            var session = new WindowBench([WindowScene.Battle(units), WindowScene.Lobby(), WindowScene.Army()], BenchSize.Width, BenchSize.Height, frames, warmup, data);
            // Declared inside the try, so the log is disposed before the finally block deletes the
            // folder it lies in.
            using var log = new FailureLog(Path.Combine(data, "log"));
            // RunWindow has to come first in this test, as the session's failure and measurements
            // are read after it. The 3 is the number of scenes in the list above and must change
            // with it.
            if (GameLauncher.RunWindow(new LaunchOptions { Size = BenchSize }, log, session) != 0 || session.Failure is not null || session.Measured.Count != 3)
            {
                // A failed session ends here with exit code 1 and no JSON line, since there may be
                // no complete set of figures to print.
                Console.Error.WriteLine($"  the window bench failed: {session.Failure}");
                return 1;
            }
            var ok = start <= TargetStartSeconds && session.FirstScreenPeakMb < TargetResidentMb;
            foreach (var r in session.Measured)
            {
                // The mean rate alone is not enough: 100 frames a second with a 99th percentile of
                // 18 ms fails. The size is compared too, so a window that came out smaller than
                // asked for cannot pass on cheaper frames.
                var smooth = r.Fps >= 60 && r.P99FrameMs < FrameBudgetMs && r.Width == BenchSize.Width && r.Height == BenchSize.Height;
                // What a frame meets for the first time (a clock's new second, a pool's new peak) is not a cost of every frame.
                var still = r.Scene != "battle" || r.AllocatingFramesWithoutGrowth == 0;
                ok &= smooth && still;
                // BytesByPart is read by position: update, draw list, drawing, present. The
                // bytesByPart array in the JSON keeps that order without naming the parts.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {r.Scene}: {r.Fps:F1} frames/s at {r.Width}x{r.Height}, a whole frame {r.MedianFrameMs:F2} ms median, {r.P99FrameMs:F2} ms 99th, {r.WorstFrameMs:F2} ms worst; "
                    + $"of a mean frame {r.UpdateMs:F2} ms update, {r.DrawListMs:F2} ms draw list, {r.DrawingMs:F2} ms drawing, {r.PresentMs:F2} ms present; "
                    + $"{r.Batches:F1} batches a frame, {r.MostBatches} at most; "
                    + $"{r.BytesPerFrame:F1} bytes allocated per frame ({r.BytesByPart[0]:F1} update, {r.BytesByPart[1]:F1} draw list, {r.BytesByPart[2]:F1} drawing, {r.BytesByPart[3]:F1} present), {r.AllocatingFrames} of {r.Frames} frames allocating, {r.AllocatingFramesWithoutGrowth} of them without a cache or pool meeting something new, {r.Collections} young collections"));
            }
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  peak resident memory after the battle {session.FirstScreenPeakMb:F0} MB; resident then: {session.FirstScreenMemory}"));
            var textures = session.FirstScreenTextures;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  of that, the GPU's copies of the textures held {textures.Megabytes:F0} MB (inside the anonymous and C heap kinds), the largest {textures.LargestWidth}x{textures.LargestHeight}"));
            if (!ok)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  short of the target: 60 frames/s with every 99th-percentile frame under {FrameBudgetMs:F1} ms, no frame of the battle allocating but for what a cache or pool meets the first time, the title within {TargetStartSeconds} s, the battle under {TargetResidentMb} MB"));
            var battle = session.Measured[0];
            // Each screen becomes a JSON member named after its scene, so scene names must differ
            // from one another and from the other members of the result line.
            var screens = string.Join(", ", session.Measured.Select(r => string.Create(CultureInfo.InvariantCulture,
                $"\"{r.Scene}\": {{\"fps\": {r.Fps:F1}, \"medianFrameMs\": {r.MedianFrameMs:F3}, \"p99FrameMs\": {r.P99FrameMs:F3}, \"updateMs\": {r.UpdateMs:F3}, \"drawListMs\": {r.DrawListMs:F3}, \"drawingMs\": {r.DrawingMs:F3}, \"presentMs\": {r.PresentMs:F3}, \"batches\": {r.Batches:F1}, \"mostBatches\": {r.MostBatches}, \"bytesPerFrame\": {r.BytesPerFrame:F1}, \"bytesByPart\": [{string.Join(", ", r.BytesByPart.Select(b => b.ToString("F1", CultureInfo.InvariantCulture)))}], \"allocatingFrames\": {r.AllocatingFrames}, \"allocatingFramesWithoutGrowth\": {r.AllocatingFramesWithoutGrowth}}}")));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\": \"window\", \"width\": {battle.Width}, \"height\": {battle.Height}, \"units\": {units}, \"frames\": {frames}, \"warmup\": {warmup}, {screens}, \"startSeconds\": {start:F2}, \"residentMb\": {session.FirstScreenPeakMb:F0}, \"ok\": {(ok ? "true" : "false")}}}"));
            return ok ? 0 : 1;
        }
        finally
        {
            // Runs on success, failure and exception alike, and before the delete, because a file
            // still held open in the folder can keep it from being removed.
            WindowScene.ReleaseStores();
            // A folder that cannot be deleted for an IOException is left behind, so that cleaning
            // up does not replace the bench's exit code or an exception already on its way out.
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Runs the game in a new process on an empty data folder and times it from its start until its title is drawn.</summary>
    private static double TitleStart(string data)
    {
        // The child uses the executable that runs this process. UseShellExecute must be false, or
        // standard output could not be redirected.
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // The assembly's path goes first, as the dotnet host expects, followed by the arguments
        // that lead Run to RunTitle. ArgumentList keeps each one whole, even a path with spaces.
        foreach (var a in new[] { typeof(BenchCommand).Assembly.Location, "bench", TitleSubject, data })
            info.ArgumentList.Add(a);
        // Started before the process is created, so the time includes the launch and the start of
        // the runtime.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double? seconds = null;
        // Reads on to the end of the output even after the title's line, so the child cannot stall
        // on a full pipe. Only the first matching line sets the time.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line == TitleProbe.ShownLine)
                seconds ??= watch.Elapsed.TotalSeconds;
        }
        process.WaitForExit();
        // A time counts only if the child also ended with exit code 0; a title followed by a
        // failed exit throws as well.
        return process.ExitCode == 0 && seconds is { } s ? s : throw new InvalidOperationException("the game did not show its title");
    }

    /// <summary>
    /// The child's side of TitleStart: opens the game at its default size, not the bench size, with
    /// its data and log both in the folder given. It returns 0 only if the launcher succeeded and
    /// the probe saw the title.
    /// </summary>
    private static int RunTitle(string data)
    {
        var options = new LaunchOptions { DataDirectory = data, Size = GameLauncher.DefaultSize };
        using var log = new FailureLog(data);
        var probe = new TitleProbe(options, log);
        // The order matters: probe.Shown is read only after RunWindow has returned.
        return GameLauncher.RunWindow(options, log, probe) == 0 && probe.Shown ? 0 : 1;
    }

    /// <summary>How much dearer a frame of the first battle of a process may be than a warm one.</summary>
    private const double FirstBattleTargetRatio = 1.5;

    /// <summary>
    /// Compares the opening frames of the first battle with the same frames of a second one. It
    /// must be the only battle work of its process: anything that ran battle code earlier would
    /// warm the first measurement and hide the cost.
    /// </summary>
    private static int RunFirst(string[] args)
    {
        // Numbers takes three options and this bench has two. The third is named by a null
        // character, which no command-line argument can contain, so it cannot be set, and its
        // value is discarded.
        var (units, frames, _) = Numbers(args, ("--units", 500), ("--frames", 2400), ("\0", 1));
        Console.Error.WriteLine($"bench first: {units} living units with effects under the battle screen on the headless host, in this fresh process: "
            + $"its first {frames} frames timed from the very first, then the battle built again the same way in this process and its first {frames} frames timed warm");
        var r = FirstBattleBench.Run(units, frames);
        // A first battle at 3.0 ms a frame against 2.0 ms warm is a ratio of 1.5 and just passes.
        // The later frames' figure is printed only.
        var ok = r.Ratio <= FirstBattleTargetRatio;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the first {frames} frames {r.FirstMsPerFrame:F3} ms each (99th {r.FirstP99Ms:F3}), the same frames warm {r.WarmMsPerFrame:F3} ms (99th {r.WarmP99Ms:F3}): {r.Ratio:F2} times; the {frames} after the first battle's opening {r.LaterMsPerFrame:F3} ms"));
        if (!ok)
            Console.Error.WriteLine($"  over target: the first battle at most {FirstBattleTargetRatio} times the warm cost per frame");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\": \"first\", \"units\": {units}, \"frames\": {frames}, \"firstMsPerFrame\": {r.FirstMsPerFrame:F4}, \"warmMsPerFrame\": {r.WarmMsPerFrame:F4}, \"laterMsPerFrame\": {r.LaterMsPerFrame:F4}, \"ratio\": {r.Ratio:F3}, \"ok\": {(ok ? "true" : "false")}}}"));
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Applies to OpenMs alone; the first opening, which also builds the page, is reported but not
    /// held to it.
    /// </summary>
    private const double BagOpenTargetMs = 100;

    /// <summary>
    /// Opens a bag of many items and scrolls it. Both the opening and the 95th percentile of the
    /// scrolling frames must be within limits; the worst frame and the mean are only reported.
    /// </summary>
    private static int RunBag(string[] args)
    {
        var (items, frames, warmup) = Numbers(args, ("--items", 1000), ("--frames", 600), ("--warmup", 60));
        Console.Error.WriteLine($"bench bag: {items} items, opened, {warmup} warm-up frames, then {frames} frames scrolling");
        var r = Gear.BagBench.Run(items, frames, warmup);
        var ok = r.OpenMs <= BagOpenTargetMs && r.P95Ms <= FrameBudgetMs;
        Console.Error.WriteLine($"  opened in {r.OpenMs:F1} ms (the fill frame {r.FillMs:F1} ms; the first opening, which builds the page, {r.FirstOpenMs:F1} ms), {r.Cells} cells; scrolling {r.FrameMs:F3} ms per frame (95th {r.P95Ms:F3}, worst {r.MaxMs:F3}), {r.Quads} quads");
        if (!ok)
            Console.Error.WriteLine($"  over target: open within {BagOpenTargetMs} ms and scroll within {FrameBudgetMs:F1} ms a frame");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\": \"bag\", \"items\": {items}, \"openMs\": {r.OpenMs:F2}, \"firstOpenMs\": {r.FirstOpenMs:F2}, \"fillFrameMs\": {r.FillMs:F2}, \"scrollMsPerFrame\": {r.FrameMs:F4}, \"p95MsPerFrame\": {r.P95Ms:F4}, \"maxMsPerFrame\": {r.MaxMs:F4}, \"cells\": {r.Cells}, \"quads\": {r.Quads}, \"ok\": {(ok ? "true" : "false")}}}"));
        return ok ? 0 : 1;
    }

    /// <summary>
    /// The three positive whole-number options a bench takes after its subject, each with its default, in the
    /// order given; an unknown option or a missing or bad number is a usage fault.
    /// </summary>
    private static (int, int, int) Numbers(string[] args, (string Name, int Value) a, (string Name, int Value) b, (string Name, int Value) c)
    {
        // The tuples are copied into an array whose elements can be overwritten in place, so an
        // option that is not given keeps its default.
        var values = new[] { a, b, c };
        // Skips the subject at index 0 and walks in pairs of name and value. With defaults 500,
        // 1800 and 600, the arguments battle --units 200 --frames 60 give 200, 60 and 600; if a
        // name comes twice, the later value wins.
        for (var i = 1; i < args.Length; i += 2)
        {
            var at = Array.FindIndex(values, o => o.Name == args[i]);
            if (at < 0)
                throw new UsageException($"unknown option '{args[i]}'");
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            // Accepts plain digits only, so -5, 1,000 and numbers above int.MaxValue are refused,
            // as is 0. The engine bench relies on this: it divides by the frame count and indexes
            // into the sorted frames.
            values[at].Value = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0
                ? v
                : throw new UsageException($"{args[i]} needs a positive number, not '{value}'");
        }
        return (values[0].Value, values[1].Value, values[2].Value);
    }

    /// <summary>
    /// A system that only notes when it ran. Placed at the end of a frame phase, it marks the
    /// boundary between the work before it and the work after.
    /// </summary>
    private sealed class Stamp : IFrameSystem
    {
        /// <summary>
        /// In Stopwatch ticks, whose length depends on Stopwatch.Frequency and which are not
        /// TimeSpan ticks. It is 0 until the first step and overwritten by each one.
        /// </summary>
        public long Ticks { get; private set; }

        public void Run(World world) => Ticks = Stopwatch.GetTimestamp();
    }
}
