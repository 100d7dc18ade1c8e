/*
 * Caches profiles by player id in a static dictionary. Screens call GetOtherPlayer, which returns
 * a fresh entry or sends a request and returns null; Update later stores the profile, and the next
 * call finds it. Stale entries are not removed, only hidden by GetPlayer until Update renews them.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

/// <summary>Another player's public profile, cached for five minutes of game time.</summary>
public sealed class OtherPlayer
{
    private const float FreshSeconds = 300f;

    public static readonly Dictionary<int, OtherPlayer> playerInfoDic = [];

    public int id;
    public string title = "";
    public string nickname = "";
    public string country = "unknow";
    public int exp;
    public int score;
    public int good;
    public int charm;
    public int heroCount;
    public int currentHero;
    public int troopCount;
    public int[]? troopSelected;
    public int win1v1;
    public int lose1v1;
    public int win2v2;
    public int lose2v2;
    public int curAllWin;
    public int maxAllWin;
    public int maxScore;
    public string guildId = "";
    public string guildName = "";
    /// <summary>
    /// Game time of the last Update, from which GetPlayer works out the entry's age.
    /// </summary>
    public float time;

    public int lv => GetLv(exp);

    public static int GetLv(int exp) => PlayerData.GetLv(exp);

    /// <summary>
    /// Expects a complete profile: except for guildName and charm, the keys are read by indexer,
    /// and a Dictionary throws when one is missing.
    /// </summary>
    public static void Update(IDictionary<string, object?>? part)
    {
        if (part is null)
            return;
        int id = PartValue.Int(part["id"]);
        // A known player's object is reused, so code that holds a reference to it sees the new
        // values.
        if (!playerInfoDic.TryGetValue(id, out var p))
            playerInfoDic[id] = p = new OtherPlayer { id = id };
        p.title = PartValue.Text(part["title"]);
        // Keeps the name on one line for the labels that show it.
        p.nickname = PartValue.Text(part["nickname"]).Replace("\n", "").Replace("\r", "");
        p.country = PartValue.Text(part["country"]);
        p.exp = PartValue.Int(part["exp"]);
        p.score = PartValue.Int(part["score"]);
        p.good = PartValue.Int(part["good"]);
        p.win1v1 = PartValue.Int(part["win1v1"]);
        p.lose1v1 = PartValue.Int(part["lose1v1"]);
        p.win2v2 = PartValue.Int(part["win2v2"]);
        p.lose2v2 = PartValue.Int(part["lose2v2"]);
        p.curAllWin = PartValue.Int(part["curAllWin"]);
        p.maxAllWin = PartValue.Int(part["maxAllWin"]);
        p.maxScore = PartValue.Int(part["maxScore"]);
        p.heroCount = PartValue.Int(part["heroCount"]);
        p.currentHero = PartValue.Int(part["currentHero"]);
        p.troopCount = PartValue.Int(part["troopCount"]);
        p.troopSelected = DataParser.ToObject<int[]>(part["troopSelected"]);
        p.guildId = PartValue.Text(part["guildId"]);
        // Optional keys fall back to a default instead of the old value, so a guild name from an
        // earlier profile doesn't linger.
        p.guildName = part.TryGetValue("guildName", out var guildName) ? PartValue.Text(guildName) : "";
        p.charm = part.TryGetValue("charm", out var charm) ? PartValue.Int(charm) : 0;
        // Stamped last, which starts the five minutes again.
        p.time = DataClock.GameTime();
    }

    /// <summary>
    /// The limit is exclusive: a profile stored at second 100 is returned at 399 but not at 400,
    /// where its age is exactly 300.
    /// </summary>
    public static OtherPlayer? GetPlayer(int id) =>
        playerInfoDic.TryGetValue(id, out var p) && DataClock.GameTime() - p.time < FreshSeconds ? p : null;

    /// <summary>The cached profile, or none after asking the server for it; callers ask again after the reply.</summary>
    public static OtherPlayer? GetOtherPlayer(int id)
    {
        if (GetPlayer(id) is { } cached)
            return cached;
        // The callback ignores the reply. Each call made before a fresh profile is stored sends
        // another request.
        WebSocketClient.instance.PlayerInfo(id, _ => false);
        return null;
    }
}
