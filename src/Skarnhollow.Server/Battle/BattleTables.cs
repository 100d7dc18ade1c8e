using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Battle;

/// <summary>What the server needs of the game's tables to run a battle's economy: troops, arenas, battlefields.</summary>
public sealed class BattleTables
{
    /// <summary>Income cap when an arena has no row, as on the client.</summary>
    public const int DefaultIncomeLimit = 8000;
    public const int DefaultSkillCoolDownSeconds = 20;

    private readonly Dictionary<int, TroopStats> troops = [];
    private readonly List<ArenaRow> arenas = [];
    private readonly Dictionary<int, int> battlefieldIncome = [];
    private readonly Dictionary<int, string> itemTypes = [];
    private readonly Dictionary<int, List<HeroPassive>> heroPassives = [];
    private readonly int[] typicalHeroLevels;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(int hero, int level), IReadOnlyDictionary<int, TroopStats>> sharedTroops = new();

    /// <summary>Unit ids from here up are heroes.</summary>
    public const int FirstHeroId = 1001;

    public BattleTables(string tablesFolder)
    {
        foreach (var row in CSV.ToClassArray<TroopRow>(Read(tablesFolder, "troopconfig.csv")))
        {
            troops[row.id] = new TroopStats(row.id, row.cost, row.income, row.population, row.antiType, row.armorTypeID, SwitchCoolDown(row.skill1));
            if (row.id >= FirstHeroId)
                heroPassives[row.id] = HeroPassive.Parse(row.skill1);
        }
        arenas.AddRange(CSV.ToClassArray<ArenaRow>(Read(tablesFolder, "arenaconfig.csv")));
        foreach (var row in CSV.ToClassArray<BattlefieldRow>(Read(tablesFolder, "battleconfig.csv")))
            battlefieldIncome[row.id] = row.income_max;
        foreach (var row in CSV.ToClassArray<ItemRow>(Read(tablesFolder, "itemconfig.csv")))
            itemTypes[row.id] = row.type;
        var fight = CSV.ToClassArray<KeyValueRow>(Read(tablesFolder, "fightconfig.csv"));
        var levelCosts = CSV.ToClassArray<LevelCostRow>(Read(tablesFolder, "hero_upgrade_cost.csv")).OrderBy(r => r.lv).Select(r => r.gold).ToList();
        var levelLimit = CSV.ToClassArray<KeyValueRow>(Read(tablesFolder, "gameconfig.csv")).FirstOrDefault(r => r.id == "hero_level_limit") is { } limit
            && float.TryParse(limit.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var top) ? (int)top : 0;
        typicalHeroLevels = TypicalHeroLevels.Of(arenas, levelCosts, levelLimit);
        SkillCoolDownSeconds = fight.FirstOrDefault(r => r.id == "skill_cool_down") is { } cd
            && int.TryParse(cd.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : DefaultSkillCoolDownSeconds;
    }

    public int SkillCoolDownSeconds { get; }

    public IReadOnlyCollection<TroopStats> Troops => troops.Values;

    public TroopStats? Troop(int id) => troops.GetValueOrDefault(id);

    /// <summary>
    /// Every troop type as it fights for a player with this hero at this level: the hero's unlocked passives that
    /// change cost, income or population applied in the order the hero's row lists them, as every client applies
    /// them to its copies of the records at battle start. A hero without a row brings none.
    /// </summary>
    public Dictionary<int, TroopStats> TroopsFor(int heroId, int heroLevel)
    {
        var result = new Dictionary<int, TroopStats>(troops);
        foreach (var passive in heroPassives.GetValueOrDefault(heroId) ?? [])
        {
            if (heroLevel >= passive.LockLevel && result.TryGetValue(passive.Troop, out var troop))
                result[passive.Troop] = passive.Apply(troop);
        }
        return result;
    }

    /// <summary>
    /// The same as <see cref="TroopsFor"/>, one table for all the seats whose hero has the same passives unlocked,
    /// so that a seat does not keep a copy of every troop of its own for the whole battle.
    /// </summary>
    public IReadOnlyDictionary<int, TroopStats> SharedTroopsFor(int heroId, int heroLevel)
    {
        // Only the passives unlocked tell two levels apart: the highest lock level reached stands for them all.
        var reached = int.MinValue;
        foreach (var passive in heroPassives.GetValueOrDefault(heroId) ?? [])
        {
            if (heroLevel >= passive.LockLevel)
                reached = Math.Max(reached, passive.LockLevel);
        }
        if (reached == int.MinValue)
            return troops;
        return sharedTroops.GetOrAdd((heroId, reached), key => TroopsFor(key.hero, key.level));
    }

    /// <summary>The hero level a player of the 1-based arena tier typically holds; 1 past the table.</summary>
    public int TypicalHeroLevel(int arena) => arena >= 1 && arena <= typicalHeroLevels.Length ? typicalHeroLevels[arena - 1] : 1;

    /// <summary>How many arena tiers there are.</summary>
    public int ArenaCount => arenas.Count;

    /// <summary>Whether the item is one that players give each other in battle.</summary>
    public bool IsGift(int item) => itemTypes.GetValueOrDefault(item) == "gift";

    /// <summary>The arena row of a 1-based arena tier, or null past the table.</summary>
    public ArenaRow? Arena(int arena) => arena >= 1 && arena <= arenas.Count ? arenas[arena - 1] : null;

    /// <summary>The arena a score plays in: the last row whose score it has reached.</summary>
    public int ArenaForScore(int score)
    {
        var tier = 1;
        for (var i = 0; i < arenas.Count; i++)
            if (score >= arenas[i].score)
                tier = i + 1;
        return tier;
    }

    /// <summary>The income cap of a room, the same sum the client makes: the arena's cap plus the battlefield's.</summary>
    public int IncomeLimit(int arena, bool oneVersusOne)
    {
        var limit = Arena(arena)?.income_max ?? DefaultIncomeLimit;
        if (battlefieldIncome.TryGetValue(oneVersusOne ? 1 : 2, out var extra))
            limit += extra;
        return limit;
    }

    private static string Read(string folder, string name) => File.ReadAllText(Path.Combine(folder, name));

    private static int SwitchCoolDown(string skill)
    {
        if (string.IsNullOrWhiteSpace(skill))
            return 0;
        try
        {
            return JObject.Parse(skill).Value<int?>("switch_cd") ?? 0;
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return 0;
        }
    }

#pragma warning disable CS0649 // filled by the table reader
    private sealed class TroopRow
    {
        public int id, cost, population, antiType, armorTypeID;
        public float income;
        public string skill1 = "";
    }

    private sealed class BattlefieldRow
    {
        public int id, income_max;
    }

    private sealed class ItemRow
    {
        public int id;
        public string type = "";
    }

    private sealed class LevelCostRow
    {
        public int lv, gold;
    }

    private sealed class KeyValueRow
    {
        public string id = "", value = "";
    }
#pragma warning restore CS0649
}

/// <summary>One troop type as the economy and the computer players see it.</summary>
public sealed record TroopStats(int Id, int Cost, float Income, int Population, int AntiType, int ArmorType, int SwitchCoolDownSeconds);

/// <summary>One arena tier.</summary>
public sealed class ArenaRow
{
#pragma warning disable CS0649
    public int id, score, income_init, income_max, population, gold, chest_table_id, chest_lv1, chest_lv2, chest_lv3, chest_lv4, chest_lv5;
    public string name = "", bonus = "", rise_bonus = "";

    /// <summary>The chest value of a chest level in this tier; levels outside 2 to 5 count as level 1.</summary>
    public int ChestValue(int level) => level switch
    {
        2 => chest_lv2,
        3 => chest_lv3,
        4 => chest_lv4,
        5 => chest_lv5,
        _ => chest_lv1,
    };
#pragma warning restore CS0649
}
