using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Shop;

/// <summary>
/// The shop's own products, bought with the game's currencies at the table's price: gold for crystals or crystal
/// stones, items, chests and friend slots. Troops, heroes and skins are the army's.
/// </summary>
public sealed class ShopService(BattleTables battle)
{
    public const int ItemNumberMax = 999999;

    /// <summary>Buys one product; an error key and nothing changed, or null with the changes noted.</summary>
    public string? Purchase(JObject profile, ProductRow product, JObject changed)
    {
        var rewards = new Rewards(profile, changed, battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
        switch (product.type)
        {
            case "exchange":
                if (product.value <= 0)
                    return "can-not-purchase";
                if (Wallet.Pay(profile, changed, Price.Parse(product.price)) is { } shortOfGold)
                    return shortOfGold;
                rewards.Pay("g", product.value);
                break;
            case "chest":
                if (Wallet.Pay(profile, changed, Price.Parse(product.price)) is { } shortOfChest)
                    return shortOfChest;
                rewards.Pay("chest" + product.value.ToString(CultureInfo.InvariantCulture), 1);
                if (!rewards.Paid)
                    return "chest-slot-full";
                break;
            case "friend":
                return BuyFriendSlots(profile, product, changed);
            case var kind when ItemOf(kind) is { } item:
                var count = Math.Max(1, product.value);
                if (Wallet.ItemCount(profile, item) + count > ItemNumberMax)
                    return "item-full";
                if (Wallet.Pay(profile, changed, Price.Parse(product.price)) is { } shortOfItem)
                    return shortOfItem;
                rewards.Pay("item" + item.ToString(CultureInfo.InvariantCulture), count);
                break;
            default:
                return "can-not-purchase";
        }
        rewards.Finish();
        return null;
    }

    /// <summary>The item a product of kind "item7" or "item" with the item in its value sells.</summary>
    private static int? ItemOf(string kind) =>
        kind.StartsWith("item", StringComparison.Ordinal)
        && int.TryParse(kind.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var item) && item > 0 ? item : null;

    /// <summary>More room for friends; each lot costs more the more room there is, as the shop shows it.</summary>
    private static string? BuyFriendSlots(JObject profile, ProductRow product, JObject changed)
    {
        if (product.value <= 0)
            return "can-not-purchase";
        var limit = profile.Value<int?>("friendsLimit") ?? 0;
        var price = Price.Parse(product.price);
        if (Wallet.Pay(profile, changed, price with { Amount = (limit + 10) / product.value * price.Amount }) is { } shortOf)
            return shortOf;
        changed["friendsLimit"] = profile["friendsLimit"] = limit + product.value;
        return null;
    }
}
