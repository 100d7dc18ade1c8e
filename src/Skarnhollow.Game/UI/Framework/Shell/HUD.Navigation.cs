using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

public partial class HUD
{
    public const string LobbyPage = "LobbyPage";
    public const string IngamePage = "IngamePage";
    public const string ResultPage = "ResultPage";

    public static void GotoTitle()
    {
        if (MyPage.RootSwitchTo(StartPageRoot.PageName)?.GetComponent<StartPageRoot>() is not { } title)
            return;
        if (LoginHelper.Instance.isThirdPartyChannel)
            AccountData.Instance.Reset();
        title.SetInfo(new StartPageInfoIn(AccountData.IsAccountUser, PlayerData.nickname2, ""));
    }

    /// <summary>Opens the game connection with the account's login; the title page calls it to enter the lobby.</summary>
    public static void DoConnect(bool createUser)
    {
        AdBridge.blockedVideoBridgeNames = OrvendConfig.GetString("ads-v", "");
        var address = CloudNet.instance.gameServer;
        if (string.IsNullOrEmpty(address))
        {
            Alert.Init(Lang.Get("network-error"));
            return;
        }
        Loading.Show(null);
        WebSocketClient.instance.Connect(address, AccountData.Account, AccountData.Session, AccountData.Device, AccountData.Instance.info,
            BuildSettings.IsChinese ? "cn" : "en", createUser, GameServerListWin.GetServerTag(address), ConfigManager.Instance.GetVerifyData());
    }

    public static void GotoLobby()
    {
        var hud = instance;
        // A notice that holds only the hidden media line has nothing to show, and would open an empty window.
        if (hud is not null && !hud.isAutoTest && !StartWin.isInit && ServerData.Instance.notice is { Count: > 0 } notice
            && !string.IsNullOrWhiteSpace(StartWin.NoticeText(notice)))
        {
            StartWin.Init(notice);
            return;
        }
        MyPage.RootSwitchTo(LobbyPage);
        RegisterProducts();
    }

    /// <summary>Fills the store's product list from the charge table, with a test product for game masters.</summary>
    private static void RegisterProducts()
    {
        PurchaseBridge.ProductClear();
        var bundle = BuildSettings.BundleIdentifier.ToLowerInvariant();
        foreach (var row in Grid.GetChargeConfig())
        {
            if (row.device != "ios")
                PurchaseBridge.ProductAdd(row.id, bundle + "." + row.name, row.title, row.price, row.charge, row.icon, row.desc, row.extra, row.shopped == 1);
        }
        PurchaseBridge.userId = PlayerData.Instance.id_str;
        if (PurchaseBridge.isInit)
        {
            PurchaseBridge.UpdateProducts();
            return;
        }
        if (PlayerData.IsGm)
        {
            var store = BuildSettings.Values;
            if (store.MyPay_Enabled || store.OPPO_Enabled || store.VIVO_Enabled)
                PurchaseBridge.ProductAdd(0, bundle + ".gold1", "shop-gold", 0.1f, 1, "charge_crystals1", "shop-free-gold", 0, true);
            else if (store.MiPay_Enabled || store.M4399_Enabled)
                PurchaseBridge.ProductAdd(0, bundle + ".gold1", "shop-gold", 1f, 10, "charge_crystals1", "shop-free-gold", 0, true);
        }
        PurchaseBridge.Init(CloudNet.instance.iapServer, CloudNet.instance.gameServer, BuildSettings.OrvendID);
    }

    /// <summary>Closes the game connection and goes back to the title page.</summary>
    public static void LeaveLobby()
    {
        WebSocketClient.instance.Disconnect(1000);
        GotoTitle();
    }

    public static void GotoRoom(int mode)
    {
        instance?.RecordUIPage();
        MyPage.RootPopClear();
        MyPage.RootSwitchTo(RoomPage.PageName)?.GetComponent<RoomPage>()?.SetMode(mode);
    }

    public static void GotoGame()
    {
        MyPage.RootPopClear();
        // Templates, atlases and tables stay loaded: they are small and the next screens need them again.
        GC.Collect();
        MyPage.RootSwitchTo(IngamePage);
    }

    public static SceneObject? GotoResult() => MyPage.RootSwitchTo(ResultPage);

    /// <summary>After a battle: the lobby and the recorded screen when connected, else the title page.</summary>
    public void LeaveGame(bool showAd)
    {
        if (WebSocketClient.instance.IsConnected)
        {
            if (needGotoLobby)
                GotoLobby();
            if (HasUIRecord)
                ShowUIRecord();
        }
        else
        {
            if (showAd && OrvendConfig.ShowOfflineAds)
                ShowLeaveGameAds("AdsSingleGame", null);
            GotoTitle();
        }
        needGotoLobby = true;
        ClearUIRecord();
    }

    public static void ShowLeaveGameAds(string key, Action? onComplete) => AdBridge.ShowRewardedVideo(key, onComplete);
}
