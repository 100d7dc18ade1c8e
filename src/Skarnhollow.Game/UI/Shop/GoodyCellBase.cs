using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// A goody bag of the shop: bought once through the store, then claimed while it has claims left. Its price
/// comes from the store's product list, which may arrive after the cell was drawn.
/// </summary>
public class GoodyCellBase : Component
{
    public Button bonus_btn = null!;
    public Label lbl_price = null!;
    public Label lbl_desc = null!;
    public Label lbl_title = null!;
    public SpriteWidget? icon_spr;
    public GoodyBagConfig? config;
    public PurchaseProduct? product;
    public string bonus = "";
    public int more;

    public int id => config?.id ?? -1;

    /// <summary>Where the daily bag's card is kept, for lists that make their cards themselves.</summary>
    public const string DailyTemplatePath = "Shop/GoodyBagCell";

    protected override void OnCreated()
    {
        bonus_btn.OnClick.Clear();
        bonus_btn.OnClick.Add(OnClickBonus);
        PurchaseBridge.onInit += OnPurchaseInit;
    }

    protected override void OnDestroyed() => PurchaseBridge.onInit -= OnPurchaseInit;

    public virtual void Initial(GoodyBagConfig config, string? bonus, Dictionary<string, object?>? detail)
    {
        more = detail is not null && detail.TryGetValue("more", out var m) && m is not null
            && int.TryParse(Convert.ToString(m, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        this.config = config;
        this.bonus = string.IsNullOrEmpty(bonus) ? config.bonus : bonus;
        product = FindProduct(config);
        if (icon_spr is not null)
            icon_spr.SpriteName = config.icon;
    }

    /// <summary>The store product that buys the bag: its id is the bag's product, or ends in "." and that name.</summary>
    public static PurchaseProduct? FindProduct(GoodyBagConfig config) =>
        config.link_product.Length == 0 ? null
        : PurchaseBridge.products.FirstOrDefault(p => p.id == config.link_product || p.id.EndsWith("." + config.link_product, StringComparison.Ordinal));

    public void OnPurchaseInit()
    {
        if (config is null)
            return;
        product = FindProduct(config);
        RefreshDisplay();
    }

    public virtual void RefreshDisplay()
    {
        lbl_price.Text = more >= 1 ? Lang.Get("btn-checkin") : product?.priceString ?? "????";
        if (config is not null)
            lbl_title.Text = Lang.Get(config.desc);
    }

    public void OnClickBonus()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (more > 0 && config is not null)
            WebSocketClient.instance?.GoodyBag(config.id, ok =>
            {
                if (ok)
                    RefreshDisplay();
                return false;
            });
        else if (product is not null)
            ShopTabPage.Purchase(PlayerData.Instance.id_str, product);
    }
}
