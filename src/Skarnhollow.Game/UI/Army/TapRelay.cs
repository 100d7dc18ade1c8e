using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>Hands a tap on a widget that is not a button to whoever owns it.</summary>
public sealed class TapRelay : Component, IGestureHandler
{
    public Action<SceneObject>? onClick;

    void IGestureHandler.OnClick() => onClick?.Invoke(SceneObject);

    /// <summary>Makes the widget take taps and sends them to the handler.</summary>
    public static void On(Engine.Widgets.Widget widget, Action<SceneObject> handler)
    {
        widget.TakesHits = true;
        (widget.SceneObject.GetComponent<TapRelay>() ?? widget.SceneObject.AddComponent<TapRelay>()).onClick = handler;
    }
}
