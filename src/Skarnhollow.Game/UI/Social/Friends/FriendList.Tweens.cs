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
        lv2SubEndPosX = level2SubNode.Transform.LocalPosition.X;
        lv2SubStartPosX = lv2SubEndPosX + LevelShift;
        hasInitTween = true;
    }

    public void OpenLevel1Node()
    {
        if (rootNode is null)
            return;
        ResetTweens();
        rootNode.Transform.LocalPosition = new Vector3(rootEndPosX + ListWidth, 0, 0);
        openLevel1 = Slide(rootNode, OpenSeconds, rootEndPosX);
        Fade(CoverFaint, CoverShown, OpenSeconds);
    }

    public void OpenLevel2Node() => SlideSub(ref openLevel2);

    public void OpenLevel2SubNode()
    {
        if (openLevel2 is not null)
        {
            openLevel2.Sample(1);
            openLevel2 = null;
        }
        SlideSub(ref openLevel2Sub);
    }

    private void SlideSub(ref TweenPosition? tween)
    {
        if (level2SubNode is null)
            return;
        level2SubNode.Transform.LocalPosition = new Vector3(lv2SubStartPosX, 0, 0);
        tween = Slide(level2SubNode, LevelSeconds, lv2SubEndPosX);
    }

    /// <summary>Slides the panel out; at the end it hides itself and says that it closed.</summary>
    public void CloseAllView()
    {
        if (rootNode is null || !SceneObject.ActiveInHierarchy)
        {
            Closed();
            return;
        }
        ResetTweens();
        rootNode.Transform.LocalPosition = new Vector3(rootEndPosX, 0, 0);
        closeAll = Slide(rootNode, CloseSeconds, rootStartPosX);
        Fade(CoverShown, CoverFaint, CloseSeconds);
    }

    private TweenPosition Slide(Engine.Scene.SceneObject node, float seconds, float toX)
    {
        var tween = TweenPosition.Begin(node, seconds, new Vector3(toX, 0, 0));
        tween.From = node.Transform.LocalPosition;
        tween.SetOnFinished(OnTweenFinished);
        return tween;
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
        ResetTweens();
    }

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
