using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>Makes the widgets directly under a button take its colour at once whenever its state changes.</summary>
public sealed class MyUIButton : Component
{
    private ButtonState last = (ButtonState)(-1);

    protected override void OnLateFrame()
    {
        if (GetComponent<Button>() is not { } button || button.State == last)
            return;
        last = button.State;
        if (GetComponent<TweenColor>() is not { } tween)
            return;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<Widget>() is { } widget)
                widget.Color = tween.To;
        }
    }
}
