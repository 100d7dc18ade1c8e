/*
 * Runs one stress test, chosen by the first argument, with progress on standard error and a JSON
 * summary for the caller. The wire test lives in Run itself; the other subjects have a method
 * each, their options read by Numbers or, where a flag may stand without a value, by a loop of
 * their own. Tests that need a server work in a fresh folder from SoakFolder. Some invocations are
 * parts of a larger run: --worker makes battles or input do a worker's share, RunShare carries a
 * share of the room soak, and RunRooms may first start the whole program again under another
 * collector.
 */
using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Dev.Commands;

/// <summary>
/// Feeds the game's frame reader damaged frames and checks that it stays sound: nothing escapes it, the good
/// frame after each bad one is handled, and the managed heap does not keep growing.
/// </summary>
public sealed class SoakCommand : IDevCommand
{
    /// <summary>Growth of the heap after a full collection beyond which the reader counts as leaking.</summary>
    private const long HeapGrowthLimit = 64L * 1024 * 1024;

    public string Name => "soak";
    public string Usage => "wire [--runs N] [--seed S] | battles [--runs N] [--from SEED] [--frames MAX] [--workers N]"
        + " | kill [--runs N] [--workers N] | restart [--battles N] [--kills N] | rooms [--rooms N] [--seconds S] [--processes N] [--journal-cost 1] | input [--taps N] [--seed S] [--rich] [--workers N]"
        + " | race [--races N] [--households N]";
    public string Summary => "feed the message reader damaged frames, play 1,000 battles, kill the server under load and check what it kept, kill it under running battles and check that they go on, fill it with rooms, play the whole game by random input, or race every money path at one player and one guild";

    /// <summary>The jitter that 99% of relayed turns must stay within.</summary>
    public const double JitterLimitMs = 5;

    /// <summary>
    /// What 99% of troop-skill switches may take from their sending to the turn that carries them: a switch waits
    /// up to a turn for the next one to be played, and this much on top.
    /// </summary>
    public const double LatencySlackMs = 5;

    /// <summary>How the room soak starts its own processes, each with a share of the players.</summary>
    public const string ShareSubject = "rooms-share";

    /// <summary>
    /// Tests the subjects in turn and falls through to the wire test, so a new subject needs its
    /// branch above the check that refuses everything but "wire".
    /// </summary>
    public int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "kill")
            return RunKill(Numbers(args, new() { ["--runs"] = 100, ["--workers"] = 6 }));
        if (args.Length > 0 && args[0] == "restart")
            return RunRestart(Numbers(args, new() { ["--battles"] = 100, ["--kills"] = 8 }));
        // The 0 for --journal-cost can only be a default, since Numbers refuses a zero from the
        // command line. Giving the option with any positive number switches the extra round on.
        if (args.Length > 0 && args[0] == "rooms")
            return RunRooms(Numbers(args, new() { ["--rooms"] = 2000, ["--seconds"] = 60, ["--processes"] = 4, ["--journal-cost"] = 0 }));
        // The slice drops the subject and leaves the address at index 0, the place Numbers skips.
        // From "rooms-share A --rooms 500" it receives "A --rooms 500" and starts reading at
        // --rooms.
        if (args.Length > 1 && args[0] == ShareSubject)
            return RunShare(new Uri(args[1]), Numbers(args[1..], new() { ["--rooms"] = 1, ["--seconds"] = 60 }));
        if (args.Length > 0 && args[0] == "battles")
            return RunBattles(args);
        if (args.Length > 0 && args[0] == "race")
            return RunRace(Numbers(args, new() { ["--races"] = 10_000, ["--households"] = 8 }));
        if (args.Length > 0 && args[0] == "input")
            return RunInput(args);
        if (args.Length == 0 || args[0] != "wire")
            throw new UsageException(args.Length == 0 ? "soak needs a subject: wire or battles" : $"unknown soak subject '{args[0]}'");
        long runs = 1_000_000;
        var seed = 1;
        for (var i = 1; i < args.Length; i++)
        {
            // The value is fetched before the option is looked at, so an unknown option in last
            // place is reported as lacking a number.
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            switch (args[i])
            {
                case "--runs":
                    // NumberStyles.None admits digits only, so a sign or a space is refused. The
                    // seed below is read with NumberStyles.Integer and may be negative.
                    runs = long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var r) && r > 0
                        ? r : throw new UsageException($"--runs needs a positive number, not '{value}'");
                    break;
                case "--seed":
                    seed = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new UsageException($"--seed needs a number, not '{value}'");
                    break;
                default:
                    throw new UsageException($"unknown option '{args[i]}'");
            }
            // Steps over the value just read; the loop's own i++ then moves to the next option.
            i++;
        }

        // The reader logs every frame it drops; a million warnings would only measure the console.
        long logged = 0;
        NetLog.Write = (_, _) => logged++;
        var soak = new WireSoak(seed);
        // Measured after the WireSoak is built, so what its constructor allocates does not count
        // as growth. Both measurements force a full collection, to compare live objects and not
        // garbage still waiting.
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var watch = Stopwatch.StartNew();
        Console.Error.WriteLine($"soak wire: {runs} frames, seed {seed}");
        var result = soak.Run(runs, done => Console.Error.WriteLine($"  {done} frames, {watch.Elapsed.TotalSeconds:F1} s"));
        var growth = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;
        var failures = result.Failures;
        if (result.FirstFailure is not null)
            Console.Error.WriteLine($"first failure: {result.FirstFailure}");
        // Too much growth counts as one more failure, so it shows in the JSON and the exit code.
        // Exactly 64 MiB still passes.
        if (growth > HeapGrowthLimit)
        {
            failures++;
            Console.Error.WriteLine($"the heap grew by {growth / (1024 * 1024)} MiB");
        }
        Console.Error.WriteLine($"{logged} log lines, heap growth {growth / 1024} KiB, {watch.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"{{\"runs\": {result.Runs}, \"failures\": {failures}}}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Serves both the run as a whole and one worker of it. With --worker it takes its work from
    /// standard input and answers on standard output, and of the other options only --frames
    /// matters.
    /// </summary>
    private static int RunBattles(string[] args)
    {
        var runs = 1000;
        uint from = 1;
        var frames = Battles.BattleLab.DefaultMaxFrames;
        var workers = Math.Max(1, Environment.ProcessorCount);
        var worker = false;
        for (var i = 1; i < args.Length; i++)
        {
            // This flag has no value, so it must be handled before the next argument is read as a
            // number.
            if (args[i] == "--worker")
            {
                worker = true;
                continue;
            }
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            var n = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0
                ? v : throw new UsageException($"{args[i]} needs a positive number, not '{value}'");
            switch (args[i])
            {
                case "--runs": runs = n; break;
                // n is at least 1 here, so the cast to uint keeps its value.
                case "--from": from = (uint)n; break;
                case "--frames": frames = n; break;
                case "--workers": workers = n; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        if (worker)
            return Battles.BattleSoak.Work(Console.In, frames, Console.Out);
        // The last seed is included: from 1 with 1000 runs gives seeds 1-1000. A uint plus an int
        // is computed as a long, so the printed end does not wrap.
        Console.Error.WriteLine($"soak battles: seeds {from}-{from + runs - 1}, up to {frames} frames each, {workers} workers");
        return Battles.BattleSoak.Run(from, runs, frames, workers);
    }

    private static int RunInput(string[] args)
    {
        var taps = 200_000;
        var seed = 1;
        var rich = false;
        var worker = false;
        // A third of the processors, held between 1 and 6: 2 processors give 0 and so 1 worker, 12
        // give 4, and 32 give 10 and so 6.
        var workers = Math.Clamp(Environment.ProcessorCount / 3, 1, 6);
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The continue belongs to the for loop, so a flag skips the value reading below
                // and the next argument is taken as an option.
                case "--rich": rich = true; continue;
                case "--worker": worker = true; continue;
            }
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            var n = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v : throw new UsageException($"{args[i]} needs a number, not '{value}'");
            switch (args[i])
            {
                // A zero or negative count fails the guard and falls to the shared case below,
                // which asks for a positive number. --seed has no guard and takes any int.
                case "--taps" when n > 0: taps = n; break;
                case "--seed": seed = n; break;
                case "--workers" when n > 0: workers = n; break;
                case "--taps" or "--workers": throw new UsageException($"{args[i]} needs a positive number");
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        if (worker)
        {
            // A worker plays one run in this process and reports its faults and the screens it
            // reached as one JSON line, so nothing else here may write to standard output.
            var run = new InputSoak.SoakRun(seed, taps, rich, InputSoak.InputSoak.Speed, Console.Out, Console.Error);
            var faults = run.Run();
            Console.WriteLine(new Newtonsoft.Json.Linq.JObject { ["taps"] = taps, ["faults"] = faults, ["screens"] = new Newtonsoft.Json.Linq.JArray(run.Screens) }
                .ToString(Newtonsoft.Json.Formatting.None));
            return faults == 0 ? 0 : 1;
        }
        var player = rich ? "a rich player" : "a new player";
        Console.Error.WriteLine($"soak input: {taps} random inputs for {player} from seed {seed}, in runs of {InputSoak.InputSoak.RunTaps}, {workers} at a time");
        var watch = Stopwatch.StartNew();
        var result = InputSoak.InputSoak.Run(seed, taps, rich, workers, Console.Error);
        Console.Error.WriteLine($"{result.Screens.Count} pages and windows reached: {string.Join(", ", result.Screens)}");
        Console.Error.WriteLine($"{result.Failures} failures in {result.Runs} runs, {watch.Elapsed.TotalMinutes:F1} min");
        Console.WriteLine($"{{\"runs\": {result.Runs}, \"failures\": {result.Failures}}}");
        return result.Failures == 0 ? 0 : 1;
    }

    /// <summary>Reads "--name N" pairs with positive values over the defaults given.</summary>
    private static Dictionary<string, int> Numbers(string[] args, Dictionary<string, int> defaults)
    {
        // Starts at 1 because args[0] is the subject, and steps by two over name and value. The
        // defaults double as the list of allowed options and are changed in place, so each call
        // needs a dictionary of its own. A repeated option keeps its last value.
        for (var i = 1; i < args.Length; i += 2)
        {
            if (!defaults.ContainsKey(args[i]))
                throw new UsageException($"unknown option '{args[i]}'");
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            defaults[args[i]] = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                ? n : throw new UsageException($"{args[i]} needs a positive number, not '{value}'");
        }
        return defaults;
    }

    /// <summary>
    /// Makes a new, uniquely named folder at each call; the caller has to delete it.
    /// </summary>
    private static string SoakFolder() => Directory.CreateTempSubdirectory("skarnhollow-soak-").FullName;

    private static int RunKill(Dictionary<string, int> options)
    {
        var folder = SoakFolder();
        var runs = options["--runs"];
        Console.Error.WriteLine($"soak kill: {runs} kills of the server under {options["--workers"]} workers at once");
        var watch = Stopwatch.StartNew();
        var soak = new ServerSoak.KillSoak(runs, options["--workers"], Console.Error);
        // The command interface is synchronous, so the thread waits here for the soak. GetResult
        // rethrows the soak's own exception without wrapping it, and the folder is then left
        // behind.
        var failures = soak.Run(folder).GetAwaiter().GetResult();
        var tally = soak.Soak;
        // Only the first 40 are printed, to keep the console readable; the count in the result
        // covers them all.
        foreach (var failure in tally.Failures.Take(40))
            Console.Error.WriteLine("  " + failure);
        var changes = tally.Acknowledged;
        Console.Error.WriteLine($"{changes.Values.Sum()} acknowledged changes in {soak.Households} households, {tally.Unanswered} left unanswered by a kill"
            + $" of which {tally.UnansweredCommitted} had landed, {watch.Elapsed.TotalSeconds:F0} s");
        // After a failure the server's data is the evidence, so the folder is deleted only when
        // there were none.
        if (failures == 0)
            Directory.Delete(folder, recursive: true);
        else
            Console.Error.WriteLine($"the data folder is kept: {folder}");
        // Finished, unanswered and landed changes are reported as figures; only the failure count
        // decides the exit code.
        var result = new Newtonsoft.Json.Linq.JObject
        {
            ["runs"] = runs,
            ["failures"] = failures,
            ["households"] = soak.Households,
            ["finished"] = soak.Finished,
            ["unanswered"] = tally.Unanswered,
            ["landedUnanswered"] = tally.UnansweredCommitted,
            ["changes"] = new Newtonsoft.Json.Linq.JObject(changes.Select(c => new Newtonsoft.Json.Linq.JProperty(c.Key, c.Value))),
        };
        Console.WriteLine(result.ToString(Newtonsoft.Json.Formatting.None));
        return failures == 0 ? 0 : 1;
    }

    private static int RunRestart(Dictionary<string, int> options)
    {
        var folder = SoakFolder();
        var battles = options["--battles"];
        Console.Error.WriteLine($"soak restart: {battles} battles of two players, the server killed up to {options["--kills"]} times under them");
        var watch = Stopwatch.StartNew();
        var soak = new ServerSoak.RestartSoak(battles, options["--kills"], Console.Error);
        soak.Run(folder).GetAwaiter().GetResult();
        foreach (var failure in soak.Failures.Take(40))
            Console.Error.WriteLine("  " + failure);
        // Sorted so that the ends are the least and greatest times and the middle index gives the
        // median. With 4 restarts that is back[2], the upper of the two middle values. No restarts
        // means no line, since indexing an empty list would throw.
        var back = soak.BackMs.Order().ToList();
        if (back.Count > 0)
            Console.Error.WriteLine($"from a restart to the battles moving again: min {back[0]:F0} ms, median {back[back.Count / 2]:F0} ms, max {back[^1]:F0} ms over {back.Count} restarts");
        Console.Error.WriteLine($"{soak.Kills} kills, {watch.Elapsed.TotalSeconds:F0} s");
        if (soak.Failures.Count == 0)
            Directory.Delete(folder, recursive: true);
        else
            Console.Error.WriteLine($"the data folder is kept: {folder}");
        Console.WriteLine($"{{\"runs\": {battles}, \"failures\": {soak.Failures.Count}}}");
        return soak.Failures.Count == 0 ? 0 : 1;
    }

    private static int RunRace(Dictionary<string, int> options)
    {
        var folder = SoakFolder();
        var races = options["--races"];
        Console.Error.WriteLine($"soak race: {races} races, {options["--households"]} households at once");
        var watch = Stopwatch.StartNew();
        var soak = new ServerSoak.Race.RaceSoak(races, options["--households"], Console.Error);
        soak.Run(folder).GetAwaiter().GetResult();
        foreach (var violation in soak.Violations.Take(30))
            Console.Error.WriteLine("  " + violation);
        // The folder goes even when there were violations, unlike in the kill and restart soaks,
        // so the lines printed above are what remains of them.
        Directory.Delete(folder, recursive: true);
        // Formatted with a decimal point whatever the machine's culture, as both figures go into a
        // line on standard output.
        var median = soak.Timings.Percentile(0.5).ToString("F2", CultureInfo.InvariantCulture);
        var p99 = soak.Timings.Percentile(0.99).ToString("F2", CultureInfo.InvariantCulture);
        foreach (var (kind, count) in soak.Timings.Kinds())
            Console.Error.WriteLine($"  {kind}: {count}, median {soak.Timings.Percentile(0.5, kind):F2} ms, p99 {soak.Timings.Percentile(0.99, kind):F2} ms");
        Console.WriteLine($"{soak.Timings.Count} requests: median {median} ms, p99 {p99} ms; {watch.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine($"{{\"races\": {soak.Races}, \"violations\": {soak.Violations.Count}}}");
        return soak.Violations.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Runs the same command line in a child process, because the runtime picks its collector at
    /// startup and cannot change it later. The child finds the server collector and the variable
    /// set, passes the test at the top of RunRooms and does the soak, which ends the recursion.
    /// </summary>
    private static int RunAgainWithServerCollector()
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        // Started through the dotnet host, the process path is the host and not this tool, so the
        // assembly has to come first. The tool's own executable needs no such argument. The first
        // command line element is the program itself and is skipped below.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(SoakCommand).Assembly.Location);
        foreach (var argument in Environment.GetCommandLineArgs().Skip(1))
            start.ArgumentList.Add(argument);
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment["DOTNET_GCHeapCount"] = "2";
        start.Environment[ServerSoak.SoakClient.InlineCompletions] = "1";
        // No stream is redirected, so the child writes straight to this console and its exit code
        // becomes the command's.
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    private static int RunRooms(Dictionary<string, int> options)
    {
        // The server's relay is measured with the collector a server runs: two server-mode heaps, whose
        // young generation is collected a few times a minute instead of several times a second. The soak's own
        // clients time each turn on the thread that polled its socket.
        if (!System.Runtime.GCSettings.IsServerGC || Environment.GetEnvironmentVariable(ServerSoak.SoakClient.InlineCompletions) != "1")
            return RunAgainWithServerCollector();
        // Made only once the collector is right, so the outer process leaves no folder behind.
        var folder = SoakFolder();
        var rooms = options["--rooms"];
        Console.Error.WriteLine($"soak rooms: {rooms} rooms of two players for {options["--seconds"]} s, each player switching a troop skill "
            + $"every 1 to 3 s, its sockets spread over {options["--processes"]} processes");
        // Asked for, a first round runs on a server that keeps no rooms for a restart, to weigh what keeping them costs.
        string withoutJournal = "";
        // This round comes first, with a folder of its own that is gone before the main round
        // begins, so the two servers share no data. Its figures are for comparison; the verdict
        // rests on the second round.
        if (options["--journal-cost"] > 0)
        {
            var bare = new ServerSoak.RoomSoak(rooms, options["--processes"], TimeSpan.FromSeconds(options["--seconds"]), Console.Error, journal: false);
            var bareFolder = SoakFolder();
            bare.Run(bareFolder).GetAwaiter().GetResult();
            Directory.Delete(bareFolder, recursive: true);
            Console.Error.WriteLine($"without the rooms' journal: jitter {Figures(bare.Jitter)}; switches {Figures(bare.Latency)}; {bare.Failures} failures; now with it");
            // Begins with a comma because it is placed after the last field of the final JSON.
            // When the round was not asked for it stays empty and the object closes right after
            // "switches".
            withoutJournal = string.Create(CultureInfo.InvariantCulture,
                $", \"p99JitterMsWithoutJournal\": {bare.Jitter.Percentile(0.99):F2}, \"p99LatencyMsWithoutJournal\": {bare.Latency.Percentile(0.99):F2}");
        }
        var soak = new ServerSoak.RoomSoak(rooms, options["--processes"], TimeSpan.FromSeconds(options["--seconds"]), Console.Error);
        soak.Run(folder).GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
        // A switch can just miss one turn and wait a whole one for the next, so the limit grows
        // with the turn length: turns of 100 ms would allow 105 ms.
        var latencyLimit = Server.Rooms.Room.TurnLength.TotalMilliseconds + LatencySlackMs;
        Console.Error.WriteLine($"{soak.Turns} turns relayed, {soak.Switches} switches sent");
        Console.Error.WriteLine($"  jitter, against each socket's own best: {Figures(soak.Jitter)}");
        Console.Error.WriteLine($"  switch to its turn, from sending to arrival: {Figures(soak.Latency)}");
        // The soak's players run on the same machine: a turn its process read late was not sent late.
        Console.Error.WriteLine($"  the soak's own lateness, a probe in each of its processes waking every millisecond: {Figures(soak.OwnLate)}; "
            + $"its collector paused one process {soak.OwnPausedMs:F0} ms at most");
        Console.Error.WriteLine("  the relay's own figures while measuring, every 10 s:");
        foreach (var line in soak.RelayFigures)
            Console.Error.WriteLine($"    {line}");
        var jitter = soak.Jitter.Percentile(0.99);
        var latency = soak.Latency.Percentile(0.99);
        // A run in which no switch was sent has measured no latency and must not pass. Both limits
        // are strict, so a jitter of exactly 5 ms fails.
        var passed = soak.Failures == 0 && soak.Switches > 0 && jitter < JitterLimitMs && latency < latencyLimit;
        Console.Error.WriteLine($"  limits: 99% of jitter under {JitterLimitMs} ms, 99% of switches under {latencyLimit} ms: {(passed ? "met" : "not met")}");
        // The invariant culture keeps the decimal point; a comma in its place would break the
        // JSON.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"rooms\": {rooms}, \"failures\": {soak.Failures}, \"p99JitterMs\": {jitter:F2}, \"p99LatencyMs\": {latency:F2}, \"switches\": {soak.Switches}{withoutJournal}}}"));
        return passed ? 0 : 1;
    }

    /// <summary>
    /// Shared by the jitter, latency and lateness lines, so that their figures can be compared
    /// column by column.
    /// </summary>
    private static string Figures(ServerSoak.LatencyHistogram times) => string.Create(CultureInfo.InvariantCulture,
        $"{times.Count} samples, median {times.Percentile(0.5):F2} ms, 90% {times.Percentile(0.9):F2} ms, 99% {times.Percentile(0.99):F2} ms, worst {times.WorstMs:F2} ms");

    /// <summary>One process's share of the room soak, started by the soak itself; its last line is what it saw.</summary>
    private static int RunShare(Uri launcher, Dictionary<string, int> options)
    {
        // The return value says only that the share ran to its end. What it measured goes out
        // through standard output, so the soak that started it has to read that.
        var share = new ServerSoak.RoomSoakShare(launcher, options["--rooms"], TimeSpan.FromSeconds(options["--seconds"]), Console.Error);
        share.Run(Console.In, Console.Out).GetAwaiter().GetResult();
        return 0;
    }
}
