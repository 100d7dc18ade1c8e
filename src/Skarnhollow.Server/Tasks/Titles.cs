/*
 * Keeps each title's state in the profile under "titleList", as an object from the title's id to
 * its level reached ("lv") and counted value ("cond"). Count stores the values for wins and arena,
 * Progress combines the stored entry with values read straight from the profile, and Claim relies
 * on Progress before it raises the level and pays. Changes are made in the profile first and then
 * copied into the changed object.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tasks;

/// <summary>Titles: levels earned one at a time when the counted value reaches the next target, and the one worn.</summary>
public sealed class Titles(TaskTables tables, BattleTables battle)
{
    public const string Key = "titleList";
    /// <summary>
    /// A hero counts towards "glodhero" only with both maxima reached: level 30 with skill level 5
    /// counts, level 30 with skill level 4 does not.
    /// </summary>
    public const int HeroLevelMax = 30;
    public const int SkillLevelMax = 5;

    /// <summary>Brings the server-counted progress of every title up to date.</summary>
    public void Count(JObject profile, JObject changed)
    {
        var list = List(profile);
        var any = false;
        foreach (var row in tables.Titles)
        {
            int? value = row.type switch
            {
                "win" => profile.Value<int?>("win") ?? 0,
                "arena" => battle.ArenaForScore(profile.Value<int?>("maxScore") ?? profile.Value<int?>("score") ?? 0),
                _ => null,
            };
            // Other types are not counted here, and their stored value is left untouched.
            if (value is null)
                continue;
            var entry = Entry(list, row.id);
            // A new entry starts at 0, so a player without wins causes no change to report.
            if (entry.Value<int?>("cond") == value)
                continue;
            entry["cond"] = value;
            any = true;
        }
        if (any)
            changed[Key] = list.DeepClone();
    }

    /// <summary>The level reached, the value counted and the next target, as the title list shows them.</summary>
    public (int Level, int Value, int Target, bool Open) Progress(JObject profile, TaskTables.TitleRow row)
    {
        var entry = List(profile)[Id(row.id)] as JObject;
        var level = entry?.Value<int?>("lv") ?? 0;
        var counted = entry?.Value<int?>("cond") ?? 0;
        if (row.type == "season")
        {
            // Each claim takes one level until the counted value is reached: level 2 with 4
            // counted and a top of 5 gives value 4 and target 3. Math.Clamp throws if the level is
            // above the top, so lowering the top in the table below a level already earned breaks
            // this.
            var top = TaskTables.Int(row.condition);
            var open = level < top;
            return (level, Math.Clamp(counted, level, top), open ? level + 1 : level, open);
        }
        var value = row.type switch
        {
            "charge" => profile.Value<int?>("charge") ?? 0,
            "checkin" => profile.Value<int?>("totalCheckIn") ?? 0,
            "glodhero" => (profile["heroList"] as JObject)?.Properties().Count(h =>
                (h.Value.Value<int?>("level") ?? 0) >= HeroLevelMax && (h.Value.Value<int?>("skillLevel") ?? 0) >= SkillLevelMax) ?? 0,
            _ => counted,
        };
        // The level reached is the index of the next target: for "10|50|100", level 1 aims at 50,
        // and level 3 is closed and goes on showing 100.
        var targets = row.condition.Split('|');
        return level < targets.Length
            ? (level, value, TaskTables.Int(targets[level]), true)
            : (level, value, TaskTables.Int(targets[^1]), false);
    }

    /// <summary>
    /// Takes one level per call, so a value that has passed three targets needs three claims.
    /// </summary>
    public string? Claim(JObject profile, long id, JObject changed)
    {
        if (Array.Find(tables.Titles, r => r.id == id) is not { } row)
            return "task-not-exist";
        var (level, value, target, open) = Progress(profile, row);
        if (!open)
            return "task-rewarded";
        if (value < target)
            return "task-unfinished";
        var list = List(profile);
        Entry(list, row.id)["lv"] = level + 1;
        // Copied after the level is raised, since the clone does not follow later edits of the
        // list.
        changed[Key] = list.DeepClone();
        var parts = row.bonus.Split('#');
        // The level before the raise picks the reward, so the first claim pays part 0. A level
        // without a part still rises, but pays nothing.
        if (level < parts.Length)
        {
            var rewards = new Rewards(profile, changed, 1);
            rewards.PayString(parts[level]);
            rewards.Finish();
        }
        return null;
    }

    /// <summary>Wears a title that was earned, or none (0).</summary>
    public string? Wear(JObject profile, long id, JObject changed)
    {
        // Clamped because a plain cast would wrap: 4294967297 would become 1 and pass as title 1.
        // A title without an entry has no level and is refused like one at level 0.
        if (id != 0 && (List(profile)[Id((int)Math.Clamp(id, int.MinValue, int.MaxValue))] as JObject)?.Value<int?>("lv") is not > 0)
            return "title-not-owned";
        changed["title"] = profile["title"] = (int)id;
        return null;
    }

    /// <summary>
    /// Returns the live object inside the profile, so edits to it are edits to the profile. A
    /// missing list is added even when the caller only reads.
    /// </summary>
    private static JObject List(JObject profile)
    {
        if (profile[Key] is not JObject list)
            profile[Key] = list = [];
        return list;
    }

    private static JObject Entry(JObject list, int id)
    {
        if (list[Id(id)] is not JObject entry)
            list[Id(id)] = entry = new JObject { ["lv"] = 0, ["cond"] = 0 };
        return entry;
    }

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
