/*
 * Serves the progress tables, such as arenas, VIP rights, tasks, seasons, chests and activities.
 * Getters of single-array tables go through Table, which has Ensure load a missing table and then
 * fetches the rows by table name. Lookups by id, name or threshold scan those rows; the ones by id
 * give null when no row fits. Chest drops are kept apart in chestBonusDic, one table per index,
 * and shop products are left to ShopProductConfig. The whole-table getters return the arrays in
 * use, not copies, so a caller that changes one changes it for everyone.
 */
using System.Globalization;

namespace Skarnhollow.Game.Config;

public static partial class Grid
{
    /// <summary>
    /// The field argument is the reference as it was before the call, so it stays null even after
    /// Ensure has loaded the table; the rows must be fetched again through GetField.
    /// </summary>
    private static T[] Table<T>(T[]? field, string table)
    {
        Ensure(field, table);
        return (T[])GetField(table)!;
    }

    /// <summary>
    /// A table name given to Table needs an arm here whose rows have the same type. An unknown name
    /// gives null, which Table would pass on as if it were rows.
    /// </summary>
    private static object? GetField(string table) => table switch
    {
        "arenaconfig" => arenaConfigs,
        "vipconfig" => vipConfig,
        "chargeconfig" => chargeConfiig,
        "exploreconfig" => exploreConfig,
        "goodybagconfig" => goodyBagConfig,
        "wheelconfig" => wheelConfig,
        "titleconfig" => titleConfig,
        "seasonbonusconfig" => seasonBonusConfig,
        "dailytaskconfig" => dailyTaskConfig,
        "signintaskconfig" => checkinTaskConfig,
        "leveltaskconfig" => levelTaskConfig,
        "achievementconfig" => achievementConfig,
        "seasonconfig" => seasonConfigs,
        "adpondconfig" => adPondConfig,
        "chestconfig" => chestConfigs,
        "activityconfig" => activityInfos,
        "adbonusconfig" => adbonusConfigs,
        "hero_upgrade_cost" => heroUpgradeCosts,
        _ => null,
    };

    public static ArenaConfig[] GetArenaConfigs() => Table(arenaConfigs, "arenaconfig");

    public static VIPConfig[] GetVIPConfigs() => Table(vipConfig, "vipconfig");

    public static ChargeConfig[] GetChargeConfig() => Table(chargeConfiig, "chargeconfig");

    public static ExploreConfig[] GetExploreConfig() => Table(exploreConfig, "exploreconfig");

    public static GoodyBagConfig[] GetGoodyBagConfig() => Table(goodyBagConfig, "goodybagconfig");

    public static WheelConfig[] GetWheelConfig() => Table(wheelConfig, "wheelconfig");

    public static TitleConfig[] GetTitleConfig() => Table(titleConfig, "titleconfig");

    public static SeasonBonusConfig[] GetSeasonBonus() => Table(seasonBonusConfig, "seasonbonusconfig");

    public static DailyTaskConfig[] GetAllDailyTask() => Table(dailyTaskConfig, "dailytaskconfig");

    /// <summary>
    /// The check-in table goes by the name signintaskconfig, unlike its row type and field.
    /// </summary>
    public static CheckInTaskConfig[] GetAllCheckInTask() => Table(checkinTaskConfig, "signintaskconfig");

    public static LevelTaskConfig[] GetAllLevelTaskConfig() => Table(levelTaskConfig, "leveltaskconfig");

    public static AchievementConfig[] GetAllAchievement() => Table(achievementConfig, "achievementconfig");

    public static ArenaConfig? GetArenaConfig(int id) => Array.Find(GetArenaConfigs(), r => r.id == id);

    public static VIPConfig? GetVIPConfig(int id) => Array.Find(GetVIPConfigs(), r => r.id == id);

    public static ExploreConfig? GetExploreConfig(int id) => Array.Find(GetExploreConfig(), r => r.id == id);

    public static SeasonConfig? GetSeasonConfig(int id) => Array.Find(Table(seasonConfigs, "seasonconfig"), r => r.id == id);

    public static AdPondConfig? GetAdPondConfigs(int id) => Array.Find(Table(adPondConfig, "adpondconfig"), r => r.id == id);

    public static ChestConfig? GetChestConfig(int level) => Array.Find(Table(chestConfigs, "chestconfig"), r => r.id == level);

    public static DailyTaskConfig? GetDailyTask(string id) => Array.Find(GetAllDailyTask(), r => r.id == id);

    public static ChestBonusConfig? GetChestBonusConfigByName(int configIndex, string name) =>
        Array.Find(GetChestBonusConfig(configIndex), r => r.name == name);

    public static ArenaConfig? GetArenaByScore(int score)
    {
        ArenaConfig? best = null;
        foreach (var row in GetArenaConfigs())
        {
            // The rows need no order: with tiers at 0, 100 and 200, a score of 150 takes the one
            // at 100. On equal scores the earlier row stays, and a score below every tier leaves
            // null.
            if (score >= row.score && (best is null || row.score > best.score))
                best = row;
        }
        return best;
    }

    public static int GetVIPLevel(int charge)
    {
        var level = 0;
        foreach (var row in GetVIPConfigs())
        {
            // Takes the highest id whose charge is reached, whatever the row order; 0 means that
            // no level is reached.
            if (row.charge <= charge && row.id > level)
                level = row.id;
        }
        return level;
    }

    /// <summary>
    /// A right holds from its row's charge upwards, so a higher charge keeps it without a row of
    /// its own.
    /// </summary>
    public static bool HasVIPRights(int charge, string type) => GetVIPConfigs().Any(r => r.type == type && r.charge <= charge);

    /// <summary>
    /// Returns the first matching row in table order, not the one with the highest charge, so the
    /// order of rows of one type matters.
    /// </summary>
    public static string? GetVIPRightsValue(int charge, string type) =>
        Array.Find(GetVIPConfigs(), r => r.type == type && r.charge <= charge)?.value;

    public static ChestBonusConfig[] GetChestBonusConfig(int configIndex)
    {
        // Each index is a table of its own, loaded on first use: index 3 asks for the prefix
        // followed by "3". An entry that is present but null counts as not loaded.
        if (!chestBonusDic.TryGetValue(configIndex, out var rows) || rows is null)
            OnConfigUpdated(ChestBonusPrefix + configIndex.ToString(CultureInfo.InvariantCulture));
        // Relies on the load having filled this entry, as the indexer throws for a missing key.
        return chestBonusDic[configIndex]!;
    }

    public static ActivityInfo? GetActivityByType(int type)
    {
        // A loop, not a search with a predicate: the red dots ask every second, and the predicate held the type and time.
        var now = ConfigLinks.ServerNow();
        // The first running activity of the type wins. The time is read once before the loop, so
        // the rows are compared with the same moment.
        foreach (var a in Table(activityInfos, "activityconfig"))
        {
            // The type is tested first, so dates are parsed only for rows of the wanted type; both
            // ends of the window count as running.
            if (a.type == type && a.getBegin() <= now && now <= a.getEnd())
                return a;
        }
        return null;
    }

    /// <summary>
    /// Builds a new list on each call, empty when no reward names the pool.
    /// </summary>
    public static List<AdbonusConfig> GetAdbonusConfigsByPond(int pond) => [.. Table(adbonusConfigs, "adbonusconfig").Where(r => r.pond == pond)];

    /// <summary>
    /// A level without a row costs 0, so callers can't tell it from a free one.
    /// </summary>
    public static int GetHeroUpgradeGold(int lv) => Array.Find(Table(heroUpgradeCosts, "hero_upgrade_cost"), r => r.lv == lv)?.gold ?? 0;

    public static int GetHeroUpgradeCrystal(int lv) => Array.Find(Table(heroUpgradeCosts, "hero_upgrade_cost"), r => r.lv == lv)?.crystal ?? 0;

    /// <summary>The troop a check-in day offers, read from its reward "troop{id}|{amount}"; -1 when none does.</summary>
    public static int GetCheckInRewardTroop(out int days)
    {
        // Stays 0 when the result is -1.
        days = 0;
        foreach (var task in GetAllCheckInTask())
        {
            if (!task.bonus.Contains("troop", StringComparison.Ordinal))
                continue;
            // From "gold|50#troop12|5" this picks "troop12|5", and the next lines cut it down to
            // "12". First always finds a part, because the whole text was just seen to contain
            // "troop", which no '#' can split.
            var part = task.bonus.Split('#').First(p => p.Contains("troop", StringComparison.Ordinal));
            var key = part.Split('|')[0];
            var digits = key[(key.IndexOf("troop", StringComparison.Ordinal) + "troop".Length)..];
            // Text after "troop" that is not a whole number makes the search go on with the next
            // day.
            if (!int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var troop))
                continue;
            days = task.value;
            return troop;
        }
        return -1;
    }

    /// <summary>
    /// Turns "a|1#b|2" into a = 1 and b = 2; a repeated key keeps its last number. Each pair must
    /// have a '|' and a whole number after it, so even an empty text throws.
    /// </summary>
    public static Dictionary<string, int> GetDic(string value)
    {
        var map = new Dictionary<string, int>();
        foreach (var pair in value.Split('#'))
        {
            var parts = pair.Split('|');
            map[parts[0]] = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        return map;
    }

    public static ShopProductInfo? GetProduct(int id) => ShopProductConfig.GetProduct(id);

    public static ShopProductInfo? GetProductWithValueID(string type, int id) => ShopProductConfig.GetProductWithValueID(type, id);

    public static List<ShopProductInfo> ShopExchangeInfo() => ShopProductConfig.ShopExchangeInfo();

    public static List<ShopProductInfo> GetShopProduct(int display) => ShopProductConfig.GetShopProduct(display);

    /// <summary>
    /// The price comes from the product with id 2, and is 0 when there is no such product.
    /// </summary>
    public static int GetAFriendPrice() => GetProduct(2)?.GetAFriendPrice() ?? 0;
}
