using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Input;

/// <summary>
/// A component that hears the pointer's gestures on the widget of its object. Every method has a default
/// that does nothing, so a handler overrides only what it cares about. Drag and wheel go to the nearest
/// object up the tree whose handler says it takes them, so dragging a row drags its scroll view.
/// </summary>
public interface IGestureHandler
{
    bool TakesDrag => false;
    bool TakesWheel => false;

    void OnHover(bool over) { }

    /// <summary>The pointer went down on this object (true), or came up after going down on it (false).</summary>
    void OnPress(bool down) { }

    /// <summary>Pressed and released on this object without dragging.</summary>
    void OnClick() { }

    void OnDragStart() { }

    /// <summary>The pointer moved by <paramref name="delta"/> interface units while dragging.</summary>
    void OnDrag(Vector2 delta) { }

    void OnDragEnd() { }

    /// <summary>Something being dragged came over this object.</summary>
    void OnDragOver(SceneObject dragged) { }

    /// <summary>Something being dragged left this object.</summary>
    void OnDragOut(SceneObject dragged) { }

    /// <summary>Something dragged was released over this object.</summary>
    void OnDrop(SceneObject dragged) { }

    void OnWheel(float notches) { }
}
