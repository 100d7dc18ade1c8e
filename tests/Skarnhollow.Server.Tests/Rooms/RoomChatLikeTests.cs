/*
 * Checks who hears chat and likes in a running battle and how a like is recorded. Two players meet
 * in a private room, start its battle and join it, while an outsider stays out to test the
 * refusals. Each notice is taken in turn with Next, so a refused message that was pushed anyway
 * would show up in place of the expected one. The stored profiles are read at the end to confirm
 * what the notices said.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>Chat and likes inside a running battle.</summary>
public sealed class RoomChatLikeTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public async Task Chat_and_likes_reach_everyone_in_the_battle_in_the_real_senders_name_and_a_like_counts_once_for_the_liked_player()
    {
        var master = await relay.NewPlayer();
        var guest = await relay.NewPlayer();
        var outsider = await relay.NewPlayer();
        var code = (await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0))["matchingData"]!.Value<string>("name")!;
        await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code);
        await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 });
        // Both players were pushed the notice and each must join with it before talking in the
        // battle.
        foreach (var player in new[] { master, guest })
        {
            var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
            await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" });
        }
        await relay.Advance(TimeSpan.FromSeconds(1));

        // The payload's own "id" is ignored: who speaks is the connection. A line beyond its length goes nowhere.
        Assert.Equal("text-too-long", (await guest.Ask(SocketCmd.PLAYER_ROOM_CHAT, new { msg = new string('g', RoomService.MaxChatLength + 1), channel = 0 })).Value<string>("error"));
        Assert.Null((await guest.Ask(SocketCmd.PLAYER_ROOM_CHAT, new { msg = new string('g', RoomService.MaxChatLength), channel = 0, id = master.Id })).Value<string>("error"));
        foreach (var player in new[] { master, guest })
        {
            // The first chat notice must already be the accepted line, of exactly the maximum
            // length; the sender receives it as well.
            var line = (JObject)(await player.Next(SocketCmd.NOTICE_ROOM_CHAT))["roomData"]!["chats"]![0]!;
            Assert.Equal((guest.Id, RoomService.MaxChatLength, 0), (line.Value<long>("id"), line.Value<string>("msg")!.Length, line.Value<int>("channel")));
        }
        // The message names no room, so the battle has to follow from the connection, and the
        // outsider has none.
        Assert.NotNull((await outsider.Ask(SocketCmd.PLAYER_ROOM_CHAT, new { msg = "hello" })).Value<string>("error"));

        await master.Ask(SocketCmd.PLAYER_ROOM_LIKE, guest.Id);
        await master.Ask(SocketCmd.PLAYER_ROOM_LIKE, guest.Id);
        // The repeated like is pushed to the room too. This first notice is passed over so that
        // the second one, read below, shows the state after both likes.
        await guest.Next(SocketCmd.NOTICE_ROOM_LIKE);
        var likes = (JObject)(await guest.Next(SocketCmd.NOTICE_ROOM_LIKE))["roomData"]!["like"]!;
        // The map goes from the liked player's id to the ids of those who liked, and the master
        // appears there once despite liking twice.
        Assert.Equal([master.Id], likes[guest.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.Values<long>());
        // The liked player hears who it was, and the like counts once among those received.
        var liked = await guest.Next(SocketCmd.NOTICE_LIKE);
        Assert.Equal(master.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), liked["data"]!.Value<string>("id"));
        Assert.Equal(1, liked["playerData"]!.Value<int>("good"));
        var profiles = Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Skarnhollow.Server.Game.Profiles>(relay.Host.Services);
        // The stored profile must agree with the notice.
        Assert.Equal(1, profiles.Read(guest.Id)!.Value<int>("good"));
        // Giving a like adds nothing to the giver's own count, which may be absent and then reads
        // as 0.
        Assert.Equal(0, profiles.Read(master.Id)!.Value<int?>("good") ?? 0);
        Assert.NotNull((await master.Ask(SocketCmd.PLAYER_ROOM_LIKE, master.Id)).Value<string>("error")); // not oneself
        Assert.NotNull((await master.Ask(SocketCmd.PLAYER_ROOM_LIKE, outsider.Id)).Value<string>("error")); // not in the battle
    }
}
