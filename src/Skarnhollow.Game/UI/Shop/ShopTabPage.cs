using System.Collections;
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The shop: store payments for crystals, the exchange for gold, the item shop, the goody bags and the gift shop.
/// It bans the charge tab while a store payment is unfinished, keeps the payment's busy overlay with a time-out,
/// and owns the one entry through which every store payment of the game starts.
/// </summary>
public sealed partial class ShopTabPage : TabPageBase
{
    public const string PageName = "ShopWin";
    private const int M4399LoadingSeconds = 2;
    private const int TooltipWidth = 400;

    public enum TabID
    {
        CHARGE = 0,
        EXCHANGE = 1,
        SHOP = 2,
        GOODY = 3,
        Gift = 4,
    }

    private static ShopTabPage? _instance;

    private static Routine? loadingTimer;
    private static Component? loadingTimerOwner;
    private static bool paymentHeld;

    /// <summary>Whether a store payment holds the busy overlay.</summary>
    public static bool PaymentHeld => paymentHeld;

    /// <summary>The page, found among the shell's pages even while it is not shown.</summary>
    public static ShopTabPage? instance => _instance is { IsDestroyed: false } ? _instance : _instance = HUD.FindObject<ShopTabPage>();

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance ??= this;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (WebSocketClient.instance is { } client)
        {
            client.onCharge -= OnCharge;
            client.onCharge += OnCharge;
        }
        NotificationCenter.Instance.Notify(NotificationID.GOTO_SHOP_PAGE);
    }

    protected override void OnDisabled()
    {
        if (WebSocketClient.instance is { } client)
            client.onCharge -= OnCharge;
        tab_views.OfType<GoodyTab>().FirstOrDefault()?.OnRelease();
    }

    public void SetCurTab(TabID id)
    {
        if ((int)id == tab_group.CrtID)
            return;
        tab_group.SetDefaultValue((int)id);
        OnClickTab((int)id);
    }

    public override string GetTabById(int tabID) =>
        Enum.IsDefined((TabID)tabID) ? ((TabID)tabID).ToString() : tabID.ToString(CultureInfo.InvariantCulture);

    public override int RefreshTabButtonVisibility()
    {
        ClearBanFlag();
        if (PurchaseBridge.pendingPurchaseID.Length > 0)
            BanTab((int)TabID.CHARGE);
        return -1;
    }

    public override void OnClickTabBanned(int tabID)
    {
        base.OnClickTabBanned(tabID);
        if (tabID != (int)TabID.CHARGE)
            return;
        var pending = PurchaseBridge.pendingPurchaseID;
        if (pending.Length == 0)
        {
            UnbanTab(tabID);
            return;
        }
        if (MyPage.RootPopUp(ItemInfoPopup.PageName)?.GetComponent<ItemInfoPopup>() is not { } tip)
            return;
        tip.SetContentWidth(TooltipWidth);
        var at = tab_group.spr_tab_array.Length > 0 ? tab_group.spr_tab_array[0].Transform.Position : Transform.Position;
        tip.Show(Lang.Get("purchase-info-title"), Lang.Format("purchase-info-content", pending), at, collider: true);
    }

    /// <summary>Starts a store payment for <paramref name="targetId"/>: the player, "player$coupon" or "friend_player".</summary>
    public static void Purchase(string targetId, PurchaseProduct product)
    {
        if (!AntiAddiction.Instance.TryPurchase(product.rmb))
            return;
        PurchaseBridge.userId = targetId;
        if (OperatingSystem.IsAndroid() && !BuildSettings.IsChargeEnabled)
        {
            MobileNative.Alert("", Lang.Get("transfer-popup"), Lang.Get("btn-yes"), () =>
            {
                if (OrvendConfig.FullBuild.Length > 0)
                    MobileNative.ShowApp(OrvendConfig.FullBuild);
            }, Lang.Get("btn-no"));
            return;
        }
        instance?.ShowLoading();
        PurchaseBridge.PurchaseConsumableProduct(product, (success, info) =>
        {
            NetLog.Info(product.id + " success: " + success + " info: " + info);
            instance?.HideLoading();
            if (!success)
                ShowFailure(info);
        });
    }

    /// <summary>What the player sees of a payment that did not go through.</summary>
    public static void ShowFailure(string info)
    {
        switch (info)
        {
            case PurchaseBridge.VerifyCancelled:
                Alert.Init(Lang.Get("purchase-cancel"));
                break;
            case PurchaseBridge.UserCancelled:
                break;
            case PurchaseBridge.PurchaseErrorAli:
                Alert.Init("支付失败！请检查支付宝是否正常或升级到新版支付宝！");
                break;
            case PurchaseBridge.PurchaseErrorWX:
                Alert.Init("支付失败！请检查微信是否正常或升级到新版微信！");
                break;
            case PurchaseBridge.PurchaseErrorQQ:
                Alert.Init("支付失败！请检查QQ是否正常或升级到新版QQ！");
                break;
            default:
                Alert.Init(Lang.Get("purchase-error") + "\n" + info);
                break;
        }
    }

    /// <summary>
    /// Holds the busy overlay for a store payment, once however often it is asked. The time-out runs on the
    /// shell, not on this page: a payment may start from a window while the shop is closed, and the shop may
    /// close while the payment runs, and either way the overlay must not stay for good.
    /// </summary>
    public void ShowLoading()
    {
        if (!paymentHeld)
            Loading.Show(Lang.Get("purchasing"));
        paymentHeld = true;
        var runner = HUD.instance is { } hud && hud.SceneObject.ActiveInHierarchy ? (Component)hud : this;
        if (!runner.SceneObject.ActiveInHierarchy || !runner.Enabled)
            return;
        loadingTimerOwner?.StopRoutine(loadingTimer);
        var seconds = BuildSettings.Values.M4399_Enabled ? M4399LoadingSeconds : (int)Grid.GetGameConfig("purchase_loading_seconds", 30);
        loadingTimer = runner.StartRoutine(LoadingTimeout(seconds));
        loadingTimerOwner = runner;
    }

    private static IEnumerator LoadingTimeout(int seconds)
    {
        yield return new WaitSeconds(seconds);
        loadingTimer = null;
        loadingTimerOwner = null;
        ReleasePayment();
    }

    /// <summary>Lets the payment's hold go, if it still holds; the reply and the time-out may both come.</summary>
    public void HideLoading()
    {
        loadingTimerOwner?.StopRoutine(loadingTimer);
        loadingTimer = null;
        loadingTimerOwner = null;
        ReleasePayment();
    }

    private static void ReleasePayment()
    {
        if (!paymentHeld)
            return;
        paymentHeld = false;
        Loading.Hide();
    }

    public void OnCharge(Dictionary<string, object?> data)
    {
        if (!data.ContainsKey("charge_sender"))
            HideLoading();
    }
}
