namespace Skarnhollow.Game.UI;

/// <summary>The interface's sound effects: confirm, cancel or close, and opening or leaving a screen or tab.</summary>
public static class Sounds
{
    public const string Decide = "Sounds/sfx/decide";
    public const string Cancel = "Sounds/sfx/cancel";
    public const string SwitchOn = "Sounds/sfx/common_switch_on";
    public const string SwitchOff = "Sounds/sfx/common_switch_off";

    /// <summary>A hero steps forward: chosen to lead, or shown in its skill's preview.</summary>
    public const string HeroForward = "Sounds/sfx/map_stage_detail";
}
