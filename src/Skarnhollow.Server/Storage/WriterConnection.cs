using Dapper;
using Microsoft.Data.Sqlite;

namespace Skarnhollow.Server.Storage;

/// <summary>
/// The writer's one connection, kept open from one unit of work to the next, since only one unit runs at a time:
/// the stores' using-blocks dispose it many times over, and only the database closes it.
/// </summary>
internal sealed class WriterConnection : SqliteConnection
{
    private bool closing;

    public WriterConnection(string connectionString)
        : base(connectionString)
    {
        Open();
        this.Execute("PRAGMA busy_timeout=5000;");
    }

    /// <summary>Open and outside any transaction: a unit that failed hard may have left neither.</summary>
    public bool Idle => State == System.Data.ConnectionState.Open && SQLitePCL.raw.sqlite3_get_autocommit(Handle) != 0;

    public void Close(bool forGood)
    {
        closing = forGood;
        Dispose();
    }

    protected override void Dispose(bool disposing)
    {
        if (closing)
            base.Dispose(disposing);
    }
}
