/*
 * Slides an object in its parent's space from where it stands at Begin to the target, as the base
 * class advances.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tweens;

/// <summary>Moves the object's local position.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    public static TweenPosition Begin(SceneObject obj, float duration, Vector3 to)
    {
        var t = Begin<TweenPosition>(obj, duration);
        t.To = to;
        return t;
    }

    protected override void CaptureStart() => From = Transform.LocalPosition;

    /// <summary>
    /// Vector3.Lerp does not clamp, so a custom curve may overshoot.
    /// </summary>
    protected override void Apply(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}
