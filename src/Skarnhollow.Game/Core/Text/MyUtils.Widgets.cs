using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    private const float BobStep = 0.15f;

    /// <summary>Pulses a widget larger and red and back, to show that an input was refused or a value changed.</summary>
    public static void Bob(SceneObject go, bool autoFadeout = false)
    {
        go.Transform.LocalScale = Vector3.One;
        var grow = TweenScale.Begin(go, BobStep, new Vector3(1.2f, 1.2f, 1.2f));
        grow.SetOnFinished(() => TweenScale.Begin(go, BobStep, Vector3.One));
        var widget = go.GetComponent<Widget>();
        if (widget is not null)
            widget.Color = Color.White;
        var redden = TweenColor.Begin(go, BobStep, new Color(1, 0, 0, 1));
        redden.SetOnFinished(() => TweenColor.Begin(go, BobStep, Color.White));
        if (!autoFadeout)
            return;
        if (widget is not null)
            widget.Alpha = 1;
        var fade = TweenAlpha.Begin(go, 2f, 0f);
        fade.Delay = 3f;
        fade.Play(true);
    }

    public static void PlayTweens(IEnumerable<Tween> tweens)
    {
        foreach (var tween in tweens)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    /// <summary>Hides a list cell that a reusable list has no data for.</summary>
    public static void MoveAway(Component component) => component.SceneObject.SetActive(false);

    /// <summary>The ancestor of <paramref name="fromTrans"/> directly under <paramref name="root"/>.</summary>
    public static Transform FindUIRootNode(Transform root, Transform fromTrans)
    {
        var node = fromTrans;
        while (node.Parent is { } parent && parent != root)
            node = parent;
        return node;
    }

    public static bool IsTopView(string rootName)
    {
        if (MyPage.root is not { } pages)
            return false;
        if (pages.popupStack.Count > 0)
            return pages.popupStack[^1].Name == rootName;
        return pages.currentPage is { } page && page.Name == rootName;
    }

    /// <summary>Shuffles with the presentation random numbers; the draw never reaches the last index.</summary>
    public static void ListRandom(List<int> myList)
    {
        var random = World.Current.Random;
        for (var i = 0; i < myList.Count; i++)
        {
            var j = myList.Count <= 1 ? 0 : random.Range(0, myList.Count - 1);
            (myList[i], myList[j]) = (myList[j], myList[i]);
        }
    }
}
