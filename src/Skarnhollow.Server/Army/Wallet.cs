using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Army;

/// <summary>
/// Takes a price out of a profile and notes what changed. Crystal prices and crystal-stone prices take crystal
/// stones first, then crystals; another item's price takes that item. Nothing is taken unless the whole price can be paid.
/// </summary>
public static class Wallet
{
    public const int CrystalStoneItem = 1;

    /// <summary>The localisation key that says the price cannot be paid, or null once it is paid.</summary>
    public static string? Pay(JObject profile, JObject changed, Price price)
    {
        if (price.Amount <= 0)
            return null;
        switch (price.Currency)
        {
            case "g":
                return Take(profile, changed, "gold", price.Amount, "not-enough-gold");
            case "c":
            // A price in crystal stones is shown and confirmed as stones first and crystals for the rest, so it is paid so.
            case var stone when stone == "item" + CrystalStoneItem.ToString(CultureInfo.InvariantCulture):
                {
                    var stones = ItemCount(profile, CrystalStoneItem);
                    var fromStones = Math.Min(stones, price.Amount);
                    var crystals = price.Amount - fromStones;
                    if ((profile.Value<int?>("crystal") ?? 0) < crystals)
                        return "not-enough-crystal";
                    TakeItem(profile, changed, CrystalStoneItem, fromStones);
                    return Take(profile, changed, "crystal", crystals, "not-enough-crystal");
                }
            case var key when key.StartsWith("item", StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out var item):
                if (ItemCount(profile, item) < price.Amount)
                    return item == CrystalStoneItem ? "not-enough-crystal" : "not-enough-item";
                TakeItem(profile, changed, item, price.Amount);
                return null;
            default:
                return "can-not-purchase";
        }
    }

    public static int ItemCount(JObject profile, int item) =>
        Bag(profile)?.OfType<JObject>().Where(e => e.Value<int?>("item") == item).Sum(e => e.Value<int?>("num") ?? 0) ?? 0;

    /// <summary>Takes items that are known to be there.</summary>
    public static void TakeItem(JObject profile, JObject changed, int item, int count)
    {
        if (count <= 0 || Bag(profile) is not { } bag)
            return;
        foreach (var entry in bag.OfType<JObject>().Where(e => e.Value<int?>("item") == item).ToList())
        {
            var num = entry.Value<int?>("num") ?? 0;
            var taken = Math.Min(num, count);
            entry["num"] = num - taken;
            count -= taken;
            if (num - taken <= 0)
                entry.Remove();
            if (count == 0)
                break;
        }
        changed["package"] = bag.DeepClone();
    }

    private static string? Take(JObject profile, JObject changed, string key, int amount, string shortKey)
    {
        var owned = profile.Value<int?>(key) ?? 0;
        if (owned < amount)
            return shortKey;
        if (amount > 0)
            changed[key] = profile[key] = owned - amount;
        return null;
    }

    private static JArray? Bag(JObject profile) => profile["package"] as JArray;
}
