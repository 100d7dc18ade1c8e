/*
 * Lists the four states of a button; Normal, being zero, is the default.
 */
namespace Skarnhollow.Engine.Widgets;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
