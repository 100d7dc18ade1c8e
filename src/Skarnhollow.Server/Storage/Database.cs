using Dapper;
using Microsoft.Data.Sqlite;

namespace Skarnhollow.Server.Storage;

/// <summary>
/// The one SQLite file of the server, and its single writer. Every change runs in a <see cref="UnitOfWork"/>,
/// one at a time; outside one, a connection only reads, so that a write that forgot its unit fails at once
/// instead of landing in a commit of its own. Opening brings the file's schema up to date, or fails with a
/// <see cref="StorageException"/> that says why.
/// </summary>
public sealed class Database
{
    public const string FileName = "skarnhollow.db";

    private readonly string connectionString;

    /// <summary>
    /// Held by the unit that runs. SQLite lets one connection write at a time anyway; waiting here, in order,
    /// instead of in SQLite's busy handler, which sleeps and retries, keeps each wait as short as the unit before.
    /// </summary>
    private readonly SemaphoreSlim writer = new(1, 1);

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
            using var db = new SqliteConnection(connectionString);
            db.Open();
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

    /// <summary>
    /// The current unit's connection, inside its transaction, or outside a unit a new connection that only reads.
    /// </summary>
    public SqliteConnection Open()
    {
        if (UnitOfWork.Current is { } unit && unit.Database == this)
            return unit.Connection;
        var db = new SqliteConnection(connectionString);
        db.Open();
        db.Execute("PRAGMA busy_timeout=5000; PRAGMA query_only=1;");
        return db;
    }

    [ThreadStatic]
    private static int waitForbidden;

    /// <summary>
    /// Marks this thread, until the scope ends, as one that holds locks a unit may want, such as the relay's,
    /// so that it queues its changes: waiting for the writer there could wait for ever.
    /// </summary>
    public static NoWaitScope NoWaiting()
    {
        waitForbidden++;
        return default;
    }

    public readonly struct NoWaitScope : IDisposable
    {
        public void Dispose() => waitForbidden--;
    }

    private WriterConnection? writerConnection;

    /// <summary>The writer's connection, opened again should the last unit have left it broken.</summary>
    private WriterConnection Writer()
    {
        if (writerConnection is { Idle: true } open)
            return open;
        writerConnection?.Close(forGood: true);
        return writerConnection = new WriterConnection(connectionString);
    }

    /// <summary>Told of what failed after a unit had committed, such as a message that could not be sent.</summary>
    public Action<Exception> AfterCommitFailed { get; set; } = _ => { };

    /// <summary>True inside a unit of this database.</summary>
    public bool Writing => UnitOfWork.Current?.Database == this;

    /// <summary>
    /// Runs a part of the unit this flow is in. Entry points — a command, a request, a timer — start the unit
    /// with <see cref="WriteAsync{T}"/> before they take any other lock, and what they call joins it; so the
    /// writer is always the first lock taken, and no two pieces of work can wait for each other.
    /// </summary>
    public T Write<T>(Func<T> change) =>
        Writing ? change() : throw new InvalidOperationException("A change runs inside a unit of work: start one where the work comes in.");

    public void Write(Action change) => Write(() =>
    {
        change();
        return true;
    });

    /// <summary>
    /// Runs <paramref name="change"/> as part of the unit this flow is in, or as a unit of its own, waiting on this
    /// thread for the writer: for an entry point that holds no other lock, such as an account request or a timer.
    /// </summary>
    public T WriteNow<T>(Func<T> change)
    {
        if (Writing)
            return change();
        if (waitForbidden > 0)
            throw new InvalidOperationException("This thread must not wait for the writer: queue the change with Enqueue.");
        writer.Wait();
        try
        {
            return UnitOfWork.Run(this, Writer(), change);
        }
        finally
        {
            writer.Release();
        }
    }

    public void WriteNow(Action change) => WriteNow(() =>
    {
        change();
        return true;
    });

    /// <summary>Runs <paramref name="change"/> as one unit once the writer is free, or as part of the unit this flow is in.</summary>
    public async Task<T> WriteAsync<T>(Func<T> change)
    {
        if (Writing)
            return change();
        await writer.WaitAsync().ConfigureAwait(false);
        try
        {
            return UnitOfWork.Run(this, Writer(), change);
        }
        finally
        {
            writer.Release();
        }
    }

    public Task WriteAsync(Action change) => WriteAsync(() =>
    {
        change();
        return true;
    });

    /// <summary>
    /// Runs <paramref name="change"/> in the unit this flow is in, or else as a unit of its own once the writer is
    /// free, without waiting for it: for work that comes from a thread that must not wait, such as the relay's,
    /// which holds the rooms' lock. A failure goes to <paramref name="failed"/>.
    /// </summary>
    public void Enqueue(Action change, Action<Exception> failed)
    {
        if (Writing)
        {
            change();
            return;
        }
        // Chained, so queued units commit in the order they were queued, and never on the thread that queued them.
        lock (queueGate)
            queued = queued.ContinueWith(_ => Queued(change, failed), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    private readonly Lock queueGate = new();
    private Task queued = Task.CompletedTask;

    /// <summary>Done when every unit queued so far has run.</summary>
    public Task Queue
    {
        get
        {
            lock (queueGate)
                return queued;
        }
    }

    private async Task Queued(Action change, Action<Exception> failed)
    {
        try
        {
            await WriteAsync(change).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            failed(ex);
        }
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
