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
    private static bool UnderOtherRuntime(SeedReport r) => r.Seed % OtherRuntimeEvery == 7 || (r.Matched && r.Seed / MatchedEvery % 5 == 2);

    /// <summary>Runs the seeds in this process and writes one JSON line per seed.</summary>
    public static int Work(uint from, uint to, int maxFrames, TextWriter output)
    {
        BattleLab.LoadTables();
        var failures = 0;
        for (var seed = from; seed < to; seed++)
        {
            var report = RunSeed(seed, maxFrames, Console.Error);
            failures += report.Failures;
            output.WriteLine(JObject.FromObject(report).ToString(Newtonsoft.Json.Formatting.None));
            output.Flush();
        }
        return failures == 0 ? 0 : 1;
    }

    public static SeedReport RunSeed(uint seed, int maxFrames, TextWriter log)
    {
        var matched = IsMatched(seed);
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

    /// <summary>Spreads the seeds over worker processes of this program and sums up their reports.</summary>
    public static int Run(uint from, int runs, int maxFrames, int workers)
    {
        BattleLab.LoadTables();
        workers = Math.Clamp(workers, 1, runs);
        var watch = Stopwatch.StartNew();
        var reports = new List<SeedReport>();
        var failures = 0;
        var gate = new object();
        var threads = new List<Thread>();
        for (var w = 0; w < workers; w++)
        {
            var first = from + (uint)(runs * w / workers);
            var last = from + (uint)(runs * (w + 1) / workers);
            var thread = new Thread(() =>
            {
                var (lines, exit, errors) = RunSelf($"soak battles --worker --from {first} --to {last} --frames {maxFrames}");
                lock (gate)
                {
                    foreach (var line in lines)
                    {
                        var report = JObject.Parse(line).ToObject<SeedReport>()!;
                        reports.Add(report);
                    }
                    var missing = (int)(last - first) - lines.Count;
                    if (missing > 0 || (exit != 0 && errors.Length > 0 && lines.Count == 0))
                    {
                        failures += Math.Max(1, missing);
                        Console.Error.WriteLine($"  worker for seeds {first}-{last - 1} stopped early (exit {exit}): {errors.Trim()}");
                    }
                    else if (errors.Length > 0)
                    {
                        Console.Error.Write(errors);
                    }
                    Console.Error.WriteLine($"  seeds {first}-{last - 1} done, {reports.Count} of {runs} after {watch.Elapsed.TotalSeconds:F0} s");
                }
            })
            { IsBackground = true };
            threads.Add(thread);
            thread.Start();
        }
        foreach (var t in threads)
            t.Join();

        failures += reports.Sum(r => r.Failures);
        failures += CheckFreshProcesses(reports, maxFrames);

        var heroSkills = reports.SelectMany(r => r.HeroSkills).ToHashSet();
        var troopSkills = reports.SelectMany(r => r.TroopSkills).ToHashSet();
        var allHeroes = Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero())
            .Select(e => HeroSkillProperty.Instance.GetHeroActiveSkill(e!.id)?.skillID ?? e.id).Distinct().ToArray();
        var heroesMissing = allHeroes.Where(h => !heroSkills.Contains(h)).ToArray();
        Console.Error.WriteLine($"hero skills cast: {heroSkills.Count} of {allHeroes.Length}"
            + (heroesMissing.Length > 0 ? $" (never: {string.Join(", ", heroesMissing)})" : ""));
        Console.Error.WriteLine($"troop skills fired: {troopSkills.Count} ({string.Join(", ", troopSkills.Order())})");
        Console.Error.WriteLine($"winners: left {reports.Count(r => r.Winner == "left")}, right {reports.Count(r => r.Winner == "right")}, "
            + $"none {reports.Count(r => r.Winner == "none")}; {watch.Elapsed.TotalSeconds:F0} s");
        if (heroesMissing.Length > 0)
            failures++;
        var most = reports.MaxBy(r => r.Units);
        var longest = reports.MaxBy(r => r.Frames);
        var big = reports.Count(r => r.Frames >= LongFrames && r.Units >= CrowdedUnits);
        Console.Error.WriteLine($"{reports.Count(r => r.Seats == 2)} battles of 1 vs 1 and {reports.Count(r => r.Seats == 4)} of 2 vs 2, {reports.Count(r => r.Matched)} of them of matched sides; "
            + $"{big} ran five minutes or more with {CrowdedUnits} units or more; late joins up to turn {reports.Select(r => r.LateJoinTurn).DefaultIfEmpty().Max()}");
        Console.Error.WriteLine($"most units {most?.Units} (battle {most?.Seed}), longest battle {longest?.Frames} frames = {(longest?.Frames ?? 0) / 60.0:F0} s (battle {longest?.Seed})");
        Console.WriteLine($"{{\"runs\": {reports.Count}, \"failures\": {failures}, \"mostUnits\": {most?.Units ?? 0}, \"longestFrames\": {longest?.Frames ?? 0}, \"longCrowded\": {big}}}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>A battle played alone in a fresh process must match the same battle played after others.</summary>
    private static int CheckFreshProcesses(List<SeedReport> reports, int maxFrames)
    {
        var failures = 0;
        foreach (var report in reports.Where(r => r.Seed % FreshProcessEvery == 0 || UnderOtherRuntime(r)))
        {
            var other = UnderOtherRuntime(report);
            var matched = report.Matched ? " --matched" : "";
            var (lines, _, _) = RunSelf($"battle --seed {report.Seed} --frames {maxFrames}{matched}", other ? OtherRuntime : null);
            var hash = lines.Count > 0 ? (string?)JObject.Parse(lines[^1])["hash"] : null;
            if (hash == report.Hash)
                continue;
            failures++;
            var how = other ? "alone in a process without tiered compilation, hardware intrinsics or precompiled code" : "alone in its process";
            Console.Error.WriteLine($"  battle {report.Seed}: {how} it gives {hash ?? "nothing"}, after others {report.Hash}");
        }
        return failures;
    }

    private static (List<string> lines, int exit, string errors) RunSelf(string arguments, Dictionary<string, string>? environment = null)
    {
        var self = Environment.ProcessPath!;
        var dll = typeof(BattleSoak).Assembly.Location;
        var start = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? new ProcessStartInfo(self, $"\"{dll}\" {arguments}")
            : new ProcessStartInfo(self, arguments);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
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
