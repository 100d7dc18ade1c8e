using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// The rewarded-video network on the desktop: a video is "loaded" as soon as one is asked for, and shows
/// as a labelled count-down that can be closed early. It rewards once, only when the count-down ends.
/// </summary>
public sealed class DesktopRewardAds(IStandInScreens screens, float seconds = 15) : IRewardAdsSdk
{
    private readonly HashSet<string> loaded = [];
    private string? showing;

    public event Action<string, string>? onVideoLoaded;
    public event Action<string, string, string>? onVideoLoadFailed;
    public event Action<string, string>? onReward;
    public event Action<string, string>? onVideoStarted;
    public event Action<string, string>? onVideoClosed;
    public event Action<string, string>? onAdSourceAttempt;
    public event Action<string, string>? onAdSourceFilled;
    public event Action<string, string, string, string>? onAdSourceLoadFailed;

    public void Init(string appId, string appKey)
    {
    }

    public void SetDebugLog(bool on)
    {
    }

    public void LoadRewardedVideo(string placementId)
    {
        if (placementId.Length == 0)
        {
            onVideoLoadFailed?.Invoke(placementId, "1", "no placement");
            return;
        }
        onAdSourceAttempt?.Invoke(placementId, "{\"source\":\"stand-in\"}");
        if (loaded.Add(placementId))
        {
            onAdSourceFilled?.Invoke(placementId, "{\"source\":\"stand-in\"}");
            onVideoLoaded?.Invoke(placementId, "{}");
        }
    }

    public bool IsRewardedVideoReady(string placementId) => showing is null && loaded.Contains(placementId);

    public void ShowRewardedVideo(string placementId)
    {
        if (showing is not null || !loaded.Remove(placementId))
        {
            onAdSourceLoadFailed?.Invoke(placementId, "2", "no video loaded", "{}");
            return;
        }
        showing = placementId;
        onVideoStarted?.Invoke(placementId, "{}");
        screens.Countdown(Lang.Get("standin-video-title"), seconds, toTheEnd =>
        {
            showing = null;
            if (toTheEnd)
                onReward?.Invoke(placementId, "{\"reward\":1}");
            onVideoClosed?.Invoke(placementId, "{}");
        });
    }
}
