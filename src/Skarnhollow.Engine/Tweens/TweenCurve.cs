/*
 * Names the easing shapes and repeat modes that Tween switches on each frame.
 */
namespace Skarnhollow.Engine.Tweens;

public enum TweenCurve
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Uses <see cref="Tween.CustomCurve"/>.</summary>
    Custom,
}

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
