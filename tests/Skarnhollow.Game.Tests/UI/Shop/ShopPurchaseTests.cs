/*
 * Follows a purchase from the shop page to the payment bridge and back, without a store behind it.
 * The constructor loads the bridge with the products of the charge table, tests act on the charge
 * tab's cells, and the outcome is read from the bridge's userId, the alerts on screen and the
 * messages the socket client recorded. For calls to the server, a test takes the last recorded
 * send and runs its callback by hand to play the reply. Bridge and cover are static, so both are
 * cleared around each test.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>
/// The shop's one way into a store payment: the charge tab's ban while a payment is unfinished, who a payment
/// is for, what a failed one says, and the crystals a product and a credited payment tell.
/// </summary>
[Collection("UI")]
public sealed class ShopPurchaseTests : ProgressionRig
{
    private const int Product320 = 2;
    /// <summary>
    /// Must be the same in the table row and in the player's activity data, since the purchase
    /// counts are looked up under this id.
    /// </summary>
    private const string ChargeActivity = "99";

    public ShopPurchaseTests() : base(connected: true)
    {
        Loading.Reset();
        PurchaseBridge.userId = ""; // a screen of an earlier test may have named its own player
        PurchaseBridge.ProductClear();
        // Registers each charge row as a product, as there is no store to supply them. The list is
        // cleared first, so products of an earlier test do not double up.
        foreach (var row in Grid.GetChargeConfig())
            PurchaseBridge.ProductAdd(row.id, "game." + row.name, row.title, row.price, row.charge, row.icon, row.desc, row.extra, row.shopped == 1);
    }

    /// <summary>
    /// An order left pending here would ban the charge tab in the next test that opens the shop.
    /// </summary>
    public override void Dispose()
    {
        PurchaseBridge.ProductClear();
        PurchaseBridge.UnsetPendingPurchaseID("");
        PurchaseBridge.userId = "";
        Loading.Reset();
        base.Dispose();
    }

    private ShopTabPage OpenShop()
    {
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)!.GetComponent<ShopTabPage>()!;
        rig.Host.Step();
        return shop;
    }

    private ChargeTab OpenCharge()
    {
        var shop = OpenShop();
        shop.SetCurTab(ShopTabPage.TabID.CHARGE);
        rig.Host.Step();
        return shop.SceneObject.GetComponentInChildren<ChargeTab>()!;
    }

    /// <summary>
    /// Alerts that are inactive, or lie under an inactive parent, do not count, so an empty list
    /// means that the player sees none.
    /// </summary>
    private List<Alert> Alerts() => [.. rig.Ui.SceneObject.GetComponentsInChildren<Alert>().Where(a => a.SceneObject.ActiveInHierarchy)];

    /// <summary>
    /// Single throws when no cell or more than one carries the charge id, so a missing or doubled
    /// product fails here and not in a later assertion.
    /// </summary>
    private static ChargeItem Cell(ChargeTab tab, int chargeId) =>
        tab.container.list.Take(tab.container.UsingCount).Single(c => c.product.chargeId == chargeId);

    [Fact]
    public void An_unfinished_payment_bans_the_charge_tab_until_a_tap_finds_it_finished()
    {
        // Set before the shop opens, so the page finds the unfinished order as it is built.
        PurchaseBridge.SetPendingPurchaseID("order-7");
        var shop = OpenShop();
        Assert.NotEqual((int)ShopTabPage.TabID.CHARGE, shop.tab_group.CrtID);

        // A tap on the banned tab must leave the current tab as it was and open a popup that names
        // the order.
        rig.Tap(shop.tab_group.spr_tab_array[(int)ShopTabPage.TabID.CHARGE]);
        rig.Host.Step();
        var tip = rig.Ui.SceneObject.GetComponentInChildren<ItemInfoPopup>()!;
        Assert.Equal(Lang.Format("purchase-info-content", "order-7"), tip.lbl_content.Text);
        Assert.NotEqual((int)ShopTabPage.TabID.CHARGE, shop.tab_group.CrtID);
        MyPage.RootPopDown(ItemInfoPopup.PageName);

        // Finished meanwhile: the next tap only lifts the ban, and the one after opens the tab.
        PurchaseBridge.UnsetPendingPurchaseID("order-7");
        rig.Tap(shop.tab_group.spr_tab_array[(int)ShopTabPage.TabID.CHARGE]);
        Assert.NotEqual((int)ShopTabPage.TabID.CHARGE, shop.tab_group.CrtID);
        rig.Tap(shop.tab_group.spr_tab_array[(int)ShopTabPage.TabID.CHARGE]);
        Assert.Equal((int)ShopTabPage.TabID.CHARGE, shop.tab_group.CrtID);
    }

    [Fact]
    public void The_shortcut_to_the_charge_tab_opens_it_even_while_it_is_banned()
    {
        PurchaseBridge.SetPendingPurchaseID("order-7");
        var shop = OpenShop();
        // The ban holds back taps on the tab only; SetCurTab goes past it, so code that leads the
        // player here still works.
        shop.SetCurTab(ShopTabPage.TabID.CHARGE);
        Assert.Equal((int)ShopTabPage.TabID.CHARGE, shop.tab_group.CrtID);
    }

    /// <summary>
    /// A null key stands for a cancellation by the player, which must stay silent. Of the other
    /// two, only the general error adds the raw reason on a second line.
    /// </summary>
    [Theory]
    [InlineData("UserCancelled", null)]
    [InlineData("VerifyCancelled", "purchase-cancel")]
    [InlineData("PrepayError", "purchase-error")]
    public void A_failed_payment_says_why_unless_the_player_cancelled_it(string info, string? key)
    {
        OpenShop();
        ShopTabPage.ShowFailure(info);
        rig.Host.Step();
        var alerts = Alerts();
        if (key is null)
        {
            Assert.Empty(alerts);
            return;
        }
        var expected = key == "purchase-error" ? Lang.Get(key) + "\n" + info : Lang.Get(key);
        Assert.Equal(expected, Assert.Single(alerts).info_txt.Text);
    }

    [Fact]
    public void A_payment_is_made_out_to_the_player_or_to_the_player_with_the_chosen_coupon()
    {
        player.id = 1234;
        var tab = OpenCharge();
        var cell = Cell(tab, Product320);

        tab.OnChargeClick(cell);
        Assert.Equal("1234", PurchaseBridge.userId);
        // No store is reachable here: the payment comes back at once as unavailable, and the cover goes with it.
        Assert.False(Loading.IsShown);
        Assert.Equal(Lang.Get("purchase-error") + "\n" + PurchaseBridge.PurchasingUnavailable, Alerts().Last().info_txt.Text);

        tab.SetCoupon(new ItemInfo { id = "k1", item = 4, num = 1, level = 3 }, "coupon", "");
        tab.OnChargeClick(Cell(tab, Product320));
        // The coupon travels inside the user id: the player's id, a dollar sign and the uid of the
        // coupon in the bag.
        Assert.Equal("1234$k1", PurchaseBridge.userId);
    }

    /// <summary>
    /// The path is click, confirmation, profile request, reply. The bridge gets its user id only in
    /// the reply's callback, so a failed reply leaves it empty and nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the friend's profile could not be had: no payment, the friend stays chosen
    public void A_gift_is_paid_for_only_once_the_friends_profile_came(bool profileCame)
    {
        player.id = 1234;
        var tab = OpenCharge();
        tab.SetGiftTarget(987, "Ilse");
        tab.OnChargeClick(Cell(tab, Product320));
        rig.Host.Step();
        rig.Tap(Alerts().Last().btn_ok.Target!);

        var client = WebSocketClient.instance;
        // The last send carries the id under which its callback is stored, and calling that
        // callback plays the server's answer.
        var (cmd, data, cid) = client.simulatedSends[^1];
        Assert.Equal((SocketCmd.PLAYER_INFO, "987"), (cmd, data));
        Assert.Equal(profileCame, client.callbackDict[cid].callback!(profileCame));
        // The friend's id comes first and the payer's second, joined by an underscore.
        Assert.Equal(profileCame ? "987_1234" : "", PurchaseBridge.userId);
        Assert.Equal(987, tab.gift_target);
    }

    /// <summary>
    /// The activity gives half of the 320 crystals, 160, and VIP adds five per cent of that, 8.
    /// Without the activity the product's own 20 applies, and five per cent of it is 1.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, "(c)160+(c)8")] // two of three bought: the activity's half share, and the VIP extra on it
    [InlineData(3, false, false, "(c)20+(c)1")] // all three bought: the product's own bonus again
    [InlineData(0, true, false, "(c)20+(c)1")] // a gift: no activity share
    public void A_products_bonus_is_the_activitys_share_until_its_purchases_are_used(int bought, bool gift, bool badge, string bonus)
    {
        var activities = Prefs.GetString(ConfigManager.StorageKey("activityconfig"));
        // Adds one activity row to the stored table text. Trimming the end first leaves exactly
        // one line break before it, and the JSON field is quoted with its inner quotes doubled so
        // that its comma does not split the row.
        Prefs.SetString(ConfigManager.StorageKey("activityconfig"),
            activities.TrimEnd('\n') + "\n" + ChargeActivity + ",18,act_charge,act_charge_name,2020-01-01 00:00:00,2099-12-31 23:59:59,0,1,\"{\"\"times\"\":3,\"\"ratio\"\":0.5}\",,,,\n");
        // Makes the readers take up the changed text; tables already parsed would not know the new
        // activity.
        ConfigReaders.Reset();
        player.charge = 150; // VIP 3: five per cent more
        player.activity = new Dictionary<string, object?> { [ChargeActivity] = new JObject { [Product320.ToString(System.Globalization.CultureInfo.InvariantCulture)] = bought } };
        var tab = OpenCharge();
        if (gift)
            tab.SetGiftTarget(801, "Ilse");

        var cell = Cell(tab, Product320);
        Assert.Equal(badge, cell.firstCharge.ActiveSelf);
        // The badge counts the purchases left: 3 allowed - 2 bought = 1.
        if (badge)
            Assert.Equal("[b]1", cell.lblCharges[1].Text);
        Assert.Equal(Lang.Format(cell.product.description, bonus), cell.itemDes_txt.Text);
        // The activity's banner depends on the gift alone: it stays up even when all three
        // purchases are used.
        Assert.Equal(!gift, tab.bar_texture.SceneObject.ActiveSelf);
        if (!gift)
            Assert.Equal(Lang.Format("activity-charge-desc", 3, "50%"), tab.lbl_activity_desc.Text);
    }

    [Fact]
    public void A_product_without_a_bonus_shows_no_bonus_line()
    {
        var tab = OpenCharge();
        Assert.Equal("", Cell(tab, 1).itemDes_txt.Text);
        // A product with a bonus is checked as well, so the empty line above cannot come from
        // texts that were never filled.
        Assert.NotEqual("", Cell(tab, Product320).itemDes_txt.Text);
    }

    [Fact]
    public void A_credited_charge_tells_the_crystals_bought_and_the_free_share()
    {
        // The added crystals are the total, bought and free together, so the free share is 66 - 60
        // = 6.
        var text = ChargeTab.ResultText(new Dictionary<string, object?> { ["charge"] = 60L, ["add_crystal"] = 66L });
        Assert.Equal(
            Lang.Get("purchase-success") + "\n" + Lang.Get("title-gain") + "(c)60 " + Lang.Get("crystal") + "\n" + Lang.Format("shop-free-gold", "(c)6"),
            text);
    }

    /// <summary>
    /// The code is sent as a JSON string with its spaces kept. The input is emptied only when the
    /// callback gets true, so a refused code stays there to be corrected.
    /// </summary>
    [Theory]
    [InlineData("", false)] // an empty code is the server's to refuse
    [InlineData(" GIFT-42 ", false)]
    [InlineData(" GIFT-42 ", true)]
    public void A_gift_code_goes_as_typed_and_only_a_redeemed_one_leaves_the_input(string code, bool redeemed)
    {
        var shop = OpenShop();
        shop.SetCurTab((ShopTabPage.TabID)5);
        rig.Host.Step();
        var tab = shop.SceneObject.GetComponentInChildren<RedeemCodeTab>(true)!;
        // Sets the text without raising the input's change event, so only OnRedeemSubmit acts on
        // it.
        tab.redeem_input.SetValue(code, notify: false);

        tab.OnRedeemSubmit();
        var client = WebSocketClient.instance;
        var (cmd, data, cid) = client.simulatedSends[^1];
        Assert.Equal((SocketCmd.PLAYER_REDEEM_CODE, Newtonsoft.Json.JsonConvert.SerializeObject(code)), (cmd, data));
        Assert.Equal(redeemed, client.callbackDict[cid].callback!(redeemed));
        Assert.Equal(redeemed ? "" : code, tab.redeem_input.Value);
    }
}
