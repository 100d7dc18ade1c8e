namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The build's settings asset; only the version code the configuration tables are seeded under, for now.</summary>
public static class BuildSettings
{
    /// <summary>Raised with every release; a new code wipes the stored tables and reseeds them from the build.</summary>
    public static int BundleVersionCode { get; set; } = 1;

    /// <summary>The application's version text, dotted numbers.</summary>
    public static string BundleVersion { get; set; } = "1.0.0";

    /// <summary>Raised whenever battles stop being comparable with older builds.</summary>
    public static int BattleVersion { get; set; } = 1;

    public static string Channel { get; set; } = "googleplay";
}
