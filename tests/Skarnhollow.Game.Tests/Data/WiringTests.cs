using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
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
        PlayerData.Instance.Reset();
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_HERO_UPGRADE, "{\"playerData\":{\"id\":5,\"gold\":9},\"serverData\":{\"seasonId\":4}}"));
        Assert.Equal((5, 9, 4), (PlayerData.Instance.id, PlayerData.Instance.gold, ServerData.Instance.seasonId));
        rig.Client.ReadMsg(ClientRig.Frame(SocketCmd.PLAYER_HERO_UPGRADE, "{\"error\":\"no-gold\",\"playerData\":{\"gold\":1}}"));
        Assert.Equal(9, PlayerData.Instance.gold); // a reply with an error is never routed
    }
}
