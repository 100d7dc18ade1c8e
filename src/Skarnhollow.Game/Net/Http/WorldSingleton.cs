using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Finds the one component of a kind in the current world, or makes an object for it. The component found
/// is kept until it is destroyed or another world becomes current, as happens between headless runs.
/// </summary>
/// <remarks>
/// Worlds are current per thread, and headless hosts on other threads share the cache, so it is read once
/// and written once: what this thread returns never depends on what another thread wrote in between.
/// </remarks>
internal static class WorldSingleton
{
    public static T Find<T>(ref T? cache) where T : Component, new()
    {
        var world = World.Current;
        var kept = Volatile.Read(ref cache);
        if (kept is not null && Component.IsAlive(kept) && kept.World == world)
            return kept;
        T? found = null;
        foreach (var root in world.Roots)
        {
            found = root.GetComponentInChildren<T>();
            if (found is not null)
                break;
        }
        found ??= new SceneObject(typeof(T).Name).AddComponent<T>();
        Volatile.Write(ref cache, found);
        return found;
    }
}
