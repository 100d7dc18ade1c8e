using Dapper;
using Microsoft.Data.Sqlite;

namespace Skarnhollow.Server.Storage;

/// <summary>
/// Everything one command changes, across every row it touches, as one SQLite transaction: a crash before the
/// commit leaves nothing of it, and after it everything. The server's single writer runs one unit at a time, so
/// nothing changes what a unit read before it commits. What the unit sends to players waits for the commit, so
/// that nobody hears of a change that a crash or a failure undid; what it changed in memory is put back when it
/// rolls back.
/// </summary>
public sealed class UnitOfWork
{
    private static readonly AsyncLocal<UnitOfWork?> ambient = new();

    private readonly List<Action> afterCommit = [];
    private readonly List<Action> onRollback = [];
    private readonly Dictionary<object, object?> held = [];
    private readonly WriterConnection connection;
    private bool open = true;

    private UnitOfWork(Database database, WriterConnection connection)
    {
        Database = database;
        this.connection = connection;
    }

    /// <summary>The unit this flow of work runs in, or null outside one or once it ended.</summary>
    public static UnitOfWork? Current => ambient.Value is { open: true } unit ? unit : null;

    public Database Database { get; }

    /// <summary>The unit's connection, inside its transaction. Disposing it leaves it open for the rest of the unit.</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>Runs <paramref name="action"/> once the unit has committed, or at once when there is no unit.</summary>
    public static void AfterCommit(Action action)
    {
        if (Current is { } unit)
            unit.afterCommit.Add(action);
        else
            action();
    }

    /// <summary>Puts something held in memory back as it was, should the unit roll back.</summary>
    public void OnRollback(Action restore) => onRollback.Add(restore);

    /// <summary>
    /// What the unit already took for a key, such as the one copy of a player's profile it changes, or what
    /// <paramref name="take"/> gives, which is then kept for the rest of the unit.
    /// </summary>
    public T Hold<T>(object key, Func<T> take) where T : class?
    {
        if (held.TryGetValue(key, out var kept))
            return (T)kept!;
        var value = take();
        held[key] = value;
        return value;
    }

    internal static T Run<T>(Database database, WriterConnection writable, Func<T> change)
    {
        var unit = new UnitOfWork(database, writable);
        var outer = ambient.Value;
        ambient.Value = unit;
        T result;
        try
        {
            writable.Execute("BEGIN IMMEDIATE;");
            result = change();
            writable.Execute("COMMIT;");
        }
        catch
        {
            unit.open = false;
            ambient.Value = outer;
            unit.RollBack(writable);
            throw;
        }
        finally
        {
            unit.open = false;
            ambient.Value = outer;
        }
        // The unit has committed, and its caller must hear so: a message that cannot go out is the database's to report.
        foreach (var action in unit.afterCommit)
        {
            try
            {
                action();
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                database.AfterCommitFailed(ex);
            }
        }
        return result;
    }

    private void RollBack(SqliteConnection writable)
    {
        try
        {
            writable.Execute("ROLLBACK;");
        }
        catch (SqliteException)
        {
            // SQLite rolls back by itself on some failures, and then there is no transaction left to end.
        }
        for (var i = onRollback.Count - 1; i >= 0; i--)
            onRollback[i]();
    }
}
