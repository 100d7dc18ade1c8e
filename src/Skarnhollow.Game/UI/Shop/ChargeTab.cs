/*
 * Lists the products on sale and starts purchases for the player or, while a gift target is set,
 * for someone else. Refresh subscribes to the payment and store events and draws the list; OnHide
 * drops both subscriptions. A click reaches OnChargeClick, which buys at once or asks for
 * confirmation first, and a payment event reaches OnCharge, which redraws and may open the result
 * dialog. The gift target is state shared by these steps, and disabling the tab clears it.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The charge tab: the store products that buy crystals, three to a row, with the player's VIP level, and the
/// dialog that tells what a credited payment brought.
/// </summary>
public sealed class ChargeTab : TabSubviewBase
{
    public const float CellPitchX = 314;
    public const float CellPitchY = 267;

    public ChargeItem item = null!;
    public ScrollView scrollview = null!;
    public Label vip_lab = null!;
    public Label gift_txt = null!;
    public Label gift_to_txt = null!;
    public ListContainer<ChargeItem> container = null!;
    public int gift_target;
    public string gift_target_name = "";
    public bool newPlayerPack;

    protected override void OnCreated() => container = new ListContainer<ChargeItem>(item);

    protected override void OnDisabled() => SetGiftTarget(0, "");

    public override void Refresh()
    {
        gift_txt.Text = Lang.Get("gift-others");
        gift_to_txt.Text = "";
        if (WebSocketClient.instance is { } client)
        {
            // Removing before adding keeps a single subscription when Refresh runs again without
            // OnHide; otherwise one payment would open several dialogs.
            client.onCharge -= OnCharge;
            client.onCharge += OnCharge;
        }
        PurchaseBridge.onInit -= Show;
        PurchaseBridge.onInit += Show;
        Show();
    }

    public override void OnHide()
    {
        if (WebSocketClient.instance is { } client)
            client.onCharge -= OnCharge;
        PurchaseBridge.onInit -= Show;
    }

    public void Show()
    {
        container.Reset();
        newPlayerPack = PlayerData.Instance.CanNewhandPack();
        var index = 0;
        foreach (var product in PurchaseBridge.products.Where(p => p.shopped))
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Init(product, gift_target);
            cell.onClick = OnChargeClick;
            // Integer division gives the row and the remainder the column, centred on zero: index
            // 4 is column 1 of row 1, so x is 0 and y is -267.
            cell.Transform.LocalPosition = new Vector3((index % 3 - 1) * CellPitchX, -(index / 3) * CellPitchY, 0);
            container.MoveNext();
            index++;
        }
        container.UnifyRest(null);
        scrollview.ResetPosition();
        vip_lab.Text = string.Format(CultureInfo.InvariantCulture, "VIP {0}", PlayerData.Instance.vipLv);
    }

    public void SetGiftTarget(int playerId, string targetName)
    {
        gift_target = playerId;
        gift_target_name = playerId != 0 ? targetName : "";
        // Before the label is assigned only the target itself is stored.
        if (gift_txt is null)
            return;
        gift_txt.Text = playerId != 0 ? Lang.Format("gift-to", "\n") : Lang.Get("gift-others");
        gift_to_txt.Text = gift_target_name;
        // An inactive tab is not redrawn here; its next Refresh calls Show.
        if (SceneObject.ActiveInHierarchy)
            Show();
    }

    public void OnChargeClick(ChargeItem chargeItem)
    {
        var own = PlayerData.Instance.id_str;
        if (gift_target <= 0)
        {
            ShopTabPage.Purchase(own, chargeItem.product);
            return;
        }
        // The callbacks run later, when gift_target may already be reset to 0, so they work on
        // this copy.
        var target = gift_target;
        Alert.Init(Lang.Format("gift-confirm", gift_target_name), () =>
            WebSocketClient.instance?.PlayerInfo(target, ok =>
            {
                // The purchase starts only once the server has answered ok for the target. The
                // buyer text joins both ids, target first: target 42 and own id 7 give "42_7".
                if (ok)
                    ShopTabPage.Purchase(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", target, own), chargeItem.product);
                return ok;
            }), () => SetGiftTarget(0, ""));
    }

    /// <summary>The result dialog of a credited payment of the player's own.</summary>
    public void OnCharge(Dictionary<string, object?> data)
    {
        Show();
        // A payment that names a sender only redraws the list: it opens no dialog and leaves the
        // gift target as it is.
        if (data.ContainsKey("charge_sender"))
            return;
        Alert.Init(ResultText(data), data.ContainsKey("memberAt") || data.ContainsKey("memberExAt") || data.ContainsKey("memberYearAt")
            ? () =>
            {
                MyPage.RootPopClear();
                MyPage.RootPopUp("DailyTaskPage");
            }
        : null);
        SetGiftTarget(0, "");
    }

    /// <summary>"purchase-success", then what the payment brought: crystals, the free share, stones and a red packet.</summary>
    public static string ResultText(IReadOnlyDictionary<string, object?> data)
    {
        var charged = Number(data, "charge");
        var added = Number(data, "add_crystal");
        var stone = Number(data, "crystal_stone");
        var text = Lang.Get("purchase-success");
        // The free share is what was added beyond the charge: charge 100 with add_crystal 120
        // gives a gain line of 100 and a free line of 20. With nothing added both lines are left
        // out.
        if (added > 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "\n{0}(c){1} {2}", Lang.Get("title-gain"), charged, Lang.Get("crystal"));
            if (added - charged > 0)
                text += "\n" + Lang.Format("shop-free-gold", "(c)" + (added - charged).ToString(CultureInfo.InvariantCulture));
        }
        if (stone > 0)
            text += "\n" + Lang.Format("stone-crystal", "(c)" + stone.ToString(CultureInfo.InvariantCulture));
        // This line depends on the key being present, not on its amount, so an unreadable value is
        // shown as 0.
        if (data.ContainsKey("red_packet"))
            text += "\n" + Lang.Format("shop-crystal-packet", Number(data, "red_packet"));
        return text;
    }

    /// <summary>
    /// A missing, null or non-integer value counts as 0, which lets the callers test for "&gt; 0"
    /// without checking the key first.
    /// </summary>
    private static int Number(IReadOnlyDictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out var value) && value is not null
        && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
