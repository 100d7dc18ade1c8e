/*
 * Checks that two pieces reach each other in a running scene: a lobby frame must land in the
 * player and server stores, and the server list must follow the launcher environment. Each test
 * builds a ClientRig, adds a DataCenter to the scene and steps the host once before it acts.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Net;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Net")]
public sealed class WiringTests
{
    [Fact]
    public void A_frame_read_by_the_lobby_client_reaches_the_stores_before_its_error_check_ends()
    {
        using var rig = new ClientRig();
        new SceneObject("Data").AddComponent<DataCenter>();
        rig.Host.Step();
        // The table readers stay subscribed for the process; other tests feed the tables without them.
        foreach (var handler in DataCenter.ConfigHandlers)
            Skarnhollow.Game.Config.ConfigManager.Instance.onConfigUpdating -= handler;
        // The player store is shared by the whole process; clearing it means the 5 and 9 read
        // below can only come from the frame.
        PlayerData.Instance.Reset();
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_HERO_UPGRADE, "{\"playerData\":{\"id\":5,\"gold\":9},\"serverData\":{\"seasonId\":4}}"));
        Assert.Equal((5, 9, 4), (PlayerData.Instance.id, PlayerData.Instance.gold, ServerData.Instance.seasonId));
        // Gold is 1 here, so a store that still holds 9 afterwards never took this frame's player
        // part.
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_HERO_UPGRADE, "{\"error\":\"no-gold\",\"playerData\":{\"gold\":1}}"));
        Assert.Equal(9, PlayerData.Instance.gold); // a reply with an error is never routed
    }

    [Theory]
    [InlineData(CloudNet.LauncherType.local, 1, "127.0.0.1:7301")]
    [InlineData(CloudNet.LauncherType.production, 3, "eu1.skarnhollow.game:7301")]
    [InlineData(CloudNet.LauncherType.test, 0, null)]
    public void The_server_list_follows_the_launcher_environment_the_game_talks_to(CloudNet.LauncherType type, int count, string? first)
    {
        using var rig = new ClientRig();
        new SceneObject("Data").AddComponent<DataCenter>();
        rig.Host.Step();
        foreach (var handler in DataCenter.ConfigHandlers)
            Skarnhollow.Game.Config.ConfigManager.Instance.onConfigUpdating -= handler;
        CloudNet.instance.launcherType = type;

        var servers = Skarnhollow.Game.Config.Grid.GetGameServerList();

        Assert.Equal(count, servers.Count);
        // An empty list has no first key and FirstOrDefault then gives null, which is what the row
        // for the test environment expects.
        Assert.Equal(first, servers.Keys.FirstOrDefault());
    }
}
