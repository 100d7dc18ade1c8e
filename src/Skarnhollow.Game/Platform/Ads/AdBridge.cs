using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Platform;

// TODO: placeholder — the rewarded-video bridge; no network is ready until it is built.
public sealed class AdBridge : Component
{
#pragma warning disable CS0067 // Raised once videos can be shown.
    public static string? blockedVideoBridgeNames = "";

    public static event Action<string, string>? onShowAd;

    public static event Action<string, string>? onAdComplete;

    public static event Action<string, string>? onAdClosed;
#pragma warning restore CS0067

    public static void ShowRewardedVideo(string eventName, Action? onComplete) => onShowAd?.Invoke(eventName, "None");
}
