using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>Hands the press, hover and drag of a control's object to whoever owns the control.</summary>
public sealed class PressRelay : Component, IGestureHandler
{
    public Action<bool>? pressed;
    public Action<bool>? hovered;
    public Action<Vector2>? dragged;

    public bool TakesDrag => dragged is not null;

    public void OnPress(bool down) => pressed?.Invoke(down);

    public void OnHover(bool over) => hovered?.Invoke(over);

    public void OnDrag(Vector2 delta) => dragged?.Invoke(delta);
}
