using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// How fast a journey's client clock may run while the server keeps it waiting. The client gives a request ten
/// seconds of its own clock before failing it, and a journey runs that clock several times faster than the real
/// time: a loaded server would then see its replies dropped as too late after a second or so, though it did what
/// was asked. Once a reply is late, the clock runs at the real time until it comes, so that the client waits
/// as long as a player's would.
/// </summary>
internal static class ReplyPatience
{
    /// <summary>Seconds of the client's clock a reply may take before its wait counts in real time.</summary>
    public const double LateSeconds = 2;

    /// <summary>True while a request of the lobby connection has waited longer than <see cref="LateSeconds"/>.</summary>
    public static bool Waiting(World world)
    {
        var now = world.Clock.UtcNow.ToLocalTime();
        foreach (var pending in WebSocketClient.instance.callbackDict.Values)
        {
            if ((now - pending.timestamp).TotalSeconds > LateSeconds)
                return true;
        }
        return false;
    }
}
