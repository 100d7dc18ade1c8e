/*
 * Blends a widget's colour from the one it has at Begin to the target, with the base class
 * supplying the eased share.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tweens;

/// <summary>Changes the colour of the widget on the object.</summary>
public sealed class TweenColor : Tween
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    public static TweenColor Begin(SceneObject obj, float duration, Color to)
    {
        var t = Begin<TweenColor>(obj, duration);
        t.To = to;
        return t;
    }

    /// <summary>
    /// Without a widget the start is white, and Apply then changes nothing.
    /// </summary>
    protected override void CaptureStart() => From = GetComponent<Widget>()?.Color ?? Color.White;

    protected override void Apply(float t)
    {
        if (GetComponent<Widget>() is { } w)
            w.Color = Color.Lerp(From, To, t);
    }
}
