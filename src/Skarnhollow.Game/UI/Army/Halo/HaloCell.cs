/*
 * Shows one halo and handles charging, repairing and selecting it. Refresh takes the halo's config
 * and the player's own record of it, from which energy, durability and level are derived, then
 * sets up the pins, the bar and the selection. Choosing a pin previews that level's effects
 * without changing the halo. Charges go to the server and repairs to the purchase window; the cell
 * redraws when the halo notification arrives, and it listens only while enabled.
 */
using Skarnhollow.Engine.Scene;
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI.Shop;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>One halo of the halo tab: the hero in its effect, the energy bar with a marker per level, the effects at a chosen level, and charge, repair and select.</summary>
public sealed partial class HaloCell : Component
{
    public const int DURABILITY_VALUE_MAX = 100;
    /// <summary>
    /// Widths on the bar: the stretch up to the first threshold, and each stretch between two later
    /// ones.
    /// </summary>
    public const float FirstSegment = 30;
    public const float LaterSegment = 195;
    public const int DefaultRepairPrice = 50;

    public LobbyHeroAnim heroAnim = null!;
    public HaloDisplay haloDisplay = null!;
    public Label lbl_name = null!;
    public Label lbl_evo_lv = null!;
    public Label lbl_effect = null!;
    public Label lbl_effect_pct = null!;
    public Label lbl_energy_detail = null!;
    public Label lbl_select = null!;
    public Label lbl_select_hint = null!;
    public SpriteWidget spr_select = null!;
    public SpriteWidget spr_hero_frame = null!;
    public SpriteWidget process_bar = null!;
    public Button btn_charge = null!;
    public Button btn_repair = null!;
    public ChargeEnergyWin? chargeEnergyWin;
    public ProcessBarPin[] pins = [];
    public HaloEffectData? curHaloData;
    public HaloInfo? curInfo;
    public ProcessBarPin? selectPin;
    /// <summary>
    /// The level last seen, by which OnHaloInfoChanged tells a level change from a change of energy
    /// or durability alone.
    /// </summary>
    public int last_evo_lv;
    private readonly Action<Notification> haloChanged;
    private readonly Action<Notification> heroChanged;

    public HaloCell()
    {
        // The handlers are kept in fields so that the same delegates are added and later removed.
        // They use instance members, which a field initialiser may not do, so they are made here.
        haloChanged = _ => OnHaloInfoChanged();
        heroChanged = _ => heroAnim.SetHeroID(PlayerData.Instance.currentHero, LobbyHeroAnim.View.Halo);
    }

    protected override void OnCreated()
    {
        btn_charge.OnClick.Clear();
        btn_charge.OnClick.Add(OnClickCharge);
        btn_repair.OnClick.Clear();
        btn_repair.OnClick.Add(OnClickRepair);
        var taps = Engine.Input.Gestures.Of(spr_hero_frame.SceneObject);
        // Removed before it is added, so a single click cannot toggle the selection twice and undo
        // itself.
        taps.Clicked -= OnClickSelect;
        taps.Clicked += OnClickSelect;
    }

    protected override void OnEnabled()
    {
        heroAnim.SceneObject.SetActive(true);
        NotificationCenter.Instance.AddListener(NotificationID.HALO_INFO_CHANGED, haloChanged);
        NotificationCenter.Instance.AddListener(NotificationID.CURRENT_HERO_CHANGED, heroChanged);
    }

    protected override void OnDisabled()
    {
        haloDisplay.Clear();
        NotificationCenter.Instance.RemoveListener(NotificationID.HALO_INFO_CHANGED, haloChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.CURRENT_HERO_CHANGED, heroChanged);
    }

    /// <summary>
    /// A player without a record of this halo counts as having no energy but full durability, so
    /// the preview is not shown as worn.
    /// </summary>
    private int Energy => curInfo?.energy ?? 0;

    private int Durability => curInfo?.dur ?? DURABILITY_VALUE_MAX;

    private int Level => curHaloData?.GetEvoLv(Energy) ?? 0;

    /// <summary>
    /// Takes the last threshold as the highest, which needs a list in rising order; 0 without data
    /// or thresholds.
    /// </summary>
    private int MaxEnergy => curHaloData?.energyList.Count > 0 ? curHaloData.energyList[^1] : 0;

    public void Refresh(HaloEffectData? haloData)
    {
        if (haloData is null)
            return;
        curHaloData = haloData;
        curInfo = PlayerData.Instance.haloList?.Find(h => h.id == haloData.id);
        heroAnim.SetHeroID(PlayerData.Instance.currentHero, LobbyHeroAnim.View.Halo);
        lbl_name.Text = Lang.Get("halo-name-" + haloData.id.ToString(CultureInfo.InvariantCulture));
        // Set after curHaloData and curInfo, from which Level is worked out. Storing it here keeps
        // the next notification from taking the opening level for a change.
        last_evo_lv = Level;
        InitPins();
        RefreshEnergy();
        RefreshSelect();
    }

    private void InitPins()
    {
        // Forgetting the old choice matters: the pins are reused for each halo, and ChoosePin
        // would return without drawing if the same pin were chosen again.
        selectPin = null;
        // A halo at level 0 previews level 1.
        var shown = Math.Max(1, Level);
        var thresholds = curHaloData!.energyList;
        for (var i = 0; i < pins.Length; i++)
        {
            var pin = pins[i];
            pin.SceneObject.SetActive(i < thresholds.Count);
            if (i >= thresholds.Count)
                continue;
            pin.Initial(thresholds[i], Energy, i + 1, (p, _) => ChoosePin(p));
            pin.isSelected = false;
        }
        if (shown - 1 < pins.Length && shown - 1 < thresholds.Count)
            ChoosePin(pins[shown - 1]);
    }

    /// <summary>The drawn width of the energy bar: a segment per threshold, the one being filled in proportion.</summary>
    public static int BarWidth(IReadOnlyList<int> thresholds, int energy)
    {
        // Expects rising thresholds that start above zero. With 100, 300, 600 and an energy of
        // 200, the first segment is full at 30 and the second half full at 97.5; the sum of 127.5
        // rounds to 128. Energy beyond the last threshold gives the full 420.
        float width = 0;
        var previous = 0;
        for (var i = 0; i < thresholds.Count; i++)
        {
            var segment = i == 0 ? FirstSegment : LaterSegment;
            var threshold = thresholds[i];
            // Energy equal to a threshold is left to the proportional step below, which then
            // yields the whole segment.
            if (threshold < energy)
            {
                width += segment;
                previous = threshold;
                continue;
            }
            width += segment * (energy - previous) / (threshold - previous);
            break;
        }
        return (int)MathF.Round(width, MidpointRounding.ToEven);
    }

    private void RefreshEnergy()
    {
        var thresholds = curHaloData!.energyList;
        for (var i = 0; i < pins.Length && i < thresholds.Count; i++)
            pins[i].SetActive(Energy >= thresholds[i]);
        var width = BarWidth(thresholds, Energy);
        process_bar.SceneObject.SetActive(width > 0);
        if (width > 0)
        {
            process_bar.Width = width;
            // The bar is positioned by its middle, so it moves by half its width to keep the left
            // end at BarLeft.
            process_bar.Transform.LocalPosition = process_bar.Transform.LocalPosition with { X = BarLeft + width / 2f };
        }
        btn_repair.SceneObject.SetActive(Level > 0);
        lbl_energy_detail.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Energy, MaxEnergy);
    }

    private void RefreshSelect()
    {
        var selected = HaloTab.selectHaloID == curHaloData?.id;
        IconSprites.Set(spr_hero_frame, selected ? "halo_hero_bg" : "halo_hero_bg_inactive");
        spr_select.SceneObject.SetActive(selected);
        // The selected halo offers to be taken off, one with a level offers to be put on, and one
        // at level 0 is named as not activated.
        lbl_select.Text = Lang.Get(selected ? "unload-halo-text" : Level > 0 ? "equip-halo-text" : "unactivated-word");
        if (selected)
            heroAnim.Resume();
        else
            heroAnim.Pause();
    }

    private void ChoosePin(ProcessBarPin pin)
    {
        // The chosen pin is not drawn again here, so a caller that needs fresh values for it calls
        // DrawLevel itself.
        if (pin == selectPin)
            return;
        if (selectPin is not null)
            selectPin.isSelected = false;
        selectPin = pin;
        pin.isSelected = true;
        DrawLevel(pin.id);
    }

    /// <summary>An effect's value at an energy and a durability: a thousandth per energy point, weakened by wear.</summary>
    public static float EffectValue(int energy, int durability, float baseValue) => energy * 0.001f * durability * 0.01f * baseValue;

    private void DrawLevel(int n)
    {
        var d = Durability;
        lbl_evo_lv.Text = Lang.Format("evolve-display", n);
        var thresholds = curHaloData!.energyList;
        // The present level is shown at the halo's real energy, any other at the energy its
        // threshold asks for. With thresholds 100, 300, 600, energy 200 and level 1, pin 1 uses
        // 200 and pin 2 uses 300.
        var e = n == Level ? Energy : thresholds[Math.Clamp(n - 1, 0, thresholds.Count - 1)];
        // The cell is cream paper: a whole halo's value is written in the paper's ink, a worn one's in red.
        var valueColor = d < DURABILITY_VALUE_MAX ? "FF0000" : "3b2418";
        // EffectValue scales each base value: energy 500, durability 80 and a base of 10 give 0.5
        // * 0.8 * 10 = 4.
        lbl_effect.Text = string.Concat(curHaloData.effectList.Select(effect =>
            "[279e24]" + MyUtils.GetDetailEffectDesc(effect.type, EffectValue(e, d, (float)effect.baseValue), effect.targetString, "", valueColor) + "[-]  "));
        lbl_effect_pct.Text = Lang.Format("skill_added_detail_des", d.ToString(CultureInfo.InvariantCulture) + "%");
        if (n <= 0)
            haloDisplay.Clear();
        else
            haloDisplay.Display(HaloConfig.GetHaloPrefabPath(curHaloData.id, n), 0);
    }

    private void OnHaloInfoChanged()
    {
        if (curHaloData is null)
            return;
        // Looked up again, since a halo the player did not have before may now have a record.
        curInfo = PlayerData.Instance.haloList?.Find(h => h.id == curHaloData.id);
        RefreshEnergy();
        RefreshSelect();
        var level = Level;
        // A new level moves the choice to its pin. Otherwise the chosen level is redrawn in place,
        // because the energy or the wear may have changed its values.
        if (level != 0 && level != last_evo_lv)
        {
            last_evo_lv = level;
            if (level - 1 < pins.Length)
                ChoosePin(pins[level - 1]);
        }
        else if (selectPin is not null)
            DrawLevel(selectPin.id);
    }

    public void OnClickSelect()
    {
        // A halo below level 1 cannot be selected. Clicking the selected one clears the selection.
        if (curHaloData is null || Level <= 0)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        HaloTab.selectHaloID = HaloTab.selectHaloID == curHaloData.id ? HaloTab.None : curHaloData.id;
    }

    public void OnClickCharge()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curHaloData is null)
            return;
        var items = PlayerData.Instance.GetItemNum(ItemID.Energy);
        // A full halo is reported before a lack of items, so the player is not sent for items that
        // could not be used.
        if (Energy >= MaxEnergy)
        {
            Alert.Init(Lang.Get("full-of-energy"));
            return;
        }
        if (items <= 0)
        {
            Alert.Init(Lang.Get("out-of-morale"));
            return;
        }
        if (chargeEnergyWin is null)
            return;
        // Copied so that the callback charges the halo the window was opened for, even if the cell
        // shows another by then.
        var halo = curHaloData.id;
        chargeEnergyWin.SceneObject.SetActive(true);
        // The amount is capped by the items held and by the room left: 50 items at 580 of 600
        // energy allow 20.
        chargeEnergyWin.InitialHola(Lang.Get("inject-txt"), "(item51)", Math.Min(items, MaxEnergy - Energy), 1, value =>
        {
            // A chosen amount of zero sends nothing.
            if (value > 0)
                WebSocketClient.instance?.EnergyHalo(halo, value, success => success);
        }, 1, "");
        // Comes after InitialHola because it ends by reading the picker's amount for the target
        // bar.
        chargeEnergyWin.InitHaloInfo(curHaloData, Energy);
    }

    /// <summary>What a repair costs in energy items and how many points it restores; a partial repair when the items fall short.</summary>
    public static (int Price, int Points) RepairOffer(int durability, int unit, int items)
    {
        // The unit must not be zero. At durability 70 and unit 50 a full repair costs 1500; with
        // 620 items it shrinks to 12 points for 600. With 30 items it still asks for one point at
        // 50, more than the player has, and OnClickRepair turns that down.
        var price = unit * (DURABILITY_VALUE_MAX - durability);
        if (items < price)
            price = unit * Math.Max(1, items / unit);
        return (price, price / unit);
    }

    public void OnClickRepair()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curHaloData is null)
            return;
        // Full durability is handled first, since the offer would then be zero points at no price.
        if (Durability >= DURABILITY_VALUE_MAX)
        {
            Alert.Init(Lang.Get("full-of-durability"));
            return;
        }
        var unit = Grid.GetGameConfig("halo-repair-price", DefaultRepairPrice);
        var items = PlayerData.Instance.GetItemNum(ItemID.Energy);
        var (price, _) = RepairOffer(Durability, unit, items);
        // Fails only when the items do not cover a single point, because RepairOffer has already
        // cut the price to what can be paid.
        if (items >= price)
            PurchaseWin.Init2(ShopPage.PRODUCT_REPAIR_HALO, Lang.Get("halo-charge-energy"), "(item51)", price, curHaloData.id, null, null);
        else
            Alert.Init(Lang.Get("not-enough-item"));
    }
}
