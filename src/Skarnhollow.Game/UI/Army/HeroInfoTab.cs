using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The hero panel: level or rank, chips, statistics at the hero's level, and the buttons to choose the hero, forge
/// it, and raise its level at the price that applies: gold below the player's level, crystals (stones first) from there.
/// </summary>
public sealed partial class HeroInfoTab : EntityInfoTab
{
    public Label chip_txt = null!;
    public Label lbl_level = null!;
    public Button btn_upgrade_single = null!;
    public Label upgrade_single_text = null!;
    public SpriteWidget[] buff_sprites = [];
    public Label[] buff_des = [];
    public ActiveSkillCell skill_cell = null!;

    /// <summary>The skill's chip progress, the skill cell's own bar and count.</summary>
    public SpriteWidget? progress_bar;
    public Label? progresss_txt;

    /// <summary>The hero's painting, in <see cref="hero_frames"/>: top, the two sides, the two halves of the bottom.</summary>
    public TextureWidget ui_texture = null!;
    public SpriteWidget[] hero_frames = [];

    /// <summary>The hero in its battle figure, idling on the painting's frame.</summary>
    public EntityFigure figure = null!;
    public Button btn_skin = null!;
    public Button btn_gold_purchase = null!;

    /// <summary>Kept hidden: heroes sold for crystals show their price on the other purchase button.</summary>
    public Button btn_crystal_purchase = null!;
    public Label lbl_gold_purchase = null!;
    public HeroSkinWin heroSkinWin = null!;
    public Button? btn_preview;
    public SkillPreviewWin? skillPreviewWin;

    /// <summary>Where the equipment slots of the hero stand.</summary>
    public Transform? equip_root;
    public EquipPos[] equipPosList = [];

    /// <summary>The equipment bag, a pop-up over the page, once a slot has opened it.</summary>
    public EquipmentBag? equipment_bag;

    /// <summary>The hero's record at its level, held only while a refresh runs.</summary>
    private EnetityInfo? temp_ei;
    private string paintingPath = "";
    private readonly Action<Notification> heroChanged;
    private readonly Action<Notification> equipChanged;
    private static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1);

    private static readonly NotificationID[] EquipChanges = [NotificationID.EQUIP_UNLOAD, NotificationID.EQUIP_LOAD, NotificationID.USE_ITEM_IN_SUBVIEW];

    public HeroInfoTab()
    {
        heroChanged = OnHeroInfoChanged;
        equipChanged = _ => RefreshEquip();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Bind(btn_upgrade_single, OnClickUpgrade);
        Bind(btn_skin, OnClickSkin);
        Bind(btn_gold_purchase, OnClickGoldPurchase);
        Bind(btn_crystal_purchase, OnClickCrystalPurchase);
        if (btn_preview is not null)
            Bind(btn_preview, OnClickPreview);
        (lbl_level.SceneObject.GetComponent<PressTip>() ?? lbl_level.SceneObject.AddComponent<PressTip>()).onPress = OnHrPress;
        lbl_level.TakesHits = true;
        SetExitCallback(OnExitView);
        heroSkinWin.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.HERO_INFO_CHANGED, heroChanged);
        foreach (var id in EquipChanges)
            NotificationCenter.Instance.AddListener(id, equipChanged);
        if (equipment_bag is { } bag && bag.SceneObject.ActiveSelf)
            MyPage.RootPopDown(EquipmentBag.PageName);
        MyPage.RegisterSubview(MyPage.HostPageName(this), nameof(HeroInfoTab));
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.HERO_INFO_CHANGED, heroChanged);
        foreach (var id in EquipChanges)
            NotificationCenter.Instance.RemoveListener(id, equipChanged);
        MyPage.UnregisterSubview(MyPage.HostPageName(this));
    }

    /// <summary>The hero's figures changed on the server: the panel and the line-up's lists follow.</summary>
    public void OnHeroInfoChanged(Notification no)
    {
        if (!isOpen)
            return;
        RefreshInfo(crt_id);
        parent_page?.ShowTroopList(false);
    }

    public override void OnSuddenClose() => ReleasePainting();

    /// <summary>The panel has finished closing.</summary>
    public void OnExitView(SceneObject go) => ReleasePainting();

    public void OnClickSkin()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        heroSkinWin.SceneObject.SetActive(true);
        heroSkinWin.RefreshInfo(crt_id);
    }

    /// <summary>Plays the hero's active skill in a small battle of its own.</summary>
    public void OnClickPreview()
    {
        SoundManager.PlaySFX(Sounds.HeroForward);
        if (skillPreviewWin is null)
            return;
        skillPreviewWin.SceneObject.SetActive(true);
        skillPreviewWin.SetPreviewInfo(crt_id);
    }

    public void OnClickGoldPurchase()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (Grid.GetProductWithValueID("hero", crt_id) is { } product)
            PurchaseWin.Init(product.id, OnPurchaseFinished, "(g)");
    }

    public void OnClickCrystalPurchase() => SoundManager.PlaySFX(Sounds.Decide);

    /// <summary>While a finger rests on the rank of a ranked hero, a tip tells its points towards the next rank.</summary>
    public void OnHrPress(SceneObject go, bool pressed)
    {
        var info = PlayerData.Instance.heroList?.GetValueOrDefault(crt_id);
        if (info is null || info.level <= 0)
            return;
        if (!pressed)
        {
            MyPage.RootPopDown(ItemInfoPopup.PageName);
            return;
        }
        var rank = info.hrLevel;
        if (rank <= 0)
            return;
        var line = rank < Grid.GetHrMaxLevel()
            ? Lang.Format("hr-progress", info.hr, Grid.GetHrPoint(rank + 1))
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Lang.Get("EXP"), info.hr);
        if (MyPage.RootPopUp(ItemInfoPopup.PageName)?.GetComponent<ItemInfoPopup>() is { } tip)
            tip.Init(Lang.Format("hr-display", rank), line + "\n" + Lang.Get("hr-description"), go.Transform.Position, false);
    }

    private static int LevelLimit => (int)Grid.GetGameConfig("hero_level_limit");

    /// <summary>For a hero, its record at its level, which replaces the one held before; for other ids, the table's record.</summary>
    public override EnetityInfo? GetEntityInfo(int id)
    {
        if (!EnetityInfo.IsHero(id) || Grid.GetEnetityInfoByID(id) is not { } record)
            return base.GetEntityInfo(id);
        ReleaseTemp();
        temp_ei = HeroUpgradeProperty.GetHeroEnetityWithLV(record, HeroLevel(id));
        return temp_ei;
    }

    /// <summary>The hero at its level with the player's skills, equipment, halo and glyphs; a pooled record.</summary>
    public override EnetityInfo? GetBattleEntityInfo(int id)
    {
        if (!EnetityInfo.IsHero(id))
            return base.GetBattleEntityInfo(id);
        var level = HeroLevel(id);
        return HeroSkillController.GetHeroEntityInfoWithSkillData(id, level)
            ?? (Grid.GetEnetityInfoByID(id) is { } record ? HeroUpgradeProperty.GetHeroEnetityWithLV(record, level) : null);
    }

    /// <summary>The hero's level, or 1 for a hero the player does not have.</summary>
    private static int HeroLevel(int id) => PlayerData.Instance.heroList?.GetValueOrDefault(id)?.level ?? 1;

    private void ReleaseTemp()
    {
        temp_ei?.Release();
        temp_ei = null;
    }

    public static bool UpgradeEnable(int troopID) =>
        PlayerData.Instance.HasHero(troopID) && PlayerData.Instance.GetHeroLevel(troopID) < PlayerData.Instance.lv;

    public static int GetCost(int troopID) => Grid.GetHeroUpgradeGold(PlayerData.Instance.GetHeroLevel(troopID));

    public static bool IsUpgradeAffordable(int troopID) => PlayerData.Instance.gold >= GetCost(troopID);

    public override void RefreshInfo(int troopID)
    {
        base.RefreshInfo(troopID);
        var player = PlayerData.Instance;
        ShowPainting(troopID);
        var record = GetEntityInfo(troopID);
        var info = player.heroList?.GetValueOrDefault(troopID);
        var owned = info is not null && info.level > 0;
        var level = info?.level ?? 1;
        var rank = info?.hrLevel ?? 0;
        chip_txt.Text = "(chip)" + (info?.chip ?? 0).ToString(CultureInfo.InvariantCulture);
        lbl_level.Text = rank <= 0 ? Lang.Format("lv-display", level) : Lang.Format("hr-display", rank);
        btn_skin.SceneObject.SetActive(owned && HeroSkinConfig.GetPropertyByHeroId(troopID).Length > 0);
        figure.Show(troopID, owned ? info!.skinId : 0);
        btn_preview?.SceneObject.SetActive(skillPreviewWin is not null && SkillPreviewConfig.GetData(troopID) is not null);
        RefreshPassives(troopID, info);

        btn_upgrade.SceneObject.SetActive(!owned);
        btn_select.SceneObject.SetActive(owned && troopID != player.currentHero);
        btn_upgrade_single.SceneObject.SetActive(owned && (level < LevelLimit || rank <= 0));
        if (owned)
        {
            select_txt.Text = Lang.Get("select-hero");
            upgrade_single_text.Text = level < LevelLimit
                ? "(g)" + GetCost(troopID).ToString(CultureInfo.InvariantCulture) + "\n" + Lang.Get("upgrade")
                : Lang.Get("hr-mode");
        }
        else
        {
            progress_bar?.SceneObject.SetActive(false);
            progresss_txt?.SceneObject.SetActive(false);
            upgrade_txt.Text = player.GetItemNum(ItemID.HeroCard) > 0
                ? Lang.Get("free") + "\n" + Lang.Get("btn-buy")
                : "(chip)" + (record?.chip ?? 0).ToString(CultureInfo.InvariantCulture) + "\n" + Lang.Get("btn-buy");
        }
        ReleaseTemp();
        skill_cell.Init(troopID, troopID, -1);
        RefreshEquip();
        // Placed after the select button is settled: the purchase button takes its place when it is hidden.
        RefreshCustomPurchase(owned);
        RefreshFrame(info);
    }

    /// <summary>The hero's slots with what they hold; a tap on an open one shows the equipment bag for it.</summary>
    public void RefreshEquip() => EquipSlots.Fill(equipPosList, crt_id, ShowEquipmentBag);

    public void ShowEquipmentBag(string pos) => equipment_bag = EquipmentBag.Open(crt_id, pos);

    /// <summary>Each passive skill on its row: the troop it serves, and its text, greyed with its unlock level while locked.</summary>
    private void RefreshPassives(int hero, HeroInfo? info)
    {
        var skills = HeroSkillProperty.Instance.GetHeroSkills(hero);
        for (var k = 0; k < buff_des.Length; k++)
        {
            var shown = k < skills.Count;
            buff_des[k].SceneObject.SetActive(shown);
            buff_sprites[k].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var skill = skills[k];
            buff_sprites[k].SpriteName = "troop_" + (skill.targetList.Count > 0 ? skill.targetList[0] : 0).ToString(CultureInfo.InvariantCulture);
            var text = HeroSkillProperty.Instance.GetDescription(skill, "");
            var locked = info is null || info.level < skill.lockLevel;
            buff_sprites[k].Color = locked ? Locked : Color.White;
            buff_des[k].Text = locked
                ? string.Format(CultureInfo.InvariantCulture, "[666666]{0}\n({1})[-]", text, Lang.Format("activate-text", Lang.Format("lv-display", skill.lockLevel)))
                : text;
        }
    }

    /// <summary>
    /// A hero not owned that the shop sells gets the purchase button, on the select button's line. The button shows
    /// the product's price in the product's own currency, which is what the purchase charges.
    /// </summary>
    private void RefreshCustomPurchase(bool owned)
    {
        btn_crystal_purchase.SceneObject.SetActive(false);
        var text = owned ? null : BuyText(Grid.GetProductWithValueID("hero", crt_id));
        btn_gold_purchase.SceneObject.SetActive(text is not null);
        if (text is null)
            return;
        lbl_gold_purchase.Text = text;
        var at = btn_select.Transform.LocalPosition;
        btn_gold_purchase.Transform.LocalPosition = btn_select.SceneObject.ActiveSelf ? at with { X = at.X + SelectGap } : at;
    }

    private const float SelectGap = 148;
}
