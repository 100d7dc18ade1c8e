using System.Security.Cryptography;
using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Share;

/// <summary>
/// Recruiting: every player has a link of their own. Each new visitor of a link, and each check-in and purchase of
/// a player the link brought, adds gold or crystals to what waits for the link's owner, who collects it at once.
/// A visitor is known by its network address: it counts once for each link, and a player who starts out from
/// that address soon after the visit was brought by the link last visited.
/// </summary>
public sealed class Recruiting(Database database, RecruitTables tables, ConnectionRegistry registry, Profiles profiles, Battle.BattleTables battle,
    TimeProvider clock) : IInitPart
{
    /// <summary>How long after a visit a new player still counts as brought by the link.</summary>
    public const long InviteWindowSeconds = 7 * 86400;

    public const string PathPrefix = "/share/";

    public const string NothingWaiting = "recruit-reward-none";

    private const int CodeBytes = 16;

    /// <summary>The player's link code, made on first use; long and random, so that links cannot be guessed.</summary>
    public string Code(long player)
    {
        using var db = database.Open();
        db.Execute("INSERT OR IGNORE INTO share_links (player, code) VALUES (@player, @code)",
            new { player, code = Base64Url(RandomNumberGenerator.GetBytes(CodeBytes)) });
        return db.QuerySingle<string>("SELECT code FROM share_links WHERE player = @player", new { player });
    }

    /// <summary>
    /// Counts a visit of a link. Returns the link's owner, or null for a code no player has. Only the first visit
    /// from an address pays; later ones still renew the address's claim to the link for a new player.
    /// </summary>
    public long? Visit(string code, string visitor)
    {
        var now = WallClock.Now(clock);
        return database.WriteNow<long?>(() =>
        {
            using var db = database.Open();
            if (db.QuerySingleOrDefault<long?>("SELECT player FROM share_links WHERE code = @code", new { code }) is not { } owner)
                return null;
            var first = db.Execute("INSERT OR IGNORE INTO share_clicks (code, visitor, at) VALUES (@code, @visitor, @now)",
                new { code, visitor, now }) == 1;
            if (!first)
                db.Execute("UPDATE share_clicks SET at = @now WHERE code = @code AND visitor = @visitor", new { code, visitor, now });
            if (first)
            {
                Credit(db, owner, tables.Share);
                Tell(owner);
            }
            return owner;
        });
    }

    /// <summary>
    /// A player's first login: when the address visited a link within the window, that link's owner brought them.
    /// A player is brought once, by someone else.
    /// </summary>
    public void Joined(long player, string address)
    {
        if (address.Length == 0)
            return;
        var since = WallClock.Now(clock) - InviteWindowSeconds;
        database.Write(() =>
        {
            using var db = database.Open();
            var inviter = db.QuerySingleOrDefault<long?>("""
                SELECT l.player FROM share_clicks c JOIN share_links l ON l.code = c.code
                WHERE c.visitor = @address AND c.at >= @since AND l.player <> @player
                ORDER BY c.at DESC LIMIT 1
                """, new { address, since, player });
            if (inviter is { } who && db.Execute("INSERT OR IGNORE INTO recruits (player, inviter, at) VALUES (@player, @inviter, @now)",
                    new { player, inviter, now = WallClock.Now(clock) }) == 1)
                Tell(who);
        });
    }

    /// <summary>A check-in of a player; pays the player's recruiter, if any.</summary>
    public void CheckedIn(long player) => PayInviter(player, tables.CheckIn);

    /// <summary>A purchase of a player; pays the player's recruiter, if any.</summary>
    public void Charged(long player) => PayInviter(player, tables.Charge);

    /// <summary>
    /// Pays what waits into the profile and empties it, in the command's one transaction with the profile's save:
    /// a collection sent twice, from two connections at once, pays once.
    /// </summary>
    public object Collect(GameConnection connection) => database.Write<object>(() =>
    {
        var player = connection.PlayerId;
        using var db = database.Open();
        var due = db.QuerySingleOrDefault<WaitingRow>(
            "SELECT gold, crystal, total_gold AS totalGold, total_crystal AS totalCrystal FROM recruit_rewards WHERE player = @player", new { player });
        if (due is null || (due.gold <= 0 && due.crystal <= 0))
            return Replies.Error(NothingWaiting);
        db.Execute("UPDATE recruit_rewards SET gold = 0, crystal = 0 WHERE player = @player", new { player });
        var changed = profiles.Change(player, profile =>
        {
            var delta = new JObject();
            var rewards = new Rewards(profile, delta, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
            rewards.Pay("g", (int)Math.Min(due.gold, int.MaxValue));
            rewards.Pay("c", (int)Math.Min(due.crystal, int.MaxValue));
            return rewards.Finish();
        });
        changed["shareRewards"] = Waiting(db, player);
        return new JObject { ["playerData"] = changed };
    });

    /// <summary>The counters the share window shows: this player's visits and recruits, and all visits of all links.</summary>
    public JObject Counters(long player)
    {
        using var db = database.Open();
        return Counters(db, player);
    }

    /// <summary>The login push carries the player's link, made from the address the game was reached at, and the counters.</summary>
    public void Add(GameConnection connection, JObject playerData)
    {
        bool isNew;
        lock (connection.Profile)
            isNew = connection.Profile.Value<bool?>("isNew") == true;
        if (isNew)
            Joined(connection.PlayerId, connection.Address);
        if (connection.Origin.Length > 0)
            playerData["shareLink"] = connection.Origin + PathPrefix + Code(connection.PlayerId);
        playerData.Merge(Counters(connection.PlayerId));
    }

    private void PayInviter(long player, RecruitTables.Reward reward)
    {
        if (reward == default)
            return;
        database.Write(() =>
        {
            using var db = database.Open();
            if (db.QuerySingleOrDefault<long?>("SELECT inviter FROM recruits WHERE player = @player", new { player }) is { } inviter)
            {
                Credit(db, inviter, reward);
                Tell(inviter);
            }
        });
    }

    private static void Credit(System.Data.IDbConnection db, long player, RecruitTables.Reward reward)
    {
        if (reward == default)
            return;
        db.Execute("""
            INSERT INTO recruit_rewards (player, gold, crystal, total_gold, total_crystal) VALUES (@player, @Gold, @Crystal, @Gold, @Crystal)
            ON CONFLICT(player) DO UPDATE SET gold = gold + @Gold, crystal = crystal + @Crystal,
                total_gold = total_gold + @Gold, total_crystal = total_crystal + @Crystal
            """, new { player, reward.Gold, reward.Crystal });
    }

    /// <summary>A connected player hears at once that their counters moved.</summary>
    private void Tell(long player)
    {
        if (registry.Find(player) is not { LoggedIn: true } connection)
            return;
        connection.Post(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, new JObject { ["playerData"] = Counters(player) }));
    }

    private static JObject Counters(System.Data.IDbConnection db, long player) => new()
    {
        ["shareNum"] = db.ExecuteScalar<long>(
            "SELECT COUNT(*) FROM share_clicks c JOIN share_links l ON l.code = c.code WHERE l.player = @player", new { player }),
        ["allShareNum"] = db.ExecuteScalar<long>("SELECT COUNT(*) FROM share_clicks"),
        ["shareRewards"] = Waiting(db, player),
    };

    private static JObject Waiting(System.Data.IDbConnection db, long player)
    {
        var row = db.QuerySingleOrDefault<WaitingRow>(
            "SELECT gold, crystal, total_gold AS totalGold, total_crystal AS totalCrystal FROM recruit_rewards WHERE player = @player",
            new { player }) ?? new WaitingRow();
        return new JObject
        {
            ["recruitGold"] = row.gold,
            ["recruitCrystal"] = row.crystal,
            ["totalRecruitGold"] = row.totalGold,
            ["totalRecruitCrystal"] = row.totalCrystal,
            ["totalNum"] = db.ExecuteScalar<long>("SELECT COUNT(*) FROM recruits WHERE inviter = @player", new { player }),
        };
    }

    private sealed class WaitingRow
    {
        public long gold { get; set; }
        public long crystal { get; set; }
        public long totalGold { get; set; }
        public long totalCrystal { get; set; }
    }

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
