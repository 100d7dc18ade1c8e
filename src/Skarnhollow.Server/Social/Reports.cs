using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Social;

/// <summary>Players' reports of one another, kept for whoever looks after the server, and the list of bans in force.</summary>
public sealed class Reports(Database database, PlayerCards cards, TimeProvider clock)
{
    /// <summary>The reasons a report may give; 0 is no reason and is never sent.</summary>
    public const int MaxReason = 9;

    public object Report(GameConnection connection, long reported, long reason)
    {
        if (reported == connection.PlayerId || cards.Profile(reported) is null)
            return Replies.Error("player-not-exist");
        if (reason is < 1 or > MaxReason)
            return Replies.Error("report-invalid");
        using var db = database.Open();
        // One report per reporter and player: a repeat only brings the reason and the time up to date.
        db.Execute("""
            INSERT INTO reports (reporter, reported, reason, made_at) VALUES (@me, @reported, @reason, @now)
            ON CONFLICT(reporter, reported) DO UPDATE SET reason = @reason, made_at = @now
            """, new { me = connection.PlayerId, reported, reason, now = WallClock.Now(clock) });
        return Replies.Empty();
    }

    /// <summary>The players banned now, with the time each ban ends.</summary>
    public object BanList()
    {
        using var db = database.Open();
        var bans = db.Query<(long player, long until)>("SELECT player, until FROM bans WHERE until > @now ORDER BY until", new { now = WallClock.Now(clock) });
        return new JObject
        {
            ["data"] = new JArray(bans.Select(b => new JObject
            {
                ["nickname"] = cards.Profile(b.player) is { } p ? PlayerCards.Name(p) : "",
                ["bannedUntil"] = b.until,
            })),
        };
    }
}
