using System.Diagnostics;
using System.Globalization;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>
/// The command's side of the input soak: the inputs are split into runs of a fixed length, each a fresh game
/// and server in a process of its own with the seed after the last run's, a few side by side. A run's seed
/// alone, given with --seed and --taps of one run's length, plays that run again.
/// </summary>
internal static class InputSoak
{
    public const int RunTaps = 10_000;

    /// <summary>The clock's speed: the server's timers come this much sooner, so the game's waits take less real time.</summary>
    public const double Speed = 16;

    public sealed record Result(int Runs, int Failures, IReadOnlySet<string> Screens);

    public static Result Run(int seed, int taps, bool rich, int workers, TextWriter progress)
    {
        var runs = (taps + RunTaps - 1) / RunTaps;
        var failures = 0;
        var next = 0;
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        var threads = Enumerable.Range(0, Math.Min(workers, runs)).Select(_ => new Thread(() =>
        {
            while (Interlocked.Increment(ref next) - 1 is var k && k < runs)
            {
                var length = Math.Min(RunTaps, taps - k * RunTaps);
                var found = RunOne(seed + k, length, rich, screens, progress);
                Interlocked.Add(ref failures, found);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return new Result(runs, failures, screens);
    }

    private static int RunOne(int seed, int taps, bool rich, SortedSet<string> screens, TextWriter progress)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            info.ArgumentList.Add(typeof(InputSoak).Assembly.Location);
        foreach (var a in new[] { "soak", "input", "--worker", "--seed", Text(seed), "--taps", Text(taps) })
            info.ArgumentList.Add(a);
        if (rich)
            info.ArgumentList.Add("--rich");
        lock (progress)
            progress.WriteLine($"  run with seed {seed}: {taps} inputs{(rich ? ", rich player" : ", new player")}");
        using var child = Process.Start(info)!;
        var faults = 0;
        string? last = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(SoakRun.FaultPrefix, StringComparison.Ordinal))
            {
                faults++;
                lock (progress)
                    progress.WriteLine("FAULT " + line[SoakRun.FaultPrefix.Length..]);
            }
            else if (line.Length > 0)
            {
                last = line;
            }
        }
        child.WaitForExit();
        if (child.ExitCode > 1 || last is null || !last.StartsWith('{'))
        {
            lock (progress)
                progress.WriteLine($"FAULT seed {seed}: the run ended with exit code {child.ExitCode} and no result: {last}");
            return faults + 1;
        }
        var result = Newtonsoft.Json.Linq.JObject.Parse(last);
        lock (screens)
            screens.UnionWith(result["screens"]?.Values<string>().OfType<string>() ?? []);
        lock (progress)
            progress.WriteLine($"  run with seed {seed}: {result["faults"]} faults");
        return faults;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
