using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The item shop: the products of the first display tab that are not gifts.</summary>
public sealed class ShopTab : ShopItemTabBase
{
    public const int Display = 1;

    public override void Show()
    {
        container.Reset();
        foreach (var product in Grid.GetShopProduct(Display))
        {
            if (ChatProduct(product))
                continue;
            var name = Lang.Get(product.card);
            var value = product.value;
            var number = 1;
            if (product.type.StartsWith("item", System.StringComparison.Ordinal))
            {
                number = product.value;
                var item = ItemOf(product);
                if (item?.type == "gift")
                    continue;
                if (item?.type is "dgold" or "dexp")
                    value = item.GetValue("value", 0);
            }
            var description = product.value != 0 ? Lang.Format(product.desc, value) : Lang.Get(product.desc);
            var (tag, price) = PriceOf(product);
            ShowItem(product.id, product.icon, product.type, name, description, tag, price, number, false);
        }
        Finish();
    }
}
