using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Plays many planned battles, each under every condition that must not change it, spread over worker
/// processes, and sums up what failed and which hero and troop skills the battles used between them.
/// </summary>
public static class BattleSoak
{
    /// <summary>Every so many seeds the battle is also played alone in a fresh process, as the first of its process.</summary>
    private const int FreshProcessEvery = 100;

    /// <summary>Every so many seeds, offset from the fresh processes, the battle is played alone under other runtime settings.</summary>
    private const int OtherRuntimeEvery = 25;

    /// <summary>Every so many seeds the battle is one of matched sides, which runs for minutes and fills the field with thousands of units.</summary>
    private const int MatchedEvery = 20;

    /// <summary>What counts as a long, crowded battle in the summary: five minutes of frames and 900 units.</summary>
    private const int LongFrames = 5 * 60 * 60;
    private const int CrowdedUnits = 900;

    /// <summary>What the runtime may do differently and the battle must not notice: no tiered compilation, no hardware intrinsics, no precompiled code.</summary>
    private static readonly Dictionary<string, string> OtherRuntime = new()
    {
        ["DOTNET_TieredCompilation"] = "0",
        ["DOTNET_EnableHWIntrinsic"] = "0",
        ["DOTNET_ReadyToRun"] = "0",
    };

    public sealed record SeedReport(uint Seed, int Frames, string Winner, string Hash, int Failures, int[] HeroSkills, int[] TroopSkills)
    {
        public int Units { get; init; }
        public bool Matched { get; init; }
        public int LateJoinTurn { get; init; }
        public int Seats { get; init; }
    }

    public static bool IsMatched(uint seed) => seed % MatchedEvery == 1;

    /// <summary>Every 25th seed, and one battle of matched sides in every five, is played again under the other runtime settings.</summary>
    private static bool UnderOtherRuntime(uint seed) => seed % OtherRuntimeEvery == 7 || (IsMatched(seed) && seed / MatchedEvery % 5 == 2);

    /// <summary>Plays the seeds read from the input, one a line, in this process and writes one JSON line per seed.</summary>
    public static int Work(TextReader input, int maxFrames, TextWriter output)
    {
        BattleLab.LoadTables();
        var failures = 0;
        var played = new List<uint>();
        while (input.ReadLine() is { } line)
        {
            var seed = uint.Parse(line, CultureInfo.InvariantCulture);
            var report = RunSeed(seed, maxFrames, Console.Error);
            if (report.Failures > 0 && played.Count > 0)
                Console.Error.WriteLine($"  battle {seed} was played in a process after battles {string.Join(", ", played)}");
            played.Add(seed);
            failures += report.Failures;
            output.WriteLine(JObject.FromObject(report).ToString(Newtonsoft.Json.Formatting.None));
            output.Flush();
        }
        return failures == 0 ? 0 : 1;
    }

    public static SeedReport RunSeed(uint seed, int maxFrames, TextWriter log)
    {
        var matched = IsMatched(seed);
        if (matched)
            maxFrames = BattleLab.MatchedFrames(maxFrames);
        var plan = matched ? BattleLab.MatchedPlan(seed, maxFrames) : BattleLab.Plan(seed, maxFrames);
        var baseline = new LabOptions { MaxFrames = maxFrames };
        // What the battle really fired, rather than what its plan asked for.
        var heroSkills = new HashSet<int>();
        var troopSkills = new HashSet<int>();
        HeroActiveSkillHelper.CastObserver = id => heroSkills.Add(id);
        TroopSkillHandler.FiredObserver = type => troopSkills.Add((int)type);
        LabResult result;
        try
        {
            result = BattleLab.Run(plan, baseline);
        }
        finally
        {
            HeroActiveSkillHelper.CastObserver = null;
            TroopSkillHandler.FiredObserver = null;
        }
        var failures = 0;
        var lateJoin = 0;
        if (result.Failure is not null)
        {
            failures++;
            log.WriteLine($"  battle {seed}: {result.Failure}");
        }
        else
        {
            failures += BattleCommand.CheckVariants(plan, baseline, result, log);
            // Besides the early late join of every check, one at a turn drawn from the whole battle, up to its end.
            var turns = Math.Max(1, result.Frames / 3);
            lateJoin = 1 + (int)new Common.Math.Random(seed ^ 0x1a7eu).Range(0u, (uint)turns - 1);
            var late = baseline with { LateJoinTurn = lateJoin };
            var joined = BattleLab.Run(plan, late);
            if ((joined.Failure ?? BattleLab.Compare(plan, baseline, result, late, joined)) is { } problem)
            {
                failures++;
                log.WriteLine($"  battle {seed}, {late.Name}: {problem}");
            }
        }
        return new SeedReport(seed, result.Frames, result.Winner, result.HashText, failures, [.. heroSkills.Order()], [.. troopSkills.Order()])
        {
            Units = result.Units,
            Matched = matched,
            LateJoinTurn = lateJoin,
            Seats = plan.Seats.Length,
        };
    }

    /// <summary>
    /// Hands the seeds out, one at a time, to worker processes of this program and sums up their reports. A
    /// battle to be played again alone in a process of its own is played as soon as its report is in, in place
    /// of a worker's next seed, so that no more processes than workers play at once.
    /// </summary>
    public static int Run(uint from, int runs, int maxFrames, int workers)
    {
        BattleLab.LoadTables();
        workers = Math.Clamp(workers, 1, runs);
        var watch = Stopwatch.StartNew();
        var reports = new List<SeedReport>();
        var failures = 0;
        var gate = new object();
        // The long battles of matched sides first: handed out last, one of them would keep a worker busy long after the others ran dry.
        var seeds = new Queue<uint>(Enumerable.Range(0, runs).Select(i => from + (uint)i).OrderBy(seed => IsMatched(seed) ? 0 : 1));
        var playing = 0;
        var toPlayAlone = new Queue<SeedReport>();

        // The next thing to do: a battle to play alone, else a seed; null once every seed is in and nothing is left.
        (uint seed, SeedReport? alone)? Take()
        {
            lock (gate)
            {
                while (true)
                {
                    if (toPlayAlone.Count > 0)
                        return (0, toPlayAlone.Dequeue());
                    if (seeds.Count > 0)
                    {
                        playing++;
                        return (seeds.Dequeue(), null);
                    }
                    if (playing == 0)
                        return null;
                    Monitor.Wait(gate);
                }
            }
        }

        void Serve()
        {
            var worker = new SoakWorker(maxFrames);
            try
            {
                while (Take() is { } job)
                {
                    if (job.alone is { } again)
                    {
                        var failed = PlayAlone(again, maxFrames);
                        lock (gate)
                            failures += failed;
                        continue;
                    }
                    var report = worker.Play(job.seed);
                    lock (gate)
                    {
                        playing--;
                        if (report is null)
                        {
                            failures++;
                            Console.Error.WriteLine($"  battle {job.seed}: its worker stopped without a report (exit {worker.ExitCode})");
                        }
                        else
                        {
                            reports.Add(report);
                            if (IsPlayedAlone(report.Seed))
                                toPlayAlone.Enqueue(report);
                            if (reports.Count % 50 == 0)
                                Console.Error.WriteLine($"  {reports.Count} of {runs} seeds after {watch.Elapsed.TotalSeconds:F0} s");
                        }
                        Monitor.PulseAll(gate);
                    }
                    if (report is null)
                    {
                        worker.Dispose();
                        worker = new SoakWorker(maxFrames);
                    }
                }
            }
            finally
            {
                worker.Dispose();
            }
        }

        var threads = Enumerable.Range(0, workers).Select(_ => new Thread(Serve) { IsBackground = true }).ToList();
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();

        // In the order of the seeds, whichever worker played them, so that the summary names the same battles every time.
        var played = reports.OrderBy(r => r.Seed).ToList();
        failures += played.Sum(r => r.Failures);

        var heroSkills = played.SelectMany(r => r.HeroSkills).ToHashSet();
        var troopSkills = played.SelectMany(r => r.TroopSkills).ToHashSet();
        var allHeroes = Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero())
            .Select(e => HeroSkillProperty.Instance.GetHeroActiveSkill(e!.id)?.skillID ?? e.id).Distinct().ToArray();
        var heroesMissing = allHeroes.Where(h => !heroSkills.Contains(h)).ToArray();
        Console.Error.WriteLine($"hero skills cast: {heroSkills.Count} of {allHeroes.Length}"
            + (heroesMissing.Length > 0 ? $" (never: {string.Join(", ", heroesMissing)})" : ""));
        Console.Error.WriteLine($"troop skills fired: {troopSkills.Count} ({string.Join(", ", troopSkills.Order())})");
        Console.Error.WriteLine($"winners: left {played.Count(r => r.Winner == "left")}, right {played.Count(r => r.Winner == "right")}, "
            + $"none {played.Count(r => r.Winner == "none")}; {watch.Elapsed.TotalSeconds:F0} s");
        if (heroesMissing.Length > 0)
            failures++;
        var most = played.MaxBy(r => r.Units);
        var longest = played.MaxBy(r => r.Frames);
        bool Big(SeedReport r) => r.Frames >= LongFrames && r.Units >= CrowdedUnits;
        var big = played.Count(Big);
        var matched = played.Where(r => r.Matched).ToList();
        Console.Error.WriteLine($"{played.Count(r => r.Seats == 2)} battles of 1 vs 1 and {played.Count(r => r.Seats == 4)} of 2 vs 2, {matched.Count} of them of matched sides; "
            + $"{big} ran five minutes or more with {CrowdedUnits} units or more, {matched.Count(Big)} of the {matched.Count} of matched sides"
            + (matched.Count > 0 ? $" ({matched.Min(r => r.Frames)} to {matched.Max(r => r.Frames)} frames, {matched.Min(r => r.Units)} to {matched.Max(r => r.Units)} units)" : "")
            + $"; late joins up to turn {played.Select(r => r.LateJoinTurn).DefaultIfEmpty().Max()}");
        Console.Error.WriteLine($"most units {most?.Units} (battle {most?.Seed}), longest battle {longest?.Frames} frames = {(longest?.Frames ?? 0) / 60.0:F0} s (battle {longest?.Seed})");
        Console.WriteLine($"{{\"runs\": {played.Count}, \"failures\": {failures}, \"mostUnits\": {most?.Units ?? 0}, \"longestFrames\": {longest?.Frames ?? 0}, \"longCrowded\": {big}}}");
        return failures == 0 ? 0 : 1;
    }

    private static bool IsPlayedAlone(uint seed) => seed % FreshProcessEvery == 0 || UnderOtherRuntime(seed);

    /// <summary>A battle played alone in a fresh process must match the same battle played after others; returns 1 when it does not.</summary>
    private static int PlayAlone(SeedReport report, int maxFrames)
    {
        var other = UnderOtherRuntime(report.Seed);
        var matched = report.Matched ? " --matched" : "";
        var (lines, _, _) = RunSelf($"battle --seed {report.Seed} --frames {maxFrames}{matched}", other ? OtherRuntime : null);
        var hash = lines.Count > 0 ? (string?)JObject.Parse(lines[^1])["hash"] : null;
        if (hash == report.Hash)
            return 0;
        var how = other ? "alone in a process without tiered compilation, hardware intrinsics or precompiled code" : "alone in its process";
        Console.Error.WriteLine($"  battle {report.Seed}: {how} it gives {hash ?? "nothing"}, after others {report.Hash}");
        return 1;
    }

    /// <summary>How to start this program again with the given arguments.</summary>
    public static ProcessStartInfo StartSelf(string arguments)
    {
        var self = Environment.ProcessPath!;
        var dll = typeof(BattleSoak).Assembly.Location;
        var start = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? new ProcessStartInfo(self, $"\"{dll}\" {arguments}")
            : new ProcessStartInfo(self, arguments);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        return start;
    }

    private static (List<string> lines, int exit, string errors) RunSelf(string arguments, Dictionary<string, string>? environment = null)
    {
        var start = StartSelf(arguments);
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith('{'))
                lines.Add(line);
        }
        process.WaitForExit();
        return (lines, process.ExitCode, errors.Result);
    }
}
