/*
 * Holds three tables of the single-player game, each with its own collection and its own reading.
 * A reading parses everything first and returns an action that refills the collection in place.
 * The getters treat an empty collection as unread and load its table before answering.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The single-player modes, their starting economies and the event levels.</summary>
public sealed class PVEConfig : Singleton<PVEConfig>
{
    public static readonly List<PVEMode> modes = [];
    public static readonly List<HalloweenData> halloweenList = [];
    public static readonly Dictionary<int, SingleGameData> singleGameDic = [];

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["pve_mode"] = text =>
        {
            var rows = Grid.Rows<PVEMode>(text);
            return () => Refill(modes, rows);
        },
        ["halloween_level"] = text =>
        {
            // The array forces every HalloweenData constructor to run now, so a bad level throws
            // before Refill clears the list.
            HalloweenData[] levels = [.. Grid.Rows<HalloweenRawData>(text).Select(level => new HalloweenData(level))];
            return () => Refill(halloweenList, levels);
        },
        ["single_game"] = text =>
        {
            var games = Grid.Rows<SingleGameData>(text);
            return () =>
            {
                singleGameDic.Clear();
                // Of two rows with the same roomtype the later one counts.
                foreach (var game in games)
                    singleGameDic[game.roomtype] = game;
            };
        },
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static void Refill<T>(List<T> list, T[] rows)
    {
        // The list object stays the same, so a caller that kept it from a getter sees the new
        // rows.
        list.Clear();
        list.AddRange(rows);
    }

    public static List<PVEMode> GetModeList()
    {
        if (modes.Count == 0)
            OnConfigUpdated("pve_mode");
        return modes;
    }

    public static List<HalloweenData> GetHalloweenLevels()
    {
        if (halloweenList.Count == 0)
            OnConfigUpdated("halloween_level");
        return halloweenList;
    }

    /// <summary>
    /// The index is the level's position in the table, counted from 0, not its levelID; outside the
    /// list the answer is null.
    /// </summary>
    public static HalloweenData? GetHalloweenLevel(int index)
    {
        var levels = GetHalloweenLevels();
        return index >= 0 && index < levels.Count ? levels[index] : null;
    }

    public static SingleGameData GetSingleGameData(int roomType)
    {
        if (singleGameDic.Count == 0)
            OnConfigUpdated("single_game");
        // A room type without a row gets a fresh object with these defaults; it is not stored in
        // the dictionary and its roomtype is not set.
        return singleGameDic.TryGetValue(roomType, out var data)
            ? data
            : new SingleGameData { income = 1000, population = 80, com_income = 900, com_population = 80 };
    }
}
