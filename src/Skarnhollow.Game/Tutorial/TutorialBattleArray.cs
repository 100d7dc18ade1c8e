/*
 * Walks the player through a troop swap as a chain of steps, each entered through SetStep in the
 * base class, which first undoes the previous step's overlay, timer, listeners and borrowed
 * controls. A step usually sets a short timer that draws its pointer and a listener that moves on
 * when the player acts. The tab found along the way is kept in troopPage for later steps. If a
 * needed control is missing, the run ends unrecorded. TutorialBuyTroop can also start this
 * sequence directly at USE_NEW_TROOP.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// Leads a player who owns more troop types than the line-up holds through swapping one in: the army button, an
/// owned troop outside the line-up, its "use" button, then the line-up troop to replace.
/// </summary>
public sealed class TutorialBattleArray : StepTutorial<TutorialBattleArray.Step>
{
    public const int TUTORIALID = 1102;
    public const int TroopNeverInLineUp = 15;
    public const float ScrollRaise = 100;

    /// <summary>
    /// NextStep adds 1 to the current value, so the steps must stay consecutive and in playing
    /// order; the base class also finds END by its name and the idle state by -1.
    /// </summary>
    public enum Step
    {
        NOT_START = -1,
        WAIT = 0,
        OPEN_TROOP_LIST = 1,
        SELECT_NEW_TROOP = 2,
        USE_NEW_TROOP = 3,
        SELECT_OLD_TROOP = 4,
        END = 5,
    }

    public TroopArrayTab? troopPage;

    public override int GetTutorialID() => TUTORIALID;

    protected override Step FirstStep => Step.WAIT;

    public override bool IsTriggered(int condition)
    {
        if ((condition & TutorialManager.CONDITION_NORMAL) == 0 || !TutorialManager.IsConnected())
            return false;
        var player = PlayerData.Instance;
        var lineUp = player.troopSelected ?? [];
        // Having this troop in the line-up counts as having finished, so the check itself records
        // the tutorial.
        if (lineUp.Contains(TroopNeverInLineUp))
        {
            TutorialManager.ForceRecordTutorialFinish(TUTORIALID);
            return false;
        }
        // At least two more troops than the line-up must be owned: with 8 in the line-up, 9 owned
        // is not enough and 10 is.
        return (player.troopsInfo?.Count ?? 0) > lineUp.Length + 1 && !player.needRename;
    }

    protected override void EnterStep(Step s)
    {
        switch (s)
        {
            case Step.WAIT:
                PauseThenNext(0.2f);
                break;
            case Step.OPEN_TROOP_LIST:
                LeadToArmy("tutorial-open-troop-list", new Vector3(-112, -234, 0), Pivot.BottomLeft, NotificationID.OPEN_TROOP_LIST);
                break;
            case Step.SELECT_NEW_TROOP:
                Cmd(TCommand.SHOW_COVER, false);
                AddTimer(0.7f, ShowNewTroop);
                Listen(NotificationID.SHOW_TROOP_INFO, _ => NextStep());
                break;
            case Step.USE_NEW_TROOP:
                Cmd(TCommand.SHOW_COVER, false);
                AddTimer(0.7f, ShowUse);
                Listen(NotificationID.TRY_TO_CHANGE_TROOP, _ => NextStep());
                break;
            case Step.SELECT_OLD_TROOP:
                ShowOldTroops();
                Listen(NotificationID.CHANGE_TROOP, _ => NextStep());
                break;
            // Skip also lands here, so a skipped run finishes just as a completed one does.
            case Step.END:
                troopPage = null;
                Finish(true);
                break;
        }
    }

    private void ShowNewTroop()
    {
        troopPage = CurrentTab();
        if (troopPage is null)
        {
            Abandon();
            return;
        }
        var scroll = troopPage.scrollView.Transform;
        MoveList(scroll, scroll.LocalPosition + new Vector3(0, ScrollRaise, 0));
        Cmd(TCommand.SHOW_COVER, true);
        var icon = troopPage.UnselectSet.FirstOrDefault(i => !Config.EnetityInfo.IsHero(i.crtID))?.SceneObject;
        BorrowControl(icon);
        PointAt(icon);
    }

    private void ShowUse()
    {
        Cmd(TCommand.SHOW_COVER, true);
        // Still null when play began at this step, since ShowNewTroop never ran.
        troopPage ??= CurrentTab();
        var select = troopPage?.tab_troop?.btn_select?.SceneObject;
        if (select is null)
        {
            Abandon();
            return;
        }
        BorrowControl(select);
        PointAt(select);
        Say("tutorial-try-change-troop", new Vector3(157, -176, 0), Pivot.BottomRight);
    }

    private void ShowOldTroops()
    {
        Cmd(TCommand.SHOW_COVER, true);
        troopPage ??= CurrentTab();
        if (troopPage is null)
        {
            Abandon();
            return;
        }
        // Borrowing moves icons to another parent, so the loop walks a copy of the set.
        foreach (var icon in troopPage.SelectSet.ToList())
            BorrowControl(icon.SceneObject);
        Cmd(TCommand.SHOW_HINT_FRAME, At(troopPage.heroIcon.SceneObject, -7, -75), new Vector2(1030, 274));
        Say("tutorial-change-troop", new Vector3(41, 203, 0), Pivot.TopRight);
    }

    /// <summary>The line-up is not where the step needs it: say so, give everything back and end without recording.</summary>
    private void Abandon()
    {
        Net.NetLog.Warning("Page Error!!");
        troopPage = null;
        // Sets END without going through EnterStep, so Finish(true) is not reached.
        EndUnrecorded();
    }

    internal static TroopArrayTab? CurrentTab() =>
        TutorialTargets.Root?.currentPage?.SceneObject.GetComponentsInChildren<TroopArrayTab>(includeInactive: true).FirstOrDefault();
}
