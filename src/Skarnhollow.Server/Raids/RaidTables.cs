using System.Globalization;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Raids;

/// <summary>The buildings' levels with their prices and values, and the base raid's settings of the game configuration.</summary>
public sealed class RaidTables
{
    private readonly Dictionary<BuildingKind, BuildingRow[]> buildings = [];
    private readonly Dictionary<string, string> config = [];

    public RaidTables(string tablesFolder)
    {
        buildings[BuildingKind.Mine] = Rows(tablesFolder, "upgrade_mine.csv");
        buildings[BuildingKind.Money] = Rows(tablesFolder, "upgrade_money.csv");
        buildings[BuildingKind.Population] = Rows(tablesFolder, "upgrade_population.csv");
        buildings[BuildingKind.Storage] = Rows(tablesFolder, "upgrade_storage.csv");
        // The hall has no table of its own: it is priced as the castle, and its value is the level it lets the others reach.
        buildings[BuildingKind.Hall] = [.. buildings[BuildingKind.Money].Select(r => new BuildingRow { level = r.level, silver = r.silver, time = r.time, value = r.level })];
        foreach (var row in CSV.ToClassArray<KeyValueRow>(File.ReadAllText(Path.Combine(tablesFolder, "gameconfig.csv"))))
            config[row.id] = row.value;
    }

    /// <summary>The highest level of a building: its table's last row.</summary>
    public int MaxLevel(BuildingKind kind) => buildings[kind].Length;

    /// <summary>The row of a level, clamped into the table.</summary>
    public BuildingRow Row(BuildingKind kind, int level)
    {
        var rows = buildings[kind];
        return rows[Math.Clamp(level, 1, rows.Length) - 1];
    }

    /// <summary>Silver the next upgrade costs; 0 at the highest level.</summary>
    public int UpgradeCost(BuildingKind kind, int level) => level >= MaxLevel(kind) ? 0 : Row(kind, level).silver;

    /// <summary>Seconds the next upgrade takes; 0 at the highest level.</summary>
    public long UpgradeSeconds(BuildingKind kind, int level) => level >= MaxLevel(kind) ? 0 : Row(kind, level).time;

    public int Value(BuildingKind kind, int level) => Row(kind, level).value;

    /// <summary>A game-configuration number, truncated to an integer; the fallback when it is missing or unreadable.</summary>
    public int Int(string key, int fallback = 0) => (int)Real(key, fallback);

    public double Real(string key, double fallback = 0) =>
        config.TryGetValue(key, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static BuildingRow[] Rows(string folder, string name)
    {
        var rows = CSV.ToClassArray<BuildingRow>(File.ReadAllText(Path.Combine(folder, name))).OrderBy(r => r.level).ToArray();
        if (rows.Length == 0 || rows.Where((r, i) => r.level != i + 1).Any())
            throw new InvalidDataException($"{name} must list the levels from 1 without gaps.");
        return rows;
    }

#pragma warning disable CS0649 // filled by the table reader
    private sealed class KeyValueRow
    {
        public string id = "", value = "";
    }
#pragma warning restore CS0649
}

/// <summary>One level of a building: what the upgrade from it costs and takes, and the building's value at it.</summary>
public sealed class BuildingRow
{
    public int level, silver, time, value;
}
