/*
 * Supplies the defaults and the request timer that a network's bridge builds on. Unless
 * overridden, a format is unsupported and never ready, its request does nothing and its display
 * throws, so callers check readiness before displaying. OnFrame drives the overrides of
 * IsRewardedVideoReady and RequestRewardedVideo.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// One advertising network. It keeps a rewarded video loading in the background: at its first frame, then
/// every 15 s of game time while it has none ready.
/// </summary>
public abstract class AdBridgeBase : Component
{
    public float requestTime;
    public Action? onInterstitialClosed;

    public float requestInterval => 15;

    public bool IsStaticInterstitialSupported => false;
    public bool IsVideoInterstitialSupported => false;

    public virtual string bridgeName => "";
    public virtual bool IsRewardedVideoSupported => false;
    public virtual bool IsStaticInterstitialReady => false;

    public virtual void RequestStaticInterstitial()
    {
    }

    public virtual void DisplayStaticInterstitial(Action? onComplete) => throw new NotSupportedException("This network shows no static interstitials.");

    public virtual bool IsVideoInterstitialReady => false;

    public virtual void RequestVideoInterstitial()
    {
    }

    public virtual void DisplayVideoInterstitial(Action? onComplete) => throw new NotSupportedException("This network shows no video interstitials.");

    public virtual bool IsRewardedVideoReady => false;

    public virtual void RequestRewardedVideo()
    {
    }

    public virtual void DisplayRewardedVideo(Action? onComplete) => throw new NotSupportedException("This network shows no rewarded videos.");

    protected override void OnFrame()
    {
        requestTime -= World.Clock.DeltaTime;
        if (requestTime > 0)
            return;
        // Restarted even when a video is ready, so one used up 5 s after a check waits about 10 s
        // for the next check, unless the subclass requests sooner.
        requestTime = requestInterval;
        if (!IsRewardedVideoReady)
            RequestRewardedVideo();
    }
}
