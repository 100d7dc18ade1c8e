/*
 * Lists the gold offers and opens the purchase window for the one clicked. Refresh redraws through
 * Show, which picks the price tag by currency and has ShowItem fill and place a cell for each
 * accepted offer; a click on a cell ends in Exchange.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The exchange: gold for crystals or crystal stones, one cell a rate.</summary>
public sealed class ExchangeTab : TabSubviewBase
{
    public ShopItem tempItem = null!;
    public ScrollView scrollview = null!;
    public ListContainer<ShopItem> container = null!;

    /// <summary>
    /// The container is built around tempItem, so that field must be assigned before creation.
    /// </summary>
    protected override void OnCreated() => container = new ListContainer<ShopItem>(tempItem);

    public override void Refresh() => Show();

    public void Show()
    {
        container.Reset();
        foreach (var product in Grid.ShopExchangeInfo())
        {
            // An offer in another currency is skipped before it takes a cell, so it leaves no gap.
            if (product.currency.category == CurrencyData.Type.crystal)
                ShowItem(product.id, product.icon, product.type, product.currency.num, product.value, "(c)");
            else if (product.currency.category == CurrencyData.Type.stone)
                ShowItem(product.id, product.icon, product.type, product.currency.num, product.value, "(stone)");
        }
        container.UnifyRest(null);
        scrollview.ResetPosition();
    }

    public void ShowItem(int id, string iconname, string typeStr, int crystal, int gold, string currencyType)
    {
        var cell = container.GetObject();
        cell.SceneObject.SetActive(true);
        var name = string.Format(CultureInfo.InvariantCulture, "(g){0} {1}", gold, Lang.Get("gold"));
        cell.Init(id, iconname, typeStr, name, "", currencyType, crystal, 1);
        cell.onClick = Exchange;
        // The position is read from UsingCount before MoveNext steps the container on; swapping
        // the two could shift the cells.
        cell.Transform.LocalPosition = ShopItemTabBase.GridPosition(container.UsingCount);
        container.MoveNext();
    }

    public void Exchange(ShopItem shopItem)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PurchaseWin.Init(shopItem.productId, null);
    }
}
