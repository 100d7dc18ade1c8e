namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The privacy consent; for now only what the login selectors read of it.</summary>
public static class PrivacyWin
{
    /// <summary>The player agreed, in this run.</summary>
    public static bool agreed { get; set; }

    /// <summary>The platform granted the permissions asked after agreement.</summary>
    public static bool pre_permitted { get; set; }
}
