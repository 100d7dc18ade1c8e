/*
 * Resizes an object from its local scale at Begin to the target, each axis on its own, as the base
 * class advances.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tweens;

/// <summary>Scales the object.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public static TweenScale Begin(SceneObject obj, float duration, Vector3 to)
    {
        var t = Begin<TweenScale>(obj, duration);
        t.To = to;
        return t;
    }

    /// <summary>
    /// Starting from the current scale avoids a jump when a running tween is taken over.
    /// </summary>
    protected override void CaptureStart() => From = Transform.LocalScale;

    protected override void Apply(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}
