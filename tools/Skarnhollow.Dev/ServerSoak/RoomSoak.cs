using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Dev.Commands;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Many one-against-one private rooms at once, two sockets each, for a while, with every player switching troop
/// skills now and then: every socket must get every turn once and in order, every switch must come back in a
/// turn, each turn must keep to its socket's schedule, and each switch must come in the next turn. The players
/// are spread over several processes of <see cref="RoomSoakShare"/>, so that the soak's own reading does not
/// pile up on one process's sockets.
/// </summary>
public sealed class RoomSoak(int rooms, int processes, TimeSpan length, TextWriter progress, bool journal = true)
{
    public int Failures { get; private set; }

    public long Turns { get; private set; }

    public long Switches { get; private set; }

    public LatencyHistogram Jitter { get; } = new();

    public LatencyHistogram Latency { get; } = new();

    /// <summary>How late the soak's own processes woke, all of them together; see <see cref="OwnLateness"/>.</summary>
    public LatencyHistogram OwnLate { get; } = new();

    /// <summary>The longest time the collector paused one of the soak's own processes in all, while measuring.</summary>
    public double OwnPausedMs { get; private set; }

    /// <summary>What the server's relay logged of its own wakes while the soak measured.</summary>
    public List<string> RelayFigures { get; private set; } = [];

    public async Task Run(string dataFolder)
    {
        using var server = await ServerChild.Start(dataFolder, journal: journal);
        var shares = new List<Process>();
        try
        {
            for (var k = 0; k < processes; k++)
            {
                var share = rooms / processes + (k < rooms % processes ? 1 : 0);
                if (share > 0)
                    shares.Add(StartShare(server.Address, share, length));
            }
            using var setup = new CancellationTokenSource(TimeSpan.FromMinutes(6));
            foreach (var share in shares)
                await Expect(share, RoomSoakShare.Ready, setup.Token);
            progress.WriteLine($"  {rooms} rooms playing in {shares.Count} processes; measuring for {length.TotalSeconds:F0} s");
            // Measuring starts once every room runs, so the rush of joins does not count against the relay.
            foreach (var share in shares)
                share.StandardInput.WriteLine(RoomSoakShare.Go);
            var measuring = Stopwatch.GetTimestamp();
            using var done = new CancellationTokenSource(length + TimeSpan.FromMinutes(2));
            foreach (var share in shares)
                Add(JObject.Parse(await Expect(share, RoomSoakShare.Result, done.Token)));
            RelayFigures = server.RelayFigures(measuring);
        }
        finally
        {
            server.Kill();
            foreach (var share in shares)
            {
                if (!share.HasExited)
                    share.Kill();
                share.Dispose();
            }
        }
    }

    private void Add(JObject result)
    {
        Turns += result.Value<long>("turns");
        Switches += result.Value<long>("sent");
        var faults = result.Value<int>("faults") + result.Value<int>("silent") + result.Value<int>("lost") + result.Value<int>("refused");
        if (faults > 0)
            progress.WriteLine($"  a process saw {result.Value<int>("faults")} turns out of order or unasked, {result.Value<int>("silent")} silent sockets, "
                + $"{result.Value<int>("lost")} switches lost and {result.Value<int>("refused")} refused");
        Failures += faults;
        Jitter.Add(LatencyHistogram.Read(result.Value<string>("jitter") ?? ""));
        Latency.Add(LatencyHistogram.Read(result.Value<string>("latency") ?? ""));
        OwnLate.Add(LatencyHistogram.Read(result.Value<string>("ownLate") ?? ""));
        OwnPausedMs = Math.Max(OwnPausedMs, result.Value<double>("ownPausedMs"));
    }

    /// <summary>This tool again, as a share of the soak's players, with the same collector and socket settings.</summary>
    private static Process StartShare(Uri launcher, int rooms, TimeSpan length)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(RoomSoak).Assembly.Location);
        foreach (var a in new[] { "soak", SoakCommand.ShareSubject, launcher.ToString(), "--rooms", Text(rooms), "--seconds", Text((int)length.TotalSeconds) })
            start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("a share of the soak did not start");
    }

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads the share's output up to the line that starts with <paramref name="word"/>, and returns the rest of it.</summary>
    private static async Task<string> Expect(Process share, string word, CancellationToken cancel)
    {
        while (true)
        {
            var line = await share.StandardOutput.ReadLineAsync(cancel)
                ?? throw new InvalidOperationException($"a share of the soak ended before it said '{word.Trim()}'");
            if (line.StartsWith(word, StringComparison.Ordinal))
                return line[word.Length..];
        }
    }
}
