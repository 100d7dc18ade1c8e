/*
 * Walks the player through five steps, from a short wait to a recorded finish. EnterStep sets up
 * whichever step begins, and a timer or a game notification then calls NextStep to move on. The
 * two hero steps first drop the cover, and their timer callbacks raise it again and place the
 * pointers. Both callbacks share troopPage, which the first fills and the END step clears.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>Leads a player who owns a second hero to the hero list, and through choosing and using that hero.</summary>
public sealed class TutorialSwitchHero : StepTutorial<TutorialSwitchHero.Step>
{
    public const int TUTORIALID = 1101;
    public const float ScrollRaise = 100;

    public enum Step
    {
        NOT_START = -1,
        WAIT = 0,
        OPEN_HERO_LIST = 1,
        SELECT_NEW_HERO = 2,
        USE_NEW_HERO = 3,
        END = 4,
    }

    public TroopArrayTab? troopPage;

    public override int GetTutorialID() => TUTORIALID;

    protected override Step FirstStep => Step.WAIT;

    /// <summary>
    /// Counts only heroes above level 0, and a null hero list counts as 0. Levels 3, 0 and 1 give
    /// 2, which is enough; levels 3 and 0 give 1, which is not.
    /// </summary>
    public override bool IsTriggered(int condition) =>
        (condition & TutorialManager.CONDITION_NORMAL) != 0
        && TutorialManager.IsConnected()
        && (PlayerData.Instance.heroList?.Values.Count(h => h.level > 0) ?? 0) > 1
        && !PlayerData.Instance.needRename;

    public override void Play()
    {
        NotificationCenter.Instance.Notify(NotificationID.HERO_INFO_CHANGED);
        base.Play();
    }

    protected override void EnterStep(Step s)
    {
        switch (s)
        {
            case Step.WAIT:
                PauseThenNext(0.2f);
                break;
            case Step.OPEN_HERO_LIST:
                LeadToArmy("tutorial-open-hero-list", new Vector3(49, -223, 0), Pivot.Bottom, NotificationID.OPEN_HERO_LIST);
                break;
            case Step.SELECT_NEW_HERO:
                Cmd(TCommand.SHOW_COVER, false);
                // The listener is added at once, so a player who picks a hero within the 0.7
                // seconds still advances. The next step's AddTimer then replaces this pending one,
                // since there is a single timer.
                AddTimer(0.7f, ShowHeroChoice);
                Listen(NotificationID.SHOW_HERO_INFO, _ => NextStep());
                break;
            case Step.USE_NEW_HERO:
                Cmd(TCommand.SHOW_COVER, false);
                AddTimer(0.7f, ShowUseHero);
                Listen(NotificationID.CHANGE_HERO, _ => NextStep());
                break;
            case Step.END:
                troopPage = null;
                Finish(true);
                break;
        }
    }

    private void ShowHeroChoice()
    {
        Cmd(TCommand.SHOW_COVER, true);
        troopPage = TutorialBattleArray.CurrentTab();
        if (troopPage is null)
        {
            Net.NetLog.Warning("Page Error!!");
            return;
        }
        if (troopPage.scrollView is { } scroll)
            MoveList(scroll.Transform, scroll.Transform.LocalPosition + new Vector3(0, ScrollRaise, 0));
        var current = PlayerData.Instance.currentHero;
        // Null when no other hero is left unselected; PointAt then shows nothing.
        var icon = troopPage.UnselectSet.FirstOrDefault(i => Config.EnetityInfo.IsHero(i.crtID) && i.crtID != current)?.SceneObject;
        BorrowControl(icon);
        PointAt(icon);
    }

    private void ShowUseHero()
    {
        Cmd(TCommand.SHOW_COVER, true);
        // Keeps the tab found in the previous step and looks it up only if that step left none.
        troopPage ??= TutorialBattleArray.CurrentTab();
        var select = troopPage?.tab_hero?.btn_select?.SceneObject;
        BorrowControl(select);
        PointAt(select);
        Say("tutorial-change-hero", new Vector3(6, -195, 0), Pivot.BottomRight);
    }
}
