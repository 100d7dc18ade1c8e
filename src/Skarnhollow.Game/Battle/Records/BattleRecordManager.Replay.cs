using Newtonsoft.Json;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Records;

public sealed partial class BattleRecordManager
{
    public enum Record_State
    {
        Has = 0,
        ConfigChanged = 1,
        HeadNotExist = 2,
        ContentNotExist = 3,
    }

    /// <summary>Runs a stored battle again: its turns stand in for the server's and its seed for the room's.</summary>
    public void Play(BattleRecord replay)
    {
        BattleConfig.replay = true;
        var driver = DFE.instance;
        if (driver is null)
            return;
        var turns = Net.RoomClient.instance.serverCommands;
        turns.Clear();
        turns.AddRange(replay.serverCommands ?? []);
        driver.seed = replay.seed;
        PlayerSyncData.FillFromRoomPlayers(driver, Newtonsoft.Json.Linq.JArray.FromObject(replay.players ?? []), 0, false, replay.gameMode);
        driver.StartGame(replay.roomType, replay.gameMode, replay.terrainId);
        CreateHeroes(driver);
        driver.RunToFrameGame();
        driver.BenchmarkGame();
    }

    /// <summary>Each seat in order, up to the first empty one, gets its hero when it has none yet.</summary>
    private static void CreateHeroes(DFE driver)
    {
        for (var position = 1; position <= 4; position++)
        {
            var seat = driver.playerSyncDataDic.Values.FirstOrDefault(p => p.pos == position);
            if (seat is null)
                break;
            seat.boss ??= driver.CreateUnit(seat, driver.netId++, seat.currentHero);
        }
    }

    public void PlayRecordByName(string roomName, Dictionary<string, object?>? recordEntry)
    {
        var replay = DecodeRecord(Prefs.GetString(RECORD_KEY_PREFIX + roomName));
        if (replay is null)
            return;
        shareRecord = new ShareBattleRecord { head = recordEntry, record = replay };
        Play(replay);
    }

    /// <summary>Plays the plain JSON record in "battle_record.txt" of the data folder, for debugging by hand.</summary>
    public void PlayRecordDebug(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "battle_record.txt");
        if (!File.Exists(path))
            return;
        try
        {
            if (JsonConvert.DeserializeObject<BattleRecord>(File.ReadAllText(path)) is { } replay)
                Play(replay);
        }
        catch (JsonException e)
        {
            error += "BattleRecordManager PlayRecordDebug " + e.Message;
        }
    }

    /// <summary>A stored record text back as a record; null when it is missing or undecodable.</summary>
    public static BattleRecord? DecodeRecord(string stored)
    {
        if (string.IsNullOrEmpty(stored))
            return null;
        try
        {
            var json = stored.Gunzip();
            // Gunzip hands back what it cannot decode; a stored body is never plain JSON.
            if (json is null || json == stored)
                return null;
            return JsonConvert.DeserializeObject<BattleRecord>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether a record can be replayed faithfully: its head, its body, and the rules and tables it ran on.</summary>
    public Record_State GetRecordState(string roomName)
    {
        try
        {
            var head = ReadHeads().FirstOrDefault(h => h.id == roomName);
            if (head is null)
                return Record_State.HeadNotExist;
            if (head.configVerifyData != BattleVersion.Stamp(ConfigManager.Instance.GetBattleVerifyData()))
                return Record_State.ConfigChanged;
            return Prefs.HasKey(RECORD_KEY_PREFIX + roomName) ? Record_State.Has : Record_State.ContentNotExist;
        }
        catch (Exception e)
        {
            error += "BattleRecordManager hasRecord " + e.Message;
            return Record_State.HeadNotExist;
        }
    }

    /// <summary>The private-chat form of a shared replay.</summary>
    public static string ShareText(ShareBattleRecord share) => "r@" + Serialize(share).Gzip() + "@";
}
