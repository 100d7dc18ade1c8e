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
    public readonly int[] expArr = new int[3];

    public static void OnConfigUpdate(string key) => Instance.Rebuild(key);

    private void Rebuild(string key)
    {
        switch (key)
        {
            case "seasontaskbonus":
                levelBonusOdd = Grid.Parse<SeasonTaskBonus>(key);
                break;
            case "seasontaskbonus_even":
                levelBonusEven = Grid.Parse<SeasonTaskBonus>(key);
                break;
            case "seasontaskconfig":
                var map = new Dictionary<string, string>();
                foreach (var row in Grid.Parse<ConfigRaw>(key))
                    map.Add(row.id, row.value);
                propertyDic = KeyValueDic.CreateFromDic(map);
                if (map.TryGetValue("difficulty_exp", out var exp))
                {
                    var parts = exp.Split('|');
                    for (var i = 0; i < parts.Length && i < expArr.Length; i++)
                        expArr[i] = int.Parse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
                }
                break;
            case "seasontaskpool":
                var tasks = Grid.Parse<TaskRaw>(key);
                taskDic.Clear();
                foreach (var t in tasks)
                {
                    taskDic[t.id] = new SeasonTask
                    {
                        id = t.id,
                        type = t.type,
                        name = t.name,
                        desc = t.desc,
                        desc_key = t.desc_key,
                        targets = [.. t.target.Split('|').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture))],
                    };
                }
                break;
        }
    }

    public SeasonTaskBonus[] GetLevelBonus()
    {
        if (ConfigLinks.SeasonId() % 2 != 0)
        {
            if (levelBonusOdd is null)
                Rebuild("seasontaskbonus");
            return levelBonusOdd!;
        }
        if (levelBonusEven is null)
            Rebuild("seasontaskbonus_even");
        return levelBonusEven!;
    }

    public SeasonTask? GetTask(int id)
    {
        if (taskDic.Count == 0)
            Rebuild("seasontaskpool");
        return taskDic.GetValueOrDefault(id);
    }

    public int GetDifficultyExp(int difficulty) => expArr[difficulty];

    public T GetProperty<T>(string key)
    {
        if (propertyDic is null)
            Rebuild("seasontaskconfig");
        return propertyDic!.GetValue(key, default(T)!);
    }
}
