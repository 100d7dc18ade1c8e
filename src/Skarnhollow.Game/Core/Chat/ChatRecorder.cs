using Newtonsoft.Json;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Core;

/// <summary>Keeps the newest private chat lines of each conversation on the device, across restarts.</summary>
public sealed class ChatRecorder : Singleton<ChatRecorder>
{
    public const int KEEP_RECORD_COUND = 100;

    public static string Key(long selfPlayerID, long targetPlayerID) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "c_{0}_{1}", selfPlayerID, targetPlayerID);

    public void DoRecord(long selfPlayerID, long targetPlayerID, List<ChatInfo>? dataSource)
    {
        if (dataSource is null)
            return;
        var kept = dataSource.Count > KEEP_RECORD_COUND ? dataSource.KLast(KEEP_RECORD_COUND) : dataSource;
        Prefs.SetString(Key(selfPlayerID, targetPlayerID), JsonConvert.SerializeObject(kept, Formatting.Indented));
    }

    /// <summary>None when nothing is stored or the stored text does not read; a bad text is left in place.</summary>
    public List<ChatInfo>? GetChatRecord(long selfPlayerID, long targetPlayerID)
    {
        var key = Key(selfPlayerID, targetPlayerID);
        if (!Prefs.HasKey(key))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<List<ChatInfo>>(Prefs.GetString(key));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
