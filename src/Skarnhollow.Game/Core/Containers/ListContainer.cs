using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Core;

/// <summary>
/// The items of a screen list, cloned from one template item and reused on every refresh: reset, take an
/// item per datum, then park the rest off screen. The template itself is item 0.
/// </summary>
public sealed class ListContainer<T> where T : Component
{
    /// <summary>Where spare items wait, far off screen but still active.</summary>
    public static readonly Vector3 awayPos = new(500000, 500000, 0);

    private readonly Vector3 initPos;
    private readonly T _source;
    private readonly List<T> container = [];
    private readonly bool usePool;
    private Transform? parent;
    private int index;

    public ListContainer(T source, bool usePool = false, Transform? sourceParent = null)
    {
        _source = source;
        this.usePool = usePool;
        source.SceneObject.SetActive(true);
        container.Add(source);
        initPos = source.Transform.LocalPosition;
        parent = sourceParent ?? source.Transform.Parent;
    }

    /// <summary>How many items the current fill has taken.</summary>
    public int UsingCount => index;

    public List<T> list => container;

    /// <summary>The item the fill is at, made when the list has too few; call <see cref="MoveNext"/> once it is used.</summary>
    public T GetObject()
    {
        while (index >= container.Count)
            container.Add(MakeItem());
        var item = container[index];
        item.Transform.SetParent(parent, keepWorldPosition: false);
        if (index == 0)
            item.SceneObject.SetActive(true);
        return item;
    }

    public void MoveNext() => index++;

    public void Reset() => index = 0;

    /// <summary>Hands every item the fill did not take to <paramref name="handler"/>, or parks it off screen.</summary>
    public void UnifyRest(Action<T>? handler)
    {
        for (var i = index; i < container.Count; i++)
        {
            if (handler is not null)
                handler(container[i]);
            else
                Park(container[i]);
        }
    }

    /// <summary>Takes <paramref name="obj"/> out of the fill, behind every other item.</summary>
    public void FreeObject(T obj, Action<T>? handler)
    {
        if (!container.Remove(obj))
            return;
        container.Add(obj);
        index--;
        if (handler is not null)
            handler(obj);
        else
            Park(obj);
    }

    public T? Find(Func<T, bool>? predicate)
    {
        if (predicate is null)
            return null;
        for (var i = 0; i < index && i < container.Count; i++)
        {
            if (predicate(container[i]))
                return container[i];
        }
        return null;
    }

    /// <summary>Gives back or destroys every item, the template too; the container cannot be filled again.</summary>
    public void Clear()
    {
        foreach (var item in container)
        {
            if (usePool)
                GameObjectPool.Recycle(item.SceneObject);
            else
                item.World.Destroy(item.SceneObject);
        }
        container.Clear();
        parent = null;
    }

    private T MakeItem()
    {
        SceneObject obj;
        if (usePool)
        {
            obj = GameObjectPool.Instantiate(_source.SceneObject, parent, Vector3.Zero)
                ?? throw new InvalidOperationException($"The pool gave no copy of '{_source.Name}'.");
            // Pools go by name, and other lists' templates may share this one's (every icon slot is "iconBase"):
            // an object of another kind goes back, and this list makes its own copy.
            if (!SameKind(obj, _source.SceneObject))
            {
                GameObjectPool.Recycle(obj);
                obj = _source.SceneObject.Clone(parent);
                obj.Transform.LocalScale = Vector3.One;
            }
        }
        else
        {
            obj = _source.SceneObject.Clone(parent);
            obj.Transform.LocalScale = Vector3.One;
        }
        obj.Transform.LocalPosition = initPos;
        return obj.GetComponent<T>() ?? throw new InvalidOperationException($"A copy of '{_source.Name}' has no {typeof(T).Name}.");
    }

    private static bool SameKind(SceneObject a, SceneObject b) =>
        a.Components.Select(c => c.GetType()).SequenceEqual(b.Components.Select(c => c.GetType()));

    private void Park(T item)
    {
        item.Transform.SetParent(HUD.instance?.Transform, keepWorldPosition: true);
        item.Transform.LocalPosition = awayPos;
        if (index == 0 && container.Count > 0)
            container[0].SceneObject.SetActive(false);
    }
}
