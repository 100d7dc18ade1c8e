/*
 * Follows the item, unit, chest, pet and store product references of the equipment, market, shop,
 * goody bag and chest drop tables, and reports those that lead nowhere. CheckItems does it all in
 * one pass and needs both the item and the unit table, because most references end in one of them.
 * The other target tables are tested for being readable where they are used, so losing one of
 * those does not stop the rest.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Check;

public sealed partial class ContentCheck
{
    private void CheckItems()
    {
        if (!Readable("itemconfig", "troopconfig"))
            return;
        foreach (var hero in Grid.heroAll.Where(h => ItemConfig.GetItemProperty(h) is null))
            Add("itemconfig", 0, "id", $"hero {hero} has no item row");
        var equipment = Rows<EquipmentEffectRawData>("equipmentconfig");
        for (var i = 0; i < equipment.Length; i++)
        {
            if (ItemConfig.GetItemProperty(equipment[i].id) is null)
                Add("equipmentconfig", i + 1, "id", $"item {equipment[i].id} does not exist");
        }
        var market = Rows<BlackMarketConfig>("blackmarketconfig");
        for (var i = 0; i < market.Length; i++)
        {
            if (ItemConfig.GetItemProperty(market[i].item) is null)
                Add("blackmarketconfig", i + 1, "item", $"item {market[i].item} does not exist");
        }
        var shop = Rows<ShopProductConfig.ShopProductRaw>("shopconfig");
        for (var i = 0; i < shop.Length; i++)
        {
            var p = shop[i];
            // The type decides which table the value points into, and a type that fits no branch
            // passes unchecked. The exact "item" must come before the prefix test: it keeps the id
            // in value, while a longer type carries it in its own text, so "item12" is cut after
            // four characters and looks up item 12.
            if (p.type is "troop")
                Unit("shopconfig", i + 1, "value", p.value, hero: false);
            else if (p.type is "hero")
                Unit("shopconfig", i + 1, "value", p.value, hero: true);
            else if (p.type is "chest" && Readable("chestconfig") && Grid.GetChestConfig(p.value) is null)
                Add("shopconfig", i + 1, "value", $"chest {p.value} does not exist");
            else if (p.type is "pet" && Readable("petconfig") && PetConfig.GetProperty(p.value) is null)
                Add("shopconfig", i + 1, "value", $"pet {p.value} does not exist");
            else if (p.type is "item" && ItemConfig.GetItemProperty(p.value) is null)
                Add("shopconfig", i + 1, "value", $"item {p.value} does not exist");
            else if (p.type.StartsWith("item", StringComparison.Ordinal) && p.type.Length > 4
                && (!int.TryParse(p.type.AsSpan(4), out var sold) || ItemConfig.GetItemProperty(sold) is null))
                Add("shopconfig", i + 1, "type", $"item '{p.type[4..]}' does not exist");
        }
        // A bag is bought through the store: its product is a row of the charge table, named as the store names it.
        var bags = Rows<GoodyBagConfig>("goodybagconfig");
        // With no readable charge table the list is empty, and each bag that names a product is
        // then reported; a bag with an empty link is skipped.
        var charges = Readable("chargeconfig") ? Grid.GetChargeConfig() : [];
        for (var i = 0; i < bags.Length; i++)
        {
            if (bags[i].link_product.Length > 0 && !charges.Any(c => c.name == bags[i].link_product))
                Add("goodybagconfig", i + 1, "link_product", $"store product '{bags[i].link_product}' does not exist");
        }
        for (var n = 0; n < ChestDropTables; n++)
        {
            var table = "chestbonusconfig_" + n;
            if (!Readable(table))
                continue;
            var drops = Grid.GetChestBonusConfig(n);
            for (var i = 0; i < drops.Length; i++)
            {
                // A drop name has no amount, so "|1" is added to give Reward a complete entry:
                // "item12" goes in as "item12|1". Names with other beginnings are not followed.
                if (drops[i].name.StartsWith("troop", StringComparison.Ordinal) || drops[i].name.StartsWith("item", StringComparison.Ordinal))
                    Reward(table, i + 1, "name", drops[i].name + "|1");
            }
        }
    }
}
