using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// One player of a restart soak's battle: it keeps every turn frame its socket got, holds each turn once and in
/// order as the game does, chooses troops and fires its hero's skill now and then, reports the end, and logs in
/// again whenever its server went away.
/// </summary>
internal sealed class RestartSeat(RestartBattle battle, Uri socket, (long id, string session) player)
{
    private readonly Lock gate = new();
    private readonly List<(int turn, TaskCompletionSource moved)> past = [];
    private bool reported;

    /// <summary>Set once the battle is over for this player: a frame still in flight is no longer kept.</summary>
    private bool finished;

    public long Id => player.id;

    public SoakClient? Client { get; private set; }

    /// <summary>Every turn frame as it came, repeats included, as the game's reader would get them.</summary>
    public List<byte[]> Frames { get; } = [];

    /// <summary>The turns held, from turn 1: each map as text, empty for an empty turn.</summary>
    public List<string> Held { get; } = [];

    public int LastTurn
    {
        get
        {
            lock (gate)
                return Held.Count;
        }
    }

    public bool Done { get; private set; }

    /// <summary>What the result told this player, or null when the result was lost with a server.</summary>
    public bool? Won { get; private set; }

    public Task TurnPast(int turn)
    {
        var moved = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (Held.Count > turn)
                return Task.CompletedTask;
            past.Add((turn, moved));
        }
        return moved.Task;
    }

    public async Task<JObject> Connect(CancellationToken cancel)
    {
        // The turns missed while away come right behind the login push: the hook must be in place before them.
        var (client, profile) = await SoakClient.Login(socket, player.id, player.session, new SoakHooks { OnTurnFrame = Took }, cancel);
        Client = client;
        return profile;
    }

    private void Took(byte[] frame)
    {
        if (RestartBattle.Read(frame) is not { } turn)
            return;
        lock (gate)
        {
            if (finished)
                return;
            Frames.Add(frame);
            if (turn.f == Held.Count + 1)
                Held.Add(turn.body);
            else if (turn.f > Held.Count + 1)
                battle.Fail($"player {Id} got turn {turn.f} after turn {Held.Count}");
            else if (turn.f >= 1 && Held[turn.f - 1] != turn.body)
                battle.Fail($"player {Id} got turn {turn.f} again, as {turn.body} after {Held[turn.f - 1]}");
            foreach (var (at, moved) in past.Where(p => Held.Count > p.turn).ToList())
            {
                moved.TrySetResult();
                past.Remove((at, moved));
            }
        }
    }

    public async Task Play(CancellationToken cancel)
    {
        var troops = battle.RoomData["players"]!.OfType<JObject>().First(p => p.Value<long>("id") == Id)["troops"]!.Values<int>().ToList();
        var hero = battle.RoomData["players"]!.OfType<JObject>().First(p => p.Value<long>("id") == Id)["hero"]!.Value<int>("id");
        var skillAt = RandomNumberGenerator.GetInt32(200, battle.EndTurn);
        while (!Done)
        {
            cancel.ThrowIfCancellationRequested();
            try
            {
                if (Client is not { IsOpen: true })
                {
                    Client?.Dispose();
                    Client = null;
                    var profile = await Connect(cancel);
                    if ((profile.Value<string>("playingRoom") ?? "") == "")
                    {
                        // Back in the lobby: the battle ended while this player's server was gone, its result with it.
                        if (!reported)
                            battle.Fail($"player {Id} came back to the lobby before its battle ended, at turn {LastTurn}");
                        Done = true;
                        break;
                    }
                }
                var client = Client!;
                var turn = LastTurn;
                if (!reported && turn >= battle.EndTurn)
                {
                    await client.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, new JObject
                    {
                        [battle.LeftId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["hps"] = battle.LeftWins ? 5000.0 : 0.0 },
                        [battle.RightId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["hps"] = battle.LeftWins ? 0.0 : 5000.0 },
                    }, cancel);
                    reported = true;
                }
                else if (!reported && skillAt is > 0 && turn >= skillAt)
                {
                    await client.Send(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject { ["troop_skill"] = new JObject { ["id"] = hero } }, cancel);
                    skillAt = 0;
                }
                else if (!reported && RandomNumberGenerator.GetInt32(4) == 0)
                {
                    await client.Send(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject { ["select"] = troops[RandomNumberGenerator.GetInt32(troops.Count)] }, cancel);
                }
                using var wait = CancellationTokenSource.CreateLinkedTokenSource(cancel);
                wait.CancelAfter(TimeSpan.FromMilliseconds(RandomNumberGenerator.GetInt32(300, 1500)));
                try
                {
                    var result = await client.Next(SocketCmd.NOTICE_ROOM_RESULTS, wait.Token);
                    Won = result["roomData"]?["gameResult"]?.Value<bool?>("isWin");
                    Done = true;
                }
                catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
                {
                }
            }
            catch (Exception ex) when (ex is WebSocketException or ChannelClosedException or InvalidOperationException or IOException or HttpRequestException)
            {
                // The server is gone: the next round logs in again, once it is back.
                Client?.Dispose();
                Client = null;
                await Task.Delay(200, cancel);
            }
        }
        lock (gate)
            finished = true;
        Client?.Dispose();
    }
}
