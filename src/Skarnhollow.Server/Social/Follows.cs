/*
 * Keeps one-way links between players in the follows table, a row holding the fan, the star and
 * the time, and answers requests to follow, unfollow and page through them. A change is written
 * and its database connection closed before the totals are counted, so the reply and the push to
 * an online star carry figures that include it. Fans and follows are the same rows read from
 * either side, with the column name choosing the side.
 */
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Social;

/// <summary>Players following players: the follower is the star's fan.</summary>
public sealed class Follows(Database database, PlayerCards cards, ConnectionRegistry registry, TimeProvider clock)
{
    public const int MaxPage = 1000;

    public object Follow(GameConnection connection, long star)
    {
        var me = connection.PlayerId;
        if (star == me)
            return Replies.Error("follow-self");
        // An id without a profile stops here, before a row is written for it.
        if (cards.Profile(star) is null)
            return Replies.Error("player-not-exist");
        // OR IGNORE skips a row that breaks a uniqueness rule instead of failing, and the push and
        // reply below go out all the same.
        using (var db = database.Open())
            db.Execute("INSERT OR IGNORE INTO follows (fan, star, since) VALUES (@me, @star, @now)", new { me, star, now = WallClock.Now(clock) });
        if (registry.Find(star) is { LoggedIn: true } other)
            other.Post(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, new JObject { ["playerData"] = new JObject { ["fan"] = cards.Friend(me, ""), ["fanNum"] = Count("star", star) } }));
        return FriendService.Changed(new JObject { ["follow"] = cards.Friend(star, ""), ["followNum"] = Count("fan", me) });
    }

    public object Unfollow(GameConnection connection, long star)
    {
        var me = connection.PlayerId;
        // The count of deleted rows tells whether the link existed; at zero the star hears
        // nothing.
        using (var db = database.Open())
            if (db.Execute("DELETE FROM follows WHERE fan = @me AND star = @star", new { me, star }) == 0)
                return Replies.Error("follow-not-exist");
        if (registry.Find(star) is { LoggedIn: true } other)
            other.Post(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, new JObject { ["playerData"] = new JObject { ["fan-"] = me, ["fanNum"] = Count("star", star) } }));
        return FriendService.Changed(new JObject { ["follow-"] = star, ["followNum"] = Count("fan", me) });
    }

    /// <summary>A page of the player's fans, or of the players the player follows, oldest first.</summary>
    public object Page(GameConnection connection, bool fans, JObject paging)
    {
        // Clamping as long before the cast keeps a huge number from wrapping negative. The index
        // counts rows to skip, not pages: index 20 with num 10 gives the 21st to 30th rows.
        var index = (int)Math.Clamp(paging.Value<long?>("index") ?? 0, 0, int.MaxValue);
        var num = (int)Math.Clamp(paging.Value<long?>("num") ?? MaxPage, 0, MaxPage);
        // Column names cannot be SQL parameters, so they come from these literals and never from
        // the payload.
        var (mine, theirs) = fans ? ("star", "fan") : ("fan", "star");
        List<long> ids;
        using (var db = database.Open())
            ids = [.. db.Query<long>($"SELECT {theirs} FROM follows WHERE {mine} = @me ORDER BY since, rowid LIMIT @num OFFSET @index",
                new { me = connection.PlayerId, num, index })];
        // Ids without a card are dropped, so a page can be shorter than num while the total still
        // counts them.
        var list = new JArray(ids.Select(id => cards.Friend(id, "")).OfType<JObject>());
        return FriendService.Changed(fans
            ? new JObject { ["fans"] = list, ["fanNum"] = Count("star", connection.PlayerId) }
            : new JObject { ["follows"] = list, ["followNum"] = Count("fan", connection.PlayerId) });
    }

    /// <summary>The players <paramref name="fan"/> follows.</summary>
    public HashSet<long> Stars(long fan)
    {
        using var db = database.Open();
        return [.. db.Query<long>("SELECT star FROM follows WHERE fan = @fan", new { fan })];
    }

    /// <summary>
    /// The column goes into the SQL text as it is, so callers must pass a literal.
    /// </summary>
    private int Count(string column, long id)
    {
        using var db = database.Open();
        return db.ExecuteScalar<int>($"SELECT COUNT(*) FROM follows WHERE {column} = @id", new { id });
    }
}
