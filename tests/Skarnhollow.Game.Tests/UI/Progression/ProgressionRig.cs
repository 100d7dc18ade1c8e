using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>
/// A screen test for a logged-in player with no progress at all, the tables' dates read on the server's clock
/// as the data centre wires it at start-up.
/// </summary>
public abstract class ProgressionRig : IDisposable
{
    private static Func<DateTime>? previousNow;

    protected readonly UiRig rig = new();
    protected readonly PlayerData player = PlayerData.Instance;

    protected ProgressionRig(bool connected = false)
    {
        if (connected)
            WebSocketClient.instance.SimulateConnection(true);
        Fresh(player);
    }

    public virtual void Dispose()
    {
        if (previousNow is not null)
            Game.Config.ConfigLinks.ServerNow = previousNow;
        previousNow = null;
        rig.Dispose();
        GC.SuppressFinalize(this);
    }

    // What a reset keeps from the last test is cleared too.
    private static void Fresh(PlayerData player)
    {
        player.Reset();
        player.id = 700;
        player.win1v1 = player.win2v2 = player.totalCheckIn = 0;
        player.dailyTask = null;
        player.achievement = null;
        player.titleList = null;
        player.activity = [];
        player.seasonTask = new SeasonTaskModel();
        previousNow ??= Game.Config.ConfigLinks.ServerNow;
        Game.Config.ConfigLinks.ServerNow = () => ServerData.Now;
    }
}
