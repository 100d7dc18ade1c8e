using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A side panel that slides in and out with its animations, with a mask that blocks the screen behind it
/// while open, and a sudden close for when that screen changes under it.
/// </summary>
public class TabView : Component
{
    public TweenPosition[] tween_open = [];
    public SceneObject? go_mouseMask;
    public Action<SceneObject>? exitCallback;
    public Action<SceneObject>? exitPrevCallback;
    public bool isOpen;

    public bool IsOpen() => isOpen;

    public void SetExitCallback(Action<SceneObject>? cb) => exitCallback = cb;

    public void SetExitPrevCallback(Action<SceneObject>? cb) => exitPrevCallback = cb;

    /// <summary>Runs after every open.</summary>
    public virtual void Reset() { }

    public virtual void OnSuddenClose() { }

    /// <summary>Runs when an open panel begins to close.</summary>
    public virtual void OnClose() { }

    protected override void OnCreated()
    {
        // The longest animation ends the close.
        TweenPosition? last = null;
        foreach (var tween in tween_open)
        {
            if (last is null || tween.Delay + tween.Duration > last.Delay + last.Duration)
                last = tween;
        }
        last?.AddOnFinished(OnFinishTween);
    }

    public void OpenView()
    {
        if (isOpen)
            return;
        isOpen = true;
        SceneObject.SetActive(true);
        if (tween_open.Length > 0)
        {
            foreach (var tween in tween_open)
            {
                tween.Enabled = true;
                tween.Play(true);
                tween.ResetToBeginning();
            }
            go_mouseMask?.SetActive(true);
        }
        Reset();
    }

    public void CloseView()
    {
        if (isOpen)
            OnClose();
        isOpen = false;
        go_mouseMask?.SetActive(false);
        exitPrevCallback?.Invoke(SceneObject);
        if (tween_open.Length == 0)
        {
            OnFinishTween();
            return;
        }
        foreach (var tween in tween_open)
        {
            tween.Enabled = true;
            tween.PlayReverse();
        }
    }

    public void SuddenClose()
    {
        isOpen = false;
        foreach (var tween in tween_open)
        {
            tween.Play(true);
            tween.ResetToBeginning();
            tween.Enabled = false;
        }
        SceneObject.SetActive(false);
        go_mouseMask?.SetActive(false);
        OnSuddenClose();
    }

    private void OnFinishTween()
    {
        if (isOpen)
            return;
        exitCallback?.Invoke(SceneObject);
        SceneObject.SetActive(false);
    }
}
