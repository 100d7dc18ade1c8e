using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Whether a video of one pond may be watched now: the server keeps, per pond key, when the last one was watched
/// and how many that day; the pond's row says the cool-down and how many a day (half as many for a VIP).
/// </summary>
public sealed class AdBonus
{
    public const string DefaultKey = "free_gold";

    public int id;
    public string key = DefaultKey;
    public int cooldown = -1;
    public int dailyMax = -1;
    public DateTime lastWatchAt;
    public int watchtimes;

    public AdBonus(int pondId)
    {
        id = pondId;
        lastWatchAt = ServerData.Now;
        if (Grid.GetAdPondConfigs(pondId) is not { } row)
            return;
        key = row.key;
        cooldown = row.cd;
        dailyMax = PlayerData.Instance.vipLv <= 0 ? row.times : row.times / 2;
    }

    public bool IsAdReady()
    {
        var ready = true;
        if (Record(PlayerData.Instance.rewards)?[key] is JObject watched)
        {
            lastWatchAt = DataParser.ParseDateTime(watched.Value<long?>("date") ?? 0);
            watchtimes = watched.Value<int?>("times") ?? 0;
            ready = (ServerData.Now - lastWatchAt).TotalSeconds >= cooldown;
        }
        return ServerData.Now.Date == lastWatchAt.Date ? ready && watchtimes < dailyMax : ready;
    }

    /// <summary>The reward record as an object; a text that is no object counts as none.</summary>
    private static JObject? Record(string text)
    {
        try
        {
            return text.Length > 0 ? JToken.Parse(text) as JObject : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
