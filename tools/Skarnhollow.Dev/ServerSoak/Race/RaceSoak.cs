using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>
/// Many clients race every path that moves money at one player and one guild at once, race after race, and
/// every race must leave each wallet moved by exactly what the replies and the orders say. The server runs in
/// this process, on a clock the soak moves a day on between races, so that the same players claim the day's
/// rewards again and the throttles open a new window; each household of players races once a day, several
/// households at once.
/// </summary>
public sealed class RaceSoak(int races, int households, TextWriter progress)
{
    private readonly List<string> violations = [];

    public IReadOnlyList<string> Violations => violations;

    public int Races { get; private set; }

    /// <summary>Every request of every race, from its sending to its reply.</summary>
    public RaceTimings Timings { get; } = new();

    public async Task Run(string dataFolder)
    {
        var clock = new RaceClock(Noon(TimeProvider.System.GetUtcNow()));
        var options = new ServerOptions
        {
            DataFolder = dataFolder,
            TablesFolder = Path.Combine(RepositoryPaths.Content, "tables"),
            Clock = clock,
            Limits = new RequestLimits().Times(ServerChild.LimitsFactorValue),
        };
        await using var host = await ServerHost.StartAsync(options, logging =>
        {
            logging.ClearProviders();
            logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace);
            logging.SetMinimumLevel(LogLevel.Warning);
        });
        using var http = new HttpClient { Timeout = RaceRound.Limit };
        var world = new RaceWorld(host, clock, new RaceHttp(http, host.BaseAddress, Timings), Timings);
        host.Services.GetRequiredService<CodeOutbox>().Sent += (contact, code) => world.Codes[contact] = code;

        var watch = Stopwatch.StartNew();
        using var setup = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        var all = await Task.WhenAll(Enumerable.Range(0, households).Select(i => RaceHousehold.Make(world, i, setup.Token)));
        // Each recruit must follow the visit of its own target's link, so they come one after another.
        foreach (var household in all)
            await household.BringRecruit(world, setup.Token);
        // Past the window in which a visit brings a recruit: no later login is taken for one.
        clock.Advance(TimeSpan.FromDays(8));
        progress.WriteLine($"  {all.Length} households of {all[0].Everyone.Count()} players ready in {watch.Elapsed.TotalSeconds:F1} s");

        // Only the races' requests are timed.
        Timings.Clear();
        watch.Restart();
        while (Races < races)
        {
            var batch = all.Take(Math.Min(all.Length, races - Races)).ToList();
            var found = await Task.WhenAll(batch.Select((household, i) => Task.Run(() => new RaceRound(world, household, Races + i).Run())));
            foreach (var lines in found)
                violations.AddRange(lines);
            var reported = Races / 100;
            Races += batch.Count;
            clock.Advance(TimeSpan.FromDays(1));
            if (Races / 100 != reported || Races == races)
                progress.WriteLine($"  {Races} races, {violations.Count} violations, {watch.Elapsed.TotalSeconds:F0} s");
        }
        foreach (var player in all.SelectMany(h => h.Everyone))
            player.Socket?.Dispose();
    }

    /// <summary>Noon of the day on the server's wall clock, eight hours ahead of UTC, so that a race never straddles a day's turn.</summary>
    private static DateTimeOffset Noon(DateTimeOffset now) => new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero).AddHours(4);
}
