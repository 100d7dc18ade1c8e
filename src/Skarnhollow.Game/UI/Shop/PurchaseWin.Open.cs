/*
 * Opens the purchase window for a product and fills in its name, price and input line. Init reads
 * the name and price from the product's record and Init2 takes them from the caller; both go
 * through PopUp, which notes the request, raises Opened and passes the details to SetInfo. SetInfo
 * stores them, lets StoreParameter unpack the product's extra value, then shows either the forced
 * rename or the usual price and input. Prices in hero chips are broken down by SetChipInfo.
 */
using System.Globalization;
using Skarnhollow.Engine.Text;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

public sealed partial class PurchaseWin
{
    /// <summary>Opens the window for a product of the shop, named and priced by its record.</summary>
    public static void Init(int productId, Action? onComplete, string currency = "", Action? onGotoCharge = null)
    {
        var product = Grid.GetProduct(productId);
        // An unknown product id still opens the window, with an empty name and tag and a price of
        // 0.
        var (name, tag, price) = product is null ? ("", "", 0) : Describe(product);
        PopUp(productId, tag, name, price, onComplete, onGotoCharge, null);
    }

    /// <summary>Opens the window with a given name, currency tag, price and parameter.</summary>
    public static void Init2(int productId, string itemname, string currency, int price, object? param, Action? onComplete, Action? onGotoCharge) =>
        PopUp(productId, currency, itemname, price, onComplete, onGotoCharge, param);

    public static void PopUp(int productId, string pricetype, string itemname, int price, Action? onComplete, Action? onGotoCharge, object? param)
    {
        // The request is noted and Opened raised before the page is looked up, so both happen even
        // when no window comes up.
        lastProduct = productId;
        lastOnBought = onComplete;
        lastParameter = param;
        lastPrice = price;
        Opened?.Invoke(productId, onComplete);
        if (MyPage.RootPopUp(PageName)?.GetComponent<PurchaseWin>() is not { } win)
            return;
        win.SetInfo(productId, pricetype, itemname, price, param);
        win.onPurchaseComplete = onComplete;
        win.onGotoCharge = onGotoCharge;
    }

    /// <summary>The shown name, currency tag and price of a shop product.</summary>
    public static (string Name, string Tag, int Price) Describe(ShopProductInfo product)
    {
        // A value that matches no unit gives an empty name, so a "heroskin" would then read " - "
        // and the word for skin.
        var unitName = Grid.GetEnetityInfoByID(product.value) is { } unit ? Lang.Get(unit.name) : "";
        var name = product.type switch
        {
            "troop" or "hero" => unitName,
            "heroskin" => unitName + " - " + Lang.Get("skin"),
            _ => product.value != 0 ? Lang.Format(product.card, product.value) : Lang.Get(product.card),
        };
        // This type takes its price from GetAFriendPrice and is always shown in "(g)", so the
        // record's own currency is passed over.
        if (product.type == "afriend")
            return (name, "(g)", product.GetAFriendPrice());
        return product.currency.category switch
        {
            CurrencyData.Type.gold => (name, "(g)", product.currency.num),
            CurrencyData.Type.crystal => (name, "(c)", product.currency.num),
            CurrencyData.Type.stone => (name, "(stone)", product.currency.num),
            _ => (name, "", 0),
        };
    }

    /// <summary>
    /// Both must hold: the rename product opened while the player needs no new name gets the
    /// ordinary priced view.
    /// </summary>
    private bool IsForcedRename => productId == ShopPage.PRODUCT_RENAME && Player.needRename;

    public void SetInfo(int productId, string pricetype, string itemname, int price, object? param)
    {
        // SetChipInfo turns this text to the left and fills the chip column, so both are reset
        // before each product is shown.
        info_txt.Style = info_txt.Style with { Alignment = TextAlignment.Center };
        chip_txt.Text = "";
        this.productId = productId;
        productName = itemname;
        this.pricetype = pricetype;
        priceInt = price;
        // Runs after the id and price are stored, because StoreParameter picks its case by
        // productId and works out the halo repair from priceInt.
        StoreParameter(param);

        input_txt.Enabled = true;
        toggle_general.SceneObject.SetActive(false);
        input_txt.SceneObject.SetActive(productId is ShopPage.PRODUCT_SPEAKER or ShopPage.PRODUCT_CREATE_CLAN or ShopPage.PRODUCT_GUILD_RENAME
            or ShopPage.PRODUCT_RENAME or ShopPage.PRODUCT_RENAME_FORMATION or ShopPage.PRODUCT_FRIEND_REMARK);
        // Undoes the NoChat branch below, which hides the background and disables typing.
        input_txt.Transform.Find("bg")?.SceneObject.SetActive(true);

        if (IsForcedRename)
        {
            title_txt.Text = Lang.Get("name");
            info_txt.Text = "";
            input_txt.SetValue(GenerateName(), notify: false);
            // Without the cross, a forced rename offers no close button; the ordinary path below
            // shows it again.
            btn_close.SceneObject.SetActive(false);
            random_btn.SceneObject.SetActive(true);
            PlaceInput(naming: true);
            if (OrvendConfig.NoChat)
            {
                // Where players may not type names, only a generated one can be chosen.
                input_txt.Enabled = false;
                input_txt.Transform.Find("bg")?.SceneObject.SetActive(false);
            }
            // Returns before ShowPrice and SetupInput, so no price appears and the generated name
            // isn't replaced by the current nickname.
            return;
        }
        random_btn.SceneObject.SetActive(false);
        PlaceInput(naming: false);
        title_txt.Text = productName;
        ShowPrice();
        SetupInput();
        btn_close.SceneObject.SetActive(true);
    }

    private void StoreParameter(object? param)
    {
        // A plain number of the wrong type is stored as 0. The equip slot and formation cases
        // match only a parameter of the right shape; otherwise their fields keep the values they
        // had.
        switch (productId)
        {
            case ShopPage.PRODUCT_EXPLORE:
                exploreId = param is int e ? e : 0;
                break;
            case ShopPage.PRODUCT_HERO or ShopPage.PRODUCT_HERO_SKILL:
                heroId = param is int h ? h : 0;
                // Counts as 0 when the hero list is missing or doesn't hold this hero, so the
                // whole chip price is then still to be covered.
                ownInt = Player.heroList?.GetValueOrDefault(heroId)?.chip ?? 0;
                break;
            case ShopPage.PRODUCT_OPEN_CHEST or ShopPage.PRODUCT_GLYPHS_ON_SEAT_UPGRADE or ShopPage.PRODUCT_FRIEND_REMARK:
                iParam = param is int i ? i : 0;
                break;
            case ShopPage.PRODUCT_EQUIP_POS when param is EquipPos slot:
                heroId = slot.heroId;
                equipPos = slot.pos;
                break;
            case ShopPage.PRODUCT_REPAIR_HALO:
                haloID = param is int halo ? halo : 0;
                // Turns the price back into the amount repaired: at 50 per point, a price of 200
                // gives 4. Halves round to the even number, so 125 gives 2.
                haloRepairValue = (int)Math.Round(priceInt / (double)Grid.GetGameConfig("halo-repair-price", 50f), MidpointRounding.ToEven);
                break;
            case ShopPage.PRODUCT_RENAME_FORMATION when param is object[] { Length: >= 2 } values:
                iParam = values[0] is int index ? index : 0;
                sParam = values[1] as string ?? "";
                break;
        }
    }

    private void ShowPrice()
    {
        if (pricetype == "(chip)")
        {
            generalChip = Player.GetItemNum(ItemID.GeneralChip);
            // General chips are offered only when the player has some and the hero's own chips
            // fall short of the price.
            if (generalChip > 0 && ownInt < priceInt)
            {
                txt_general.Text = Lang.Format("use-general-chip", generalChip);
                toggle_general.SceneObject.SetActive(true);
                toggle_general.Set(true, notify: false);
            }
            SetChipInfo();
        }
        else if (productId == ShopPage.PRODUCT_GUILD_SIGNET)
            info_txt.Text = Lang.Format("purchase-cost", "(c)" + Number((int)(Grid.GetGameConfig("signet_crystal_rate", 0f) * priceInt)));
        else if (productId is ShopPage.PRODUCT_RENAME_FORMATION or ShopPage.PRODUCT_FRIEND_REMARK)
            info_txt.Text = "";
        else if (pricetype == "(stone)")
            info_txt.Text = Lang.Format("purchase-cost", StonePrice(Player.crystalStone, priceInt, ""));
        else
            info_txt.Text = Lang.Format("purchase-cost", pricetype + Number(priceInt));
    }

    private void SetupInput()
    {
        var (value, placeholder, limit) = productId switch
        {
            ShopPage.PRODUCT_SPEAKER => ("", "", 50),
            ShopPage.PRODUCT_CREATE_CLAN => ("", Lang.Get("type-clan-name"), GlobalConfig.CLAN_NAME_LEN_LIMIT),
            ShopPage.PRODUCT_GUILD_RENAME => (GuildData.Instance.name, "", 16),
            ShopPage.PRODUCT_RENAME => (Player.nickname, "", 10),
            ShopPage.PRODUCT_RENAME_FORMATION => (sParam, Lang.Get("change-formation-default-word"), 10),
            ShopPage.PRODUCT_FRIEND_REMARK => ("", "", 16),
            _ => ("", "", 0),
        };
        // The value is set without notifying listeners. Products outside the list get a limit of
        // 0, but SetInfo has already hidden their input.
        input_txt.SetValue(value, notify: false);
        input_txt.Placeholder = placeholder;
        input_txt.CharacterLimit = limit;
    }

    /// <summary>A crystal price paid with crystal stones first: stones alone, stones and crystals, or crystals.</summary>
    public static string StonePrice(int stones, int price, string lead) =>
        stones <= 0 ? lead + "(c)" + Number(price)
        : stones < price ? lead + string.Format(CultureInfo.InvariantCulture, "(stone){0}+(c){1}", stones, price - stones)
        : lead + "(stone)" + Number(price);

    /// <summary>Breaks a hero's chip price down into chips owned, general chips and crystals for the rest.</summary>
    public void SetChipInfo()
    {
        // With 30 needed, 12 owned and 10 general chips in use, 18 are missing, 10 come from
        // general chips and 8 are paid in crystals.
        var need = priceInt;
        var own = ownInt;
        chip_crystal = 0;
        if (own >= need)
        {
            info_txt.Text = Lang.Format("purchase-cost", pricetype + Number(need));
            chip_txt.Text = "";
            return;
        }
        // Labels go in the left text and amounts in the right one, so each line added to one needs
        // its partner in the other.
        info_txt.Style = info_txt.Style with { Alignment = TextAlignment.Left };
        var lines = Lang.Get("hero-chip-need") + "\n" + Lang.Get("hero-chip-own");
        var column = "(chip)" + Number(need) + "\n(chip)" + Number(own);
        var missing = need - own;
        if (useGeneral)
        {
            column += "+(chip2)" + Number(Math.Min(generalChip, missing));
            // General chips cover the whole gap, so chip_crystal stays 0 and no crystal line is
            // added.
            if (generalChip >= missing)
            {
                info_txt.Text = lines;
                chip_txt.Text = column;
                return;
            }
            missing -= generalChip;
        }
        if (missing > 0)
        {
            // The cast drops any fraction: at a rate of 2.5, 3 missing chips cost 7 crystals.
            // StonePrice then splits that cost, so 5 stones would show as "(stone)5+(c)2".
            chip_crystal = (int)(Grid.GetGameConfig("herochip_crystal_rate", 0f) * missing);
            lines += "\n" + Lang.Format("hero-chip-crystal", missing);
            column += StonePrice(Player.crystalStone, chip_crystal, "\n");
        }
        info_txt.Text = lines;
        chip_txt.Text = column;
    }

    /// <summary>
    /// Invariant culture keeps the digits the same in every locale, with no group separators: 12500
    /// stays "12500".
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
