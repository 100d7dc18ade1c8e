/*
 * Logs a component's life hooks as "label:hook" strings, and lets a test act from inside the
 * created and frame hooks. Those two write their own entry before running the callback, so
 * whatever the callback sets off is journalled after it.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Scene;

/// <summary>Writes every hook it receives to a shared journal, so a test can read the order back.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Starts as a private list; give several probes one list to read their order relative to each
    /// other.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    public Action<Probe>? WhenCreated { get; set; }
    public Action<Probe>? WhenFrame { get; set; }

    protected internal override void OnCreated()
    {
        Journal.Add($"{Label}:created");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Journal.Add($"{Label}:enabled");
    protected internal override void OnStart() => Journal.Add($"{Label}:start");
    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");
    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroyed");

    protected internal override void OnFrame()
    {
        Journal.Add($"{Label}:frame");
        WhenFrame?.Invoke(this);
    }
}
