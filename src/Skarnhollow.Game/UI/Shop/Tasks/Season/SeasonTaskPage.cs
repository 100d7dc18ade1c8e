/*
 * Keeps the season page's header in step with PlayerData and handles its draw and purchase
 * buttons. Refresh redraws the whole header on a language change, a tab click or a purchase
 * result, while the season model's events redraw only the draws or the experience. Those
 * subscriptions last from OnEnabled to OnDisabled. A purchase click gathers the season's dates and
 * lets PassWindow decide whether to buy at once, ask first or refuse.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The season pass page: the track's level and experience, the level-up draws, the pass and its price, and a tab
/// each for the season's tasks and the track of rewards.
/// </summary>
public sealed partial class SeasonTaskPage : TabPageBase
{
    public const string PageName = "SeasonTaskPage";
    public const string PassProduct = "pass";
    public const int TopLevel = 30;
    private const int WarnDays = 10;
    private const int ShutDays = 3;
    private const int ShutHoursAfterLastSeason = 6;

    public Button btn_draw = null!;
    public Button btn_purchase = null!;
    public Label lbl_level = null!;
    public Label lbl_progress = null!;
    public Label lbl_time = null!;
    public Label lbl_rule_2 = null!;
    public SpriteWidget spr_icon = null!;
    public SpriteWidget spr_cover = null!;
    public Widget wid_tick = null!;
    public Label lbl_draw = null!;
    public Label lbl_purchase = null!;
    public PurchaseProduct? product;
    /// <summary>
    /// The model subscribed to in OnEnabled. It is remembered so that OnDisabled detaches from the
    /// same object even if PlayerData holds another one by then.
    /// </summary>
    private SeasonTaskModel? listened;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Labelled in the layout gives both captions this name; the lookup has no fallback.
        lbl_draw = btn_draw.SceneObject.Find("Label_txt")!.GetComponent<Label>()!;
        lbl_purchase = btn_purchase.SceneObject.Find("Label_txt")!.GetComponent<Label>()!;
        // Clearing first leaves OnClickDraw as the button's one handler, so a click sends one
        // request.
        btn_draw.OnClick.Clear();
        btn_draw.OnClick.Add(OnClickDraw);
        btn_purchase.OnClick.Clear();
        btn_purchase.OnClick.Add(OnClickPurchase);
    }

    protected override void OnEnabled()
    {
        listened = PlayerData.Instance.seasonTask;
        if (listened is not null)
        {
            listened.onDrawNumChanged += RefreshDraw;
            listened.onExpChanged += RefreshExp;
        }
        PurchaseBridge.onInit += RefreshPurchase;
        PurchaseBridge.onPurchaseConsumableProduct += onPurchase;
    }

    protected override void OnDisabled()
    {
        if (listened is not null)
        {
            listened.onDrawNumChanged -= RefreshDraw;
            listened.onExpChanged -= RefreshExp;
            listened = null;
        }
        // These events are reached through the type, not through an instance. A handler left
        // attached would keep the page in memory and go on refreshing it after it was disabled.
        PurchaseBridge.onInit -= RefreshPurchase;
        PurchaseBridge.onPurchaseConsumableProduct -= onPurchase;
    }

    public override int RefreshTabButtonVisibility() => -1;

    public override void OnLocalize()
    {
        base.OnLocalize();
        Refresh();
    }

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        Refresh();
    }

    public override void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }

    public void SetInitTab(int tabID)
    {
        tab_group.SetDefaultValue(tabID);
        // Calling OnClickTab directly also runs Refresh, so the header is current when the page
        // opens on a chosen tab.
        OnClickTab(tabID);
    }

    public void Refresh()
    {
        RefreshExp();
        RefreshDraw();
        RefreshPurchase();
        // A missing season model counts as not having the pass, so the purchase button is then
        // shown.
        var pass = PlayerData.Instance.seasonTask?.hasPass == true;
        spr_icon.SpriteName = pass ? "season_task_bonus_1" : "season_task_bonus_2";
        btn_purchase.SceneObject.SetActive(!pass);
        wid_tick.SceneObject.SetActive(pass);
        spr_cover.SceneObject.SetActive(pass);
        // The factor is a whole multiplier and the text names only the extra: 1.5 gives 150 - 100,
        // shown as 50%.
        var extra = Config.SeasonTaskConfig.Instance.GetProperty<float>("exp_factor") * 100 - 100;
        // The factor is a float: 1.2 would show as 20.000005 percent unrounded.
        lbl_rule_2.Text = Lang.Format("season-task-notice-2", string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(extra, 2)));
    }

    public void RefreshExp()
    {
        // Without a season model the labels read level 0 and 0/0.
        var season = PlayerData.Instance.seasonTask;
        lbl_level.Text = Lang.Format("lv-display", season?.curLevel ?? 0);
        lbl_progress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", season?.curExp ?? 0, season?.costExp ?? 0);
    }

    public void RefreshDraw()
    {
        var draws = PlayerData.Instance.seasonTask?.drawNum ?? 0;
        var text = Lang.Get("btn-get-bonus");
        // Three draws add a second line with the 3 and the suffix in brackets; with none the plain
        // name stays and the button is disabled.
        if (draws > 0)
            text = string.Format(CultureInfo.InvariantCulture, "{0}\n({1}{2})", text, draws, Lang.Get("suffix-left-time"));
        lbl_draw.Text = text;
        btn_draw.IsEnabled = draws > 0;
    }

    public void RefreshPurchase()
    {
        // The product is looked up on each refresh, as the store's list may arrive after the page
        // opens; onInit brings the page back here. When nothing is found the label keeps its text
        // and OnClickPurchase does nothing.
        product = PurchaseBridge.products.Find(p => p.id == ProductId);
        if (product is not null)
            lbl_purchase.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", product.priceString, Lang.Get("item-name-battle-pass"));
    }

    /// <summary>The store's id of the pass: the bundle identifier and the charge table's row name.</summary>
    public static string ProductId => BuildSettings.BundleIdentifier.ToLowerInvariant() + "." + PassProduct;

    /// <summary>
    /// Neither argument is read: success or failure, the header is redrawn from the player's data.
    /// </summary>
    public void onPurchase(bool success, string info) => Refresh();

    public void OnClickDraw()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.SeasonTaskBonus(ok =>
        {
            // Only the draws are redrawn here, whatever ok says; the level and experience follow
            // through onExpChanged.
            RefreshDraw();
            return ok;
        });
    }

    public void OnClickPurchase()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Copying the product into a local fixes what Buy will purchase, even if a refresh
        // replaces the field while the alert is open.
        if (product is not { } pass)
            return;
        var server = ServerData.Instance;
        var now = ServerData.Now;
        var tenDayBefore = server.seasonOver.AddDays(-WarnDays);
        var threeDayBefore = server.seasonOver.AddDays(-ShutDays);
        // Without a row for the season before, both values stay at now. The span between them is
        // then empty, so PassWindow cannot shut the sale because of it.
        var lastSeasonOver = now;
        var lastSeasonSixHourAfter = now;
        if (Config.Grid.GetSeasonConfig(server.seasonId - 1) is { } last)
        {
            // The text has to match this pattern exactly; otherwise ParseExact throws and the
            // click ends without a purchase.
            lastSeasonOver = DateTime.ParseExact(last.over, "yyyy-MM-dd HH:mm:ss", CultureInfo.CurrentCulture);
            lastSeasonSixHourAfter = lastSeasonOver.AddHours(ShutHoursAfterLastSeason);
        }
        NetLog.Info("lastSeasonOver:" + lastSeasonOver);
        NetLog.Info("seasonId:" + server.seasonId);
        NetLog.Info("serverNow:" + now);
        NetLog.Info("seasonOver:" + server.seasonOver);
        NetLog.Info("tenDayBefore:" + tenDayBefore);
        NetLog.Info("threeDayBefore:" + threeDayBefore);
        NetLog.Info("lastSeasonSixHourAfter:" + lastSeasonSixHourAfter);
        void Buy() => ShopTabPage.Purchase(PlayerData.Instance.id_str, pass);
        switch (PassWindow(PlayerData.Instance.seasonTask?.curLevel ?? 0, now, server.seasonOver, lastSeasonOver, lastSeasonSixHourAfter))
        {
            case PassSale.Open:
                Buy();
                break;
            case PassSale.Warn:
                Alert.InitShowCancel(Lang.Get("season-pass-purchare-tip"), Buy);
                break;
            case PassSale.Shut:
                Alert.Init(Lang.Get("season-pass-purchare-tip"));
                break;
        }
    }

    /// <summary>
    /// Open buys at once, Warn hands the purchase to an alert that can be cancelled, and Shut only
    /// shows the notice.
    /// </summary>
    public enum PassSale
    {
        Open,
        Warn,
        Shut,
    }

    /// <summary>
    /// Whether the pass may be bought now: freely until ten days before the season's end, with a warning until three
    /// days before, not in the last three days nor in the first six hours after the last season ended; a track at
    /// its top level is always open.
    /// </summary>
    public static PassSale PassWindow(int level, DateTime now, DateTime seasonOver, DateTime lastSeasonOver, DateTime lastSeasonSixHourAfter)
    {
        // The level is tested first, so a track at level 30 or above skips all the date limits.
        if (level >= TopLevel)
            return PassSale.Open;
        // Each span includes its start and excludes its end. For a season ending at day 30, Warn
        // runs from day 20 up to day 27 and Shut from day 27 up to day 30.
        if (seasonOver.AddDays(-WarnDays) <= now && now < seasonOver.AddDays(-ShutDays))
            return PassSale.Warn;
        // Two hours after the last season's end gives Shut, exactly six hours gives Open. Warn was
        // tested before, so it wins where the spans overlap.
        if ((seasonOver.AddDays(-ShutDays) <= now && now < seasonOver) || (lastSeasonOver <= now && now < lastSeasonSixHourAfter))
            return PassSale.Shut;
        return PassSale.Open;
    }

    /// <summary>
    /// The remaining time changes without any event, so its text is set on every frame and not in
    /// Refresh.
    /// </summary>
    protected override void OnFrame() => lbl_time.Text = ServerData.Instance.SeasonEndsText();
}
