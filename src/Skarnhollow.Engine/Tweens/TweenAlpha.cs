/*
 * Fades from the alpha found when Begin is called to the given one; the base class runs the clock
 * and curve, and Value reads and writes the alpha.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tweens;

/// <summary>Fades the panel on the object, or else its widget.</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; } = 1;
    public float To { get; set; } = 1;

    public static TweenAlpha Begin(SceneObject obj, float duration, float to)
    {
        var t = Begin<TweenAlpha>(obj, duration);
        t.To = to;
        return t;
    }

    public float Value
    {
        // With neither a panel nor a widget the alpha reads as 1 and setting it does nothing.
        get => GetComponent<Panel>()?.Alpha ?? GetComponent<Widget>()?.Alpha ?? 1;
        set
        {
            if (GetComponent<Panel>() is { } panel)
                panel.Alpha = value;
            else if (GetComponent<Widget>() is { } widget)
                widget.Alpha = value;
        }
    }

    protected override void CaptureStart() => From = Value;

    protected override void Apply(float t) => Value = From + (To - From) * t;
}
