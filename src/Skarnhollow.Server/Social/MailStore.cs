/*
 * Keeps mails and poll votes in the database through Dapper, opening and disposing one connection
 * per call, so no state or transaction spans two calls. Reads are scoped to a player, while
 * marking, claiming and deleting go by mail id alone. A caller therefore looks the mail up with
 * Find first, as MailService does, to establish that it belongs to that player.
 */
using Dapper;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Social;

/// <summary>The mails of each player and the votes cast on them.</summary>
public sealed class MailStore(Database database)
{
    /// <summary>
    /// Dapper matches the constructor against the columns of SELECT *, so names, order and types
    /// must follow the table. Flags are long because SQLite integers arrive so; 0 means no.
    /// </summary>
    public sealed record Mail(long id, long player, long official, string title_cn, string title_en, string body_cn, string body_en,
        string reward, string vote, long sent_at, long read, long claimed);

    /// <summary>
    /// The insert leaves out read and claimed, which take their column defaults, and RETURNING
    /// hands back the new row's id.
    /// </summary>
    public long Send(long player, bool official, (string cn, string en) title, (string cn, string en) body, string reward, string vote, long now)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long>("""
            INSERT INTO mails (player, official, title_cn, title_en, body_cn, body_en, reward, vote, sent_at)
            VALUES (@player, @official, @tcn, @ten, @bcn, @ben, @reward, @vote, @now) RETURNING id
            """, new { player, official = official ? 1 : 0, tcn = title.cn, ten = title.en, bcn = body.cn, ben = body.en, reward, vote, now });
    }

    public List<Mail> Of(long player)
    {
        using var db = database.Open();
        return [.. db.Query<Mail>("SELECT * FROM mails WHERE player = @player ORDER BY id", new { player })];
    }

    public Mail? Find(long player, long id)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<Mail>("SELECT * FROM mails WHERE player = @player AND id = @id", new { player, id });
    }

    public bool HasAny(long player)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long>("SELECT COUNT(*) FROM mails WHERE player = @player", new { player }) > 0;
    }

    public void MarkRead(long id)
    {
        using var db = database.Open();
        db.Execute("UPDATE mails SET read = 1 WHERE id = @id", new { id });
    }

    /// <summary>Marks the attachment as collected; false when it already was, so that it pays once.</summary>
    public bool Claim(long id)
    {
        using var db = database.Open();
        // The condition and the change are one statement, so of two claims only the first updates
        // a row and gets true.
        return db.Execute("UPDATE mails SET claimed = 1, read = 1 WHERE id = @id AND claimed = 0", new { id }) > 0;
    }

    public void Delete(long id)
    {
        using var db = database.Open();
        db.Execute("DELETE FROM mails WHERE id = @id", new { id });
    }

    /// <summary>Keeps the player's first answer to a poll; a later one changes nothing.</summary>
    public void Vote(string poll, long player, int option)
    {
        using var db = database.Open();
        db.Execute("INSERT OR IGNORE INTO mail_votes (poll, player, option) VALUES (@poll, @player, @option)", new { poll, player, option });
    }

    /// <summary>
    /// Options without votes are missing: answers 1, 1 and 3 give {1: 2, 3: 1}, and MailService
    /// fills in the zeros.
    /// </summary>
    public Dictionary<int, int> Tally(string poll)
    {
        using var db = database.Open();
        return db.Query<(long option, long count)>("SELECT option, COUNT(*) FROM mail_votes WHERE poll = @poll GROUP BY option ORDER BY option", new { poll })
            .ToDictionary(r => (int)r.option, r => (int)r.count);
    }
}
