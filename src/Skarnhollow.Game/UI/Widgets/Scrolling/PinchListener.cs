using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>One finger on the screen in a frame: where it is and whether it moved.</summary>
public readonly record struct TouchPoint(Vector2 Position, bool Moved);

/// <summary>
/// Tells the battle camera how far two fingers moved apart or together. On the desktop the mouse wheel
/// stands for the pinch: a notch up spreads, a notch down pinches.
/// </summary>
public sealed class PinchListener : Component
{
    /// <summary>Pixels of finger travel one wheel notch stands for: a notch zooms the battle camera by ten.</summary>
    public const float WheelPinch = 5;

    public static event Action<float>? onPinchIn;
    public static event Action<float>? onPinchOut;

    /// <summary>The fingers now down; a device without touch has none.</summary>
    public static Func<IReadOnlyList<TouchPoint>> Touches { get; set; } = () => [];

    public Vector2 oldPosition1;
    public Vector2 oldPosition2;
    public bool inPinching;
    private UiRoot? wheel;

    protected override void OnEnabled()
    {
        wheel = World.Get<UiRoot>();
        if (wheel is not null)
            wheel.Pinched += OnWheel;
    }

    protected override void OnDisabled()
    {
        if (wheel is not null)
            wheel.Pinched -= OnWheel;
        wheel = null;
    }

    protected override void OnFrame() => Track(Touches());

    public void Track(IReadOnlyList<TouchPoint> touches)
    {
        if (touches.Count < 2)
        {
            inPinching = false;
            return;
        }
        if (!touches[0].Moved && !touches[1].Moved)
            return;
        var p1 = touches[0].Position;
        var p2 = touches[1].Position;
        if (inPinching)
        {
            var change = Vector2.Distance(p1, p2) - Vector2.Distance(oldPosition1, oldPosition2);
            if (change > 0)
                onPinchOut?.Invoke(change);
            else
                onPinchIn?.Invoke(-change);
        }
        else
        {
            inPinching = true;
        }
        oldPosition1 = p1;
        oldPosition2 = p2;
    }

    private static void OnWheel(float notches)
    {
        if (notches > 0)
            onPinchOut?.Invoke(notches * WheelPinch);
        else if (notches < 0)
            onPinchIn?.Invoke(-notches * WheelPinch);
    }
}
