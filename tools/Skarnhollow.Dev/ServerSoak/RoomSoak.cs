using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Many one-against-one private rooms at once, two sockets each, for a while: every socket must get every turn
/// once and in order, and each turn must come close to its time. A turn's lateness is counted from its room's own
/// schedule as the socket saw it at its best: index × 50 ms after the earliest any turn of that socket arrived,
/// measured against its index.
/// </summary>
public sealed class RoomSoak(int rooms, TimeSpan length, TextWriter progress, bool journal = true)
{
    private const double TurnMs = 50;

    /// <summary>What one socket saw of its room's turns.</summary>
    private sealed class Watch
    {
        public int Last = -1;
        public int Turns;
        public int Faults;
        public bool Measuring;
        public readonly List<(int f, long at)> Arrivals = new(capacity: 1400);
    }

    public int Failures { get; private set; }

    public int Turns { get; private set; }

    /// <summary>Lateness that 99% of turns stayed within, in milliseconds.</summary>
    public double P99LateMs { get; private set; }

    public async Task Run(string dataFolder)
    {
        using var server = await ServerChild.Start(dataFolder, journal: journal);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        using var setup = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        var clients = new SoakClient[rooms * 2];
        var watches = new Watch[rooms * 2];
        using var gate = new SemaphoreSlim(32);
        await Task.WhenAll(Enumerable.Range(0, clients.Length).Select(async i =>
        {
            await gate.WaitAsync(setup.Token);
            try
            {
                var (id, session) = await SoakClient.NewAccount(http, server.Address, setup.Token);
                (clients[i], _) = await SoakClient.Login(server.Socket, id, session, setup.Token);
                var watch = watches[i] = new Watch();
                clients[i].OnTurn = (f, at) => Saw(watch, f, at);
            }
            finally
            {
                gate.Release();
            }
        }));
        progress.WriteLine($"  {clients.Length} players logged in");

        await Task.WhenAll(Enumerable.Range(0, rooms).Select(async r =>
        {
            await gate.WaitAsync(setup.Token);
            try
            {
                await Open(clients[2 * r], clients[2 * r + 1], setup.Token);
            }
            finally
            {
                gate.Release();
            }
        }));
        progress.WriteLine($"  {rooms} rooms playing; measuring for {length.TotalSeconds:F0} s");

        // Lateness is measured once every room runs, so the rush of joins does not count against the relay.
        foreach (var watch in watches)
            lock (watch)
            {
                watch.Arrivals.Clear();
                watch.Measuring = true;
            }
        await Task.Delay(length);
        foreach (var watch in watches)
            lock (watch)
                watch.Measuring = false;
        server.Kill();
        foreach (var client in clients)
            client.Dispose();

        var late = new List<double>(rooms * 2 * (int)(length.TotalSeconds * 20));
        foreach (var watch in watches)
        {
            lock (watch)
            {
                Failures += watch.Faults;
                Turns += watch.Turns;
                if (watch.Arrivals.Count == 0)
                {
                    Failures++;
                    continue;
                }
                var best = watch.Arrivals.Min(a => Ms(a.at) - a.f * TurnMs);
                late.AddRange(watch.Arrivals.Select(a => Ms(a.at) - a.f * TurnMs - best));
            }
        }
        var sorted = late.Order().ToList();
        if (sorted.Count > 0)
            progress.WriteLine($"  lateness: median {sorted[sorted.Count / 2]:F1} ms, 90% {sorted[(int)(sorted.Count * 0.9)]:F1} ms, worst {sorted[^1]:F1} ms");
        P99LateMs = sorted.Count == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.99) - 1)];
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>A turn is kept only when it is the next; anything else was lost, repeated or out of order.</summary>
    private static void Saw(Watch watch, int f, long at)
    {
        lock (watch)
        {
            if (watch.Last >= 0 && f != watch.Last + 1)
                watch.Faults++;
            watch.Last = f;
            watch.Turns++;
            if (watch.Measuring)
                watch.Arrivals.Add((f, at));
        }
    }

    /// <summary>One player makes a private room, the other joins, the battle starts and both take their seats.</summary>
    private static async Task Open(SoakClient master, SoakClient guest, CancellationToken cancel)
    {
        var made = await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0, cancel);
        var name = made["matchingData"]?.Value<string>("name") ?? throw new InvalidOperationException($"no private room: {made}");
        var joined = await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, name, cancel);
        if (joined["error"] is { } refused)
            throw new InvalidOperationException($"cannot join {name}: {refused}");
        var started = await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new JObject { ["state"] = 3 }, cancel);
        if (started["error"] is { } notStarted)
            throw new InvalidOperationException($"cannot start {name}: {notStarted}");
        await Task.WhenAll(Seat(master, cancel), Seat(guest, cancel));
    }

    private static async Task Seat(SoakClient player, CancellationToken cancel)
    {
        var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED, cancel)).Value<string>("data");
        var joined = await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["room"] = room }, cancel);
        if (joined["error"] is { } error)
            throw new InvalidOperationException($"cannot take a seat in {room}: {error}");
    }
}
