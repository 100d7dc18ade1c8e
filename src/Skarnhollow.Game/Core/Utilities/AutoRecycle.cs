using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>Gives a pooled battle effect back to its pool, parked under the battle driver, some time after it starts.</summary>
public sealed class AutoRecycle : Component
{
    public float recycleTime = 5f;

    protected override void OnStart() => Invoke(() => GameObjectPool.RecycleChildren(SceneObject), recycleTime);
}
