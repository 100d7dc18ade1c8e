using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// What every tutorial's step machine shares: the one pending timer, the listeners a step adds (so that
/// leaving it takes them all away), borrowing a real control above the cover and placing pointers on it.
/// </summary>
public abstract class TutorialSteps
{
    public float timer;
    public Action? on_time_func;

    private readonly List<(NotificationID Id, Action<Notification> Handler)> _stepListeners = [];

    /// <summary>Whether the lobby's chest side window holds the countdown.</summary>
    protected virtual bool PausesUnderChestView => false;

    public void AddTimer(float t, Action action)
    {
        timer = t;
        on_time_func = action;
    }

    public void ClearTimer()
    {
        timer = 0;
        on_time_func = null;
    }

    /// <summary>Counts the timer down by the frame's scaled time and runs its action once it runs out.</summary>
    protected void UpdateTimer()
    {
        if (timer <= 0 || (PausesUnderChestView && TutorialTargets.ChestViewShown))
            return;
        timer -= World.HasCurrent ? World.Current.Clock.DeltaTime : 0;
        if (timer > 0)
            return;
        var action = on_time_func;
        action?.Invoke();
        // The very same delegate object, not an equal one: a step whose action sets the same method again
        // for the next step (NextStep after NextStep) has set a new timer and must keep it.
        if (ReferenceEquals(on_time_func, action))
            on_time_func = null;
    }

    /// <summary>Listens for the rest of the current step; <see cref="DropStepListeners"/> takes it away.</summary>
    protected void Listen(NotificationID id, Action<Notification> handler)
    {
        NotificationCenter.Instance.AddListener(id, handler);
        _stepListeners.Add((id, handler));
    }

    protected void DropStepListeners(params NotificationID[] ids)
    {
        for (var i = _stepListeners.Count - 1; i >= 0; i--)
        {
            var (id, handler) = _stepListeners[i];
            if (ids.Length > 0 && !ids.Contains(id))
                continue;
            NotificationCenter.Instance.RemoveListener(id, handler);
            _stepListeners.RemoveAt(i);
        }
    }

    protected static void Cmd(TCommand cmd, params object?[] args) => TutorialCanvas.DoCommand(cmd, args);

    /// <summary>How wide a tutorial's line of text is, unless a step needs more room.</summary>
    public const int LineWidth = 320;

    protected static void ShowText(string key, Vector3 local, Engine.Widgets.Pivot pivot, int width) =>
        Cmd(TCommand.SHOW_TEXT, local, (int)pivot, Lang.Get(key), width);

    /// <summary>Shows a line on the overlay and reads it aloud.</summary>
    protected static void Say(string key, Vector3 local, Engine.Widgets.Pivot pivot, int width = LineWidth)
    {
        ShowText(key, local, pivot, width);
        SoundManager.Speak(key);
    }

    protected static void Finish(bool record) => NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_FINISH, record);

    /// <summary>The overlay point of a control, moved by an offset in screen pixels.</summary>
    protected static Vector3 At(SceneObject target, float dx = 0, float dy = 0)
    {
        var offset = new Vector3(dx, dy, 0);
        return GameCamera.instance is { } camera && Component.IsAlive(camera)
            ? camera.GetUIPosition(target.Transform.Position, offset)
            : target.Transform.Position + offset;
    }

    /// <summary>Shows the hint ring and the hand at a control; nothing when the control is missing.</summary>
    protected static void PointAt(SceneObject? target, float scale = 1, float dx = 0, float dy = 0)
    {
        if (target is null)
            return;
        var at = At(target, dx, dy);
        Cmd(TCommand.SHOW_HINT, at);
        Cmd(TCommand.SHOW_HAND, at, scale);
    }

    /// <summary>Moves a control into the overlay's panel above the cover; returns its former parent.</summary>
    protected static Transform? Borrow(SceneObject? control)
    {
        if (control is null || TutorialCanvas.UIContainer is not { } container)
            return null;
        var parent = control.Transform.Parent;
        Reparent(control, container);
        return parent;
    }

    protected static void GiveBack(SceneObject? control, Transform? parent)
    {
        if (control is null || parent is null || !control.Exists || !parent.SceneObject.Exists)
            return;
        Reparent(control, parent);
    }

    private static void Reparent(SceneObject control, Transform parent)
    {
        control.SetActive(false);
        control.Transform.SetParent(parent, keepWorldPosition: true);
        control.SetActive(true);
    }
}
