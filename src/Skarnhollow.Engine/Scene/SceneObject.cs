/*
 * Holds an object's components and its active state, and leaves the tree itself to Transform. The
 * effective active state is cached in activeInHierarchy; SetActive and a change of parent both go
 * through PropagateActivity, which recomputes it and has the world's Lifecycle activate or
 * deactivate the subtree. Component lookups skip destroyed components and recurse through
 * Transform. Destruction is driven by World, which clears the active flag, marks the object
 * destroyed and then unlinks it.
 */
using System.Numerics;

namespace Skarnhollow.Engine.Scene;

/// <summary>
/// A named node of the scene: an own active flag, a layer, a transform with ordered children, and components.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of this object's own flag combined with its parent's cached value, so a parent
    /// must be updated before its children.
    /// </summary>
    private bool activeInHierarchy;

    /// <summary>Makes an active object at the root of the current world.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(World.Current, name, parent)
    {
    }

    public SceneObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        // SetParent returns early when the parent is unchanged, and it is still null here, so a
        // root has to be registered directly.
        if (parent is null)
            world.AddRoot(this);
        else
            Transform.SetParent(parent, keepWorldPosition: false);
        // AddRoot does not propagate activity, so a root gets its flag only here.
        activeInHierarchy = ComputeActiveInHierarchy();
        // The parent's layer is copied once; later changes to it do not reach this object.
        Layer = parent?.SceneObject.Layer ?? 0;
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public object? Tag { get; set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>False once destroyed; a destroyed object answers every question harmlessly.</summary>
    public bool Exists => !IsDestroyed;
    internal bool IsDestroyed { get; private set; }
    /// <summary>
    /// Set when World.Destroy queues the object, so that a second request does not queue it again;
    /// the object stays usable until the queue is flushed.
    /// </summary>
    internal bool DestroyPending { get; set; }

    public IReadOnlyList<Component> Components => components;

    public Transform? Parent => Transform.Parent;

    public static bool IsAlive(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        // Taken before the flag flips, so PropagateActivity can tell whether the effective state
        // changed. Under an inactive parent it is false before and after, and only activeSelf
        // changes.
        var was = activeInHierarchy;
        activeSelf = value;
        PropagateActivity(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        // Listed before activation, so code that runs during it can already find the component.
        components.Add(component);
        if (activeInHierarchy)
            World.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the given list without clearing it, so a caller reusing a list must empty it
    /// first.
    /// </summary>
    public List<T> GetComponents<T>(List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        }
        return into;
    }

    /// <summary>Searches this object and its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= [];
        if (!includeInactive && !ActiveInHierarchy)
            return into;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(includeInactive, into);
        return into;
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root, whether or not the objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    public SceneObject? GetChild(int index) =>
        index >= 0 && index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;

    /// <summary>Finds the first descendant of that name at any depth, inactive ones too.</summary>
    public SceneObject? FindDeep(string name)
    {
        // Each child's whole subtree is searched before its next sibling, so a deep match under
        // the first child wins over the second child itself.
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            var found = child.SceneObject.FindDeep(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public Vector3 LocalPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    /// <summary>
    /// Called by Transform.SetParent once the new parent is linked, with the active state from
    /// before the move.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy) => PropagateActivity(wasActiveInHierarchy);

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    private bool ComputeActiveInHierarchy() =>
        activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.activeInHierarchy);

    /// <summary>
    /// Brings this subtree's active state in line with its flags. Hooks may change the tree while this runs,
    /// so every step re-reads the state instead of trusting what it saw before.
    /// </summary>
    private void PropagateActivity(bool was)
    {
        var now = ComputeActiveInHierarchy();
        // Stops only if the state matches both the caller's earlier value and the cached flag.
        // Turning off an active object gives now false against was true, so the flag is cleared
        // and the tree deactivated.
        if (now == was && now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        if (now)
            World.Lifecycle.ActivateTree(this);
        else
            World.Lifecycle.DeactivateTree(this);
    }

    /// <summary>
    /// Lets World.DestroyImmediate force the flag off while activeSelf is still true, where
    /// recomputing it could give true again.
    /// </summary>
    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;
}
