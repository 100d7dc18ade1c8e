/*
 * Drives the raid search panel as a small state machine over embattle.searchInfo. OnEnabled reads
 * the state and draws it; OnFrame and the search-result notification then read it again, and the
 * one that sees SearchState_stop first calls ShowResult, which starts the target's attack clock
 * and redraws. The enemy field is copied from embattle.target only in Refresh and ShowResult, so
 * an answer that arrives early while the panel is open is not shown until the minimum search time
 * is over. An attack runs from OnClickStartBattle through DoStartFight to StartRaid, while closing
 * and timing out both go through Release.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The stages follow from two facts, whether the answer has come and whether the minimum time has
/// passed; CheckSearchState derives them afresh, so nothing else has to advance them.
/// </summary>
public enum SearchState
{
    SearchState_searching = 0,
    /// <summary>
    /// The answer is in but came sooner than SEARCH_WAIT_TIME, so the spyglass keeps running.
    /// </summary>
    SearchState_wait_timeout = 1,
    /// <summary>
    /// Nothing is left to wait for, whether or not a target was found; OnFrame stops polling in
    /// this state.
    /// </summary>
    SearchState_stop = 2,
}

/// <summary>
/// The search for a base to raid: at least three seconds of searching, then the base found with its owner,
/// a score comparison, how much silver it holds and the time left to attack it. From here the player attacks
/// (filling the morale first when it is low), searches again for a fee, or gives the target up.
/// </summary>
public sealed partial class EmbattleSearch : Engine.Scene.Component
{
    /// <summary>
    /// Compared with SearchPassTime: an answer after one second is held back for two more, one
    /// after five seconds is shown at once.
    /// </summary>
    public const int SEARCH_WAIT_TIME = 3;
    public const string TargetPlaceholder = "embattle_btn_target";
    private const int FullMorale = 100;

    public Button btnClose = null!;
    public Button btnFight = null!;
    public Button btnSearch = null!;
    public Label lblNickname = null!;
    public Label lblScore = null!;
    public Label lblSilver = null!;
    public Label lblLeftWaitTime = null!;
    public Label lblSearchCost = null!;
    public SpriteWidget sourcebar = null!;
    public SpriteWidget sprHero = null!;
    public SpriteWidget sprSearch = null!;
    public Engine.Scene.Transform targetStage = null!;
    public EmbattlePveModel embattle = null!;
    public ManorInfoEx? enemy;
    public ShowTargetRich? showRich;
    /// <summary>
    /// True from the start request until its reply; meanwhile a wait time-out must not release the
    /// target that is about to be fought. Refresh clears it too.
    /// </summary>
    public bool startingFight;
    public SearchState search_state = SearchState.SearchState_stop;

    /// <summary>
    /// Guards the set-up that OnEnabled does on the first opening only, since the panel is enabled
    /// again each time it is shown.
    /// </summary>
    private bool wired;
    private ScreenListeners? listeners;

    /// <summary>
    /// Built on first use because a field initialiser cannot refer to instance methods, then kept
    /// so that On and Off act on the same set.
    /// </summary>
    private ScreenListeners Listeners => listeners ??= new(
        (NotificationID.EMBATTLE_ENEMY_UPDATE, OnSearchResult),
        (NotificationID.EMBATTLE_WAIT_TIMEOUT, OnEmbattleWaitTimeout),
        (NotificationID.EMBATTLE_ENEMY_SEARCH_START, OnSearchStart));

    protected override void OnEnabled()
    {
        // Must come first: CheckSearchState and Refresh both read embattle.
        embattle = PlayerData.Instance.embattleData;
        sprHero.SpriteName = TargetPlaceholder;
        search_state = CheckSearchState();
        Refresh();
        if (!wired)
        {
            wired = true;
            RaidButtons.Bind(btnClose, OnClickClose);
            RaidButtons.Bind(btnFight, OnClickStartBattle);
            RaidButtons.Bind(btnSearch, OnClickSearch);
            lblSearchCost.Text = string.Format(CultureInfo.CurrentCulture, "(silver){0}\n{1}", Grid.embatlle_search_silver(), Lang.Get("embattle_goon_search"));
            showRich = new ShowTargetRich(embattle.moneyMax);
        }
        Listeners.On();
    }

    protected override void OnDisabled() => Listeners.Off();

    /// <summary>
    /// Has no side effects; callers store the result themselves and compare it to notice the end of
    /// a search.
    /// </summary>
    public SearchState CheckSearchState()
    {
        var search = embattle.searchInfo;
        if (!search.IsGetResult)
            return SearchState.SearchState_searching;
        return search.SearchPassTime < SEARCH_WAIT_TIME ? SearchState.SearchState_wait_timeout : SearchState.SearchState_stop;
    }

    /// <summary>
    /// Redraws the whole panel from the model's current target. The card and attack button depend
    /// on whether there is a target, the spyglass and search button on search_state, so callers set
    /// search_state before calling this.
    /// </summary>
    public void Refresh()
    {
        enemy = embattle.target;
        startingFight = false;
        if (enemy is null)
        {
            sourcebar.SceneObject.SetActive(false);
            lblNickname.Text = "";
            lblScore.Text = "(score)";
            lblSilver.Text = "(silver)";
            sprHero.SpriteName = TargetPlaceholder;
            btnFight.SceneObject.SetActive(false);
        }
        else
        {
            sourcebar.SceneObject.SetActive(true);
            lblNickname.Text = string.Format(CultureInfo.CurrentCulture, "{0}\n{1}", enemy.playerNickName, enemy.guild);
            lblScore.Text = "(score)" + Lang.Get(ScoreBand(enemy.score, embattle.Score, Grid.GetGameConfig("embattle_score_level_diff", 0.1f)));
            // The cast drops the fraction: a share of 0.2 of 1234 silver gives 246. Without the
            // config value the share is 0 and the label shows no loot.
            var grab = (int)(Grid.GetGameConfig("embattle_grab_silver", 0f) * enemy.silver);
            // On the first opening Refresh runs before OnEnabled has built showRich, so it is
            // created here when missing.
            lblSilver.Text = (showRich ??= new ShowTargetRich(embattle.moneyMax)).ShowText(grab);
            // A target without hero data falls back to id 0, which gives the sprite name
            // troop_0_circle.
            sprHero.SpriteName = string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", enemy.heroInfo?.id ?? 0);
            btnFight.SceneObject.SetActive(true);
        }
        // Alone, the search button stands in the middle of its row.
        btnSearch.Transform.LocalPosition = new System.Numerics.Vector3(enemy is null ? 0 : -ButtonX, ButtonY, 0);
        ShowSearchCompent();
    }

    /// <summary>The text key of how a target's score compares with the player's own, within a relative margin.</summary>
    public static string ScoreBand(int targetScore, int ownScore, float margin)
    {
        // The cast makes this a float division. With a margin of 0.1 and an own score of 1000, a
        // target of 1150 gives 0.15 and reads high, 950 gives -0.05 and reads mid, 800 gives -0.2
        // and reads low. A difference exactly at the margin counts as mid.
        var ratio = (targetScore - ownScore) / (float)ownScore;
        if (ratio > margin)
            return "embattle_score_level_high";
        return ratio < -margin ? "embattle_score_level_low" : "embattle_score_level_mid";
    }

    /// <summary>
    /// The spyglass and the search button exclude each other, so a second search cannot be tapped
    /// while one is running.
    /// </summary>
    public void ShowSearchCompent()
    {
        var stopped = search_state == SearchState.SearchState_stop;
        sprSearch.SceneObject.SetActive(!stopped);
        btnSearch.SceneObject.SetActive(stopped);
        targetStage.LocalPosition = new System.Numerics.Vector3(0, stopped ? 0 : -SearchingDrop, 0);
    }

    protected override void OnFrame()
    {
        // Once stopped, the state is no longer polled, so ShowResult runs once at the end of a
        // search and not on each frame.
        if (search_state != SearchState.SearchState_stop)
        {
            search_state = CheckSearchState();
            if (search_state == SearchState.SearchState_stop)
                ShowResult();
        }
        ShowEnemyLeftTime();
    }

    public void ShowEnemyLeftTime()
    {
        if (enemy is null)
        {
            lblLeftWaitTime.Text = "";
            return;
        }
        enemy.CheckWaitTimeout();
        // The time-out may have released the target and closed the panel.
        if (!SceneObject.ActiveSelf)
            return;
        lblLeftWaitTime.Text = string.Format(CultureInfo.CurrentCulture, "{0}", MyUtils.FormatTime(enemy.LeftWaitTime));
    }

    /// <summary>
    /// An answer later than the minimum time is shown from here; an earlier one only moves the
    /// state to SearchState_wait_timeout, and OnFrame finishes the search.
    /// </summary>
    private void OnSearchResult(Notification _)
    {
        search_state = CheckSearchState();
        if (search_state == SearchState.SearchState_stop)
            ShowResult();
    }

    private void OnSearchStart(Notification _)
    {
    }

    public void ShowResult()
    {
        // The target's clock starts only now, when the player can see it, so the enforced search
        // time is not taken from the time to attack.
        enemy = embattle.target;
        if (enemy is not null)
            enemy.StartWaitTimeout();
        else
            Alert.Init(Lang.Get("embattle_search_result_empty"));
        Refresh();
    }

    public void OnClickSearch()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The old search is reset before the new request goes out, so that CheckSearchState and
        // Refresh below do not work from the previous result.
        embattle.Reset();
        embattle.SearchEnemy(null);
        search_state = CheckSearchState();
        Refresh();
    }

    public void OnClickStartBattle()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (enemy is null)
        {
            Alert.Init(Lang.Get("embattle_search_first_alert"));
            return;
        }
        var morale = embattle.Morale;
        if (morale > FullMorale - 1)
        {
            DoStartFight();
            return;
        }
        // Each missing point of morale has the same price: at morale 80 the player pays for 20
        // points. The fight starts only after the server has accepted the payment.
        var price = Grid.embattle_glorysignet_morale() * (FullMorale - morale);
        var signets = PlayerData.Instance.GetItemNum(ItemID.GLORYS_SIGNET);
        Alert.Init(Lang.Get("embattle_morale_use_glorysignet") + "\n\n(medal)" + price.ToString(CultureInfo.InvariantCulture), () =>
        {
            if (signets < price)
            {
                Alert.Init(Lang.Get("embattle_less_glorysignet"));
                return;
            }
            WebSocketClient.instance.EmbattleFullMorale(price, ok =>
            {
                if (ok)
                    DoStartFight();
                return true;
            });
        });
    }

    /// <summary>
    /// Reached with full morale, or from the reply to the morale purchase; enemy is tested again
    /// because the target may be gone by the time that reply comes.
    /// </summary>
    public void DoStartFight()
    {
        if (enemy is null)
            return;
        var own = PlayerData.Instance.GetCurHero();
        var theirs = enemy.heroInfo;
        // The outcome entries hold starting values, as no battle has run yet; a missing hero on
        // either side is sent as zeros.
        var map = new Dictionary<string, object?>
        {
            ["win"] = false,
            ["id"] = enemy.playerUserId,
            ["nickname"] = enemy.playerNickName,
            ["silver"] = 0,
            ["record"] = "",
            ["self_hero_id"] = own?.id ?? 0,
            ["self_hero_level"] = own?.level ?? 0,
            ["self_hero_skill"] = own?.skillLV ?? 0,
            ["target_hero_id"] = theirs?.id ?? 0,
            ["target_hero_level"] = theirs?.level ?? 0,
            ["target_hero_skill"] = theirs?.skillLV ?? 0,
        };
        // Kept in a local because the enemy field can change before the reply arrives, and the
        // raid must use the target named in the request.
        var target = enemy;
        WebSocketClient.instance.EmbattleStartGame(map, ok =>
        {
            // Cleared on refusal as well, so that a later time-out can release the target again.
            startingFight = false;
            if (!ok)
                return true;
            // The panel is no popup of the page framework: it hides itself, so no stale target stays open.
            SceneObject.SetActive(false);
            StartRaid(target);
            return true;
        });
        startingFight = true;
    }

    /// <summary>
    /// Hands the target to the battle driver before starting the game. If starting throws, both the
    /// search model and the driver are reset, so that neither is left half way into a raid.
    /// </summary>
    private void StartRaid(ManorInfoEx target)
    {
        try
        {
            if (DFE.instance is not { } driver)
                return;
            driver.LevelManor = target;
            driver.StartGame((int)DFE.RoomType.GVG_Embattle, (int)DFE.GameMode.Embattle_Prepare, EmbattlePage.RaidTerrain());
        }
        catch (Exception e)
        {
            embattle.Reset();
            DFE.instance?.ResetGame();
            NetLog.Error(string.Format(CultureInfo.InvariantCulture, "start fight err {0}", e));
        }
    }

    private void OnEmbattleWaitTimeout(Notification _)
    {
        // The start request is still unanswered, so the target is kept and the panel stays open
        // until the reply decides.
        if (startingFight)
        {
            NetLog.Error("wait fighting msg return");
            return;
        }
        Release();
        SceneObject.SetActive(false);
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Release();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Tells the server to give up the target, and resets the local model only once it agrees.
    /// Callers hide the panel without waiting for the reply.
    /// </summary>
    private void Release() =>
        WebSocketClient.instance.EmbattleReleaseEnemy(ok =>
        {
            if (ok)
                embattle.Reset();
            return true;
        });
}
