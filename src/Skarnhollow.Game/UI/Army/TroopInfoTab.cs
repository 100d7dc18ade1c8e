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
    public Label? usestat_txt;
    public PropertyCell category_property = null!;
    public PropertyCell skill_property = null!;

    /// <summary>The troop in its battle figure, idling.</summary>
    public EntityFigure figure = null!;
    public ScrollView scroll_view = null!;
    public TroopIcon anti_icon = null!;

    /// <summary>Says so where a troop counters no type in particular.</summary>
    public Label? anti_none_txt;
    public ListContainer<TroopIcon>? container;
    public Panel cur_panel = null!;
    public SpriteWidget spr_bg = null!;

    /// <summary>The upper and the lower half of the panel; a skill row between them pushes them apart.</summary>
    public Widget wid_container_up = null!;
    public Widget wid_container_down = null!;
    public SpriteWidget sprAdjust = null!;
    public const float AntiPitch = 50;
    private readonly Action<Notification> broughtToFront;

    public TroopInfoTab() => broughtToFront = OnViewBringToFront;

    protected override void OnCreated()
    {
        base.OnCreated();
        cur_panel = GetComponent<Panel>() ?? cur_panel;
        container ??= new ListContainer<TroopIcon>(anti_icon);
        (sprAdjust.SceneObject.GetComponent<PressTip>() ?? sprAdjust.SceneObject.AddComponent<PressTip>()).onPress = OnPressAdjustIcon;
        sprAdjust.TakesHits = true;
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);

    public override void OnClose()
    {
        base.OnClose();
        NotificationCenter.Instance.Notify(NotificationID.CLOSE_TROOP_INFO);
    }

    /// <summary>The player's own record of the troop, which the tables keep; it is not given back.</summary>
    public override EnetityInfo? GetBattleEntityInfo(int id) => Grid.GetBattleEnetityInfo(PlayerData.Instance.id, id, 1) ?? GetEntityInfo(id);

    protected override bool BattleRecordShared => true;

    /// <summary>Under the shop the panel steps back behind it; over any other view it comes forward again.</summary>
    public void OnViewBringToFront(Notification no)
    {
        if (no.id != NotificationID.VIEW_BRING_TO_FRONT)
            return;
        var underShop = no.GetInfo(0) as string == Shop.ShopTabPage.PageName;
        cur_panel.Depth = underShop ? BehindShopDepth : FrontDepth;
        if (scroll_view.SceneObject.GetComponent<Panel>() is { } list)
            list.Depth = underShop ? BehindShopListDepth : FrontListDepth;
    }

    private const int BehindShopDepth = 25;
    private const int BehindShopListDepth = 28;
    private const int FrontDepth = 41;
    private const int FrontListDepth = 42;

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
        container ??= new ListContainer<TroopIcon>(anti_icon);
        container.Reset();
        var ids = GetAntiTroopList(crt_id);
        for (var i = 0; i < ids.Count; i++)
        {
            var item = container.GetObject();
            container.MoveNext();
            item.SceneObject.SetActive(true);
            item.SetTroopID(ids[i], true, false);
            item.Transform.LocalPosition = new Vector3(AntiPitch * i, 0, 0);
        }
        container.UnifyRest(MoveAway);
        anti_none_txt?.SceneObject.SetActive(ids.Count == 0);
        scroll_view.ResetPosition();
    }

    public static void MoveAway(TroopIcon item) => item.SceneObject.SetActive(false);

    /// <summary>
    /// A troop with a special skill shows its row between the panel's halves: the panel grows by the row and by
    /// what the skill's text needs beyond two lines, and the halves move apart to make room.
    /// </summary>
    public void RefreshSize()
    {
        var up = wid_container_up.Transform.LocalPosition;
        var down = wid_container_down.Transform.LocalPosition;
        if (!skill_property.SceneObject.ActiveSelf)
        {
            spr_bg.SetSize(spr_bg.Width, PlainHeight);
            wid_container_up.Transform.LocalPosition = up with { Y = PlainUpY };
            wid_container_down.Transform.LocalPosition = down with { Y = PlainDownY };
            return;
        }
        var e = Math.Max(0, skill_property.title_lbl.Height - SkillTextRoom);
        spr_bg.SetSize(spr_bg.Width, SkillHeight + e);
        wid_container_up.Transform.LocalPosition = up with { Y = e / 2f - 6 };
        wid_container_down.Transform.LocalPosition = down with { Y = -193 - e / 2f };
        if (skill_property.Transform.Find("cell_bg")?.SceneObject.GetComponent<SpriteWidget>() is { } cell)
        {
            cell.SetSize(cell.Width, SkillCellHeight + e);
            // The row grows upwards from its bottom; its middle stays where the halves parted.
            var row = skill_property.Transform.LocalPosition;
            skill_property.Transform.LocalPosition = row with { Y = SkillRowMiddle - (SkillCellHeight + e) / 2f + SkillRowInset };
        }
    }

    public const float SkillRowMiddle = -25;
    public const float SkillRowInset = 8;

    /// <summary>The panel's height without a skill row; with one it is taller by the row.</summary>
    public const int PlainHeight = 466;
    public const int SkillHeight = PlainHeight + 40;
    public const float PlainUpY = -32;
    public const float PlainDownY = -174;
    public const int SkillCellHeight = 54;

    /// <summary>Two lines of the skill's text fit the row as it is; more lines grow it.</summary>
    private const int SkillTextRoom = 40;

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
        if (record is not null && GetBattleEntityInfo(troopID) is { } battle)
        {
            category_property.SetTroop(battle, record);
            (icon as TroopDetailIcon)?.SetDetail(battle);
        }
        var info = player.troopsInfo?.GetValueOrDefault(troopID);
        if (usestat_txt is not null)
        {
            usestat_txt.Text = owned && info is not null
                ? Lang.Get("use-total") + info.total + "\n" + Lang.Get("use-recent") + info.recent_sum
                : "";
        }
        RefreshButtons(troopID, owned);
        RefreshAntiTroop();
        RefreshSize();
    }

    private void RefreshButtons(int troopID, bool owned)
    {
        var player = PlayerData.Instance;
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
        // The one button left stands in the middle; the select button already wears the confirming look.
        var at = btn_select.Transform.LocalPosition;
        btn_select.Transform.LocalPosition = at with { X = 0 };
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
