namespace Skarnhollow.Desktop.Launch;

/// <summary>
/// Where saves, logs and the lock live: the folder given with <c>--data</c>, else the user's data folder
/// by the platform's convention. Never the checkout.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "skarnhollow";

    /// <summary>Resolves the folder without creating it.</summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment, PlatformKind platform, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        switch (platform)
        {
            case PlatformKind.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Skarnhollow");
            case PlatformKind.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Skarnhollow");
            default:
                // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
                var xdg = environment("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, AppFolderName);
        }
    }

    /// <summary>The folder for this machine and user, created when missing.</summary>
    public static string ForThisMachine(string? overridePath)
    {
        var path = Resolve(overridePath, Environment.GetEnvironmentVariable, CurrentPlatform(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(path);
        return path;
    }

    public static string Logs(string dataFolder) => Path.Combine(dataFolder, "logs");

    public static PlatformKind CurrentPlatform() =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows
        : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : PlatformKind.Unix;
}

public enum PlatformKind
{
    Unix,
    Windows,
    MacOS,
}
