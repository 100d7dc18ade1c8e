/*
 * Derives the player's progress from stored server records: levels, daily tasks, activities,
 * titles, achievements and social lists. Missing records generally read as not done or zero.
 * Untyped values inside the records go through PartValue, which throws when a value cannot be
 * converted. Several of these checks are polled every second, so they avoid copying records or
 * splitting texts again.
 */
using System.Globalization;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    /// <summary>
    /// True only for a stored number above zero; a missing level, a missing key and a null value
    /// all read as false.
    /// </summary>
    private bool LevelFlag(int levelID, string key) =>
        levelData is not null && levelData.TryGetValue(levelID, out var level) && level.TryGetValue(key, out var v) && PartValue.Int(v) > 0;

    public bool IsLevelFinished(int levelID) => LevelFlag(levelID, "rank");

    public bool IsLevelRewarded(int levelID) => LevelFlag(levelID, "rwd");

    /// <summary>
    /// Follows the order of the configured list, not the size of the ids. With every level finished
    /// it returns int.MaxValue, which no smaller id can reach in a comparison.
    /// </summary>
    public int GetFirstUnfinishedLevelID()
    {
        foreach (var level in EmbattleConfig.GetLevelList())
        {
            if (!IsLevelFinished(level.id))
                return level.id;
        }
        return int.MaxValue;
    }

    /// <summary>
    /// The first number is the progress and must reach the condition; a second number of 1 rules
    /// the task out. The condition is parsed last, and text that is not an integer throws.
    /// </summary>
    public bool isDailyTaskComplete(DailyTaskConfig config) =>
        dailyTask?.data is { } data && data.TryGetValue(config.id, out var task) && task.Length > 1 && task[1] != 1
        && task[0] >= int.Parse(config.condition, CultureInfo.InvariantCulture);

    private bool HasActivity(string activityId) => activity is not null && activity.ContainsKey(activityId);

    public bool CanNewhandPack()
    {
        if (charge > 0)
            return false;
        var running = Grid.GetActivityByType(ActivityInfo.NewhandPack);
        // No running activity of this type still answers true here, the opposite of HasOpenTask.
        return running is null || !HasActivity(running.id);
    }

    public bool HasLevelTask() => HasOpenTask(ActivityInfo.UserLevelTask, Grid.GetAllLevelTaskConfig(), static t => t.id);

    public bool HasCheckinTask() => HasOpenTask(ActivityInfo.CheckInTask, Grid.GetAllCheckInTask(), static t => t.id);

    // Without a running activity of that type there is nothing to offer.
    private bool HasOpenTask<T>(int type, T[] tasks, Func<T, string> idOf)
    {
        var running = Grid.GetActivityByType(type);
        if (running is null)
            return false;
        // With no record of the activity every task is open, so the task list is not consulted.
        // Otherwise one task id missing from the record is enough.
        if (!HasActivity(running.id))
            return true;
        var record = activity![running.id];
        foreach (var task in tasks)
        {
            if (!RecordHolds(record, idOf(task)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether an activity's record holds <paramref name="key"/>, looked up in the record as the server's answer
    /// left it: the red dots ask every second, and turning the record into a dictionary first copied it each time.
    /// </summary>
    private static bool RecordHolds(object? record, string key) => record switch
    {
        Newtonsoft.Json.Linq.JObject json => json.ContainsKey(key),
        Dictionary<string, object?> map => map.ContainsKey(key),
        _ => DataParser.ToObject<Dictionary<string, object?>>(record)?.ContainsKey(key) == true,
    };

    public int TitleNum => titleList?.Values.Count(t => t.TryGetValue("lv", out var lv) && PartValue.Int(lv) > 0) ?? 0;

    public string showTitle
    {
        get
        {
            if (title <= 0)
                return "";
            // A title missing from titleList gets level 0, so title 12 shows as "12_0", and at
            // level 3 as "12_3".
            int level = titleList is not null && titleList.TryGetValue(title, out var t) && t.TryGetValue("lv", out var lvValue) ? PartValue.Int(lvValue) : 0;
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", title, level);
        }
    }

    /// <summary>
    /// Fills the values for one title row: the level held, the player's progress, the target and
    /// the level the button stands for. btnActive only says that a further level exists; it does
    /// not compare playerValue with condValue.
    /// </summary>
    public void GetTitleValue(TitleConfig conf, out int titleLv, out int playerValue, out int condValue, out int btnValue, out bool btnActive)
    {
        btnActive = false;
        btnValue = 1;
        titleLv = condValue = playerValue = 0;
        if (titleList is not null && titleList.TryGetValue(conf.id, out var entry))
        {
            titleLv = PartValue.Int(entry.GetValueOrDefault("lv"));
            if (entry.TryGetValue("cond", out var cond))
                playerValue = PartValue.Int(cond);
        }
        // Season titles have one condition, the highest level, and each level is its own target.
        // With condition 10, level 3 and progress 7 the player value is 7, and target and button
        // are both 4; at level 10 the button goes inactive.
        if (conf.type == "season")
        {
            int c = int.Parse(conf.condition, CultureInfo.InvariantCulture);
            playerValue = Math.Min(Math.Max(playerValue, titleLv), c);
            btnActive = titleLv < c;
            condValue = btnValue = btnActive ? titleLv + 1 : titleLv;
            return;
        }
        // These types take live totals from the player; others keep the "cond" value read above.
        playerValue = conf.type switch
        {
            "charge" => charge,
            "checkin" => totalCheckIn,
            "glodhero" => CountHeroes(static h => h.level >= Core.GlobalConfig.HERO_LEVEL_MAX && h.skillLV >= Core.GlobalConfig.SKILL_LEVEL_MAX),
            _ => playerValue,
        };
        // The table matches keys by reference, so the split is reused for the same string object
        // and is dropped once that string is collected.
        var parts = conditionParts.GetValue(conf.condition, static c => c.Split('|'));
        // Conditions are indexed by the level held: with "5|10|20", level 1 aims at 10 with button
        // value 2, while level 3 keeps 20 and 3 and stays inactive.
        if (titleLv < parts.Length)
        {
            btnActive = true;
            condValue = int.Parse(parts[titleLv], CultureInfo.InvariantCulture);
            btnValue = titleLv + 1;
        }
        else
        {
            condValue = int.Parse(parts[^1], CultureInfo.InvariantCulture);
            btnValue = titleLv;
        }
    }

    /// <summary>A title's levels' conditions, split once for each text: the red dots read them every second.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, string[]> conditionParts = new();

    /// <summary>
    /// An unknown type gives 0. "hero" counts owned heroes only, while "troop" counts every stored
    /// entry.
    /// </summary>
    public int AchieveValue(string type) => type switch
    {
        "like" => good,
        "checkin" => totalCheckIn,
        "1v1" => win1v1,
        "2v2" => win2v2,
        "hero" => HeroCount,
        "lv" => lv,
        "troop" => troopsInfo?.Count ?? 0,
        "phone" => string.IsNullOrEmpty(Net.AccountData.Instance.phone) ? 0 : 1,
        _ => 0,
    };

    public bool IsFollow(int playerID) => follows.ContainsKey(playerID);

    public ServerPlayer? GetFriendInfo(int playerID) => friendsInfo?.GetValueOrDefault(playerID);

    public ServerPlayer? GetFollowerInfo(int playerID) => follows.GetValueOrDefault(playerID);

    /// <summary>
    /// A plain loop over the list; a list not yet received blocks nobody.
    /// </summary>
    public bool InBlacklist(int id)
    {
        if (blacklist is null)
            return false;
        foreach (var blocked in blacklist)
        {
            if (blocked.userid == id)
                return true;
        }
        return false;
    }

    public static string DisplayColorText(string text) => "[ff0000]" + text + "[-]";
}
