using System.Collections;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.Embattle;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    /// <summary>Places both formations at the start of formation editing.</summary>
    public void createEmbattleUnits()
    {
        var p1 = GetPlayerSyncDataByPos(1);
        var p2 = GetPlayerSyncDataByPos(2);
        if (p1 is not null)
        {
            CreateHero(p1, -LFloat.one);
            if (roomType == RoomType.GVG_Formation)
            {
                _createEmbattleUnits(p1, EmbattleData.Instance.dataList, true);
                var cost = 0;
                var population = 0;
                foreach (var t in teamA)
                {
                    var info = BaseRecordOf(t);
                    cost += info?.cost ?? 0;
                    population += info?.population ?? 0;
                }
                p1.money -= cost;
                p1.population -= population;
            }
        }
        if (p2 is not null)
        {
            CreateHero(p2, LFloat.one);
            _createEmbattleUnits(p2, EmbattleData.Instance.dataList, false);
        }
    }

    private static EnetityInfo? BaseRecordOf(Troop t) => Grid.GetEnetityInfoByID(t.troopId);

    private Troop? CreateHero(PlayerSyncData p, LFloat facing)
    {
        var hero = CreateUnit(p, netId++, p.currentHero);
        p.boss = hero;
        if (hero is not null)
            hero.faceDirection = facing;
        return hero;
    }

    /// <summary>Places one formation; the right side stands mirrored.</summary>
    public void _createEmbattleUnits(PlayerSyncData syncData, List<TroopData> dataList, bool isLeft)
    {
        foreach (var entry in dataList)
        {
            var unit = CreateUnit(syncData, netId++, entry.id);
            if (unit is null)
                continue;
            var x = Nearest(isLeft ? entry.x : -entry.x);
            var y = Nearest(entry.y);
            unit.x = x;
            unit.y = y;
            unit.SetInitPosition(x, y);
            if (BattleConfig.openFastCollision)
            {
                CollisionMgr.RemoveTroop(unit);
                CollisionMgr.AddTroop(unit);
            }
            unit.faceDirection = isLeft ? -LFloat.one : LFloat.one;
        }
    }

    /// <summary>
    /// A layout coordinate in fixed point, to the nearest step. Layouts are written as the exact decimal of a
    /// fixed-point value; the truncating float conversion would move a unit a step whenever the float of that
    /// decimal falls just below it, and a replayed side would not stand where it fought.
    /// </summary>
    private static LFloat Nearest(float v) => new(true, (int)Math.Round((double)v * LFloat.Precision));

    public void StartEmbattleGame()
    {
        if (gameMode != GameMode.Embattle_Prepare)
            return;
        gameMode = GameMode.Embattle_Mode;
        gameTime = 0;
        gametimeSinceStartup = 0;
        EmbattleRecorder.Instance.OnStartGame();
        if (roomType == RoomType.GVG_Embattle)
            NumberAsReplayed();
        EmbattleData.Instance.SaveToOldList(true);
        EmbattleData.Instance.SaveToOldList(false);
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_GAME_START);
    }

    /// <summary>
    /// Gives a raid's units the ids its replay gives them: the heroes, then the left side's troops and then the
    /// right side's, each in the order of its written layout. While the raider edits, the defence is numbered
    /// before the attack and every troop placed, removed or placed again takes a new id, none of which the
    /// record holds.
    /// </summary>
    private void NumberAsReplayed()
    {
        netId = 1;
        foreach (var position in (int[])[1, 2])
        {
            if (GetPlayerSyncDataByPos(position)?.boss is { } hero)
                hero.netId = netId++;
        }
        foreach (var unit in teamA.Concat(teamB))
        {
            if (!unit.isBoss)
                unit.netId = netId++;
        }
    }

    /// <summary>
    /// Plays back a recorded formation battle. The recorded participants' effects are built after they
    /// replace the old ones and before any unit exists, so the units carry the recorded bonuses.
    /// </summary>
    public void StartEmbattleRecord(string lData, string rData, uint seed)
    {
        GameCamera.instance?.Reset();
        World.Clock.FixedDeltaTime = FixedStep;
        _gameRunning = true;
        isGameOver = false;
        gameTime = 0;
        gametimeSinceStartup = 0;
        gameMode = GameMode.Embattle_Mode;
        roomType = RoomType.GVG_Record;
        this.seed = seed;
        TilemapManager.Instance.LoadRandomTerrain();
        GameRandom.Instance.Init(seed);

        var left = ParseFormationRecord(lData);
        var right = ParseFormationRecord(rData);

        RemoveTroops();
        ClearSyncData();
        var pl = AddRecordedParticipant(left, 1);
        var pr = AddRecordedParticipant(right, 2);
        HeroSkillController.ReleaseSkillData();
        HeroSkillController.CreateSkillData(true);
        RegisterTroopSkillSwitches();

        if (pl is not null)
            CreateHero(pl, -LFloat.one);
        if (pr is not null)
            CreateHero(pr, LFloat.one);
        if (pl is not null && left is not null)
            _createEmbattleUnits(pl, ParseFormation(left.data), true);
        if (pr is not null && right is not null)
            _createEmbattleUnits(pr, ParseFormation(right.data), false);

        StableSort(teamA);
        StableSort(teamB);

        onRecordUIPage?.Invoke();
        HUD.GotoGame();
        StopDriverRoutines();
        onGameStart?.Invoke();
    }

    /// <summary>
    /// The placed units of a side's layout text; none when it does not read. The battle recorder writes the
    /// layout as it stands, while a side copied from a stored formation holds it packed; Base64 has no commas.
    /// </summary>
    public static List<TroopData> ParseFormation(string data)
    {
        try
        {
            var layout = data.Contains(',') ? data : MyUtils.DecompressStringFromBase64String(data);
            return EmbattleConfig.ParseLevelData(layout).levelData;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IndexOutOfRangeException or OverflowException)
        {
            BattleLog.Error(e.Message);
            return [];
        }
    }

    private static EmFormationInfo? ParseFormationRecord(string text)
    {
        try
        {
            return JObject.Parse(text).ToObject<EmFormationInfo>();
        }
        catch (Exception e)
        {
            BattleLog.Error(e.Message);
            return null;
        }
    }

    private PlayerSyncData? AddRecordedParticipant(EmFormationInfo? info, int pos)
    {
        if (info is null)
            return null;
        var p = PlayerSyncData.CreateFromEmFormationInfo(info, pos);
        p.InitTroopSkillSwitch();
        p.pet = Try2CreatePet(p);
        playerSyncDataDic[p.playerUserId] = p;
        return p;
    }

    /// <summary>An insertion sort: units of one type keep the order they were placed in.</summary>
    private static void StableSort(List<Troop> side)
    {
        for (var i = 1; i < side.Count; i++)
        {
            var t = side[i];
            var j = i - 1;
            while (j >= 0 && side[j].CompareTo(t) > 0)
            {
                side[j + 1] = side[j];
                j--;
            }
            side[j + 1] = t;
        }
    }

    /// <summary>Reports the local troop choice once the player is in the room, trying every second.</summary>
    public void SendFirstSelectTroop()
    {
        if (sendFirstSelectTroopCoroutine is not null)
            return;
        sendFirstSelectTroopCoroutine = StartRoutine(SendSelectionWhenSeated());
    }

    private IEnumerator SendSelectionWhenSeated()
    {
        while (true)
        {
            if (RoomData.isRoomPlayer && PlayerSyncData.self is { } self)
            {
                RoomClient.instance.SelectTroop(self.selectedId);
                sendFirstSelectTroopCoroutine = null;
                yield break;
            }
            yield return new WaitSeconds(1f);
        }
    }
}
