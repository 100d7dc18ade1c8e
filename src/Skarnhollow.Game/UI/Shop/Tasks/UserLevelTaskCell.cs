/*
 * Gives the shared step row its level-specific parts: the player's level as the value reached, the
 * notification that signals a change, and the request that claims a reward.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A reward for reaching a player level.</summary>
public sealed class UserLevelTaskCell : StepTaskCell<LevelTaskConfig>
{
    protected override int Reached => PlayerData.Instance.lv;

    protected override NotificationID Changed => NotificationID.USER_LEVEL_TASK_CHANGE;

    protected override void Claim(string id, Func<bool, bool> onComplete) => WebSocketClient.instance.UserLevelTask(id, onComplete);
}
