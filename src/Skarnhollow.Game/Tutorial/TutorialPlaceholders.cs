namespace Skarnhollow.Game.Tutorial;

// TODO: placeholder — the glyph-ticket tutorial; it does not start yet.
public sealed class TutorialGlyphsTicket : IdleTutorial
{
    public const int TUTORIALID = 2001;

    public override int GetTutorialID() => TUTORIALID;
}

// TODO: placeholder — the equipment-ticket tutorial; it does not start yet.
public sealed class TutorialEquipmentTicket : IdleTutorial
{
    public const int TUTORIALID = 2002;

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
