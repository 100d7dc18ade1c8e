/*
 * Holds the SQL that creates the recruiting tables, whose keys Recruiting relies on to pay a
 * visitor's first visit only and to give a player one inviter.
 */
namespace Skarnhollow.Server.Share;

/// <summary>The tables of recruiting: each player's link, the visits it had, who it brought, and the rewards waiting.</summary>
public static class ShareSchema
{
    /// <summary>
    /// A repeated (code, visitor) makes INSERT OR IGNORE add no row, which marks a later visit; the
    /// key on recruits keeps the first inviter, and the one on recruit_rewards is the ON CONFLICT
    /// target. Collecting 50 gold sets gold to 0 but leaves total_gold as it was.
    /// </summary>
    public const string Create = """
        CREATE TABLE share_links (
            player INTEGER PRIMARY KEY,
            code TEXT NOT NULL UNIQUE
        );
        CREATE TABLE share_clicks (
            code TEXT NOT NULL REFERENCES share_links(code),
            visitor TEXT NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (code, visitor)
        );
        CREATE INDEX share_clicks_by_visitor ON share_clicks (visitor, at);
        CREATE TABLE recruits (
            player INTEGER PRIMARY KEY,
            inviter INTEGER NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE INDEX recruits_by_inviter ON recruits (inviter);
        CREATE TABLE recruit_rewards (
            player INTEGER PRIMARY KEY,
            gold INTEGER NOT NULL DEFAULT 0,
            crystal INTEGER NOT NULL DEFAULT 0,
            total_gold INTEGER NOT NULL DEFAULT 0,
            total_crystal INTEGER NOT NULL DEFAULT 0
        );
        """;
}
