namespace Skarnhollow.Game.Tutorial;

// TODO: placeholder
/// <summary>The tutorial overlay; for now it answers a fade at once.</summary>
public static class TutorialCanvas
{
    public const int CLEAR_CANVAS = 0;
    public const int FADE_IN_AND_OUT = 300;
    public const int ENABLE_SKIP = 301;

    public static bool enabled;

    public static void Enable(bool enable) => enabled = enable;

    public static void DoCommand(int command, params object[] args)
    {
        if (command != FADE_IN_AND_OUT)
            return;
        Core.NotificationCenter.Instance.Notify(Core.NotificationID.EMBATTLE_FADE_IN);
        Core.NotificationCenter.Instance.Notify(Core.NotificationID.EMBATTLE_FADE_OUT);
    }
}
