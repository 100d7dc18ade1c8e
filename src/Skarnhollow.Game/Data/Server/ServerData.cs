/*
 * Keeps server-wide state that messages overwrite piece by piece. DataCenter passes each server
 * part to Update, which touches just the fields whose keys are present, and calls Reset when the
 * connection ends for good. The "serverTime" key yields an offset that Now adds to the device
 * clock, so the season countdown follows the server. Each leaderboard is stored with the device
 * time of its arrival.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>
/// State that belongs to the server as a whole: its clock, notices, leaderboards, the season, open private
/// matches, live battles and the mail list.
/// </summary>
public sealed partial class ServerData : Singleton<ServerData>
{
    /// <summary>The server's wall clock minus the device's, measured when "serverTime" last arrived.</summary>
    public TimeSpan serverTimeSpan;
    /// <summary>
    /// GetMediaInfo reads the third entry, when there is one, as a JSON list.
    /// </summary>
    public List<string>? notice;
    public List<SystemNotification>? notification;
    /// <summary>
    /// Index in notification of the entry to show next; it may pass the end, and
    /// GetSystemNotification then wraps it to 0.
    /// </summary>
    public static int systemNotificationIndex;
    public List<RankingPlayer>? globalRankingList = [];
    public List<RankingPlayer>? kingsPartyList = [];
    public List<RankingPlayer>? localRankingList = [];
    public List<RankingPlayer>? gvgRankingList = [];
    public List<RankingPlayer>? charmRankingList = [];
    public List<RankingPlayer>? embattleRankingList = [];
    public List<RankingGuild>? guildRankingList = [];
    public List<RankingHR>? hrRankingList = [];
    public Dictionary<int, PlayerState>? stateRankingList = [];
    /// <summary>
    /// The lastTimeFetch stamps hold the device's clock at arrival, not Now; they start at
    /// DateTime.MinValue.
    /// </summary>
    public DateTime lastTimeFetchGlobal;
    public DateTime lastTimeFetchAllKings;
    public DateTime lastTimeFetchLocal;
    public DateTime lastTimeFetchGVG;
    public DateTime lastTimeFetchGuild;
    public DateTime lastTimeFetchHR;
    public DateTime lastTimeFetchCharm;
    public DateTime lastTimeFetchEmbattle;
    public DateTime lastTimeFetchState;
    public int seasonId;
    public DateTime seasonOver;
    public bool isSeasonOver;
    public List<Dictionary<string, object?>>? lastSeasonTop;
    public int guildMaintenance;
    public Dictionary<string, PrivateMatchInfo>? privateMatchDic;
    public List<LiveInfo>? lives;
    public List<LiveInfo>? sec_lives;
    public List<MailInfo>? mailList = [];

    /// <summary>The server clock: the device's local clock plus the measured difference.</summary>
    public static DateTime Now => DataClock.LocalNow + Instance.serverTimeSpan;

    /// <summary>The player's own wall clock.</summary>
    public static DateTime LocalNow => Now.AddHours(PlayerData.Instance.tzOffset - 8);

    /// <summary>
    /// Nothing is caught here, so a value that throws while converting leaves the keys handled
    /// before it applied and the later ones unread.
    /// </summary>
    public void Update(IDictionary<string, object?>? part)
    {
        if (part is null)
            return;
        // A key that is present with a null value still counts as present.
        bool Has(string key, out object? value) => part.TryGetValue(key, out value);

        // With the server at 12:00:05 and the device at 12:00:00, the span is +5 seconds.
        if (Has("serverTime", out var v))
            serverTimeSpan = DataParser.ParseDateTime(v) - DataClock.LocalNow;
        if (Has("notice", out v))
            notice = DataParser.ToObject<List<string>>(v);
        if (Has("notification", out v))
        {
            // The new list discards any version notice added earlier, so it is checked for and
            // added again.
            notification = DataParser.ToObject<List<SystemNotification>>(v);
            AddVersionUpdateNotice();
        }
        // Runs after the replacement above, so a part with both keys ends with the entry in the
        // new list.
        if (Has("notification+", out v) && DataParser.ToObject<SystemNotification>(v) is { } added)
            AddSystemNotification(added);
        if (Has("globalRankingList", out v))
            (globalRankingList, lastTimeFetchGlobal) = (DataParser.ToObject<List<RankingPlayer>>(v), DataClock.LocalNow);
        if (Has("kingsPartyList", out v))
            (kingsPartyList, lastTimeFetchAllKings) = (DataParser.ToObject<List<RankingPlayer>>(v), DataClock.LocalNow);
        if (Has("localRankingList", out v))
            (localRankingList, lastTimeFetchLocal) = (DataParser.ToObject<List<RankingPlayer>>(v), DataClock.LocalNow);
        if (Has("gvgRankingList", out v))
            (gvgRankingList, lastTimeFetchGVG) = (DataParser.ToObject<List<RankingPlayer>>(v), DataClock.LocalNow);
        if (Has("guildRankingList", out v))
            (guildRankingList, lastTimeFetchGuild) = (DataParser.ToObject<List<RankingGuild>>(v), DataClock.LocalNow);
        if (Has("hrRankingList", out v))
            (hrRankingList, lastTimeFetchHR) = (DataParser.ToObject<List<RankingHR>>(v), DataClock.LocalNow);
        if (Has("charmRankingList", out v))
            (charmRankingList, lastTimeFetchCharm) = (DataParser.ToObject<List<RankingPlayer>>(v), DataClock.LocalNow);
        if (Has("embattleRankingList", out v))
            (embattleRankingList, lastTimeFetchEmbattle) = (DataParser.ToObject<List<RankingPlayer>>(v), DataClock.LocalNow);
        if (Has("stateRankingList", out v))
            (stateRankingList, lastTimeFetchState) = (DataParser.ToObject<Dictionary<int, PlayerState>>(v), DataClock.LocalNow);
        if (Has("seasonId", out v))
            seasonId = PartValue.Int(v);
        if (Has("seasonOver", out v))
            seasonOver = DataParser.ParseDateTime(v);
        if (Has("lastSeasonTop", out v))
            lastSeasonTop = DataParser.ToObject<List<Dictionary<string, object?>>>(v);
        if (Has("guildMaintenance", out v))
            guildMaintenance = PartValue.Int(v);
        if (Has("privateMatchDic", out v))
            privateMatchDic = DataParser.ToObject<Dictionary<string, PrivateMatchInfo>>(v);
        // A new list invalidates the second one, so "lives" alone leaves sec_lives null.
        // "secondlives" must be handled after this, or a part carrying both would lose its second
        // list.
        if (Has("lives", out v))
        {
            sec_lives = null;
            lives = DataParser.ToObject<List<LiveInfo>>(v);
        }
        if (Has("secondlives", out v))
            sec_lives = DataParser.ToObject<List<LiveInfo>>(v);
        if (Has("mailList", out v))
            mailList = DataParser.ToObject<List<MailInfo>>(v);
        // Handled after "mailList", so a part with both keys appends the new mail to the replaced
        // list; a null list is created first.
        if (Has("newMail", out v) && DataParser.ToObject<MailInfo>(v) is { } mail)
            (mailList ??= []).Add(mail);
        if (Has("newMailList", out v))
            (mailList ??= []).AddRange(DataParser.ToObject<List<MailInfo>>(v) ?? []);
    }

    /// <summary>Forgets the guild leaderboard, which belongs to the connection that dropped.</summary>
    public void Reset()
    {
        // Clears the list in place, so a holder of the same list sees it empty too. The stamp
        // returns to its starting value with it, while the other leaderboards and their stamps
        // stay.
        guildRankingList?.Clear();
        lastTimeFetchGuild = DateTime.MinValue;
    }
}
