/*
 * Keeps returned scene objects on a stack per key and falls back to the key's registered maker
 * when none is waiting. Get names each object with its key, which lets Recycle find the right
 * stack from the name alone.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core.Pools;

// TODO: placeholder
public static class GameObjectPool
{
    private static readonly Dictionary<string, Stack<SceneObject>> pools = [];
    private static readonly Dictionary<string, Func<SceneObject>> makers = [];

    public static void Register(string key, Func<SceneObject> make) => makers[key] = make;

    public static SceneObject? Get(string key, Transform? parent)
    {
        SceneObject? obj = null;
        if (pools.TryGetValue(key, out var stack))
        {
            // Objects destroyed while waiting are dropped here, and the search goes on until a
            // live one turns up or the stack is empty.
            while (stack.Count > 0 && obj is null)
            {
                var candidate = stack.Pop();
                if (SceneObject.IsAlive(candidate))
                    obj = candidate;
            }
        }
        if (obj is null && makers.TryGetValue(key, out var make))
            obj = make();
        if (obj is null)
            return null;
        obj.Name = key;
        obj.Transform.SetParent(parent, false);
        obj.SetActive(true);
        return obj;
    }

    public static void Recycle(SceneObject obj) => Recycle(obj, obj.Name);

    public static void Recycle(SceneObject obj, string key)
    {
        obj.SetActive(false);
        obj.Name = key;
        if (!pools.TryGetValue(key, out var stack))
            pools[key] = stack = new Stack<SceneObject>();
        // Without this check, an object recycled twice in a row could be handed to two callers.
        if (!stack.Contains(obj))
            stack.Push(obj);
    }

    /// <summary>
    /// Destroyed objects still on the stack are counted too, since only Get removes them.
    /// </summary>
    public static int CountFree(string key) => pools.TryGetValue(key, out var s) ? s.Count : 0;
}
