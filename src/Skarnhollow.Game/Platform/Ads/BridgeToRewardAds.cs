/*
 * Drives the SDK found in RewardAdsSdk.Current. OnStart picks the ids, initialises the SDK and
 * subscribes; after that the inherited timer requests videos, DisplayRewardedVideo shows one, and
 * the SDK answers through OnReward and OnClosed. The reward callback waits in
 * onRewardedVideoComplete between the show and the reward.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Platform;

/// <summary>The live rewarded-video network, with the ids the channel's build was issued.</summary>
public sealed class BridgeToRewardAds : AdBridgeBase
{
    public Action? onRewardedVideoComplete;
    public bool isReady;
    public string app_key = "";
    public string app_id = "";
    public string placement_id = "";

    private IRewardAdsSdk? sdk;

    public override string bridgeName => BuildSettings.Values.RewardAds_Symbol;

    public override bool IsRewardedVideoSupported => true;

    /// <summary>Fired when a shown video closes, rewarded or not.</summary>
    public event Action? onVideoClosed;

    protected override void OnStart()
    {
        var settings = BuildSettings.Values;
        (app_id, placement_id) = Ids(settings, BuildSettings.Channel);
        app_key = settings.RewardAds_AppKey;
        sdk = RewardAdsSdk.Current;
        // The field stays null without an SDK, so later loads and shows do nothing and the SDK's
        // readiness counts as false.
        if (sdk is null)
            return;
        sdk.Init(app_id, app_key);
        sdk.SetDebugLog(settings.RewardAds_IsShowDebugLog);
        sdk.onVideoLoaded += (placement, info) => AdBridge.Log("onVideoLoaded " + placement + " " + info);
        sdk.onVideoLoadFailed += (placement, code, message) => AdBridge.LogError("onVideoLoadFailed " + placement + " code=" + code + " " + message);
        // A named method, like OnClosed below, so that OnDestroyed can detach the same handler.
        sdk.onReward += OnReward;
        sdk.onVideoStarted += (placement, info) => AdBridge.Log("onVideoStarted " + placement + " " + info);
        sdk.onVideoClosed += OnClosed;
        sdk.onAdSourceAttempt += (placement, info) => AdBridge.Log("onAdSourceAttempt " + placement + " " + info);
        sdk.onAdSourceFilled += (placement, info) => AdBridge.Log("onAdSourceFilled " + placement + " " + info);
        sdk.onAdSourceLoadFailed += (placement, code, message, info) => AdBridge.LogWarning("onAdSourceLoadFailed code=" + code + " " + message + " " + info);
    }

    /// <summary>The app id and placement id of the channel: four stores have their own, the rest share one of two.</summary>
    public static (string appId, string placementId) Ids(BuildSettingsAsset s, string channel) => channel switch
    {
        "appstore" => (s.RewardAds_AppId_AppStore, s.RewardAds_PlacementId_AppStore),
        "4399" => (s.RewardAds_AppId_4399, s.RewardAds_PlacementId_4399),
        "vivo" => (s.RewardAds_AppId_Vivo, s.RewardAds_PlacementId_Vivo),
        "huawei" => (s.RewardAds_AppId_Huawei, s.RewardAds_PlacementId_Huawei),
        _ when BuildSettings.IsChineseChannel => (s.RewardAds_AppId_China, s.RewardAds_PlacementId_China),
        _ => (s.RewardAds_AppId_China, s.RewardAds_PlacementId_Global),
    };

    public override bool IsRewardedVideoReady
    {
        get
        {
            // Only a true answer is kept; while it is false, each read asks the SDK again.
            if (isReady)
                return true;
            isReady = sdk?.IsRewardedVideoReady(placement_id) == true;
            return isReady;
        }
    }

    public override void RequestRewardedVideo()
    {
        sdk?.LoadRewardedVideo(placement_id);
        AdBridge.Log("RequestRewardedVideo " + placement_id);
    }

    public override void DisplayRewardedVideo(Action? onComplete)
    {
        // Stored before the show, so it is in place however soon the reward arrives.
        onRewardedVideoComplete = onComplete;
        sdk?.ShowRewardedVideo(placement_id);
        // Makes the next readiness check ask the SDK again instead of offering the video just
        // shown.
        isReady = false;
    }

    private void OnReward(string placement, string info)
    {
        AdBridge.Log("onReward " + placement + " " + info);
        // Cleared before the call, so a repeated reward finds nothing to run, and a callback that
        // shows another video keeps the new callback it stores.
        var complete = onRewardedVideoComplete;
        onRewardedVideoComplete = null;
        complete?.Invoke();
    }

    /// <summary>
    /// Leaves onRewardedVideoComplete alone, so a reward arriving after the close is still
    /// delivered.
    /// </summary>
    private void OnClosed(string placement, string info)
    {
        AdBridge.Log("onVideoClosed " + placement + " " + info);
        onVideoClosed?.Invoke();
        // Loads the next video at once instead of waiting for the inherited timer.
        RequestRewardedVideo();
    }

    protected override void OnDestroyed()
    {
        // Null when OnStart found no SDK or has not run, so there is nothing to detach.
        if (sdk is null)
            return;
        sdk.onReward -= OnReward;
        sdk.onVideoClosed -= OnClosed;
    }
}
