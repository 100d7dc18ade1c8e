using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>The waiting instances of one key and the template that new ones are cloned from.</summary>
public sealed class Pool(string key, SceneObject? gameObject)
{
    public readonly Stack<SceneObject> stack = new();

    /// <summary>Referred to, not owned: destroying the pool leaves it alone.</summary>
    public SceneObject? gameObject = gameObject;

    public readonly string key = key;

    /// <summary>The world the pool's objects live in; a pool never hands an object to another world.</summary>
    public readonly World? world = gameObject?.World ?? (World.HasCurrent ? World.Current : null);
}
