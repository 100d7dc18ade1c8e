using System.Numerics;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The panel's slides: the list comes in from the right edge, a chosen friend's level slides in beside it, and
/// closing slides the whole panel out before it hides. Only unanchored nodes move, so that a change of the
/// window's size cannot put an anchored one back in the middle of a slide: the two levels take their anchored
/// places once, at rest, and then keep them.
/// </summary>
public sealed partial class FriendList
{
    public const float OpenSeconds = 0.1f;
    public const float LevelSeconds = 0.2f;
    public const float CloseSeconds = 0.2f;
    private const float LevelShift = 20f;
    private const float CoverShown = 0.5f, CoverFaint = 0.1f;

    public TweenPosition? openLevel1;
    public TweenPosition? openLevel2;
    public TweenPosition? openLevel2Sub;
    public TweenPosition? closeAll;
    private bool hasInitTween;
    public float pxScreenWidth;
    public float rootStartPosX;
    public float rootEndPosX;
    public float lv1StartPosX;
    public float lv1EndPosX;
    public float lv2StartPosX;
    public float lv2EndPosX;
    public float lv2SubStartPosX;
    public float lv2SubEndPosX;

    public bool HasInitTween => hasInitTween;

    /// <summary>Measures once where the sliding nodes rest and where they start from.</summary>
    public void InitialTweenData()
    {
        if (hasInitTween || rootNode is null)
            return;
        pxScreenWidth = ListWidth + ChatWidth;
        foreach (var level in new[] { level1Node, level2Node })
        {
            if (level.GetComponent<Engine.Widgets.Widget>() is not { } widget)
                continue;
            widget.UpdateAnchors();
            widget.LeftAnchor = widget.RightAnchor = widget.TopAnchor = widget.BottomAnchor = null;
        }
        rootEndPosX = rootNode.Transform.LocalPosition.X;
        rootStartPosX = rootEndPosX + pxScreenWidth;
        lv1EndPosX = level1Node.Transform.LocalPosition.X;
        lv1StartPosX = lv1EndPosX + ListWidth;
        lv2EndPosX = level2Node.Transform.LocalPosition.X;
        lv2StartPosX = lv2EndPosX + LevelShift;
        lv2SubEndPosX = level2SubNode.Transform.LocalPosition.X;
        lv2SubStartPosX = lv2SubEndPosX + LevelShift;
        hasInitTween = true;
    }

    public void OpenLevel1Node()
    {
        if (rootNode is null)
            return;
        ResetTweens();
        if (rootNode.Transform.Parent is { } holder)
            holder.LocalPosition = Vector3.Zero;
        Place(rootNode, rootEndPosX);
        Place(level1Node, lv1StartPosX);
        openLevel1 = Slide(level1Node, OpenSeconds, lv1EndPosX);
        Fade(CoverFaint, CoverShown, OpenSeconds);
    }

    public void OpenLevel2Node()
    {
        if (rootNode is null)
            return;
        FadeIn(level2Node);
        Place(rootNode, rootEndPosX);
        Place(level2Node, lv2StartPosX);
        openLevel2 = Slide(level2Node, LevelSeconds, lv2EndPosX);
    }

    public void OpenLevel2SubNode()
    {
        if (openLevel2 is not null)
        {
            openLevel2.Sample(1);
            openLevel2 = null;
        }
        if (rootNode is null || level2SubNode is null)
            return;
        FadeIn(level2SubNode);
        Place(rootNode, rootEndPosX);
        Place(level2Node, lv2EndPosX);
        Place(level2SubNode, lv2SubStartPosX);
        openLevel2Sub = Slide(level2SubNode, LevelSeconds, lv2SubEndPosX);
    }

    /// <summary>Puts a node at an x of its own, keeping its height on the screen.</summary>
    private static void Place(Engine.Scene.SceneObject node, float x) =>
        node.Transform.LocalPosition = node.Transform.LocalPosition with { X = x };

    /// <summary>Slides the panel out; at the end it hides itself and says that it closed.</summary>
    public void CloseAllView()
    {
        if (rootNode is null || !SceneObject.ActiveInHierarchy)
        {
            Closed();
            return;
        }
        ResetTweens();
        Place(rootNode, rootEndPosX);
        Place(level1Node, lv1EndPosX);
        Place(level2Node, lv2EndPosX);
        closeAll = Slide(rootNode, CloseSeconds, rootStartPosX);
        Fade(CoverShown, CoverFaint, CloseSeconds);
    }

    private TweenPosition Slide(Engine.Scene.SceneObject node, float seconds, float toX)
    {
        var tween = TweenPosition.Begin(node, seconds, node.Transform.LocalPosition with { X = toX });
        tween.From = node.Transform.LocalPosition;
        tween.SetOnFinished(OnTweenFinished);
        return tween;
    }

    /// <summary>Makes a level clear at once and brings it to full sight over a level's slide.</summary>
    private static void FadeIn(Engine.Scene.SceneObject node)
    {
        if (node.GetComponent<Engine.Widgets.Panel>() is { } panel)
            panel.Alpha = 0;
        TweenAlpha.Begin(node, LevelSeconds, 1).From = 0;
    }

    private void Fade(float from, float to, float seconds)
    {
        if (cover_bg is null)
            return;
        TweenAlpha.Begin(cover_bg.SceneObject, seconds, to).From = from;
    }

    public void OnTweenFinished()
    {
        if (closeAll is not null)
        {
            closeAll = null;
            Closed();
        }
        // The slide that ended lets go of its node; one still under way runs on to its place, or the chosen
        // friend's level would stop short wherever the list's quicker slide found it.
        openLevel1 = Running(openLevel1);
        openLevel2 = Running(openLevel2);
        openLevel2Sub = Running(openLevel2Sub);
    }

    private static TweenPosition? Running(TweenPosition? tween) => tween is { IsPlaying: true, Progress: < 1 } ? tween : null;

    private void Closed()
    {
        SceneObject.SetActive(false);
        NotificationCenter.Instance.Notify(NotificationID.FRIEND_TAB_CLOSE);
    }

    /// <summary>Ends every slide where it stands.</summary>
    public void ResetTweens()
    {
        foreach (var tween in new[] { openLevel1, openLevel2, openLevel2Sub, closeAll })
            tween?.Stop();
        openLevel1 = openLevel2 = openLevel2Sub = closeAll = null;
    }
}
