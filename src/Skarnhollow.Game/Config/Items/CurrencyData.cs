/*
 * Parses a price text into a category, an amount and, for items, an id. The part before '|' picks
 * the category and the part after it is the amount.
 */
using System.Globalization;

namespace Skarnhollow.Game.Config;

/// <summary>A price: an amount of gold, crystals, stones or an item. "c|60" is 60 crystals, "item1|5" five stones.</summary>
public sealed class CurrencyData
{
    public enum Type
    {
        gold = 0,
        crystal = 1,
        stone = 2,
        item = 3,
    }

    private const int StoneItemId = 1;

    public int num;
    /// <summary>
    /// Stays -1 for prices that are not items.
    /// </summary>
    public int id = -1;
    public Type category = Type.gold;
    public string? symbol;

    public CurrencyData(string price)
    {
        var parts = price.Split('|');
        var key = parts[0];
        if (key == "g")
        {
            symbol = "(g)";
        }
        else if (key == "c")
        {
            category = Type.crystal;
            symbol = "(c)";
        }
        else if (key.StartsWith("item", StringComparison.Ordinal))
        {
            // "item12" gives 12; a rest that is not an integer throws.
            id = int.Parse(key.Replace("item", ""), NumberStyles.Integer, CultureInfo.InvariantCulture);
            category = Type.item;
            // Item 1 counts as stone but keeps its id of 1; other items have no symbol.
            if (id == StoneItemId)
            {
                category = Type.stone;
                symbol = "(stone)";
            }
        }
        if (parts.Length < 2)
            throw new FormatException($"The price '{price}' has no amount.");
        // Parts after the second are ignored.
        num = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
