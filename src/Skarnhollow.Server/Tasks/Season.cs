using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tasks;

/// <summary>
/// The season pass: a record per season with its experience, draws, pass, rewards taken and the day's three tasks.
/// A record of an ended season is closed with the player's ranking reward and the season reward of the arena the
/// player stands in, which wait in the reward list.
/// </summary>
public sealed class Season(TaskTables tables, Battle.BattleTables arenas, TimeProvider clock)
{
    public const string ActivityKey = "20";
    public const int TasksPerDay = 3;

    /// <summary>The season whose pass the player bought; kept beside the record so that a pass paid just as a season turns is not lost.</summary>
    public const string PassKey = "seasonPass";

    public sealed record Standing(int Season, long Over);

    /// <summary>The season now, or none when the table has run out.</summary>
    public Standing? Current()
    {
        var now = WallClock.Now(clock);
        return tables.SeasonAt(now) is { } row ? new Standing(row.id, TaskTables.WallTime(row.over)) : null;
    }

    /// <summary>
    /// Rolls the record over to the running season and draws the day's tasks when the day changed; <paramref name="rank"/>
    /// gives the player's place for the reward of a season that ended.
    /// </summary>
    public void Refresh(JObject profile, JObject changed, bool newDay, Func<int> rank)
    {
        var activities = Activities(profile);
        var record = activities[ActivityKey] as JObject;
        if (Current() is not { } season)
        {
            // The table has run out: the last season played has ended all the same and pays its ranking reward.
            if (record?.Value<int?>("season") is { } last && !IsClosed(record))
            {
                CloseSeason(profile, changed, last, rank());
                record[ClosedKey] = 1;
                record["tasks"] = new JArray();
                changed["activity"] = activities.DeepClone();
            }
            return;
        }
        if (record is not null && record.Value<int?>("season") == season.Season && !newDay && record["tasks"] is JArray)
            return;
        if (record is null || record.Value<int?>("season") != season.Season)
        {
            if (record?.Value<int?>("season") is { } ended && !IsClosed(record))
                CloseSeason(profile, changed, ended, rank());
            record = new JObject
            {
                ["season"] = season.Season,
                ["exp"] = 0,
                ["draw"] = 0,
                ["pass"] = profile.Value<int?>(PassKey) == season.Season ? 1 : 0,
                ["bonus"] = new string('0', TaskTables.SeasonLevels),
                ["bonus_ex"] = new string('0', TaskTables.SeasonLevels),
            };
            activities[ActivityKey] = record;
        }
        record["tasks"] = DrawTasks();
        changed["activity"] = activities.DeepClone();
    }

    /// <summary>Adds to the progress of the open tasks of a kind; a task that reaches its target becomes claimable.</summary>
    public void Count(JObject profile, JObject changed, int type, int amount = 1)
    {
        if (Activities(profile)[ActivityKey]?["tasks"] is not JArray tasks)
            return;
        var any = false;
        foreach (var task in tasks.OfType<JObject>())
        {
            if (task.Value<int>("state") != 0 || Array.Find(tables.SeasonPool, t => t.id == task.Value<int>("id")) is not { } row || row.type != type)
                continue;
            var target = row.Target(task.Value<int>("difficulty"));
            var value = Math.Min(target, task.Value<int>("value") + amount);
            task["value"] = value;
            if (value >= target)
                task["state"] = 1;
            any = true;
        }
        if (any)
            changed["activity"] = Activities(profile).DeepClone();
    }

    /// <summary>Takes a finished task's experience; each level gained brings a draw.</summary>
    public string? Complete(JObject profile, long id, JObject changed)
    {
        if (Record(profile) is not { } record || record["tasks"] is not JArray tasks)
            return "season-not-open";
        if (tasks.OfType<JObject>().FirstOrDefault(t => t.Value<long>("id") == id) is not { } task)
            return "task-not-exist";
        if (task.Value<int>("state") != 1)
            return task.Value<int>("state") == -1 ? "task-rewarded" : "task-unfinished";
        task["state"] = -1;
        var exp = tables.DifficultyExp[Math.Clamp(task.Value<int>("difficulty"), 0, tables.DifficultyExp.Length - 1)];
        if (record.Value<int>("pass") > 0)
            exp = (int)Math.Round(exp * (double)tables.ExpFactor, MidpointRounding.ToEven);
        var before = Level(record);
        record["exp"] = Math.Min(record.Value<int>("exp") + exp, TaskTables.SeasonLevels * tables.ExpPerLevel);
        record["draw"] = record.Value<int>("draw") + Level(record) - before;
        changed["activity"] = Activities(profile).DeepClone();
        return null;
    }

    /// <summary>One level-up draw: a prize of the wheel.</summary>
    public string? Draw(JObject profile, JObject changed)
    {
        if (Record(profile) is not { } record || record.Value<int>("draw") <= 0)
            return "season-no-draw";
        if (CheckIns.Draw(tables.Wheel) is not { } prize)
            return "season-no-draw";
        record["draw"] = record.Value<int>("draw") - 1;
        changed["activity"] = Activities(profile).DeepClone();
        var rewards = new Rewards(profile, changed, 1);
        rewards.PayString(prize.prize);
        rewards.Finish();
        return null;
    }

    /// <summary>A reached level's free reward, or with the pass its extra reward; each once.</summary>
    public string? LevelReward(JObject profile, long level, bool extra, JObject changed)
    {
        if (Record(profile) is not { } record)
            return "season-not-open";
        if (level is < 1 or > TaskTables.SeasonLevels || Level(record) < level)
            return "task-unfinished";
        if (extra && record.Value<int>("pass") <= 0)
            return "season-pass-hint";
        var key = extra ? "bonus_ex" : "bonus";
        var flags = (record.Value<string>(key) ?? "").PadRight(TaskTables.SeasonLevels, '0').ToCharArray();
        if (flags[level - 1] == '1')
            return "task-rewarded";
        var row = Array.Find(tables.LevelsOf(record.Value<int>("season")), r => r.id == level);
        flags[level - 1] = '1';
        record[key] = new string(flags);
        changed["activity"] = Activities(profile).DeepClone();
        var rewards = new Rewards(profile, changed, 1);
        rewards.PayString((extra ? row?.extra_bonus : row?.bonus) ?? "");
        rewards.Finish();
        return null;
    }

    public int Level(JObject record) => Math.Min(TaskTables.SeasonLevels, record.Value<int>("exp") / tables.ExpPerLevel);

    private JObject? Record(JObject profile) => Activities(profile)[ActivityKey] as JObject;

    /// <summary>Marks a record whose season was closed while no season followed it, so that it pays once.</summary>
    private const string ClosedKey = "closed";

    private static bool IsClosed(JObject record) => record.Value<int?>(ClosedKey) == 1;

    /// <summary>
    /// The ranking reward of an ended season, and the season reward of the player's arena that the battle page shows
    /// for it, join the rewards that wait for the player.
    /// </summary>
    private void CloseSeason(JObject profile, JObject changed, int season, int rank)
    {
        if (profile["rewardList"] is not JArray waiting)
            profile["rewardList"] = waiting = [];
        var count = waiting.Count;
        if (Array.Find(tables.SeasonRanks, r => r.id >= rank) is { } band)
        {
            waiting.Add(new JObject
            {
                ["name"] = "season-reward-title",
                ["desc"] = "season-reward-desc",
                ["value"] = band.bonus,
                ["offline"] = 0,
                ["season"] = season,
                ["rank"] = rank,
                ["arena"] = 0,
            });
        }
        var tier = arenas.ArenaForScore(profile.Value<int?>("score") ?? 0);
        if (arenas.Arena(tier) is { bonus.Length: > 0 } arena)
        {
            waiting.Add(new JObject
            {
                ["name"] = "arena-reward-title",
                ["desc"] = "arena-reward-desc",
                ["value"] = arena.bonus,
                ["offline"] = 0,
                ["season"] = 0,
                ["rank"] = 0,
                ["arena"] = tier,
            });
        }
        if (waiting.Count > count)
            changed["rewardList"] = waiting.DeepClone();
    }

    /// <summary>Whether the player holds the pass of the running season.</summary>
    public bool HoldsPass(JObject profile) => Current() is { } season && profile.Value<int?>(PassKey) == season.Season;

    /// <summary>Gives the pass of the running season; false when no season runs.</summary>
    public bool GrantPass(JObject profile, JObject changed)
    {
        if (Current() is not { } season)
            return false;
        changed[PassKey] = profile[PassKey] = season.Season;
        if (Record(profile) is { } record && record.Value<int?>("season") == season.Season)
        {
            record["pass"] = 1;
            changed["activity"] = Activities(profile).DeepClone();
        }
        return true;
    }

    private JArray DrawTasks()
    {
        var pool = tables.SeasonPool.ToList();
        var tasks = new JArray();
        for (var i = 0; i < TasksPerDay && pool.Count > 0; i++)
        {
            var row = pool[RandomNumberGenerator.GetInt32(pool.Count)];
            pool.Remove(row);
            tasks.Add(new JObject { ["id"] = row.id, ["difficulty"] = i % 3, ["value"] = 0, ["state"] = 0 });
        }
        return tasks;
    }

    private static JObject Activities(JObject profile)
    {
        if (profile["activity"] is not JObject activities)
            profile["activity"] = activities = [];
        return activities;
    }

    public static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
