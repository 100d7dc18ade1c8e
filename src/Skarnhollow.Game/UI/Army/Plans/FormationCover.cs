using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The tap area around the plans: a tap beside the list closes it.</summary>
public sealed class FormationCover : Component, IGestureHandler
{
    public FormationPan? pan;

    void IGestureHandler.OnClick() => pan?.OnClickClose(SceneObject);
}
