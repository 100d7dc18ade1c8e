using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tutorial;

/// <summary>Points a newcomer at the free-battle button, then at the two-versus-two choice.</summary>
public sealed class TutorialGuide : LobbyPointerTutorial<TutorialGuide.Step>
{
    public const int TUTORIALID = 101;
    public const int ExperienceLimit = 15;

    public enum Step
    {
        NOT_START = -1,
        WAIT_SECONDS = 0,
        START_MATCH = 1,
        START_CHOOSE_2V2 = 2,
        END = 3,
    }

    protected override bool PausesUnderChestView => true;

    public override int GetTutorialID() => TUTORIALID;

    protected override Step FirstStep => Step.WAIT_SECONDS;

    public override bool IsTriggered(int condition)
    {
        if (!TutorialManager.IsConnected())
            return false;
        if (PlayerData.Instance.exp > ExperienceLimit)
        {
            TutorialManager.ForceRecordTutorialFinish(TUTORIALID);
            return false;
        }
        return (condition & TutorialManager.CONDITION_NORMAL) != 0;
    }

    /// <summary>How long the lobby is left alone first: longer for a player who has already fought a little.</summary>
    public static float WaitFor(int exp) => exp switch
    {
        0 => 1,
        < 3 => 3,
        < 5 => 5,
        < 7 => 7,
        < 9 => 9,
        _ => 10,
    };

    protected override void EnterPointerStep(Step s)
    {
        switch (s)
        {
            case Step.WAIT_SECONDS:
                AddTimer(WaitFor(PlayerData.Instance.exp), () => SetStep(Step.START_MATCH));
                break;
            case Step.START_MATCH:
                PointAt(TutorialTargets.Find(TutorialTargets.LobbyPage, "free_btn"), 0.7f);
                Listen(NotificationID.SELECT_FREE_MATCH, _ => SetStep(Step.START_CHOOSE_2V2));
                EndOnLeavingLobby();
                break;
            case Step.START_CHOOSE_2V2:
                PointAtTwoVersusTwo();
                Listen(NotificationID.SELECT_MATCH_2V2, _ => SetStep(Step.END));
                break;
        }
    }

    /// <summary>
    /// The free-battle button announces itself before it opens the battle page, so the first time the page
    /// is not there yet; the pointer then finds the button once the page has come to the front.
    /// </summary>
    private static void PointAtTwoVersusTwo()
    {
        if (TutorialTargets.Find(TutorialTargets.BattleTabPage, "btn_2v2") is { ActiveInHierarchy: true } button)
            PointAt(button, 0.7f, 60, 0);
    }

    protected override void OnViewChanged(Notification note)
    {
        if (crtStep is Step.START_MATCH or Step.START_CHOOSE_2V2 && note.GetInfo(0) as string == TutorialTargets.BattleTabPage)
        {
            if (crtStep == Step.START_CHOOSE_2V2)
                PointAtTwoVersusTwo();
            return;
        }
        SetStep(Step.END);
    }
}
