using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Battle.Terrain;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The battle driver: runs one battle at a time as a lockstep simulation, frame by frame, gated by the
/// server's turns online and in replays.
/// </summary>
public sealed partial class DFE : Component
{
    public const float ROUNT_TIME = 30.99f;
    public const float ROUNT_TIME_HAlF = 15.495f;
    public const float FixedStep = 1f / 60f;
    public const int INCOME_LIMIT = 8000;
    public static readonly LFloat lockframeDeltaTime = new(true, 166);
    public static readonly LFloat lockFixedDeltaTime = new(true, 500);

    private static DFE? s_instance;

    public static DFE? instance => s_instance;

    private GameMode _gameMode;
    public OfflineSingleGameType offlineSingleGameType;
    public readonly List<Troop> teamA = [];
    public readonly List<Troop> teamB = [];

    // The two teams' positions side by side, for the push scan of the plain collision mode.
    private readonly TeamPositions teamAPositions = new();
    private readonly TeamPositions teamBPositions = new();

    /// <summary>The side-by-side positions of one of the two team lists; none for any other list.</summary>
    public TeamPositions? PositionsOf(List<Troop> team) =>
        ReferenceEquals(team, teamA) ? teamAPositions : ReferenceEquals(team, teamB) ? teamBPositions : null;
    public readonly List<Troop> dieTroops = [];
    public readonly List<Troop> bornTroops = [];
    public readonly List<Attack> attacks = [];
    public readonly List<Attack> exitAttacks = [];
    public readonly List<object> hpChangeTexts = [];
    /// <summary>The particle objects waiting to go back to their pools, each with its game time; <see cref="recycleRoutine"/> gives them back.</summary>
    public readonly List<WaitingRecycle> recycleCoroutines = [];
    private Routine? recycleRoutine;

    public event Action? onGameStart;
    public event Action? onGameResult;
    public event Action<bool>? onLeaveGame;
    public event Action? onClearUIRecord;
    public event Action? onRecordUIPage;
    public event Action<int, bool>? onTroopHint;

    public int incomeLimit = INCOME_LIMIT;
    public int populationLimit = 80;
    public bool _gameRunning;
    public float RoundTime = ROUNT_TIME;
    public float lastGameTime;
    public float gameTime = 5;
    public float gametimeSinceStartup;
    public bool cheerSFXFlag;
    public int terrainId = 1;
    public RoomType roomType = RoomType.Difficult_1;
    public bool isWin;
    public bool isLeftWin;
    public int LevelID = -1;
    public ManorInfoEx? LevelManor;
    public readonly Dictionary<int, PlayerSyncData> playerSyncDataDic = [];
    public bool _ppm_record_flag;
    public int gameFrame;
    public int netId = 1;
    public uint seed;
    public readonly Dictionary<int, Dictionary<int, int>> dead_troops = [];
    public int runFrameBegin;
    public int runFrameEnd;
    public int endFrame;
    public bool showAttention;
    public bool doActionRunFrameCoroutine;
    public float lastSendServerBattleLogTime;
    public bool hasRecordGameFramePos;
    public float operateTime;
    public int operateSelectTroopId = -1;
    public bool isGameOver;
    public int runFrameBlockFrames;
    public int runFrameBlockTimes;
    public float lastAvgNetworkPingTime;
    public long avgNetworkPingSum;
    public int avgNetworkPingCount;
    public Routine? sendFirstSelectTroopCoroutine;

    private Routine? resultRoutine;
    private Routine? catchUpRoutine;

    /// <summary>Real seconds, for the budgets of bulk frame runs; tests may point it elsewhere.</summary>
    public Func<double> realTime;

    public DFE() => realTime = () => World.Clock.RealtimeSinceStartup;

    public GameMode gameMode
    {
        get => _gameMode;
        set
        {
            if (_gameMode == value)
                return;
            _gameMode = value;
            NotificationCenter.Instance.Notify(NotificationID.GAME_MODE_CHANGED, value);
        }
    }

    public bool gameRunning => _gameRunning && gameMode != GameMode.Embattle_Prepare;
    public bool isMatching => roomType == RoomType.Matching_Game;
    public bool editMode => gameMode == GameMode.Embattle_Prepare;
    public bool emMode => gameMode is GameMode.Embattle_Mode or GameMode.Embattle_Prepare;
    public bool liveMode => RoomData.isOnlineGame && !RoomData.isRoomPlayer && RoomData.Instance.look_target_id > 0;
    public bool embattleLevels => (int)roomType >= 100;
    public bool embattleFormation => roomType == RoomType.GVG_Formation;
    public bool embattleBattle => roomType == RoomType.GVG_Embattle;
    public int GameFrame => gameFrame;
    public int frameLockInterval => 3;

    public bool IsSingleMode() => (int)roomType <= 4 || emMode;

    public float GameTimeSinceStartup =>
        RoomData.isOnlineGame ? TurnCount * 50 / 1000f
        : BattleConfig.replay ? gameFrame / 60f
        : gametimeSinceStartup;

    internal static List<ServerCommand?> Turns => RoomClient.instance.serverCommands;

    internal static int TurnCount => Turns.Count;

    protected override void OnCreated()
    {
        s_instance = this;
        RoomClient.instance.onJoinRoom += OnJoinRoom;
    }

    protected override void OnStart() => TilemapManager.Instance.Initial();

    protected override void OnDestroyed()
    {
        if (RoomClient.current is { } room)
            room.onJoinRoom -= OnJoinRoom;
        if (s_instance == this)
            s_instance = null;
        // The driver goes with its world: what process-wide pools keep of this world must go too, or every
        // battle played in a world of its own would stay in memory.
        GameObjectPool.ReleaseWorld(World);
        StateBase.ClearPool();
        teamAPositions.Clear();
        teamBPositions.Clear();
    }

    public PlayerSyncData? GetPlayerSyncData(int id) => playerSyncDataDic.GetValueOrDefault(id);

    public PlayerSyncData? GetPlayerSyncDataByPos(int pos)
    {
        foreach (var p in playerSyncDataDic.Values)
        {
            if (p.pos == pos)
                return p;
        }
        return null;
    }

    /// <summary>The partner on the same side: 1 with 3, 2 with 4.</summary>
    public PlayerSyncData? GetTeammateSyncData(int selfID) =>
        GetPlayerSyncData(selfID) is { } self ? GetPlayerSyncDataByPos((self.pos + 1) % 4 + 1) : null;

    public void ClearSyncData()
    {
        foreach (var p in playerSyncDataDic.Values)
        {
            p.pet?.DestroyObject();
            p.Release();
        }
        playerSyncDataDic.Clear();
    }

    public int TeamACount() => teamA.Count(t => t.isAlive);

    public int TeamBCount() => teamB.Count(t => t.isAlive);

    public void SetMaxIncome(int limit) => incomeLimit = limit;

    public void CorrectGameTime(float time) => gameTime = time;

    public void PauseGame() => _gameRunning = false;

    public void ResumeGame() => _gameRunning = true;

    public static bool IsOnlineOrReplay => RoomData.isOnlineGame || BattleConfig.replay;
}
