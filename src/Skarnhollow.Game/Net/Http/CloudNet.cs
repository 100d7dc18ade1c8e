using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Net;

/// <summary>
/// The client's HTTP service: the launcher that tells where every server is, the self-update, and the
/// account API. One scene object; its settings are the values of that object.
/// </summary>
public sealed partial class CloudNet : Component
{
    private static readonly TimeSpan ServerPathLifetime = TimeSpan.FromSeconds(60);

    private string _gameServer = "";

    private static CloudNet? s_instance;

    /// <summary>The one CloudNet of the world, found or made on first use.</summary>
    public static CloudNet instance => WorldSingleton.Find(ref s_instance);

    public LauncherType launcherType { get; set; } = LauncherType.dev;

    /// <summary>The launcher address of each <see cref="LauncherType"/>, by its value.</summary>
    public string[] launcherAddresses { get; set; } =
    [
        "https://launcher.skarnhollow.net/",
        "http://launcher.skarnhollow.net:8080/",
        "http://192.168.1.100:8080/",
        "http://127.0.0.1:8080/",
    ];

    /// <summary>The launcher address in use; replaced from <see cref="launcherAddresses"/> before each request.</summary>
    public string launcher { get; set; } = "https://launcher.skarnhollow.net/";

    public string accountServer { get; set; } = "";
    public string iapServer { get; set; } = "";
    public string trackingServer { get; set; } = "";

    /// <summary>The game server's WebSocket address.</summary>
    public string gameServer
    {
        get => _gameServer;
        set
        {
            if (value == _gameServer)
                return;
            _gameServer = value;
            onGameServerChanged?.Invoke();
        }
    }

    /// <summary>UTC device time of the last successful launcher reply.</summary>
    public DateTime lastLoadServerPath { get; set; } = DateTime.MinValue;

    public bool isRelogin { get; set; }

    /// <summary>Debug switch: log launcher addresses and reply bodies, with secrets masked. Off in every build.</summary>
    public bool showText { get; set; }

    /// <summary>Debug switch of a language override, for a development machine whose system language is not Chinese.</summary>
    public bool isChinese { get; set; }

    public bool embattleInGrid { get; set; }
    public float embattleGridSize { get; set; } = 0.1f;

    public event Action? onGameServerChanged;

    public bool hasServerPath => Now - lastLoadServerPath < ServerPathLifetime;

    public bool hasServerData => lastLoadServerPath > DateTime.MinValue;

    public bool IsDev => launcherType is LauncherType.dev or LauncherType.local;

    internal HttpService Http => World.Require<HttpService>();

    private DateTime Now => World.Clock.UtcNow;

    protected override void OnFrame()
    {
        // The back key cancels a running download; the download routine reads the flag each frame.
        if (World.Get<InputState>()?.WasPressed(Key.Escape) == true)
            upgradeCanceled = true;
    }

    internal static string Localized(string key) =>
        World.HasCurrent && World.Current.Get<Localizer>() is { } table ? table.Get(key) : key;

    internal static string LocalizedFormat(string key, params object?[] args) => LocalizedFormatOr(key, key, args);

    /// <summary>Like <see cref="LocalizedFormat"/>, with <paramref name="fallback"/> as the format while the texts lack the key.</summary>
    internal static string LocalizedFormatOr(string key, string fallback, params object?[] args)
    {
        var table = World.HasCurrent ? World.Current.Get<Localizer>() : null;
        var format = table is not null && table.Has(key) ? table.Get(key) : fallback;
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
