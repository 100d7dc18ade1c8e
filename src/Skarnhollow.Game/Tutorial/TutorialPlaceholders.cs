namespace Skarnhollow.Game.Tutorial;

// TODO: placeholder — the army screen's buy-troop tutorial; it does not start yet.
public sealed class TutorialBuyTroop : IdleTutorial
{
    public const int TUTORIALID = 1103;

    public override int GetTutorialID() => TUTORIALID;
}

// TODO: placeholder — the army screen's line-up tutorial; it does not start yet.
public sealed class TutorialBattleArray : IdleTutorial
{
    public const int TUTORIALID = 1102;

    public override int GetTutorialID() => TUTORIALID;
}

// TODO: placeholder — a tutorial that never asks to start.
public abstract class IdleTutorial : ITutorial
{
    public abstract int GetTutorialID();

    public bool IsTriggered(int condition) => false;

    public void Play() => NotificationCenterFinish();

    public void Update() { }

    public void Skip() => NotificationCenterFinish();

    public void Reset() { }

    private static void NotificationCenterFinish() => Core.NotificationCenter.Instance.Notify(Core.NotificationID.TUTORIAL_FINISH, false);
}
