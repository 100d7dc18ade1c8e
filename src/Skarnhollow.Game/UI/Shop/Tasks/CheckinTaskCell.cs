using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A reward for a total number of check-ins.</summary>
public sealed class CheckinTaskCell : StepTaskRow
{
    public CheckInTaskConfig config = null!;

    public void Initial(CheckInTaskConfig row)
    {
        config = row;
        Fill(row.id, row.icon, row.desc, row.value, PlayerData.Instance.totalCheckIn, row.bonus);
    }

    public override void OnClickBonus()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.CheckinTask(config.id, Claimed(() => Initial(config), NotificationID.CHECK_IN_TASK_CHANGE));
    }
}
