namespace Skarnhollow.Engine.Scene;

public sealed partial class World
{
    /// <summary>Destroys <paramref name="obj"/> at the end of this frame; asking again changes nothing.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending)
            return;
        obj.DestroyPending = true;
        pendingDestroys.Add(obj);
    }

    /// <summary>Destroys <paramref name="obj"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        if (delay <= 0)
            Destroy(obj);
        else
            timedDestroys.Add((obj, Clock.Time + delay));
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
            return;
        Lifecycle.Destroy(component);
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>
    /// Destroys every object of the world at once, as when a scene is left for good: what the objects hung on the
    /// process's own buses, events and singletons they take back, so that nothing outside keeps the world alive.
    /// </summary>
    public void DestroyAll()
    {
        foreach (var root in roots.ToArray())
            DestroyImmediate(root);
    }

    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        if (obj.ActiveInHierarchy)
        {
            obj.SetActiveInHierarchyFlag(false);
            Lifecycle.DeactivateTree(obj);
        }
        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        if (parent is null)
            roots.Remove(obj);
        else
            parent.RemoveChildForDestroy(obj.Transform);
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.MarkDestroyed();
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            Lifecycle.Destroy(components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DestroyTree(children[i].SceneObject);
    }

    private void FlushDestroys()
    {
        for (var i = 0; i < pendingDestroys.Count; i++)
            DestroyImmediate(pendingDestroys[i]);
        pendingDestroys.Clear();
    }

    private void RunTimedDestroys()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].at <= Clock.Time)
            {
                Destroy(timedDestroys[i].obj);
                timedDestroys.RemoveAt(i);
            }
        }
    }
}
