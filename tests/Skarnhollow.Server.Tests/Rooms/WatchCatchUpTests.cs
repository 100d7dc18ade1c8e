/*
 * Plays the game's client code against a relay: it logs in, picks a battle from the live list and
 * starts watching once seven seconds have passed. The turns it gathers in
 * RoomClient.instance.serverCommands are then compared, index by index, with the room's own Turns
 * on the server. The client's stores are static singletons, so RoomData is reset after the test.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>The game's own room store joining a battle already running: the turns played, then the live ones.</summary>
[Collection(HeadlessClient.Collection)]
public sealed class WatchCatchUpTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync()
    {
        RoomData.Instance.Reset();
        await relay.DisposeAsync();
    }

    [Fact]
    public async Task A_viewer_who_joins_late_holds_every_turn_of_the_server_in_order()
    {
        using var client = new HeadlessClient(relay);
        client.LogIn();
        WebSocketClient.instance.LiveRoom([8, 9, 10], [1, 4, 6], 15, ok => ok);
        client.Until(() => ServerData.Instance.lives is { Count: > 0 }, "the live list");
        var live = ServerData.Instance.lives![0];
        await relay.Advance(TimeSpan.FromSeconds(7));

        WebSocketClient.instance.Watch(live.room, live.id, ok => ok);
        var turns = RoomClient.instance.serverCommands;
        client.Until(() => RoomData.Instance.players.Count == 4 && turns.Count > 1, "the turns played");
        var caughtUp = turns.Count;
        // Twenty turns a second for seven seconds make 140, so a client given only the turns since
        // it joined would fall short.
        Assert.True(caughtUp >= 7 * 20, $"{caughtUp} turns after seven seconds");
        Assert.Equal(31, turns[120]?.roundTime); // the first round change

        client.Play(() => client.Frames > 3 * 40, "two more seconds", 3 * 40 + 1);
        var room = relay.Host.Services.GetRequiredService<RoomService>();
        List<JObject?> played;
        // Copied under the gate, because the room may gain turns while the comparison runs.
        lock (room.Gate)
            played = [.. room.Find(live.room)!.Turns];
        client.Until(() => turns.Count >= played.Count, "the live turns");
        // Without turns beyond those caught up, the loop below would say nothing about the live
        // ones.
        Assert.True(played.Count > caughtUp);
        for (var k = 0; k < played.Count; k++)
        {
            var sent = played[k];
            var held = turns[k];
            // A turn may be null, and it must keep its place in the client's list or the later
            // indexes would shift.
            Assert.True((sent is null) == (held is null), $"turn {k}: sent {sent}, held {(held is null ? "nothing" : "a turn")}");
            if (sent is null || held is null)
                continue;
            // The property names of "a" are numbers as text. Both sides are sorted because only
            // the set of keys matters, and a missing "a" matches missing players.
            int[] actions = [.. (sent["a"] as JObject)?.Properties().Select(p => int.Parse(p.Name, System.Globalization.CultureInfo.InvariantCulture)).Order() ?? Enumerable.Empty<int>()];
            int[] heldActions = [.. held.players?.Keys.Order() ?? Enumerable.Empty<int>()];
            Assert.Equal(actions, heldActions);
            Assert.Equal(sent.Value<int?>("r") ?? Skarnhollow.Game.Battle.ServerCommand.NoRoundTime, held.roundTime);
        }
        lock (client.Errors)
            Assert.Empty(client.Errors);
    }
}
