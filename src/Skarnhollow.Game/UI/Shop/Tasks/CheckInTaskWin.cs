using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The rewards for check-in totals, while the check-in activity runs.</summary>
public sealed class CheckInTaskWin : StepTaskView<CheckInTaskConfig, CheckinTaskCell>
{
    protected override int ActivityType => ActivityInfo.CheckInTask;
    protected override NotificationID Changed => NotificationID.CHECK_IN_TASK_CHANGE;
    protected override IEnumerable<CheckInTaskConfig> Rows() => Grid.GetAllCheckInTask();
}
