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

    public sealed record SeedReport(uint Seed, int Frames, string Winner, string Hash, int Failures, int[] HeroSkills, int[] TroopSkills);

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
        var plan = BattleLab.Plan(seed, maxFrames);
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
        if (result.Failure is not null)
        {
            failures++;
            log.WriteLine($"  battle {seed}: {result.Failure}");
        }
        else
        {
            failures += BattleCommand.CheckVariants(plan, baseline, result, log);
        }
        return new SeedReport(seed, result.Frames, result.Winner, result.HashText, failures, [.. heroSkills.Order()], [.. troopSkills.Order()]);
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
        Console.WriteLine($"{{\"runs\": {reports.Count}, \"failures\": {failures}}}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>A battle played alone in a fresh process must match the same battle played after others.</summary>
    private static int CheckFreshProcesses(List<SeedReport> reports, int maxFrames)
    {
        var failures = 0;
        foreach (var report in reports.Where(r => r.Seed % FreshProcessEvery == 0))
        {
            var (lines, _, _) = RunSelf($"battle --seed {report.Seed} --frames {maxFrames}");
            var hash = lines.Count > 0 ? (string?)JObject.Parse(lines[^1])["hash"] : null;
            if (hash == report.Hash)
                continue;
            failures++;
            Console.Error.WriteLine($"  battle {report.Seed}: alone in its process it gives {hash ?? "nothing"}, after others {report.Hash}");
        }
        return failures;
    }

    private static (List<string> lines, int exit, string errors) RunSelf(string arguments)
    {
        var self = Environment.ProcessPath!;
        var dll = typeof(BattleSoak).Assembly.Location;
        var start = Path.GetFileNameWithoutExtension(self) == "dotnet"
            ? new ProcessStartInfo(self, $"\"{dll}\" {arguments}")
            : new ProcessStartInfo(self, arguments);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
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
