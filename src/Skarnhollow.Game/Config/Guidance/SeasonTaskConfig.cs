/*
 * Loads four season tables on demand and answers lookups from them. Each reading parses its text
 * in full and returns an action that writes the result to the shared Instance, so text that fails
 * to parse leaves the values in use untouched. The getters for bonuses, tasks and properties ask
 * ConfigTables to load their table when its field is still unset, then read the field that the
 * action fills.
 */
using System.Globalization;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The season pass: rewards per level for odd and even seasons, its settings and its task pool.</summary>
public sealed partial class SeasonTaskConfig : Singleton<SeasonTaskConfig>
{
    public SeasonTaskBonus[]? levelBonusOdd;
    public SeasonTaskBonus[]? levelBonusEven;
    public readonly Dictionary<int, SeasonTask> taskDic = [];
    public KeyValueDic? propertyDic;
    /// <summary>
    /// One slot per difficulty, 0 to 2; the slots hold 0 until the settings are applied.
    /// </summary>
    public readonly int[] expArr = new int[3];

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["seasontaskbonus"] = text =>
        {
            var rows = Grid.Rows<SeasonTaskBonus>(text);
            return () => Instance.levelBonusOdd = rows;
        },
        ["seasontaskbonus_even"] = text =>
        {
            var rows = Grid.Rows<SeasonTaskBonus>(text);
            return () => Instance.levelBonusEven = rows;
        },
        ["seasontaskconfig"] = ReadSettings,
        ["seasontaskpool"] = ReadTasks,
    };

    public static void OnConfigUpdate(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    /// <summary>A setting written twice fails the table.</summary>
    private static Action ReadSettings(string text)
    {
        var map = new Dictionary<string, string>();
        foreach (var row in Grid.Rows<ConfigRaw>(text))
            map.Add(row.id, row.value);
        var settings = KeyValueDic.CreateFromDic(map);
        // Only the first three parts are read: "10|20|30|40" gives 10, 20 and 30. A part among
        // them that is not an integer throws here, before any setting changes.
        int[] exp = map.TryGetValue("difficulty_exp", out var levels)
            ? [.. levels.Split('|').Take(Instance.expArr.Length).Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture))]
            : [];
        return () =>
        {
            var season = Instance;
            season.propertyDic = settings;
            // Difficulties the setting leaves out keep the experience they had.
            for (var i = 0; i < exp.Length; i++)
                season.expArr[i] = exp[i];
        };
    }

    private static Action ReadTasks(string text)
    {
        // ToList makes the parsing happen now; left lazy, a bad target would throw inside the
        // action, after the pool had been cleared.
        var tasks = Grid.Rows<TaskRaw>(text).Select(t => new SeasonTask
        {
            id = t.id,
            type = t.type,
            name = t.name,
            desc = t.desc,
            desc_key = t.desc_key,
            targets = [.. t.target.Split('|').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture))],
        }).ToList();
        return () =>
        {
            var pool = Instance.taskDic;
            pool.Clear();
            // Of two tasks with the same id, the later row wins.
            foreach (var task in tasks)
                pool[task.id] = task;
        };
    }

    public SeasonTaskBonus[] GetLevelBonus()
    {
        if (ConfigLinks.SeasonId() % 2 != 0)
        {
            if (levelBonusOdd is null)
                OnConfigUpdate("seasontaskbonus");
            return levelBonusOdd!;
        }
        if (levelBonusEven is null)
            OnConfigUpdate("seasontaskbonus_even");
        return levelBonusEven!;
    }

    public SeasonTask? GetTask(int id)
    {
        // The dictionary is never null, so being empty is the sign that the pool is not loaded.
        if (taskDic.Count == 0)
            OnConfigUpdate("seasontaskpool");
        return taskDic.GetValueOrDefault(id);
    }

    /// <summary>
    /// Does not load the settings itself, and throws for a difficulty outside 0 to 2.
    /// </summary>
    public int GetDifficultyExp(int difficulty) => expArr[difficulty];

    public T GetProperty<T>(string key)
    {
        if (propertyDic is null)
            OnConfigUpdate("seasontaskconfig");
        return propertyDic!.GetValue(key, default(T)!);
    }
}
