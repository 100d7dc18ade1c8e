/*
 * Stands in for the rewarded-video SDK. Its setup, load and show commands each append one text to
 * a shared list, so a test can check what was asked and in which order. No event follows from a
 * command: the test sets the ready flag, has a video shown, then raises the reward and the close
 * by hand in the order it wants to exercise.
 */
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

/// <summary>A rewarded-video SDK whose videos load, reward and close when the test says.</summary>
public sealed class FakeRewardAdsSdk : IRewardAdsSdk
{
    public bool ready;
    public readonly List<string> calls = [];

    public event Action<string, string>? onVideoLoaded;
    public event Action<string, string, string>? onVideoLoadFailed;
    public event Action<string, string>? onReward;
    public event Action<string, string>? onVideoStarted;
    public event Action<string, string>? onVideoClosed;
    public event Action<string, string>? onAdSourceAttempt;
    public event Action<string, string>? onAdSourceFilled;
    public event Action<string, string, string, string>? onAdSourceLoadFailed;

    public void Init(string appId, string appKey) => calls.Add($"init {appId} {appKey}");
    public void SetDebugLog(bool on) => calls.Add("debug " + on);
    public void LoadRewardedVideo(string placementId) => calls.Add("load " + placementId);
    public bool IsRewardedVideoReady(string placementId) => ready;

    public void ShowRewardedVideo(string placementId)
    {
        calls.Add("show " + placementId);
        // A shown video is used up, so a second one reads as ready only after the test sets the
        // flag again.
        ready = false;
    }

    public void Reward() => onReward?.Invoke("p", "{}");
    public void Close() => onVideoClosed?.Invoke("p", "{}");

    public void Unused()
    {
        onVideoLoaded?.Invoke("", "");
        onVideoLoadFailed?.Invoke("", "", "");
        onVideoStarted?.Invoke("", "");
        onAdSourceAttempt?.Invoke("", "");
        onAdSourceFilled?.Invoke("", "");
        onAdSourceLoadFailed?.Invoke("", "", "", "");
    }
}
