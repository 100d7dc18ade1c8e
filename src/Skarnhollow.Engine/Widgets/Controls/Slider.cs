/*
 * Turns the pointer's position along the track into a value, on press and on every drag event. The
 * drag delta is ignored in favour of the absolute position, and the inherited Value setter clamps,
 * snaps and notifies.
 */
using System.Numerics;
using Skarnhollow.Engine.Input;

namespace Skarnhollow.Engine.Widgets;

/// <summary>A progress bar the player sets by pressing or dragging along the widget of its object.</summary>
public sealed class Slider : ProgressBar, IGestureHandler
{
    bool IGestureHandler.TakesDrag => true;

    protected internal override void OnCreated()
    {
        if (GetComponent<Widget>() is { } w)
            w.TakesHits = true;
    }

    void IGestureHandler.OnPress(bool down)
    {
        if (down)
            FollowPointer();
    }

    void IGestureHandler.OnDrag(Vector2 delta) => FollowPointer();

    private void FollowPointer()
    {
        var root = World.Get<UiRoot>();
        var input = World.Get<UiInputSystem>();
        var track = GetComponent<Widget>();
        if (root is null || input is null || track is null)
            return;
        var local = root.ToLocal(Transform, input.Pointer);
        var r = track.LocalRect;
        // A track without width leaves the value alone. With r.X at -100 and a width of 200, a
        // pointer at 50 gives 0.75.
        if (r.Width > 0)
            Value = (local.X - r.X) / r.Width;
    }
}
