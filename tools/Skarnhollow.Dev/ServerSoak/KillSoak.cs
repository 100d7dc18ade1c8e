using System.Collections.Concurrent;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Kills the server at random moments while players make accounts, play battles and unlock chests, restarts it,
/// and checks that every change the server answered is still there, that nobody is left in a room the restart
/// lost, and that the queue takes players again.
/// </summary>
public sealed class KillSoak(int runs, int workers, TextWriter progress)
{
    /// <summary>What the server acknowledged for one account: the least each counter must read after a restart.</summary>
    private sealed class Ledger(long id, string session, int run)
    {
        public int Run { get; } = run;
        public long Id { get; } = id;
        public string Session { get; } = session;
        public int Wins;
        public int Gold;
        public int Exp;
        public bool ChestUnlocking;
    }

    private readonly ConcurrentBag<Ledger> accounts = [];
    private readonly List<string> failures = [];

    public IReadOnlyList<string> Failures => failures;

    /// <summary>Changes the server acknowledged over all runs.</summary>
    public int Acknowledged { get; private set; }

    /// <summary>Older accounts checked again after each restart.</summary>
    private const int OlderSample = 40;

    public async Task<int> Run(string dataFolder)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        for (var run = 1; run <= runs; run++)
        {
            using var server = await ServerChild.Start(dataFolder);
            var before = failures.Count;
            await Verify(server, run);
            var current = run;
            using var stop = new CancellationTokenSource();
            var load = Enumerable.Range(0, workers).Select(_ => Load(http, server, current, stop.Token)).ToList();
            // Kill while the load is in full swing: logins, battles and writes all under way.
            await Task.Delay(TimeSpan.FromMilliseconds(RandomNumberGenerator.GetInt32(300, 2500)));
            server.Kill();
            await stop.CancelAsync();
            await Task.WhenAll(load);
            if (run % 10 == 0 || failures.Count > before)
                progress.WriteLine($"  run {run}: {accounts.Count} accounts, {Acknowledged} acknowledged changes, {failures.Count} failures");
        }
        using (var last = await ServerChild.Start(dataFolder))
            await Verify(last, runs + 1, everyone: true);
        return failures.Count;
    }

    private void Fail(string what)
    {
        lock (failures)
            failures.Add(what);
    }

    private void Acknowledge()
    {
        lock (failures)
            Acknowledged++;
    }

    /// <summary>Every account logs in with what it was answered, and one of them may queue again.</summary>
    private async Task Verify(ServerChild server, int run, bool everyone = false)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        // The accounts of the run just killed were the ones at risk; a sample of older ones shows nothing decays.
        var all = accounts.Where(a => everyone || a.Run == run - 1).Concat(accounts.Where(a => a.Run < run - 1).OrderBy(_ => RandomNumberGenerator.GetInt32(int.MaxValue)).Take(everyone ? 0 : OlderSample)).ToList();
        using var gate = new SemaphoreSlim(16);
        await Task.WhenAll(all.Select(async account =>
        {
            await gate.WaitAsync(timeout.Token);
            try
            {
                var (client, profile) = await SoakClient.Login(server.Socket, account.Id, account.Session, timeout.Token);
                using (client)
                {
                    if ((profile.Value<int?>("win") ?? 0) < account.Wins)
                        Fail($"run {run}: player {account.Id} has {profile.Value<int?>("win")} wins, {account.Wins} were answered");
                    if ((profile.Value<int?>("gold") ?? 0) < account.Gold || (profile.Value<int?>("exp") ?? 0) < account.Exp)
                        Fail($"run {run}: player {account.Id} lost gold or experience it was answered");
                    if (account.ChestUnlocking && (profile["chestList"] as JArray)?.FirstOrDefault() is not JObject { } chest)
                        Fail($"run {run}: player {account.Id} lost the chest it was unlocking");
                    else if (account.ChestUnlocking && ((profile["chestList"] as JArray)![0] as JObject)!.Value<long?>("unlock") is not > 0)
                        Fail($"run {run}: player {account.Id}'s chest stopped unlocking");
                    if (profile.Value<string>("playingRoom") is { Length: > 0 } room)
                        Fail($"run {run}: player {account.Id} is still in room {room}, which the restart lost");
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Fail($"run {run}: player {account.Id} could not log in again: {ex.Message}");
            }
            finally
            {
                gate.Release();
            }
        }));
        if (all.Count == 0)
            return;
        var queued = all[RandomNumberGenerator.GetInt32(all.Count)];
        try
        {
            var (client, _) = await SoakClient.Login(server.Socket, queued.Id, queued.Session, timeout.Token);
            using (client)
            {
                var reply = await client.Ask(SocketCmd.PLAYER_ENLIST, new JObject { ["mode"] = 1 }, timeout.Token);
                if (reply["error"] is { } error)
                    Fail($"run {run}: player {queued.Id} cannot queue after a restart: {error}");
                await client.Ask(SocketCmd.PLAYER_UNLIST, null, timeout.Token);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Fail($"run {run}: player {queued.Id} could not queue after a restart: {ex.Message}");
        }
    }

    /// <summary>One player after another: a new account, its first battle, won, and the chest it brings unlocking.</summary>
    private async Task Load(HttpClient http, ServerChild server, int run, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var (id, session) = await SoakClient.NewAccount(http, server.Address, stop);
                var account = new Ledger(id, session, run);
                accounts.Add(account);
                Acknowledge();
                var (client, _) = await SoakClient.Login(server.Socket, id, session, stop);
                using (client)
                    await Battle(client, account, stop);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // The server was killed under this player: whatever it had not answered does not count.
            }
        }
    }

    private async Task Battle(SoakClient client, Ledger account, CancellationToken stop)
    {
        var firstTurn = new TaskCompletionSource();
        client.OnTurn = (_, _) => firstTurn.TrySetResult();
        if ((await client.Ask(SocketCmd.PLAYER_ENLIST, new JObject { ["mode"] = 1 }, stop))["error"] is not null)
            return;
        var created = await client.Next(SocketCmd.NOTICE_ROOM_CREATED, stop);
        await client.Ask(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["room"] = created.Value<string>("data") }, stop);
        await firstTurn.Task.WaitAsync(stop);
        // Only our own hero still stands: the battle is ours.
        var report = new JObject { [client.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["hps"] = 100 } };
        await client.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, report, stop);
        var results = (JObject)(await client.Next(SocketCmd.NOTICE_ROOM_RESULTS, stop))["playerData"]!;
        lock (account)
        {
            account.Wins = Math.Max(account.Wins, results.Value<int?>("win") ?? 0);
            account.Gold = Math.Max(account.Gold, results.Value<int?>("gold") ?? 0);
            account.Exp = Math.Max(account.Exp, results.Value<int?>("exp") ?? 0);
        }
        Acknowledge();
        if (results["chestList"] is JArray { Count: > 0 } chests && chests[0] is JObject)
        {
            var unlock = await client.Ask(SocketCmd.PLAYER_UNLOCK_CHEST, 0, stop);
            if (unlock["error"] is null)
            {
                account.ChestUnlocking = true;
                Acknowledge();
            }
        }
    }
}
