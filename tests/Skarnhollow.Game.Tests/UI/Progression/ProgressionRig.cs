using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Interface;

internal static class ProgressionRig
{
    private static Func<DateTime>? previousNow;

    /// <summary>The tables' dates are read on the server's clock, as the data centre wires it at start-up.</summary>
    public static void ServerClock()
    {
        previousNow ??= Game.Config.ConfigLinks.ServerNow;
        Game.Config.ConfigLinks.ServerNow = () => ServerData.Now;
    }

    public static void RestoreClock()
    {
        if (previousNow is not null)
            Game.Config.ConfigLinks.ServerNow = previousNow;
        previousNow = null;
    }

    /// <summary>A logged-in player with no progress at all: what a reset keeps from the last test is cleared too.</summary>
    public static void Fresh(PlayerData player)
    {
        player.Reset();
        player.id = 700;
        player.win1v1 = player.win2v2 = player.totalCheckIn = 0;
        player.dailyTask = null;
        player.achievement = null;
        player.titleList = null;
        player.activity = [];
        player.seasonTask = new SeasonTaskModel();
        ServerClock();
    }
}
