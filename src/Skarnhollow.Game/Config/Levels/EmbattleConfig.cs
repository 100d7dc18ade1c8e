/*
 * Reads the base-raid levels into one shared list and looks them up by id. Each row's layout text
 * goes through ParseLevelData, which creates the level, and Read then adds the plain columns and
 * the placement ranges. The finished list replaces the content of _levels only in the returned
 * action, after every row has parsed.
 */
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The computer bases of the base-raid levels.</summary>
public sealed class EmbattleConfig : Singleton<EmbattleConfig>
{
    public static readonly List<LevelData> _levels = [];
    /// <summary>
    /// Parsed once, on the first use of DefaultRangeList, and shared by its callers; loading the
    /// level table does not touch it.
    /// </summary>
    public static List<List<double>>? _default_range_list;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["level_data"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static Action Read(string text)
    {
        var levels = new List<LevelData>();
        foreach (var row in Grid.Rows<LevelRawData>(text))
        {
            var level = ParseLevelData(row.data);
            level.id = row.id;
            level.money = row.money;
            level.population = row.population;
            level.display_id = row.display_id;
            level.prefix = row.prefix;
            level.reward = row.reward;
            // A malformed range costs the level only its range_list; an error in the layout above
            // is not caught and fails the whole table.
            try
            {
                level.range_list = JsonConvert.DeserializeObject<List<List<double>>>(row.range);
            }
            catch (JsonException)
            {
                level.range_list = null;
            }
            levels.Add(level);
        }
        return () =>
        {
            _levels.Clear();
            _levels.AddRange(levels);
        };
    }

    public static List<LevelData> GetLevelList()
    {
        // An empty list counts as unread. Callers get the live list, which the next load clears
        // and refills.
        if (_levels.Count == 0)
            OnConfigUpdated("level_data");
        return _levels;
    }

    public static LevelData? GetLevelData(int id) => GetLevelList().Find(l => l.id == id);

    /// <summary>Where troops may be placed in a battle without a base-raid level.</summary>
    public static List<List<double>> DefaultRangeList =>
        _default_range_list ??= JsonConvert.DeserializeObject<List<List<double>>>("[[-1.0,4.0,-2.5,2.5]]")!;

    /// <summary>Reads a layout: groups of a unit id, a count and that many pairs (a hero's levels or a troop's place).</summary>
    public static LevelData ParseLevelData(string data)
    {
        var level = new LevelData();
        var items = data.Split(',');
        var i = 0;
        // An empty item ends the layout, so a trailing comma is harmless and an empty text gives a
        // level with no hero and no troops.
        while (i < items.Length && items[i].Length > 0)
        {
            var id = int.Parse(items[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            // The count decides how many pairs follow. If unit 5 is no hero, "5,2,1.5,-2,3,0.5"
            // gives troops at (1.5, -2) and (3, 0.5), and i ends at 6. A group cut short throws.
            var n = int.Parse(items[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture);
            i += 2;
            for (var k = 0; k < n; k++)
            {
                var a = float.Parse(items[i], NumberStyles.Float, CultureInfo.InvariantCulture);
                var b = float.Parse(items[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture);
                // For a hero the pair is level and skill level, cut to whole numbers, and a later
                // hero pair replaces an earlier one.
                if (EnetityInfo.IsHero(id))
                    level.heroInfo = new HeroInfo { id = id, level = (int)a, skillLevel = (int)b };
                else
                    level.levelData.Add(new TroopData { id = unchecked((byte)id), x = a, y = b });
                i += 2;
            }
        }
        return level;
    }
}
