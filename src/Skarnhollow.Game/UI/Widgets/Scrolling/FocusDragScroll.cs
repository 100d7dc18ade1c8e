using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Pages a scroll view by whole pages: a drag of more than 100 units turns one page, anything less springs
/// back. It sits on the drag area, apart from the scroll view, and passes the press and drags on to it.
/// </summary>
public sealed class FocusDragScroll : Component, IGestureHandler
{
    public const float TurnDistance = 100;
    private const float Jump = 10000;
    private const float Glide = 8;

    public ScrollView? mScroll;
    public bool mPressed;
    public Action<int>? onSelectIndex;
    public float cellWidth;
    public int totalIndex;
    public int curIndex;
    public Vector2 movement;
    private float springTarget;
    private float springStrength;
    private bool springing;

    public bool TakesDrag => true;

    public void Initial(float width, int total, int startIndex, Action<int>? callback)
    {
        onSelectIndex = callback;
        totalIndex = total;
        curIndex = startIndex;
        cellWidth = width;
        SpringTo(-cellWidth * curIndex, Jump);
    }

    public void SetIndex(int index)
    {
        index = index < 0 ? 0 : index >= totalIndex ? totalIndex - 1 : index;
        var previous = curIndex;
        curIndex = index;
        SpringTo(-cellWidth * curIndex, Glide);
        if (curIndex != previous)
            onSelectIndex?.Invoke(curIndex);
    }

    public void OnPress(bool pressed)
    {
        mPressed = pressed;
        (mScroll as IGestureHandler)?.OnPress(pressed);
        if (pressed)
        {
            movement = Vector2.Zero;
            return;
        }
        var step = movement.X > TurnDistance ? -1 : movement.X < -TurnDistance ? 1 : 0;
        SetIndex(curIndex + step);
    }

    public void OnDrag(Vector2 delta)
    {
        (mScroll as IGestureHandler)?.OnDrag(delta);
        if (mPressed)
            movement += delta;
    }

    protected override void OnDisabled()
    {
        if (mPressed && mScroll is not null && mScroll.Transform.Children.Count == 0)
            (mScroll as IGestureHandler)?.OnPress(false);
    }

    protected override void OnFrame()
    {
        if (!springing || mScroll is null || mPressed)
            return;
        var t = mScroll.Transform;
        var p = t.LocalPosition;
        var x = p.X + (springTarget - p.X) * (1 - MathF.Exp(-springStrength * World.Clock.UnscaledDeltaTime));
        if (MathF.Abs(springTarget - x) < 0.5f)
        {
            x = springTarget;
            springing = false;
        }
        t.LocalPosition = new Vector3(x, p.Y, 0);
    }

    /// <summary>Moves the scroll panel towards a local x; a strong spring arrives at once.</summary>
    private void SpringTo(float x, float strength)
    {
        springTarget = x;
        springStrength = strength;
        springing = true;
        if (strength >= Jump && mScroll is not null)
        {
            mScroll.Transform.LocalPosition = new Vector3(x, mScroll.Transform.LocalPosition.Y, 0);
            springing = false;
        }
    }
}

/// <summary>Lets a child of a paging scroll drive it: its press and drags go to the paging scroll.</summary>
public sealed class DragScrollCom : Component, IGestureHandler
{
    public FocusDragScroll? dragScroll;

    public bool TakesDrag => dragScroll is not null;

    public void OnPress(bool pressed) => dragScroll?.OnPress(pressed);

    public void OnDrag(Vector2 delta) => dragScroll?.OnDrag(delta);
}
