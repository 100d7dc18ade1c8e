using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>The game's own client and battle driver, headless, playing a match on the server's clock.</summary>
[Collection(HeadlessClient.Collection)]
public sealed class ClientBattleTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public void A_newcomer_battle_against_a_computer_runs_through_the_client_to_its_results()
    {
        using var client = new HeadlessClient(relay);
        var battle = client.Battle;
        client.LogIn();

        WebSocketClient.instance.Enlist(WebSocketClient.GameMode.MODE_1V1, _ => true);
        var room = RoomData.Instance;
        var turns = RoomClient.instance.serverCommands;
        client.Play(() => battle.Driver.gameRunning && room.players.Count == 4, "the battle to start", 3000);
        Assert.True(room.players[1].ai);
        Assert.Equal(2, battle.Driver.playerSyncDataDic.Count);

        client.Play(() => turns.Count > 30 * 20, "30 s of turns", 30 * 60 + 3000);
        Assert.Contains(turns, t => t?.roundTime == 31);
        Assert.True(battle.Driver.netId > 3, "troops were bought and spawned");

        // A minute in, unless the simulation has decided it already, the client reports a win through its own
        // sender; either way the server's results reach the client.
        var me = PlayerSyncData.self!;
        client.Play(() => battle.Driver.isGameOver || client.Frames > 60 * 60, "the battle", 60 * 60 + 10);
        if (!battle.Driver.isGameOver)
            RoomClient.instance.GameOver([], new Dictionary<int, float> { [me.playerUserId] = 10000, [room.players[1].id] = 0 }, battle.Driver.seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        client.Play(() => RoomClient.instance.hasResult || room.myGameResult is not null, "the results", client.Frames + 600);
        Assert.NotNull(room.myGameResult);
        Assert.Equal("", PlayerData.Instance.playingRoom);
        Assert.Empty(battle.Host.Failures);
        lock (client.Errors)
            Assert.Empty(client.Errors); // every message of the battle was taken without a complaint
    }
}
