namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The build's settings asset: what the tables and the version text read of it, for now.</summary>
public static class BuildSettings
{
    /// <summary>Raised with every release; a new code wipes the stored tables and reseeds them from the build.</summary>
    public static int BundleVersionCode { get; set; } = 1;

    /// <summary>The version shown to players, as dotted numbers.</summary>
    public static string BundleVersion { get; set; } = "1.0.0";

    /// <summary>Raised whenever a change alters how battles play out.</summary>
    public static int BattleVersion { get; set; } = 1;

    /// <summary>The distribution channel; "test" builds show their revision on every screen.</summary>
    public static string Channel { get; set; } = "kelvaran";

    /// <summary>The source revision the build was made from.</summary>
    public static string Commit { get; set; } = "";

    /// <summary>Whether the device's language is Chinese.</summary>
    public static bool IsChinese { get; set; }

    /// <summary>The package identifier; a downloaded package is saved under it.</summary>
    public static string BundleIdentifier { get; set; } = "game.skarnhollow";

    /// <summary>The id the launcher knows this game's remote configuration by.</summary>
    public static string OrvendID { get; set; } = "skarnhollow";

    /// <summary>
    /// SHA-256 of the certificate this application is signed with, in hexadecimal; empty for an unsigned
    /// build, which then accepts no downloaded package.
    /// </summary>
    public static string SigningCertificateSha256 { get; set; } = "";
}
