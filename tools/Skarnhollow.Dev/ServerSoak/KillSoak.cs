using System.Diagnostics;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Kills the server at random moments while households of players play through every kind of change that pays,
/// spends or moves something, and restarts it. While it is down the soak holds the whole database to what must
/// always be true (<see cref="Invariants"/>) and each household to its ledger of what the server answered; after
/// the restart every player logs in again and must find the same, a battle under way goes on and is paid once, and
/// the queue takes players.
/// </summary>
public sealed class KillSoak(int runs, int workers, TextWriter progress)
{
    /// <summary>Households each worker plays at once: while one waits for the next seeding, the other goes on.</summary>
    private const int ActiveHouseholds = 2;

    /// <summary>Finished households held to their ledgers again at each restart, to show that nothing decays.</summary>
    private const int FinishedSample = 20;

    private readonly List<Household>[] playing = [.. Enumerable.Range(0, workers).Select(_ => new List<Household>())];
    private readonly List<Household> finished = [];
    private readonly HashSet<string> told = new(StringComparer.Ordinal);
    private int households;
    private (long Id, string Session)? queuer;

    public SoakContext Soak { get; private set; } = null!;

    public int Households => households;

    public int Finished => finished.Count;

    public async Task<int> Run(string dataFolder)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        Soak = new SoakContext(SoakTables.OfServerChild(), http);
        var database = Path.Combine(dataFolder, "server", Skarnhollow.Server.Storage.Database.FileName);
        for (var run = 1; run <= runs; run++)
        {
            Soak.Run = run;
            var before = Soak.FailureCount;
            if (File.Exists(database))
                CheckStored(database, everyone: false);
            using (var server = await ServerChild.Start(dataFolder))
            {
                Soak.Server = server;
                await Verify(everyone: false);
                using var stop = new CancellationTokenSource();
                Soak.Stop = stop.Token;
                var load = Enumerable.Range(0, workers).Select(w => Load(playing[w], stop.Token)).ToList();
                await KillMoment(run);
                server.Kill();
                await stop.CancelAsync();
                await Task.WhenAll(load);
            }
            if (run % 10 == 0 || Soak.FailureCount > before)
                progress.WriteLine($"  run {run}: {households} households, {finished.Count} finished, {Soak.Acknowledged.Values.Sum()} acknowledged changes, {Soak.FailureCount} failures");
        }
        Soak.Run = runs + 1;
        CheckStored(database, everyone: true);
        using (var last = await ServerChild.Start(dataFolder))
        {
            Soak.Server = last;
            await Verify(everyone: true);
        }
        CheckStored(database, everyone: true);
        return Soak.FailureCount;
    }

    /// <summary>
    /// Waits for the moment to kill, while the load is in full swing: every other run at a random moment, and in
    /// between a moment or two after a change went out, while the server reads, commits or answers it, which is
    /// where a change can land with its answer lost.
    /// </summary>
    private async Task KillMoment(int run)
    {
        var load = TimeSpan.FromMilliseconds(RandomNumberGenerator.GetInt32(300, 2500));
        if (run % 2 == 1)
        {
            await Task.Delay(load);
            return;
        }
        await Task.Delay(load / 2);
        await Task.WhenAny(Soak.NextChange(), Task.Delay(load));
        var after = Stopwatch.GetTimestamp() + RandomNumberGenerator.GetInt32(AimedKillMicroseconds) * Stopwatch.Frequency / 1_000_000;
        while (Stopwatch.GetTimestamp() < after)
            Thread.SpinWait(20);
    }

    /// <summary>How long after a change went out an aimed kill may come: about as long as a commit takes here.</summary>
    private const int AimedKillMicroseconds = 6000;

    /// <summary>
    /// While the server is down: the whole database against what must always hold, each household against its
    /// ledger, and then the seeding that the households' later changes need.
    /// </summary>
    private void CheckStored(string database, bool everyone)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        db.Open();
        var stored = new StoredFacts(db, Soak.Tables);
        foreach (var problem in Invariants.Check(db, stored, Soak.Reported))
        {
            // A broken rule stays broken from run to run; it is told the first time.
            if (told.Add(problem))
                Soak.Fail(problem);
        }
        var active = playing.SelectMany(p => p).ToList();
        foreach (var household in active.Concat(Sample(everyone)))
            household.Check(stored);
        foreach (var household in active)
            household.Seed(db);
    }

    private IEnumerable<Household> Sample(bool everyone) =>
        everyone ? finished : finished.OrderBy(_ => RandomNumberGenerator.GetInt32(int.MaxValue)).Take(FinishedSample);

    /// <summary>Every player of the households at play logs in again, as do those of a sample of finished ones, and one player queues.</summary>
    private async Task Verify(bool everyone)
    {
        var active = playing.SelectMany(p => p).ToList();
        var sample = Sample(everyone).ToList();
        // Each login is a few units on the one writer: the last round, which logs every player in, takes its time.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120) + (active.Count + sample.Count) * TimeSpan.FromSeconds(1));
        Soak.Stop = timeout.Token;
        using var gate = new SemaphoreSlim(16);
        await Task.WhenAll(active.Concat(sample).Select(async household =>
        {
            await gate.WaitAsync(timeout.Token);
            try
            {
                await household.Visit();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Soak.Fail($"household {household.Number}: a player could not log in again: {Failure.Describe(ex, Soak.Server.KilledAt)}");
            }
            finally
            {
                gate.Release();
            }
        }));
        foreach (var household in sample)
            household.Hang();
        await Queue(timeout.Token);
    }

    /// <summary>A player of the soak's own, who queues after each restart and leaves the queue again.</summary>
    private async Task Queue(CancellationToken cancel)
    {
        try
        {
            queuer ??= await SoakClient.NewAccount(Soak.Http, Soak.Server.Address, cancel);
            var (client, profile) = await SoakClient.Login(Soak.Server.Socket, queuer.Value.Id, queuer.Value.Session, cancel);
            using (client)
            {
                // Its last queueing made it a match that goes on after the restart: it gives that battle up first.
                if (profile.Value<string>("playingRoom") is { Length: > 0 })
                    await client.Ask(SocketCmd.PLAYER_ROOM_LEAVE, null, cancel);
                var reply = await client.Ask(SocketCmd.PLAYER_ENLIST, new JObject { ["mode"] = 1 }, cancel);
                if (reply["error"] is { } error)
                    Soak.Fail($"player {queuer.Value.Id} cannot queue after a restart: {error}");
                await client.Ask(SocketCmd.PLAYER_UNLIST, null, cancel);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Soak.Fail($"the queue could not be tried after a restart: {ex.Message}");
        }
    }

    /// <summary>One worker: steps its households one request at a time, and starts a new one when they all wait.</summary>
    private async Task Load(List<Household> mine, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var stepped = false;
            foreach (var household in mine.Where(h => h.CanAsk).ToList())
            {
                if (await household.Step())
                {
                    stepped = true;
                    break;
                }
            }
            foreach (var done in mine.Where(h => h.Done).ToList())
            {
                done.Hang();
                mine.Remove(done);
                lock (finished)
                    finished.Add(done);
            }
            if (stepped)
                continue;
            if (mine.Count < ActiveHouseholds)
            {
                mine.Add(new Household(Soak, Interlocked.Increment(ref households)));
                continue;
            }
            try
            {
                await Task.Delay(TimeSpan.FromMilliseconds(50), stop);
            }
            catch (OperationCanceledException)
            {
            }
        }
    }
}
