/*
 * Computes a hero's statistics for a level by applying the growth rules of its table row to a
 * clone of its base definition. The public lookups call LoadProperty first, so they work whether
 * or not the singleton was ever constructed. CalculateValue holds the formula, and each statistic
 * picks its own growth type in the row.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>Makes a hero's statistics at a level from its base definition and its growth row.</summary>
public sealed class HeroUpgradeProperty : Singleton<HeroUpgradeProperty>
{
    /// <summary>
    /// The numbers are matched against the type columns of the growth rows; a type outside these
    /// two leaves the statistic at its base.
    /// </summary>
    public enum UpgradeType
    {
        Addition = 1,
        Power = 2,
    }

    public static HeroUpgradeInfo[]? s_heroUpgradeInfos;
    public static Dictionary<int, HeroUpgradeInfo>? s_heroUpgradeInfoDic;

    public HeroUpgradeProperty() => OnConfigUpdated("hero_upgrade_config");

    public static void LoadProperty()
    {
        if (s_heroUpgradeInfos is null || s_heroUpgradeInfoDic is null)
            OnConfigUpdated("hero_upgrade_config");
    }

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["hero_upgrade_config"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static Action Read(string text)
    {
        var rows = Grid.Rows<HeroUpgradeInfo>(text);
        return () =>
        {
            // The array mirrors the latest table alone, while the dictionary below can also hold
            // rows from earlier ones.
            s_heroUpgradeInfos = rows;
            // Not emptied: a hero whose row a newer table drops keeps growing as before.
            s_heroUpgradeInfoDic ??= [];
            foreach (var row in rows)
                s_heroUpgradeInfoDic[row.id] = row;
        };
    }

    /// <summary>
    /// Throws for an id without a unit instead of returning null, so callers need no null check.
    /// </summary>
    public static EnetityInfo GetHeroEnetityWithLV(int troopID, int level)
    {
        LoadProperty();
        var info = Grid.GetEnetityInfoByID(troopID) ?? throw new KeyNotFoundException($"No unit {troopID} in troopconfig.");
        return GetHeroEnetityWithLV(info, level);
    }

    public static EnetityInfo GetHeroEnetityWithLV(EnetityInfo originalInfo, int level)
    {
        LoadProperty();
        // Results are written to the clone and computed from originalInfo, so the base definition
        // keeps its values and growth does not compound over repeated calls.
        var copy = originalInfo.Clone();
        // Returns before the row lookup, so a hero without a growth row still works at level 1 and
        // throws only from level 2 on.
        if (level <= 1)
            return copy;
        if (!s_heroUpgradeInfoDic!.TryGetValue(originalInfo.id, out var row))
            throw new KeyNotFoundException($"Hero {originalInfo.id} has no row in hero_upgrade_config.");
        // Hp is a whole number, so growth is rounded up: base 101 with Power and 0.5 at level 2
        // gives 151.5, stored as 152. With Addition and 5 at level 4, base 100 gives 115.
        copy.hp = LMath.CeilToInt(CalculateValue((LFloat)originalInfo.hp, level, row.hp_type, Fixed(row.hp_value)));
        copy.damage1 = CalculateValue(originalInfo.damage1, level, row.damage1_type, Fixed(row.damage1_value));
        copy.damage2 = CalculateValue(originalInfo.damage2, level, row.damage2_type, Fixed(row.damage2_value));
        copy.weaponSpeed = CalculateValue(originalInfo.weaponSpeed, level, row.weaponSpeed_type, Fixed(row.weaponSpeed_value));
        copy.range = CalculateValue(originalInfo.range, level, row.range_type, Fixed(row.range_value));
        copy.armor = CalculateValue(originalInfo.armor, level, row.armor_type, Fixed(row.armor_value));
        return copy;
    }

    /// <summary>Growth is linear: every level above the first adds the same step, taken from the base.</summary>
    public static LFloat CalculateValue(LFloat baseValue, int level, int type, LFloat value) => type switch
    {
        (int)UpgradeType.Addition => baseValue + value * (level - 1),
        (int)UpgradeType.Power => baseValue + baseValue * value * (level - 1),
        _ => baseValue,
    };

    /// <summary>
    /// Brings a float from the table into LFloat's integer form, so that the growth arithmetic
    /// itself runs on LFloat.
    /// </summary>
    private static LFloat Fixed(float value) => new(true, LFloat.UnifyInt(value));
}
