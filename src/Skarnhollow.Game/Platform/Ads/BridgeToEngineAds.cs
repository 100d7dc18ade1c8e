namespace Skarnhollow.Game.Platform;

/// <summary>A network this client carries no SDK for: it offers nothing and is never ready, so it is never chosen.</summary>
public sealed class BridgeToEngineAds : AdBridgeBase
{
}
