/*
 * Handles the hero panel's select and upgrade buttons. Selecting sends a request and updates the
 * page once it succeeds. Upgrading branches on ownership and level: forge, enter rank mode, pay
 * gold, or pay crystals with stones counted first. Replies refresh the panel through Refreshed or
 * OnPurchaseFinished, and a failed reply changes nothing here.
 */
using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public partial class HeroInfoTab
{
    public override void OnClickSelect()
    {
        // Both ids are taken before the request, since the current hero and the hero shown may
        // differ by the time the reply arrives.
        var former = PlayerData.Instance.currentHero;
        var hero = crt_id;
        if (!PlayerData.Instance.HasHero(hero))
            return;
        NotificationCenter.Instance.Notify(NotificationID.CHANGE_HERO);
        WebSocketClient.instance?.ChooseHero(hero, ok =>
        {
            if (!ok)
                return false;
            parent_page?.OnChangeHero(former);
            LobbyPage.instance?.RefreshHeroIcon();
            SoundManager.PlaySFX(Sounds.HeroForward);
            if (!TutorialManager.IsTutorialFinished(1101))
                TutorialManager.ForceRecordTutorialFinish(1101);
            return true;
        });
    }

    public override void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var player = PlayerData.Instance;
        var hero = crt_id;
        if (!player.HasHero(hero))
        {
            Forge(hero);
            return;
        }
        var level = player.GetHeroLevel(hero);
        if (level >= LevelLimit)
        {
            // At the level limit the same request is sent only for a hero without a rank; a ranked
            // one gets none.
            if (player.GetHeroHrLevel(hero) <= 0)
                WebSocketClient.instance?.HeroLevelUp(hero, Refreshed);
            return;
        }
        if (level < player.lv)
        {
            if (IsUpgradeAffordable(hero))
                Alert.InitShowCancel(Lang.Format("purchase-cost", "(g)" + GetCost(hero)), () => WebSocketClient.instance?.HeroLevelUp(hero, Refreshed), () => { });
            else
                Alert.Init(Lang.Get("not-enough-gold"), () => NotificationCenter.Instance.Notify(NotificationID.SHOW_EXCHANGE));
            return;
        }
        var crystals = Grid.GetHeroUpgradeCrystal(level);
        var stones = player.crystalStone;
        // For a cost of 100, no stones gives (c)100, 30 stones give (stone)30+(c)70, and 100 or
        // more give (stone)100.
        var price = stones <= 0 ? "(c)" + crystals
            : stones < crystals ? string.Format(CultureInfo.InvariantCulture, "(stone){0}+(c){1}", stones, crystals - stones)
            : "(stone)" + crystals;
        Alert.InitShowCancel(Lang.Format("hero-lv-over-player", price), () =>
        {
            // Checked on confirming, with the stones counted when the dialog opened: 69 crystals
            // and 30 stones fall short of 100 and lead to the charge page.
            if (player.crystal + stones < crystals)
                Alert.Init(Lang.Get("not-enough-crystal"), () => NotificationCenter.Instance.Notify(NotificationID.SHOW_CHARGE));
            else
                WebSocketClient.instance?.HeroLevelUp(hero, Refreshed);
        }, () => { });
    }

    private void Forge(int hero)
    {
        // A hero card is used before any chips are asked for.
        if (PlayerData.Instance.GetItemNum(ItemID.HeroCard) > 0)
        {
            WebSocketClient.instance?.CompoundHero(hero, false, ok =>
            {
                if (ok)
                    OnPurchaseFinished();
                return ok;
            });
            return;
        }
        var record = Grid.GetEnetityInfoByID(hero);
        PurchaseWin.Init2(ShopPage.PRODUCT_HERO, record is null ? "" : Lang.Get(record.name), "(chip)", record?.chip ?? 0, hero, OnPurchaseFinished, null);
    }

    /// <summary>
    /// Refreshes the hero shown when the reply arrives, which may no longer be the one raised.
    /// </summary>
    private bool Refreshed(bool ok)
    {
        if (ok)
            RefreshInfo(crt_id);
        return ok;
    }
}
