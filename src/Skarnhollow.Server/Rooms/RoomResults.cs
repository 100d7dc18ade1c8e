using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Arena;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Chests;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Guilds;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Rooms;

/// <summary>Pays out a finished battle and keeps it in the battle history.</summary>
public sealed class RoomResults(BattleTables tables, Profiles profiles, HelpNewcomers help, Database database, TimeProvider clock, Tasks.TaskProgress tasks, GuildSkills guildSkills)
{
    /// <summary>Every room ever paid, by its key, so that none is paid twice, whatever a restart finds.</summary>
    public const string Create = "CREATE TABLE IF NOT EXISTS settled_rooms (key TEXT PRIMARY KEY, settled_at INTEGER NOT NULL) WITHOUT ROWID;";

    public const int WinScore = 20;
    public const int LossScore = 10;

    /// <summary>
    /// Experience of a battle, against the level curve where level n starts at n(n−1)/2: a newcomer's first
    /// win lifts it to level 2, the early battles raise it a level nearly every time, and level 30 takes a
    /// couple of hundred battles.
    /// </summary>
    public const int WinExp = 2;
    public const int LossExp = 1;
    public const int WonChestLevel = 1;
    public const int HistoryLength = 20;

    public sealed record Result(JObject PlayerData, JObject GameResult);

    /// <summary>
    /// What each player gets. Only a battle whose winner is known rewards anyone: a draw at the time limit and
    /// reports that disagree pay nothing, and the disagreeing battle's turns are kept for study. A test run
    /// rewards nobody and counts for no one's record, and neither does a private room's friendly match: its
    /// players choose sides and may add computers, so it would pay trophies and chests on demand.
    /// </summary>
    public Dictionary<long, Result> Settle(Room room, BattleEnd end, bool? leftWon, bool disputed)
    {
        var outcome = new Dictionary<long, Result>();
        if (room.Showcase)
            return outcome;
        var arena = tables.Arena(room.Arena);
        foreach (var seat in room.Humans)
        {
            var won = leftWon is { } l && !disputed && seat.IsLeft == l && !seat.Left;
            var rewarded = leftWon is not null && !disputed && !room.TestRun && room.Type != SeatFactory.PrivateRoomType;
            // The guild's bonuses are read before the profile is taken, never while it is held.
            var bonus = Bonus(seat.Id);
            outcome[seat.Id] = profiles.Change(seat.Id, profile => Pay(profile, room, seat, won, rewarded, arena, bonus, WallClock.Now(clock)));
        }
        Keep(room, disputed, outcome);
        return outcome;
    }

    /// <summary>Marks the room as paid, in the unit that pays it; false when it was paid before.</summary>
    public bool FirstSettle(Room room)
    {
        using var db = database.Open();
        return db.Execute("INSERT OR IGNORE INTO settled_rooms (key, settled_at) VALUES (@key, @now)", new { key = room.Key, now = WallClock.Now(clock) }) == 1;
    }

    /// <summary>Whether the room with this key has been paid.</summary>
    public bool Settled(string key)
    {
        using var db = database.Open();
        return db.ExecuteScalar<int>("SELECT count(*) FROM settled_rooms WHERE key = @key", new { key }) > 0;
    }

    private (float gold, float exp) Bonus(long playerId) =>
        profiles.Read(playerId) is { } profile
            ? (guildSkills.ForPlayer(playerId, profile, GuildSkills.DoubleGold), guildSkills.ForPlayer(playerId, profile, GuildSkills.DoubleExp))
            : (0, 0);

    private Result Pay(JObject profile, Room room, Seat seat, bool won, bool rewarded, ArenaRow? arena, (float gold, float exp) bonus, long now)
    {
        // The battle joins the player's history: the record list asks for it again.
        var changed = new JObject { ["playingRoom"] = "", ["recordUpdate"] = true };
        profile["playingRoom"] = "";
        int gold = 0, exp = 0, score = 0;
        JObject? chest = null;
        if (rewarded)
        {
            Add(profile, changed, won ? "win" : "lose", 1);
            if (seat.Left)
                Add(profile, changed, "escape", 1);
            exp = GuildSkills.Raise(won ? WinExp : LossExp, bonus.exp) * Boost(profile, "doubleExpTimeAt", now);
            Add(profile, changed, "exp", exp);
            var before = profile.Value<int?>("score") ?? 0;
            score = won ? WinScore : -Math.Min(before, LossScore);
            Add(profile, changed, "score", score);
            Records(profile, changed, won);
            if (ArenaRise.Reach(profile, tables, now))
                changed["activity"] = profile["activity"]!.DeepClone();
            if (won)
            {
                gold = GuildSkills.Raise(arena?.gold ?? 0, bonus.gold) * Boost(profile, "doubleGoldTimeAt", now);
                Add(profile, changed, "gold", gold);
                chest = ChestSlots.Put(profile, room.Arena, WonChestLevel);
                if (chest is not null)
                    changed["chestList"] = profile["chestList"]!.DeepClone();
            }
            tasks.Battle(profile, changed, won, room.Occupied.Count() / 2);
        }
        if (rewarded && !seat.Left && room.Helpers.Contains(seat.Id) && help.Count(profile) is { } task)
            changed["dailyupdate"] = task;
        var result = new JObject
        {
            ["id"] = seat.Id,
            ["isGuild"] = false,
            ["isWin"] = won,
            ["gold"] = gold,
            ["exp"] = exp,
            ["score"] = score,
            ["bet"] = "",
            ["hr"] = 0,
            ["hero_hr"] = 0,
            ["chest"] = chest,
        };
        return new Result(changed, result);
    }

    /// <summary>Two while the bought double-reward item of that kind still runs, else one.</summary>
    private static int Boost(JObject profile, string endsAt, long now) => (profile.Value<long?>(endsAt) ?? 0) > now ? 2 : 1;

    /// <summary>The highest score reached and the run of wins in a row, the best run kept, as the profile shows them.</summary>
    private static void Records(JObject profile, JObject changed, bool won)
    {
        var score = profile.Value<int?>("score") ?? 0;
        if (score > (profile.Value<int?>("maxScore") ?? 0))
            changed["maxScore"] = profile["maxScore"] = score;
        var run = won ? (profile.Value<int?>("curAllWin") ?? 0) + 1 : 0;
        changed["curAllWin"] = profile["curAllWin"] = run;
        if (run > (profile.Value<int?>("maxAllWin") ?? 0))
            changed["maxAllWin"] = profile["maxAllWin"] = run;
    }

    private static void Add(JObject profile, JObject changed, string key, int amount)
    {
        var value = (profile.Value<int?>(key) ?? 0) + amount;
        profile[key] = value;
        changed[key] = value;
    }

    private void Keep(Room room, bool disputed, Dictionary<long, Result> outcome)
    {
        var record = new JObject
        {
            ["name"] = room.Name,
            ["type"] = room.Type,
            ["mode"] = room.Mode,
            ["arena"] = room.Arena,
            ["address"] = "",
            ["terrain"] = room.Terrain,
            ["created"] = room.Created,
            ["players"] = new JArray(room.Seats.Select(s => s is null
                ? new JObject { ["id"] = "" }
                : Player(s))),
            ["record"] = "",
            ["createAt"] = DateTimeOffset.FromUnixTimeSeconds(WallClock.Now(clock)).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            ["result"] = new JArray(outcome.Values.Select(r => new JObject { ["id"] = r.GameResult["id"], ["isWin"] = r.GameResult["isWin"] })),
        };
        using var db = database.Open();
        var id = db.QuerySingle<long>(
            "INSERT INTO battles (room, record, turns, disputed, created_at) VALUES (@room, @record, @turns, @disputed, @now) RETURNING id",
            new
            {
                room = room.Name,
                record = record.ToString(Formatting.None),
                turns = room.Turns.Json(),
                disputed = disputed ? 1 : 0,
                now = WallClock.Now(clock),
            });
        foreach (var seat in room.Humans)
            db.Execute("INSERT INTO battle_players (battle, player) VALUES (@id, @player)", new { id, player = seat.Id });
    }

    private static JObject Player(Seat seat)
    {
        var loadout = seat.LoadoutCopy();
        return new JObject
        {
            ["id"] = seat.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["name"] = seat.Name,
            ["guild"] = "",
            ["country"] = loadout.Value<string>("country") ?? "",
            ["score"] = loadout.Value<int?>("score") ?? 0,
            ["hero"] = loadout["hero"],
        };
    }

    /// <summary>
    /// The player's latest battles as the record list shows them, by their keys: the room's name, when it
    /// ended, each seat's id, name, score and hero (an empty seat has id 0), and who won.
    /// </summary>
    public JObject RecordList(long playerId)
    {
        var list = new JObject();
        foreach (var record in History(playerId).OfType<JObject>())
        {
            var players = new JArray((record["players"] as JArray ?? []).OfType<JObject>().Select(p => new JObject
            {
                ["id"] = long.TryParse(p.Value<string>("id"), System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0,
                ["name"] = p.Value<string>("name") ?? "",
                ["score"] = p.Value<int?>("score") ?? 0,
                ["hero"] = p["hero"]?.DeepClone(),
            }));
            list[record.Value<long>("id").ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject
            {
                ["name"] = record["name"]?.DeepClone(),
                ["createAt"] = record["createAt"]?.DeepClone() ?? "",
                ["players"] = players,
                ["result"] = record["result"]?.DeepClone() ?? new JArray(),
            };
        }
        return list;
    }

    /// <summary>The player's latest battles, newest first.</summary>
    public JArray History(long playerId)
    {
        using var db = database.Open();
        var rows = db.Query<(long id, string record)>(
            "SELECT b.id, b.record FROM battles b JOIN battle_players p ON p.battle = b.id WHERE p.player = @playerId ORDER BY b.id DESC LIMIT @limit",
            new { playerId, limit = HistoryLength });
        var list = new JArray();
        foreach (var (id, text) in rows)
        {
            var record = JObject.Parse(text);
            record["id"] = id;
            list.Add(record);
        }
        return list;
    }
}
