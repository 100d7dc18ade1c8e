using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The cover around the list of bonuses: a tap anywhere closes it.</summary>
public sealed class BuffCover : Component, IGestureHandler
{
    public BuffDetailView? view;

    void IGestureHandler.OnClick() => view?.OnClickExit(SceneObject);
}
