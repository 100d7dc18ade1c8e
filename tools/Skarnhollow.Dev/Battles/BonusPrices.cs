using Skarnhollow.Server.Gear;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// What a bonus costs in gold, by the tables' own draws, essence and dust: equipment is drawn at level 1 and raised
/// with the essence of level-1 pieces taken apart, a glyph is made from dust that drawn glyphs give when taken apart
/// with the gold top-up, and a hero level costs what the level table asks.
/// </summary>
public sealed class BonusPrices
{
    private readonly GearTables gear;
    private readonly GearService service;
    private readonly Dictionary<int, int> levelGold;

    public BonusPrices(string tablesFolder)
    {
        gear = new GearTables(tablesFolder);
        service = new GearService(gear, TimeProvider.System);
        levelGold = File.ReadLines(Path.Combine(tablesFolder, "hero_upgrade_cost.csv")).Skip(1)
            .Select(line => line.Split(',')).Where(cells => cells.Length >= 2)
            .ToDictionary(cells => int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture),
                cells => int.Parse(cells[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The gold that raises a hero from <paramref name="level"/> to the next.</summary>
    public int LevelGold(int level) => levelGold.TryGetValue(level, out var gold) ? gold : levelGold.Values.Max();

    /// <summary>The gold of one draw of <paramref name="type"/> ("equip" or "glyph") that gives a single piece for gold.</summary>
    private int DrawGold(string type) =>
        gear.Draw(Enumerable.Range(1, 64).FirstOrDefault(id => gear.Draw(id) is { num: 1 } d && d.type == type && d.Price.Currency == "g"))?.Price.Amount
            ?? throw new InvalidDataException($"The draw table sells no single {type} for gold.");

    /// <summary>A piece of equipment at <paramref name="level"/>: its draw, and the level-1 pieces whose essence raises it.</summary>
    public double Equipment(int item, int level)
    {
        var essence = gear.Essence(item) ?? throw new InvalidDataException($"Equipment {item} has no essence.");
        var perPiece = service.DecomposeYield(essence, 1);
        var pieces = 1.0;
        for (var l = 1; l < level; l++)
            pieces += (double)service.UpgradeCost(essence, l) / perPiece;
        return pieces * DrawGold("equip");
    }

    /// <summary>A glyph at <paramref name="level"/>: the dust it is made of, at the gold a drawn glyph's dust costs.</summary>
    public double Glyph(int kind, int level)
    {
        var row = gear.Glyph(GearTables.GlyphLevelStep + kind) ?? throw new InvalidDataException($"Glyph {kind} is not in the tables.");
        var weights = row.Weights;
        var factor = gear.Config("glyphs_compose_factor", 2);
        var keep = gear.Config("glyphs_decompose_factor", 0.6f);
        var topUp = gear.ConfigInt("glyphs_decompose_gold", 18);
        double dust = 0, gold = DrawGold("glyph");
        for (var l = 1; l <= weights.Length; l++)
        {
            var share = (double)weights[l - 1] / weights.Sum();
            var topped = Math.Pow(factor, l);
            dust += share * topped;
            gold += share * (topped - (int)(keep * topped)) * topUp;
        }
        return Math.Pow(factor, level) * gold / dust;
    }
}
