namespace Skarnhollow.Game.Platform;

/// <summary>
/// The rewarded-video network's SDK. It delivers its events on the main thread, and grants the reward
/// at most once per video watched to its end. The callback info is the SDK's own text.
/// </summary>
public interface IRewardAdsSdk
{
    void Init(string appId, string appKey);
    void SetDebugLog(bool on);
    void LoadRewardedVideo(string placementId);
    bool IsRewardedVideoReady(string placementId);
    void ShowRewardedVideo(string placementId);

    event Action<string, string>? onVideoLoaded;
    event Action<string, string, string>? onVideoLoadFailed;
    event Action<string, string>? onReward;
    event Action<string, string>? onVideoStarted;
    event Action<string, string>? onVideoClosed;
    event Action<string, string>? onAdSourceAttempt;
    event Action<string, string>? onAdSourceFilled;
    event Action<string, string, string, string>? onAdSourceLoadFailed;
}

/// <summary>Where the rewarded-video SDK is found; none where the build carries no such network.</summary>
public static class RewardAdsSdk
{
    public static IRewardAdsSdk? Current { get; set; }
}
