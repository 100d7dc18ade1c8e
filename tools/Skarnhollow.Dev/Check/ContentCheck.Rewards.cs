/*
 * Checks the reward and price texts of many tables, both their form and whether the things they
 * name exist. CheckRewards passes each cell of a column to Reward, Stages or Price through its
 * local Each. Stages takes a JSON object apart and hands each value back to Reward, which asks
 * RewardTargetExists about keys that carry an id. A bad entry is reported under its table, row and
 * column, and the walk goes on with the next one.
 */
using System.Globalization;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Check;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Compared as whole keys before the prefixes below are tried, and accepted without any lookup.
    /// </summary>
    private static readonly string[] PlainRewardKeys = ["c", "g", "e", "hc", "score", "dust"];
    /// <summary>
    /// Prefixes that an id follows directly, as in "chest12". A kind added here also needs a case
    /// in RewardTargetExists, or each of its rewards is reported as not existing.
    /// </summary>
    private static readonly string[] IdRewardKeys = ["hero", "troop", "item", "chest", "pet"];

    /// <summary>Checks a reward text: pairs of a key and an amount joined by "|", several joined by "#".</summary>
    private void Reward(string table, int row, string column, string text)
    {
        // "g|300#chest1|1" gives two pairs: "g" passes as a plain key, while "chest1" is looked up
        // as chest 1. An empty text still gives one empty pair, so an empty cell is reported.
        foreach (var pair in text.Split('#'))
        {
            var parts = pair.Split('|');
            // A number without a key passes as it is. Stages relies on this for its bare crystal
            // counts, but the other reward columns accept it too.
            if (parts.Length == 1 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                continue;
            // The length test guards parts[1]. An amount of 0, a negative one or one too large for
            // an int is reported.
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
            {
                Add(table, row, column, $"'{pair}' is not a reward key and an amount above 0");
                continue;
            }
            var key = parts[0];
            if (Array.IndexOf(PlainRewardKeys, key) >= 0)
                continue;
            // What follows the prefix must be a whole number: "chest12" gives kind "chest" and id
            // 12, while "chest" alone or "heroic5" is reported as no reward key.
            var kind = IdRewardKeys.FirstOrDefault(k => key.StartsWith(k, StringComparison.Ordinal));
            if (kind is null || !int.TryParse(key[kind.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                Add(table, row, column, $"'{key}' is not a reward key");
                continue;
            }
            if (!RewardTargetExists(kind, id))
                Add(table, row, column, $"{kind} {id} does not exist");
        }
    }

    /// <summary>Checks staged rewards: an object of thresholds, in rising order, each with a reward or a bare crystal count.</summary>
    private void Stages(string table, int row, string column, string text)
    {
        Newtonsoft.Json.Linq.JObject stages;
        try
        {
            stages = Newtonsoft.Json.Linq.JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            Add(table, row, column, $"'{text}' is no object of stages: {ex.Message}");
            return;
        }
        // Starting from 0 means the first threshold must be at least 1.
        var last = 0;
        foreach (var stage in stages.Properties())
        {
            if (!int.TryParse(stage.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var threshold) || threshold <= last)
                Add(table, row, column, $"stage '{stage.Name}' is not a threshold above the one before");
            // Max keeps the bar at the highest threshold so far, so a bad stage cannot lower it:
            // with 10, 5, 7 both 5 and 7 are reported. A name that is no number parses as 0 and
            // leaves the bar alone.
            last = Math.Max(last, threshold);
            // The reward is checked even when its threshold was bad, so both faults show in one
            // run. A bare JSON number becomes its digits here.
            Reward(table, row, column, stage.Value.ToString());
        }
    }

    /// <summary>
    /// Heroes and troops share one table, so IsHero must agree with the kind: a hero's id under
    /// "troop" does not count. A hidden troop is no valid reward either. If the chest or pet table
    /// is unreadable, its ids count as missing instead of being looked up.
    /// </summary>
    private bool RewardTargetExists(string kind, int id) => kind switch
    {
        "hero" => EnetityInfo.IsHero(id) && Grid.GetEnetityInfoByID(id) is not null,
        "troop" => !EnetityInfo.IsHero(id) && Grid.GetEnetityInfoByID(id) is { hidden: false },
        "item" => ItemConfig.GetItemProperty(id) is not null,
        "chest" => Readable("chestconfig") && Grid.GetChestConfig(id) is not null,
        "pet" => Readable("petconfig") && PetConfig.GetProperty(id) is not null,
        _ => false,
    };

    /// <summary>Checks a price with the shop's own price reader.</summary>
    private void Price(string table, int row, string column, string text)
    {
        try
        {
            // Building the object is the test itself: whatever the constructor throws is reported
            // as the reason the text is no price. A price in items also needs its item to exist.
            var price = new CurrencyData(text);
            if (price.category == CurrencyData.Type.item && ItemConfig.GetItemProperty(price.id) is null)
                Add(table, row, column, $"item {price.id} does not exist");
        }
        catch (Exception ex)
        {
            Add(table, row, column, $"'{text}' is not a price: {ex.Message}");
        }
    }

    private void CheckRewards()
    {
        // Heroes, troops and items are looked up in these two tables, so without them no reward or
        // price is checked.
        if (!Readable("troopconfig", "itemconfig"))
            return;
        // Each row's cell of a column, read by one of the checks above (a reward unless named).
        void Each<T>(string table, Func<T, string> cell, string column, Action<string, int, string, string>? check = null) where T : new()
        {
            check ??= Reward;
            // Rows gives an empty array for an unreadable table, so the calls below need no guard,
            // and a table listed twice reports a failed parse only once.
            var rows = Rows<T>(table);
            for (var i = 0; i < rows.Length; i++)
                check(table, i + 1, column, cell(rows[i]));
        }
        Each<ChestConfig>("chestconfig", r => r.bonus, "bonus");
        Each<ArenaConfig>("arenaconfig", r => r.bonus, "bonus");
        Each<ArenaConfig>("arenaconfig", r => r.rise_bonus, "rise_bonus");
        Each<DailyTaskConfig>("dailytaskconfig", r => r.bonus, "bonus");
        Each<CheckInTaskConfig>("signintaskconfig", r => r.bonus, "bonus");
        Each<LevelTaskConfig>("leveltaskconfig", r => r.bonus, "bonus");
        // Achievements pay out in stages, so this column holds an object of thresholds instead of
        // a plain reward list.
        Each<AchievementConfig>("achievementconfig", r => r.bonus, "bonus", Stages);
        Each<TitleConfig>("titleconfig", r => r.bonus, "bonus");
        Each<SeasonBonusConfig>("seasonbonusconfig", r => r.bonus, "bonus");
        Each<WheelConfig>("wheelconfig", r => r.prize, "prize");
        Each<AdbonusConfig>("adbonusconfig", r => r.bonus, "bonus");
        Each<GoodyBagConfig>("goodybagconfig", r => r.bonus, "bonus");
        Each<ApprenticeTaskConfig>("apprenticetaskconfig", r => r.bonus, "bonus");
        Each<SeasonTaskBonus>("seasontaskbonus", r => r.bonus, "bonus");
        Each<SeasonTaskBonus>("seasontaskbonus", r => r.extra_bonus, "extra_bonus");
        Each<SeasonTaskBonus>("seasontaskbonus_even", r => r.bonus, "bonus");
        Each<SeasonTaskBonus>("seasontaskbonus_even", r => r.extra_bonus, "extra_bonus");
        Each<LevelRawData>("level_data", r => r.reward, "reward");

        // From here on the cells are prices, so each call names Price in place of the default
        // Reward.
        Each<ShopProductConfig.ShopProductRaw>("shopconfig", r => r.price, "price", Price);
        Each<ExploreConfigRaw>("exploreconfig", r => r.price, "price", Price);
        Each<GlyphsSeatConfig>("glyphsseatconfig", r => r.price, "price", Price);
        Each<EquipPosConfig>("equipposconfig", r => r.price, "price", Price);
        Each<BlackMarketConfig>("blackmarketconfig", r => r.price, "price", Price);
    }
}
