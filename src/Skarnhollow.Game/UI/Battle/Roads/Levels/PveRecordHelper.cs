using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>Reports a won single-player level to the server, so that it keeps the player's level record.</summary>
public static class PveRecordHelper
{
    public static void LevelRecord()
    {
        if (DFE.instance is not { } driver)
            return;
        var level = LevelToReport(WebSocketClient.instance.IsConnected, driver.IsSingleMode(), driver.isLeftWin, driver.roomType,
            driver.LevelID, PveEntranceRecord.Instance.halloweenData);
        if (level is { } id)
            WebSocketClient.instance.LevelFinish(id, null);
    }

    /// <summary>
    /// The level a finished battle wins, or null when there is nothing to report: offline, lost, not a
    /// single-player battle, already finished, or a base raid, whose level id names no single-player level.
    /// </summary>
    public static int? LevelToReport(bool connected, bool singleMode, bool leftWin, DFE.RoomType roomType, int levelId, HalloweenData? eventLevel)
    {
        if (!connected || !singleMode || !leftWin || roomType == DFE.RoomType.GVG_Embattle)
            return null;
        if (eventLevel is not null)
            levelId = eventLevel.levelID;
        else if ((int)roomType is >= 1 and <= 4)
            levelId = PVEConfig.GetSingleGameData((int)roomType).level_id;
        if (levelId <= 0 || PlayerData.Instance.IsLevelFinished(levelId))
            return null;
        return levelId;
    }
}
