/*
 * Places and sizes a widget from up to four edge anchors, each a fraction of the target's extent
 * plus an offset. UpdateAnchors brings the target's and the widget's own rectangle into the
 * parent's space, replaces the anchored edges, then writes a whole-number size and the pivot's
 * position. UpdateAnchorsIfStale repeats this when the root's LayoutVersion has moved on.
 * Assigning an anchor property moves nothing until UpdateAnchors runs.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

public abstract partial class Widget
{
    /// <summary>
    /// The root counts its versions up from 0, so -1, which OnEnabled also restores, makes the next
    /// stale check run.
    /// </summary>
    private int anchorVersion = -1;

    /// <summary>What the anchors refer to: a widget, or the interface's edges when null.</summary>
    public Widget? AnchorTarget { get; set; }

    public Anchor? LeftAnchor { get; set; }
    public Anchor? RightAnchor { get; set; }
    public Anchor? BottomAnchor { get; set; }
    public Anchor? TopAnchor { get; set; }

    public bool IsAnchored => LeftAnchor is not null || RightAnchor is not null || BottomAnchor is not null || TopAnchor is not null;

    /// <summary>Anchors only the horizontal edges, or only the vertical, or both, leaving the others as they are.</summary>
    public void AnchorSides(Widget? target, Anchor? left = null, Anchor? bottom = null, Anchor? right = null, Anchor? top = null)
    {
        AnchorTarget = target;
        // All four are replaced: a side left out becomes null and loses the anchor it had.
        LeftAnchor = left;
        BottomAnchor = bottom;
        RightAnchor = right;
        TopAnchor = top;
        UpdateAnchors();
    }

    /// <summary>Moves and sizes the widget to its anchors now. The interface also does this after every resize.</summary>
    public void UpdateAnchors()
    {
        var root = World.Get<UiRoot>();
        if (root is null || !IsAnchored)
            return;
        anchorVersion = root.LayoutVersion;
        var target = TargetRectInParent(root);
        var mine = RectInParent(root);
        float left = mine.X, right = mine.Right, bottom = mine.Y, top = mine.Bottom;
        // With an interface 1136 wide as the target, Relative 1 and Absolute -10 give -568 + 1136
        // - 10 = 558.
        if (LeftAnchor is { } l)
            left = target.X + target.Width * l.Relative + l.Absolute;
        if (RightAnchor is { } r)
            right = target.X + target.Width * r.Relative + r.Absolute;
        if (BottomAnchor is { } b)
            bottom = target.Y + target.Height * b.Relative + b.Absolute;
        if (TopAnchor is { } t)
            top = target.Y + target.Height * t.Relative + t.Absolute;
        // A lone anchored edge carries the opposite one along, keeping the span between them;
        // anchoring both stretches it.
        if (LeftAnchor is null && RightAnchor is not null)
            left = right - mine.Width;
        if (RightAnchor is null && LeftAnchor is not null)
            right = left + mine.Width;
        if (BottomAnchor is null && TopAnchor is not null)
            bottom = top - mine.Height;
        if (TopAnchor is null && BottomAnchor is not null)
            top = bottom + mine.Height;
        var w = (int)MathF.Round(right - left);
        var h = (int)MathF.Round(top - bottom);
        SetSize(w, h);
        var f = PivotFraction;
        var scale = Transform.LocalScale;
        var position = new Vector2(left + f.X * w * scale.X, bottom + f.Y * h * scale.Y);
        Transform.LocalPosition = new Vector3(MathF.Round(position.X), MathF.Round(position.Y), Transform.LocalPosition.Z);
    }

    internal void UpdateAnchorsIfStale(UiRoot root)
    {
        if (anchorVersion == root.LayoutVersion)
            return;
        // Stamped here as well, because a widget without anchors skips UpdateAnchors and would get
        // OnInterfaceResized on every check.
        anchorVersion = root.LayoutVersion;
        if (IsAnchored)
            UpdateAnchors();
        OnInterfaceResized();
    }

    /// <summary>Called once after the interface changed size or scale, for widgets that depend on it.</summary>
    protected virtual void OnInterfaceResized() { }

    /// <summary>This widget's rectangle in its parent's space, ignoring rotation.</summary>
    private RectF RectInParent(UiRoot root)
    {
        var r = LocalRect;
        var s = Transform.LocalScale;
        var p = Transform.LocalPosition;
        return RectF.FromEdges(p.X + r.X * s.X, p.Y + r.Y * s.Y, p.X + r.Right * s.X, p.Y + r.Bottom * s.Y);
    }

    /// <summary>
    /// Converts through interface units, as the target may sit under another parent. The target is
    /// read where it stands now, so an anchored target must be placed before the widgets that refer
    /// to it.
    /// </summary>
    private RectF TargetRectInParent(UiRoot root)
    {
        RectF inInterface = AnchorTarget is { } t ? t.InterfaceRect(root) : root.Bounds;
        var parent = Transform.Parent;
        if (parent is null)
            return inInterface;
        var a = root.ToLocal(parent, new Vector2(inInterface.X, inInterface.Y));
        var b = root.ToLocal(parent, new Vector2(inInterface.Right, inInterface.Bottom));
        // A mirrored parent swaps the corners, so the edges are sorted again.
        return RectF.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
