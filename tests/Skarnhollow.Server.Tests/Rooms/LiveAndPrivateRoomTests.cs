/*
 * Drives whole rooms through raw players: a watched computer match with gifts, private rooms, a
 * two-against-two queue and a team invitation. The tests share a pattern: a request or a queue
 * wait leads to a NOTICE_ROOM_CREATED push, whose room name is then used to join. Time passes only
 * through relay.Advance, and Settled waits for the turns to reach the player before they are
 * checked. Seats alternate between the sides, so 0 and 2 play together against 1 and 3.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>The live list with its computer matches, watching, private rooms with computers, and two against two.</summary>
public sealed class LiveAndPrivateRoomTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own server and clock.
    /// </summary>
    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public async Task Opening_the_live_list_keeps_computer_matches_running_that_anyone_can_watch()
    {
        var viewer = await relay.NewPlayer();
        // They play in the tier of the tab the live page opens on, so that a newcomer finds them there.
        var reply = await viewer.Ask(SocketCmd.PLAYER_LIVE_ROOM, new { first = new[] { 8, 9, 10 }, second = new[] { 1, 4, 6 }, num = 15 });
        var list = (JArray)reply["serverData"]!["lives"]!;
        Assert.Equal(2, list.Count);
        Assert.Empty((JArray)reply["serverData"]!["secondlives"]!); // none below that tier
        Assert.Matches("^[A-Z][a-z]+ vs [A-Z][a-z]+$", list[0]!.Value<string>("name")); // a computer goes by a name, never a text key
        // Lets the match build up a past before the viewer joins. At 20 turns a second, seven
        // seconds are 140 turns.
        await relay.Advance(TimeSpan.FromSeconds(7));

        var room = list[0]!.Value<string>("room");
        var target = list[0]!.Value<long>("id");
        var part = (JObject)(await viewer.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { room, roomServerId = "", md5 = "", target }))["roomData"]!;
        Assert.Equal(target, (await viewer.Next(SocketCmd.NOTICE_ROOM_JOIN))["data"]!.Value<long>("look_at"));
        var current = part.Value<int>("currFrame");
        // 7 * 20 - 1 is 139, the index of the 140th turn when counting from 0.
        Assert.True(current >= 7 * 20 - 1);
        // The join reply also carries turns played before the viewer came, among them turn 120.
        Assert.Contains(part["totalFrames"]!, t => t.Value<int>("f") == 120);

        await relay.Advance(TimeSpan.FromSeconds(1));
        var live = await relay.Settled(viewer, t => t.Count >= 20);
        // The pushed turns must follow on from the join reply: if it stopped at 139, the first
        // push is 140. The next check then rules out gaps, repeats and turns out of order.
        Assert.Equal(current + 1, live[0].f);
        Assert.Equal(Enumerable.Range(current + 1, live.Count), live.Select(t => t.f));

        // A gift uses one gift item from the sender's bag, and shows in the room.
        var profiles = Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Skarnhollow.Server.Game.Profiles>(relay.Host.Services);
        // Replaces the whole bag with a single gift, so the first send uses up the entry and the
        // second finds none.
        profiles.ChangeNow(viewer.Id, p => p["package"] = new JArray(new JObject { ["id"] = "g1", ["item"] = 41, ["num"] = 1 }));
        var gift = new { target, gift = 41, room, roomServerId = "" };
        var given = await viewer.Ask(SocketCmd.PLAYER_SEND_GIFT, gift);
        Assert.Equal(0, given["playerData"]!["items"]![0]!.Value<int>("num"));
        Assert.Empty((JArray)profiles.Read(viewer.Id)!["package"]!); // the used-up entry leaves the bag, as it leaves the game's
        Assert.Equal(target.ToString(), (await viewer.Next(SocketCmd.NOTICE_ROOM_GIFT))["data"]!.Value<string>("target"));
        var told = (await viewer.Next(SocketCmd.NOTICE_BROADCAST_GIFT))["data"]!; // to everyone on the server
        // The broadcast names the target instead of giving its id, so the name is looked up among
        // the room's players.
        var targetName = part["players"]!.Single(p => p.Value<long>("id") == target).Value<string>("name");
        Assert.Equal((targetName, 41), (told.Value<string>("target_name"), told.Value<int>("gift")));

        // Without one, the gift is bought as it is sent, at its shop product's price; short of that, nothing is sent.
        profiles.ChangeNow(viewer.Id, p => p["gold"] = 700);
        var bought = await viewer.Ask(SocketCmd.PLAYER_SEND_GIFT, gift);
        // 700 less 200 makes the price 500. The 200 left cannot pay for another, which is why the
        // next send is refused.
        Assert.Equal(200, bought["playerData"]!.Value<int>("gold"));
        await viewer.Next(SocketCmd.NOTICE_ROOM_GIFT);
        await viewer.Next(SocketCmd.NOTICE_BROADCAST_GIFT);
        Assert.Equal("not-enough-gold", (await viewer.Ask(SocketCmd.PLAYER_SEND_GIFT, gift)).Value<string>("error"));
        Assert.NotNull((await viewer.Ask(SocketCmd.PLAYER_SEND_GIFT, new { target, gift = 1, room, roomServerId = "" })).Value<string>("error")); // not a gift

        // A viewer cannot command the battle it watches; the time limit ends it with "endFrame".
        Assert.NotNull((await viewer.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { select = 1 })).Value<string>("error"));
        // Five minutes are about 6000 turns, which must be enough to carry the match to its turn
        // limit.
        await relay.Advance(TimeSpan.FromMinutes(5));
        // Settled also returns when its ten seconds run out, so the condition may still be unmet
        // here. The last turn is then not the ending one, and the test fails on it.
        var end = (await relay.Settled(viewer, t => t.Count > 0 && t[^1].turn?["endFrame"] is not null))[^1].turn!;
        Assert.Equal(Skarnhollow.Server.Rooms.RoomService.ShowcaseTurnLimit, end.Value<int>("endFrame"));
        await viewer.Next(SocketCmd.NOTICE_ROOM_RESULTS);
    }

    [Fact]
    public async Task A_private_room_master_adds_a_computer_kicks_and_starts_in_the_manual_mode()
    {
        var master = await relay.NewPlayer();
        var guest = await relay.NewPlayer();
        // The 11 sent here is the mode, which the room's data shows again after the start. The
        // name in the reply is the code the guest joins with.
        var code = (await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 11))["matchingData"]!.Value<string>("name")!;
        await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code);
        Assert.NotNull((await guest.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { kick = 0 })).Value<string>("error")); // only the master kicks
        // Kick takes a seat index: the master sits at 0 and the guest at 1. The guest's leave push
        // carries the room code.
        await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { kick = 1 });
        Assert.Equal(code, (await guest.Next(SocketCmd.NOTICE_MATCH_LEAVE)).Value<string>("data"));

        // The kick has freed seat 1, and the computer takes it, as the room's player list shows
        // below.
        await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { ai_add = 0 });
        // State 3 starts the match, and the room's name then comes in a separate push.
        var info = await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 });
        Assert.Null(info.Value<string>("error"));
        var room = (await master.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
        var part = (JObject)(await master.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!;
        Assert.Equal(11, part.Value<int>("mode"));
        Assert.True(part["players"]![1]!.Value<bool>("ai"));
        await relay.Advance(TimeSpan.FromSeconds(7));

        // In the manual mode troops are bought only where the player places them.
        var mine = master.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Settled returns once the master has the room's latest turn, so this covers the full
        // seven seconds and not just the turns that happened to arrive first. A turn lists its
        // actions under "a" by player id, and "t" marks a bought troop.
        Assert.DoesNotContain(await relay.Settled(master), t => t.turn?["a"]?[mine]?["t"] is not null);
        await master.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { troop_pos = new { x = 12000, y = -3000, repeat = false } });
        await relay.Advance(TimeSpan.FromMilliseconds(200));
        // Searches the turns from the beginning of the battle again, so Single also proves that
        // the one order placed exactly one troop.
        var placed = (await relay.Settled(master)).Where(t => t.turn?["a"]?[mine]?["t"] is not null).Select(t => t.turn!["a"]![mine]!).ToList();
        Assert.Single(placed);
        Assert.Equal(12000, placed[0].Value<long>("x"));
        Assert.Equal(-3000, placed[0].Value<long>("y"));
    }

    [Fact]
    public async Task The_game_reads_a_private_room_with_a_computer_as_ready_to_start()
    {
        var master = await relay.NewPlayer();
        await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0);
        await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { ai_add = 0 });
        var push = await master.Next(SocketCmd.NOTICE_MATCH_INFO);
        // Next has already turned the push into JSON, so it is packed again to pass through the
        // game's own decoder.
        var wire = MyWebSocket.Decode(SocketMsg.Unpack(new SocketMsg(SocketCmd.NOTICE_MATCH_INFO, push, 0).Serialize()));

        var lobby = new MatchingData();
        lobby.Update(wire.matchingData);
        var seats = lobby.players!;
        Assert.Equal(master.Id, seats[0].id);
        Assert.True(seats[1].ai);
        Assert.True(seats[1].id > 0); // a taken seat
        Assert.True(lobby.isReady);
        Assert.True(lobby.is1v1);

        // A second computer takes the master's side: two against one is no start.
        await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { ai_add = 0 });
        // Updates the same lobby object, so the new state must replace the ready flags left by the
        // first push.
        lobby.Update(MyWebSocket.Decode(SocketMsg.Unpack(new SocketMsg(SocketCmd.NOTICE_MATCH_INFO, await master.Next(SocketCmd.NOTICE_MATCH_INFO), 0).Serialize())).matchingData);
        // Two computers in one room need different ids.
        Assert.NotEqual(lobby.players![1].id, lobby.players[2].id);
        Assert.False(lobby.isReady);
        Assert.False(lobby.is1v1);
    }

    [Fact]
    public async Task Two_against_two_fills_the_empty_seats_with_computers_on_both_sides()
    {
        var player = await relay.NewPlayer();
        // A first match makes the player no newcomer.
        await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 1, local_match = 0 });
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        // Kept so that the later room can be told apart from this one.
        var first = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
        await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room = first, roomServerId = "" });
        await player.Ask(SocketCmd.PLAYER_ROOM_LEAVE, null);

        // Joins the queue, leaves it after two seconds and joins again after five more, so the
        // match below must still come together after a cancelled wait.
        await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, local_match = 0 });
        await relay.Advance(TimeSpan.FromSeconds(2));
        await player.Ask(SocketCmd.PLAYER_UNLIST, null);
        await relay.Advance(TimeSpan.FromSeconds(5));
        await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, local_match = 0 });
        // A newcomer's first match came after 100 milliseconds. This one is given five seconds for
        // the computers to fill the queue.
        await relay.Advance(TimeSpan.FromSeconds(5));
        var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
        Assert.NotEqual(first, room);
        var seats = (JArray)(await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!["players"]!;
        Assert.Equal(4, seats.Count);
        // The only human takes the first seat, which leaves three for computers.
        Assert.Equal(player.Id, seats[0]!.Value<long>("id"));
        Assert.All(seats.Skip(1), s => Assert.True(s.Value<bool>("ai")));
    }

    [Fact]
    public async Task Friends_who_team_up_play_on_one_side_and_an_invitation_is_accepted_only_by_its_target()
    {
        var inviter = await relay.NewPlayer();
        var friend = await relay.NewPlayer();
        var stranger = await relay.NewPlayer();
        // Sent without waiting for the inviter's own reply, as the friend's push shows that the
        // invitation arrived.
        await inviter.Send(SocketCmd.PLAYER_MATCH_TEAM_INVITE, new { target = friend.Id, local_match = 0 });
        Assert.Equal(inviter.Id.ToString(), (await friend.Next(SocketCmd.NOTICE_MATCH_TEAM_INVITE))["data"]!.Value<string>("id"));
        // Tried while the invitation is still open, so the refusal is due to who asks and not to
        // an invitation already used.
        Assert.NotNull((await stranger.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, inviter.Id)).Value<string>("error"));
        Assert.Null((await friend.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, inviter.Id)).Value<string>("error"));

        await relay.Advance(TimeSpan.FromSeconds(5));
        var room = (await inviter.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
        // Both friends must be told of the same room. One join is enough to see all four seats.
        Assert.Equal(room, (await friend.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data"));
        var seats = (JArray)(await friend.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!["players"]!;
        // Seats 0 and 2 are on one side, so the friends are partners and the computers in 1 and 3
        // are their opponents.
        Assert.Equal([inviter.Id, friend.Id], new[] { seats[0]!.Value<long>("id"), seats[2]!.Value<long>("id") });
        Assert.True(seats[1]!.Value<bool>("ai") && seats[3]!.Value<bool>("ai"));
    }
}
