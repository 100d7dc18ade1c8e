using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The page after an online room battle: who won, the rows of the participants, the local player's
/// rewards and growth, and the ways on: continue, an extra bonus for a video, share, report, statistics.
/// It draws what it has at once and again when the server's result arrives.
/// </summary>
public sealed partial class ResultPage : Component
{
    public const string PageName = HUD.ResultPage;
    public const int ForcePond = 1;
    public const int ExtraPond = 2;
    private const string NoAd = "no_ad";

    public SceneObject node_win = null!, node_lose = null!;
    public ParticleVector? bonus_btn_vfx;
    public Engine.Widgets.Grid grid = null!;
    public IconBase tempRewardIcon = null!;
    public ListContainer<IconBase> iconContainer = null!;
    public SpriteWidget spr_exp_bar = null!;
    public Button btn_continue = null!, btn_extra_bonus = null!, btn_share = null!;
    public Label lbl_left_title = null!, lbl_right_title = null!;
    public ResultPlayer player1 = null!, player2 = null!, player3 = null!, player4 = null!;
    public Label lbl_level = null!;
    public Button btn_strengthen = null!;
    public SceneObject pan_strengthen = null!;
    public Button btn_report = null!;
    public bool isForceRewardAvailable, isExtraRewardAvailable;
    public ParticleVector? exp_particle;
    public AdBonus? extraBonus, forceBonus;
    public Button btnDamageStatistics = null!;
    public SceneObject effectNode = null!;
    public Vector3 _pos_result_player_1_base, _pos_result_player_2_base, _pos_result_player_1_mid, _pos_result_player_2_mid;
    public TweenScale? _tween_extra_bonus;
    public int _exp_old, _exp_new, _exp_addition;
    public bool _is_hr_exp;
    private bool bonusGuard;

    /// <summary>Stands in the rewards' row after a defeat, which brings none, so the row does not look lost.</summary>
    private Label noRewards = null!;

    private ResultPlayer[] Rows => [player1, player2, player3, player4];

    protected override void OnCreated()
    {
        iconContainer = new ListContainer<IconBase>(tempRewardIcon, usePool: true);
        _pos_result_player_1_base = player1.Transform.LocalPosition;
        _pos_result_player_2_base = player2.Transform.LocalPosition;
        _pos_result_player_1_mid = _pos_result_player_1_base with { Y = (_pos_result_player_1_base.Y + player3.Transform.LocalPosition.Y) / 2 };
        _pos_result_player_2_mid = _pos_result_player_2_base with { Y = (_pos_result_player_2_base.Y + player3.Transform.LocalPosition.Y) / 2 };
        _tween_extra_bonus = btn_extra_bonus.GetComponent<TweenScale>();
        exp_particle ??= spr_exp_bar.SceneObject.GetComponentInChildren<ParticleVector>(includeInactive: true);
        Bind(btn_strengthen, OnClickStrengthen);
        Bind(btn_report, OnClickReport);
        Bind(btn_continue, OnClickContinue);
        Bind(btn_extra_bonus, OnClickExtraBonus);
        Bind(btn_share, OnClickShare);
        Bind(btnDamageStatistics, OnClickDamageStatistics);
        WebSocketClient.instance.onRoomResult += OnRoomResult;
    }

    private static void Bind(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }

    public void OnEnter()
    {
        StopAllRoutines();
        _exp_addition = 0;
        pan_strengthen.SetActive(false);
        btn_share.SceneObject.SetActive(OrvendConfig.WechatShareEnable || OrvendConfig.ShareEnable);
        btnDamageStatistics.SceneObject.SetActive(DFE.instance?.isMatching == true);
        forceBonus ??= new AdBonus(ForcePond);
        extraBonus ??= new AdBonus(ExtraPond);
        var ready = AdBridge.isRewardedVideoReady;
        isForceRewardAvailable = ready && forceBonus.IsAdReady() && OrvendConfig.ShowForcedAds;
        isExtraRewardAvailable = ready && extraBonus.IsAdReady() && OrvendConfig.ShowExtraBonus;
        RefreshResult();
        NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewBringToFront);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewBringToFront);
        StopAllRoutines();
    }

    public void OnRoomResult()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        RefreshResult();
    }

    /// <summary>Draws the result from what is known now: the server's record, or the participants alone.</summary>
    public void RefreshResult()
    {
        var driver = DFE.instance;
        var raid = driver is not null && (driver.embattleLevels || driver.embattleBattle);
        var leftWin = driver?.isLeftWin == true;
        lbl_left_title.Text = Lang.Get(leftWin ? "result-win" : "result-lose");
        lbl_right_title.Text = Lang.Get(leftWin ? "result-lose" : "result-win");
        _exp_old = _exp_new = _exp_addition = 0;
        _is_hr_exp = false;
        lbl_level.Text = "";

        var me = PlayerData.Instance;
        var result = raid ? null : RoomData.Instance.myGameResult;
        bool win;
        if (raid)
        {
            _exp_old = _exp_new = me.exp;
            player1.InitFromSyncData(SyncAt(driver!, 1));
            player2.InitFromSyncData(SyncAt(driver!, 2));
            player3.InitFromSyncData(null);
            player4.InitFromSyncData(null);
            btn_report.SceneObject.SetActive(false);
            win = leftWin;
        }
        else
        {
            Growth(result);
            var players = RoomData.Instance.players;
            var rows = Rows;
            for (var i = 0; i < rows.Length; i++)
                rows[i].Init(i < players.Count ? players[i] : new ServerRoomPlayer());
            btn_report.SceneObject.SetActive(true);
            win = result?.isWin == true;
        }

        PaintBar();
        spr_exp_bar.SceneObject.SetActive(_exp_addition > 0);
        lbl_level.SceneObject.SetActive(_exp_addition > 0);

        node_win.SetActive(win);
        node_lose.SetActive(!win);
        btn_strengthen.SceneObject.SetActive(!win);
        var banner = (win ? node_win : node_lose).GetComponentInChildren<Label>(includeInactive: true);
        if (banner is not null)
            banner.Text = Lang.Get(win ? "result-win" : "result-lose");

        var few = (driver?.playerSyncDataDic.Count ?? 0) < 3;
        player1.Transform.LocalPosition = few ? _pos_result_player_1_mid : _pos_result_player_1_base;
        player2.Transform.LocalPosition = few ? _pos_result_player_2_mid : _pos_result_player_2_base;
        if (few)
        {
            player3.SceneObject.SetActive(false);
            player4.SceneObject.SetActive(false);
        }

        btn_extra_bonus.SceneObject.SetActive(false);
        PlaceButtons(withBonus: false, slide: false);
        iconContainer.Reset();
        if (!raid && result is { isWin: true })
            PushRewards(result);
        iconContainer.UnifyRest(null);
        RepositionRewards();
        noRewards.SceneObject.SetActive(!raid && !win && iconContainer.UsingCount == 0);

        if (raid || result is not null)
            PlayAnimation();
    }

    private static PlayerSyncData? SyncAt(DFE driver, int pos) => driver.playerSyncDataDic.Values.FirstOrDefault(p => p.pos == pos);

    /// <summary>What the bar shows: the current hero's honour points when the battle gave some, else experience.</summary>
    private void Growth(GameResult? result)
    {
        var me = PlayerData.Instance;
        if (result is { hr: > 0 } && me.heroList?.GetValueOrDefault(me.currentHero) is { } hero)
        {
            _is_hr_exp = true;
            _exp_new = hero.hr;
            _exp_old = Math.Max(0, _exp_new - result.hr);
            _exp_addition = Math.Min(result.hr, _exp_new - _exp_old);
            lbl_level.Text = Lang.Format("hr-display", hero.hrLevel);
        }
        else if (result is { exp: > 0 } && me.lv < Grid.GetGameConfig("hero_level_limit"))
        {
            _exp_new = me.exp;
            _exp_old = Math.Max(0, _exp_new - result.exp);
            _exp_addition = Math.Min(result.exp, _exp_new - _exp_old);
            lbl_level.Text = Lang.Format("lv-display", me.lv);
        }
        else
        {
            _exp_old = _exp_new = me.exp;
        }
    }

    private void PaintBar()
    {
        var label = lbl_level.Style;
        if (_is_hr_exp)
        {
            lbl_level.Style = label with { GradientBottom = Rgb(255, 0, 237) };
            spr_exp_bar.FillAmount = HrProgress(_exp_old);
            spr_exp_bar.Color = Rgb(184, 125, 246);
            ParticleColours(Rgb(114, 61, 255), Rgb(157, 96, 246, 160));
        }
        else
        {
            lbl_level.Style = label with { GradientBottom = Rgb(179, 179, 179) };
            spr_exp_bar.FillAmount = PlayerData.GetLvUpPercent(_exp_old);
            spr_exp_bar.Color = Rgb(238, 226, 0);
            ParticleColours(Rgb(255, 255, 255), Rgb(255, 220, 75, 160));
        }
    }

    private void ParticleColours(Engine.Rendering.Color first, Engine.Rendering.Color second)
    {
        if (exp_particle?.particles is not { } systems)
            return;
        if (systems.Length > 0 && systems[0] is { } a)
            a.StartColor = first;
        if (systems.Length > 1 && systems[1] is { } b)
            b.StartColor = second;
    }

    private static Engine.Rendering.Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>How far a number of honour points is through its honour level, 0 to 1.</summary>
    public static float HrProgress(int points)
    {
        var level = Grid.GetHrLevel(points);
        var a = Grid.GetHrPoint(level);
        var b = Grid.GetHrPoint(level + 1);
        return b == 0 || b == a ? 0 : (float)(points - a) / (b - a);
    }

    private void PushRewards(GameResult result)
    {
        if (result.score > 0)
            PushReward("score", result.score);
        if (result.gold > 0)
            PushReward("gold", result.gold);
        if (result.exp > 0)
            PushReward("exp", result.exp);
        if (result.chest is { } chest)
            PushReward("chest" + chest.level.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    /// <summary>Adds one reward icon, hidden for its entrance, its picture fitted into the slot.</summary>
    public void PushReward(string key, int amount)
    {
        var icon = iconContainer.GetObject();
        iconContainer.MoveNext();
        icon.SceneObject.SetActive(true);
        icon.SetIconInfo(key, amount, IconBase.Shape.Square);
        if (icon.spr_icon is { } sprite)
        {
            sprite.GetComponent<TweenColor>()?.ResetToBeginning();
            sprite.GetComponent<TweenScale>()?.ResetToBeginning();
            sprite.Color = new Engine.Rendering.Color(0, 0, 0, 0);
            if (sprite.Frame is { } frame)
            {
                var (w, h) = RewardIconSize((int)frame.Width, (int)frame.Height);
                sprite.SetSize(w, h);
            }
        }
        RepositionRewards();
    }

    /// <summary>Lays the reward icons out in a row centred under the board's rows.</summary>
    private void RepositionRewards()
    {
        grid.Reposition();
        var at = grid.Transform.LocalPosition;
        grid.Transform.LocalPosition = at with { X = -(iconContainer.UsingCount - 1) * grid.CellWidth / 2 };
    }

    /// <summary>
    /// A square picture fills the 88-unit slot; a larger oblong one shrinks until its longer side fits;
    /// a smaller oblong one keeps its size.
    /// </summary>
    public static (int Width, int Height) RewardIconSize(int width, int height)
    {
        const int Slot = 88;
        if (width == height)
            return (Slot, Slot);
        if (width <= Slot && height <= Slot)
            return (width, height);
        var factor = Math.Max(width, height) / (double)Slot;
        return ((int)Math.Round(width / factor, MidpointRounding.ToEven), (int)Math.Round(height / factor, MidpointRounding.ToEven));
    }
}
