using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Dev.Shots;

/// <summary>An advertising network with a rewarded video ready, as a phone that has loaded one has, for the screens that offer it.</summary>
internal sealed class ReadyAdvert : AdBridgeBase
{
    public override string bridgeName => "picture";
    public override bool IsRewardedVideoSupported => true;
    public override bool IsRewardedVideoReady => true;

    /// <summary>Puts a ready video in the world until <see cref="Withdraw"/>.</summary>
    public static void Offer(World world) => AdBridge.bridges.Add(new SceneObject(world, "ready advert").AddComponent<ReadyAdvert>());

    /// <summary>The bridges outlive the world: the next picture starts without a video.</summary>
    public static void Withdraw() => AdBridge.bridges.RemoveAll(b => b is ReadyAdvert);
}
