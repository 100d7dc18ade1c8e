using Newtonsoft.Json;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle.Records;

/// <summary>
/// Collects the running battle into one record and keeps the last ranked battles in the key-value store:
/// a list of heads under one key and each record's compressed text under its own.
/// </summary>
public sealed partial class BattleRecordManager : Singleton<BattleRecordManager>
{
    public const string RECORD_HEAD_KEY = "battle_records_head";
    public const string RECORD_KEY_PREFIX = "battle_record_";

    public BattleRecord record = new();
    public ShareBattleRecord? shareRecord;
    private readonly object queueLock = new();
    private readonly Queue<Dictionary<string, string>> saveStrings = new();
    public string error = "";

    private static readonly JsonSerializerSettings JsonSettings = new() { Formatting = Formatting.None };

    public static string Serialize(object value) => JsonConvert.SerializeObject(value, JsonSettings);

    public static List<BattleRecordHead> ReadHeads() =>
        JsonConvert.DeserializeObject<List<BattleRecordHead>>(Prefs.GetString(RECORD_HEAD_KEY, "[]")) ?? [];

    private static void WriteHeads(List<BattleRecordHead> heads) => Prefs.SetString(RECORD_HEAD_KEY, Serialize(heads));

    /// <summary>The uncompressed record text that the frame-log upload carries.</summary>
    public string GetServerLogBattleRecord() => Serialize(record.Snapshot());

    public void ShowError()
    {
        if (error.Length == 0)
            return;
        Alert.Init(error, () => { });
        error = "";
    }

    /// <summary>Keeps the newest one and a half times "num_battle_record" records, and drops heads without a body.</summary>
    public void RemoveRecordsExcess()
    {
        try
        {
            var keep = (int)(Grid.GetGameConfig("num_battle_record", 20f) * 1.5f);
            var heads = ReadHeads();
            if (heads.Count > keep)
            {
                var excess = heads.Count - keep;
                for (var i = 0; i < excess; i++)
                    Prefs.DeleteKey(RECORD_KEY_PREFIX + heads[i].id);
                heads.RemoveRange(0, excess);
                WriteHeads(heads);
            }
            heads.RemoveAll(h => !Prefs.HasKey(RECORD_KEY_PREFIX + h.id));
            WriteHeads(heads);
        }
        catch (Exception e)
        {
            error += "BattleRecordManager RemoveRecordsExcess " + e.Message;
        }
    }

    /// <summary>The header of a starting battle; a replay keeps the record's own.</summary>
    public void SetHead(int roomType, int gameMode, int terrainId, uint seed)
    {
        record.version = BattleVersion.Current;
        record.roomType = roomType;
        record.gameMode = gameMode;
        record.terrainId = terrainId;
        record.seed = seed;
    }

    public static string CurrentRoomName => RoomData.Instance.name;
}
