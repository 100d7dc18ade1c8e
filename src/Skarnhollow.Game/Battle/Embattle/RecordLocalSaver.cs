using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Embattle;

/// <summary>Caches guild-battle records in the key-value store per player and battle.</summary>
public sealed class RecordLocalSaver : Singleton<RecordLocalSaver>
{
    public const string IDENTIFY_PREFIX = "8pVKr8";
    public const string IDENTIFY_INFIX = "x*EC";
    public const int GVG_SLOT_MAX_NUM = 30;

    public int _gvg_battle_ID = -1;

    /// <summary>Asks the server for one guild-battle record; answers success and the record text.</summary>
    public static Action<int, Action<bool, string>>? fetchRecord = FetchFromServer;

    /// <summary>
    /// The record arrives in the guild store; without a guild battle under way there is nothing to cache it
    /// under. The reply counts as handled either way, so a failure shows no dialog of its own.
    /// </summary>
    private static void FetchFromServer(int recordID, Action<bool, string> done) =>
        Net.WebSocketClient.instance.GuildGetRecord(recordID, ok =>
        {
            var guild = Data.GuildData.Instance;
            if (ok && guild.crtBattleData is not null)
                done(true, guild.tempRecord);
            else
                done(false, "");
            return true;
        });

    public static string BattleKey(long playerID) => IDENTIFY_PREFIX + "-" + playerID;

    public static string RecordKey(long playerID, int battleID, int slotID) => playerID + "-" + battleID + IDENTIFY_INFIX + slotID;

    public void Initial(long playerID) => _gvg_battle_ID = Prefs.GetInt(BattleKey(playerID), -1);

    public void RequestGVGRecord(long playerID, int battleID, int slotID, int recordID, Action<bool, string> callback)
    {
        var key = RecordKey(playerID, battleID, slotID);
        if (Prefs.HasKey(key))
        {
            var stored = Prefs.GetString(key);
            if (stored.Length > 0)
            {
                callback(true, stored);
                return;
            }
            Prefs.DeleteKey(key);
        }
        if (fetchRecord is null)
        {
            callback(false, "");
            return;
        }
        fetchRecord(recordID, (ok, record) => OnFetched(ok, record, playerID, battleID, key, callback));
    }

    private void OnFetched(bool ok, string record, long playerID, int battleID, string key, Action<bool, string> callback)
    {
        try
        {
            if (!ok)
            {
                callback(false, "");
                return;
            }
            Prefs.SetString(key, record);
            if (_gvg_battle_ID != battleID)
            {
                if (_gvg_battle_ID >= 0)
                {
                    for (var slot = 0; slot < GVG_SLOT_MAX_NUM; slot++)
                        Prefs.DeleteKey(RecordKey(playerID, _gvg_battle_ID, slot));
                }
                _gvg_battle_ID = battleID;
                Prefs.SetInt(BattleKey(playerID), battleID);
                Prefs.SetString(key, record);
            }
            Prefs.Save();
        }
        catch (Exception)
        {
            callback(false, "");
            return;
        }
        callback(true, record);
    }
}
