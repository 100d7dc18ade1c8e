using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Particles;

/// <summary>
/// Takes back a finished effect object for reuse. The game's pool of scene templates registers one with
/// the world; without it, a finished effect is destroyed.
/// </summary>
public interface ISceneObjectRecycler
{
    void Recycle(SceneObject obj);
}
