using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Units;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder — the battle driver; only the state and operations the stores read and call.
public partial class DFE : Component
{
    public static DFE? instance;

    /// <summary>The scene's driver, or a detached one until the scene has made its own.</summary>
    public static DFE Driver => instance ??= new DFE();

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    public int roomType;
    public int gameMode;
    public bool running;
    public int LevelID;
    public ManorInfoEx? LevelManor;
    public readonly List<Troop> teamA = [];
    public readonly List<Troop> teamB = [];
    public int incomeLimit;
    public float gametimeSinceStartup;
    public uint seed;
    public int runFrameEnd;
    public bool isLeftWin;
    public int resets;
    public readonly Dictionary<int, PlayerSyncData> playerSyncDataDic = [];

    /// <summary>Every battle start asked for: room type, game mode and terrain.</summary>
    public readonly List<(int roomType, int gameMode, int terrain)> starts = [];

    public bool showAdOnLeave;
    public int leaves;

    public bool gameRunning => running && gameMode != (int)GameMode.Embattle_Prepare;

    public bool IsSingleMode() =>
        roomType <= 4 || gameMode == (int)GameMode.Embattle_Mode || gameMode == (int)GameMode.Embattle_Prepare;

    public bool embattleLevels => roomType >= (int)RoomType.Embattle_Level;
    public bool embattleFormation => roomType == (int)RoomType.GVG_Formation;
    public bool embattleBattle => roomType == (int)RoomType.GVG_Embattle;
    public bool editMode => gameMode == (int)GameMode.Embattle_Prepare;

    public PlayerSyncData? GetPlayerSyncData(int id) => playerSyncDataDic.GetValueOrDefault(id);

    public PlayerSyncData? GetPlayerSyncDataByPos(int pos) => playerSyncDataDic.Values.FirstOrDefault(p => p.position == pos);

    public void ClearSyncData() => playerSyncDataDic.Clear();

    public void ResetGame()
    {
        resets++;
        running = false;
        ClearSyncData();
    }

    public void StartGame(int roomType, int gameMode, int terrainId) => starts.Add((roomType, gameMode, terrainId));

    public void LeaveGame(bool showAd)
    {
        leaves++;
        showAdOnLeave = showAd;
    }

    public int GetTeamCost(bool isLeft) =>
        (isLeft ? teamA : teamB).Where(t => !t.isBoss && !t.isHero).Sum(t => t.cost);
}
