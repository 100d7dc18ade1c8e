using System.Collections;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The one dispatcher of rewarded videos: it creates a bridge per advertising network the build enables,
/// shows the first ready video on request, and reports the start, the reward and the close of each video.
/// </summary>
public sealed class AdBridge : Component
{
    private static AdBridge? s_instance;

    public static readonly List<AdBridgeInfo> allBridges = [];
    public static readonly List<AdBridgeBase> bridges = [];

    /// <summary>Bridge names whose videos are not shown; a plain substring test, so one text can block several.</summary>
    public static string? blockedVideoBridgeNames = "";

    public bool inited;

    /// <summary>A video began: the event name and the network's data, or "None" when no video was ready.</summary>
    public static event Action<string, string>? onShowAd;

    /// <summary>A video was watched to its end and rewarded.</summary>
    public static event Action<string, string>? onAdComplete;

    /// <summary>A shown video closed, rewarded or not; whatever was paused for it can go on.</summary>
    public static event Action<string, string>? onAdClosed;

    public static AdBridge instance => WorldSingleton.Find(ref s_instance);

    public static bool isRewardedVideoReady => Choose() is not null;

    public static bool isVideoInterstitialReady => false;

    public static bool IsVideoInterstitialSupported() => false;

    public static bool IsRewardedVideoSupported() => bridges.Any(b => IsAlive(b) && b.IsRewardedVideoSupported);

    /// <summary>Builds and starts the bridges, once; <paramref name="bridgeNames"/> orders and limits them.</summary>
    public void init(string? bridgeNames)
    {
        if (inited)
            return;
        var s = BuildSettings.Values;
        allBridges.Add(new AdBridgeInfo(s.EngineAds_Symbol, s.EngineAds_Enabled, typeof(BridgeToEngineAds)));
        allBridges.Add(new AdBridgeInfo(s.Admob_Symbol, s.Admob_Enabled, typeof(BridgeToAdmob)));
        allBridges.Add(new AdBridgeInfo(s.QQAd_Symbol, s.QQAd_Enabled, typeof(BridgeToQQAd)));
        allBridges.Add(new AdBridgeInfo(s.RewardAds_Symbol, s.RewardAds_Enabled, typeof(BridgeToRewardAds)));
        inited = true;
        StartRoutine(CreateBridges(bridgeNames ?? ""));
    }

    private IEnumerator CreateBridges(string bridgeNames)
    {
        var list = allBridges.Where(b => b.enabled).ToList();
        if (bridgeNames.Length > 0)
            list = bridgeNames.Split(',').SelectMany(piece => list.Where(b => b.name == piece)).ToList();
        foreach (var entry in list)
        {
            bridges.Add(Create(entry.clazz));
            yield return new WaitSeconds(0.1f);
        }
    }

    private AdBridgeBase Create(Type clazz)
    {
        if (clazz == typeof(BridgeToRewardAds))
        {
            var live = AddComponent<BridgeToRewardAds>();
            live.onVideoClosed += () => closed?.Invoke();
            return live;
        }
        if (clazz == typeof(BridgeToEngineAds))
            return AddComponent<BridgeToEngineAds>();
        if (clazz == typeof(BridgeToAdmob))
            return AddComponent<BridgeToAdmob>();
        return AddComponent<BridgeToQQAd>();
    }

    // The close of the video now showing; each show points it at its own event name.
    private static Action? closed;

    public static void ShowRewardedVideo(string eventName, Action? onComplete)
    {
        if (bridges.Count == 0)
            return;
        if (Choose() is not { } bridge)
        {
            NetLog.Warning("AdBridge :: No Rewarded Video");
            onShowAd?.Invoke(eventName, "None");
            return;
        }
        var eventData = bridge.bridgeName + "Rewarded";
        closed = () => onAdClosed?.Invoke(eventName, eventData);
        bridge.DisplayRewardedVideo(() => instance.StartRoutine(Rewarded(eventName, eventData, onComplete)));
        onShowAd?.Invoke(eventName, eventData);
    }

    private static IEnumerator Rewarded(string eventName, string eventData, Action? onComplete)
    {
        yield return new WaitSeconds(0.1f);
        onAdComplete?.Invoke(eventName, eventData + "Complete");
        onComplete?.Invoke();
    }

    private static AdBridgeBase? Choose()
    {
        var blocked = blockedVideoBridgeNames ?? "";
        foreach (var bridge in bridges)
        {
            if (IsAlive(bridge) && !blocked.Contains(bridge.bridgeName, StringComparison.Ordinal) && bridge.IsRewardedVideoSupported && bridge.IsRewardedVideoReady)
                return bridge;
        }
        return null;
    }

    public static void Log(string message)
    {
        if (BuildSettings.Ad_EnableLog)
            NetLog.Info("[AD] " + message);
    }

    public static void LogWarning(string message)
    {
        if (BuildSettings.Ad_EnableLog)
            NetLog.Warning("[AD] " + message);
    }

    public static void LogError(string message)
    {
        if (BuildSettings.Ad_EnableLog)
            NetLog.Error("[AD] " + message);
    }

    protected override void OnDestroyed()
    {
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>Back to a fresh process: no bridges and no listeners.</summary>
    internal static void Reset()
    {
        allBridges.Clear();
        bridges.Clear();
        blockedVideoBridgeNames = "";
        onShowAd = null;
        onAdComplete = null;
        onAdClosed = null;
        closed = null;
        s_instance = null;
    }
}
