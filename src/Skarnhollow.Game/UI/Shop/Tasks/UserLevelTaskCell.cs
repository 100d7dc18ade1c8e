using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A reward for reaching a player level.</summary>
public sealed class UserLevelTaskCell : StepTaskRow
{
    public LevelTaskConfig config = null!;

    public void Initial(LevelTaskConfig row)
    {
        config = row;
        Fill(row.id, row.icon, row.desc, row.value, PlayerData.Instance.lv, row.bonus);
    }

    public override void OnClickBonus()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.UserLevelTask(config.id, Claimed(() => Initial(config), NotificationID.USER_LEVEL_TASK_CHANGE));
    }
}
