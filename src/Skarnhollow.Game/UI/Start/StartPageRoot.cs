/*
 * Drives the title page as one decision that is run again when something it depends on changes.
 * OnEnter, RefreshInfo and a successful server path reply lead to SetInfo, which stores its
 * argument in curInfo and derives from it which buttons and views are visible. The lookups answer
 * through callbacks, and shouldGetServerPath and needTry2FindAccount keep a failed or finished one
 * from being repeated by a refresh. EnterLobby only starts or reuses the connection; OnConnect,
 * which also runs when the socket connects, makes the final checks and leaves for the lobby.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The title page. Every decision of the road to the lobby passes through <see cref="SetInfo"/>: from the
/// channel, the consent, the launcher's answer and the stored account it shows the start button alone,
/// the login selector or the logged-in view, and it enters the lobby once the game server confirms the login.
/// </summary>
public sealed partial class StartPageRoot : Component
{
    public const string PageName = "StartPage";
    public const string TitleMusic = "01-main-theme";
    public const string ClassicTitleMusic = "sd_title";
    private const float MusicFadeIn = 2f;
    /// <summary>
    /// The count is compared before it is raised, so nine stored taps make the tenth one switch the
    /// panel.
    /// </summary>
    private const int DebugTaps = 9;

    private static StartPageRoot? s_instance;

    public Label? spr_title;
    public Label? lbl_version;
    public Label? lbl_healthyGaming;
    public Label? lbl_offline;
    public Button? btn_start;
    public Button? btn_single_game;
    public Button? btn_setting;
    public Button? btn_cadpa;
    public Button? btn_click;
    public int clickNum;
    public StartPageSelector? selectorView;
    public StartPageLogged? loggedView;
    public StartPageInfoIn? curInfo { get; private set; }
    /// <summary>
    /// False after a failed request, so that a refresh shows the offline line instead of asking
    /// again; a click on the start button sets it back.
    /// </summary>
    public bool shouldGetServerPath = true;
    public bool needTry2FindAccount;
    public SceneObject? debugPanel;

    private Localizer? languages;

    /// <summary>The title page among the shell's pages, found once.</summary>
    public static StartPageRoot? instance
    {
        get
        {
            // A cached page counts only while it is alive and belongs to the current world;
            // otherwise it is looked up again, first through HUD and then by name in the page
            // list.
            if (s_instance is not null && IsAlive(s_instance) && World.HasCurrent && s_instance.World == World.Current)
                return s_instance;
            if (!World.HasCurrent)
                return null;
            return s_instance = HUD.FindObject<StartPageRoot>() ?? (MyPage.root?.pages.GetValueOrDefault(PageName) is { } page && SceneObject.IsAlive(page) ? page.GetComponent<StartPageRoot>() : null);
        }
        set => s_instance = value;
    }

    public StartPageInfoIn? info => curInfo;

    /// <summary>The button that starts a game without the server.</summary>
    public SceneObject? singleGameButton => btn_single_game?.SceneObject;

    protected override void OnCreated()
    {
        s_instance = this;
        LoginHelper.Instance.Initial();
        if (selectorView is not null)
            selectorView.root = this;
        if (loggedView is not null)
            loggedView.root = this;
        btn_click?.OnClick.Add(ClickClickBtn);
        btn_setting?.OnClick.Add(OnClickSetting);
        btn_single_game?.OnClick.Add(OnClickSingleGame);
        btn_start?.OnClick.Add(OnClickStart);
        btn_cadpa?.OnClick.Add(OnClickCadpa);
        languages = World.Get<Localizer>();
        if (languages is not null)
            languages.LanguageChanged += OnLanguageChanged;
        WebSocketClient.instance.onConnect += OnConnect;
        ShowTitle();
        lbl_healthyGaming?.SceneObject.SetActive(BuildSettings.IsChinese);
        InvokeRepeating(ClickCheck, 1, 1);
        var store = BuildSettings.Values;
        // The device is looked up only when no session is stored and none of these five stores is
        // enabled; either answer of the lookup clears the flag.
        needTry2FindAccount = AccountData.Session.Length == 0
            && !(store.MiPay_Enabled || store.M4399_Enabled || store.OPPO_Enabled || store.VIVO_Enabled || store.HuaweiIAP_Enabled);
    }

    protected override void OnEnabled() => SoundManager.onClassicChanged = PlayBGM;

    /// <summary>Consent holds only while the title stays up.</summary>
    protected override void OnDisabled() => PrivacyWin.agreed = false;

    protected override void OnDestroyed()
    {
        // Only the page that is still registered clears the reference; a newer page that has
        // already taken its place stays registered.
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>Shown by the page framework.</summary>
    public void OnEnter()
    {
        PlayBGM();
        RefreshVersion();
        SetInfo(null);
    }

    public void PlayBGM() =>
        SoundManager.PlayBGM("Sounds/bgm/" + (SoundManager.isClassic ? ClassicTitleMusic : TitleMusic), MusicFadeIn, 0, false);

    public void RefreshVersion()
    {
        if (lbl_version is not null)
            lbl_version.Text = MyUtils.GetVersionText();
    }

    /// <summary>
    /// Reads the login state and name again but keeps the entrance, which decides in SetInfo
    /// whether a logged-in player goes straight to the lobby.
    /// </summary>
    public void RefreshInfo()
    {
        if (curInfo is not null)
        {
            curInfo.isLogged = AccountData.IsAccountUser;
            curInfo.nickname = PlayerData.nickname2;
        }
        SetInfo(curInfo);
    }

    public void SetInfo(StartPageInfoIn? info)
    {
        curInfo = info;
        // On a Chinese channel the method stops here until consent and permissions are both given,
        // with the start button as the way on: its click opens the privacy window, whose
        // completion comes back through RefreshInfo. CheckPermissions is not called before
        // consent, because && stops at the first false.
        if (BuildSettings.IsChineseChannel && !(PrivacyWin.agreed && PurchaseBridge.CheckPermissions()))
        {
            HideViews();
            Show(btn_single_game, false);
            Show(btn_start, true);
            Show(lbl_offline, false);
            return;
        }
        PurchaseBridge.OnAgreementsAccepted();
        Show(btn_single_game, !BuildSettings.IsChineseChannel || !OrvendConfig.Multi);
        var net = CloudNet.instance;
        Show(btn_start, !net.hasServerPath);
        Show(lbl_offline, !shouldGetServerPath && !net.hasServerPath);
        if (!net.hasServerPath && shouldGetServerPath)
        {
            // The button is hidden while the request runs, so that it cannot be pressed meanwhile;
            // the failure handler brings it back.
            Show(btn_start, false);
            CloudNet.GetServerPath(OnGetServerPathSuccess, OnGetServerPathFailed, true);
        }
        // OnEnter passes null, so the page opens with neither view until an info is supplied.
        if (info is null || !net.hasServerData || !OrvendConfig.Multi)
        {
            HideViews();
            return;
        }
        if (info.isLogged)
        {
            // A logged-in player coming from the logged-in view enters the lobby at once. From the
            // selector this happens only when no server has to be picked; with needServerSelector
            // true the logged-in view is shown first, as it is for an empty entrance.
            if (info.entrance == StartPageInfoIn.FromLogged || (info.entrance == StartPageInfoIn.FromSelector && !info.needServerSelector))
            {
                EnterLobby(info.isGuest);
                return;
            }
            selectorView?.SceneObject.SetActive(false);
            loggedView?.SetInfo(info);
            return;
        }
        loggedView?.SceneObject.SetActive(false);
        selectorView?.SetInfo(info);
    }

    private void HideViews()
    {
        selectorView?.SceneObject.SetActive(false);
        loggedView?.SceneObject.SetActive(false);
    }

    private static void Show(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    private void OnGetServerPathFailed()
    {
        shouldGetServerPath = false;
        Show(btn_start, true);
        Show(lbl_offline, true);
    }

    private void OnGetServerPathSuccess()
    {
        shouldGetServerPath = true;
        Show(lbl_offline, false);
        if (!needTry2FindAccount)
        {
            ShowViewDetail();
            return;
        }
        // Both outcomes lead on to ShowViewDetail, so a failed lookup delays the views but does
        // not block them.
        CloudNet.FindAccount(OnAccountUpdate, _ =>
        {
            needTry2FindAccount = false;
            ShowViewDetail();
        });
    }

    /// <summary>The account server knows this device: its account and session become the stored ones.</summary>
    public void OnAccountUpdate(string reply)
    {
        needTry2FindAccount = false;
        JObject json;
        try
        {
            json = JObject.Parse(reply);
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            NetLog.Error("device account: " + ex.Message);
            ShowViewDetail();
            return;
        }
        // Both are required: a reply without them knows no account, and the one stored stays.
        if (json.Value<string>("id") is not { Length: > 0 } id || json.Value<string>("session") is not { Length: > 0 } session)
        {
            NetLog.Warning("device account: the reply has no id or session");
            ShowViewDetail();
            return;
        }
        AccountData.Account = id;
        AccountData.Session = session;
        // Optional, unlike the two above: a missing or null value keeps the openId already held,
        // while an empty one is still written.
        if (json.Value<string>("openid") is { } openId)
            PurchaseBridge.openId = openId;
        // An existing info is only updated, since ShowViewDetail applies it below. A new one gets
        // an empty entrance, which matches neither view, so finding an account does not by itself
        // enter the lobby: the player sees the logged-in view first.
        if (curInfo is not null)
        {
            curInfo.isLogged = AccountData.IsAccountUser;
            curInfo.nickname = PlayerData.nickname2;
        }
        else
        {
            SetInfo(new StartPageInfoIn(AccountData.IsAccountUser, PlayerData.nickname2, ""));
        }
        ShowViewDetail();
    }

    private void ShowViewDetail()
    {
        SetInfo(curInfo);
        if (OrvendConfig.Multi && curInfo is { isLogged: true, needServerSelector: true })
            loggedView?.RefreshServerFlag();
    }

    public void OnClickStart()
    {
        PrivacyWin.onComplete = RefreshInfo;
        shouldGetServerPath = true;
        MyPage.RootPopUp(PrivacyWin.PageName);
    }

    public void EnterLobby(bool createUser)
    {
        if (OrvendConfig.ShowAds)
            AdBridge.instance.init(OrvendConfig.GetString("ads", ""));
        NetLog.Info("=========> EnterLobby");
        AccountData.Device = AccountData.UDID;
        TutorialManager.Instance?.Reset();
        GameServerListWin.LoadGameServer();
        // A connection that is already open will not report itself again, so OnConnect is called
        // directly; otherwise it runs through the onConnect event once the socket connects.
        if (WebSocketClient.instance.IsConnected)
            OnConnect();
        else
            HUD.DoConnect(createUser);
    }

    /// <summary>The game server confirmed a login: to the lobby, unless a battle or a missing binding holds it back.</summary>
    public void OnConnect()
    {
        // onConnect can also fire when the socket comes back during a battle; with a game running
        // and a room set, going to the lobby would pull the player out of it.
        if ((DFE.instance?.gameRunning ?? false) && !string.IsNullOrEmpty(PlayerData.Instance.playingRoom))
            return;
        if (OrvendConfig.NeedPhone && !AccountData.IsBindedPhone)
        {
            var window = BindAccountWin.Init(BindAccountWin.AccountType.Phone);
            // Binding a phone runs RefreshInfo, so the player goes through SetInfo again rather
            // than straight to the lobby.
            if (window is not null)
                window.OnBind = RefreshInfo;
            return;
        }
        // Because of && the check is called only in Chinese builds; elsewhere it cannot hold the
        // player back.
        if (BuildSettings.IsChinese && !AntiAddiction.Instance.FunctionOk())
            return;
        HUD.GotoLobby();
        AntiAddiction.Instance.EnterGame();
        BattleRecordManager.Instance.RemoveRecordsExcess();
    }

    public void OnClickSingleGame()
    {
        if (CloudNet.UpgradeTest())
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        if (OrvendConfig.ShowAds)
            AdBridge.instance.init(OrvendConfig.GetString("ads", ""));
        // A tutorial that waits for the single-player entry takes the tap over.
        if (TutorialManager.Instance?.GetUnfinishedTutorial(TutorialManager.CONDITION_BATTLE) is not null)
            NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_CHECK, TutorialManager.CONDITION_BATTLE);
        else
            MyPage.RootPopUp(OrvendConfig.ShowRealname && !RealnameWin.isDone ? RealnameWin.PageName : BattleSinglePage);
        // Uses the click to ask for a missing server path as well: with no failure handler, a
        // failed try changes neither the start button nor the offline line.
        if (!CloudNet.instance.hasServerPath)
            CloudNet.GetServerPath(OnGetServerPathSuccess, null, false);
    }

    /// <summary>The single-player level entrance.</summary>
    public const string BattleSinglePage = "BattleSingle";

    public void OnClickSetting()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(SettingsWin.PageName);
    }

    public void OnClickCadpa()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Alert.Init(Lang.Native(AgeRatingText, "age-rating-notice"));
    }

    private void OnLanguageChanged()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        ShowTitle();
        if (curInfo is not null)
            SetInfo(curInfo);
    }

    private void ShowTitle()
    {
        if (spr_title is not null)
            spr_title.Text = Lang.Get("game-name");
    }

    private void ClickCheck()
    {
        // Takes off one tap a second and stops at zero, so slow taps do not add up: one tap each
        // second stays near zero, while ten within a second reach the switch.
        if (clickNum > 0)
            clickNum--;
    }

    /// <summary>Ten quick taps on the corner switch the debug panel.</summary>
    public void ClickClickBtn()
    {
        if (clickNum == DebugTaps)
        {
            // Starting again from zero means that switching back takes another ten taps.
            clickNum = 0;
            HUD.debugUI = !HUD.debugUI;
            return;
        }
        clickNum++;
    }

    public const string AgeRatingText =
        "1）本游戏是一款策略对战游戏。适用于年满12周岁及以上的用户，建议未成年人在家长监护下使用本游戏产品。\n\n2）本游戏中的游戏内容均为策略游戏，不涉及任何政治、法律等内容。\n\n3）本游戏采用像素卡通风格，含有防沉迷系统，玩家需要在游戏中思考相克关系，做出战略决策，非常锻炼智力和反应力。\n\n";
}
