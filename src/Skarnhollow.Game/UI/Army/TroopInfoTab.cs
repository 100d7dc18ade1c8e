using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The troop panel: statistics, cost, population and income, what the troop counters, and its action: "use" puts
/// an owned troop into the line-up; a troop not owned is bought with gold, or unlocked with a troop card.
/// </summary>
public sealed class TroopInfoTab : EntityInfoTab
{
    public Label resource_txt = null!;
    public Label usestat_txt = null!;
    public EntityFigure figure = null!;
    public ScrollView scroll_view = null!;
    public Func<Transform, TroopIcon> anti_icon = null!;
    public readonly List<TroopIcon> container = [];
    public SpriteWidget sprAdjust = null!;
    public const float AntiPitch = 50;

    protected override void OnCreated()
    {
        base.OnCreated();
        (sprAdjust.SceneObject.GetComponent<PressTip>() ?? sprAdjust.SceneObject.AddComponent<PressTip>()).onPress = OnPressAdjustIcon;
        sprAdjust.TakesHits = true;
    }

    public override void OnClose() => NotificationCenter.Instance.Notify(NotificationID.CLOSE_TROOP_INFO);

    public override EnetityInfo? GetBattleEntityInfo(int id) => Grid.GetBattleEnetityInfo(PlayerData.Instance.id, id, 1) ?? GetEntityInfo(id);

    /// <summary>While the troop's balance is being adjusted, a press on its badge says until when.</summary>
    public void OnPressAdjustIcon(SceneObject go, bool press)
    {
        if (!Grid.InTroopAdjust(crt_id))
            return;
        if (!press)
        {
            MyPage.RootPopDown(ItemInfoPopup.PageName);
            return;
        }
        if (MyPage.RootPopUp(ItemInfoPopup.PageName)?.GetComponent<ItemInfoPopup>() is { } tip)
            tip.Init(Lang.Get("balance-tweak"), MyUtils.AdjustExpireFormat(Grid.GetAdjustExpire(crt_id)), go.Transform.Position, false);
    }

    /// <summary>The icons of the troops this one counters, one pitch apart.</summary>
    public void RefreshAntiTroop()
    {
        var ids = GetAntiTroopList(crt_id);
        for (var i = 0; i < ids.Count; i++)
        {
            if (i == container.Count)
                container.Add(anti_icon(scroll_view.Transform));
            var item = container[i];
            item.SceneObject.SetActive(true);
            item.SetTroopID(ids[i], true, false);
            item.Transform.LocalPosition = new Vector3(AntiPitch * i, 0, 0);
        }
        for (var i = ids.Count; i < container.Count; i++)
            container[i].SceneObject.SetActive(false);
        scroll_view.ResetPosition();
    }

    /// <summary>The troop types this troop counters: the next type of the counter cycle.</summary>
    public static List<int> GetAntiTroopList(int troopID) => Partners(troopID, t => t % 4 + 1);

    /// <summary>The troop types that counter this troop: the previous type of the counter cycle.</summary>
    public static List<int> GetAntiByTroopList(int troopID) => Partners(troopID, t => (t + 2) % 4 + 1);

    /// <summary>
    /// Troops of the target counter type whose population (counted up to 3) is this troop's or one off it: those
    /// of the same population first, then the others, each in table order.
    /// </summary>
    private static List<int> Partners(int troopID, Func<int, int> step)
    {
        if (Grid.GetEnetityInfoByID(troopID) is not { } self || self.antiType is 5 or 6)
            return [];
        var target = self.antiType is >= 1 and <= 4 ? step(self.antiType) : 0;
        var p = Math.Min(self.population, 3);
        var same = new List<int>();
        var near = new List<int>();
        Grid.LoadEnetityInfo();
        foreach (var record in Grid.eneityInfos ?? [])
        {
            if (record is null || record.id == troopID || record.antiType != target || record.IsHero())
                continue;
            var q = Math.Min(record.population, 3);
            if (Math.Abs(p - q) >= 2)
                continue;
            (q == p ? same : near).Add(record.id);
        }
        same.AddRange(near);
        return same;
    }

    public override void RefreshInfo(int troopID)
    {
        base.RefreshInfo(troopID);
        var player = PlayerData.Instance;
        var record = Grid.GetEnetityInfoByID(troopID);
        resource_txt.Text = record is null ? "" : Lang.Format("trooptip-short", record.cost, record.population, record.income);
        var owned = player.HasTroop(troopID);
        figure.Show(troopID, 0);
        sprAdjust.SceneObject.SetActive(Grid.InTroopAdjust(troopID));
        RefreshAntiTroop();
        var info = player.troopsInfo?.GetValueOrDefault(troopID);
        usestat_txt.Text = owned && info is not null
            ? Lang.Get("use-total") + info.total + "\n" + Lang.Get("use-recent") + info.recent_sum
            : "";
        var buy = BuyText(Grid.GetProductWithValueID("troop", troopID));
        var hasCard = player.GetItemNum(ItemID.TroopsCard) > 0;
        if (!owned)
        {
            btn_upgrade.SceneObject.SetActive(!hasCard && buy is not null);
            if (buy is not null)
                upgrade_txt.Text = buy;
            btn_select.SceneObject.SetActive(hasCard);
            select_txt.Text = Lang.Get("free") + "\n" + Lang.Get("btn-buy");
            return;
        }
        btn_upgrade.SceneObject.SetActive(false);
        btn_select.SceneObject.SetActive(!player.IsTroopSelected(troopID));
        select_txt.Text = Lang.Get("use");
    }

    public override void OnClickSelect()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var player = PlayerData.Instance;
        if (player.HasTroop(crt_id))
        {
            if (parent_page is null)
                return;
            if (parent_page.crtState == TroopArrayTab.State.SwitchTroop)
            {
                parent_page.SetState(TroopArrayTab.State.Normal);
                return;
            }
            NotificationCenter.Instance.Notify(NotificationID.TRY_TO_CHANGE_TROOP);
            parent_page.SetState(TroopArrayTab.State.SwitchTroop);
            CloseView();
            return;
        }
        if (Grid.GetProductWithValueID("troop", crt_id) is { } product && player.GetItemNum(ItemID.TroopsCard) > 0)
        {
            WebSocketClient.instance?.Purchase(product.id, "(c)", ok =>
            {
                if (ok)
                    OnPurchaseFinished();
                return ok;
            });
        }
    }

    public override void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (PlayerData.Instance.HasTroop(crt_id) || Grid.GetProductWithValueID("troop", crt_id) is not { } product)
            return;
        ShowPurchase(product, "(g)");
        NotificationCenter.Instance.Notify(NotificationID.TRY_TO_BUY_TROOP);
    }

    /// <summary>
    /// Opens the purchase window for a troop; for the troop that the check-in days give away, the player first
    /// hears on which day it comes for nothing.
    /// </summary>
    public void ShowPurchase(ShopProductInfo product, string currency)
    {
        void Open() => PurchaseWin.Init(product.id, OnPurchaseFinished, currency);
        var rewarded = Grid.GetCheckInRewardTroop(out var days);
        if (product.value != rewarded)
        {
            Open();
            return;
        }
        Alert.Init(Lang.Format("hint-rewarded-by-checkin", days), Open);
    }
}
