/*
 * Runs a fill amount from its value at Begin to the target, through whichever component on the
 * object implements IFillTarget.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tweens;

/// <summary>Fills or empties the filled sprite or progress bar on the object.</summary>
public sealed class TweenFill : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1;

    public static TweenFill Begin(SceneObject obj, float duration, float to)
    {
        var t = Begin<TweenFill>(obj, duration);
        t.To = to;
        return t;
    }

    /// <summary>
    /// Looked up on each use; without one, the start is 0 and Apply does nothing.
    /// </summary>
    private IFillTarget? Target => GetComponent<IFillTarget>();

    protected override void CaptureStart() => From = Target?.Fill ?? 0;

    protected override void Apply(float t)
    {
        if (Target is { } target)
            target.Fill = From + (To - From) * t;
    }
}
