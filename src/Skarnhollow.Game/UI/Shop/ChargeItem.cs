/*
 * Draws one store product and reports clicks on it. Init copies the product into the labels and
 * adds the VIP extra to the bonus text, while the button handler, wired once at creation, passes
 * the cell to whatever delegate the owner has put in onClick.
 */
using Skarnhollow.Game.Core;
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One store product of the charge tab: its crystals, price and bonus, with the VIP level's extra.</summary>
public sealed class ChargeItem : Component
{
    public SpriteWidget icon = null!;
    public Label itemName_txt = null!;
    public Label price_txt = null!;
    public Label itemDes_txt = null!;
    public Button button = null!;
    public PurchaseProduct product = null!;
    public string productId = "";
    public Action<ChargeItem>? onClick;
    public double cash;
    public double amount;

    protected override void OnCreated() => button.OnClick.Add(OnClick);

    public void Init(PurchaseProduct product, int targetId)
    {
        this.product = product;
        productId = product.id;
        icon.SpriteName = product.icon;
        itemName_txt.Text = Lang.Format(product.title, product.amount);
        price_txt.Text = product.priceString;
        var bonus = product.extra;
        var text = string.Format(CultureInfo.InvariantCulture, "(c){0}", bonus);
        // A right that is missing, empty or not a number leaves the plain bonus. The cast drops
        // fractions: a share of 0.5 on a bonus of 65 gives 32.5, shown as "(c)65+(c)32".
        if (Grid.GetVIPRightsValue(PlayerData.Instance.charge, "charge_extra") is { Length: > 0 } right
            && double.TryParse(right, NumberStyles.Float, CultureInfo.InvariantCulture, out var share))
            text = string.Format(CultureInfo.InvariantCulture, "(c){0}+(c){1}", bonus, (int)(share * bonus));
        itemDes_txt.Text = Lang.Format(product.description, text);
        cash = product.rmb;
        amount = product.amount;
    }

    /// <summary>
    /// Without a delegate in onClick the click does nothing.
    /// </summary>
    public void OnClick() => onClick?.Invoke(this);
}
