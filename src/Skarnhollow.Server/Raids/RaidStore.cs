using Dapper;
using Newtonsoft.Json;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Raids;

/// <summary>The bases, one JSON document per player, and the fight records with their replays.</summary>
public sealed class RaidStore(Database database)
{
    public const string Create = """
        CREATE TABLE raid_bases (
            player INTEGER PRIMARY KEY,
            computer INTEGER NOT NULL,
            state TEXT NOT NULL
        );
        CREATE TABLE raid_records (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            attacker INTEGER NOT NULL,
            defender INTEGER NOT NULL,
            attack_info TEXT NOT NULL,
            defence_info TEXT NOT NULL,
            fail INTEGER NOT NULL,
            match_at INTEGER NOT NULL,
            replay TEXT
        );
        CREATE INDEX raid_records_attacker ON raid_records (attacker, id);
        CREATE INDEX raid_records_defender ON raid_records (defender, id);
        """;

    public RaidBase? Load(long player)
    {
        using var db = database.Open();
        var text = db.QuerySingleOrDefault<string>("SELECT state FROM raid_bases WHERE player = @player", new { player });
        return text is null ? null : JsonConvert.DeserializeObject<RaidBase>(text);
    }

    /// <summary>The computer-run players, weakest first.</summary>
    public List<(long Id, string Profile)> ComputerPlayers()
    {
        using var db = database.Open();
        return [.. db.Query<(long, string)>(
            "SELECT id, profile FROM players WHERE json_extract(profile, '$.computer') = 1 ORDER BY json_extract(profile, '$.score'), id")];
    }

    /// <summary>Every base; a household's server holds few enough to search them all.</summary>
    public List<RaidBase> All()
    {
        using var db = database.Open();
        return [.. db.Query<string>("SELECT state FROM raid_bases").Select(t => JsonConvert.DeserializeObject<RaidBase>(t)!)];
    }

    /// <summary>Writes the bases together: a raid changes two, and neither may land without the other.</summary>
    public void Save(params RaidBase[] bases)
    {
        using var db = database.Open();
        foreach (var b in bases)
        {
            db.Execute(
                "INSERT INTO raid_bases (player, computer, state) VALUES (@player, @computer, @state) ON CONFLICT(player) DO UPDATE SET state = @state",
                new { b.player, computer = b.computer ? 1 : 0, state = JsonConvert.SerializeObject(b) });
        }
    }

    /// <summary>Writes the bases of a finished raid and its record in one transaction, and returns the record's id.</summary>
    public long Finish(RaidRecord record, params RaidBase[] bases)
    {
        using var db = database.Open();
        foreach (var b in bases)
            db.Execute("UPDATE raid_bases SET state = @state WHERE player = @player", new { b.player, state = JsonConvert.SerializeObject(b) });
        var id = db.ExecuteScalar<long>("""
            INSERT INTO raid_records (attacker, defender, attack_info, defence_info, fail, match_at, replay)
            VALUES (@attacker, @defender, @attack_info, @defence_info, @fail, @match_at, @replay) RETURNING id
            """, new { record.attacker, record.defender, record.attack_info, record.defence_info, record.fail, record.match_at, record.replay });
        return id;
    }

    /// <summary>The player's latest fights, attacks and defences, newest first.</summary>
    public List<RaidRecord> Records(long player, int count)
    {
        using var db = database.Open();
        return [.. db.Query<RaidRecord>(
            "SELECT * FROM raid_records WHERE attacker = @player OR defender = @player ORDER BY id DESC LIMIT @count", new { player, count })];
    }

    /// <summary>The replay of a fight the player took part in, or null.</summary>
    public string? Replay(long id, long player)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<string>(
            "SELECT replay FROM raid_records WHERE id = @id AND (attacker = @player OR defender = @player)", new { id, player });
    }
}

/// <summary>One fight as stored: who attacked whom, each side's line as a JSON text, and the replay of a broken defence.</summary>
public sealed class RaidRecord
{
    public long id;
    public long attacker;
    public long defender;
    public string attack_info = "";
    public string defence_info = "";
    public int fail;
    public long match_at;
    public string? replay;
}
