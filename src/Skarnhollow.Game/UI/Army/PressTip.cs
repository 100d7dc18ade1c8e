using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>Reports the press and the release of the widget it sits on, for tips that show while a finger rests.</summary>
public sealed class PressTip : Component, IGestureHandler
{
    public Action<SceneObject, bool>? onPress;

    public void OnPress(bool down) => onPress?.Invoke(SceneObject, down);
}
