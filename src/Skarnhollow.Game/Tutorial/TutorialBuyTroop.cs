using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// Teaches a player who has saved enough gold to buy a first troop type: a sliding hint in the lobby, the army
/// button, an affordable troop not owned, its buy button; after the purchase the line-up tutorial takes over.
/// </summary>
public sealed class TutorialBuyTroop : StepTutorial<TutorialBuyTroop.Step>
{
    /// <summary>
    /// The lobby's sliding line comes in from beyond the right edge and rests in the open sky between the
    /// announcement and the gift box, just under the broadcast box, its right end short of the column of menu buttons.
    /// </summary>
    public static readonly Vector3 HintAt = new(376, 150, 0);

    public static readonly Vector3 HintFrom = new(1080, 150, 0);

    /// <summary>Where the hand points, from the line's resting top right corner.</summary>
    private static readonly Vector2 HandAt = new(-60, -20);

    /// <summary>
    /// The hand points down at the resting line's "Tap here" from above its right end, since a tap on the line goes on;
    /// null while the tutorial's canvas is not there.
    /// </summary>
    public static Vector3? HandPosition() =>
        TutorialCanvas.instance?.lbl_scroll_text.Transform.Parent is { } canvas
            ? new Vector3(Vector2.Transform(new Vector2(HintAt.X + HandAt.X, HintAt.Y + HandAt.Y), canvas.WorldMatrix), 0)
            : null;

    public const int TUTORIALID = 1103;
    public const int ComputerTroop = 15;

    public enum Step
    {
        NOT_START = -1,
        HINT_BUY_TROOP = 0,
        GOTO_TROOP = 1,
        SELECT_TROOP = 2,
        BUY_TROOP = 3,
        END = 4,
        HIDE_HINT = 5,
        JUMP_TO_TUTORIAL_BATTLE_ARRAY = 6,
    }

    public TroopArrayTab? troopPage;
    public TroopIcon? targetTroopIcon;
    public int _oldZOrder;
    private bool _heroRaised;
    private readonly Action<Notification> viewChanged;
    private readonly Action<Notification> rewardClosed;

    public TutorialBuyTroop()
    {
        viewChanged = _ => SetStep(Step.END);
        rewardClosed = OnCloseReward;
    }

    public static int GoldLimit => TutorialConfig.GetConfig<int>(TUTORIALID, "gold_limit");

    public override int GetTutorialID() => TUTORIALID;

    protected override Step FirstStep => Step.HINT_BUY_TROOP;

    public override bool IsTriggered(int condition)
    {
        if ((condition & TutorialManager.CONDITION_NORMAL) == 0 || !TutorialManager.IsConnected())
            return false;
        if (OwnsBuyableTroop(id => id != ComputerTroop))
        {
            TutorialManager.ForceRecordTutorialFinish(TUTORIALID);
            return false;
        }
        return PlayerData.Instance.gold >= GoldLimit;
    }

    private static bool OwnsBuyableTroop(Func<int, bool> counts) =>
        PlayerData.Instance.troopsInfo?.Keys.Any(id => counts(id) && Grid.GetProductWithValueID("troop", id) is not null) == true;

    protected override void EnterStep(Step s)
    {
        switch (s)
        {
            case Step.HINT_BUY_TROOP:
                Cmd(TCommand.SHOW_SCROLL_TEXT, HintFrom, HintAt, (int)Pivot.TopRight, Lang.Format("tutorial-buy-troop-1", GoldLimit));
                // Only this tutorial's own handlers of the view change: the rest of the game listens to it too.
                NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, viewChanged);
                Listen(NotificationID.OPEN_FRIEND_LIST, _ => SetStep(Step.END));
                Listen(NotificationID.SHOW_CHEST_VIEW, _ => SetStep(Step.END));
                Listen(NotificationID.TUTORIAL_ONCLICK_LOBBY_GUILD, _ => SetStep(Step.END));
                Listen(NotificationID.TUTORIAL_SCROLL_TEXT_CLICK, _ => NextStep());
                AddTimer(0.6f, () =>
                {
                    if (HandPosition() is { } hand)
                        Cmd(TCommand.SHOW_HAND, hand, 1f);
                });
                break;
            case Step.GOTO_TROOP:
                if (LobbyHero() is { } hero)
                {
                    _oldZOrder = hero.zOrder;
                    hero.SetZOrder(301);
                    _heroRaised = true;
                }
                LeadToArmy("tutorial-buy-troop-2", new Vector3(-216, -234, 0), Pivot.BottomLeft, NotificationID.OPEN_TROOP_LIST);
                break;
            case Step.SELECT_TROOP:
                Cmd(TCommand.SHOW_COVER, false);
                AddTimer(0.7f, ShowTarget);
                Listen(NotificationID.SHOW_TROOP_INFO, _ => NextStep());
                break;
            case Step.BUY_TROOP:
                AddTimer(0.7f, () => PointAt(troopPage?.tab_troop?.btn_upgrade?.SceneObject));
                Listen(NotificationID.CLOSE_TROOP_INFO, _ => SetStep(Step.END));
                Listen(NotificationID.TRY_TO_BUY_TROOP, _ => SetStep(Step.JUMP_TO_TUTORIAL_BATTLE_ARRAY));
                break;
            case Step.JUMP_TO_TUTORIAL_BATTLE_ARRAY:
                Listen(NotificationID.CLOSE_TROOP_INFO, _ => SetStep(Step.END));
                NotificationCenter.Instance.AddListener(NotificationID.CLOSE_REWARD_WIN, rewardClosed);
                break;
            case Step.END:
                troopPage = null;
                Finish(OwnsBuyableTroop(_ => true));
                break;
        }
    }

    private void ShowTarget()
    {
        troopPage = TutorialBattleArray.CurrentTab();
        var limit = GoldLimit;
        targetTroopIcon = troopPage?.NotOwnSet.FirstOrDefault(i =>
            Grid.GetProductWithValueID("troop", i.crtID) is { } product && product.currency.num <= limit);
        if (troopPage is null || targetTroopIcon is null)
        {
            // Without the line-up, or with nothing the gold limit buys, there is nothing to point at.
            Net.NetLog.Warning("Page Error!!");
            troopPage = null;
            EndUnrecorded();
            return;
        }
        var scroll = troopPage.scrollView.Transform;
        var rise = targetTroopIcon.Transform.LocalPosition.Y - troopPage.heroIcon.Transform.LocalPosition.Y;
        MoveList(scroll, scroll.LocalPosition with { Y = scroll.LocalPosition.Y - rise });
        Cmd(TCommand.SHOW_COVER, true);
        Say("tutorial-buy-troop-3", Under(targetTroopIcon.SceneObject), Pivot.Top);
        BorrowControl(targetTroopIcon.SceneObject);
        PointAt(targetTroopIcon.SceneObject);
    }

    /// <summary>How far under the troop its words begin: half an icon and a gap, in the overlay's units.</summary>
    private const float WordsBelow = 46 + 18;

    /// <summary>The overlay point just under a control: the words stand by what they speak of, clear of the page's title and currencies.</summary>
    private static Vector3 Under(SceneObject control)
    {
        if (TutorialCanvas.instance?.lbl_text.Transform.Parent is not { } overlay)
            return Vector3.Zero;
        Matrix3x2.Invert(overlay.WorldMatrix, out var toOverlay);
        var p = control.Transform.Position;
        var local = Vector2.Transform(new Vector2(p.X, p.Y), toOverlay);
        return new Vector3(local.X, local.Y - WordsBelow, 0);
    }

    /// <summary>After the purchase's reward window: finish, then let the line-up tutorial put the new troop in.</summary>
    public void OnCloseReward(Notification no)
    {
        SetStep(Step.END);
        if (TutorialManager.Instance is not { } manager || manager.FindTutorial(TutorialBattleArray.TUTORIALID) is not TutorialBattleArray next
            || !next.IsTriggered(TutorialManager.CONDITION_NORMAL))
            return;
        manager.SwitchTutorial(next);
        next.Play(TutorialBattleArray.Step.USE_NEW_TROOP);
    }

    protected override void Undo()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, viewChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.CLOSE_REWARD_WIN, rewardClosed);
        if (_heroRaised && LobbyHero() is { } hero)
            hero.SetZOrder(_oldZOrder);
        _heroRaised = false;
        base.Undo();
    }

    private static LobbyHeroAnim? LobbyHero() =>
        TutorialTargets.Find(TutorialTargets.LobbyPage, "spr_hero")?.GetComponent<LobbyHeroAnim>();
}
