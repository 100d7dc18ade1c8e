using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Many battles of two players each run at once while the server is killed at random moments and started again
/// on its data and its port. Every battle must end, each once: its players' sockets must hold every turn once, in
/// order, and the same turns as the server kept; each player's own client, fed what its socket got, must play the
/// same frames to the same digest as the server's record played without a break; and each player is paid one
/// battle, the one it won or lost.
/// </summary>
public sealed class RestartSoak(int battles, int kills, TextWriter progress)
{
    private readonly List<string> failures = [];
    private readonly List<double> backMs = [];
    private readonly Lock gate = new();

    public IReadOnlyList<string> Failures => failures;

    /// <summary>From each restart's listening to the first turn past the ones played before the kill, in milliseconds.</summary>
    public IReadOnlyList<double> BackMs => backMs;

    public int Kills { get; private set; }

    public void Fail(string why)
    {
        lock (failures)
            failures.Add(why);
    }

    public async Task Run(string dataFolder)
    {
        var port = FreePort();
        var server = await ServerChild.Start(dataFolder, port: port);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        using var setup = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        var players = new (long id, string session)[battles * 2];
        using (var slots = new SemaphoreSlim(32))
        {
            await Task.WhenAll(Enumerable.Range(0, players.Length).Select(async i =>
            {
                await slots.WaitAsync(setup.Token);
                try
                {
                    players[i] = await SoakClient.NewAccount(http, server.Address, setup.Token);
                    // The first login makes the player.
                    (await SoakClient.Login(server.Socket, players[i].id, players[i].session, setup.Token)).client.Dispose();
                }
                finally
                {
                    slots.Release();
                }
            }));
        }
        server.Kill();
        server.Dispose();
        // Past their first battle, so that the queue matches them with each other rather than with a computer.
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, "server", Server.Storage.Database.FileName), Pooling = false }.ToString()))
        {
            db.Open();
            using var seed = db.CreateCommand();
            seed.CommandText = "UPDATE players SET profile = json_set(profile, '$.win', 1)";
            seed.ExecuteNonQuery();
        }
        server = await ServerChild.Start(dataFolder, port: port);
        var fights = new List<RestartBattle>();
        for (var b = 0; b < battles; b++)
        {
            var fight = new RestartBattle(this, b, server.Socket, players[2 * b], players[2 * b + 1]);
            await fight.Meet(setup.Token);
            fights.Add(fight);
        }
        progress.WriteLine($"  {battles} battles playing");
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        var play = fights.Select(f => f.Play(stop.Token)).ToList();
        var ends = Task.WhenAll(play);
        for (var k = 0; k < kills && !ends.IsCompleted; k++)
        {
            await Task.WhenAny(ends, Task.Delay(RandomNumberGenerator.GetInt32(2_000, 9_000)));
            if (ends.IsCompleted)
                break;
            server.Kill();
            server.Dispose();
            Kills++;
            var before = fights.Max(f => f.LastTurn);
            server = await ServerChild.Start(dataFolder, port: port);
            var listening = Stopwatch.GetTimestamp();
            var moving = Task.WhenAny(fights.Select(f => f.TurnPast(before)));
            if (await Task.WhenAny(moving, Task.Delay(TimeSpan.FromSeconds(90))) == moving)
                lock (gate)
                    backMs.Add(Stopwatch.GetElapsedTime(listening).TotalMilliseconds);
            else
                Fail($"restart {Kills}: no battle moved on within 90 s");
            progress.WriteLine($"  restart {Kills}: killed past turn {before}, {fights.Count(f => f.Done)} battles ended");
        }
        await ends;
        server.Kill();
        server.Dispose();

        Battles.BattleLab.LoadTables();
        var database = Path.Combine(dataFolder, "server", Server.Storage.Database.FileName);
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString()))
        {
            db.Open();
            foreach (var fight in fights)
            {
                var summary = fight.Check(db);
                if (fight.Number < 3)
                    progress.WriteLine("  " + summary);
            }
        }
        progress.WriteLine($"  checked the turns, frames and pay of {battles} battles");
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
