namespace Skarnhollow.Engine.Widgets;

public enum InputValidation
{
    None,

    /// <summary>Only the digits 0 to 9 are accepted.</summary>
    Digits,
}
