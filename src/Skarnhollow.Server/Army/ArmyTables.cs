using System.Globalization;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Army;

/// <summary>What the army's requests are priced and checked against: troops, heroes, levels, skins, products, plan slots.</summary>
public sealed class ArmyTables
{
    public const int SkillLevelMax = 18;
    public const int HeroIdFloor = 1000;

    private readonly Dictionary<int, UnitRow> units = [];
    private readonly Dictionary<int, LevelCostRow> heroLevelCosts = [];
    private readonly Dictionary<int, int> skillChips = [];
    private readonly Dictionary<int, ProductRow> products = [];
    private readonly Dictionary<int, SkinRow> skins = [];
    private readonly List<string> planPrices = [];
    private readonly int firstRankPoints;

    public ArmyTables(string tablesFolder)
    {
        foreach (var row in Rows<UnitRow>(tablesFolder, "troopconfig.csv"))
            units[row.id] = row;
        foreach (var row in Rows<LevelCostRow>(tablesFolder, "hero_upgrade_cost.csv"))
            heroLevelCosts[row.lv] = row;
        foreach (var row in Rows<SkillLevelRow>(tablesFolder, "activeskilllevelconfig.csv"))
            skillChips[row.Level] = row.chip;
        foreach (var row in Rows<ProductRow>(tablesFolder, "shopconfig.csv"))
            products[row.id] = row;
        foreach (var row in Rows<SkinRow>(tablesFolder, "heroskin.csv"))
            skins[row.id] = row;
        planPrices.AddRange(Rows<PlanRow>(tablesFolder, "glyphspageconfig.csv").Select(r => r.price));
        firstRankPoints = Rows<RankRow>(tablesFolder, "hrpointconfig.csv").Where(r => r.hr == 1).Select(r => r.point).FirstOrDefault(1);
        var config = Rows<KeyValueRow>(tablesFolder, "gameconfig.csv");
        HeroLevelLimit = config.FirstOrDefault(r => r.id == "hero_level_limit") is { } limit
            && float.TryParse(limit.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? (int)value : 0;
        ChipCrystalRate = config.FirstOrDefault(r => r.id == "herochip_crystal_rate") is { } rate
            && float.TryParse(rate.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var perChip) ? perChip : 0;
    }

    /// <summary>Crystals per hero chip that a forge or skill upgrade lacks; 0 when the table leaves it out.</summary>
    public float ChipCrystalRate { get; }

    /// <summary>The level at which heroes stop levelling and turn to ranks; 0 when the table leaves it out.</summary>
    public int HeroLevelLimit { get; }

    /// <summary>The rank points that make a hero's first rank.</summary>
    public int FirstRankPoints => firstRankPoints;

    public bool IsHero(int id) => id > HeroIdFloor && units.ContainsKey(id);

    /// <summary>A troop type a player may own: in the table, not a hero, not hidden.</summary>
    public bool IsTroop(int id) => units.TryGetValue(id, out var row) && id <= HeroIdFloor && row.hidden == 0;

    /// <summary>The chips that forge a hero.</summary>
    public int HeroChips(int hero) => units.GetValueOrDefault(hero)?.chip ?? 0;

    /// <summary>The gold and crystal prices of raising a hero from this level; null past the table.</summary>
    public (int Gold, int Crystal)? HeroLevelCost(int level) =>
        heroLevelCosts.TryGetValue(level, out var row) ? (row.gold, row.crystal) : null;

    /// <summary>The hero's own chips that raise its active skill from this level; null past the table.</summary>
    public int? SkillChips(int level) => skillChips.TryGetValue(level, out var chips) ? chips : null;

    public ProductRow? Product(int id) => products.GetValueOrDefault(id);

    public SkinRow? Skin(int hero, int skin) => skins.Values.FirstOrDefault(s => s.hero_id == hero && s.skin_id == skin);

    public SkinRow? SkinRow(int id) => skins.GetValueOrDefault(id);

    /// <summary>How many plan slots a player can own.</summary>
    public int PlanSlots => planPrices.Count;

    /// <summary>The price of the plan slot at this index: "key|amount", or a bare amount in crystals.</summary>
    public Price PlanPrice(int index) => Price.Parse(planPrices[index]);

    private static T[] Rows<T>(string folder, string name) where T : new() =>
        CSV.ToClassArray<T>(File.ReadAllText(Path.Combine(folder, name)));

#pragma warning disable CS0649 // filled by the table reader
    private sealed class UnitRow
    {
        public int id, hidden, chip;
    }

    private sealed class LevelCostRow
    {
        public int lv, gold, crystal;
    }

    private sealed class SkillLevelRow
    {
        public int Level, chip;
    }

    private sealed class PlanRow
    {
        public int id;
        public string price = "";
    }

    private sealed class RankRow
    {
        public int hr, point;
    }

    private sealed class KeyValueRow
    {
        public string id = "", value = "";
    }
#pragma warning restore CS0649
}

#pragma warning disable CS0649
/// <summary>One product of the shop.</summary>
public sealed class ProductRow
{
    public int id, stone, value;
    public string type = "", price = "";
}

/// <summary>One skin of a hero; its product is the row id plus <see cref="ProductOffset"/>.</summary>
public sealed class SkinRow
{
    public const int ProductOffset = 30000;

    public int id, hero_id, skin_id;
}
#pragma warning restore CS0649

/// <summary>A price: a currency key ("g", "c", "item1"…) and an amount.</summary>
public readonly record struct Price(string Currency, int Amount)
{
    public static Price Parse(string text)
    {
        var parts = text.Split('|');
        var amountText = parts.Length > 1 ? parts[1] : parts[0];
        var amount = int.TryParse(amountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var a) ? a : 0;
        return new Price(parts.Length > 1 ? parts[0].Trim() : "c", amount);
    }
}
