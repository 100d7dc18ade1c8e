using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A tab that lists products of the shop table as cells of a grid and hands a tapped one to the purchase window.</summary>
public abstract class ShopItemTabBase : TabSubviewBase
{
    public const int Columns = 4;
    public const float CellWidth = 236;
    public const float CellHeight = 250;
    private const int HighestGateLevel = 30;

    public ShopItem item = null!;
    public ScrollView scrollview = null!;
    public ListContainer<ShopItem> container = null!;
    public Label? lbl_empty;

    protected override void OnCreated() => container = new ListContainer<ShopItem>(item);

    public override void Refresh() => Show();

    public virtual void Show() { }

    public virtual void OnPurchaseComplete() { }

    public void ShowItem(int id, string iconname, string typeStr, string itemname, string description, string pricetype, int priceint, int itemNum, bool isPurchased)
    {
        var cell = container.GetObject();
        cell.SceneObject.SetActive(true);
        cell.Init(id, iconname, typeStr, itemname, description, pricetype, priceint, itemNum);
        cell.onClick = Purchase;
        if (isPurchased)
            cell.SetPurchased();
        cell.Transform.LocalPosition = GridPosition(container.UsingCount);
        container.MoveNext();
    }

    /// <summary>Where the cell at this index stands: four to a row, from the top left.</summary>
    public static Vector3 GridPosition(int index) =>
        new((index % Columns - (Columns - 1) / 2f) * CellWidth, -(index / Columns) * CellHeight, 0);

    /// <summary>Parks the cells this fill did not use, shows the list from its top, and says so when nothing is on sale.</summary>
    protected void Finish()
    {
        container.UnifyRest(null);
        scrollview.ResetPosition();
        lbl_empty?.SceneObject.SetActive(container.UsingCount == 0);
    }

    public void Purchase(ShopItem shopItem)
    {
        if (shopItem.productId == ShopPage.PRODUCT_SPEAKER)
        {
            var limit = Grid.GetGameConfig("speaker_item_limit", 10);
            if (limit == 0 || limit > HighestGateLevel)
            {
                SoundManager.PlaySFX(Sounds.Decide);
                Alert.Init(Lang.Get("guild-maintenance"));
                return;
            }
            if (PlayerData.Instance.lv < limit)
            {
                SoundManager.PlaySFX(Sounds.Decide);
                Alert.Init(Lang.Format("feature-limit-level", limit));
                return;
            }
        }
        PurchaseWin.Init(shopItem.productId, OnPurchaseComplete);
    }

    /// <summary>The price tag and amount of a product by its currency; other currencies sell for nothing here.</summary>
    public static (string Tag, int Price) PriceOf(ShopProductInfo product)
    {
        var (tag, price) = product.currency.category switch
        {
            CurrencyData.Type.gold => ("(g)", product.currency.num),
            CurrencyData.Type.crystal => ("(c)", product.currency.num),
            CurrencyData.Type.stone => ("(stone)", product.currency.num),
            _ => ("", 0),
        };
        return product.id == ShopPage.PRODUCT_AFRIEND ? (tag, product.GetAFriendPrice()) : (tag, price);
    }

    /// <summary>The item a product of kind "itemN" sells, or null for any other kind.</summary>
    public static ItemProperty? ItemOf(ShopProductInfo product) =>
        product.type.StartsWith("item", StringComparison.Ordinal)
        && int.TryParse(product.type.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? ItemConfig.GetItemProperty(id) : null;

    protected static bool ChatProduct(ShopProductInfo product) =>
        OrvendConfig.NoChat && product.id is ShopPage.PRODUCT_RENAME_CARD or ShopPage.PRODUCT_SPEAKER;
}
