/*
 * Swaps the visible full-screen page for MyPage, which tracks the current one. The new page is
 * shown, and gets OnEnter, before the old one is hidden and gets OnExit. With a slide, the old
 * page stays active until the tween ends. Either page may be null, as on the first switch, when
 * there is no old page.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Tweens;

namespace Skarnhollow.Game.UI;

/// <summary>Shows and hides full-screen pages, at once or sliding in from the right.</summary>
public static class MyPageSwitcher
{
    public const float SlideSeconds = 0.2f;

    public static void Switch(MyPage? oldPage, MyPage? page, SwitchTransitionType type)
    {
        switch (type)
        {
            case SwitchTransitionType.None:
                Show(page);
                Hide(oldPage);
                break;
            case SwitchTransitionType.SlideInRight when page is not null:
                Show(page);
                SlideTransform(page, new Vector3(ScreenWidth(page), 0, 0), Vector3.Zero, () => Hide(oldPage));
                break;
            case SwitchTransitionType.SlideOutRight:
                Show(page);
                if (oldPage is null)
                    break;
                // The new page already stands in place while the old one moves one screen width to
                // the right.
                SlideTransform(oldPage, Vector3.Zero, new Vector3(ScreenWidth(oldPage), 0, 0), () => Hide(oldPage));
                break;
        }
    }

    public static void Show(MyPage? page)
    {
        if (page is null)
            return;
        // Brings back a page that an earlier slide left one screen width to the right.
        page.Transform.LocalPosition = Vector3.Zero;
        page.SceneObject.SetActive(true);
        page.SceneObject.SendMessage("OnEnter");
    }

    public static void Hide(MyPage? page)
    {
        if (page is null)
            return;
        // Subviews are cleared first, so OnExit handlers find the stack empty.
        page.subview.Clear();
        page.SceneObject.SendMessage("OnExit");
        page.SceneObject.SetActive(false);
    }

    public static void SlideTransform(MyPage page, Vector3 from, Vector3 to, Action? onComplete)
    {
        page.Transform.LocalPosition = from;
        var tween = TweenPosition.Begin(page.SceneObject, SlideSeconds, to);
        tween.From = from;
        if (onComplete is not null)
            tween.SetOnFinished(onComplete);
    }

    private static float ScreenWidth(MyPage page) => page.World.Get<Engine.Widgets.UiRoot>()?.Width ?? Screen.DesignWidth;
}
