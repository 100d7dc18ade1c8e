/*
 * Sets up the battle screen's controls and ties them to the running battle. OnCreated fills the
 * troop bar, subscribes to the driver and calls WireControls, while OnEnabled and OnDisabled pair
 * the notification and connection listeners with the time the page is active. OnDestroyed gives
 * back the driver events and the static instance. The floating health texts are shared with the
 * driver: TroopHpChange adds them to its list and ClearBattleTexts releases them.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The screen over a running battle: the troop bar, the hero skill, the player boards, the readouts, chat
/// and gifts, the replay controls, formation editing, the manual front line and the result banner. The
/// shell shows it as the root page "IngamePage", which sends it <see cref="OnEnter"/> per battle.
/// </summary>
public sealed partial class IngamePage : Component
{
    public const int TroopSlots = 16;

    /// <summary>
    /// Holds the page created last. Read it through Instance, which also checks that the page
    /// belongs to the current world.
    /// </summary>
    private static IngamePage? s_instance;

    /// <summary>The screen of the running world; a screen left behind in another world answers for nothing.</summary>
    public static IngamePage? Instance => s_instance is { } page && World.HasCurrent && page.World == World.Current ? page : null;

    public Label ping_txt = null!, time_txt = null!, time_total_txt = null!;
    public Label lock_frame_txt = null!;
    public SpriteWidget time_circle = null!;
    public Label selfMoney = null!, selfIncome = null!, selfPopulation = null!;
    public SpriteWidget money_icon = null!;
    public IngameTroopBtn tempBtn = null!;
    /// <summary>
    /// Empty until OnCreated fills it with TroopSlots cards, the first of which is tempBtn itself.
    /// </summary>
    public IngameTroopBtn[] btnz = [];
    public SpriteWidget spr_btnz_bg = null!, bottom_bar_spr = null!;
    public SpriteWidget sign = null!;
    public ScaleSelf? signScale;
    public SkillBtn btn_skill = null!;
    public SkillHUD skill_hud = null!;
    public PlayerHUDInfo[] playerHeads = [];
    public HeroHealthBar[] hero_health_bars = [];
    public TroopTip tip = null!;
    public IngameHeroInfo heroConfigPanel = null!;
    public Label arena_txt = null!;
    public SceneObject gameStart = null!;
    public Engine.Tweens.TweenScale gameStartTween = null!;
    public Button config_btn = null!;
    public SceneObject configPanelObj = null!;
    public Button game_quit_btn = null!;
    public Button start_game_btn = null!;
    public Label start_game_lbl = null!;
    public Button remove_troop_spr = null!;
    public Label embattle_hint_txt = null!;
    public SceneObject hpChangeContainer = null!;
    public SceneObject record_progress = null!;
    public MyProcessBar record_progress_bar = null!;
    public Label time_now = null!, time_all = null!;
    public DropDown? speed_list;

    /// <summary>In a replay from the record list: opens the friends panel, whose rows then send the replay.</summary>
    public Button? share_btn;
    public SpriteWidget self_line = null!;

    /// <summary>
    /// Stays an empty array, not null, until something is assigned, so loops over it need no null
    /// check.
    /// </summary>
    public int[] troopSelected = [];
    public int gameResult;
    public float line_speed = 0.02f;
    public float left_line_limit_X = -5;
    public float right_line_limit_X = 5;
    public float linePosX;

    /// <summary>Where the drawn front line stands on the field now; manual placements must stay behind it.</summary>
    public float lineWorldX;
    public int _last_money, _last_population;
    public float _last_income;
    public float _last_display_time = -1, _last_gametime_since_startup = -1;
    public int _last_time_now = -1;
    /// <summary>
    /// Follows the ENABLE_SHOW_TIP notification; see OnEnableShowTip.
    /// </summary>
    public bool enableShowTip = true;

    protected override void OnCreated()
    {
        s_instance = this;
        btnz = new IngameTroopBtn[TroopSlots];
        btnz[0] = tempBtn;
        // Starts at 1 because slot 0 is the card already in the scene. The other fifteen are laid
        // out under the same parent and named troop_btn_1 to troop_btn_15.
        for (var i = 1; i < TroopSlots; i++)
        {
            btnz[i] = IngameTroopBtn.Layout(tempBtn.Transform.Parent!);
            btnz[i].SceneObject.Name = "troop_btn_" + i;
        }
        signScale = sign.SceneObject.GetComponent<ScaleSelf>();
        if (DFE.instance is { } driver)
        {
            // Removing before adding keeps a single subscription: taking off a handler that isn't
            // there does nothing, and one that is there would otherwise fire twice.
            driver.onGameResult -= OnGameResult;
            driver.onGameResult += OnGameResult;
            driver.onGameStart -= DamageStatistics.Instance.Init;
            driver.onGameStart += DamageStatistics.Instance.Init;
        }
        // Must come after the bar is filled, since WireControls binds a click handler for each
        // entry of btnz.
        WireControls();
        resultBar.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // A newer page may have registered itself before this one is destroyed, and its
        // registration must survive.
        if (s_instance == this)
            s_instance = null;
        // A page closed in the middle of a battle never heard it end.
        LetGoOfBattle();
        if (DFE.instance is { } driver)
        {
            driver.onGameResult -= OnGameResult;
            driver.onGameStart -= DamageStatistics.Instance.Init;
        }
    }

    /// <summary>
    /// Can run again without doubling a handler: Bind clears the button first, and the two events
    /// are removed before they are added.
    /// </summary>
    private void WireControls()
    {
        Bind(emoji_btn, ShowEmojiBar);
        Bind(gameWinResult, OnClickResult);
        Bind(gameLoseResult, OnClickResult);
        Bind(resultShadowButton, () => OnClickResultBG(resultShadow.SceneObject));
        inputField.Submitted -= OnInputSubmitted;
        inputField.Submitted += OnInputSubmitted;
        Bind(start_game_btn, ClickStartEmbattleGame);
        Bind(remove_troop_spr, () => SwitchRemoveMode(remove_troop_spr.SceneObject));
        Bind(config_btn, ShowConfigPanel);
        foreach (var head in playerHeads)
        {
            var board = head;
            Bind(board.button, () => OnClickHead(board.SceneObject));
        }
        foreach (var btn in btnz)
        {
            var slot = btn;
            Bind(slot.troop_btn, () => OnClickTroopIcon(slot.SceneObject));
        }
        foreach (var gift in btn_gift)
        {
            var g = gift;
            Bind(g, () => OnClickGiftIcon(g.SceneObject));
        }
        foreach (var emoji in emojis)
        {
            var e = emoji;
            Bind(e, () => EmojiPop(e.SceneObject));
        }
        Bind(emoji_close_btn, CloseEmojiBar);
        Bind(chat, () => OnChat(chat.SceneObject));
        Bind(chat_team, () => OnChatTeam(chat_team.SceneObject));
        // The start banner hides itself when its tween ends, so whoever shows it need only
        // activate it and play the tween.
        gameStartTween.SetOnFinished(() => gameStart.SetActive(false));
        // The share button and the speed list are optional, so a layout without them still wires
        // up.
        if (share_btn is not null)
            Bind(share_btn, OnClickShare);
        if (speed_list is not null)
        {
            speed_list.Changed -= OnSpeedChanged;
            speed_list.Changed += OnSpeedChanged;
        }
    }

    /// <summary>
    /// A named method rather than a lambda, because -= in WireControls needs an equal delegate to
    /// find the earlier subscription.
    /// </summary>
    private void OnInputSubmitted(string _) => MsgInput();

    private void OnSpeedChanged(string _, object? __) => SpeedChange();

    /// <summary>Sets a control's one click handler, never twice.</summary>
    private static void Bind(Button button, Action handler)
    {
        // This also drops handlers that other code put on the button, so any extra handler has to
        // be added after WireControls has run.
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }

    /// <summary>
    /// Each listener added here needs its counterpart in OnDisabled, or a hidden page would go on
    /// reacting to battle events.
    /// </summary>
    protected override void OnEnabled()
    {
        var n = NotificationCenter.Instance;
        n.AddListener(NotificationID.SKILL_SILENCE, OnSilenceSkill);
        n.AddListener(NotificationID.EMBATTLE_GAME_START, OnEmbattleGameStart);
        n.AddListener(NotificationID.LOOK_TARGET_CHANGED, OnLookTargetChanged);
        n.AddListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewBringToFront);
        n.AddListener(NotificationID.ENABLE_SHOW_TIP, OnEnableShowTip);
        WebSocketClient.instance.onConnect -= OnConnect;
        WebSocketClient.instance.onConnect += OnConnect;
        // The camera gets a function, not a number, so each call reads the present lineWorldX and
        // later moves of the line need no further notice. Without a camera at this moment nothing
        // is hooked up.
        if (GameCamera.instance is { } camera)
            camera.selfLineX = () => lineWorldX;
    }

    protected override void OnDisabled()
    {
        var n = NotificationCenter.Instance;
        n.RemoveListener(NotificationID.SKILL_SILENCE, OnSilenceSkill);
        n.RemoveListener(NotificationID.EMBATTLE_GAME_START, OnEmbattleGameStart);
        n.RemoveListener(NotificationID.LOOK_TARGET_CHANGED, OnLookTargetChanged);
        n.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewBringToFront);
        n.RemoveListener(NotificationID.ENABLE_SHOW_TIP);
        WebSocketClient.instance.onConnect -= OnConnect;
        // The tutorial canvas is switched off along with the page, so it doesn't stay over
        // whatever comes next.
        Tutorial.TutorialCanvas.Enable(false);
    }

    /// <summary>
    /// Only a boolean true turns tips on; null or a value of another type turns them off.
    /// </summary>
    private void OnEnableShowTip(Notification no) => enableShowTip = no.GetInfo(0) is true;

    /// <summary>
    /// Starting the edited formation is treated as a new battle: the page is closed down and
    /// entered again, in that order, so OnEnter begins from a left state.
    /// </summary>
    private void OnEmbattleGameStart(Notification _)
    {
        OnExit();
        OnEnter();
    }

    /// <summary>Called when a room is joined; the screen needs nothing from it.</summary>
    public void LoadServerData(Dictionary<string, object?> data) { }

    /// <summary>Drops what formation editing and manual battles left on the field, before a skill preview.</summary>
    public void ClearUnused()
    {
        self_line.SceneObject.SetActive(false);
        ResetRanges();
        embattle_hint_txt.SceneObject.SetActive(false);
    }

    /// <summary>Ends every floating text when the battle is left.</summary>
    public void ClearBattleTexts()
    {
        if (DFE.instance is not { } driver)
            return;
        // Loops over a copy, because a loop over the list itself would throw if Release took an
        // entry out of it.
        foreach (var text in driver.hpChangeTexts.OfType<HpChangeText>().ToList())
            text.Release();
        driver.hpChangeTexts.Clear();
    }

    /// <summary>
    /// Shows one floating health change. It is dropped silently when there is no battle, when too
    /// many texts are up or when the pool yields none, so callers can't count on a text appearing.
    /// </summary>
    public void TroopHpChange(Troop troop, LFloat value)
    {
        if (DFE.instance is not { } driver || driver.hpChangeTexts.Count > MaxHpTexts)
            return;
        var text = GameObjectPool.Instantiate<HpChangeText>(HpChangeText.Path, hpChangeContainer.Transform, System.Numerics.Vector3.Zero);
        if (text is null)
            return;
        text.SceneObject.SetActive(true);
        text.Init(troop, value, troop.netId);
        // The troop remembers only its newest text; older ones remain reachable through the
        // driver's list, which is what ClearBattleTexts walks.
        troop.hpChangeText = text;
        driver.hpChangeTexts.Add(text);
    }

    /// <summary>
    /// The test is "greater than", so a text is still added at 150 and refused at 151.
    /// </summary>
    private const int MaxHpTexts = 150;

    /// <summary>
    /// Minutes and seconds, cut and not rounded: 125.9 gives 2 and 125 % 60 = 5, so "02:05". Hours
    /// aren't split off: 3725 gives "62:05".
    /// </summary>
    public static string GetTimeString(float t) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)(t / 60), (int)t % 60);

    /// <summary>
    /// Cuts the fraction once and pads by hand: 65.8 becomes 65, then 1 and 5, then "01:05". From
    /// 100 minutes on, the minutes simply take three digits.
    /// </summary>
    public static string TimeDisplay(float s)
    {
        var n = (int)s;
        static string Two(int v) => (v <= 9 ? "0" : "") + v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Two(n / 60) + ":" + Two(n % 60);
    }
}
