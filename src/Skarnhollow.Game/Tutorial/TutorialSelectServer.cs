/*
 * Walks a player with high latency from an alert to the settings button, then to the button for
 * choosing a server. SetStep drives it: it undoes the step being left and sets up the next, whose
 * alert answer or notification calls SetStep again. The borrowed control and its old parent stay
 * in fields between steps, so one must be given back before another is taken.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>Leads from a high-latency warning to the server choice in the settings window.</summary>
public sealed class TutorialSelectServer : TutorialSteps, ITutorial
{
    public const int TUTORIALID = 2001;

    public enum Step
    {
        NOT_START = -1,
        SHOW_ALERT = 0,
        GUIDE_TO_SETTING = 1,
        GUIDE_TO_SELECT_SERVER = 2,
        END = 3,
    }

    public Step crtStep = Step.NOT_START;
    public Transform? _old_root;
    private SceneObject? _borrowed;

    public int GetTutorialID() => TUTORIALID;

    public bool IsTriggered(int condition) => (condition & TutorialManager.CONDITION_PING) != 0 && TutorialManager.IsConnected();

    public void Play()
    {
        // Set directly, so that the repeat check in SetStep lets SHOW_ALERT through.
        crtStep = Step.NOT_START;
        Cmd(TCommand.ENABLE_SKIP, false);
        SetStep(Step.SHOW_ALERT);
    }

    public void Update() => UpdateTimer();

    public void Skip() => SetStep(Step.END);

    public void Reset() => SetStep(Step.NOT_START);

    public void SetStep(Step s)
    {
        // A second call with END stops here, so one run does not finish twice.
        if (s == crtStep)
            return;
        Cmd(TCommand.CLEAR_CANVAS);
        Cmd(TCommand.SCREEN_LISTEN, false);
        // Refusing the alert ends at once and leaves the player on the current page; this step has
        // borrowed nothing.
        if (crtStep == Step.SHOW_ALERT && s == Step.END)
        {
            crtStep = Step.END;
            OnEnd();
            return;
        }
        // Reset during the alert comes through here too, so it also closes pop-ups and returns to
        // the lobby.
        if (crtStep == Step.SHOW_ALERT)
        {
            MyPage.RootPopClear();
            MyPage.RootSwitchTo(TutorialTargets.LobbyPage);
        }
        // Must come before the switch, because Guide overwrites both fields.
        GiveBack(_borrowed, _old_root);
        _borrowed = null;
        _old_root = null;
        DropStepListeners();
        crtStep = s;
        switch (s)
        {
            case Step.SHOW_ALERT:
                MyPage.RootPopClear();
                Alert.Init(Lang.Get("tutorial-high-latency-alert"), () => SetStep(Step.GUIDE_TO_SETTING), () => SetStep(Step.END));
                break;
            case Step.GUIDE_TO_SETTING:
                Guide(ResourceBar._instance is { } bar && Component.IsAlive(bar) ? bar.config_btn.SceneObject : null, 0);
                Listen(NotificationID.OPEN_SETTING, _ => SetStep(Step.GUIDE_TO_SELECT_SERVER));
                break;
            case Step.GUIDE_TO_SELECT_SERVER:
                Guide(MyPage.root?.GetPage(SettingsWin.PageName)?.GetComponent<SettingsWin>()?.servers_btn?.SceneObject, -95);
                Cmd(TCommand.SCREEN_LISTEN, true);
                Listen(NotificationID.OPEN_SELECT_SERVER, _ => SetStep(Step.END));
                break;
            case Step.END:
                OnEnd();
                break;
        }
    }

    private void Guide(SceneObject? control, float dx)
    {
        _old_root = Borrow(control);
        _borrowed = control;
        Cmd(TCommand.SHOW_COVER, true);
        PointAt(control, 1, dx, 0);
    }

    private void OnEnd()
    {
        ClearTimer();
        Cmd(TCommand.CLEAR_CANVAS);
        Finish(true);
    }
}
