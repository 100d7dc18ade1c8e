using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// The guilds and their message lines in the database. The guilds are few and small, so all of them stay in
/// memory; every change is written at once. Callers hold <see cref="Gate"/> while they read or change a guild.
/// </summary>
public sealed class GuildStore
{
    public const string Create = """
        CREATE TABLE IF NOT EXISTS guilds (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL UNIQUE COLLATE NOCASE,
            data TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS guild_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            guild INTEGER NOT NULL,
            body TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS guild_messages_by_guild ON guild_messages (guild, id);
        """;

    /// <summary>The replays of guild battles' duels.</summary>
    public const string Records = """
        CREATE TABLE IF NOT EXISTS guild_records (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            attacker INTEGER NOT NULL,
            defender INTEGER NOT NULL,
            body TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        """;

    /// <summary>The newest lines a member gets of the chat: older ones stay stored but are not sent.</summary>
    public const int MessagesKept = 100;

    private readonly Database database;
    private readonly Dictionary<int, Guild> guilds = [];

    public GuildStore(Database database)
    {
        this.database = database;
        Load();
    }

    private void Load()
    {
        using var db = database.Open();
        guilds.Clear();
        foreach (var (id, data) in db.Query<(long, string)>("SELECT id, data FROM guilds"))
        {
            var guild = JsonConvert.DeserializeObject<Guild>(data) ?? new Guild();
            guild.id = (int)id;
            guilds[guild.id] = guild;
        }
    }

    /// <summary>
    /// Called by everything that hands out or changes guild state: should the current unit of work roll back,
    /// the guilds are loaded again from what the database kept, so that no change it made lingers in memory.
    /// </summary>
    private void Touch()
    {
        if (UnitOfWork.Current is { } unit && unit.Database == database)
            unit.Hold("guilds", () =>
            {
                unit.OnRollback(() =>
                {
                    lock (Gate)
                        Load();
                });
                return this;
            });
    }

    /// <summary>Held around every read and change of guild state, so that two requests never interleave.</summary>
    public object Gate { get; } = new();

    public IEnumerable<Guild> All
    {
        get
        {
            Touch();
            return guilds.Values;
        }
    }

    public int Count => guilds.Count;

    public Guild? Find(long id)
    {
        Touch();
        return id is > 0 and <= int.MaxValue ? guilds.GetValueOrDefault((int)id) : null;
    }

    public bool NameTaken(string name, int except = 0) =>
        guilds.Values.Any(g => g.id != except && string.Equals(g.name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Stores a new guild and gives it its id.</summary>
    public Guild Add(Guild guild, long now)
    {
        Touch();
        using var db = database.Open();
        guild.id = (int)db.ExecuteScalar<long>(
            "INSERT INTO guilds (name, data, created_at) VALUES (@name, '{}', @now); SELECT last_insert_rowid();",
            new { guild.name, now });
        guilds[guild.id] = guild;
        Save(guild);
        return guild;
    }

    public void Save(Guild guild)
    {
        Touch();
        using var db = database.Open();
        db.Execute("UPDATE guilds SET name = @name, data = @data WHERE id = @id",
            new { guild.id, guild.name, data = JsonConvert.SerializeObject(guild) });
    }

    public void Remove(Guild guild)
    {
        Touch();
        using var db = database.Open();
        db.Execute("DELETE FROM guilds WHERE id = @id; DELETE FROM guild_messages WHERE guild = @id", new { guild.id });
        guilds.Remove(guild.id);
    }

    /// <summary>Stores a new line of the guild's chat and gives it its id.</summary>
    public JObject AddMessage(int guild, JObject body, long now)
    {
        using var db = database.Open();
        var id = db.ExecuteScalar<long>(
            "INSERT INTO guild_messages (guild, body, created_at) VALUES (@guild, '{}', @now); SELECT last_insert_rowid();",
            new { guild, now });
        body["id"] = id;
        body["ca"] ??= now;
        body["up"] ??= now;
        db.Execute("UPDATE guild_messages SET body = @body WHERE id = @id", new { id, body = body.ToString(Formatting.None) });
        return body;
    }

    public void UpdateMessage(JObject body)
    {
        using var db = database.Open();
        db.Execute("UPDATE guild_messages SET body = @body WHERE id = @id", new { id = body.Value<long>("id"), body = body.ToString(Formatting.None) });
    }

    /// <summary>A line of this guild's chat, or null when the id names none of its lines.</summary>
    public JObject? Message(int guild, long id)
    {
        using var db = database.Open();
        var text = db.QuerySingleOrDefault<string>("SELECT body FROM guild_messages WHERE id = @id AND guild = @guild", new { id, guild });
        return text is null ? null : JObject.Parse(text);
    }

    /// <summary>The lines after <paramref name="after"/>, oldest first, at most the newest <see cref="MessagesKept"/>.</summary>
    public List<JObject> Messages(int guild, long after)
    {
        using var db = database.Open();
        var rows = db.Query<string>(
            "SELECT body FROM guild_messages WHERE guild = @guild AND id > @after ORDER BY id DESC LIMIT @limit",
            new { guild, after, limit = MessagesKept });
        return [.. rows.Select(JObject.Parse).Reverse()];
    }

    /// <summary>Stores the replay of a guild battle's duel and gives it its id.</summary>
    public long AddRecord(int attacker, int defender, string body, long now)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long>(
            "INSERT INTO guild_records (attacker, defender, body, created_at) VALUES (@attacker, @defender, @body, @now); SELECT last_insert_rowid();",
            new { attacker, defender, body, now });
    }

    /// <summary>A stored duel's replay with the two guilds that fought it, or null.</summary>
    public (int attacker, int defender, string body)? Record(long id)
    {
        using var db = database.Open();
        var row = db.QuerySingleOrDefault<(long, long, string)?>("SELECT attacker, defender, body FROM guild_records WHERE id = @id", new { id });
        return row is var (a, d, body) ? ((int)a, (int)d, body) : null;
    }
}
