namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The download progress window; for now only the values its bar and label would show.</summary>
public static class UpgradeWin
{
    public const string Name = "UpgradeWin";

    /// <summary>The bar's value, 0 to 1.</summary>
    public static float upgradeProgressBar { get; set; }

    public static string upgradeProgressLabel { get; set; } = "";
}
