/*
 * Shows and hides popups for MyPage, which keeps the popup list itself. Opening activates the page
 * through MyPageSwitcher.Show before any scaling starts, while closing with a scale hides it only
 * when the tween ends. Transition types without a case leave the page untouched.
 */
using System.Numerics;
using Skarnhollow.Engine.Tweens;

namespace Skarnhollow.Game.UI;

/// <summary>Opens and closes popups, at once or growing from the middle of the screen.</summary>
public static class MyPagePopuper
{
    public const float ScaleSeconds = 0.2f;
    private static readonly Vector3 Small = new(0.01f, 0.01f, 0.01f);

    public static void Popup(MyPage page, PopupTransitionType type)
    {
        switch (type)
        {
            case PopupTransitionType.ScaleIn:
                Show(page);
                ScaleTransform(page, Small, Vector3.One, null);
                break;
            case PopupTransitionType.None:
                Show(page);
                break;
        }
    }

    public static void Popdown(MyPage page, PopupTransitionType type)
    {
        switch (type)
        {
            case PopupTransitionType.ScaleOut:
                // The page stays active while it shrinks, and OnExit is sent only after
                // ScaleSeconds, though MyPage has already taken it off the list.
                ScaleTransform(page, Vector3.One, Small, () => Hide(page));
                break;
            case PopupTransitionType.None:
                Hide(page);
                break;
        }
    }

    public static void Show(MyPage page) => MyPageSwitcher.Show(page);

    /// <summary>Hides a popup but keeps its subviews: it may be shown again as it was.</summary>
    public static void Hide(MyPage page)
    {
        page.SceneObject.SendMessage("OnExit");
        page.SceneObject.SetActive(false);
    }

    public static void ScaleTransform(MyPage page, Vector3 from, Vector3 to, Action? onComplete)
    {
        // Sets the starting scale at once, so the page is not left at its former size until the
        // tween first updates.
        page.Transform.LocalScale = from;
        var tween = TweenScale.Begin(page.SceneObject, ScaleSeconds, to);
        tween.From = from;
        tween.Curve = TweenCurve.EaseInOut;
        if (onComplete is not null)
            tween.SetOnFinished(onComplete);
    }
}
