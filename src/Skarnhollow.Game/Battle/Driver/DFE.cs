using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Records;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class DFE : Component
{
    public enum GameMode
    {
        Normal_Mode = 0,
        Embattle_Mode = 3,
        Embattle_Prepare = 4,
        Manual_Mode = 11,
    }

    public enum RoomType
    {
        Difficult_1 = 1,
        Matching_Game = 5,
        GVG_Embattle = 22,
    }

    private static DFE? s_instance;

    public static DFE? instance => s_instance;

    public static readonly LFloat lockframeDeltaTime = new(true, 166);

    public readonly List<Troop> teamA = [];
    public readonly List<Troop> teamB = [];
    public readonly List<Troop> dieTroops = [];
    public readonly Dictionary<int, PlayerSyncData> playerSyncDataDic = [];
    public List<ServerCommand?> serverCommands = [];

    public bool _gameRunning;
    public GameMode gameMode;
    public RoomType roomType = RoomType.Difficult_1;
    public int terrainId = 1;
    public int gameFrame;
    public int netId = 1;
    public uint seed;
    public bool isOver;

    public bool gameRunning => _gameRunning && gameMode != GameMode.Embattle_Prepare;

    public bool editMode => gameMode == GameMode.Embattle_Prepare;

    protected override void OnCreated() => s_instance = this;

    protected override void OnDestroyed()
    {
        if (s_instance == this)
            s_instance = null;
    }

    public PlayerSyncData? GetPlayerSyncData(int id) => playerSyncDataDic.GetValueOrDefault(id);

    /// <summary>Rebuilds the participants from a record's player entries, in seat order.</summary>
    public void SetPlayers(List<Dictionary<string, object?>> entries)
    {
        playerSyncDataDic.Clear();
        var position = 1;
        foreach (var entry in entries)
        {
            if (position > 4)
                break;
            var id = entry.TryGetValue("id", out var v) && v is not null ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : 0;
            playerSyncDataDic[id] = new PlayerSyncData { playerUserId = id, pos = position++ };
        }
    }

    public void StartGame(int room, int mode, int terrain)
    {
        roomType = (RoomType)room;
        gameMode = (GameMode)mode;
        terrainId = terrain;
        gameFrame = 0;
        _gameRunning = true;
    }

    public Troop? CreateUnit(PlayerSyncData player, int unitNetId, int troopId)
    {
        var obj = new SceneObject(World, "Prefabs/Troop", Transform);
        var troop = obj.AddComponent<Troop>();
        troop.sprite = obj.AddComponent<Engine.Sprites.SpriteRenderer>();
        troop.troopId = troopId;
        troop.playerID = player.playerUserId;
        troop.playerPosID = player.pos;
        troop.isBoss = troopId is >= 1001 and <= 9999;
        troop.netId = unitNetId;
        (player.isLeft ? teamA : teamB).Add(troop);
        return troop;
    }
}
