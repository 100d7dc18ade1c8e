/*
 * Finds by reflection which hooks a component type overrides and caches the answer per type as
 * flags. Component.Attach stores the result, and Lifecycle reads it to choose the hook lists a
 * component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skarnhollow.Engine.Scene;

/// <summary>Which per-frame hooks a component type overrides, looked up once per type.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    LateFrame = 4,
    DebugOverlay = 8,
    Quit = 16,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookSet Compute(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Component.OnFixedStep)))
            set |= HookSet.FixedStep;
        if (Overrides(type, nameof(Component.OnFrame)))
            set |= HookSet.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame)))
            set |= HookSet.LateFrame;
        if (Overrides(type, nameof(Component.OnDebugOverlay)))
            set |= HookSet.DebugOverlay;
        if (Overrides(type, nameof(Component.OnQuit)))
            set |= HookSet.Quit;
        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        // GetMethod returns the most derived declaration, so a hook overridden in an intermediate
        // base class counts too, while one inherited unchanged has Component as its DeclaringType
        // and does not.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
