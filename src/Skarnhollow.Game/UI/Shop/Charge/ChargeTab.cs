using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The charge tab: the store products that buy crystals, three to a row, with the player's VIP level, the
/// running top-up activity's banner, a pane to buy for a friend or spend a coupon, a pane of the VIP levels, and
/// the dialog that tells what a credited payment brought and what to do next.
/// </summary>
public sealed partial class ChargeTab : TabSubviewBase
{
    public const float CellPitchX = 314;
    public const float CellPitchY = 267;
    public const float BannerHeight = 120;
    public const string BannerPicture = "activity_charge_bar.jpg";

    public ChargeItem item = null!;
    public ScrollView scrollview = null!;
    public Widget loading = null!;
    public Label loading_txt = null!;
    public Label vip_lab = null!;
    public Label gift_txt = null!;
    public Label gift_to_txt = null!;
    public TextureWidget bar_texture = null!;
    public Label lbl_activity_desc = null!;
    public ListContainer<ChargeItem> container = null!;
    public int gift_target;
    public string gift_target_name = "";
    public ItemInfo? coupon;
    public int last_crystal;
    public bool newPlayerPack;
    public bool hintBindAccount;
    private float firstRow;

    protected override void OnCreated()
    {
        firstRow = item.Transform.LocalPosition.Y;
        container = new ListContainer<ChargeItem>(item);
        CreatePanes();
    }

    protected override void OnDisabled() => SetGiftTarget(0, "");

    public override void Refresh()
    {
        ShowGiftCaption(Lang.Get("gift-others"), "");
        if (WebSocketClient.instance is { } client)
        {
            client.onCharge -= OnCharge;
            client.onCharge += OnCharge;
        }
        PurchaseBridge.onInit -= Show;
        PurchaseBridge.onInit += Show;
        charge_option.SetActive(false);
        Show();
    }

    public override void OnHide()
    {
        if (OrvendConfig.IapDisabled)
        {
            loading_txt.Text = Lang.Get("coming-soon");
            loading.SceneObject.SetActive(true);
            return;
        }
        loading.SceneObject.SetActive(false);
        Show();
        bar_texture.Texture = null;
        if (WebSocketClient.instance is { } client)
            client.onCharge -= OnCharge;
        PurchaseBridge.onInit -= Show;
        StopWaitingForRewards();
    }

    public void Show()
    {
        container.Reset();
        var top = firstRow;
        if (ShowBanner())
            top -= BannerHeight;
        newPlayerPack = PlayerData.Instance.CanNewhandPack();
        var index = 0;
        foreach (var product in PurchaseBridge.products.Where(p => p.shopped))
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Init(product, gift_target);
            cell.onClick = OnChargeClick;
            cell.Transform.LocalPosition = new Vector3((index % 3 - 1) * CellPitchX, top - index / 3 * CellPitchY, 0);
            container.MoveNext();
            index++;
        }
        container.UnifyRest(null);
        scrollview.ResetPosition();
        vip_lab.Text = string.Format(CultureInfo.InvariantCulture, "VIP {0}", PlayerData.Instance.vipLv);
    }

    /// <summary>The running top-up activity's banner, only for the player's own purchases; whether it shows.</summary>
    private bool ShowBanner()
    {
        var activity = Grid.GetActivityByType(ActivityInfo.ActivityCharge);
        var banner = bar_texture.SceneObject;
        if (activity is null || gift_target != 0)
        {
            banner.SetActive(false);
            return false;
        }
        banner.SetActive(true);
        ResourceCacheManager.Instance.CacheResAsync(BannerPicture, 1, bar_texture);
        var (times, ratio) = ChargeActivity(activity);
        lbl_activity_desc.Text = Lang.Format("activity-charge-desc", (int)Math.Ceiling(times),
            string.Format(CultureInfo.InvariantCulture, "{0}%", ratio * 100));
        return true;
    }

    /// <summary>The top-up activity's terms: how many purchases of a product count, and the share they add.</summary>
    public static (double Times, double Ratio) ChargeActivity(ActivityInfo activity)
    {
        var terms = DataParser.DeserializeObject<Dictionary<string, double>>(activity.value1);
        return (terms?.GetValueOrDefault("times") ?? 0, terms?.GetValueOrDefault("ratio") ?? 0);
    }

    public void SetGiftTarget(int playerId, string targetName)
    {
        coupon = null;
        gift_target = playerId;
        gift_target_name = playerId != 0 ? targetName : "";
        if (gift_txt is null)
            return;
        ShowGiftCaption(playerId != 0 ? Lang.Format("gift-to", "\n") : Lang.Get("gift-others"), gift_target_name);
        if (SceneObject.ActiveInHierarchy)
            Show();
    }

    /// <summary>Spends a coupon on the next purchase; nothing offers this yet, as a tapped coupon is used at once.</summary>
    public void SetCoupon(ItemInfo? item, string name, string desc)
    {
        gift_target = 0;
        gift_target_name = "";
        coupon = item;
        if (item is null)
        {
            SetGiftTarget(0, "");
            return;
        }
        ShowGiftCaption(name + "\n", desc);
        if (SceneObject.ActiveInHierarchy)
            Show();
    }

    /// <summary>The gift button's two texts; its own caption moves aside only when the second one has something to say.</summary>
    private void ShowGiftCaption(string caption, string beside)
    {
        gift_txt.Text = caption;
        gift_to_txt.Text = beside;
        ShopTabPage.PlaceGiftCaption(gift_txt, beside.Length > 0);
    }

    public void OnChargeClick(ChargeItem chargeItem)
    {
        var own = PlayerData.Instance.id_str;
        if (gift_target > 0)
        {
            var target = gift_target;
            Alert.Init(Lang.Format("gift-confirm", gift_target_name), () =>
                WebSocketClient.instance?.PlayerInfo(target, ok =>
                {
                    if (ok)
                        ShopTabPage.Purchase(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", target, own), chargeItem.product);
                    return ok;
                }), () => SetGiftTarget(0, ""));
            return;
        }
        if (coupon is not null)
        {
            ShopTabPage.Purchase(string.Format(CultureInfo.InvariantCulture, "{0}${1}", own, coupon.id), chargeItem.product);
            return;
        }
        ShopTabPage.Purchase(own, chargeItem.product);
    }
}
