using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The single-player modes, their starting economies and the event levels.</summary>
public sealed class PVEConfig : Singleton<PVEConfig>
{
    public static readonly List<PVEMode> modes = [];
    public static readonly List<HalloweenData> halloweenList = [];
    public static readonly Dictionary<int, SingleGameData> singleGameDic = [];

    public static void OnConfigUpdated(string key)
    {
        switch (key)
        {
            case "pve_mode":
                var rows = Grid.Parse<PVEMode>(key);
                modes.Clear();
                modes.AddRange(rows);
                break;
            case "halloween_level":
                var levels = Grid.Parse<HalloweenRawData>(key);
                halloweenList.Clear();
                foreach (var level in levels)
                    halloweenList.Add(new HalloweenData(level));
                break;
            case "single_game":
                var games = Grid.Parse<SingleGameData>(key);
                singleGameDic.Clear();
                foreach (var game in games)
                    singleGameDic[game.roomtype] = game;
                break;
        }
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

    public static HalloweenData? GetHalloweenLevel(int index)
    {
        var levels = GetHalloweenLevels();
        return index >= 0 && index < levels.Count ? levels[index] : null;
    }

    public static SingleGameData GetSingleGameData(int roomType)
    {
        if (singleGameDic.Count == 0)
            OnConfigUpdated("single_game");
        return singleGameDic.TryGetValue(roomType, out var data)
            ? data
            : new SingleGameData { income = 1000, population = 80, com_income = 900, com_population = 80 };
    }
}
