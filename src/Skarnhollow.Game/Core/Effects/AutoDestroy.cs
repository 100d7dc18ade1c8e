using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>Destroys its effect object a set time after it starts.</summary>
public sealed class AutoDestroy : Component
{
    public float destroyTime = 5f;

    protected override void OnStart() => World.Destroy(SceneObject, destroyTime);
}
