/*
 * Takes private rooms from creation to battle through the requests that players send and the
 * notices pushed back to them. The master creates a room and gets a code, guests join by that
 * code, updates change sides, rules or chat, and state 3 starts the battle, which players then
 * enter through the room notice. Notices are read one by one with Next, so the tests depend on how
 * many pushes each step causes. Each test has its own relay, and Seat reads a player's id out of a
 * match notice.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.PrivateRooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>A private room as its players gather: sides, the master's settings, chat, and the battle it starts.</summary>
public sealed class PrivateRoomTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Theory]
    [InlineData(0)] // normal
    [InlineData(1)] // one troop a round
    [InlineData(11)] // manual placement
    public async Task Players_choose_sides_the_master_sets_the_rules_and_the_battle_starts_with_them(int mode)
    {
        var master = await relay.NewPlayer();
        var guest = await relay.NewPlayer();
        var outsider = await relay.NewPlayer();
        var code = (await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, mode))["matchingData"]!.Value<string>("name")!;
        var joined = (JObject)(await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code))["matchingData"]!;
        Assert.Equal(mode, joined.Value<int>("mode"));
        Assert.Equal(guest.Id, joined["players"]![1]!.Value<long>("id")); // the first free seat is on the other side
        // Each Next takes one match notice, so the master reads one for the join here and one
        // after each of the guest's side changes below.
        Assert.Equal(guest.Id, Seat(await master.Next(SocketCmd.NOTICE_MATCH_INFO), 1));

        // Moving to the master's side leaves the sides uneven, and an uneven room does not start.
        Assert.Null((await guest.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { side = 0 })).Value<string>("error"));
        var info = await master.Next(SocketCmd.NOTICE_MATCH_INFO);
        // Even seats are one side and odd seats the other: the guest leaves seat 1, which then
        // reads 0, and lands in seat 2 beside the master in seat 0.
        Assert.Equal((0L, guest.Id), (Seat(info, 1), Seat(info, 2)));
        // State 3 asks for the start. With two players against none it is refused, and the room
        // stays open for the guest to move back.
        Assert.Equal(PrivateMatches.NotReady, (await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 })).Value<string>("error"));
        await guest.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { side = 1 });
        Assert.Equal(guest.Id, Seat(await master.Next(SocketCmd.NOTICE_MATCH_INFO), 1));

        // Only the master sets the rules; each change reaches everyone in the room.
        foreach (var rule in new object[] { new { arena = 3 }, new { max_income = true }, new { pub = true }, new { kick = 0 } })
            Assert.Equal(PrivateMatches.NotMaster, (await guest.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, rule)).Value<string>("error"));
        foreach (var rule in new object[] { new { arena = 3 }, new { max_income = true }, new { pub = true } })
            Assert.Null((await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, rule)).Value<string>("error"));
        // The guest also heard its own side changes: the last of the five pushes holds all three rules.
        JObject set = [];
        // Five is two side changes plus three rules. The guest's four refused rules pushed
        // nothing; had they done so, the fifth notice would come too early to hold all three
        // settings.
        for (var i = 0; i < 5; i++)
            set = (JObject)(await guest.Next(SocketCmd.NOTICE_MATCH_INFO))["matchingData"]!;
        Assert.Equal((3, true, true), (set.Value<int>("arena"), set.Value<bool>("is_max_income"), set.Value<bool>("pub")));
        var listed = (JArray)(await outsider.Ask(SocketCmd.PLAYER_PRIVATE_LIST, null))["data"]!;
        Assert.Contains(listed, m => m.Value<string>("name") == code);

        // Chat names its real sender, reaches both players and no one outside, and a line beyond its length goes nowhere.
        Assert.Equal("text-too-long", (await guest.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { chat = new string('w', PrivateMatches.MaxChatLength + 50) })).Value<string>("error"));
        // A line of exactly the maximum length passes. The longer one before it was pushed to no
        // one, so the first chat notice each player reads below is this one.
        await guest.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { chat = new string('w', PrivateMatches.MaxChatLength) });
        foreach (var player in new[] { master, guest })
        {
            var line = (JObject)(await player.Next(SocketCmd.NOTICE_MATCH_CHAT))["data"]!;
            // The chat notice carries the sender's id as text, unlike the numeric ids in the
            // seats.
            Assert.Equal(guest.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), line.Value<string>("id"));
            Assert.Equal(PrivateMatches.MaxChatLength, line.Value<string>("msg")!.Length);
        }
        // The outsider sits in no private room, so the update finds no match to act on.
        Assert.Equal(PrivateMatches.NoSuchMatch, (await outsider.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { chat = "hi" })).Value<string>("error"));

        // The battle keeps the mode, the rules and the sides.
        Assert.Null((await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 })).Value<string>("error"));
        var room = (await guest.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
        var part = (JObject)(await guest.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!;
        Assert.Equal((mode, 3, true), (part.Value<int>("mode"), part.Value<int>("arena"), part.Value<bool>("maxIncome")));
        // Seats keep their order from the room into the battle, and the two seats nobody took come
        // through as id 0.
        Assert.Equal([master.Id, guest.Id, 0, 0], part["players"]!.Select(p => p.Value<long>("id")));
        Assert.Empty((JArray)(await outsider.Ask(SocketCmd.PLAYER_PRIVATE_LIST, null))["data"]!); // a started room is no longer listed
    }

    [Fact]
    public async Task A_room_made_after_logging_in_again_outlasts_the_end_of_the_socket_it_replaced()
    {
        var first = await relay.NewPlayer();
        var guest = await relay.NewPlayer();
        // The raw login comes before Reconnect, so it is the connection that gets replaced while
        // its socket is still open on the test's side.
        using var replaced = await relay.LogInRaw(first);
        var master = await relay.Reconnect(first);
        var code = (await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0))["matchingData"]!.Value<string>("name")!;
        // The old socket finishes closing only after the room exists. If its end cleaned up by
        // player instead of by connection, the new room would vanish and the guest's join would
        // return an error.
        await RelayHost.AnswerLateClose(replaced);

        var reply = await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code);
        Assert.Null(reply.Value<string>("error"));
        Assert.Equal([master.Id, guest.Id], reply["matchingData"]!["players"]!.Take(2).Select(p => p.Value<long>("id")));
    }

    [Fact]
    public async Task A_friendly_match_against_a_computer_pays_nothing_but_joins_the_history()
    {
        var master = await relay.NewPlayer();
        await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0);
        // The computer takes the other side, which evens the room at one against one; alone, the
        // master could not start it.
        Assert.Null((await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { ai_add = true })).Value<string>("error"));
        Assert.Null((await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 })).Value<string>("error"));
        var room = (await master.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
        var joined = await master.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" });
        // The computer's id is not known beforehand, so it is found as the seat that is neither
        // the master nor empty.
        var computer = joined["roomData"]!["players"]!.Select(p => p.Value<long>("id")).First(id => id != master.Id && id != 0);
        await relay.Advance(TimeSpan.FromSeconds(2));
        // The result is reported as remaining hps under each player's id: 7000 against 0 makes the
        // master the winner, so missing rewards cannot be put down to a loss.
        await master.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, new JObject
        {
            [master.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["hps"] = 7000.0 },
            [computer.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["hps"] = 0.0 },
        });

        var paid = (JObject)(await master.Next(SocketCmd.NOTICE_ROOM_RESULTS))["playerData"]!;
        Assert.True(paid.Value<bool>("recordUpdate"));
        // The keys must be absent altogether: a reward sent as 0, or as a JSON null, is still a
        // token and fails Assert.Null.
        foreach (var key in new[] { "score", "gold", "exp", "win", "chestList" })
            Assert.Null(paid[key]);
    }

    /// <summary>
    /// Reads the player id in one seat, counted from 0, of a match notice; an empty seat gives 0.
    /// </summary>
    private static long Seat(JObject info, int seat) => info["matchingData"]!["players"]![seat]!.Value<long>("id");
}
