using Dapper;

namespace Skarnhollow.Server.Storage;

/// <summary>
/// The schema, as the steps that build it. A file records the last step it took in PRAGMA user_version; a new
/// step goes at the end with the next number, and a step once shipped never changes, since files out there
/// already took it.
/// </summary>
public static class Migrations
{
    public static readonly Migration[] All =
    [
        // Files from before the schema was versioned hold exactly these tables at version 0, so the step must
        // leave them as they are.
        new(1, "accounts, players and the battle history", (db, tx) => db.Execute("""
            CREATE TABLE IF NOT EXISTS accounts (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                device_id TEXT NOT NULL UNIQUE,
                client_device TEXT NOT NULL UNIQUE,
                session TEXT NOT NULL,
                password_hash TEXT,
                email TEXT NOT NULL DEFAULT '',
                phone TEXT NOT NULL DEFAULT '',
                info TEXT NOT NULL DEFAULT '',
                created_at INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS players (
                id INTEGER PRIMARY KEY REFERENCES accounts(id),
                profile TEXT NOT NULL,
                created_at INTEGER NOT NULL,
                last_login INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS battles (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                room TEXT NOT NULL,
                record TEXT NOT NULL,
                turns TEXT NOT NULL,
                disputed INTEGER NOT NULL,
                created_at INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS battle_players (
                battle INTEGER NOT NULL REFERENCES battles(id),
                player INTEGER NOT NULL,
                PRIMARY KEY (battle, player)
            );
            """, transaction: tx)),
        new(2, "e-mail and phone accounts, verification codes, tracking and payment orders", (db, tx) =>
        {
            db.Execute(Accounts.AccountSchema.Create, transaction: tx);
            db.Execute(Tracking.TrackingEndpoint.Create, transaction: tx);
            db.Execute(Payments.PaymentSchema.Create, transaction: tx);
        }),
        new(3, "the frame logs of battles", (db, tx) => db.Execute(Rooms.BattleLogs.Create, transaction: tx)),
        new(4, "gift and coupon orders, redeem codes and their claims", (db, tx) =>
        {
            db.Execute(Payments.PaymentSchema.BuyerAndCoupon, transaction: tx);
            db.Execute(Shop.RedeemCodes.Create, transaction: tx);
        }),
        new(5, "guilds and their chat", (db, tx) => db.Execute(Guilds.GuildStore.Create, transaction: tx)),
        new(6, "friends, private messages, follows, mail, mentors, reports, bans and the computer-run players", (db, tx) =>
        {
            db.Execute(Social.SocialSchema.Create, transaction: tx);
            Social.SocialSchema.SeedComputers(db, tx, 0);
        }),
        new(7, "the bases of the base raid and their fight records", (db, tx) => db.Execute(Raids.RaidStore.Create, transaction: tx)),
        new(8, "share links, their visits, the players they brought and the recruiting rewards", (db, tx) => db.Execute(Share.ShareSchema.Create, transaction: tx)),
        new(9, "the replays of guild battles", (db, tx) => db.Execute(Guilds.GuildStore.Records, transaction: tx)),
        new(10, "the battle rooms already paid", (db, tx) => db.Execute(Rooms.RoomResults.Create, transaction: tx)),
    ];

    /// <summary>The version a file has once every step ran.</summary>
    public static int Latest => All[^1].Version;
}
