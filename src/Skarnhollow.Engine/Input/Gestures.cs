/*
 * Re-raises the gesture calls that UiInputSystem makes on an object as C# events, so outside code
 * can subscribe. The interface methods are implemented explicitly, so they are reached through
 * IGestureHandler and not through a Gestures variable. An event with no subscribers does nothing.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Input;

/// <summary>
/// Gestures on any widget as events, for code that listens instead of deriving: add this to the widget's
/// object and subscribe. It takes drags only while something listens for them.
/// </summary>
public sealed class Gestures : Component, IGestureHandler
{
    public event Action? Clicked;
    public event Action<bool>? Pressed;
    public event Action<bool>? Hovered;
    public event Action? DragStarted;
    public event Action<Vector2>? Dragged;
    public event Action? DragEnded;
    public event Action<SceneObject>? DraggedOver;
    public event Action<SceneObject>? DraggedOut;
    public event Action<SceneObject>? Dropped;
    public event Action<float>? Wheeled;

    /// <summary>
    /// Reuses the object's existing component, so repeated calls add listeners to one instance.
    /// </summary>
    public static Gestures Of(SceneObject obj) => obj.GetComponent<Gestures>() ?? obj.AddComponent<Gestures>();

    /// <summary>
    /// One listener on any of these three events is enough. DraggedOver, DraggedOut and Dropped do
    /// not count, so a mere drop target leaves drags to its ancestors.
    /// </summary>
    bool IGestureHandler.TakesDrag => DragStarted is not null || Dragged is not null || DragEnded is not null;
    bool IGestureHandler.TakesWheel => Wheeled is not null;

    void IGestureHandler.OnClick() => Clicked?.Invoke();
    void IGestureHandler.OnPress(bool down) => Pressed?.Invoke(down);
    void IGestureHandler.OnHover(bool over) => Hovered?.Invoke(over);
    void IGestureHandler.OnDragStart() => DragStarted?.Invoke();
    void IGestureHandler.OnDrag(Vector2 delta) => Dragged?.Invoke(delta);
    void IGestureHandler.OnDragEnd() => DragEnded?.Invoke();
    void IGestureHandler.OnDragOver(SceneObject dragged) => DraggedOver?.Invoke(dragged);
    void IGestureHandler.OnDragOut(SceneObject dragged) => DraggedOut?.Invoke(dragged);
    void IGestureHandler.OnDrop(SceneObject dragged) => Dropped?.Invoke(dragged);
    void IGestureHandler.OnWheel(float notches) => Wheeled?.Invoke(notches);
}
