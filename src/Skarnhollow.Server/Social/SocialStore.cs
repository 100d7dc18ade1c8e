/*
 * Reads and changes the rows of friends, friend requests, blocks and kept messages, and looks
 * players up by name. Connections come from Database.Open: inside a unit of work that is the
 * unit's own, so several calls commit together, while outside one it only reads, so a method that
 * changes rows must be called within a unit. The methods check no rules of their own, such as
 * limits, blocks or whether a player exists; callers ask the query methods first. Times are passed
 * in by the caller.
 */
using Dapper;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Social;

/// <summary>The friend, request, block and message rows; each call opens its own connection.</summary>
public sealed class SocialStore(Database database)
{
    /// <summary>
    /// For this record and the two below, the parameter names are the column names, in the order
    /// selected; Dapper finds the constructor by them, so rename or reorder both together.
    /// </summary>
    public sealed record Friend(long friend, string remark);

    public sealed record Request(long sender, long sent_at);

    public sealed record Message(long id, long sender, long target, string sender_name, string text, long sent_at);

    public List<Friend> Friends(long player)
    {
        using var db = database.Open();
        return [.. db.Query<Friend>("SELECT friend, remark FROM friends WHERE player = @player ORDER BY since", new { player })];
    }

    /// <summary>
    /// Looks at one direction only, which is enough because Befriend, Unfriend and Block always
    /// treat both rows.
    /// </summary>
    public bool AreFriends(long player, long other)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long>("SELECT COUNT(*) FROM friends WHERE player = @player AND friend = @other", new { player, other }) > 0;
    }

    public int FriendCount(long player)
    {
        using var db = database.Open();
        return db.ExecuteScalar<int>("SELECT COUNT(*) FROM friends WHERE player = @player", new { player });
    }

    /// <summary>Makes the two friends of each other and drops any request between them.</summary>
    public void Befriend(long a, long b, long now)
    {
        using var db = database.Open();
        // For players 3 and 7 this adds the rows (3, 7) and (7, 3). A row that exists is left
        // alone, so befriending again keeps its remark and date.
        db.Execute("INSERT OR IGNORE INTO friends (player, friend, since) VALUES (@a, @b, @now), (@b, @a, @now)", new { a, b, now });
        // Clears both directions, declined requests included, so DeclinedAt gives 0 for the pair
        // afterwards.
        db.Execute("DELETE FROM friend_requests WHERE (sender = @a AND target = @b) OR (sender = @b AND target = @a)", new { a, b });
    }

    public void Unfriend(long a, long b)
    {
        using var db = database.Open();
        // Both players' remarks go with the rows.
        db.Execute("DELETE FROM friends WHERE (player = @a AND friend = @b) OR (player = @b AND friend = @a)", new { a, b });
    }

    public void SetRemark(long player, long friend, string remark)
    {
        using var db = database.Open();
        // Touches only the player's own row, so the friend's remark stays as it is; nothing
        // happens when the two are not friends.
        db.Execute("UPDATE friends SET remark = @remark WHERE player = @player AND friend = @friend", new { player, friend, remark });
    }

    /// <summary>The requests waiting for the player's answer, oldest first.</summary>
    public List<Request> RequestsTo(long target)
    {
        using var db = database.Open();
        return [.. db.Query<Request>("SELECT sender, sent_at FROM friend_requests WHERE target = @target AND declined_at = 0 ORDER BY sent_at", new { target })];
    }

    public bool HasOpenRequest(long sender, long target)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long>("SELECT COUNT(*) FROM friend_requests WHERE sender = @sender AND target = @target AND declined_at = 0", new { sender, target }) > 0;
    }

    /// <summary>When the target last turned the sender down, or 0.</summary>
    public long DeclinedAt(long sender, long target)
    {
        using var db = database.Open();
        // Gives 0 both when there is no request and when one is still open, so 0 alone does not
        // tell the two apart.
        return db.ExecuteScalar<long?>("SELECT declined_at FROM friend_requests WHERE sender = @sender AND target = @target", new { sender, target }) ?? 0;
    }

    public void AddRequest(long sender, long target, long now)
    {
        using var db = database.Open();
        // A pair has one row, so asking again renews its time, which moves it to the end of
        // RequestsTo, and reopens a declined request. The time of the refusal is lost here: read
        // DeclinedAt before calling this.
        db.Execute("INSERT INTO friend_requests (sender, target, sent_at) VALUES (@sender, @target, @now) ON CONFLICT(sender, target) DO UPDATE SET sent_at = @now, declined_at = 0",
            new { sender, target, now });
    }

    /// <summary>Marks an open request as declined; false when there was none.</summary>
    public bool Decline(long sender, long target, long now)
    {
        using var db = database.Open();
        // The row stays, so that DeclinedAt can tell when it was refused. Only an open request
        // matches, so a second refusal returns false and does not move that time. The time given
        // must not be 0, which would leave the request open.
        return db.Execute("UPDATE friend_requests SET declined_at = @now WHERE sender = @sender AND target = @target AND declined_at = 0", new { sender, target, now }) > 0;
    }

    public List<long> Blocked(long player)
    {
        using var db = database.Open();
        // The table holds no time, so rowid gives the order in which the blocks were made.
        return [.. db.Query<long>("SELECT blocked FROM blocks WHERE player = @player ORDER BY rowid", new { player })];
    }

    /// <summary>The players who blocked this one.</summary>
    public HashSet<long> BlockersOf(long player)
    {
        using var db = database.Open();
        return [.. db.Query<long>("SELECT player FROM blocks WHERE blocked = @player", new { player })];
    }

    /// <summary>
    /// One way only: true when the player blocked the other, not the reverse.
    /// </summary>
    public bool Blocks(long player, long other)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long>("SELECT COUNT(*) FROM blocks WHERE player = @player AND blocked = @other", new { player, other }) > 0;
    }

    /// <summary>Blocks the other player, which also ends a friendship and drops the requests between them.</summary>
    public void Block(long player, long other)
    {
        using var db = database.Open();
        // The block itself is one-way, but the two deletes below work in both directions. Unblock
        // removes only this row and brings back neither friendship nor requests.
        db.Execute("INSERT OR IGNORE INTO blocks (player, blocked) VALUES (@player, @other)", new { player, other });
        db.Execute("DELETE FROM friends WHERE (player = @player AND friend = @other) OR (player = @other AND friend = @player)", new { player, other });
        db.Execute("DELETE FROM friend_requests WHERE (sender = @player AND target = @other) OR (sender = @other AND target = @player)", new { player, other });
    }

    public bool Unblock(long player, long other)
    {
        using var db = database.Open();
        return db.Execute("DELETE FROM blocks WHERE player = @player AND blocked = @other", new { player, other }) > 0;
    }

    /// <summary>Keeps a message for a player who is away.</summary>
    public void Keep(long sender, long target, string senderName, string text, long now)
    {
        using var db = database.Open();
        // The sender's name is stored with the message, so a later change of name does not alter
        // it.
        db.Execute("INSERT INTO private_messages (sender, target, sender_name, text, sent_at) VALUES (@sender, @target, @senderName, @text, @now)",
            new { sender, target, senderName, text, now });
    }

    /// <summary>The messages kept for the player, in the order sent; they are gone from the store once taken.</summary>
    public List<Message> TakeKept(long target)
    {
        using var db = database.Open();
        // Read into a list before the delete, which removes every message for the target and not
        // just those read. Both must run in the same unit: as units run one at a time, no message
        // can arrive between the two and be lost.
        var list = db.Query<Message>("SELECT id, sender, target, sender_name, text, sent_at FROM private_messages WHERE target = @target ORDER BY id", new { target }).ToList();
        db.Execute("DELETE FROM private_messages WHERE target = @target", new { target });
        return list;
    }

    public int KeptCount(long target)
    {
        using var db = database.Open();
        return db.ExecuteScalar<int>("SELECT COUNT(*) FROM private_messages WHERE target = @target", new { target });
    }

    /// <summary>The player named exactly so, if any.</summary>
    public long? FindByName(string name)
    {
        using var db = database.Open();
        // The match is case-sensitive: "ilse" does not find "Ilse". If several players share the
        // name, the lowest id wins; computer-run players are found too.
        return db.ExecuteScalar<long?>("SELECT id FROM players WHERE json_extract(profile, '$.nickname') = @name ORDER BY id LIMIT 1", new { name });
    }
}
