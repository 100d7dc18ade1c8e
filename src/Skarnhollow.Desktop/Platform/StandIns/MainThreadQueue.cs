using System.Collections.Concurrent;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Desktop.Platform;

/// <summary>Runs actions posted from other threads on the main thread, at the next frame.</summary>
public sealed class MainThreadQueue : Component
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    protected override void OnFrame()
    {
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
            action();
    }
}
