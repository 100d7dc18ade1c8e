/*
 * Turns a room into compact JSON text and back. Start copies the room's settings and its occupied
 * seats; Rebuild parses that text, makes the room, adds its helpers and then fills each seat at
 * its stored index. Troop stats are not in the record but come from the battle tables, by hero and
 * level. Both methods must agree on every key, and a change of layout concerns RoomJournal.Format,
 * by which stored rooms are told apart.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Matching;

namespace Skarnhollow.Server.Rooms.Journal;

/// <summary>
/// How a room began, as the journal keeps it: its settings and its seats with their heroes, gear, troops and
/// economy before the first turn. From it and the commands its seats gave, the relay plays the battle's turns
/// again, exactly as it played them the first time.
/// </summary>
public static class RoomRecord
{
    public static string Start(Room room)
    {
        var seats = new JArray();
        foreach (var seat in room.Occupied)
        {
            // The values are the seat's at the moment of the call, so a record made after a turn
            // would not describe the beginning. Income loses any fraction in the cast, and an own
            // limit of float.MaxValue is written as null, which Rebuild turns back.
            seats.Add(new JObject
            {
                ["index"] = seat.Index,
                ["id"] = seat.Id,
                ["name"] = seat.Name,
                ["loadout"] = seat.LoadoutCopy(),
                ["hero"] = seat.HeroId,
                ["troops"] = new JArray(seat.Troops),
                ["income"] = (int)seat.Economy.Income,
                ["population"] = seat.Economy.Population,
                ["incomeLimit"] = seat.Economy.IncomeLimit,
                ["ownLimit"] = seat.Economy.CustomLimit == float.MaxValue ? null : seat.Economy.CustomLimit,
                ["skillUses"] = seat.SkillUses,
                ["skillReady"] = seat.SkillReadyTurn,
                ["selected"] = seat.Selected,
                ["computer"] = seat.Computer is { } computer
                    ? new JObject { ["seed"] = computer.Seed, ["strength"] = computer.Strength, ["mild"] = computer.Mild }
                    : null,
            });
        }
        return new JObject
        {
            ["name"] = room.Name,
            ["type"] = room.Type,
            ["mode"] = room.Mode,
            ["arena"] = room.Arena,
            ["terrain"] = room.Terrain,
            ["seed"] = room.Seed,
            ["created"] = room.Created,
            ["master"] = room.Master,
            ["maxIncome"] = room.MaxIncome,
            ["showcase"] = room.Showcase,
            ["testRun"] = room.TestRun,
            ["helpers"] = new JArray(room.Helpers),
            ["coolDown"] = room.SkillCoolDownTurns,
            ["turnLimit"] = room.TurnLimit,
            ["seats"] = seats,
        }.ToString(Formatting.None);
    }

    /// <summary>The room as it stood before its first turn; throws when the record cannot be read.</summary>
    public static Room Rebuild(string key, string text, BattleTables tables, DateTimeOffset now)
    {
        // Text that is not JSON fails here with Json.NET's own exception, while a missing required
        // field gives a FormatException.
        var start = JObject.Parse(text);
        // Fields read through Text, Number or a throw are required; an absent master becomes 0 and
        // an absent flag false.
        var room = new Room(Text(start, "name"), Number(start, "type"), Number(start, "mode"), Number(start, "arena"), Number(start, "terrain"),
            start.Value<uint?>("seed") ?? throw Missing("seed"), start.Value<long?>("created") ?? throw Missing("created"))
        {
            Key = key,
            Master = start.Value<long>("master"),
            MaxIncome = start.Value<bool>("maxIncome"),
            Showcase = start.Value<bool>("showcase"),
            TestRun = start.Value<bool>("testRun"),
            Opened = now,
            SkillCoolDownTurns = Number(start, "coolDown"),
            TurnLimit = Number(start, "turnLimit"),
        };
        foreach (var helper in start["helpers"]?.Values<long>() ?? [])
            room.Helpers.Add(helper);
        // Entries that are not objects are passed over, but a record without a seats array is
        // refused.
        foreach (var s in (start["seats"] as JArray ?? throw Missing("seats")).OfType<JObject>())
        {
            var index = Number(s, "index");
            // The range is tested first, so the array is never read outside its bounds; of two
            // seats with index 1, the second throws.
            if (index is < 0 or >= Room.SeatCount || room.Seats[index] is not null)
                throw new FormatException($"seat {index} cannot be taken");
            var loadout = s["loadout"] as JObject ?? throw Missing("loadout");
            var heroId = Number(s, "hero");
            var economy = new SeatEconomy(Number(s, "income"), Number(s, "population"), Number(s, "incomeLimit"), s.Value<float?>("ownLimit") ?? float.MaxValue);
            // A person's seat holds a JSON null here, which is no JObject, so it gets no computer
            // player.
            var computer = s["computer"] is JObject c
                ? new ComputerPlayer(c.Value<uint?>("seed") ?? throw Missing("computer seed"), c.Value<double>("strength"), c.Value<bool>("mild"))
                : null;
            var selected = Number(s, "selected");
            // RoundSelection and LastSent are not recorded: they start from the stored selection
            // and the economy just built. A loadout without a hero level looks up its stats at
            // level 0.
            room.Seats[index] = new Seat(index, s.Value<long?>("id") ?? throw Missing("id"), Text(s, "name"), economy)
            {
                Loadout = loadout,
                HeroId = heroId,
                Troops = s["troops"]?.Values<int>().ToList() ?? throw Missing("troops"),
                Stats = tables.SharedTroopsFor(heroId, loadout["hero"]?.Value<int?>("level") ?? 0),
                Computer = computer,
                SkillUses = Number(s, "skillUses"),
                SkillReadyTurn = Number(s, "skillReady"),
                Selected = selected,
                RoundSelection = selected,
                LastSent = (economy.Money, (int)economy.Income, economy.Population),
            };
        }
        return room;
    }

    /// <summary>
    /// An absent key and a JSON null both throw, while a stored 0 is accepted.
    /// </summary>
    private static int Number(JObject o, string key) => o.Value<int?>(key) ?? throw Missing(key);

    private static string Text(JObject o, string key) => o.Value<string>(key) ?? throw Missing(key);

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write it after "?? throw".
    /// </summary>
    private static FormatException Missing(string what) => new($"the room's record has no {what}");
}
