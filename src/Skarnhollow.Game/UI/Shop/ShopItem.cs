/*
 * Fills one product cell of the shop and reports taps on it. OnCreated connects the button to the
 * cell, Init writes a product into the widgets that exist, and a tap passes the cell itself to
 * onClick, from which ShopItemTabBase.Purchase reads productId. A cell is refilled by calling Init
 * again, so SetPurchased has to come after Init.
 */
using Skarnhollow.Game.Core;
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One product of the exchange, the item shop or the gift shop: its picture, name, text, number and price.</summary>
public sealed class ShopItem : Component
{
    public SpriteWidget icon = null!;
    public Label? itemName_txt;
    public Label? itemDes_txt;
    public Label? num_txt;
    public Label price_txt = null!;
    public SpriteWidget? sprFrame;
    public Button button = null!;
    public int productId;
    public string productName = "";
    public string priceType = "";
    public int priceInt;
    public Action<ShopItem>? onClick;
    public Widget? boxCollider;

    protected override void OnCreated()
    {
        // Reads button, so the layout must have assigned it before this runs.
        boxCollider = button.Target;
        button.OnClick.Add(OnClick);
    }

    public void Init(int id, string iconName, string typeStr, string itemName, string itemDes, string pricetype, int priceint, int itemNum)
    {
        productId = id;
        productName = itemName;
        priceType = pricetype;
        priceInt = priceint;
        icon.SpriteName = iconName;
        if (itemName_txt is not null)
            itemName_txt.Text = itemName;
        if (itemDes_txt is not null)
            itemDes_txt.Text = itemDes;
        price_txt.Text = pricetype + priceint.ToString(CultureInfo.InvariantCulture);
        if (num_txt is not null)
            num_txt.Text = itemNum > 1 ? itemNum.ToString(CultureInfo.InvariantCulture) : "";
        // The digits after "item" are the item id: "item12" parses to 12, and a property of level
        // 3 gives "icon_quality_3". A suffix that is not a number looks up id 0.
        if (sprFrame is not null && typeStr.StartsWith("item", StringComparison.Ordinal))
        {
            var item = int.TryParse(typeStr.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (ItemConfig.GetItemProperty(item) is { } property)
                sprFrame.SpriteName = "icon_quality_" + property.level.ToString(CultureInfo.InvariantCulture);
        }
        // Undoes SetPurchased, which leaves the cell deaf to taps.
        if (boxCollider is not null)
            boxCollider.TakesHits = true;
    }

    public void SetPurchased()
    {
        price_txt.Text = Lang.Get("has-purchased");
        if (boxCollider is not null)
            boxCollider.TakesHits = false;
    }

    public void OnClick() => onClick?.Invoke(this);
}
