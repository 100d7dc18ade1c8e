/*
 * Holds the SQL that creates the social tables and the code that puts computer-run players into a
 * database that has none. SeedComputers writes through the connection and transaction it is given,
 * so its rows commit or vanish with the caller's work, and the accounts and players tables must
 * exist before it runs. The social tables declare no foreign keys, so code that removes a player
 * has to clear the related rows itself.
 */
using System.Data;
using System.Globalization;
using System.Security.Cryptography;
using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Social;

/// <summary>The tables of friends, requests, blocks, private messages, follows, mail, mentors, reports and bans.</summary>
public static class SocialSchema
{
    /// <summary>
    /// IF NOT EXISTS leaves a table that is already there untouched, so a column changed here does
    /// not reach existing databases. The keys carry rules other code leans on: the upserts for
    /// friend_requests and reports name their unique pairs in ON CONFLICT, and an apprentice has
    /// one mentor, a player one ban and one vote per poll. A friendship is two rows, one per
    /// direction, each with its own remark. A declined_at of 0 means the request is still open.
    /// AUTOINCREMENT never reuses an id, so kept messages sort by id in the order they were stored.
    /// </summary>
    public const string Create = """
        CREATE TABLE IF NOT EXISTS friends (
            player INTEGER NOT NULL,
            friend INTEGER NOT NULL,
            remark TEXT NOT NULL DEFAULT '',
            since INTEGER NOT NULL,
            PRIMARY KEY (player, friend)
        );
        CREATE TABLE IF NOT EXISTS friend_requests (
            sender INTEGER NOT NULL,
            target INTEGER NOT NULL,
            sent_at INTEGER NOT NULL,
            declined_at INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (sender, target)
        );
        CREATE TABLE IF NOT EXISTS blocks (
            player INTEGER NOT NULL,
            blocked INTEGER NOT NULL,
            PRIMARY KEY (player, blocked)
        );
        CREATE TABLE IF NOT EXISTS private_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            sender INTEGER NOT NULL,
            target INTEGER NOT NULL,
            sender_name TEXT NOT NULL,
            text TEXT NOT NULL,
            sent_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS private_messages_target ON private_messages (target);
        CREATE TABLE IF NOT EXISTS follows (
            fan INTEGER NOT NULL,
            star INTEGER NOT NULL,
            since INTEGER NOT NULL,
            PRIMARY KEY (fan, star)
        );
        CREATE TABLE IF NOT EXISTS mails (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player INTEGER NOT NULL,
            official INTEGER NOT NULL,
            title_cn TEXT NOT NULL,
            title_en TEXT NOT NULL,
            body_cn TEXT NOT NULL,
            body_en TEXT NOT NULL,
            reward TEXT NOT NULL DEFAULT '',
            vote TEXT NOT NULL DEFAULT '',
            sent_at INTEGER NOT NULL,
            read INTEGER NOT NULL DEFAULT 0,
            claimed INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX IF NOT EXISTS mails_player ON mails (player);
        CREATE TABLE IF NOT EXISTS mail_votes (
            poll TEXT NOT NULL,
            player INTEGER NOT NULL,
            option INTEGER NOT NULL,
            PRIMARY KEY (poll, player)
        );
        CREATE TABLE IF NOT EXISTS mentors (
            apprentice INTEGER PRIMARY KEY,
            mentor INTEGER NOT NULL,
            since INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS mentor_invites (
            mentor INTEGER NOT NULL,
            apprentice INTEGER NOT NULL,
            sent_at INTEGER NOT NULL,
            PRIMARY KEY (mentor, apprentice)
        );
        CREATE TABLE IF NOT EXISTS reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            reporter INTEGER NOT NULL,
            reported INTEGER NOT NULL,
            reason INTEGER NOT NULL,
            made_at INTEGER NOT NULL,
            UNIQUE (reporter, reported)
        );
        CREATE TABLE IF NOT EXISTS bans (
            player INTEGER PRIMARY KEY,
            until INTEGER NOT NULL,
            reason TEXT NOT NULL DEFAULT ''
        );
        """;

    /// <summary>The players a new database starts with, so that a lone player finds someone to befriend and rank against.</summary>
    public static readonly (string name, int hero, int exp, int score)[] ComputerPlayers =
    [
        ("Brannoc", 1003, 420, 1180),
        ("Ilse", 1005, 260, 940),
        ("Tovar", 1006, 150, 720),
        ("Maelis", 1007, 90, 530),
        ("Quill", 1001, 30, 310),
    ];

    /// <summary>Seeds the computer-run players: accounts nobody can log in to, with profiles marked as computers.</summary>
    public static void SeedComputers(IDbConnection db, IDbTransaction tx, long now)
    {
        // One computer player is enough to stop the seeding, which makes a repeated call harmless.
        // It also means that an entry added to ComputerPlayers later reaches only databases that
        // have no computer player yet.
        if (db.ExecuteScalar<long>("SELECT COUNT(*) FROM players WHERE json_extract(profile, '$.computer') = 1", transaction: tx) > 0)
            return;
        foreach (var (name, hero, exp, score) in ComputerPlayers)
        {
            // Sixteen random bytes give 32 hex digits, so each account gets a device id of its
            // own.
            var device = "computer-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            // The new account's id is returned because the profile and the players row below must
            // both carry it. The session text is random as well and is not handed back to the
            // caller.
            var id = db.ExecuteScalar<long>(
                "INSERT INTO accounts (device_id, client_device, session, created_at) VALUES (@device, @device, @session, @now) RETURNING id",
                new { device, session = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)), now }, tx);
            // The figures derive from exp and score by whole-number division: Brannoc's 1180 gives
            // 59 wins and 39 losses, and his 420 exp gives hero level 8; Quill's 30 exp leaves his
            // hero at level 1. The id is repeated inside the profile because the rankings read it
            // from there. With no "hr" on the hero and no "charm", these players show on the score
            // lists but not on the hero-rank or charm lists.
            var profile = new JObject
            {
                ["id"] = id,
                ["nickname"] = name,
                ["country"] = "unknow",
                ["computer"] = true,
                ["exp"] = exp,
                ["score"] = score,
                ["maxScore"] = score,
                ["win"] = score / 20,
                ["lose"] = score / 30,
                ["currentHero"] = hero,
                ["heroList"] = new JObject { [hero.ToString(CultureInfo.InvariantCulture)] = new JObject { ["id"] = hero, ["level"] = 1 + exp / 60 } },
                ["troopSelected"] = new JArray(Enumerable.Range(0, 15)),
                ["playingRoom"] = "",
            };
            // Here last_login is simply the time of seeding.
            db.Execute("INSERT INTO players (id, profile, created_at, last_login) VALUES (@id, @profile, @now, @now)",
                new { id, profile = profile.ToString(Formatting.None), now }, tx);
        }
    }
}
