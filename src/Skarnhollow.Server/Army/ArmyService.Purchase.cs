using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Army;

public sealed partial class ArmyService
{
    /// <summary>The kinds of product this service sells; the shop's other kinds belong elsewhere.</summary>
    public static readonly string[] Kinds = ["troop", "hero", "skin"];

    /// <summary>
    /// Buys a troop type, a hero or a skin at the product's table price. A troop card or a hero card, when the
    /// player holds one, pays instead. Something already owned is refused, so a repeated purchase costs nothing.
    /// </summary>
    public string? Purchase(JObject profile, int productId, JObject changed)
    {
        if (tables.Product(productId) is not { } product || !Kinds.Contains(product.type))
            return "can-not-purchase";
        switch (product.type)
        {
            case "troop":
                if (!tables.IsTroop(product.value))
                    return "can-not-purchase";
                if (OwnsTroop(profile, product.value))
                    return "troop-owned";
                if (!PayOrUseCard(profile, changed, product, TroopCardItem, out var troopShort))
                    return troopShort;
                GiveTroop(profile, product.value);
                changed["troopsInfo"] = profile["troopsInfo"]!.DeepClone();
                // The reward window shows the new troop; closing it is what moves the purchase's tutorial on.
                changed["showreward"] = new JObject { ["troop" + product.value.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1 };
                return null;
            case "hero":
                if (!tables.IsHero(product.value))
                    return "can-not-purchase";
                if (OwnsHero(profile, product.value))
                    return "hero-owned";
                if (!PayOrUseCard(profile, changed, product, HeroCardItem, out var heroShort))
                    return heroShort;
                GiveHero(profile, product.value);
                Game.HeroParts.Changed(profile, changed, product.value);
                changed["showreward"] = new JObject { ["hero"] = product.value };
                return null;
            default:
                return BuySkin(profile, product, changed);
        }
    }

    private string? BuySkin(JObject profile, ProductRow product, JObject changed)
    {
        if (tables.SkinRow(product.value) is not { } skin || product.id != skin.id + SkinRow.ProductOffset)
            return "can-not-purchase";
        if (Hero(profile, skin.hero_id) is not { } hero || !OwnsHero(profile, skin.hero_id))
            return "hero-not-exist";
        if (hero["skinList"] is not JArray owned)
            hero["skinList"] = owned = [];
        if (owned.Any(s => s.Type == JTokenType.Integer && s.Value<int>() == skin.skin_id))
            return "skin-owned";
        if (Wallet.Pay(profile, changed, Price.Parse(product.price)) is { } shortOf)
            return shortOf;
        owned.Add(skin.skin_id);
        Game.HeroParts.Changed(profile, changed, skin.hero_id);
        return null;
    }

    private static bool PayOrUseCard(JObject profile, JObject changed, ProductRow product, int card, out string? shortOf)
    {
        shortOf = null;
        if (Wallet.ItemCount(profile, card) > 0)
        {
            Wallet.TakeItem(profile, changed, card, 1);
            return true;
        }
        shortOf = Wallet.Pay(profile, changed, Price.Parse(product.price));
        return shortOf is null;
    }
}
