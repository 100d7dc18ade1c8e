/*
 * Handles presses on the bar's buttons and turns them into popups, sounds, tracking records or a
 * server request. The shop buttons pass two gates, IsTouchEnable and EnablePurchase, and then meet
 * in ShowShopTab, which opens or reuses the shop window and picks the tab. The crystal button
 * first looks for an unfinished purchase, the same state that UpdateChargeBtn shows as its
 * picture. The handlers are bound to their buttons in OnCreated, and the gates read the current
 * mode and the matching state.
 */
using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

/// <summary>The bar's shortcuts: the shop's tabs, the settings, the friends panel and the base raid's morale.</summary>
public sealed partial class ResourceBar
{
    private const int FullMorale = 100;

    public void ShowExchange() => ShowTab(ShopTabPage.TabID.EXCHANGE);

    public void ShowGoody() => ShowTab(ShopTabPage.TabID.GOODY);

    public void ShowCharge() => ShowTab(ShopTabPage.TabID.CHARGE);

    private void ShowTab(ShopTabPage.TabID tab)
    {
        SoundManager.PlaySFX(Sounds.SwitchOn);
        ShowShopTab(tab);
    }

    /// <summary>
    /// Static, so that it works without a bar. While purchases are disabled, a "coming-soon" alert
    /// replaces the shop for all the tabs alike.
    /// </summary>
    public static void ShowShopTab(ShopTabPage.TabID tabID)
    {
        if (OrvendConfig.IapDisabled)
        {
            Alert.Init(Lang.Get("coming-soon"));
            return;
        }
        ShopTabPage? shop;
        // A shop window already on top is reused, so switching tabs does not stack a second one.
        // Only the top popup is looked at; with no root page or another popup in front, a new
        // window is requested. If that yields no ShopTabPage, nothing is selected.
        if (MyPage.root?.currentPopup is { } top && top.Name == "ShopWin")
            shop = top.GetComponent<ShopTabPage>();
        else
            shop = MyPage.RootPopUp("ShopWin")?.GetComponent<ShopTabPage>();
        shop?.SetCurTab(tabID);
    }

    public void ShowSettings()
    {
        if (IsTouchEnable())
        {
            SoundManager.PlaySFX(Sounds.Decide);
            MyPage.RootPopUp("SettingsWin");
        }
        FirstEnterTracking.Do("ResourceBar.ShowSettings");
    }

    /// <summary>
    /// Toggles the panel by its own isOpen flag. The notification goes out on opening only, and a
    /// missing panel takes the opening branch too, with its notification and sound.
    /// </summary>
    public void OnClickFriendButton()
    {
        var panel = friend_list_panel;
        if (panel is { isOpen: true })
        {
            panel.CloseView();
            SoundManager.PlaySFX(Sounds.SwitchOff);
        }
        else
        {
            panel?.OpenView();
            NotificationCenter.Instance.Notify(NotificationID.OPEN_FRIEND_LIST);
            SoundManager.PlaySFX(Sounds.SwitchOn);
        }
        FirstEnterTracking.Do("ResourceBar.OnClickFriendButton");
    }

    public void OnClickExchange()
    {
        // A refused press does nothing visible, yet the tracking call below still records it.
        if (IsTouchEnable() && EnablePurchase())
            ShowExchange();
        FirstEnterTracking.Do("ResourceBar.OnClickExchange");
    }

    public void OnClickCristalChip()
    {
        if (IsTouchEnable() && EnablePurchase())
            ShowGoody();
        FirstEnterTracking.Do("ResourceBar.OnClickCristalChip");
    }

    public void OnClickCharge()
    {
        // Tracked first, because the pending branch returns early. That branch also comes before
        // the two gates, so the notice appears even while matching is READY or the mode allows no
        // purchase.
        FirstEnterTracking.Do("ResourceBar.OnClickCharge");
        var pending = PurchaseBridge.pendingPurchaseID;
        if (pending.Length > 0)
        {
            // An unfinished purchase: say so instead of opening the shop again.
            var tip = MyPage.RootPopUp("ItemInfoWin")?.GetComponent<ItemInfoPopup>();
            // The crystal "+" gives the notice its position, so without that sprite no text is
            // shown. The shop stays closed either way.
            if (tip is not null && add_crystal_spr is not null)
            {
                tip.SetContentWidth(400);
                tip.Show(Lang.Get("purchase-info-title"), Lang.Format("purchase-info-content", pending), add_crystal_spr.Transform.Position, collider: true);
            }
            return;
        }
        if (IsTouchEnable() && EnablePurchase())
            ShowCharge();
    }

    public void OnClickMorale()
    {
        var morale = PlayerData.Instance.embattleData.Morale;
        // At 100 or more there is nothing to fill and no alert opens. With morale at 70 and a
        // price of 2 per point, the alert asks for 2 * (100 - 70) = 60 signets, and owning exactly
        // 60 is enough.
        if (morale < FullMorale)
        {
            var needed = SignetsForFullMorale(morale, Grid.embattle_glorysignet_morale());
            var owned = PlayerData.Instance.GetItemNum(ItemID.GLORYS_SIGNET);
            Alert.Init(Lang.Get("embattle_morale_use_glorysignet") + "\n\n(medal)" + needed.ToString(CultureInfo.InvariantCulture), () =>
            {
                if (owned >= needed)
                    WebSocketClient.instance.EmbattleFullMorale(needed, null);
                else
                    Alert.Init(Lang.Get("embattle_less_glorysignet"));
            });
        }
        FirstEnterTracking.Do("ResourceBar.OnClickMorale");
    }

    /// <summary>Signets that fill the morale to the top, at a configured price per point.</summary>
    public static int SignetsForFullMorale(int morale, int perPoint) => perPoint * (FullMorale - morale);

    /// <summary>
    /// Runs when the bar is enabled, after a purchase callback and after a charge message. The
    /// crystal button can swap its picture this way because its Target is the "+" and not the whole
    /// pill.
    /// </summary>
    public void UpdateChargeBtn()
    {
        crystal_btn.NormalSprite = PurchaseBridge.pendingPurchaseID.Length > 0 ? SPRITE_BTN_BUSY : SPRITE_BTN_ADD;
    }
}
