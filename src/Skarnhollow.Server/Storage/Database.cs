using Dapper;
using Microsoft.Data.Sqlite;

namespace Skarnhollow.Server.Storage;

/// <summary>The one SQLite file of the server. Every call opens its own connection, so handlers may run at once.</summary>
public sealed class Database
{
    public const string FileName = "skarnhollow.db";

    private readonly string connectionString;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        using var db = Open();
        db.Execute("PRAGMA journal_mode=WAL;");
        db.Execute("""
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
            """);
        foreach (var create in FeatureTables)
            db.Execute(create);
    }

    /// <summary>The tables each feature keeps, made after the core ones.</summary>
    private static readonly string[] FeatureTables =
    [
        Accounts.AccountSchema.Create,
        Tracking.TrackingEndpoint.Create,
        Payments.PaymentSchema.Create,
    ];

    public SqliteConnection Open()
    {
        var db = new SqliteConnection(connectionString);
        db.Open();
        db.Execute("PRAGMA busy_timeout=5000;");
        return db;
    }
}
