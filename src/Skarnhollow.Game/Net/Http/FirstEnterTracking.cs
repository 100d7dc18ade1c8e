/*
 * Sends one analytics event and one log line per call while the player counts as new, and
 * otherwise does nothing.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Net;

/// <summary>Reports what a new player does first.</summary>
public static class FirstEnterTracking
{
    public static void Do(string action)
    {
        if (!PlayerData.Instance.isNew)
            return;
        Tracking.Event(TrackingActionId.FirstEnterAction, action);
        NetLog.Info("FirstEnterTracking.Do " + action);
    }
}
