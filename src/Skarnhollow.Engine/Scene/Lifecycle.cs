/*
 * Moves components between states kept as flags on the components themselves, and holds the lists
 * that per-frame passes walk. Activate queues a first start, FlushStarts runs it and then
 * registers the component, and Disable takes it out again. Hooks can re-enter these methods, so
 * flags are set before a hook runs and checked again after it. ActivateTree needs the object's own
 * ActiveInHierarchy flag set beforehand.
 */
namespace Skarnhollow.Engine.Scene;

/// <summary>
/// Runs the created, enabled, start, disabled and destroyed hooks in the order the game relies on:
/// created once on first activation and before enabled; start once, before the first frame hook,
/// after every created of the same batch; off-then-on fires enabled again.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> pendingStarts = [];

    internal HookList FixedStep { get; } = new();
    internal HookList Frame { get; } = new();
    internal HookList LateFrame { get; } = new();
    internal HookList DebugOverlay { get; } = new();

    public void ActivateTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Activate(components[i]);
            // The hook just run may have turned the object off; going on would enable its
            // remaining components while inactive.
            if (!obj.ActiveInHierarchy)
                return;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A child that a hook has already activated is skipped, so its subtree is not walked
            // twice.
            if (child.ActiveSelf && !child.ActiveInHierarchy && !child.IsDestroyed)
            {
                child.SetActiveInHierarchyFlag(true);
                ActivateTree(child);
            }
            if (!obj.ActiveInHierarchy)
                return;
        }
    }

    public void DeactivateTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            Disable(components[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
            {
                child.SetActiveInHierarchyFlag(false);
                DeactivateTree(child);
            }
        }
    }

    public void Activate(Component c)
    {
        if (c.IsDestroyed)
            return;
        var obj = c.SceneObject;
        if (!c.IsCreated)
        {
            // Set before the hook: if OnCreated switches Enabled off and on, the setter's nested
            // Activate goes straight to enabling, and the outer call then stops at IsEnabledState.
            c.IsCreated = true;
            world.Guard(c, "created", static c => c.OnCreated());
            if (!obj.ActiveInHierarchy || c.IsDestroyed)
                return;
        }
        if (!c.Enabled || c.IsEnabledState)
            return;
        c.IsEnabledState = true;
        world.Guard(c, "enabled", static c => c.OnEnabled());
        if (!c.IsEnabledState)
            return;
        if (c.IsStarted)
            Register(c);
        else if (!c.StartQueued)
        {
            // A component disabled and re-enabled before the flush keeps its one queue entry.
            c.StartQueued = true;
            pendingStarts.Add(c);
        }
    }

    public void Disable(Component c)
    {
        if (!c.IsEnabledState)
            return;
        c.IsEnabledState = false;
        Unregister(c);
        // Routines end here, but delayed calls stay pending until Destroy cancels them.
        world.Routines.StopAll(c);
        world.Guard(c, "disabled", static c => c.OnDisabled());
    }

    /// <summary>Starts every component whose start is due; starts queued meanwhile run in the same call.</summary>
    public void FlushStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.StartQueued = false;
            if (c.IsStarted || !c.IsEnabledState || c.IsDestroyed)
                continue;
            c.IsStarted = true;
            world.Guard(c, "start", static c => c.OnStart());
            // If OnStart disabled the component, IsStarted stays true, so the next Activate
            // registers it without a second start.
            if (c.IsEnabledState && !c.IsDestroyed)
                Register(c);
        }
        pendingStarts.Clear();
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Disabling comes first so that OnDisabled precedes OnDestroyed; cancelling afterwards
        // also drops delayed calls that OnDisabled added.
        Disable(c);
        world.Calls.Cancel(c, null);
        var wasCreated = c.IsCreated;
        c.IsDestroyed = true;
        if (wasCreated)
            world.Guard(c, "destroyed", static c => c.OnDestroyed());
    }

    /// <summary>
    /// May run twice for one component, as when OnStart toggles Enabled off and on; HookList.Add
    /// ignores the repeat.
    /// </summary>
    private void Register(Component c)
    {
        var hooks = c.Hooks;
        if ((hooks & HookSet.FixedStep) != 0)
            FixedStep.Add(c);
        if ((hooks & HookSet.Frame) != 0)
            Frame.Add(c);
        if ((hooks & HookSet.LateFrame) != 0)
            LateFrame.Add(c);
        if ((hooks & HookSet.DebugOverlay) != 0)
            DebugOverlay.Add(c);
    }

    private void Unregister(Component c)
    {
        var hooks = c.Hooks;
        if ((hooks & HookSet.FixedStep) != 0)
            FixedStep.Remove(c);
        if ((hooks & HookSet.Frame) != 0)
            Frame.Remove(c);
        if ((hooks & HookSet.LateFrame) != 0)
            LateFrame.Remove(c);
        if ((hooks & HookSet.DebugOverlay) != 0)
            DebugOverlay.Remove(c);
    }
}
