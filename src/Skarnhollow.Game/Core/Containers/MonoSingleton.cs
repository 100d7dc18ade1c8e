using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Base of process-wide scene components. The first use finds the live component in the scene or makes
/// an object for it; once any component of the type is destroyed its world has no instance of the type any
/// more, so late callers during shutdown cannot resurrect it. A component of another world (an earlier
/// headless run) is not this world's instance, and a world that came after it starts with none.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static readonly object _lock = new();
    private static T? s_instance;
    // Weak, so that a finished world is not kept alive by the type that once served it.
    private static WeakReference<World>? quittingWorld;

    public static T? Instance
    {
        get
        {
            if (quittingWorld is not null && quittingWorld.TryGetTarget(out var quitting) && (!World.HasCurrent || quitting == World.Current))
                return null;
            lock (_lock)
            {
                if (!IsAlive(s_instance) || s_instance!.World != World.Current)
                    s_instance = FindFirstActive() ?? Create();
                return s_instance;
            }
        }
    }

    /// <summary>A derived class that overrides this must call the base, or its type never learns it is gone.</summary>
    protected override void OnDestroyed() => quittingWorld = new WeakReference<World>(World);

    private static T? FindFirstActive()
    {
        foreach (var root in World.Current.Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    // The game runs a single scene for its whole life, so a root object already survives every scene change.
    private static T Create() => new SceneObject("(singleton) " + typeof(T).FullName).AddComponent<T>();
}
