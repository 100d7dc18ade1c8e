using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The gift shop: the gift items of the first display tab, each described by the morale it brings.</summary>
public sealed class GiftTab : ShopItemTabBase
{
    public override void Show()
    {
        container.Reset();
        foreach (var product in Grid.GetShopProduct(ShopTab.Display))
        {
            if (ItemOf(product) is not { type: "gift" } item)
                continue;
            var description = product.value != 0 ? Lang.Format(product.desc, item.GetValue("morale", 0)) : Lang.Get(product.desc);
            var (tag, price) = PriceOf(product);
            ShowItem(product.id, product.icon, product.type, Lang.Get(product.card), description, tag, price, 1, false);
        }
        Finish();
    }
}
