using Dapper;
using Microsoft.Data.Sqlite;

namespace Skarnhollow.Server.Storage;

/// <summary>
/// The one SQLite file of the server. Every call opens its own connection, so handlers may run at once. Opening
/// brings the file's schema up to date, or fails with a <see cref="StorageException"/> that says why.
/// </summary>
public sealed class Database
{
    public const string FileName = "skarnhollow.db";

    private readonly string connectionString;

    public Database(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        try
        {
            Directory.CreateDirectory(folder);
            using var db = Open();
            db.Execute("PRAGMA journal_mode=WAL;");
            Migrate(db);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"The database {Path} cannot be opened: {ex.Message.TrimEnd('.')}.", ex);
        }
    }

    /// <summary>Where the file lives.</summary>
    public string Path { get; }

    /// <summary>The schema version the file is at.</summary>
    public int Version
    {
        get
        {
            using var db = Open();
            return db.ExecuteScalar<int>("PRAGMA user_version;");
        }
    }

    public SqliteConnection Open()
    {
        var db = new SqliteConnection(connectionString);
        db.Open();
        db.Execute("PRAGMA busy_timeout=5000;");
        return db;
    }

    /// <summary>Takes every step the file has not taken yet, each with its version in one transaction.</summary>
    private void Migrate(SqliteConnection db)
    {
        var version = db.ExecuteScalar<int>("PRAGMA user_version;");
        if (version > Migrations.Latest)
            throw new StorageException($"The database {Path} was made by a newer server (schema {version}, this one knows up to {Migrations.Latest}).");
        foreach (var step in Migrations.All.Where(m => m.Version > version))
        {
            using var transaction = db.BeginTransaction();
            step.Apply(db, transaction);
            // PRAGMA takes no parameters; the number comes from the list above, never from outside.
            db.Execute($"PRAGMA user_version = {step.Version};", transaction: transaction);
            transaction.Commit();
        }
    }
}
