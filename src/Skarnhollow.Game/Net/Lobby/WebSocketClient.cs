using System.Globalization;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Net;

/// <summary>
/// The client that talks to the game server: it opens the connection with the login data as handshake
/// cookies, turns every error-free reply and push into an event, a handler or a store call, and hands what it
/// does not know to the room client. The request senders are spread over partial files by topic.
/// </summary>
public sealed partial class WebSocketClient : MyWebSocket
{
    private static WebSocketClient? _instance;

    public RoomClient? _roomClient;

    /// <summary>The one client, found in the scene on first use and kept.</summary>
    public static WebSocketClient instance => _instance is not null && IsAlive(_instance) ? _instance : _instance = FindInScene<WebSocketClient>();

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
    }

    // A destroyed client must not keep its whole world reachable from here until another one is made.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_instance == this)
            _instance = null;
    }

    // Bound once the scene has started, so that a room client placed after this one is the one found.
    protected override void OnStart() => _roomClient ??= RoomClient.instance;

    protected override void OnFrame()
    {
        base.OnFrame();
        TickShutdownCountdown(World.Clock.DeltaTime);
    }

    /// <summary>Fills the handshake cookies from the login and opens the connection.</summary>
    public void Connect(string url, string account, string session, string deviceId, string info, string lang, bool createUser, string tag, string md5)
    {
        arges.Clear();
        arges["account"] = account;
        arges["session"] = session;
        arges["deviceId"] = deviceId;
        arges["info"] = info;
        arges["lang"] = lang;
        arges["createUser"] = createUser ? "1" : "";
        arges["tag"] = tag;
        arges["configMD5"] = md5;
        arges["version"] = BuildSettings.BundleVersion;
        arges["battleVersion"] = BuildSettings.BattleVersion.ToString(CultureInfo.InvariantCulture);
        arges["country"] = OrvendConfig.CountryCode;
        arges["tz"] = TimeZoneInfo.Local.BaseUtcOffset.Hours.ToString(CultureInfo.InvariantCulture);
        arges["ip"] = (OrvendConfig.GetString("ip", "") ?? "");
        arges["channel"] = BuildSettings.Channel;
        serverUrl = url;
        Connect();
    }
}
