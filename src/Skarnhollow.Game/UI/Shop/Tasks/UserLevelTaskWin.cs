using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The rewards for player levels, while the level activity runs.</summary>
public sealed class UserLevelTaskWin : StepTaskView<LevelTaskConfig, UserLevelTaskCell>
{
    protected override int ActivityType => ActivityInfo.UserLevelTask;
    protected override NotificationID Changed => NotificationID.USER_LEVEL_TASK_CHANGE;
    protected override IEnumerable<LevelTaskConfig> Rows() => Grid.GetAllLevelTaskConfig();
}
