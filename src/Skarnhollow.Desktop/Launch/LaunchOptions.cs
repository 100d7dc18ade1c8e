namespace Skarnhollow.Desktop.Launch;

/// <summary>A window size in pixels, as given by <c>--size WxH</c>.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>How the player started the game: which launcher to ask, where to keep files, the window and the language.</summary>
public sealed record LaunchOptions
{
    /// <summary>Another launcher to ask for the servers; null runs the local server inside the game's process.</summary>
    public Uri? Server { get; init; }

    /// <summary>Play without any server.</summary>
    public bool Offline { get; init; }

    /// <summary>The data folder given on the command line; null takes the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public WindowSize? Size { get; init; }
    public string? Channel { get; init; }
    public string? Language { get; init; }
}

/// <summary>How the server was started on its own.</summary>
public sealed record ServerLaunchOptions
{
    public Uri? Listen { get; init; }
    public string? DataDirectory { get; init; }

    /// <summary>A PKCS#12 file to serve https with.</summary>
    public string? Certificate { get; init; }

    /// <summary>New accounts one address may make a minute, when its players share one address; null keeps the server's own figure.</summary>
    public int? AccountsPerMinute { get; init; }

    /// <summary>How many times the server's own rates of requests that need no login to take; null keeps them.</summary>
    public int? LimitsFactor { get; init; }
}
