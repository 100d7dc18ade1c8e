namespace Skarnhollow.Engine.Storage;

/// <summary>
/// The user's data folder and its sub-folders: saves, logs, the server database and downloads.
/// Everything the game writes goes here, never into the folder it was started from.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "skarnhollow";

    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }
    public string Saves => Path.Combine(Root, "saves");
    public string Logs => Path.Combine(Root, "logs");
    public string ServerDatabase => Path.Combine(Root, "server");
    public string Downloads => Path.Combine(Root, "downloads");

    /// <summary>Where the game's key-value store lives.</summary>
    public string KeyValueStoreFile => Path.Combine(Saves, "prefs.kv");

    /// <summary>Where the session token and other secrets live, readable by the user alone.</summary>
    public string CredentialStoreFile => Path.Combine(Saves, "credentials.kv");

    /// <summary>
    /// The folder named on the command line when there is one, else the platform's per-user data folder
    /// followed by "skarnhollow".
    /// </summary>
    public static DataFolder Resolve(string? overrideRoot = null) =>
        new(string.IsNullOrWhiteSpace(overrideRoot) ? Path.Combine(PlatformDataHome(Environment.GetEnvironmentVariable), AppFolderName) : overrideRoot);

    /// <summary>The per-user data folder of this platform, reading the environment through <paramref name="env"/>.</summary>
    public static string PlatformDataHome(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows())
            return NonEmpty(env("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var home = NonEmpty(env("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        // The XDG rule: a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = NonEmpty(env("XDG_DATA_HOME"));
        return xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    /// <summary>Creates the folder and its sub-folders where missing; on Unix only the user may enter them.</summary>
    public DataFolder Ensure()
    {
        foreach (var dir in new[] { Root, Saves, Logs, ServerDatabase, Downloads })
        {
            if (Directory.Exists(dir))
                continue;
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(dir);
            else
                Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return this;
    }

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
