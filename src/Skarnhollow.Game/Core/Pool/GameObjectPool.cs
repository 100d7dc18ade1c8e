using System.Diagnostics;
using System.Numerics;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Process-wide pools of inactive scene objects by key. Every instance a pool makes is named with its key,
/// so an object goes back by its name alone; an object whose name matches no pool becomes the template of
/// a new one, which is how objects placed in the scene by hand are handed over.
/// </summary>
public static class GameObjectPool
{
    public static readonly Dictionary<string, Pool> dict = [];
    public static readonly Dictionary<string, bool> particlesPool = [];

    /// <summary>Lets the engine's finished effects come back to the pools rather than being destroyed.</summary>
    public static ISceneObjectRecycler Recycler { get; } = new PoolRecycler();

    public static SceneObject? Instantiate(string name, Transform? parent, Vector3 localPosition)
    {
        // A pool made in an earlier world (a battle before, a test before) starts again in this one.
        if (!dict.TryGetValue(name, out var pool) || !IsOfCurrentWorld(pool))
        {
            var template = World.Current.Get<ResourceStore>()?.Load<SceneObject>(name);
            StoreGrowth.Note();
            if (template is null)
                Trace.TraceWarning("No scene template at " + name);
            dict[name] = pool = new Pool(name, template);
        }
        return GameObjectFromPool(pool, parent, localPosition);
    }

    public static SceneObject? Instantiate(SceneObject template, Transform? parent, Vector3 localPosition)
    {
        var key = template.Name;
        if (!dict.TryGetValue(key, out var pool) || pool.world != template.World)
            dict[key] = pool = new Pool(key, template);
        return GameObjectFromPool(pool, parent, localPosition);
    }

    public static T? Instantiate<T>(string name, Transform? parent, Vector3 localPosition) where T : class =>
        Instantiate(name, parent, localPosition)?.GetComponent<T>();

    public static T? Instantiate<T>(SceneObject template, Transform? parent, Vector3 localPosition) where T : class =>
        Instantiate(template, parent, localPosition)?.GetComponent<T>();

    public static void Recycle(SceneObject obj) => Recycle(obj, obj.Name);

    public static void Recycle(SceneObject obj, string key) => GiveBack(obj, key, null);

    /// <summary>Gives the object back under its name and parks it under the battle driver's object.</summary>
    public static void RecycleChildren(SceneObject obj) =>
        GiveBack(obj, obj.Name, o => o.Transform.SetParent(DFE.instance is { } dfe && Component.IsAlive(dfe) ? dfe.Transform : null, keepWorldPosition: true));

    public static void DestoryPoolGameObject(string key)
    {
        if (!dict.Remove(key, out var pool))
            return;
        while (pool.stack.Count > 0)
        {
            var waiting = pool.Pop();
            if (SceneObject.IsAlive(waiting))
                waiting.World.Destroy(waiting);
        }
        pool.gameObject = null;
    }

    /// <summary>
    /// Forgets the pools of a world that is going away. The pools are process-wide, so without this every
    /// world that ever made a pool would stay reachable, with all its objects, until the same key came again.
    /// </summary>
    public static void ReleaseWorld(World world)
    {
        foreach (var (key, pool) in dict)
        {
            if (pool.world == world)
                dict.Remove(key);
        }
    }

    public static void MarkParticlesPool(string key) => particlesPool[key] = true;

    public static bool isMarkParticlesPool(string key) => particlesPool.ContainsKey(key);

    public static void ClearParticlesPool()
    {
        foreach (var key in particlesPool.Keys.ToList())
            DestoryPoolGameObject(key);
        particlesPool.Clear();
    }

    private static bool IsOfCurrentWorld(Pool pool) => World.HasCurrent && pool.world == World.Current;

    private static void GiveBack(SceneObject obj, string key, Action<SceneObject>? park)
    {
        if (!dict.TryGetValue(key, out var pool) || pool.world != obj.World)
            dict[key] = pool = new Pool(key, obj);
        if (pool.Holds(obj))
            return;
        obj.SetActive(false);
        park?.Invoke(obj);
        pool.Push(obj);
    }

    private static SceneObject? GameObjectFromPool(Pool pool, Transform? parent, Vector3 localPosition)
    {
        while (pool.stack.Count > 0)
        {
            var reused = pool.Pop();
            // Something outside the pool may have destroyed a waiting object; it cannot be handed out again.
            if (!SceneObject.IsAlive(reused))
                continue;
            reused.Transform.SetParent(parent, keepWorldPosition: false);
            reused.Transform.LocalPosition = localPosition;
            reused.SetActive(true);
            return reused;
        }
        if (pool.gameObject is not { } template || !SceneObject.IsAlive(template))
            return null;
        var remembered = template.Transform.Position;
        if (parent is not null)
            template.Transform.Position = parent.Position + localPosition;
        var clone = template.Clone();
        StoreGrowth.Note();
        clone.Name = pool.key;
        clone.Transform.SetParent(parent, keepWorldPosition: false);
        clone.Transform.LocalPosition = localPosition;
        clone.SetActive(true);
        template.Transform.Position = remembered;
        return clone;
    }

    private sealed class PoolRecycler : ISceneObjectRecycler
    {
        public void Recycle(SceneObject obj) => GameObjectPool.Recycle(obj);
    }
}
