namespace Skarnhollow.Engine.Scene;

/// <summary>
/// The one running scene: its root objects, the hooks, routines, timed calls and clocks.
/// A host advances it with <see cref="Tick"/>; everything in it runs on the host's thread.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? current;

    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> pendingDestroys = [];
    private readonly List<(SceneObject obj, double at)> timedDestroys = [];
    private readonly Dictionary<Type, object> services = [];
    private readonly List<IFrameSystem>[] systems = [[], [], [], []];
    private double fixedAccumulator;

    public World(Clock? clock = null)
    {
        Clock = clock ?? new Clock(new StopwatchRealClock(), new SystemWallClock());
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Calls = new DelayedCalls(this);
        current ??= this;
    }

    /// <summary>The world that new scene objects join when none is named.</summary>
    public static World Current
    {
        get => current ?? throw new InvalidOperationException("No world is running on this thread.");
        set => current = value;
    }

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; }
    public PresentationRandom Random { get; } = new(1);
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Most fixed steps one frame may run, so a long stall cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 16;

    /// <summary>Raised for every exception a hook, routine or timed call threw; the loop goes on regardless.</summary>
    public event Action<HookFailure>? HookFailed;

    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal DelayedCalls Calls { get; }

    public void MakeCurrent() => current = this;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with the world.");

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Adds an engine system that runs once per frame in <paramref name="phase"/>, in the order added.</summary>
    public void AddSystem(IFrameSystem system, FramePhase phase) => systems[(int)phase].Add(system);

    public SceneObject? FindRoot(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name)
                return r;
        }
        return null;
    }

    /// <summary>Finds an object by a path whose first name is a root, inactive ones too.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = FindRoot(slash < 0 ? path : path[..slash]);
        return slash < 0 || root is null ? root : root.Find(path[(slash + 1)..]);
    }

    /// <summary>Advances the world by one rendered frame of <paramref name="realDeltaSeconds"/>.</summary>
    public void Tick(double realDeltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaSeconds);
        Run(FramePhase.Input);
        Lifecycle.FlushStarts();
        RunFixedSteps();
        Lifecycle.FlushStarts();
        Lifecycle.Frame.Run(this, "frame", static c => c.OnFrame());
        Run(FramePhase.Frame);
        Routines.Resume(RoutineRunner.Moment.Frame);
        Calls.Run();
        RunTimedDestroys();
        Lifecycle.LateFrame.Run(this, "late frame", static c => c.OnLateFrame());
        Run(FramePhase.LateFrame);
        Run(FramePhase.Render);
        Routines.Resume(RoutineRunner.Moment.FrameEnd);
        FlushDestroys();
        Clock.EndFrame();
    }

    public void DrawDebugOverlay(DebugOverlay overlay) =>
        Lifecycle.DebugOverlay.Run(this, "debug overlay", overlay, static (c, overlay) => c.OnDebugOverlay(overlay));

    /// <summary>Tells every component that the program is closing.</summary>
    public void Quit()
    {
        foreach (var root in roots.ToArray())
        {
            foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if ((c.Hooks & HookSet.Quit) != 0 && c.IsCreated)
                    Guard(c, "quit", static c => c.OnQuit());
            }
        }
    }

    internal void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Report(new HookFailure(hook, c.SceneObject.Name, c.GetType().Name, ex));
        }
    }

    /// <summary>Runs <paramref name="call"/> with a state of its own, so that a caller in a loop needs no closure.</summary>
    internal void Guard<TState>(Component c, string hook, TState state, Action<TState> call)
    {
        try
        {
            call(state);
        }
        catch (Exception ex)
        {
            Report(new HookFailure(hook, c.SceneObject.Name, c.GetType().Name, ex));
        }
    }

    internal void Report(HookFailure failure)
    {
        if (HookFailed is null)
            Console.Error.WriteLine($"{failure.Hook} of {failure.ComponentType} on '{failure.ObjectName}' failed: {failure.Exception}");
        else
            HookFailed(failure);
    }

    private void Run(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception ex)
            {
                Report(new HookFailure(phase.ToString(), "", list[i].GetType().Name, ex));
            }
        }
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Clock.TimeScale > 0 ? Clock.DeltaTime : 0;
        var steps = 0;
        while (fixedAccumulator >= Clock.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
            Clock.BeginFixedStep();
            Lifecycle.FixedStep.Run(this, "fixed step", static c => c.OnFixedStep());
            Clock.EndFixedStep();
            Lifecycle.FlushStarts();
        }
        if (steps == MaxFixedStepsPerFrame)
            fixedAccumulator = Math.Min(fixedAccumulator, Clock.FixedDeltaTime);
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }
}

/// <summary>An exception caught in a hook, routine, timed call or engine system.</summary>
public sealed record HookFailure(string Hook, string ObjectName, string ComponentType, Exception Exception);

public enum FramePhase
{
    Input,
    Frame,
    LateFrame,
    Render,
}

/// <summary>A piece of the engine that runs once per frame in a fixed phase (input, tweens, layout, drawing).</summary>
public interface IFrameSystem
{
    void Run(World world);
}
