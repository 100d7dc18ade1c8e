using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The hero panel: level or rank, chips, statistics at the hero's level, and the buttons to choose the hero, forge
/// it, and raise its level at the price that applies: gold below the player's level, crystals (stones first) from there.
/// </summary>
public sealed class HeroInfoTab : EntityInfoTab
{
    public Label chip_txt = null!;
    public Label lbl_level = null!;
    public Button btn_upgrade_single = null!;
    public Label upgrade_single_text = null!;
    private readonly Action<Notification> heroChanged;

    public HeroInfoTab() => heroChanged = _ =>
    {
        if (isOpen)
            RefreshInfo(crt_id);
    };

    protected override void OnCreated()
    {
        base.OnCreated();
        Bind(btn_upgrade_single, OnClickUpgrade);
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.HERO_INFO_CHANGED, heroChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.HERO_INFO_CHANGED, heroChanged);

    private static int LevelLimit => (int)Grid.GetGameConfig("hero_level_limit");

    public override EnetityInfo? GetEntityInfo(int id) =>
        EnetityInfo.IsHero(id) && Grid.GetEnetityInfoByID(id) is { } record
            ? HeroUpgradeProperty.GetHeroEnetityWithLV(record, PlayerData.Instance.GetHeroLevel(id))
            : base.GetEntityInfo(id);

    public static bool UpgradeEnable(int troopID) =>
        PlayerData.Instance.HasHero(troopID) && PlayerData.Instance.GetHeroLevel(troopID) < PlayerData.Instance.lv;

    public static int GetCost(int troopID) => Grid.GetHeroUpgradeGold(PlayerData.Instance.GetHeroLevel(troopID));

    public static bool IsUpgradeAffordable(int troopID) => PlayerData.Instance.gold >= GetCost(troopID);

    public override void RefreshInfo(int troopID)
    {
        base.RefreshInfo(troopID);
        var player = PlayerData.Instance;
        var info = player.heroList?.GetValueOrDefault(troopID);
        var owned = info is not null && info.level > 0;
        var level = info?.level ?? 1;
        var rank = info?.hrLevel ?? 0;
        chip_txt.Text = "(chip)" + (info?.chip ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        lbl_level.Text = rank <= 0 ? Lang.Format("lv-display", level) : Lang.Format("hr-display", rank);

        btn_upgrade.SceneObject.SetActive(!owned);
        btn_select.SceneObject.SetActive(owned && troopID != player.currentHero);
        btn_upgrade_single.SceneObject.SetActive(owned && (level < LevelLimit || rank <= 0));
        if (!owned)
        {
            var need = Grid.GetEnetityInfoByID(troopID)?.chip ?? 0;
            upgrade_txt.Text = player.GetItemNum(ItemID.HeroCard) > 0
                ? Lang.Get("free") + "\n" + Lang.Get("btn-buy")
                : "(chip)" + need.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + Lang.Get("btn-buy");
            return;
        }
        select_txt.Text = Lang.Get("select-hero");
        upgrade_single_text.Text = level < LevelLimit
            ? "(g)" + GetCost(troopID).ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + Lang.Get("upgrade")
            : Lang.Get("hr-mode");
    }

    public override void OnClickSelect()
    {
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
        var price = stones <= 0 ? "(c)" + crystals
            : stones < crystals ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "(stone){0}+(c){1}", stones, crystals - stones)
            : "(stone)" + crystals;
        Alert.InitShowCancel(Lang.Format("hero-lv-over-player", price), () =>
        {
            if (player.crystal + stones < crystals)
                Alert.Init(Lang.Get("not-enough-crystal"), () => NotificationCenter.Instance.Notify(NotificationID.SHOW_CHARGE));
            else
                WebSocketClient.instance?.HeroLevelUp(hero, Refreshed);
        }, () => { });
    }

    private void Forge(int hero)
    {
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

    private bool Refreshed(bool ok)
    {
        if (ok)
            RefreshInfo(crt_id);
        return ok;
    }
}
