using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// One process's share of the room soak's players. The soak spreads its sockets over several of these, so that
/// the time a turn takes to be read and timed on the soak's side is not counted against the server. It logs its
/// players in, opens their rooms, says "ready", and on "go" measures for the length, then writes one line of
/// what it saw: "result" and a JSON object.
/// </summary>
public sealed class RoomSoakShare(Uri launcher, int rooms, TimeSpan length, TextWriter progress)
{
    public const string Ready = "ready";
    public const string Go = "go";
    public const string Result = "result ";

    private const double TurnMs = 50;

    /// <summary>How long a switch sent just before the end may still take to come back in a turn; one that has not by then is lost.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    public async Task Run(TextReader commands, TextWriter results)
    {
        var socket = new UriBuilder(launcher) { Scheme = "ws", Path = "/game" }.Uri;
        var tables = new BattleTables(Path.Combine(RepositoryPaths.Content, "tables"));
        int CoolDownTurns(int troop) => (tables.Troop(troop)?.SwitchCoolDownSeconds ?? 0) * Room.TurnsPerSecond;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        using var setup = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        var players = new RoomPlayer[rooms * 2];
        using var gate = new SemaphoreSlim(16);
        try
        {
            await Task.WhenAll(Enumerable.Range(0, players.Length).Select(async i =>
            {
                await gate.WaitAsync(setup.Token);
                try
                {
                    var (id, session) = await SoakClient.NewAccount(http, launcher, setup.Token);
                    players[i] = await RoomPlayer.Login(socket, id, session, CoolDownTurns, setup.Token);
                }
                finally
                {
                    gate.Release();
                }
            }));
            progress.WriteLine($"  {players.Length} players logged in");
            await Task.WhenAll(Enumerable.Range(0, rooms).Select(async r =>
            {
                await gate.WaitAsync(setup.Token);
                try
                {
                    await Open(players[2 * r], players[2 * r + 1], setup.Token);
                }
                finally
                {
                    gate.Release();
                }
            }));
            results.WriteLine(Ready);
            if (await commands.ReadLineAsync(setup.Token) != Go)
                throw new InvalidOperationException("the soak did not say go");

            foreach (var player in players)
                player.StartMeasuring();
            using var stop = new CancellationTokenSource(length);
            var probe = OwnLateness.Start(stop.Token);
            var playing = players.Select(p => p.Play(stop.Token)).ToList();
            await Task.WhenAll(playing);
            foreach (var player in players)
                player.StopMeasuring();
            var own = probe.Stop();
            await Task.Delay(Grace);
            var tally = Tally(players);
            tally["ownLate"] = own.late.Write();
            tally["ownPausedMs"] = own.pausedMs;
            results.WriteLine(Result + tally.ToString(Newtonsoft.Json.Formatting.None));
        }
        finally
        {
            foreach (var player in players)
                player?.Client.Dispose();
        }
    }

    /// <summary>
    /// A turn's jitter is counted from its socket's own schedule at its best: index × 50 ms after the earliest any
    /// turn of that socket arrived, measured against its index. A switch's latency is from its sending to the
    /// arrival of the turn that carries it.
    /// </summary>
    private static JObject Tally(RoomPlayer[] players)
    {
        var jitter = new LatencyHistogram();
        var latency = new LatencyHistogram();
        int turns = 0, faults = 0, silent = 0, sent = 0, lost = 0, refused = 0;
        foreach (var player in players)
        {
            var (arrivals, latencies) = player.Finish();
            turns += player.Turns;
            faults += player.Faults;
            sent += player.Sent;
            lost += player.Lost;
            refused += player.Client.TakeReplies(SocketCmd.PLAYER_ROOM_SYNC_CMD).Count(r => r["error"] is not null);
            foreach (var ms in latencies)
                latency.Add(ms);
            if (arrivals.Count == 0)
            {
                silent++;
                continue;
            }
            var best = arrivals.Min(a => Ms(a.at) - a.f * TurnMs);
            foreach (var (f, at) in arrivals)
                jitter.Add(Ms(at) - f * TurnMs - best);
        }
        return new JObject
        {
            ["turns"] = turns,
            ["faults"] = faults,
            ["silent"] = silent,
            ["sent"] = sent,
            ["lost"] = lost,
            ["refused"] = refused,
            ["jitter"] = jitter.Write(),
            ["latency"] = latency.Write(),
        };
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>One player makes a private room, the other joins, the battle starts and both take their seats.</summary>
    private static async Task Open(RoomPlayer master, RoomPlayer guest, CancellationToken cancel)
    {
        var made = await master.Client.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0, cancel);
        var name = made["matchingData"]?.Value<string>("name") ?? throw new InvalidOperationException($"no private room: {made}");
        var joined = await guest.Client.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, name, cancel);
        if (joined["error"] is { } refused)
            throw new InvalidOperationException($"cannot join {name}: {refused}");
        var started = await master.Client.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new JObject { ["state"] = 3 }, cancel);
        if (started["error"] is { } notStarted)
            throw new InvalidOperationException($"cannot start {name}: {notStarted}");
        await Task.WhenAll(Seat(master, cancel), Seat(guest, cancel));
    }

    private static async Task Seat(RoomPlayer player, CancellationToken cancel)
    {
        var room = (await player.Client.Next(SocketCmd.NOTICE_ROOM_CREATED, cancel)).Value<string>("data");
        var joined = await player.Client.Ask(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["room"] = room }, cancel);
        if (joined["error"] is { } error)
            throw new InvalidOperationException($"cannot take a seat in {room}: {error}");
        player.Seated((JObject)joined["roomData"]!);
    }
}
