using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Finds the one component of a kind in the current world, or makes an object for it. The component found
/// is kept until it is destroyed or another world becomes current, as happens between headless runs.
/// </summary>
internal static class WorldSingleton
{
    public static T Find<T>(ref T? cache) where T : Component, new()
    {
        var world = World.Current;
        if (cache is not null && Component.IsAlive(cache) && cache.World == world)
            return cache;
        cache = null;
        foreach (var root in world.Roots)
        {
            cache = root.GetComponentInChildren<T>();
            if (cache is not null)
                return cache;
        }
        return cache = new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
