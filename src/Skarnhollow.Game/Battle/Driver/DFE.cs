using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Participants;
using Skarnhollow.Game.Battle.Units;

namespace Skarnhollow.Game.Battle.Driver;

// TODO: placeholder
public sealed class DFE : Component
{
    public enum RoomType
    {
        Matching_Game = 5,
        GVG_Embattle = 22,
    }

    public enum GameMode
    {
        Manual_Mode = 11,
        Embattle_Prepare = 13,
        Embattle_Mode = 14,
    }

    public static DFE? instance;

    /// <summary>The battle's frame time, the fixed-point 1/60 s.</summary>
    public static readonly LFloat lockframeDeltaTime = new(true, 166);

    public static bool gameRunning;
    public static bool editMode;
    public static bool isOver;

    public readonly List<Troop> teamA = [];
    public readonly List<Troop> teamB = [];
    public readonly List<Troop> dieTroops = [];
    public readonly Dictionary<long, PlayerSyncData> players = [];

    public int roomType;
    public int gameMode;
    public int gameFrame;
    public uint seed;
    public int netId;

    public List<ServerCommand?> serverCommands = [];
    public readonly List<PlayerSyncData> seats = [];
    public int terrainId;

    /// <summary>Rebuilds the participants from the room's player entries, in seat order.</summary>
    public void BuildPlayers(List<Dictionary<string, object?>> entries)
    {
        players.Clear();
        seats.Clear();
        var position = 1;
        foreach (var entry in entries)
        {
            if (position > 4)
                break;
            var id = entry.TryGetValue("id", out var v) && v is not null ? Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) : 0;
            var p = new PlayerSyncData { playerUserId = id, position = position++ };
            seats.Add(p);
            if (id > 0)
                players[id] = p;
        }
    }

    public void StartGame(int room, int mode, int terrain)
    {
        roomType = room;
        gameMode = mode;
        terrainId = terrain;
        gameFrame = 0;
        gameRunning = true;
    }

    public void CreateMissingHeroes() { }

    /// <summary>Makes a unit for a participant at a start position, on its side, with the next net id.</summary>
    public Troop? CreateUnit(PlayerSyncData owner, int troopId, LVector2 start)
    {
        var obj = new SceneObject(World, "Prefabs/Troop", Transform);
        var troop = obj.AddComponent<Troop>();
        troop.sprite = obj.AddComponent<Engine.Sprites.SpriteRenderer>();
        troop.troopId = troopId;
        troop.owner = owner;
        troop.netId = ++netId;
        troop.x = new LFloat(true, start._x);
        troop.y = new LFloat(true, start._y);
        (owner.position % 2 == 1 ? teamA : teamB).Add(troop);
        return troop;
    }

    public void ReleaseTroop(Troop troop) => troop.destroyGameObject("Prefabs/Troop");

    public PlayerSyncData? GetLocalPlayer()
    {
        foreach (var p in players.Values)
        {
            if (p.isPlayer)
                return p;
        }
        return null;
    }
}
