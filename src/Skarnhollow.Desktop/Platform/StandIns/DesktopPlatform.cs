using System.Globalization;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// Puts the desktop's stand-ins behind the phone's bridges: the native plug-in, the store's SDK, the
/// rewarded-video network and the web view. With them present the game takes its phone roads, and
/// each stand-in says on screen what it is.
/// </summary>
public static class DesktopPlatform
{
    public const string ActivityName = "desktop";

    /// <summary>How long the rewarded video's count-down runs.</summary>
    public const float VideoSeconds = 15;

    /// <summary>The port a timed connect tries where ICMP is not allowed: the game server's own.</summary>
    public const int FallbackPingPort = 443;

    public static DesktopServices Install(World world, IStandInScreens screens, string dataFolder, string? channel, string? language)
    {
        _ = BuildSettings.instance;
        if (!string.IsNullOrWhiteSpace(channel))
            BuildSettings.Channel = channel;
        if (DeviceLanguage(language) is { } culture)
            CloudNet.systemLanguage = culture;

        var queue = world.Roots.Select(r => r.GetComponent<MainThreadQueue>()).FirstOrDefault(q => q is not null)
            ?? new SceneObject(nameof(MainThreadQueue)).AddComponent<MainThreadQueue>();
        var settings = BuildSettings.Values;
        var services = new DesktopServices(screens, world.Require<IClipboard>(), dataFolder,
            new LinkOpener(settings.StoreAppUrl, settings.StorePageUrl),
            new PingProvider(GamePort, TimeSpan.FromMilliseconds(NetworkTestWinTimeout)), queue.Post);

        var plugin = new DesktopNativePlugin(services);
        var store = new DesktopStoreSdk(services, AccountData.UDID);
        JavaBridge.Classes = name => name switch
        {
            MobileNative.PluginClass => plugin,
            BridgeToVIVO.SdkClass => store,
            _ => null,
        };
        JavaBridge.currentActivity = ActivityName;
        RewardAdsSdk.Current = new DesktopRewardAds(screens, VideoSeconds);
        WebViews.Create = () => new DesktopWebView(world.Require<HttpService>(), world.Require<ResourceStore>(), () => Lang.Language, () => InterfaceRoot(world));
        // The game's own accounts have no store account, so the stand-in's lets them pay too.
        if (PurchaseBridge.openId.Length == 0)
            PurchaseBridge.openId = store.OpenId;
        return services;
    }

    private const int NetworkTestWinTimeout = Game.UI.NetworkTestWin.TIME_OUT;

    /// <summary>The phone's language for a launcher option: a language's name (the game's own, "Deutsch", too) or a culture's.</summary>
    public static CultureInfo? DeviceLanguage(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        var key = name.Trim();
        var known = key.ToLowerInvariant() switch
        {
            "english" => "en-US",
            "中文" or "chinese" or "chinesesimplified" => "zh-CN",
            "chinesetraditional" => "zh-TW",
            _ when SystemLanguage.GameLanguageNames.Contains(key) => SystemLanguage.Code(key),
            _ => null,
        };
        try
        {
            return CultureInfo.GetCultureInfo(known ?? key, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static UiRoot? InterfaceRoot(World world) =>
        world.Roots.Select(r => r.GetComponentInChildren<UiRoot>(includeInactive: true)).FirstOrDefault(u => u is not null);

    private static int GamePort() =>
        Uri.TryCreate(CloudNet.instance.gameServer, UriKind.Absolute, out var uri) && uri.Port > 0 ? uri.Port : FallbackPingPort;
}
