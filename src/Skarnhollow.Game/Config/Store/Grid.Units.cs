/*
 * Holds the unit table and what is derived from it: a map by id, hero and troop id lists, target
 * groups, adjustment end dates and a cost map for sorting. ReadTroops parses the text, and the
 * action it returns rebuilds all of these together in UseTroops. Separate from the table, a battle
 * map holds unit records per participant, filled by the push methods and emptied by
 * ClearBattleEnetityInfos. Table records and battle copies both come from the EnetityInfo pool, so
 * each must be released by the collection that owns it.
 */
namespace Skarnhollow.Game.Config;

public static partial class Grid
{
    public static void LoadEnetityInfo() => Ensure(eneityInfos, "troopconfig");

    /// <summary>
    /// Dates are parsed here and not in the returned action, so a bad one fails the reading while
    /// the old table is still whole. Units with an empty cell get no end date.
    /// </summary>
    private static Action ReadTroops(string text)
    {
        var rows = Rows<EnetityRawInfo>(text);
        var adjustUntil = new Dictionary<int, DateTime>();
        foreach (var row in rows)
        {
            if (row.adjust.Length > 0)
                adjustUntil[row.id] = AdjustUntil(row);
        }
        return () => UseTroops(rows, adjustUntil);
    }

    private static DateTime AdjustUntil(EnetityRawInfo row)
    {
        try
        {
            return ConfigLinks.ParseDateTime(row.adjust);
        }
        catch (FormatException ex)
        {
            // Rethrown with the unit and column, so the faulty cell can be found in the table.
            throw new FormatException($"Unit {row.id}, column 'adjust': '{row.adjust}' is not a date.", ex);
        }
    }

    // A unit's skill cells are read leniently (a bad one gives an empty bag or passive list), so nothing here fails.
    private static void UseTroops(EnetityRawInfo[] rows, Dictionary<int, DateTime> adjustUntil)
    {
        if (eneityInfos is not null)
        {
            // The old records go back to the pool before new ones are taken, so the same objects
            // return with other units' data. A reference to a table record must not be kept across
            // a reload.
            for (var i = 0; i < eneityInfos.Length; i++)
            {
                eneityInfos[i]?.Release();
                eneityInfos[i] = null;
            }
            eneityInfos = null;
        }
        troopAdjustExpires.Clear();
        foreach (var (id, until) in adjustUntil)
            troopAdjustExpires[id] = until;
        var infos = new EnetityInfo?[rows.Length];
        for (var i = 0; i < rows.Length; i++)
            infos[i] = EnetityInfo.Obtain(rows[i]);
        eneityInfos = infos;

        enetityDic ??= [];
        enetityDic.Clear();
        foreach (var info in infos)
        {
            if (info!.id >= 1001)
                ConfigLinks.SetHeroSkills(info.id, info.skill1);
            // If an id occurs twice, the later row wins in this map, while the array keeps both.
            enetityDic[info.id] = info;
        }

        heroAll.Clear();
        troopAll.Clear();
        for (var k = 0; k < antiTypeAll.Length; k++)
        {
            if (antiTypeAll[k] is { } list)
                list.Clear();
            else
                antiTypeAll[k] = [];
        }
        // Walks the map rather than the array, so a repeated id is listed once.
        foreach (var info in enetityDic.Values)
        {
            if (info.IsHero())
            {
                heroAll.Add(info.id);
                continue;
            }
            troopAll.Add(info.id);
            // A counter class outside 1 to 6 belongs to no target group.
            if (info.antiType is >= 1 and <= 6)
                (antiTypeAll[info.antiType - 1] ??= []).Add(info.id);
        }

        // The sort costs describe the old table; keeping them would sort by stale prices and fail on new troops.
        costDic = null;
    }

    public static EnetityInfo? GetEnetityInfoByID(int id)
    {
        LoadEnetityInfo();
        if (enetityDic is null)
        {
            enetityDic = [];
            foreach (var info in eneityInfos!)
            {
                if (info is not null)
                    enetityDic[info.id] = info;
            }
        }
        return enetityDic.GetValueOrDefault(id);
    }

    public static EnetityInfo?[] GetEnetityInfos()
    {
        LoadEnetityInfo();
        return eneityInfos!;
    }

    private static string BattleKey(int playerUserId, int enetityId) => string.Format("{0}_{1}", playerUserId, enetityId);

    /// <summary>
    /// A pushed battle copy comes first, and the level is then ignored. Without one, a hero is
    /// worked out at the given level, and a troop yields the shared table record, which callers
    /// must not alter or release.
    /// </summary>
    public static EnetityInfo? GetBattleEnetityInfo(int playerUserId, int enetityId, int enetityLv)
    {
        if (battleEnetityInfoDic.TryGetValue(BattleKey(playerUserId, enetityId), out var copy))
            return copy;
        if (EnetityInfo.IsHero(enetityId))
            return HeroUpgradeProperty.GetHeroEnetityWithLV(enetityId, enetityLv);
        return GetEnetityInfoByID(enetityId);
    }

    public static void PushBattleEnetityInfo(int playerID, int heroID, int heroLv) =>
        PushBattleEnetityInfo(playerID, heroID, heroLv, ConfigLinks.IsConnected());

    /// <summary>Fills a participant's unit copies; heroes take the given level only with <paramref name="useHeroLevel"/>.</summary>
    public static void PushBattleEnetityInfo(int playerID, int heroID, int heroLv, bool useHeroLevel)
    {
        foreach (var info in GetEnetityInfos())
        {
            if (info is null)
                continue;
            var key = BattleKey(playerID, info.id);
            // The replaced copy is released before the next record is taken, so the pool may hand
            // out that same object again at once.
            if (battleEnetityInfoDic.Remove(key, out var old))
                old.Release();
            // Records in this map are released later, so a table record must be cloned and not
            // stored directly.
            battleEnetityInfoDic[key] = info.IsHero() && useHeroLevel
                ? HeroUpgradeProperty.GetHeroEnetityWithLV(info, heroLv)
                : info.Clone();
        }
    }

    /// <summary>
    /// Refreshes only the local player's troops from the table; hero entries already in the map
    /// stay as they are. Does nothing when not connected.
    /// </summary>
    public static void PushCurrentEntityInfo()
    {
        if (!ConfigLinks.IsConnected())
            return;
        var playerId = ConfigLinks.PlayerId();
        foreach (var info in GetEnetityInfos())
        {
            if (info is null || info.IsHero())
                continue;
            var key = BattleKey(playerId, info.id);
            if (battleEnetityInfoDic.Remove(key, out var old))
                old.Release();
            battleEnetityInfoDic[key] = info.Clone();
        }
    }

    /// <summary>
    /// The map is emptied along with the releases, since its entries would otherwise point at
    /// pooled records that get reused.
    /// </summary>
    public static void ClearBattleEnetityInfos()
    {
        foreach (var copy in battleEnetityInfoDic.Values)
            copy.Release();
        battleEnetityInfoDic.Clear();
    }

    public static bool InTroopAdjust(int troop)
    {
        LoadEnetityInfo();
        // The end is exclusive: at the exact expiry time the adjustment is already over.
        return troopAdjustExpires.TryGetValue(troop, out var until) && ConfigLinks.ServerNow() < until;
    }

    /// <summary>
    /// The check has already loaded the table and found the entry, so the indexer can't miss.
    /// MinValue stands for no running adjustment.
    /// </summary>
    public static DateTime GetAdjustExpire(int troop) => InTroopAdjust(troop) ? troopAdjustExpires[troop] : DateTime.MinValue;

    public static float GetTroopAdjust(int troop) =>
        GetGameConfig(InTroopAdjust(troop) ? "glyphs_decompose_adjust" : "glyphs_decompose_factor");

    /// <summary>Sorts unit ids by cost, cheapest first; ids of equal cost keep their order.</summary>
    public static void SortTroopList(List<int> troopList)
    {
        if (costDic is null)
        {
            // Read the table first: parsing it drops the cost map.
            var infos = GetEnetityInfos();
            var costs = new Dictionary<int, int>();
            foreach (var info in infos)
            {
                if (info is not null)
                    costs[info.id] = info.cost;
            }
            costDic = costs;
        }
        // OrderBy is stable, which List.Sort is not. With costs 50, 30 and 50, ids 11, 12, 13
        // become 12, 11, 13. The result is copied back, so the caller's own list changes.
        var sorted = troopList.OrderBy(id => id, Comparer<int>.Create(CompareCost)).ToList();
        troopList.Clear();
        troopList.AddRange(sorted);
    }

    /// <summary>
    /// Both ids must be in the unit table; an unknown one throws KeyNotFoundException.
    /// </summary>
    public static int CompareCost(int left, int right)
    {
        // Sorting an empty list builds the cost map without comparing anything, so this does not
        // recurse.
        if (costDic is null)
            SortTroopList([]);
        return costDic![left].CompareTo(costDic[right]);
    }
}
