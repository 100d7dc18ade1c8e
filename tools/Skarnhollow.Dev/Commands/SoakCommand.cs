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
        + " | kill [--runs N] [--workers N] | rooms [--rooms N] [--seconds S] | input [--taps N] [--seed S] [--rich] [--workers N]"
        + " | race [--races N] [--households N]";
    public string Summary => "feed the message reader damaged frames, play 1,000 battles, kill the server under load and check what it kept, fill it with rooms, play the whole game by random input, or race every money path at one player and one guild";

    /// <summary>The lateness that 99% of relayed turns must stay within.</summary>
    public const double LateLimitMs = 10;

    public int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "kill")
            return RunKill(Numbers(args, new() { ["--runs"] = 100, ["--workers"] = 6 }));
        if (args.Length > 0 && args[0] == "rooms")
            return RunRooms(Numbers(args, new() { ["--rooms"] = 500, ["--seconds"] = 60 }));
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
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            switch (args[i])
            {
                case "--runs":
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
            i++;
        }

        // The reader logs every frame it drops; a million warnings would only measure the console.
        long logged = 0;
        NetLog.Write = (_, _) => logged++;
        var soak = new WireSoak(seed);
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var watch = Stopwatch.StartNew();
        Console.Error.WriteLine($"soak wire: {runs} frames, seed {seed}");
        var result = soak.Run(runs, done => Console.Error.WriteLine($"  {done} frames, {watch.Elapsed.TotalSeconds:F1} s"));
        var growth = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;
        var failures = result.Failures;
        if (result.FirstFailure is not null)
            Console.Error.WriteLine($"first failure: {result.FirstFailure}");
        if (growth > HeapGrowthLimit)
        {
            failures++;
            Console.Error.WriteLine($"the heap grew by {growth / (1024 * 1024)} MiB");
        }
        Console.Error.WriteLine($"{logged} log lines, heap growth {growth / 1024} KiB, {watch.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"{{\"runs\": {result.Runs}, \"failures\": {failures}}}");
        return failures == 0 ? 0 : 1;
    }

    private static int RunBattles(string[] args)
    {
        var runs = 1000;
        uint from = 1;
        var frames = Battles.BattleLab.DefaultMaxFrames;
        var workers = Math.Max(1, Environment.ProcessorCount);
        var worker = false;
        for (var i = 1; i < args.Length; i++)
        {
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
                case "--from": from = (uint)n; break;
                case "--frames": frames = n; break;
                case "--workers": workers = n; break;
                default: throw new UsageException($"unknown option '{args[i]}'");
            }
            i++;
        }
        if (worker)
            return Battles.BattleSoak.Work(Console.In, frames, Console.Out);
        Console.Error.WriteLine($"soak battles: seeds {from}-{from + runs - 1}, up to {frames} frames each, {workers} workers");
        return Battles.BattleSoak.Run(from, runs, frames, workers);
    }

    private static int RunInput(string[] args)
    {
        var taps = 200_000;
        var seed = 1;
        var rich = false;
        var worker = false;
        var workers = Math.Clamp(Environment.ProcessorCount / 3, 1, 6);
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--rich": rich = true; continue;
                case "--worker": worker = true; continue;
            }
            var value = i + 1 < args.Length ? args[i + 1] : throw new UsageException($"{args[i]} needs a number");
            var n = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v : throw new UsageException($"{args[i]} needs a number, not '{value}'");
            switch (args[i])
            {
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

    private static string SoakFolder() => Directory.CreateTempSubdirectory("skarnhollow-soak-").FullName;

    private static int RunKill(Dictionary<string, int> options)
    {
        var folder = SoakFolder();
        var runs = options["--runs"];
        Console.Error.WriteLine($"soak kill: {runs} kills of the server under {options["--workers"]} workers at once");
        var watch = Stopwatch.StartNew();
        var soak = new ServerSoak.KillSoak(runs, options["--workers"], Console.Error);
        var failures = soak.Run(folder).GetAwaiter().GetResult();
        var tally = soak.Soak;
        foreach (var failure in tally.Failures.Take(40))
            Console.Error.WriteLine("  " + failure);
        var changes = tally.Acknowledged;
        Console.Error.WriteLine($"{changes.Values.Sum()} acknowledged changes in {soak.Households} households, {tally.Unanswered} left unanswered by a kill"
            + $" of which {tally.UnansweredCommitted} had landed, {watch.Elapsed.TotalSeconds:F0} s");
        if (failures == 0)
            Directory.Delete(folder, recursive: true);
        else
            Console.Error.WriteLine($"the data folder is kept: {folder}");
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
        Directory.Delete(folder, recursive: true);
        var median = soak.Timings.Percentile(0.5).ToString("F2", CultureInfo.InvariantCulture);
        var p99 = soak.Timings.Percentile(0.99).ToString("F2", CultureInfo.InvariantCulture);
        foreach (var (kind, count) in soak.Timings.Kinds())
            Console.Error.WriteLine($"  {kind}: {count}, median {soak.Timings.Percentile(0.5, kind):F2} ms, p99 {soak.Timings.Percentile(0.99, kind):F2} ms");
        Console.WriteLine($"{soak.Timings.Count} requests: median {median} ms, p99 {p99} ms; {watch.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine($"{{\"races\": {soak.Races}, \"violations\": {soak.Violations.Count}}}");
        return soak.Violations.Count == 0 ? 0 : 1;
    }

    private static int RunAgainWithServerCollector()
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(SoakCommand).Assembly.Location);
        foreach (var argument in Environment.GetCommandLineArgs().Skip(1))
            start.ArgumentList.Add(argument);
        start.Environment["DOTNET_gcServer"] = "1";
        start.Environment["DOTNET_GCHeapCount"] = "2";
        start.Environment[ServerSoak.SoakClient.InlineCompletions] = "1";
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
        var folder = SoakFolder();
        var rooms = options["--rooms"];
        Console.Error.WriteLine($"soak rooms: {rooms} rooms of two players for {options["--seconds"]} s");
        var soak = new ServerSoak.RoomSoak(rooms, TimeSpan.FromSeconds(options["--seconds"]), Console.Error);
        soak.Run(folder).GetAwaiter().GetResult();
        Console.Error.WriteLine($"{soak.Turns} turns relayed");
        Directory.Delete(folder, recursive: true);
        var p99 = soak.P99LateMs.ToString("F1", CultureInfo.InvariantCulture);
        Console.WriteLine($"{{\"rooms\": {rooms}, \"failures\": {soak.Failures}, \"p99LateMs\": {p99}}}");
        return soak.Failures == 0 && soak.P99LateMs <= LateLimitMs ? 0 : 1;
    }
}
