using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Skarnhollow.Engine.Scene;

public sealed partial class SceneObject
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CloneFields = new();

    /// <summary>
    /// Copies this live subtree, active or not. Fields that point into the subtree are remapped to the copy;
    /// fields that point outside keep pointing there. Lists and arrays of such references are copied.
    /// </summary>
    public SceneObject Clone(Transform? parent = null, bool keepWorldPosition = false)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(this, null, map);
        foreach (var (original, clone) in map)
        {
            if (original is Component)
                RemapFields(clone, map);
        }
        var world = Transform.Position;
        copy.Transform.SetParentSilently(parent);
        if (keepWorldPosition)
            copy.Transform.Position = world;
        copy.SetActiveInHierarchyFlag(false);
        copy.PropagateActivity(false);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.World, source.Name, Detached: true)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        copy.activeSelf = source.activeSelf;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null)
            copy.Transform.SetParentSilently(parent);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            if (c.IsDestroyed)
                continue;
            var cc = c.CloneUnattached();
            cc.Attach(copy);
            copy.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, copy.Transform, map);
        return copy;
    }

    private SceneObject(World world, string name, bool Detached)
    {
        _ = Detached;
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null)
                continue;
            var remapped = Remap(value, map);
            if (!ReferenceEquals(remapped, value))
                field.SetValue(target, remapped);
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
            return mapped;
        switch (value)
        {
            case Array array when IsSceneReference(array.GetType().GetElementType()!):
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var item = copy.GetValue(i);
                        if (item is not null)
                            copy.SetValue(Remap(item, map), i);
                    }
                    return copy;
                }
            // Every list is the copy's own, whatever it holds: a shared one would let a copy's click
            // handlers, quads or entries show up in the original and in every other copy.
            case IList list when value.GetType().IsGenericType
                && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        copy.Add(item is null ? null : Remap(item, map));
                    return copy;
                }
            case Delegate handler:
                return RemapHandler(handler, map);
            default:
                return value;
        }
    }

    /// <summary>
    /// A handler bound to an object of the subtree is bound to its copy instead, so that a copy's own callbacks
    /// (made in its constructor, say) act on the copy. Closures and outside targets are kept as they are.
    /// </summary>
    private static Delegate RemapHandler(Delegate handler, Dictionary<object, object> map)
    {
        var calls = handler.GetInvocationList();
        var changed = false;
        for (var i = 0; i < calls.Length; i++)
        {
            if (calls[i].Target is { } target && map.TryGetValue(target, out var copy))
            {
                calls[i] = Delegate.CreateDelegate(calls[i].GetType(), copy, calls[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(calls)! : handler;
    }

    private static bool IsSceneReference(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Transform);

    private static FieldInfo[] FieldsOf(Type type) => CloneFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                    list.Add(f);
            }
        }
        return [.. list];
    });
}
