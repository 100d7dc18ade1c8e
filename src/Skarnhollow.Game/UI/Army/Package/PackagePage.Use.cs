/*
 * Acts on the entry held in selectItem when a button of the bag page is tapped, and also toggles
 * the handbook and goes back. OnClickUse chooses by item id first and by the config record's type
 * second, and ends in a server request, another window or page, or an alert. Items that need a
 * hero or troop open hero_view, whose choice comes back through SelectHeroOrTroopCallback.
 * Requests answered by Refresh list the current tab again on success and leave it alone on
 * failure.
 */
using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI.Shop;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public sealed partial class PackagePage
{
    public const string ClanPage = "ClanPage";

    /// <summary>
    /// Serves as the answer callback of UseItem, which expects the result back, so success is
    /// returned unchanged after the optional refill.
    /// </summary>
    private bool Refresh(bool success)
    {
        if (success)
            Refill();
        return success;
    }

    public void OnClickUse()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (selectItem is not { } item || ItemConfig.GetItemProperty(item.item) is not { } record)
            return;
        var player = PlayerData.Instance;
        var client = WebSocketClient.instance;
        // These ids are settled before the record's type is looked at, and each case returns, so
        // the type switch below sees just the remaining items.
        switch ((ItemID)item.item)
        {
            case ItemID.HeroTop:
                hero_view.SetEnable(true, Lang.Get(record.name), PackageSelectHero.Mode.HeroTop);
                return;
            case ItemID.ChestCrasher:
                MyPage.RootPopUp(ChestCrasherWin.Path)?.GetComponent<ChestCrasherWin>()?.Show(ChestCrasherWin.ChestOperation.ChestCrash);
                return;
            case ItemID.ChestKey:
                MyPage.RootPopUp(ChestCrasherWin.Path)?.GetComponent<ChestCrasherWin>()?.Show(ChestCrasherWin.ChestOperation.ChestKey);
                return;
            case ItemID.HeroExchange or ItemID.HERO_EXCHANGE_2:
                // Asks the picker's own Listed for the same mode first, so the picker is not
                // opened with nothing to choose. The time passed in plays no part in the exchange
                // modes.
                if (PackageSelectHero.Listed(PackageSelectHero.Mode.HeroExchange, player, ServerData.Now).Count > 0)
                    hero_view.SetEnable(true, Lang.Get(record.name), PackageSelectHero.Mode.HeroExchange);
                else
                    Alert.Init(Lang.Get("own-hero-all"));
                return;
            case ItemID.TROOP_EXCHANGE:
                if (PackageSelectHero.Listed(PackageSelectHero.Mode.TroopExchange, player, ServerData.Now).Count > 0)
                    hero_view.SetEnable(true, Lang.Get(record.name), PackageSelectHero.Mode.TroopExchange);
                else
                    Alert.Init(Lang.Get("own-troop-all"));
                return;
        }
        switch (record.type)
        {
            // The three red packet cases are tested from top to bottom: a packet that already has
            // a code is shared, one without a code is sent by a clan member, and what is left gets
            // the limit message. Moving the unguarded case up would shut out the other two.
            case "redpacket" when !string.IsNullOrEmpty(item.code):
                ShareRedPacket(item);
                break;
            case "redpacket" when player.guildId > 0:
                client?.RedPacket(item.id, success =>
                {
                    if (success)
                    {
                        // Success leaves the bag for the clan page, so no refill is needed here; a
                        // failure stays on the bag.
                        MyPage.RootSwitchBack();
                        MyPage.RootSwitchTo(ClanPage);
                    }
                    return success;
                });
                break;
            case "redpacket":
                Alert.Init(Lang.Get("clan-redpacket-limit"));
                break;
            case "chatpaint":
                chat_paint_view.SceneObject.SetActive(true);
                break;
            case "speaker":
                // A speaker's use is its line to every player, so the line is asked for first; the window stays
                // open with it until the server takes it, so that a refused line can be mended.
                InputWin.Init(Lang.Get(record.name), "", false, line => client?.UseItem(item.id, line, 1, ok =>
                {
                    if (ok)
                        MyPage.RootPopDown("");
                    return Refresh(ok);
                }), null);
                break;
            case "treasuremap":
                // With the two counts equal, say 5 and 5, the alert appears and no request is
                // sent, so the map is kept.
                if (player.chestNum != player.chestNumLimit)
                    client?.UseItem(item.id, "", 1, Refresh);
                else
                    Alert.Init(Lang.Get("chest-full"));
                break;
            case "rename":
                PurchaseWin.Init2(ShopPage.PRODUCT_RENAME, Lang.Get("change-name"), "(rename)", 1, null, Refill, null);
                break;
            case "eticket":
                OpenArmyTab(TroopTabPage.TabID.EQUIPMENT);
                break;
            case "gticket":
                OpenArmyTab(TroopTabPage.TabID.GLYPHS);
                break;
            default:
                // The request goes out from the alert's callback. It holds the item captured at
                // the tap, so a selection changed in the meantime does not alter what is used.
                Alert.Init(Lang.Get("item-confirm"), () => client?.UseItem(item.id, "", 1, Refresh));
                break;
        }
    }

    /// <summary>
    /// Brings up the troop page and then sets its tab; if the page or its component is not there,
    /// the tab step is skipped. The ticket itself is not spent by this.
    /// </summary>
    private static void OpenArmyTab(TroopTabPage.TabID tab)
    {
        var page = MyPage.RootSwitchTo(TroopTabPage.PageName)?.GetComponent<TroopTabPage>();
        page?.SetCurTab(tab);
    }

    /// <summary>
    /// Called by hero_view with the confirmed id, which travels as the text argument of the use.
    /// The item is read from selectItem at this moment, not when the picker opened, and without a
    /// selection nothing is sent.
    /// </summary>
    public void SelectHeroOrTroopCallback(int id)
    {
        if (selectItem is { } item)
            WebSocketClient.instance?.UseItem(item.id, id.ToString(CultureInfo.InvariantCulture), 1, Refresh);
    }

    private static void ShareRedPacket(ItemInfo item)
    {
        var code = string.Format(CultureInfo.InvariantCulture, "★{0}★", item.code);
        HUD.red_package_self = Lang.Get("redpacket-desc") + "\n" + code;
        // The copied text names the total, GetBonusNum(0) times red_total (a bonus of 20 and a
        // red_total of 5 give 100), and the player's nickname, while the text kept in HUD has just
        // the description and the code. The clipboard is filled before the alert, so the text is
        // there even if sharing is declined.
        var copy = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}",
            Lang.Format("redpacket-desc-copy", item.GetBonusNum(0) * item.red_total, PlayerData.Instance.nickname), code);
        MobileNative.SetClipboard(copy);
        Alert.Init(string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", HUD.red_package_self, Lang.Get("redpacket-share")), () => MobileNative.ShareMessage(copy));
    }

    public void OnClickSale()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (selectItem is not { } item || ItemConfig.GetItemProperty(item.item) is not { } record)
            return;
        // Three gates in a row: the safety code, the confirmation showing the record's sale price,
        // then the server's answer. One unit is sold per pass, whatever the entry's count.
        PlayerData.Instance.CheckSafetyCode(() =>
            Alert.Init(Lang.Format("confirm-sale", "(g)" + record.sale.ToString(CultureInfo.InvariantCulture)), () =>
                WebSocketClient.instance?.SaleItem(item.id, 1, success =>
                {
                    if (success)
                    {
                        // Cleared before Refill so that the list is rebuilt without the sold entry
                        // as its selection.
                        selectItem = null;
                        Refill();
                    }
                    return success;
                })));
    }

    public void OnClickDecompose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PlayerData.Instance.CheckSafetyCode(() =>
        {
            // The tab change has to come before Show, because OnSelectTab cancels a decompose list
            // that is showing. If SetDefaultValue already reached OnSelectTab, the second call
            // finds the tab current and returns.
            if (crtTab != TabType.EQUIP)
            {
                tab_group.SetDefaultValue((int)TabType.EQUIP);
                OnSelectTab((int)TabType.EQUIP);
            }
            equip_decompose_list.Show();
            // The current selection becomes the first candidate, together with the cell the marker
            // stands on.
            if (selectItem is { } item)
                equip_decompose_list.AddItem(item, MarkedCell());
        });
    }

    public void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        equip_upgrade_view.Initial(selectItem);
    }

    public void OnClickBook()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        showBook = !showBook;
        lbl_book.Text = Lang.Get(showBook ? "btn-close" : "open") + "\n" + Lang.Get("handbook");
        if (showBook)
            equip_decompose_list.Hide();
        // Calls RefreshScrollview directly, since OnSelectTab would set showBook back to false and
        // close the handbook just opened.
        RefreshScrollview(crtTab);
    }

    public void OnClickBack()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }
}
