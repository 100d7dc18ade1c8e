using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class CloudNet
{
    private const string LauncherUrlFormat = "{0}?id={1}&channel={2}&version={3}&lang={4}&tz={5}&platform={6}&relogin={7}";
    private const int UpgradeStatus = 600;

    public static Action? onServerPathSuccess { get; private set; }
    public static Action? onServerPathFailed { get; private set; }
    public static bool showServerPathError { get; private set; }

    /// <summary>The launcher request in flight, or null.</summary>
    public static Routine? ServerPathProcessing { get; private set; }

    /// <summary>The time zone whose standard offset the launcher is told; the device's own.</summary>
    public static TimeZoneInfo timeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Whether the game was started to play without any server; the launcher is then never asked.</summary>
    public bool offline;

    /// <summary>
    /// Set while the game's own server is still starting: the launcher is asked only once it listens, since
    /// until then its address is not known and the title page would report a network that is merely slow.
    /// </summary>
    public bool localServerStarting;

    /// <summary>The device's system language.</summary>
    public static CultureInfo systemLanguage { get; set; } = CultureInfo.InstalledUICulture;

    /// <summary>
    /// Makes sure the server addresses are loaded, then calls one of the callbacks. Only the latest
    /// caller is answered: a call while a request is in flight replaces the callbacks it will call.
    /// </summary>
    public static void GetServerPath(Action? onSuccess, Action? onFailed, bool showError)
    {
        onServerPathSuccess = onSuccess;
        onServerPathFailed = onFailed;
        showServerPathError = showError;
        var net = instance;
        if (net.hasServerPath)
        {
            onSuccess?.Invoke();
            return;
        }
        if (net.offline)
        {
            // Played without a server by choice: nothing is asked of the network, and no retry is offered.
            OrvendConfig.ParseJson("");
            onFailed?.Invoke();
            return;
        }
        // A request of another client's object, such as one of an earlier world, never answers this one.
        if (ServerPathProcessing is null || ServerPathProcessing.IsDone || ServerPathProcessing.Owner != net)
            ServerPathProcessing = net.StartRoutine(net.RequestServerPath());
    }

    /// <summary>The failure path of a launcher request: a retry dialog when errors are shown, else the failure callback.</summary>
    public static void ServerPathError()
    {
        OrvendConfig.ParseJson("");
        if (!showServerPathError)
        {
            onServerPathFailed?.Invoke();
            return;
        }
        var success = onServerPathSuccess;
        var failed = onServerPathFailed;
        var show = showServerPathError;
        Alert.Init(Localized("network-error"), () => GetServerPath(success, failed, show), () => failed?.Invoke());
    }

    /// <summary>Reads a launcher reply; true when it was a success and the addresses were taken.</summary>
    public static bool ParseServerPath(string response)
    {
        ServerPath? path;
        try
        {
            path = JsonConvert.DeserializeObject<ServerPath>(response);
            if (path is null)
                throw new JsonSerializationException("The launcher's reply is empty.");
        }
        catch (JsonException ex)
        {
            NetLog.Error(ex.ToString());
            Alert.Init(Localized("network-error"));
            return false;
        }

        switch (path.Command)
        {
            case "0":
                instance.TakeAddresses(path);
                OrvendConfig.ParseJson(response);
                GameServerListWin.LoadGameServer();
                instance.lastLoadServerPath = instance.Now;
                return true;
            case "1":
                if (showServerPathError)
                    Alert.Init(Localized("server-maintain"));
                return false;
            default:
                Alert.Init(string.IsNullOrEmpty(path.Message) ? Localized("network-error") : path.Message);
                return false;
        }
    }

    /// <summary>The launcher address with the build's and the device's values, inserted as they stand.</summary>
    internal static string BuildLauncherUrl(string launcher, string language, TimeZoneInfo zone, string platform, bool relogin) =>
        string.Format(CultureInfo.InvariantCulture, LauncherUrlFormat,
            launcher, BuildSettings.OrvendID, BuildSettings.Channel, BuildSettings.BundleVersion, language,
            StandardOffsetHours(zone), platform, relogin ? "True" : "False");

    /// <summary>Whole hours of the zone's standard offset, the fraction dropped toward zero; daylight saving is not counted.</summary>
    internal static int StandardOffsetHours(TimeZoneInfo zone) => (int)zone.BaseUtcOffset.TotalHours;

    /// <summary>The language's name as the launcher expects it: English, ChineseSimplified, ChineseTraditional, French …</summary>
    internal static string LanguageName(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (c.Name is "zh-Hans" or "zh-CN" or "zh-SG")
                return "ChineseSimplified";
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO")
                return "ChineseTraditional";
        }
        var neutral = culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name) ? culture : culture.Parent;
        if (string.IsNullOrEmpty(neutral.Name))
            return "English";
        if (neutral.Name == "zh")
            return "ChineseSimplified";
        return new string(CultureInfo.GetCultureInfo(neutral.Name).EnglishName.Where(char.IsLetter).ToArray());
    }

    internal static string PlatformName() =>
        OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "LinuxPlayer";

    private IEnumerator RequestServerPath()
    {
        Loading.Show(null);
        yield return null;
        while (localServerStarting)
            yield return null;

        if ((int)launcherType is >= 0 and <= 3 && (int)launcherType < launcherAddresses.Length)
            launcher = launcherAddresses[(int)launcherType];
        var url = BuildLauncherUrl(launcher, LanguageName(systemLanguage), timeZone, PlatformName(), isRelogin);
        isRelogin = true;
        if (showText)
            NetLog.Info(HttpLogMask.Secrets(url));

        var request = Http.Get(url);
        yield return request;

        Loading.Hide();
        if (request.Outcome != HttpOutcome.Completed)
            NetLog.Warning("GetServerPath error: " + request.Error);
        if (showText)
            NetLog.Info(HttpLogMask.Secrets(request.Text));
        ServerPathProcessing = null;

        if (request.Outcome == HttpOutcome.Completed && request.StatusCode == 200)
        {
            if (ParseServerPath(request.Text))
                onServerPathSuccess?.Invoke();
            else
                onServerPathFailed?.Invoke();
        }
        else if (request.Outcome == HttpOutcome.Completed && request.StatusCode == UpgradeStatus)
        {
            upgradeJson = request.Text;
            UpgradeTest();
            onServerPathFailed?.Invoke();
        }
        else
        {
            ServerPathError();
        }
    }

    /// <summary>
    /// The operator's launchers decide every address. On a development launcher an address already set
    /// on this object wins, so a developer can point one server elsewhere.
    /// </summary>
    private void TakeAddresses(ServerPath path)
    {
        var all = launcherType is LauncherType.production or LauncherType.test;
        if (all || accountServer.Length == 0)
            accountServer = path.AccountServer ?? "";
        if (all || iapServer.Length == 0)
            iapServer = path.IAPServer ?? "";
        if (all || gameServer.Length == 0)
            gameServer = path.GameServer ?? "";
        if (all || trackingServer.Length == 0)
            trackingServer = path.TrackingServer ?? "";
    }
}
