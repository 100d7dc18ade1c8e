using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>A one-shot count-down in scaled frame time that calls its action once when it runs out.</summary>
public sealed class Timer(float delay, Action? callback)
{
    private float _delaySec = delay;
    private readonly Action? _callback = callback;

    public bool IsDead => _delaySec <= 0;

    public void Update()
    {
        if (_delaySec <= 0)
            return;
        _delaySec -= World.Current.Clock.DeltaTime;
        if (_delaySec <= 0)
            _callback?.Invoke();
    }
}
