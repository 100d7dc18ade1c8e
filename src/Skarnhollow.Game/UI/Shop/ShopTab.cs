using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The item shop: the products of the first display tab that are not gifts. While it is shown, a change of
/// the friend limit re-prices the friend slot.
/// </summary>
public sealed class ShopTab : ShopItemTabBase
{
    public const int Display = 1;

    public override void Refresh()
    {
        Show();
        PlayerData.Instance.onFriendsInfo -= Show;
        PlayerData.Instance.onFriendsInfo += Show;
    }

    public override void OnHide()
    {
        base.OnHide();
        PlayerData.Instance.onFriendsInfo -= Show;
    }

    protected override void OnDestroyed() => PlayerData.Instance.onFriendsInfo -= Show;

    public override void Show()
    {
        container.Reset();
        foreach (var product in Grid.GetShopProduct(Display))
        {
            if (ChatProduct(product))
                continue;
            var name = Lang.Get(product.card);
            object value = product.value;
            var number = 1;
            if (product.type.StartsWith("item", System.StringComparison.Ordinal))
            {
                number = product.value;
                var item = ItemOf(product);
                if (item?.type == "gift")
                    continue;
                if (item?.type is "dgold" or "dexp")
                    value = MyUtils.FormatDuration(item.GetValue("value", 0)); // seconds of the doubling
            }
            var description = product.value != 0 ? Lang.Format(product.desc, value) : Lang.Get(product.desc);
            var (tag, price) = PriceOf(product);
            ShowItem(product.id, product.icon, product.type, name, description, tag, price, number, false);
        }
        Finish();
    }
}
