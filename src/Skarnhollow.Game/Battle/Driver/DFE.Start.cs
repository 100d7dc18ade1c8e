using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.Battle.View.Pet;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.Records;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    public const string FirstMatchKey = PlayerPrefsKey.EnterFirstMatchBattle;

    /// <summary>Starts a battle; the participants must be in the table and the seed set.</summary>
    public void StartGame(int roomType, int gameMode, int terrainId)
    {
        World.Clock.FixedDeltaTime = FixedStep;
        showAttention = false;
        _ppm_record_flag = false;
        isGameOver = false;

        this.gameMode = (GameMode)gameMode;
        this.roomType = (RoomType)roomType;
        RemoveTroops();
        // No unit exists now. Units of a battle that was never left (its world simply went away) would still
        // hear this battle's skill switches, and act on this battle's field.
        NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SKILL_TRIGGER);

        BattleConfig.openFastCollision = Grid.GetFightConfig("open_fast_collision", 0) == 1;
        if (BattleConfig.openFastCollision)
        {
            BattleLog.Info("openFastCollision");
            CollisionMgr.Init();
        }

        SkillRangeMgr.Hide();
        GameCamera.instance?.SceneObject.SetActive(true);
        GameCamera.instance?.Reset();

        ResetBattleCounters();

        var online = RoomData.isOnlineGame;
        GameFrameRecord.Instance.Init();
        if (!BattleConfig.replay)
            BattleRecordManager.Instance.SetHead(roomType, gameMode, terrainId, seed);
        BattleConfig.SetFrameLog(online, liveMode);
        if (BattleConfig.frameLog)
            LogStartHeader();

        GameRandom.Instance.Init(online || BattleConfig.replay ? seed : (uint)World.Clock.FrameCount);

        if (!WebSocketClient.instance.IsConnected || !online)
            gametimeSinceStartup = 0;

        this.terrainId = terrainId;
        TilemapManager.Instance.LoadTerrain((TerrainType)TerrainFor(terrainId));

        if (this.gameMode == GameMode.Embattle_Prepare)
        {
            seed = (uint)World.Clock.FrameCount;
            EmbattleData.Instance.PrepareGame();
        }

        foreach (var p in playerSyncDataDic.Values)
            p.pet = Try2CreatePet(p);

        RebuildSkillData();

        if (this.gameMode == GameMode.Embattle_Prepare)
            createEmbattleUnits();

        RememberPages();

        if (this.roomType != RoomType.Preview)
        {
            HUD.GotoGame();
            onGameStart?.Invoke();
        }

        StopDriverRoutines();

        if (this.roomType == RoomType.Matching_Game && RoomData.Instance.state == 3 && !RoomData.isRoomPlayer)
        {
            NotificationCenter.Instance.Notify(NotificationID.BATTLE_GAME_OVER);
            StartResultRoutine();
        }

        TrackStart();
    }

    /// <summary>Terrain ids count from 1 and wrap over the three terrains.</summary>
    public static int TerrainFor(int terrainId) => ((terrainId - 1) % 3 + 3) % 3;

    private void ResetBattleCounters()
    {
        gameTime = 6;
        _gameRunning = true;
        runFrameBegin = 0;
        RoundTime = ROUNT_TIME;
        lastGameTime = 6;
        operateTime = 0;
        operateSelectTroopId = -1;
        endFrame = 0;
        lastSendServerBattleLogTime = 0;
        hasRecordGameFramePos = false;
        gameFrame = 0;
        netId = 1;
        lastAvgNetworkPingTime = 0;
        avgNetworkPingSum = 0;
        avgNetworkPingCount = 0;
        runFrameBlockFrames = 0;
        runFrameBlockTimes = 0;
        dead_troops.Clear();
        // A battle's ice blasts always write the slow factor before its handler reads it, so what the last battle
        // left there never counts; cleared all the same, so that a battle starts in the same state wherever it is played.
        HeroActiveSkillHelper._slowPct = Common.Math.LFloat.zero;
    }

    private void LogStartHeader()
    {
        var log = GameFrameRecord.Instance;
        log.Record(string.Format(CultureInfo.InvariantCulture, "roomType:{0} gameMode:{1} time:{2:MM-dd HH:mm:ss}", roomType, gameMode, ServerData.Now));
        try
        {
            log.Record(string.Format(CultureInfo.InvariantCulture, "brand:{0} model:{1} systemVersion:{2} channel:{3}",
                MobileNative.deviceBrand, MobileNative.deviceModel, MobileNative.deviceSystemVersion, BuildSettings.Channel));
        }
        catch (Exception e)
        {
            BattleLog.Error(e.Message);
        }
    }

    /// <summary>
    /// Rebuilds the participants' unit copies and effects. Online battles and replays always take full
    /// bonuses so that the connection state cannot make two runs of one battle differ.
    /// </summary>
    private void RebuildSkillData()
    {
        HeroSkillController.ReleaseSkillData();
        HeroSkillController.CreateSkillData(RoomData.isOnlineGame || BattleConfig.replay);
        RegisterTroopSkillSwitches();
    }

    /// <summary>
    /// Registers each participant's switchable troop skills from that participant's own battle records, so
    /// that every client registers the same ones whoever its local player is.
    /// </summary>
    private void RegisterTroopSkillSwitches()
    {
        foreach (var p in playerSyncDataDic.Values)
            p.tsSwitch.RegisterFromBattleRecords(p.playerUserId);
    }

    private void RememberPages()
    {
        var offlineOrWatched = (int)roomType < 5 || emMode || liveMode || BattleConfig.replay;
        if (WebSocketClient.instance.IsConnected && offlineOrWatched)
        {
            onRecordUIPage?.Invoke();
            if (HUD.isAutoLiveMode)
                HUD.ClearUIRecord();
        }
        else if (roomType != RoomType.Private_Game)
        {
            onClearUIRecord?.Invoke();
        }
    }

    private void TrackStart()
    {
        if (liveMode)
        {
            Tracking.Event("GameType", "watching_game");
            return;
        }
        if (roomType == RoomType.Matching_Game && !BattleConfig.replay && !Prefs.HasKey(FirstMatchKey))
        {
            Tracking.Event(FirstMatchKey);
            Prefs.SetInt(FirstMatchKey, 1);
        }
    }

    /// <summary>
    /// Stops the result, catch-up and recycling routines of the last battle. An unfinished catch-up
    /// leaves effects off and its flag set, so both are restored here; a range just set for this join stays.
    /// </summary>
    private void StopDriverRoutines()
    {
        StopRoutine(resultRoutine);
        resultRoutine = null;
        StopRecycling();
        StopRoutine(catchUpRoutine);
        if (catchUpRoutine is not null || doActionRunFrameCoroutine)
        {
            catchUpRoutine = null;
            doActionRunFrameCoroutine = false;
            BattleConfig.doEffect = true;
        }
    }

    public void OnJoinRoom(Dictionary<string, object?> serverData)
    {
        if (gameRunning)
        {
            ReconnectForceRelogin();
            return;
        }
        var room = RoomData.Instance;
        StartGame(room.type, room.mode, room.terrain);
        IngamePage.Instance?.LoadServerData(serverData);
        GameTimeMgr.Instance.Reset();
    }

    public PetObj? Try2CreatePet(PlayerSyncData? p)
    {
        if (p?.petInfo is null || p.ai)
            return null;
        var entry = PetConfig.GetProperty(p.petInfo.id);
        if (entry is null)
            return null;
        var px = p.position.x.ToFloat();
        var x = p.isLeft ? px - entry.distance : px + entry.distance;
        return PetObj.Init(entry.lib, p.isLeft, x, p.position.y.ToFloat() + 0.01f, entry.high, entry.shadow);
    }
}
