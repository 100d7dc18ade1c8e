using System.Globalization;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Chests;

/// <summary>The chest levels with their unlock times, and the drop tables that say what a chest holds.</summary>
public sealed class ChestTables
{
    private readonly Dictionary<int, ChestRow> chests = [];
    private readonly Dictionary<int, List<ChestDropRow>> drops = [];

    public ChestTables(string tablesFolder)
    {
        foreach (var row in CSV.ToClassArray<ChestRow>(File.ReadAllText(Path.Combine(tablesFolder, "chestconfig.csv"))))
            chests[row.id] = row;
        foreach (var path in Directory.GetFiles(tablesFolder, "chestbonusconfig_*.csv"))
        {
            var number = Path.GetFileNameWithoutExtension(path)["chestbonusconfig_".Length..];
            if (int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var table))
                drops[table] = [.. CSV.ToClassArray<ChestDropRow>(File.ReadAllText(path))];
        }
    }

    public ChestRow? Chest(int level) => chests.GetValueOrDefault(level);

    /// <summary>Seconds a chest of this level takes to unlock: its table time in hours, truncated to whole seconds.</summary>
    public long UnlockSeconds(int level) => Chest(level) is { } row ? (long)(row.time * 3600) : 0;

    public IReadOnlyList<ChestDropRow> Drops(int table) => drops.GetValueOrDefault(table) ?? [];
}

#pragma warning disable CS0649 // filled by the table reader
/// <summary>One chest level.</summary>
public sealed class ChestRow
{
    public int id;
    public string name = "";
    public float time;
}

/// <summary>One possible drop of a chest table, with its chance at each chest level.</summary>
public sealed class ChestDropRow
{
    public int id, type;
    public string name = "";
    public float pct, lv1, lv2, lv3, lv4, lv5;

    public float Chance(int level) => level switch
    {
        1 => lv1,
        2 => lv2,
        3 => lv3,
        4 => lv4,
        5 => lv5,
        _ => 0,
    };
}
#pragma warning restore CS0649
