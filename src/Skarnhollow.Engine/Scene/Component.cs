using System.Collections;

namespace Skarnhollow.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Override only the hooks you need: the world calls a hook
/// only on types that declare it, so an idle component costs nothing per frame.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    /// <summary>The component's own switch; it runs its hooks only while this is on and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (sceneObject is not null && sceneObject.ActiveInHierarchy && IsCreated)
            {
                if (value)
                    World.Lifecycle.Activate(this);
                else
                    World.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Whether the component takes part now: attached, enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    public bool IsDestroyed { get; internal set; }
    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledState { get; set; }
    internal bool StartQueued { get; set; }
    internal HookSet Hooks { get; private set; }

    public static bool IsAlive(Component? c) => c is not null && !c.IsDestroyed && c.sceneObject is not null;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDebugOverlay(DebugOverlay overlay) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it dies when this object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay) => World.Calls.Add(this, action, delay, -1);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => World.Calls.Add(this, action, delay, rate);

    public void CancelInvoke(Action action) => World.Calls.Cancel(this, action);

    public void CancelInvoke() => World.Calls.Cancel(this, null);

    internal void Attach(SceneObject owner)
    {
        if (sceneObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{sceneObject.Name}'.");
        sceneObject = owner;
        Hooks = HookSets.Of(GetType());
    }

    /// <summary>Makes a copy for a cloned object; fields are remapped by the cloner afterwards.</summary>
    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = null;
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsEnabledState = false;
        copy.StartQueued = false;
        copy.IsDestroyed = false;
        copy.OnCopied();
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets a copy made for a clone replace the state that it must not share with its original.</summary>
    internal virtual void OnCopied()
    {
    }

    /// <summary>Lets a copy replace the mutable state it would otherwise share with its original, such as caches.</summary>
    protected internal virtual void OnCloned() { }
}
