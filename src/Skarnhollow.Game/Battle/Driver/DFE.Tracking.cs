/*
 * Reports a finished battle to Tracking: which kind of game it was, and how well the connection
 * kept up. The second report turns the ping samples and block counts gathered by RunFrame into
 * class names, so it must run before ResetBattleCounters zeroes them.
 */
using System.Globalization;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Battle;

public partial class DFE
{
    public void GameOverTracking()
    {
        if (liveMode)
            return;
        // Comes before the room type, so a replay is not also counted as the kind of battle it
        // shows.
        if (BattleConfig.replay)
        {
            Tracking.Event("GameType", "replay_game");
            return;
        }
        switch (roomType)
        {
            case RoomType.Preview:
                return;
            case RoomType.Matching_Game:
                Tracking.Event("GameType", "arena_game");
                var percent = DamageStatistics.Instance.MorePercent(PlayerData.Instance.id);
                // A negative percent sends no event; zero is still sent.
                if (percent >= 0)
                    Tracking.Event(DamageStatistics.TrackingEvent, new Dictionary<string, string> { ["percent"] = percent.ToString(CultureInfo.InvariantCulture) });
                return;
            case RoomType.Private_Game:
                Tracking.Event("GameType", "private_game");
                return;
            case RoomType.GVG_Record:
                Tracking.Event("GameType", "gvg_record");
                return;
            case RoomType.GVG_Embattle:
                Tracking.Event("GameType", "embattle_game");
                return;
            case RoomType.Embattle_Level:
                Tracking.Event("GameType", "embattle_single_game");
                return;
        }
        // Reached only by room types without a case above.
        Tracking.Event("GameType", offlineSingleGameType switch
        {
            OfflineSingleGameType.Net_Single_Mode => "net_single_game",
            OfflineSingleGameType.Halloween_Mode => "halloween_single_game",
            _ => "offline_single_game",
        });
    }

    /// <summary>
    /// Arms are tried in order: 199 is "general", but 200 and 500 are both "slow".
    /// </summary>
    public static string PingClass(long avg) => avg switch
    {
        <= 50 => "fastest",
        <= 100 => "fast",
        < 200 => "general",
        <= 500 => "slow",
        _ => "slowest",
    };

    public static string BlockClass(float factor) => factor switch
    {
        <= 10 => "great",
        <= 20 => "good",
        <= 30 => "normal",
        <= 60 => "bad",
        _ => "worst",
    };

    public void TrackRoomSyncBlockStatus()
    {
        // Without samples the average is 0, which PingClass reports as "fastest".
        var avg = avgNetworkPingCount == 0 ? 0 : avgNetworkPingSum / avgNetworkPingCount;
        // Counts 0.05 seconds per turn, so 2400 turns are 2 minutes and 30 blocks give a factor of
        // 15, "good". Under one minute the plain count is used, which avoids dividing by zero and
        // keeps a short battle from being scaled up: 6 blocks in 600 turns stay 6 instead of
        // becoming 12.
        var minutes = TurnCount * 0.05f / 60f;
        var factor = minutes < 1 ? runFrameBlockTimes : runFrameBlockTimes / minutes;
        var country = PlayerData.Instance.country.ToUpperInvariant();
        Tracking.Event("RoomSyncBlockStatus", new Dictionary<string, string>
        {
            ["status"] = string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", country, PingClass(avg), BlockClass(factor)),
        });
        BattleLog.Info(string.Format(CultureInfo.InvariantCulture, "country:{0} avgPing:{1} {2} factor:{3} {4}",
            country, avg, PingClass(avg), factor, BlockClass(factor)));
    }
}
