/*
 * Gives the shared step cell what is particular to check-in rewards: the player's total as
 * progress, the notification to follow and the request that claims a step.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A reward for a total number of check-ins.</summary>
public sealed class CheckinTaskCell : StepTaskCell<CheckInTaskConfig>
{
    protected override int Reached => PlayerData.Instance.totalCheckIn;

    protected override NotificationID Changed => NotificationID.CHECK_IN_TASK_CHANGE;

    protected override void Claim(string id, Func<bool, bool> onComplete) => WebSocketClient.instance.CheckinTask(id, onComplete);
}
