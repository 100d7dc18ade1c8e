/*
 * Follows one pointer from frame to frame: hover while nothing is pressed, then a press, perhaps a
 * drag, and a release that ends in a drop or a click. HitTest picks the object under the pointer,
 * FindUp climbs from it to the nearest one that takes drags or the wheel, and Send or SendDrag
 * delivers the gesture to that object's active handlers. Run has to come first, because it stores
 * the world and refreshes the panels and draw lists that HitTest reads.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Input;

/// <summary>
/// Turns the frame's pointer, wheel and keys into gestures on widgets. Hits go through the panels from
/// the front, and inside a panel through its widgets from the highest depth; a widget that takes no hits,
/// is hidden or is gated off lets the tap through to what lies below.
/// </summary>
public sealed class UiInputSystem : IFrameSystem
{
    /// <summary>
    /// Set by BeginPress and cleared by EndPress; while it is non-null, Run leaves the hover alone.
    /// </summary>
    private SceneObject? pressed;
    /// <summary>
    /// Non-null only while a drag runs; it may be an ancestor of the pressed object.
    /// </summary>
    private SceneObject? dragTarget;
    private SceneObject? dragOver;
    private SceneObject? hovered;
    /// <summary>
    /// Stays where the press began, as the base for the threshold, while lastPoint follows the drag
    /// to give each frame's delta.
    /// </summary>
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private World? world;

    /// <summary>How far, in design units, the pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8;

    /// <summary>A press began this frame, wherever it landed.</summary>
    public bool PressBegan { get; private set; }

    /// <summary>The pointer is down and started on a widget.</summary>
    public SceneObject? Pressed => pressed;
    public SceneObject? Hovered => hovered;
    /// <summary>The pointer in interface units this frame.</summary>
    public Vector2 Pointer { get; private set; }

    public void Run(World w)
    {
        world = w;
        var root = w.Get<UiRoot>();
        var input = w.Get<InputState>();
        if (root is null || input is null || !root.IsActiveAndEnabled)
            return;
        // Panels and their widget lists are brought up to date before any hit test, so hits follow
        // this frame's order.
        root.Refresh();
        root.SortPanels();
        var panels = root.Panels;
        for (var i = 0; i < panels.Count; i++)
            panels[i].CollectWidgets();

        var p = root.ScreenToInterface(input.PointerPosition);
        Pointer = p;
        PressBegan = input.PointerPressed;
        if (input.WasPressed(Key.Escape))
            root.RaiseBack();

        if (pressed is null)
            UpdateHover(input.PointerInside ? HitTest(p)?.SceneObject : null);
        if (input.PointerPressed)
            BeginPress(root, p);
        else if (input.PointerDown && pressed is not null)
            MovePress(p);
        // Tested apart from the press, so a pointer that went down and up within one frame runs
        // both BeginPress and EndPress and can still click.
        if (input.PointerReleased && pressed is not null)
            EndPress(p);

        if (input.Wheel != 0)
        {
            var target = FindUp(HitTest(p)?.SceneObject, wheel: true);
            if (target is not null)
                Send(target, Gesture.Wheel, null, input.Wheel);
            else
                root.RaisePinch(input.Wheel);
        }
        // Comes after the press, so this frame's keys go to the focus that the press has just set.
        root.Focus?.HandleKeys(input);
    }

    /// <summary>The widget that a tap at an interface point lands on, or null.</summary>
    public Widget? HitTest(Vector2 point, SceneObject? ignore = null)
    {
        var root = world?.Get<UiRoot>();
        if (root is null)
            return null;
        var panels = root.Panels;
        // Later panels and widgets lie in front, so both loops run backwards and the first match
        // wins.
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            var panel = panels[i];
            if (!panel.ClipContains(root, point))
                continue;
            var widgets = panel.DrawOrder;
            for (var j = widgets.Count - 1; j >= 0; j--)
            {
                var w = widgets[j];
                if (!w.Visible || !w.TakesHits || !w.IsActiveAndEnabled)
                    continue;
                // During a drag this leaves out the dragged object's own widgets, which would
                // otherwise hide the drop target below them.
                if (ignore is not null && w.Transform.IsChildOf(ignore.Transform))
                    continue;
                if (w.Contains(root, point) && Gated(w.SceneObject))
                    return w;
            }
        }
        return null;
    }

    /// <summary>
    /// True lets the hit land: a single active gate that refuses gives false, and an object without
    /// gates passes.
    /// </summary>
    private static bool Gated(SceneObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IHitGate { AllowsHits: false } && comps[i].IsActiveAndEnabled)
                return false;
        }
        return true;
    }

    private void UpdateHover(SceneObject? now)
    {
        if (now == hovered)
            return;
        var old = hovered;
        // Stored before sending, so a handler that reads Hovered already sees the new object.
        hovered = now;
        if (old is not null)
            Send(old, Gesture.HoverOut, null, 0);
        if (now is not null)
            Send(now, Gesture.HoverIn, null, 0);
    }

    private void BeginPress(UiRoot root, Vector2 p)
    {
        pressed = HitTest(p)?.SceneObject;
        pressPoint = p;
        lastPoint = p;
        dragTarget = null;
        dragOver = null;
        root.SetFocus(pressed?.GetComponent<ITextFocus>());
        if (pressed is not null)
        {
            UpdateHover(pressed);
            Send(pressed, Gesture.PressDown, null, 0);
        }
    }

    private void MovePress(Vector2 p)
    {
        // With a threshold of 8, a press at (100, 100) that reaches (105, 100) is no drag yet. At
        // (110, 100) it is, and the first delta is the full (10, 0), counted from the press point.
        // If nothing up the tree takes drags, the press can still end in a click.
        if (dragTarget is null && Vector2.Distance(p, pressPoint) >= DragThreshold)
        {
            dragTarget = FindUp(pressed, wheel: false);
            if (dragTarget is not null)
            {
                Send(dragTarget, Gesture.DragStart, null, 0);
                lastPoint = pressPoint;
            }
        }
        if (dragTarget is null || pressed is null)
            return;
        var delta = p - lastPoint;
        lastPoint = p;
        if (delta != Vector2.Zero)
            SendDrag(dragTarget, delta);
        var over = HitTest(p, pressed)?.SceneObject;
        if (over == dragOver)
            return;
        // Receivers are told of the pressed object, even when an ancestor is the one taking the
        // drag.
        if (dragOver is not null)
            Send(dragOver, Gesture.DragOut, pressed, 0);
        dragOver = over;
        if (over is not null)
            Send(over, Gesture.DragOver, pressed, 0);
    }

    private void EndPress(Vector2 p)
    {
        var source = pressed!;
        var target = dragTarget;
        // The locals keep the press while the fields are cleared, so handlers already see it as
        // over.
        pressed = null;
        dragTarget = null;
        dragOver = null;
        // Found before the handlers below run, since they may change the tree. Only after a drag
        // is the source left out; a click needs to find it again.
        var under = HitTest(p, target is null ? null : source)?.SceneObject;
        Send(source, Gesture.PressUp, null, 0);
        if (target is not null)
        {
            if (under is not null)
                Send(under, Gesture.Drop, source, 0);
            Send(target, Gesture.DragEnd, null, 0);
        }
        else if (under == source)
        {
            Send(source, Gesture.Click, null, 0);
        }
        // Hover stood still during the press, and the handlers may have moved things, so the
        // pointer is tested afresh.
        UpdateHover(HitTest(p)?.SceneObject);
    }

    /// <summary>
    /// Starts at the object itself and stops at the first one with an active handler that takes the
    /// gesture; a null start gives null.
    /// </summary>
    private static SceneObject? FindUp(SceneObject? from, bool wheel)
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IGestureHandler h && comps[i].IsActiveAndEnabled && (wheel ? h.TakesWheel : h.TakesDrag))
                    return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// The names also appear in failure reports through ToString. Drag movement is absent because
    /// it carries a vector, which SendDrag delivers.
    /// </summary>
    private enum Gesture
    {
        HoverIn,
        HoverOut,
        PressDown,
        PressUp,
        Click,
        DragStart,
        DragEnd,
        DragOver,
        DragOut,
        Drop,
        Wheel,
    }

    private void SendDrag(SceneObject obj, Vector2 delta)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IGestureHandler h && comps[i].IsActiveAndEnabled)
            {
                try
                {
                    h.OnDrag(delta);
                }
                catch (Exception ex)
                {
                    Report(comps[i], "drag", ex);
                }
            }
        }
    }

    /// <summary>Tells every gesture handler of the object; handlers may change the tree as they run.</summary>
    private void Send(SceneObject obj, Gesture gesture, SceneObject? other, float amount)
    {
        // A remembered object, such as the last hovered one, may have been destroyed since it was
        // stored.
        if (!SceneObject.IsAlive(obj))
            return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IGestureHandler h || !comps[i].IsActiveAndEnabled)
                continue;
            try
            {
                switch (gesture)
                {
                    case Gesture.HoverIn: h.OnHover(true); break;
                    case Gesture.HoverOut: h.OnHover(false); break;
                    case Gesture.PressDown: h.OnPress(true); break;
                    case Gesture.PressUp: h.OnPress(false); break;
                    case Gesture.Click: h.OnClick(); break;
                    case Gesture.DragStart: h.OnDragStart(); break;
                    case Gesture.DragEnd: h.OnDragEnd(); break;
                    case Gesture.DragOver: h.OnDragOver(other!); break;
                    case Gesture.DragOut: h.OnDragOut(other!); break;
                    case Gesture.Drop: h.OnDrop(other!); break;
                    case Gesture.Wheel: h.OnWheel(amount); break;
                }
            }
            catch (Exception ex)
            {
                // Caught for each component, so one failing handler does not keep the gesture from
                // the rest.
                Report(comps[i], gesture.ToString(), ex);
            }
        }
    }

    private void Report(Component c, string gesture, Exception ex) =>
        world?.Report(new HookFailure(gesture, c.SceneObject.Name, c.GetType().Name, ex));
}
