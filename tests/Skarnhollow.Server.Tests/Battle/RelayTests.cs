/*
 * Plays battles over sockets against a relay host whose clock the tests move by hand, and checks
 * the turns, replies, notices and profiles that come back. A battle starts either through Match,
 * which enlists one player and joins the room, or through a private room that its master starts.
 * Time passes for the battle when relay.Advance is called, and relay.Settled then gives the turns
 * a player has received. A battle ends by the players' reports, by the time limit, by leaving or
 * by staying away too long, and the tests cover each of these endings. Every test gets a fresh
 * host from InitializeAsync.
 */
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;
using Skarnhollow.Server.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>Battles on the server's own clock: matching, the relay, results, leavers, reconnect and rejoin.</summary>
public sealed class RelayTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    /// <summary>Enlists, is matched, joins the created room and returns its name and the join reply's room part.</summary>
    private async Task<(string room, JObject part)> Match(RelayHost.Player player, int mode = 1, bool wait = false)
    {
        var enlisted = await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode, local_match = 0 });
        Assert.Null(enlisted.Value<string>("error"));
        if (wait)
            await relay.Advance(TimeSpan.FromSeconds(5));
        else
            await relay.Advance(TimeSpan.FromMilliseconds(100));
        // The clock has to move before this notice is awaited: 100 ms is enough for a newcomer,
        // while a player who must queue gets a computer within the 5 s.
        var created = await player.Next(SocketCmd.NOTICE_ROOM_CREATED);
        var room = created.Value<string>("data")!;
        var joined = await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" });
        await player.Next(SocketCmd.NOTICE_ROOM_JOIN);
        // Lets the battle begin before the caller starts counting; at 50 ms a turn this is worth
        // two turns at most.
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        return (room, (JObject)joined["roomData"]!);
    }

    /// <summary>
    /// Compares the turn numbers with an unbroken run from first, so a missing, repeated or swapped
    /// turn fails: 1, 2, 4 is held against 1, 2, 3. The check for an empty list comes first because
    /// no turns would equal a run of length zero.
    /// </summary>
    private static void AssertNoGaps(List<(int f, JObject? turn)> turns, int first)
    {
        Assert.NotEmpty(turns);
        Assert.Equal(Enumerable.Range(first, turns.Count), turns.Select(t => t.f));
    }

    [Fact]
    public async Task A_newcomer_plays_a_mild_computer_with_turns_every_50_ms_until_its_report_wins()
    {
        var player = await relay.NewPlayer();
        var (room, part) = await Match(player);

        var seats = (JArray)part["players"]!;
        Assert.Equal(5, part.Value<int>("type"));
        // Nothing has been played at the first join, so the current turn is 0 and the history
        // empty; a later join to a running battle gets both filled.
        Assert.Equal(0, part.Value<int>("currFrame"));
        Assert.Empty((JArray)part["totalFrames"]!);
        Assert.True(seats[1].Value<bool>("ai"));
        Assert.Equal(1, seats[0].Value<int>("skill"));
        var computer = seats[1].Value<long>("id");

        // 40 s of battle: exactly one turn per 50 ms, numbered from 1 without gaps.
        await relay.Advance(TimeSpan.FromSeconds(40));
        var turns = await relay.Settled(player);
        AssertNoGaps(turns, 1);
        // 40 s at 20 turns a second make 800, and the 100 ms at the end of Match can add up to two
        // more.
        Assert.InRange(turns[^1].f, 800, 802); // the battle started within the join's tick

        var firstRound = turns.Single(t => t.f == Room.FirstRoundTurn).turn!;
        // The round's first turn carries the full countdown in "r" and the player's money in "m";
        // one second of turns later the countdown is one lower.
        Assert.Equal(Room.RoundSeconds, firstRound.Value<int>("r"));
        Assert.NotNull(firstRound["a"]?[player.Id.ToString()]?["m"]);
        Assert.Equal(Room.RoundSeconds - 1, turns.Single(t => t.f == Room.FirstRoundTurn + Room.TurnsPerSecond).turn!.Value<int>("r"));

        // The mild computer fires its only skill use once the cool-down has passed.
        var skills = turns.Where(t => t.turn?["a"]?[computer.ToString()]?["hero_skill"] is not null).Select(t => t.f).ToList();
        Assert.Single(skills);
        // Turn 400 is 20 s into the battle at 50 ms a turn.
        Assert.True(skills[0] > 400);

        // With a single human in the room, this one report decides the battle: health left for the
        // player and none for the computer makes the player the winner.
        await player.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, new JObject
        {
            [player.Id.ToString()] = new JObject { ["hps"] = 7000.0 },
            [computer.ToString()] = new JObject { ["hps"] = 0.0 },
        });
        var results = await player.Next(SocketCmd.NOTICE_ROOM_RESULTS);
        var paid = results["roomData"]!["gameResult"]!;
        Assert.True(paid.Value<bool>("isWin"));
        Assert.Equal((RoomResults.WinScore, RoomResults.WinExp), (paid.Value<int>("score"), paid.Value<int>("exp")));
        Assert.True(paid.Value<int>("gold") > 0);
        Assert.Equal("", results["playerData"]!.Value<string>("playingRoom"));
        Assert.Equal(1, results["playerData"]!.Value<int>("win"));
        Assert.Equal(RoomResults.WinScore, results["playerData"]!.Value<int>("score")); // a new player starts from none
        Assert.Equal(2, Tasks.PlayerLevel.Of(results["playerData"]!.Value<int>("exp"))); // one level, not a leap
        // An entry counts as a chest when it is an object, so a list holding nothing but nulls
        // fails here.
        Assert.NotNull(((JArray)results["playerData"]!["chestList"]!).FirstOrDefault(c => c.Type == JTokenType.Object));
        // A troop choice that crossed the end is no fault: the game would hang up on a refusal.
        Assert.Null((await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { select = 1 })).Value<string>("error"));

        Assert.True(results["playerData"]!.Value<bool>("recordUpdate"));
        var history = await player.Ask(SocketCmd.PLAYER_RECORD, null);
        Assert.Equal(room, history["data"]![0]!.Value<string>("name"));
        // The record list reads the profile's records: the battle's room, seats with their heroes, and who won.
        var record = (JObject)((JObject)history["playerData"]!["record"]!).Properties().Single().Value;
        Assert.Equal(room, record.Value<string>("name"));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", record.Value<string>("createAt"));
        var recorded = ((JArray)record["players"]!).Select(p => (p.Value<long>("id"), p["hero"]?.Type == JTokenType.Object)).ToList();
        // Seats with an id of zero or less are dropped before comparing; the player and the
        // computer must remain in seat order, each with a hero object.
        Assert.Equal([(player.Id, true), (computer, true)], recorded.Where(s => s.Item1 > 0).ToList());
        // The result names the human alone, although the record's seats include the computer.
        Assert.Equal([(player.Id, true)], ((JArray)record["result"]!).Select(r => (r.Value<long>("id"), r.Value<bool>("isWin"))).ToList());
    }

    /// <summary>
    /// Two humans meet in a private room and neither sends a report, so that the time limit is what
    /// ends the battle.
    /// </summary>
    [Fact]
    public async Task An_ordinary_battle_ends_after_ten_minutes_with_endFrame_a_draw_and_no_more_turns()
    {
        var master = await relay.NewPlayer();
        var guest = await relay.NewPlayer();
        var code = (await master.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0))["matchingData"]!.Value<string>("name")!;
        Assert.Null((await guest.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code)).Value<string>("error"));
        Assert.Null((await master.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 })).Value<string>("error"));
        foreach (var player in new[] { master, guest })
        {
            var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
            Assert.Null((await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" })).Value<string>("error"));
        }

        // Stops one second short of the limit to show that the battle is still open; the next 2 s
        // carry it across.
        await relay.Advance(TimeSpan.FromMinutes(10) - TimeSpan.FromSeconds(1));
        Assert.DoesNotContain(await relay.Settled(master), t => t.turn?["endFrame"] is not null);
        await relay.Advance(TimeSpan.FromSeconds(2));
        foreach (var player in new[] { master, guest })
        {
            // The condition asks for a list that ends with the closing entry, since the checks
            // below read the last two places.
            var turns = await relay.Settled(player, t => t.Count > 0 && t[^1].turn?["endFrame"] is not null);
            // Ten minutes at 20 turns a second give 12000. The closing entry plays no turn of its
            // own: its endFrame repeats the number of the last turn, which stands just before it.
            Assert.Equal(10 * 60 * Room.TurnsPerSecond, turns[^1].turn!.Value<int>("endFrame"));
            Assert.Equal(turns[^1].turn!.Value<int>("endFrame"), turns[^2].f);
            var results = await player.Next(SocketCmd.NOTICE_ROOM_RESULTS);
            Assert.False(results["roomData"]!["gameResult"]!.Value<bool>("isWin")); // nobody wins on time
            Assert.Equal("", results["playerData"]!.Value<string>("playingRoom"));
        }
        // A battle still running would add 40 turns in the 2 s that follow, so equal counts show
        // that it has stopped.
        var received = master.TakeTurns().Count;
        await relay.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(received, master.TakeTurns().Count);
    }

    [Fact]
    public async Task A_leaver_ends_the_battle_with_endFrame_and_gets_no_more_turns()
    {
        var player = await relay.NewPlayer();
        await Match(player);
        await relay.Advance(TimeSpan.FromSeconds(3));
        var leave = await player.Ask(SocketCmd.PLAYER_ROOM_LEAVE, null);
        Assert.Null(leave.Value<string>("error"));
        var results = await player.Next(SocketCmd.NOTICE_ROOM_RESULTS);
        // Leaving counts as not winning and is also booked under "escape" in the profile.
        Assert.False(results["roomData"]!["gameResult"]!.Value<bool>("isWin"));
        Assert.Equal(1, results["playerData"]!.Value<int>("escape"));

        var turns = await relay.Settled(player);
        var end = turns[^1];
        // The closing entry has the same form as at the time limit: endFrame names the last turn
        // before it.
        Assert.Equal(turns[^2].f, end.turn!.Value<int>("endFrame"));
        await relay.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(turns.Count, player.TakeTurns().Count);
    }

    [Fact]
    public async Task A_queued_player_gets_a_computer_after_a_few_seconds_and_a_reconnect_resends_turns_from_a_safe_point()
    {
        var player = await relay.NewPlayer();
        await Match(player);
        // Ends the first battle at once with the player's own health at zero, because having
        // played one is what makes the next match go through the queue.
        await player.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, new JObject { [player.Id.ToString()] = new JObject { ["hps"] = 0.0 } });
        await player.Next(SocketCmd.NOTICE_ROOM_RESULTS);

        // No longer a newcomer: the queue waits for others, then seats a computer.
        var (room, part) = await Match(player, wait: true);
        Assert.True(part["players"]![1]!.Value<bool>("ai"));
        // A newcomer's seat has 1 here, and runs out after a single use of the hero's skill.
        Assert.Equal(3, part["players"]![0]!.Value<int>("skill"));
        await relay.Advance(TimeSpan.FromSeconds(30));
        await player.Send(SocketCmd.PLAYER_PING, null); // the game pings every few seconds
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        var before = (await relay.Settled(player)).Last().f;

        // Drops the connection without a leave command, so the battle goes on for the 5 s that the
        // player is away.
        player.Socket.Abort();
        await relay.Advance(TimeSpan.FromSeconds(5));
        var back = await relay.Reconnect(player);
        await relay.Advance(TimeSpan.FromSeconds(1));
        var resent = await relay.Settled(back);
        // The two bounds frame the safe point: if the player had turn 600, resending may begin
        // anywhere from 2 to 601. Later than that would lose a turn.
        Assert.True(resent[0].f <= before + 1, $"resent from {resent[0].f}, had {before}");
        Assert.True(resent[0].f > 1, "a reconnect resends from a safe point, not the whole battle");
        AssertNoGaps(resent, resent[0].f);

        // After a restart the game joins again: first seats, the seed and the whole history.
        var rejoined = (JObject)(await back.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!;
        Assert.Equal(part.Value<uint>("seed"), rejoined.Value<uint>("seed"));
        // Compared as text, so the seats must match the first join in order and in each field.
        Assert.Equal(part["players"]!.ToString(), rejoined["players"]!.ToString());
        var history = ((JArray)rejoined["totalFrames"]!).Select(t => t.Value<int>("f")).ToList();
        Assert.Contains(Room.FirstRoundTurn, history);
        // The reply's current turn must be the last one the new connection received, so that
        // history and live turns meet without a gap.
        Assert.Equal((await relay.Settled(back)).Last().f, rejoined.Value<int>("currFrame"));
    }

    [Fact]
    public async Task Reports_that_disagree_reward_nobody_and_keep_the_turns()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        var created = await a.Ask(SocketCmd.PLAYER_PRIVATE_CREATE, 0);
        var code = created["matchingData"]!.Value<string>("name")!;
        var joined = await b.Ask(SocketCmd.PLAYER_PRIVATE_JOIN, code);
        // Watch b's seat index: 1 on joining, 3 after the move to side 1, and 1 again in the
        // battle, where the empty lobby seats are left out.
        Assert.Equal(b.Id, joined["matchingData"]!["players"]![1]!.Value<long>("id"));
        // Takes the notice of b's joining out of the way; otherwise the next read would return it
        // in place of the notice about the move.
        await a.Next(SocketCmd.NOTICE_MATCH_INFO);
        await b.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { side = 1 }); // moves to the second seat of its side
        Assert.Equal(b.Id, (await a.Next(SocketCmd.NOTICE_MATCH_INFO))["matchingData"]!["players"]![3]!.Value<long>("id"));
        Assert.NotNull((await b.Ask(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 })).Value<string>("error")); // only the master starts
        await a.Send(SocketCmd.PLAYER_PRIVATE_UPDATE, new { state = 3 });
        foreach (var p in new[] { a, b })
        {
            var room = (await p.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
            // The invitation code doubles as the room's name, which is why the database query
            // below can look the battle up by it.
            Assert.Equal(code, room);
            var part = (await p.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!;
            // The first choice comes before the other player has joined, and is not refused.
            Assert.Null((await p.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { select = 2 })).Value<string>("error"));
            Assert.Equal(6, part.Value<int>("type"));
            Assert.Equal(b.Id, part["players"]![1]!.Value<long>("id")); // the battle's seats have no gaps
        }
        // Some turns must have been played before the reports come in, or the stored list could
        // not differ from an empty one.
        await relay.Advance(TimeSpan.FromSeconds(7));
        // Each player reports 10000 health for itself and 0 for the other, so the two reports name
        // different winners.
        foreach (var (p, winner) in new[] { (a, a), (b, b) })
            await p.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, new JObject
            {
                [winner.Id.ToString()] = new JObject { ["hps"] = 10000.0 },
                [(winner == a ? b : a).Id.ToString()] = new JObject { ["hps"] = 0.0 },
            });
        foreach (var p in new[] { a, b })
        {
            var results = await p.Next(SocketCmd.NOTICE_ROOM_RESULTS);
            Assert.False(results["roomData"]!["gameResult"]!.Value<bool>("isWin"));
            // The keys must be missing, not zero: a disputed battle leaves both counters out of
            // the player data it sends.
            Assert.Null(results["playerData"]!["win"]);
            Assert.Null(results["playerData"]!["lose"]);
        }
        using var db = relay.Host.Services.GetRequiredService<Database>().Open();
        var kept = db.QuerySingle<(int disputed, string turns)>("SELECT disputed, turns FROM battles WHERE room = @code", new { code });
        // The battle is stored although nobody is paid: it is marked as disputed and keeps its
        // turns.
        Assert.Equal(1, kept.disputed);
        Assert.NotEqual("[]", kept.turns);
    }

    [Fact]
    public async Task The_server_owns_hero_skill_uses_cool_down_and_bounds_commands_per_turn()
    {
        var player = await relay.NewPlayer();
        var (_, part) = await Match(player);
        var hero = part["players"]![0]!["hero"]!.Value<int>("id");
        // The command claims a cool-down of 0, yet the first attempt is refused as cooling down:
        // the server goes by its own clock, not by this figure.
        var skill = new { troop_skill = new { id = hero, cd = 0 } };
        Assert.Equal(RoomRules.CoolingDown, (await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, skill)).Value<string>("error"));
        await relay.Advance(TimeSpan.FromSeconds(21));
        Assert.Null((await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, skill)).Value<string>("error"));
        // Sent right after a successful use, when a cool-down could also be the reason; the answer
        // shows that running out of uses takes precedence.
        Assert.Equal(RoomRules.NoUses, (await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, skill)).Value<string>("error")); // a newcomer has one
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        // A single turn carries the skill, so the two refused attempts left no trace in what the
        // players receive.
        Assert.Single(await relay.Settled(player), t => t.turn?["a"]?[player.Id.ToString()]?["hero_skill"] is not null);

        Assert.NotNull((await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { select = 999 })).Value<string>("error"));
        var errors = new List<string?>();
        // The clock is not moved inside the loop, so the choices pile up in one turn, and two more
        // than the limit are enough to meet the refusal.
        for (var i = 0; i < RoomRules.MaxCommandsPerTurn + 2; i++)
            errors.Add((await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { select = 1 })).Value<string>("error"));
        Assert.Contains(RoomRules.TooMany, errors);
    }

    [Fact]
    public async Task A_player_who_stays_away_past_the_grace_loses_as_a_leaver()
    {
        var player = await relay.NewPlayer();
        await Match(player);
        await relay.Advance(TimeSpan.FromSeconds(2));
        player.Socket.Abort();
        // Stops one second before the grace runs out, when the profile must still name the room;
        // the 2 s further down pass the limit.
        await relay.Advance(RoomService.DropGrace - TimeSpan.FromSeconds(1));
        // The profile is read on the server because the player's socket is gone and no results
        // notice can be awaited on it.
        var profiles = relay.Host.Services.GetRequiredService<Skarnhollow.Server.Game.Profiles>();
        Assert.NotEqual("", profiles.Read(player.Id)!.Value<string>("playingRoom"));

        await relay.Advance(TimeSpan.FromSeconds(2));
        // The relay queues the pay of a battle it ends; on a busy machine the unit may still wait for the writer.
        await relay.Host.Services.GetRequiredService<Skarnhollow.Server.Storage.Database>().Queue;
        var profile = profiles.Read(player.Id)!;
        Assert.Equal("", profile.Value<string>("playingRoom"));
        // Staying away is booked twice, as an escape and as a loss.
        Assert.Equal(1, profile.Value<int>("escape"));
        Assert.Equal(1, profile.Value<int>("lose"));
    }
}
