using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using SQLitePCL;

namespace Skarnhollow.Server.Rooms.Journal;

/// <summary>
/// What the relay keeps of every running room so that a restarted server can go on with it: how the room began,
/// every command its seats gave with the turn it took effect in, the turns played and how the battle ended.
/// A room's turns follow from how it began and its commands alone, so a restarted server plays them again as they
/// were; what must be durable before a turn goes out is every command before it, and a count of turns at least as
/// high as any sent, which the relay reserves a few seconds ahead. The turns themselves are kept as a check of
/// that, a batch at a time. It is a file of its own with a connection of its own, written only under the rooms'
/// lock, so the relay never waits for the database's writer, whose units may run long.
/// </summary>
public sealed class RoomJournal : IDisposable
{
    public const string FileName = "rooms.db";

    /// <summary>The layout of a stored room's records; a room kept by a build with another is not resumed.</summary>
    public const int Format = 1;

    /// <summary>The file's own schema version; a file of another is set aside whole.</summary>
    private const int SchemaVersion = 1;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS rooms (
            key TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            format INTEGER NOT NULL,
            start TEXT NOT NULL,
            played INTEGER NOT NULL DEFAULT 0, -- at least the turns sent
            finish TEXT
        );
        CREATE TABLE IF NOT EXISTS turns (
            room TEXT NOT NULL,
            f INTEGER NOT NULL,
            body TEXT NOT NULL,
            PRIMARY KEY (room, f)
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS commands (
            room TEXT NOT NULL,
            seq INTEGER NOT NULL,
            turn INTEGER NOT NULL,
            seat INTEGER NOT NULL,
            body TEXT NOT NULL,
            PRIMARY KEY (room, seq)
        ) WITHOUT ROWID;
        """;

    private readonly SqliteConnection? db;
    private readonly ILogger log;
    private readonly List<Action> pending = [];

    // Turn maps, commands and counts are what the relay writes most, in every wake: they are kept apart from the
    // rarer writes and go through statements prepared once and run on the database's own handle, as the
    // transaction that holds them does, so that a commit leaves the collector no objects of its own.
    private readonly List<(string room, int f, string body)> turns = [];
    private readonly List<(string room, int seq, int turn, int seat, string body)> commands = [];
    private readonly Dictionary<string, int> reserved = [];
    private readonly Dictionary<string, int> reserving = [];

    /// <summary>Turns a room may be played ahead of its last durable count: five seconds, written once per that many.</summary>
    public const int ReserveTurns = 5 * Room.TurnsPerSecond;

    /// <summary>Turn maps kept back at most, before they are written even with nothing else to commit.</summary>
    private const int TurnBatch = 500;

    /// <summary>Rooms to forget, last in their batch, so that no turn of theirs written in the same batch is left behind.</summary>
    private readonly List<string> cleared = [];
    private sqlite3_stmt? begin, commit, rollback, insertTurn, insertCommand, countTurns;
    private readonly Timer? checkpoints;
    private readonly string? connectionString;

    /// <summary>
    /// Opens the journal in <paramref name="folder"/>, or makes one that keeps nothing when <paramref name="enabled"/>
    /// is false. A file that cannot be read, or of another schema, is set aside: its rooms cannot go on, and their
    /// players are told so when the server starts.
    /// </summary>
    public RoomJournal(string folder, bool enabled, ILogger log)
    {
        this.log = log;
        if (!enabled)
            return;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        try
        {
            db = OpenFile();
        }
        catch (SqliteException ex)
        {
            log.LogWarning(ex, "The rooms' journal {Path} cannot be read; it is set aside and its rooms are closed", path);
            SqliteConnection.ClearAllPools();
            foreach (var part in new[] { "", "-wal", "-shm" })
            {
                if (File.Exists(path + part))
                    File.Move(path + part, path + ".unreadable" + part, overwrite: true);
            }
            db = OpenFile();
        }
        checkpoints = new Timer(_ => Checkpoint(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    private SqliteConnection OpenFile()
    {
        var file = new SqliteConnection(connectionString);
        try
        {
            file.Open();
            // A commit is in the log before the relay sends what it holds, which a killed process cannot undo; only a
            // power cut could lose the last ones. Checkpoints run on a timer of their own, so no commit of the relay's
            // pays for one.
            file.Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0;");
            var version = file.ExecuteScalar<int>("PRAGMA user_version;");
            if (version != SchemaVersion)
            {
                file.Execute("DROP TABLE IF EXISTS rooms; DROP TABLE IF EXISTS turns; DROP TABLE IF EXISTS commands;");
                // The number is this class's own constant, never outside input.
                file.Execute(Schema + $"PRAGMA user_version = {SchemaVersion};");
            }
            // Reads every page of the file, so that a damaged one is found now rather than in the middle of a battle.
            if (file.ExecuteScalar<string>("PRAGMA quick_check;") != "ok")
                throw new SqliteException("the rooms' journal is damaged", 11);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>A room has opened: how it began is kept at once, before any of its turns.</summary>
    public void Opened(Room room, string start)
    {
        if (db is null)
            return;
        var row = new { key = room.Key, name = room.Name, format = Format, start };
        pending.Add(() => db.Execute("INSERT OR REPLACE INTO rooms (key, name, format, start) VALUES (@key, @name, @format, @start)", row));
    }

    /// <summary>A seat's command, as it came, taken before turn <paramref name="turn"/> was played.</summary>
    public void Commanded(Room room, int seq, int turn, int seat, string body)
    {
        if (db is null)
            return;
        commands.Add((room.Key, seq, turn, seat, body));
    }

    /// <summary>
    /// Turn <paramref name="index"/> was played; a turn that carries something is kept, in a later batch. The
    /// room's count is reserved ahead once the turn reaches it, and committed before the turn goes out.
    /// </summary>
    public void Played(Room room, int index, string? body)
    {
        if (db is null)
            return;
        if (body is not null)
            turns.Add((room.Key, index, body));
        if (index + 1 > reserved.GetValueOrDefault(room.Key))
            reserving[room.Key] = reserved[room.Key] = index + 1 + ReserveTurns;
    }

    /// <summary>
    /// A turn a restarted server played again past the last one written: kept in the next batch, so that the turns
    /// written stay without a gap for the next restart to check.
    /// </summary>
    public void Replayed(Room room, int index, string body)
    {
        if (db is not null)
            turns.Add((room.Key, index, body));
    }

    /// <summary>The battle ended as <paramref name="finish"/> says; what it pays follows in the database.</summary>
    public void Finished(Room room, string finish)
    {
        if (db is null)
            return;
        var row = new { key = room.Key, finish };
        pending.Add(() => db.Execute("UPDATE rooms SET finish = @finish WHERE key = @key", row));
    }

    /// <summary>The room is paid and done with: nothing of it is kept any longer.</summary>
    public void Cleared(string key)
    {
        if (db is null)
            return;
        reserved.Remove(key);
        cleared.Add(key);
    }

    private void Delete(string key)
    {
        db!.Execute("DELETE FROM rooms WHERE key = @key; DELETE FROM turns WHERE room = @key; DELETE FROM commands WHERE room = @key;", new { key });
    }

    /// <summary>Whether anything waits that must be durable before the next send: the turn maps alone can wait for a batch.</summary>
    public bool Dirty => pending.Count > 0 || commands.Count > 0 || reserving.Count > 0 || cleared.Count > 0 || turns.Count >= TurnBatch;

    /// <summary>A statement prepared once on the database's handle; its parameters are bound by position.</summary>
    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db!.Handle, sql, out var statement);
        SqliteException.ThrowExceptionForRC(rc, db.Handle);
        return statement;
    }

    /// <summary>Runs a prepared statement to its end and readies it for the next run.</summary>
    private void Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(rc, db!.Handle);
    }

    /// <summary>Text is bound as UTF-8 from a buffer kept for it, the bytes the connection's own parameters write.</summary>
    private void Bind(sqlite3_stmt statement, int index, string text)
    {
        var length = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        if (length > utf8.Length)
            utf8 = new byte[Math.Max(length, 2 * utf8.Length)];
        var written = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        // An empty span has no address, which would bind a null.
        if (written == 0)
            raw.sqlite3_bind_text(statement, index, "");
        else
            raw.sqlite3_bind_text(statement, index, utf8.AsSpan(0, written));
    }

    private byte[] utf8 = new byte[1024];

    private static void Bind(sqlite3_stmt statement, int index, int number) => raw.sqlite3_bind_int(statement, index, number);

    /// <summary>
    /// Commits everything since the last flush as one transaction, when anything must be durable. A failure is
    /// logged and what it held is given up: the rooms play on, but a restart may then take them up otherwise than
    /// their players saw them, unless the turns it checks show the difference and it lets them go.
    /// </summary>
    public void Flush()
    {
        if (db is null || !Dirty)
            return;
        try
        {
            // Begun immediately, as the connection's own transactions begin: the writer's lock is taken at once.
            Run(begin ??= Prepare("BEGIN IMMEDIATE;"));
            try
            {
                foreach (var write in pending)
                    write();
                // Commands come a few times a second from every seat: one statement prepared once, like the turns'.
                insertCommand ??= Prepare("INSERT OR REPLACE INTO commands (room, seq, turn, seat, body) VALUES ($room, $seq, $turn, $seat, $body)");
                foreach (var (room, seq, turn, seat, body) in commands)
                {
                    Bind(insertCommand, 1, room);
                    Bind(insertCommand, 2, seq);
                    Bind(insertCommand, 3, turn);
                    Bind(insertCommand, 4, seat);
                    Bind(insertCommand, 5, body);
                    Run(insertCommand);
                }
                insertTurn ??= Prepare("INSERT OR REPLACE INTO turns (room, f, body) VALUES ($room, $f, $body)");
                foreach (var (room, f, body) in turns)
                {
                    Bind(insertTurn, 1, room);
                    Bind(insertTurn, 2, f);
                    Bind(insertTurn, 3, body);
                    Run(insertTurn);
                }
                countTurns ??= Prepare("UPDATE rooms SET played = $count WHERE key = $key");
                foreach (var (key, count) in reserving)
                {
                    Bind(countTurns, 1, count);
                    Bind(countTurns, 2, key);
                    Run(countTurns);
                }
                foreach (var key in cleared)
                    Delete(key);
                Run(commit ??= Prepare("COMMIT;"));
            }
            finally
            {
                // Whatever failed before the commit, nothing of this batch stays.
                if (raw.sqlite3_get_autocommit(db.Handle) == 0)
                    Run(rollback ??= Prepare("ROLLBACK;"));
            }
        }
        catch (SqliteException ex)
        {
            // The counts not written are reserved again with the next turn, which tries once more.
            foreach (var key in reserving.Keys)
                reserved.Remove(key);
            log.LogError(ex, "The rooms' journal could not be written; the rooms of this wake may not survive a restart");
        }
        finally
        {
            pending.Clear();
            commands.Clear();
            turns.Clear();
            reserving.Clear();
            cleared.Clear();
        }
    }

    /// <summary>Every room the journal holds, as it was last committed; one of another format only by its name.</summary>
    public List<StoredRoom> Stored()
    {
        if (db is null)
            return [];
        var rooms = new List<StoredRoom>();
        var rows = db.Query<(string key, string name, int format, string start, int played, string? finish)>("SELECT key, name, format, start, played, finish FROM rooms").ToList();
        foreach (var row in rows)
        {
            if (row.format != Format)
            {
                rooms.Add(new StoredRoom(row.key, row.name, row.format, "", 0, null, [], []));
                continue;
            }
            var turns = db.Query<(int f, string body)>("SELECT f, body FROM turns WHERE room = @key ORDER BY f", new { row.key }).ToList();
            var commands = db.Query<(int seq, int turn, int seat, string body)>("SELECT seq, turn, seat, body FROM commands WHERE room = @key ORDER BY seq", new { row.key })
                .Select(c => new StoredCommand(c.seq, c.turn, c.seat, c.body)).ToList();
            rooms.Add(new StoredRoom(row.key, row.name, row.format, row.start, row.played, row.finish, turns, commands));
        }
        return rooms;
    }

    /// <summary>Forgets a stored room at once, outside the relay's batches: for the rooms dealt with as the server starts.</summary>
    public void Forget(string key)
    {
        if (db is not null)
            Delete(key);
    }

    private void Checkpoint()
    {
        try
        {
            using var other = new SqliteConnection(connectionString);
            other.Open();
            // Passive: it copies what it can without holding up the relay's next commit.
            other.Execute("PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException ex)
        {
            log.LogWarning(ex, "The rooms' journal could not be checkpointed");
        }
    }

    public void Dispose()
    {
        checkpoints?.Dispose();
        foreach (var statement in new[] { begin, commit, rollback, insertTurn, insertCommand, countTurns })
            statement?.Dispose();
        db?.Dispose();
    }
}
