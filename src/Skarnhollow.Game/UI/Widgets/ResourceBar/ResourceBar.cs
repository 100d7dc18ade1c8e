/*
 * Decides which currencies and buttons the bar shows and keeps their numbers current. A
 * notification about the view in front goes through ModeFor to SetState and SetMode, which stores
 * the mode in crtMode, fills the labels and applies the visibility table in Look. Further
 * notifications update single labels, while the raid's labels are also refreshed every frame in
 * its mode. Bus listeners for views and currencies last from OnCreated to OnDestroyed, so a hidden
 * bar can still be called back; the purchase, charge and raid hooks last only while it is enabled.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The strip at the top of the lobby's screens: gold, crystals, crystal chips, the special currency of the
/// screen in front or the base raid's silver, signets and morale, with the shortcuts into the shop, the
/// settings and the friends panel. It picks what to show from the name of each view that comes to the front.
/// </summary>
public sealed partial class ResourceBar : Component
{
    /// <summary>
    /// The numbers matter: OnEnableBar casts an integer from a notification to this type, and
    /// SetMode tests the range 1 to 5. A new mode needs a place in that range or outside it on
    /// purpose, a row in Look and a decision in EnablePurchase.
    /// </summary>
    public enum Mode
    {
        NOT_INIT = -1,
        DISABLE_ALL = 0,
        CONFIG_AND_RESOURCE_PURCHASE = 1,
        /// <summary>
        /// Crystals and chips stay visible, but without the "+" marks, and EnablePurchase refuses
        /// their presses.
        /// </summary>
        NO_CONFIG_NO_RESOURCE_PURCHASE = 2,
        NORMAL_WITH_DUST = 3,
        NORMAL_WITH_ENERGY = 4,
        NORMAL_WITH_ESSENCE = 5,
        EMBATTLE = 6,
    }

    public const string SPRITE_BTN_ADD = "btn_add";
    public const string SPRITE_BTN_BUSY = "btn_busy";

    public static ResourceBar? _instance;

    /// <summary>
    /// For these views the bar's object stays active in DISABLE_ALL mode, with every pill and
    /// button hidden.
    /// </summary>
    public readonly string[] MODE_DISABLE_VIEWS = ["ResultPage", "IngamePage", "StartPage", "RewardWin", "HaloWin"];
    /// <summary>
    /// These views get CONFIG_AND_RESOURCE_PURCHASE, whose value is 1, and not the mode with value
    /// 0.
    /// </summary>
    public readonly string[] MODE_0_VIEWS =
    [
        "PackagePage", "BattlePage", "LobbyPage", "PurchaseWin", "RoomPage", "ShopPage", "ExchangePage", "ChargePage",
        "LeaderboardPage", "ClanPage", "ClanListPage", "GlyphsPage", "TroopArrayPage", "ShopWin", "ActivityWin",
        "DailyTaskPage", "SeasonTaskPage",
    ];
    /// <summary>
    /// For a view listed here the subview's name picks the currency, see ModeFor.
    /// </summary>
    public readonly string[] MODE_SPECIAL_CURRENCY = ["TroopTabPage"];
    public readonly string[] MODE_EMBATTLE = ["EmbattlePage"];

    public Button config_btn = null!;
    public Button friend_btn = null!;
    public Button gold_btn = null!;
    public Button crystal_btn = null!;
    public Button crystal_chip_btn = null!;
    public Button glory_btn = null!;
    public Button morale_btn = null!;
    public Button money_btn = null!;
    public Label gold_lbl = null!;
    public Label crystal_lbl = null!;
    public Label crystal_chip_lbl = null!;
    public Label glory_lbl = null!;
    public Label morale_lbl = null!;
    public Label money_lbl = null!;
    public Label dust_lbl = null!;
    public Label essence_lbl = null!;
    public Label energy_lbl = null!;
    public FriendList? friend_list_panel;

    public SpriteWidget? add_gold_spr;
    public SpriteWidget? add_crystal_spr;
    public SpriteWidget? add_crystal_chip_spr;
    /// <summary>
    /// The amount from the last gold notification, which Pulse compares with the new one. SetMode
    /// writes the label without touching it.
    /// </summary>
    public int player_gold_num;
    public int player_crystal_num;
    /// <summary>
    /// Kept when the bar is hidden, so that OnEnableBar can bring it back in the same mode.
    /// </summary>
    public Mode crtMode = Mode.NOT_INIT;

    /// <summary>
    /// True while the hooks of OnEnabled are in place, so that a repeated enable or disable neither
    /// adds nor removes them twice.
    /// </summary>
    private bool activeHooks;

    protected override void OnCreated()
    {
        _instance = this;
        // Sprites that are already assigned are kept; only missing ones are taken from the
        // button's target.
        add_gold_spr ??= gold_btn.Target as SpriteWidget;
        add_crystal_spr ??= crystal_btn.Target as SpriteWidget;
        add_crystal_chip_spr ??= crystal_chip_btn.Target as SpriteWidget;
        Bind(friend_btn, OnClickFriendButton);
        Bind(gold_btn, OnClickExchange);
        Bind(crystal_btn, OnClickCharge);
        Bind(config_btn, ShowSettings);
        Bind(crystal_chip_btn, OnClickCristalChip);
        Bind(morale_btn, OnClickMorale);
        // Added here and not in OnEnabled, because SetState switches the object off: a hidden bar
        // must still hear that a view came to the front in order to show itself again.
        var bus = NotificationCenter.Instance;
        bus.AddListener(NotificationID.ENABLE_RESOURCE_BAR, OnEnableBar);
        bus.AddListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewToFront);
        bus.AddListener(NotificationID.SHOW_CHARGE, OnShowCharge);
        bus.AddListener(NotificationID.SHOW_EXCHANGE, OnShowExchange);
        bus.AddListener(NotificationID.GOLD_CHANGED, OnGold);
        bus.AddListener(NotificationID.CRYSTAL_CHANGED, OnCrystal);
        bus.AddListener(NotificationID.DUST_CHANGED, OnDust);
        bus.AddListener(NotificationID.ESSENCE_CHANGED, OnEssence);
        bus.AddListener(NotificationID.ENERGY_CHANGED, OnEnergy);
        bus.AddListener(NotificationID.CRYSTAL_STONE_CHANGED, OnCrystalStone);
        crtMode = Mode.NOT_INIT;
        // Starts hidden until a notification names a view or enables the bar. With enable false
        // the mode argument is not used.
        SetState(false, Mode.NOT_INIT);
    }

    protected override void OnDestroyed()
    {
        // Mirrors the list in OnCreated; a listener added there needs its removal here, or the bus
        // would go on calling a destroyed bar.
        var bus = NotificationCenter.Instance;
        bus.RemoveListener(NotificationID.ENABLE_RESOURCE_BAR, OnEnableBar);
        bus.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewToFront);
        bus.RemoveListener(NotificationID.SHOW_CHARGE, OnShowCharge);
        bus.RemoveListener(NotificationID.SHOW_EXCHANGE, OnShowExchange);
        bus.RemoveListener(NotificationID.GOLD_CHANGED, OnGold);
        bus.RemoveListener(NotificationID.CRYSTAL_CHANGED, OnCrystal);
        bus.RemoveListener(NotificationID.DUST_CHANGED, OnDust);
        bus.RemoveListener(NotificationID.ESSENCE_CHANGED, OnEssence);
        bus.RemoveListener(NotificationID.ENERGY_CHANGED, OnEnergy);
        bus.RemoveListener(NotificationID.CRYSTAL_STONE_CHANGED, OnCrystalStone);
        // Cleared only if it still points here, so a newer bar that has registered itself is not
        // lost.
        if (_instance == this)
            _instance = null;
    }

    protected override void OnEnabled()
    {
        if (activeHooks)
            return;
        activeHooks = true;
        PurchaseBridge.onPurchaseConsumableProduct += OnPurchase;
        WebSocketClient.instance.onCharge += OnCharge;
        var bus = NotificationCenter.Instance;
        bus.AddListener(NotificationID.EMBATTLE_STORAGE_CHANGE, OnEmbattle);
        bus.AddListener(NotificationID.EMBATTLE_GLORY_SIGNET_CHANGE, OnEmbattle);
        bus.AddListener(NotificationID.EMBATTLE_MORALE_CHANGE, OnEmbattle);
        // Purchase events are not heard while the bar is disabled, so the button's picture is
        // brought up to date on return.
        UpdateChargeBtn();
    }

    protected override void OnDisabled()
    {
        if (!activeHooks)
            return;
        activeHooks = false;
        PurchaseBridge.onPurchaseConsumableProduct -= OnPurchase;
        // The client may already be gone or destroyed when the bar is disabled, for example during
        // teardown, so it is checked before unsubscribing.
        if (WebSocketClient.instance is { } client && IsAlive(client))
            client.onCharge -= OnCharge;
        var bus = NotificationCenter.Instance;
        bus.RemoveListener(NotificationID.EMBATTLE_STORAGE_CHANGE, OnEmbattle);
        bus.RemoveListener(NotificationID.EMBATTLE_GLORY_SIGNET_CHANGE, OnEmbattle);
        bus.RemoveListener(NotificationID.EMBATTLE_MORALE_CHANGE, OnEmbattle);
    }

    /// <summary>
    /// Hiding leaves crtMode and the labels as they are; only showing goes through SetMode.
    /// </summary>
    public void SetState(bool enable, Mode mode)
    {
        SceneObject.SetActive(enable);
        if (enable)
            SetMode(mode);
    }

    public void SetMode(Mode m)
    {
        crtMode = m;
        var player = PlayerData.Instance;
        // The range covers modes 1 to 5 and relies on the enum's order. The raid mode is outside
        // it and shows no chips.
        if (m is >= Mode.CONFIG_AND_RESOURCE_PURCHASE and <= Mode.NORMAL_WITH_ESSENCE)
            crystal_chip_lbl.Text = Count(ItemID.CrystalStone);
        if (m == Mode.NORMAL_WITH_DUST)
            dust_lbl.Text = Count(ItemID.GlyphsDust);
        if (m == Mode.NORMAL_WITH_ENERGY)
            energy_lbl.Text = Count(ItemID.Energy);
        if (m == Mode.NORMAL_WITH_ESSENCE)
            essence_lbl.Text = Count(ItemID.Essence);
        gold_lbl.Text = Number(player.gold);
        crystal_lbl.Text = Number(player.crystal);

        // Visibility is applied as a whole from one row of the table, so nothing from the previous
        // mode remains. For example, going from NORMAL_WITH_DUST to EMBATTLE hides the dust,
        // crystal and chip pills and shows the raid's three in their slots.
        var look = Look.Of(m);
        gold_btn.SceneObject.SetActive(look.Gold);
        crystal_btn.SceneObject.SetActive(look.Crystal);
        crystal_chip_btn.SceneObject.SetActive(look.Crystal);
        ShowLabel(dust_lbl, look.Special == Mode.NORMAL_WITH_DUST);
        ShowLabel(energy_lbl, look.Special == Mode.NORMAL_WITH_ENERGY);
        ShowLabel(essence_lbl, look.Special == Mode.NORMAL_WITH_ESSENCE);
        glory_btn.SceneObject.SetActive(look.Raid);
        morale_btn.SceneObject.SetActive(look.Raid);
        money_btn.SceneObject.SetActive(look.Raid);
        config_btn.SceneObject.SetActive(look.Config);
        friend_btn.SceneObject.SetActive(look.Config);
        foreach (var plus in new[] { add_gold_spr, add_crystal_spr, add_crystal_chip_spr })
        {
            // Only the mark's widget is switched off; the pill and its number stay visible.
            if (plus is not null)
                plus.Enabled = look.Config;
        }
        // Must come after the table has been applied, since look.Config would switch the friends
        // button on again.
        if (OrvendConfig.NoSocial)
            friend_btn.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Excludes NOT_INIT, DISABLE_ALL and NO_CONFIG_NO_RESOURCE_PURCHASE. A new mode is refused
    /// until it is added here.
    /// </summary>
    public bool EnablePurchase() => crtMode is Mode.CONFIG_AND_RESOURCE_PURCHASE or Mode.NORMAL_WITH_DUST
        or Mode.NORMAL_WITH_ENERGY or Mode.NORMAL_WITH_ESSENCE or Mode.EMBATTLE;

    /// <summary>
    /// While matching is READY, the settings and shop buttons ignore presses.
    /// </summary>
    public static bool IsTouchEnable() => MatchingData.Instance.state != MatchingData.READY;

    /// <summary>The mode for a view brought to the front, or null for a view the bar does not follow.</summary>
    public Mode? ModeFor(string? view, string? subview)
    {
        if (view is null)
            return null;
        if (MODE_0_VIEWS.Contains(view))
            return Mode.CONFIG_AND_RESOURCE_PURCHASE;
        if (MODE_DISABLE_VIEWS.Contains(view))
            return Mode.DISABLE_ALL;
        if (MODE_EMBATTLE.Contains(view))
            return Mode.EMBATTLE;
        if (MODE_SPECIAL_CURRENCY.Contains(view))
        {
            // For TroopTabPage, "HaloTab" gives the energy mode; a missing or unlisted subview
            // falls back to the ordinary bar with gold.
            return subview switch
            {
                "GlyphsTab" => Mode.NORMAL_WITH_DUST,
                "ExploreTabWin" => Mode.NORMAL_WITH_ESSENCE,
                "HaloTab" => Mode.NORMAL_WITH_ENERGY,
                _ => Mode.CONFIG_AND_RESOURCE_PURCHASE,
            };
        }
        return null;
    }

    private void OnViewToFront(Notification note)
    {
        // An unknown view yields null and leaves the bar untouched, so a popup that is in none of
        // the lists keeps the look of the view beneath it. Information that is not a string counts
        // as null.
        if (ModeFor(note.GetInfo(0) as string, note.GetInfo(1) as string) is { } mode)
            SetState(true, mode);
    }

    private void OnEnableBar(Notification note)
    {
        var enable = note.GetInfo(0) is true;
        // The mode is optional. Without one the last mode is used; before any mode was set that is
        // NOT_INIT, which Look shows as crystals, chips, settings and friends. Convert accepts
        // both a boxed integer and a boxed Mode.
        SetState(enable, note.infoLen > 1 && note.GetInfo(1) is { } mode ? (Mode)Convert.ToInt32(mode, CultureInfo.InvariantCulture) : crtMode);
    }

    /// <summary>
    /// Goes straight to the shop, without the pending purchase notice and the gates of
    /// OnClickCharge.
    /// </summary>
    private void OnShowCharge(Notification _) => ShowCharge();

    private void OnShowExchange(Notification _) => ShowExchange();

    private void OnGold(Notification note) =>
        player_gold_num = Pulse(gold_lbl, PlayerData.Instance.gold, player_gold_num, note.GetInfo(0) is true);

    private void OnCrystal(Notification note) =>
        player_crystal_num = Pulse(crystal_lbl, PlayerData.Instance.crystal, player_crystal_num, note.GetInfo(0) is true);

    /// <summary>Shows a new amount; a change that the raiser marks gets a flash and the loot sound.</summary>
    private static int Pulse(Label label, int value, int shown, bool flash)
    {
        // Both conditions are needed: a marked notification with an unchanged amount stays quiet,
        // as does a change without the mark. Going from 100 to 150 with the mark flashes, and the
        // returned 150 becomes the next amount to compare with.
        if (value != shown && flash)
        {
            MyUtils.Bob(label.SceneObject);
            SoundManager.PlaySFX("Sounds/sfx/battle_loot");
        }
        label.Text = Number(value);
        return value;
    }

    private void OnDust(Notification _) => dust_lbl.Text = Count(ItemID.GlyphsDust);

    private void OnEssence(Notification _) => essence_lbl.Text = Count(ItemID.Essence);

    private void OnEnergy(Notification _) => energy_lbl.Text = Count(ItemID.Energy);

    private void OnCrystalStone(Notification _)
    {
        crystal_chip_lbl.Text = Count(ItemID.CrystalStone);
        // Played on each notification, with no comparison of amounts as in Pulse.
        SoundManager.PlaySFX("Sounds/sfx/battle_loot");
    }

    private void OnEmbattle(Notification _) => embattle_refresh_data();

    private void OnPurchase(bool ok, string id) => UpdateChargeBtn();

    private void OnCharge(Dictionary<string, object?> data)
    {
        // Only the presence of the key counts, not its value; a message that carries it leaves the
        // button as it is.
        if (!data.ContainsKey("charge_sender"))
            UpdateChargeBtn();
    }

    protected override void OnFrame()
    {
        // The raid's figures are read anew each frame in this mode, so changes that raise no
        // notification show as well. SetMode leaves these three labels to this refresh.
        if (crtMode == Mode.EMBATTLE)
            embattle_refresh_data();
    }

    public void embattle_refresh_data()
    {
        var raid = PlayerData.Instance.embattleData;
        money_lbl.Text = string.Format(CultureInfo.InvariantCulture, "{0}", raid.silverInStorage);
        glory_lbl.Text = string.Format(CultureInfo.InvariantCulture, "{0}", raid.glory_signet);
        morale_lbl.Text = string.Format(CultureInfo.InvariantCulture, "{0}", raid.Morale);
    }

    private static string Count(ItemID item) => PlayerData.Instance.GetItemNum(item).ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Bind(Button button, Action handler)
    {
        // Clearing first makes the handler the only one, so binding again cannot make one press
        // act twice.
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }

    /// <summary>What a mode shows: the gold button, the crystal and chip buttons, the special label, the raid's three, and settings with friends and the "+" marks.</summary>
    private readonly record struct Look(bool Gold, bool Crystal, Mode? Special, bool Raid, bool Config)
    {
        /// <summary>
        /// The three special modes share a row and pass themselves on as Special, which SetMode
        /// compares to pick the label. The last row catches NOT_INIT and any number that is not a
        /// defined mode.
        /// </summary>
        public static Look Of(Mode mode) => mode switch
        {
            Mode.DISABLE_ALL => new(false, false, null, false, false),
            Mode.CONFIG_AND_RESOURCE_PURCHASE => new(true, true, null, false, true),
            Mode.NO_CONFIG_NO_RESOURCE_PURCHASE => new(false, true, null, false, false),
            Mode.NORMAL_WITH_DUST or Mode.NORMAL_WITH_ENERGY or Mode.NORMAL_WITH_ESSENCE => new(false, true, mode, false, true),
            Mode.EMBATTLE => new(false, false, null, true, true),
            _ => new(false, true, null, false, true),
        };
    }
}
