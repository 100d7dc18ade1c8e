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

    public override void OnClose() => NotificationCenter.Instance.Notify(NotificationID.CLOSE_TROOP_INFO);

    public override void RefreshInfo(int troopID)
    {
        base.RefreshInfo(troopID);
        var player = PlayerData.Instance;
        var record = Grid.GetEnetityInfoByID(troopID);
        resource_txt.Text = record is null ? "" : Lang.Format("trooptip-short", record.cost, record.population, record.income);
        var owned = player.HasTroop(troopID);
        var info = player.troopsInfo?.GetValueOrDefault(troopID);
        usestat_txt.Text = owned && info is not null
            ? Lang.Get("use-total") + info.total + "\n" + Lang.Get("use-recent") + info.recent_sum
            : "";
        var product = Grid.GetProductWithValueID("troop", troopID);
        var hasCard = player.GetItemNum(ItemID.TroopsCard) > 0;
        if (!owned)
        {
            btn_upgrade.SceneObject.SetActive(!hasCard && product is not null);
            if (product is not null)
                upgrade_txt.Text = "(g)" + product.currency.num + "\n" + Lang.Get("btn-buy");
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
        PurchaseWin.Init(product.id, OnPurchaseFinished, "(g)");
        NotificationCenter.Instance.Notify(NotificationID.TRY_TO_BUY_TROOP);
    }

    /// <summary>The troop types that <paramref name="troopID"/> counters.</summary>
    public static List<int> GetAntiTroopList(int troopID) => Counters(troopID, next: true);

    /// <summary>The troop types that counter <paramref name="troopID"/>.</summary>
    public static List<int> GetAntiByTroopList(int troopID) => Counters(troopID, next: false);

    /// <summary>
    /// Counter types run in a cycle, 1 beats 2 beats 3 beats 4 beats 1. Types of about the same population
    /// come first in table order, those one class away after them; two classes away never count.
    /// </summary>
    private static List<int> Counters(int troopID, bool next)
    {
        var list = new List<int>();
        if (Grid.GetEnetityInfoByID(troopID) is not { } troop || troop.antiType is < 1 or > 4)
            return list;
        var target = next ? troop.antiType % 4 + 1 : (troop.antiType + 2) % 4 + 1;
        var p = Math.Min(troop.population, 3);
        var near = 0;
        Grid.LoadEnetityInfo();
        foreach (var record in Grid.eneityInfos ?? [])
        {
            if (record is null || record.id == troopID || record.antiType != target || EnetityInfo.IsHero(record.id))
                continue;
            var q = Math.Min(record.population, 3);
            if (Math.Abs(p - q) >= 2)
                continue;
            if (q == p)
                list.Insert(near++, record.id);
            else
                list.Add(record.id);
        }
        return list;
    }
}
