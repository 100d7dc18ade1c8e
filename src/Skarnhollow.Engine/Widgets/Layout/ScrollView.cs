using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Both,
}

/// <summary>
/// Scrolls the clipped panel on its object. The scroll position lives in the panel itself: its local
/// position moves with the content and its <see cref="Panel.ClipOffset"/> the other way, so the window
/// stays put. Dragging past the content's edges stretches, and the content springs back on release.
/// </summary>
public sealed class ScrollView : Component, IGestureHandler
{
    private bool dragging;
    private bool springing;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>Design units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 40;

    /// <summary>How fast the content springs back, per second.</summary>
    public float SpringStrength { get; set; } = 12;

    /// <summary>How much of a drag past the edge is followed; 1 follows fully.</summary>
    public float EdgeResistance { get; set; } = 0.5f;

    public bool IsSpringing => springing;

    public Panel Panel => GetComponent<Panel>() ?? throw new InvalidOperationException("A scroll view needs a panel on its object.");

    bool IGestureHandler.TakesDrag => true;
    bool IGestureHandler.TakesWheel => true;

    /// <summary>The content's bounds in the panel's space, without parked rows, or null when empty.</summary>
    public RectF? ContentBounds => World.Get<UiRoot>() is { } root ? UiBounds.Of(Transform, Transform, root, includeSelf: false) : null;

    /// <summary>The visible window in the panel's space.</summary>
    public RectF ClipRect
    {
        get
        {
            var p = Panel;
            return new RectF(p.ClipOffset.X - p.ClipSize.X / 2, p.ClipOffset.Y - p.ClipSize.Y / 2, p.ClipSize.X, p.ClipSize.Y);
        }
    }

    /// <summary>Where the content stands now; setting it scrolls back there, the window staying where it is.</summary>
    public ScrollPlace Place
    {
        get => new(Transform.LocalPosition);
        set
        {
            springing = false;
            var d = value.Content - Transform.LocalPosition;
            Move(new Vector2(d.X, d.Y));
        }
    }

    /// <summary>Moves the content so its top-left corner meets the window's.</summary>
    public void ResetPosition()
    {
        springing = false;
        if (ContentBounds is not { } b)
            return;
        var clip = ClipRect;
        var shift = new Vector2(clip.X - b.X, clip.Bottom - b.Bottom);
        Move(Masked(shift));
    }

    /// <summary>Scrolls by an amount in design units, kept within the content.</summary>
    public void Scroll(Vector2 by)
    {
        springing = false;
        Move(Masked(by));
        Move(OutOfBounds());
    }

    /// <summary>How far the content must move to sit within its bounds; zero when it does.</summary>
    public Vector2 OutOfBounds()
    {
        if (ContentBounds is not { } b)
            return Vector2.Zero;
        var clip = ClipRect;
        float sx, sy;
        if (b.Width <= clip.Width)
            sx = clip.X - b.X;
        else
            sx = Math.Clamp(0, clip.Right - b.Right, clip.X - b.X);
        if (b.Height <= clip.Height)
            sy = clip.Bottom - b.Bottom;
        else
            sy = Math.Clamp(0, clip.Bottom - b.Bottom, clip.Y - b.Y);
        return Masked(new Vector2(sx, sy));
    }

    void IGestureHandler.OnDragStart()
    {
        dragging = true;
        springing = false;
    }

    void IGestureHandler.OnDrag(Vector2 delta)
    {
        var scale = Transform.Parent?.LossyScale ?? Vector3.One;
        var local = Masked(new Vector2(delta.X / scale.X, delta.Y / scale.Y));
        var before = OutOfBounds();
        Move(local);
        var after = OutOfBounds();
        // Past the edge the content follows the finger only partly, so the edge is felt.
        if (after.LengthSquared() > before.LengthSquared())
            Move((after - before) * (1 - EdgeResistance));
    }

    void IGestureHandler.OnDragEnd()
    {
        dragging = false;
        springing = OutOfBounds() != Vector2.Zero;
    }

    void IGestureHandler.OnWheel(float notches)
    {
        var step = notches * WheelStep;
        Scroll(Movement == ScrollMovement.Horizontal ? new Vector2(step, 0) : new Vector2(0, -step));
    }

    protected internal override void OnFrame()
    {
        if (!springing || dragging)
            return;
        var off = OutOfBounds();
        if (off.LengthSquared() < 0.25f)
        {
            Move(off);
            springing = false;
            return;
        }
        var dt = World.Clock.UnscaledDeltaTime;
        Move(off * (1 - MathF.Exp(-SpringStrength * dt)));
    }

    private Vector2 Masked(Vector2 v) => Movement switch
    {
        ScrollMovement.Horizontal => new Vector2(v.X, 0),
        ScrollMovement.Vertical => new Vector2(0, v.Y),
        _ => v,
    };

    private void Move(Vector2 by)
    {
        if (by == Vector2.Zero)
            return;
        var p = Panel;
        Transform.LocalPosition += new Vector3(by, 0);
        p.ClipOffset -= by;
    }
}
