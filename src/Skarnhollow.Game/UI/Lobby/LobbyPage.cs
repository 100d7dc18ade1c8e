using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The hub between battles: the current hero with its halo and pet, the player's card, the chest slots,
/// the activity column, the gift box, the ping and the day counter; its buttons open the rest of the game.
/// </summary>
public sealed partial class LobbyPage : Component
{
    public const string PageName = HUD.LobbyPage;

    /// <summary>The day the counter starts from.</summary>
    private static readonly DateTime DayZero = new(2015, 1, 9);

    private static LobbyPage? s_instance;

    public static LobbyPage? instance => MyPage.CurrentPage(ref s_instance, PageName);

    public Label lag = null!;
    public Button flag = null!;
    public SpriteWidget spr_player_icon = null!;
    public LobbyHeroAnim spr_hero = null!;
    public LobbyPetAnim spr_pet = null!;
    public HaloDisplay halo_display = null!;
    public Button leaderboard_btn = null!;
    public Button shop_btn = null!;
    public Button troop_btn = null!;
    public Button hero_btn2 = null!;
    public Button clan_btn = null!;
    public Button free_btn = null!;
    public Button private_btn = null!;

    /// <summary>The way to the player's own base; the base raid has no other door while <see cref="private_btn"/> stays hidden.</summary>
    public Button base_btn = null!;
    public Button embattle_btn = null!;
    public Button live_btn = null!;
    public Button package_btn = null!;
    public Button seasonBonus_btn = null!;
    public Button giftBox_btn = null!;
    public SpriteWidget giftBox_sprite = null!;
    public Label giftBox_label = null!;
    public Engine.Widgets.Grid gridActivity = null!;
    public ScrollView scrollActivity = null!;
    public ActivityCell activityCell = null!;
    public ListContainer<ActivityCell> cell_container = null!;
    public Chest[] chests = [];

    /// <summary>The chest slots' side panel, made under the lobby the first time a slot asks for it.</summary>
    public ChestWin? chestWin;
    public SceneObject? chest_win;
    public PlayerBoard playerboard = null!;
    public Label ad_label = null!;
    public Button back_btn = null!;
    public Button help_btn = null!;

    public bool hasGift;
    public bool hasExtraReward;
    public AdBonus? extraBonus;

    private bool listening;

    protected override void OnCreated()
    {
        s_instance = this;
        Chest.showChestWin = ShowChestWin;
        Bind(shop_btn, ShowShop);
        Bind(leaderboard_btn, ShowLeaderboard);
        Bind(package_btn, ShowPackage);
        Bind(hero_btn2, HeroBtnClick);
        Bind(troop_btn, TroopBtnClick);
        Bind(live_btn, ShowLive);
        Bind(clan_btn, ShowClan);
        Bind(free_btn, ShowFreeBattle);
        Bind(private_btn, ShowEmbattlePvePage);
        Bind(base_btn, ShowEmbattlePvePage);
        Bind(embattle_btn, ShowPVEEntrance);
        Bind(seasonBonus_btn, ShowSeasonBonus);
        Bind(giftBox_btn, ClickGiftBox);
        Bind(flag, ShowStatus);
        Bind(back_btn, ClickBack);
        Bind(help_btn, ShowHelp);
        cell_container = new ListContainer<ActivityCell>(activityCell);
        if (World.Get<Engine.Localization.Localizer>() is { } localizer)
            localizer.LanguageChanged += OnLocalize;
        WebSocketClient.instance.onCheckIn += OnGiftBox;
    }

    protected override void OnDestroyed()
    {
        if (World.Get<Engine.Localization.Localizer>() is { } localizer)
            localizer.LanguageChanged -= OnLocalize;
        WebSocketClient.instance.onCheckIn -= OnGiftBox;
    }

    protected override void OnEnabled()
    {
        if (listening)
            return;
        listening = true;
        WebSocketClient.instance.onRewardList += OnRewardList;
        var bus = NotificationCenter.Instance;
        bus.AddListener(NotificationID.ENTER_ACTIVITY_VIEW, Ignore);
        bus.AddListener(NotificationID.ACTIVITY, OnActivity);
        bus.AddListener(NotificationID.VIEW_BRING_TO_FRONT, OnChangeView);
        bus.AddListener(NotificationID.HALO_INFO_CHANGED, OnHaloChanged);
        bus.AddListener(NotificationID.FRIEND_TAB_CLOSE, Ignore);
        // Leaving the lobby puts the activity buttons away; coming back stands them up again.
        RefreshActivityView();
    }

    protected override void OnDisabled()
    {
        if (!listening)
            return;
        listening = false;
        WebSocketClient.instance.onRewardList -= OnRewardList;
        var bus = NotificationCenter.Instance;
        bus.RemoveListener(NotificationID.ENTER_ACTIVITY_VIEW, Ignore);
        bus.RemoveListener(NotificationID.ACTIVITY, OnActivity);
        bus.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnChangeView);
        bus.RemoveListener(NotificationID.HALO_INFO_CHANGED, OnHaloChanged);
        bus.RemoveListener(NotificationID.FRIEND_TAB_CLOSE, Ignore);
        CancelInvoke(ShowLive);
    }

    private void ShowChestWin(Chest chest)
    {
        chestWin ??= GameObjectPool.Instantiate<ChestWin>(ChestWin.Path, Transform, System.Numerics.Vector3.Zero);
        chestWin?.Show(chest);
    }

    /// <summary>Sent by the page framework each time the lobby is shown.</summary>
    public void OnEnter()
    {
        chestWin?.ClickCancel(null);
        PlayBGM();
        SoundManager.onClassicChanged = PlayBGM;
        free_btn.IsEnabled = true;
        private_btn.SceneObject.SetActive(false);
        RefreshHeroIcon();
        SetChest();
        OnLocalize();
        hasGift = hasExtraReward = false;
        giftBox_btn.SceneObject.SetActive(false);
        RoomPage.RoomSettingInit();

        var player = PlayerData.Instance;
        if (!string.IsNullOrEmpty(player.playingRoom))
        {
            // Still in a battle: rejoin it before anything else.
            WebSocketClient.instance.JoinOwnBattle(player.playingRoom);
            return;
        }
        if (HUD.instance is { isAutoTest: true })
            WebSocketClient.instance.AutoTest((WebSocketClient.GameMode)AutoTestMode(Environment.GetCommandLineArgs()), null);
        if (HUD.isAutoLiveMode)
            Invoke(ShowLive, 1.5f);
        if (OrvendConfig.NoSocial)
            clan_btn.SceneObject.SetActive(false);
    }

    /// <summary>The unattended test's game mode: the third command-line argument when there is one, else one against one.</summary>
    public static int AutoTestMode(string[] args) =>
        args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var mode) ? mode : 1;

    public static void PlayBGM() =>
        SoundManager.PlayBGM("Sounds/bgm/" + (SoundManager.isClassic ? "sd_title" : "15-wein"), 2f, 0f, false);

    public void RefreshHeroIcon()
    {
        var player = PlayerData.Instance;
        spr_hero.SetHeroID(player.currentHero, LobbyHeroAnim.View.Lobby);
        spr_player_icon.SpriteName = string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", player.currentHero);
        if (player.selectHaloInfo is { } halo)
            halo_display.Display(HaloConfig.GetHaloPrefabPath((halo.id, halo.energy)));
        else
            halo_display.Clear();
        spr_pet.SetPet(player.petModule.petID);
    }

    public void SetChest()
    {
        var list = PlayerData.Instance.chestList;
        for (var i = 0; i < chests.Length; i++)
            chests[i].SetChestInfo(list is not null && i < list.Count ? list[i] : null);
    }

    public void OnLocalize()
    {
        playerboard.OnDataChange();
        RefreshActivityView();
        ad_label.Text = Lang.Format("ad_label", DayCount(ServerData.Now));
    }

    /// <summary>Whole days from the counter's first day to a time.</summary>
    public static int DayCount(DateTime now) => (int)(now - DayZero).TotalDays;

    public void RefreshActivityView()
    {
        cell_container.Reset();
        foreach (var type in ShownActivities())
        {
            // The spare buttons are switched off below, and the container wakes only its first item again.
            var cell = cell_container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Initial(type);
            cell_container.MoveNext();
        }
        cell_container.UnifyRest(MyUtils.MoveAway);
        gridActivity.Reposition();
        scrollActivity.ResetPosition();
    }

    /// <summary>The activity buttons that stand in the column now, top to bottom.</summary>
    public static IEnumerable<ActivityCell.TopButtonType> ShownActivities()
    {
        var player = PlayerData.Instance;
        if (player.HasCheckinTask() || player.HasLevelTask())
            yield return ActivityCell.TopButtonType.TopActivity;
        yield return ActivityCell.TopButtonType.TopReward;
        yield return ActivityCell.TopButtonType.TopTask;
        // The account button is kept in the column's types but never shown.
        if (player.CanNewhandPack())
            yield return ActivityCell.TopButtonType.TopNewbiePack;
        yield return ActivityCell.TopButtonType.TopMail;
        if (BuildSettings.IsChinese && OrvendConfig.WebBrowerEnable && MobileNative.deviceSystemSDKInt > 20)
            yield return ActivityCell.TopButtonType.TopWebBrower;
    }

    /// <summary>The ping's text by its value, made once each rather than every frame.</summary>
    private static readonly ValueTexts PingTexts = new(static ping => Lang.Format("ping", ping));

    protected override void OnFrame()
    {
        lag.Text = PingTexts[WebSocketClient.instance.ping];
        var server = ServerData.Instance;
        if (server.isSeasonOver)
        {
            server.isSeasonOver = false;
            WebSocketClient.instance.SeasonBonus(null);
        }
        GuildData.Instance.CheckDonateCard(false);
    }

    private void OnActivity(Notification _) => RefreshActivityView();

    private void OnHaloChanged(Notification _) => RefreshHeroIcon();

    private static void Ignore(Notification _) { }

    private static void Bind(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }
}
