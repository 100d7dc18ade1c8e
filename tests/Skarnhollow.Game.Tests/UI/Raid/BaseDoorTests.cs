/*
 * Taps the lobby's base button and checks what the player is told and what goes to the server. The
 * constructor opens the lobby on a simulated connection, and each test then reads the alerts and
 * recorded sends that its own tap caused. Replies are fed in by hand, so a test decides when the
 * server answers.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Raid;

/// <summary>The lobby's own door to the base, beside the hidden button that once led there.</summary>
[Collection("UI")]
public sealed class BaseDoorTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly List<string> alerts = [];
    private readonly LobbyPage lobby;

    /// <summary>
    /// The order matters: the sends are cleared after the lobby has opened, so whatever opening it
    /// sent is not counted as an answer to a tap.
    /// </summary>
    public BaseDoorTests()
    {
        client.SimulateConnection(true);
        PlayerData.Instance.Reset();
        PlayerData.Instance.id = RaidRig.Self;
        MyPage.RootSwitchTo(LobbyPage.PageName);
        rig.Host.Step();
        lobby = LobbyPage.instance!;
        client.simulatedSends.Clear();
        Loading.Reset();
        Alert.Opened += OnAlert;
    }

    private void OnAlert(string text, int countdown) => alerts.Add(text);

    /// <summary>
    /// The alert event, the client and the player outlive this test, so the handler is removed and
    /// both are put back for the next one.
    /// </summary>
    public void Dispose()
    {
        Alert.Opened -= OnAlert;
        client.SimulateConnection(false);
        client.simulatedSends.Clear();
        PlayerData.Instance.Reset();
        rig.Dispose();
    }

    [Fact]
    public void The_base_has_a_door_of_its_own_while_the_old_button_stays_hidden()
    {
        Assert.True(lobby.base_btn.SceneObject.ActiveInHierarchy);
        Assert.False(lobby.private_btn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_player_below_the_raid_level_is_told_the_level_and_nothing_is_asked()
    {
        PlayerData.Instance.exp = 0;
        rig.Tap(lobby.base_btn.Target!);
        Assert.Equal([rig.Texts.Format("feature-limit-level", 15)], alerts);
        Assert.Empty(client.simulatedSends);
    }

    [Fact]
    public void A_first_visit_unlocks_the_base_and_opens_it_once_the_server_agrees()
    {
        PlayerData.Instance.exp = 1_000_000;
        rig.Tap(lobby.base_btn.Target!);
        // The reply below must carry this request's cid to be matched with it.
        var (cmd, _, cid) = Assert.Single(client.simulatedSends);
        Assert.Equal(SocketCmd.PLAYER_EMBATTLE_UNLOCK, cmd);

        client.ReadMsg(Net.ClientRig.Frame(cmd, "{\"playerData\":{\"em_score\":1000}}", cid));
        rig.Host.Step();
        Assert.True(EmbattlePage.instance!.SceneObject.ActiveInHierarchy);
        Assert.True(PlayerData.Instance.embattleData.IsUnlockOpenEmbattle());
    }
}
