/*
 * Turns an object from its local angle at Begin to the target as the base class advances.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tweens;

/// <summary>Turns the object, in degrees anticlockwise.</summary>
public sealed class TweenRotation : Tween
{
    public float From { get; set; }
    public float To { get; set; }

    public static TweenRotation Begin(SceneObject obj, float duration, float to)
    {
        var t = Begin<TweenRotation>(obj, duration);
        t.To = to;
        return t;
    }

    protected override void CaptureStart() => From = Transform.LocalRotation;

    /// <summary>
    /// Angles are plain numbers with no shortest way: 350 to 10 turns back through 340 degrees.
    /// </summary>
    protected override void Apply(float t) => Transform.LocalRotation = From + (To - From) * t;
}
