using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>Hands a tap on a plan's name to its row; a field, not an event, so a copied row answers for itself.</summary>
public sealed class FormationNameTap : Component, IGestureHandler
{
    public FormationCell? cell;

    void IGestureHandler.OnClick() => cell?.OnClickChangeName(SceneObject);
}
