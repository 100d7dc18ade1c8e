using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tweens;

/// <summary>
/// Moves one property of its object from a start to an end value over a duration, after an optional delay,
/// along a curve, once, in a loop or back and forth. An object has at most one tween of each kind: starting
/// a new one with <c>Begin</c> takes over the running one from where the property stands.
/// </summary>
public abstract class Tween : Component
{
    private readonly List<Action> onFinished = [];
    private float factor;
    private float direction = 1;
    private float delayLeft;
    private bool playRequested;

    public float Duration { get; set; } = 1;
    public float Delay { get; set; }
    public TweenCurve Curve { get; set; } = TweenCurve.Linear;
    public Func<float, float>? CustomCurve { get; set; }
    public TweenStyle Style { get; set; } = TweenStyle.Once;

    /// <summary>Runs on unscaled time, so it moves while the game is paused or sped up.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>How far it has run, 0 at the start value and 1 at the end.</summary>
    public float Progress => factor;

    public bool IsForward => direction > 0;

    public bool IsPlaying => IsActiveAndEnabled;

    public void AddOnFinished(Action handler) => onFinished.Add(handler);

    /// <summary>Replaces every finish handler with this one.</summary>
    public void SetOnFinished(Action handler)
    {
        onFinished.Clear();
        onFinished.Add(handler);
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        direction = forward ? 1 : -1;
        delayLeft = Delay;
        playRequested = true;
        Enabled = true;
    }

    /// <summary>Goes back to the start (the end when reversed) and plays again.</summary>
    public void Restart()
    {
        ResetToBeginning();
        Play(IsForward);
    }

    /// <summary>Puts the property back at the start of the current direction without playing.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0 ? 0 : 1;
        delayLeft = Delay;
        Sample(factor);
    }

    /// <summary>Stops where it stands; no finish handler runs.</summary>
    public void Stop() => Enabled = false;

    /// <summary>Shows the property at a point of the run, through the curve.</summary>
    public void Sample(float at)
    {
        factor = Math.Clamp(at, 0, 1);
        Apply(Eased(factor));
    }

    protected abstract void Apply(float t);

    /// <summary>Takes the property's current value as the start; called by <c>Begin</c>.</summary>
    protected abstract void CaptureStart();

    /// <summary>Finds or adds the object's tween of this kind and starts it from the current value.</summary>
    protected static T Begin<T>(SceneObject obj, float duration) where T : Tween, new()
    {
        if (obj.GetComponent<T>() is not { } tween)
        {
            tween = obj.AddComponent<T>();
            StoreGrowth.Note();
        }
        tween.Duration = duration;
        tween.Delay = 0;
        tween.Style = TweenStyle.Once;
        tween.Curve = TweenCurve.Linear;
        tween.onFinished.Clear();
        tween.factor = 0;
        tween.direction = 1;
        tween.delayLeft = 0;
        tween.CaptureStart();
        tween.playRequested = true;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>A tween added by hand waits to be played rather than running from default values.</summary>
    protected internal override void OnCreated()
    {
        if (!playRequested)
            Enabled = false;
    }

    protected internal override void OnFrame()
    {
        var dt = IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0)
                return;
            dt = -delayLeft;
            delayLeft = 0;
        }
        var step = Duration > 0 ? dt / Duration : 1;
        factor += direction * step;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (factor > 1 || factor < 0)
                    factor -= MathF.Floor(factor);
                break;
            case TweenStyle.PingPong:
                if (factor > 1)
                {
                    factor = 2 - factor;
                    direction = -direction;
                }
                else if (factor < 0)
                {
                    factor = -factor;
                    direction = -direction;
                }
                break;
        }
        var done = Style == TweenStyle.Once && (factor >= 1 || factor <= 0);
        Sample(factor);
        if (done)
            Finish();
    }

    private void Finish()
    {
        Enabled = false;
        // A handler may start this same tween again, which re-enables it and sets new handlers.
        foreach (var handler in onFinished.ToArray())
            handler();
    }

    private float Eased(float t) => Curve switch
    {
        TweenCurve.EaseIn => t * t,
        TweenCurve.EaseOut => 1 - (1 - t) * (1 - t),
        TweenCurve.EaseInOut => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        TweenCurve.Custom when CustomCurve is not null => CustomCurve(t),
        _ => t,
    };
}
