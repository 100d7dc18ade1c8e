/*
 * Answers a leaderboard request: List checks the kind asked for, picks the builder for it and
 * wraps the result under the reply key the client expects. The guild list comes from the guild
 * service; the other builders parse all stored profiles and sort them in memory, so their cost
 * grows with the number of players. The live connection is read only for the asker's country and
 * for what the top players are doing, both under the lock on its profile.
 */
using System.Globalization;
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Social;

/// <summary>The leaderboards, read from every stored profile; each request reads them afresh.</summary>
public sealed class Rankings(Database database, ConnectionRegistry registry, Guilds.GuildService guilds)
{
    public const int Size = 50;

    /// <summary>The kinds of list, as the client numbers them.</summary>
    public const int Global = 1, Kings = 2, Local = 3, Guild = 4, HeroRank = 5, Charm = 6, GuildBattle = 7, Embattle = 8, State = 9;

    /// <summary>
    /// Also decides which kinds are valid: List refuses a kind without an entry before it builds
    /// anything. A new kind needs an entry here and an arm in List's switch, or it is answered with
    /// an empty array.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> ReplyKeys = new Dictionary<int, string>
    {
        [Global] = "globalRankingList",
        [Kings] = "kingsPartyList",
        [Local] = "localRankingList",
        [Guild] = "guildRankingList",
        [HeroRank] = "hrRankingList",
        [Charm] = "charmRankingList",
        [GuildBattle] = "gvgRankingList",
        [Embattle] = "embattleRankingList",
        [State] = "stateRankingList",
    };

    /// <summary>
    /// Dapper fills this through the constructor, so names, order and types must match the columns
    /// selected in Profiles.
    /// </summary>
    private sealed record Row(long id, string profile);

    public object List(GameConnection connection, long kind)
    {
        // Clamped because a bare cast could wrap: 4294967297 would become 1 and pass for Global,
        // while clamped it becomes int.MaxValue, which has no entry.
        if (!ReplyKeys.TryGetValue((int)Math.Clamp(kind, int.MinValue, int.MaxValue), out var key))
            return Replies.Error("ranking-unknown");
        JToken list = kind switch
        {
            Global => Players("score", null),
            Kings => Players("maxScore", null),
            Local => Players("score", Country(connection)),
            Charm => Players("charm", null),
            Embattle => Players("embattleScore", null),
            HeroRank => HeroRanks(),
            State => States(),
            Guild => guilds.RankingList(Size),
            GuildBattle => Players("gvgScore", null),
            _ => new JArray(),
        };
        return new JObject { ["serverData"] = new JObject { [key] = list } };
    }

    private static string Country(GameConnection connection)
    {
        // A missing country becomes "" and not null, since null lifts the filter in Players and
        // would turn the local list into the global one.
        lock (connection.Profile)
            return connection.Profile.Value<string>("country") ?? "";
    }

    private List<JObject> Profiles()
    {
        using var db = database.Open();
        // Each call parses fresh objects, so callers read them without the lock a live profile
        // needs.
        return [.. db.Query<Row>("SELECT id, profile FROM players").Select(r => JObject.Parse(r.profile))];
    }

    /// <summary>The players with the most of <paramref name="field"/>, the better first, ties by the older account.</summary>
    private JArray Players(string field, string? country)
    {
        // A missing or negative value counts as 0. For "maxScore" the current score counts too, so
        // a profile with maxScore 900 and score 1000 ranks at 1000. Zeros are dropped except on
        // the "score" lists, where players with 0 still appear.
        var rows = Profiles()
            .Where(p => country is null || p.Value<string>("country") == country)
            .Select(p => (p, value: Math.Max(p.Value<int?>(field) ?? 0, field == "maxScore" ? p.Value<int?>("score") ?? 0 : 0)))
            .Where(r => r.value > 0 || field == "score")
            .OrderByDescending(r => r.value).ThenBy(r => r.p.Value<long>("id"))
            .Take(Size);
        // Whichever field ranks the list, its value goes out as "score". The guildId is a text
        // here but a number in HeroRanks.
        return [.. rows.Select(r => new JObject
        {
            ["id"] = r.p.Value<long>("id"),
            ["name"] = r.p.Value<string>("nickname") ?? "",
            ["lv"] = Tasks.PlayerLevel.Of(r.p),
            ["score"] = r.value,
            ["country"] = r.p.Value<string>("country") ?? "",
            ["guildId"] = (r.p.Value<int?>("guildId") ?? 0).ToString(CultureInfo.InvariantCulture),
            ["guildName"] = r.p.Value<string>("guildName") ?? "",
        })];
    }

    /// <summary>Every player's best hero by hero-rank points.</summary>
    private JArray HeroRanks()
    {
        var rows = new List<(JObject player, JObject hero, int hr)>();
        foreach (var p in Profiles())
        {
            // One hero per player: with hr 120 and 300 only the second is kept. Entries that are
            // not objects are skipped, and a profile without a heroList gives null.
            var best = (p["heroList"] as JObject)?.Properties().Select(h => h.Value as JObject).OfType<JObject>()
                .OrderByDescending(h => h.Value<int?>("hr") ?? 0).FirstOrDefault();
            if (best is not null && (best.Value<int?>("hr") ?? 0) > 0)
                rows.Add((p, best, best.Value<int>("hr")));
        }
        return [.. rows.OrderByDescending(r => r.hr).ThenBy(r => r.player.Value<long>("id")).Take(Size).Select(r => new JObject
        {
            ["id"] = r.player.Value<long>("id"),
            ["name"] = r.player.Value<string>("nickname") ?? "",
            ["hero"] = r.hero.Value<int?>("id") ?? 0,
            ["hr"] = r.hr,
            ["skill"] = r.hero.Value<int?>("skillLevel") ?? 1,
            ["guildId"] = r.player.Value<int?>("guildId") ?? 0,
            ["guildName"] = r.player.Value<string>("guildName") ?? "",
        })];
    }

    /// <summary>What the players at the top of the score board are doing: only those online and looking for a match count.</summary>
    private JObject States()
    {
        var map = new JObject();
        foreach (var row in Players("score", null).OfType<JObject>().Take(10))
        {
            var id = row.Value<long>("id");
            // Players who are offline get no entry at all, so the map may hold fewer than ten or
            // be empty.
            if (registry.Find(id) is { LoggedIn: true } connection)
            {
                string room;
                lock (connection.Profile)
                    room = connection.Profile.Value<string>("playingRoom") ?? "";
                // Judged by the live profile's playingRoom, not the stored one: any text there
                // means playing.
                map[PlayerCards.Key(id)] = room.Length > 0 ? PlayerCards.Playing : PlayerCards.Idle;
            }
        }
        return map;
    }
}
