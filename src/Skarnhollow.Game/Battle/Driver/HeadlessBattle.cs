using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Runs the battle driver without a window: a battle from a seed and a list of turns, stepped one fixed
/// step at a time, with a digest of everything the simulation touched so that two runs can be compared.
/// </summary>
public sealed class HeadlessBattle : IDisposable
{
    private readonly SceneObject connectionRoot;
    private readonly SceneObject battleRoot;
    private readonly SceneObject netRoot;
    private readonly SceneObject singleRoot;

    public HeadlessBattle()
    {
        PlayerData.Instance.Reset();
        RoomData.Instance.Reset();
        BattleConfig.replay = false;
        BattleConfig.doEffect = true;
        BattleConfig.debug = false;
        BattleConfig.benchmark = false;

        Host = new HeadlessHost();
        // Battles set this step when they start; setting it first keeps one fixed step per frame from the outset.
        Host.World.Clock.FixedDeltaTime = DFE.FixedStep;
        Host.World.MakeCurrent();
        connectionRoot = new SceneObject(Host.World, "Connection");
        connectionRoot.AddComponent<WebSocketClient>();
        connectionRoot.AddComponent<RoomClient>();
        battleRoot = new SceneObject(Host.World, "Battle");
        Driver = battleRoot.AddComponent<DFE>();
        netRoot = new SceneObject(Host.World, "NetGameManager");
        Net = netRoot.AddComponent<NetGameManager>();
        singleRoot = new SceneObject(Host.World, "SingleGameManager");
        Single = singleRoot.AddComponent<SingleGameManager>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public DFE Driver { get; }
    public NetGameManager Net { get; }
    public SingleGameManager Single { get; }

    /// <summary>A room seat as the server lists it: user id, hero and economy.</summary>
    public sealed record Seat(int id, int hero = PlayerSyncData.DEFAULT_HERO_ID, int money = 0, int income = 1000, int population = 80, int level = 1);

    /// <summary>Joins an online room of the given seats, as the room data and room client would.</summary>
    public void JoinOnline(uint seed, int localId, params Seat[] seats) => Join(seed, localId, (int)DFE.RoomType.Matching_Game, seats);

    public void Join(uint seed, int localId, int roomType, params Seat[] seats) =>
        Join(seed, localId, roomType, (int)DFE.GameMode.Normal_Mode, 1, new JArray(seats.Select(s => new JObject
        {
            ["id"] = s.id,
            ["hero"] = new JObject { ["id"] = s.hero, ["level"] = s.level, ["skillLevel"] = 1 },
            ["money"] = s.money,
            ["income"] = s.income,
            ["population"] = s.population,
            ["skill"] = 3,
        })));

    /// <summary>Joins a room whose seats are given as the server lists them, in the given mode and terrain.</summary>
    public void Join(uint seed, int localId, int roomType, int gameMode, int terrain, JArray seats)
    {
        PlayerData.Instance.id = localId;
        WebSocketClient.instance.SimulateConnection(true);
        var room = RoomData.Instance;
        if (room.state == 0)
            room.state = 2; // playing, unless the test set up another room state
        room.type = roomType;
        room.mode = gameMode;
        room.terrain = terrain;
        room.players.Clear();
        room.players.AddRange(seats.Select(s => new ServerRoomPlayer { id = (int)s["id"]! }));
        PlayerSyncData.FillFromRoomPlayers(Driver, seats, 0, true, room.mode);
        Driver.seed = seed;
        if (RoomClient.instance.serverCommands.Count == 0)
            RoomClient.instance.serverCommands.Add(null);
        RoomClient.instance.OnJoinRoom([]);
    }

    public List<ServerCommand?> Turns => RoomClient.instance.serverCommands;

    /// <summary>Appends a turn; players' commands are given as (user id, key, value) in the server's order.</summary>
    public void AddTurn(int roundTime = ServerCommand.NoRoundTime, params (int id, string key, object? value)[] commands)
    {
        ServerCommand? turn = null;
        if (commands.Length > 0 || roundTime != ServerCommand.NoRoundTime)
        {
            turn = new ServerCommand { roundTime = roundTime };
            if (commands.Length > 0)
            {
                turn.players = [];
                foreach (var (id, key, value) in commands)
                {
                    if (!turn.players.TryGetValue(id, out var map))
                        turn.players[id] = map = [];
                    map[key] = value;
                }
            }
        }
        Turns.Add(turn);
    }

    public void AddEmptyTurns(int count)
    {
        for (var i = 0; i < count; i++)
            Turns.Add(null);
    }

    /// <summary>Runs <paramref name="steps"/> rendered frames of 1/60 s, each with its one fixed step.</summary>
    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
            Host.Step(DFE.FixedStep);
    }

    /// <summary>Steps until the driver has run <paramref name="frames"/> frames or stops advancing.</summary>
    public void RunToFrame(int frames, int maxSteps = 100000)
    {
        for (var i = 0; i < maxSteps && Driver.gameFrame < frames; i++)
            Step();
    }

    public IEnumerable<Troop> Units => Driver.teamA.Concat(Driver.teamB).Concat(Driver.bornTroops);

    /// <summary>The state the simulation reached, as text: frame, counters, participants and units.</summary>
    public string State()
    {
        var d = Driver;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"frame {d.gameFrame} netId {d.netId} draws {GameRandom.Instance.Count} clock {d.gameTime:R} round {d.RoundTime:R}\n");
        foreach (var p in d.playerSyncDataDic.Values)
            sb.Append(CultureInfo.InvariantCulture, $"p {p.playerUserId} pos {p.pos} m {p.money} i {p.income:R} pop {p.population} skill {p.skillTimes} sel {p.lastSelectedId}\n");
        foreach (var u in Units)
            sb.Append(CultureInfo.InvariantCulture, $"u {u.netId} {u.troopId} {u.playerID} {u.x._val} {u.y._val} {u.hp._val} {u.fixedUpdates} {u.updates} {u.isAlive}\n");
        return sb.ToString();
    }

    /// <summary>A digest of the state and of the frame log collected so far.</summary>
    public string Digest() => MyUtils.GetMD5(State() + GameFrameRecord.Instance.Text);

    public void Dispose()
    {
        battleRoot.Destroy();
        netRoot.Destroy();
        singleRoot.Destroy();
        connectionRoot.Destroy();
        Host.Step();
        // Whatever else the battle's world holds (the interface shell, its pages and boards) hung handlers on the
        // process-wide buses and events; destroyed, it takes them back, and nothing outside keeps the world.
        Host.World.DestroyAll();
        // Objects destroyed above may have gone back to a pool on their way out; the pools must not keep the world.
        GameObjectPool.ReleaseWorld(Host.World);
        GlobalConfig.objParams.Clear();
    }
}
