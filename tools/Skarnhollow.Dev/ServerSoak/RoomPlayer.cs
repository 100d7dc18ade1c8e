using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// One soak player in its room: checks that every turn comes once and in order, keeps when each came, and plays
/// troop-skill switches now and then as a player does, timing each from its sending to the turn that carries it.
/// Only one switch is in flight at a time, and a troop is switched again only once its cool-down has passed, so
/// the server accepts every one and each must come back in a turn.
/// </summary>
public sealed class RoomPlayer
{
    /// <summary>A player's pause between two commands, drawn evenly from this range.</summary>
    private const int MinPauseMs = 1000, MaxPauseMs = 3000;

    private readonly object gate = new();
    private SoakClient client = null!;
    private readonly Func<int, int> coolDownTurns;
    private readonly string idText;
    private readonly Dictionary<int, int> readyAt = [];
    private readonly List<(int f, long at)> arrivals = new(capacity: 1400);
    private readonly List<double> latencies = [];
    private IReadOnlyList<int> troops = [];
    private bool measuring;
    private int last = -1;
    private int? inFlight;
    private long sentAt;

    private RoomPlayer(long id, Func<int, int> coolDownTurns)
    {
        this.coolDownTurns = coolDownTurns;
        idText = id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Logs the player in with its turns counted from the first frame its socket reads.</summary>
    public static async Task<RoomPlayer> Login(Uri socket, long id, string session, Func<int, int> coolDownTurns, CancellationToken cancel)
    {
        var player = new RoomPlayer(id, coolDownTurns);
        (player.client, _) = await SoakClient.Login(socket, id, session, new SoakHooks { OnTurn = player.Saw, OnTurnMap = player.SawMap }, cancel);
        return player;
    }

    public SoakClient Client => client;

    public int Turns { get; private set; }

    /// <summary>Turns lost, repeated or out of order, and switches that came back unasked.</summary>
    public int Faults { get; private set; }

    public int Sent { get; private set; }

    /// <summary>Sent switches that no turn carried by the end.</summary>
    public int Lost { get; private set; }

    /// <summary>The troops of the seat, from the room the join reply carries.</summary>
    public void Seated(JObject roomData)
    {
        var mine = roomData["players"]?.OfType<JObject>().FirstOrDefault(p => p.Value<long?>("id") == client.Id)
            ?? throw new InvalidOperationException($"player {client.Id} has no seat in {roomData.Value<string>("name")}");
        troops = mine["troops"]?.Values<int>().ToList() ?? [];
    }

    public void StartMeasuring()
    {
        lock (gate)
        {
            arrivals.Clear();
            measuring = true;
        }
    }

    public void StopMeasuring()
    {
        lock (gate)
            measuring = false;
    }

    /// <summary>Plays switches until <paramref name="stop"/>; the last one sent may still be on its way.</summary>
    public async Task Play(CancellationToken stop)
    {
        try
        {
            while (true)
            {
                await Task.Delay(RandomNumberGenerator.GetInt32(MinPauseMs, MaxPauseMs), stop);
                int troop;
                lock (gate)
                {
                    var ready = troops.Where(t => readyAt.GetValueOrDefault(t) <= last).ToList();
                    if (inFlight is not null || ready.Count == 0)
                        continue;
                    troop = ready[RandomNumberGenerator.GetInt32(ready.Count)];
                    inFlight = troop;
                    Sent++;
                    sentAt = Stopwatch.GetTimestamp();
                }
                var skill = new JObject { ["id"] = troop, ["cd"] = coolDownTurns(troop) / Room.TurnsPerSecond };
                // Not cancelled with the rest: a switch counted as sent must go out whole, and a cancelled send aborts the socket.
                await client.Send(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject { ["troop_skill"] = skill }, CancellationToken.None);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Counts the switch still in flight as lost, and returns what this player measured.</summary>
    public (List<(int f, long at)> arrivals, List<double> latencies) Finish()
    {
        lock (gate)
        {
            if (inFlight is not null)
                Lost++;
            inFlight = null;
            return (arrivals, latencies);
        }
    }

    private void Saw(int f, long at)
    {
        lock (gate)
        {
            if (last >= 0 && f != last + 1)
                Faults++;
            last = f;
            Turns++;
            if (measuring)
                arrivals.Add((f, at));
        }
    }

    private void SawMap(int f, JObject turn, long at)
    {
        if (turn["a"]?[idText]?["troop_skill"] is not JValue switched)
            return;
        lock (gate)
        {
            if (inFlight != switched.Value<int>())
            {
                Faults++;
                return;
            }
            latencies.Add((at - sentAt) * 1000.0 / Stopwatch.Frequency);
            // The server counts the cool-down from the turn it queued the switch for, which is this one.
            readyAt[inFlight.Value] = f + coolDownTurns(inFlight.Value);
            inFlight = null;
        }
    }
}
