/*
 * Restarts the server in the middle of battles and checks that players can come back to them, that
 * no turn is lost or changed, and that the result is paid once. Duel sets up a running match of
 * two players, and the tests then restart the relay, reconnect one or both and advance the clock.
 * Turns received before and after are merged by Held, which compares them by index and text. The
 * last test damages the stored journal, rooms.db, while the host is stopped and expects the battle
 * to be dropped with a letter to its players. A restart ends the old connections, so later
 * requests go through the players that Reconnect returns.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>A battle under way when the server restarts: it goes on, it ends once, and one that cannot go on is let go.</summary>
public sealed class RestartTests : RelayProfileTests
{
    /// <summary>Two players matched against each other, seated and playing: seat 0 on the left, seat 1 on the right.</summary>
    private async Task<(RelayHost.Player left, RelayHost.Player right, string room)> Duel(Func<RelayHost.Player, JObject, Task>? act = null)
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        // Players past their first battle meet each other rather than a computer.
        Set(a, p => p["win"] = 1);
        Set(b, p => p["win"] = 1);
        await a.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 1, local_match = 0 });
        await b.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 1, local_match = 0 });
        // Both players are in the queue before the clock moves, so they can be paired with each
        // other; the equal room names below confirm it.
        await relay.Advance(TimeSpan.FromSeconds(1));
        var room = (await a.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data")!;
        Assert.Equal(room, (await b.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data"));
        var seats = (JArray)(await a.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!["players"]!;
        await b.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" });
        await relay.Advance(TimeSpan.FromSeconds(1));
        if (act is not null)
        {
            // The optional act runs once for each player, with that player's own seat from the
            // join reply, and the two seconds after it let the commands enter played turns.
            foreach (var player in new[] { a, b })
                await act(player, (JObject)seats.First(s => s.Value<long>("id") == player.Id));
        }
        await relay.Advance(TimeSpan.FromSeconds(2));
        // Seats need not follow the order of enlisting: if b sits in seat 0, the result is (b, a,
        // room), so callers can rely on left and right.
        return seats[0]!.Value<long>("id") == a.Id ? (a, b, room) : (b, a, room);
    }

    /// <summary>
    /// Only the ids of left and right are used, so players from before a restart still serve as
    /// keys while the sender must be a connected one.
    /// </summary>
    private static Task Report(RelayHost.Player player, RelayHost.Player left, RelayHost.Player right, bool leftWins) =>
        player.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, new JObject
        {
            [left.Id.ToString()] = new JObject { ["hps"] = leftWins ? 7000.0 : 0.0 },
            [right.Id.ToString()] = new JObject { ["hps"] = leftWins ? 0.0 : 7000.0 },
        });

    /// <summary>Each turn once, by index, and the turn map it carried as text; fails on a turn that came twice with two faces.</summary>
    private static SortedDictionary<int, string> Held(params List<(int f, JObject? turn)>[] streams)
    {
        // The same index may arrive in several streams, as when both players receive turn 12; it
        // is kept once if the texts match and fails the test if they differ. An index with no turn
        // map is held as empty text, and sorting lets the keys be compared with 1, 2, 3 and so on.
        var held = new SortedDictionary<int, string>();
        foreach (var (f, turn) in streams.SelectMany(s => s))
        {
            var text = turn?.ToString(Newtonsoft.Json.Formatting.None) ?? "";
            if (held.TryGetValue(f, out var before))
                Assert.True(before == text, $"turn {f} came as {before} and again as {text}");
            held[f] = text;
        }
        return held;
    }

    [Fact]
    public async Task A_battle_under_way_goes_on_after_a_restart_with_every_turn_once_and_is_paid_once()
    {
        // Each chooses its last troop, and one fires its hero's skill: the restarted server must play on from both.
        var (left, right, room) = await Duel(async (player, seat) =>
        {
            Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject { ["select"] = seat["troops"]!.Last() })));
            // Seat is compared by reference with the first entry of its own array, so only the
            // player in seat 0 fires the skill.
            if (seat == seat.Parent!.First)
                await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject { ["troop_skill"] = new JObject { ["id"] = seat["hero"]!["id"] } });
        });
        // Merging both players' turns also checks that the two sides were sent the same battle.
        var before = Held(await relay.Settled(left), await relay.Settled(right));
        Assert.True(before.Count > 40, $"{before.Count} turns before the restart");
        var wins = Profiles.Read(left.Id)!.Value<int?>("win") ?? 0;

        await relay.Restart();
        var (l2, init) = await relay.ReconnectWithInit(left);
        Assert.Equal(room, init["playerData"]?.Value<string>("playingRoom"));
        // While a seat is still away, the battle waits.
        var rooms = relay.Host.Services.GetRequiredService<RoomService>();
        // The room service is taken from the restarted host, and its turns are counted under Gate
        // so that the list does not change during the read. A room that was not restored makes
        // Find give null and the test fail here.
        int Played()
        {
            lock (rooms.Gate)
                return rooms.Find(room)!.Turns.Count;
        }
        var waiting = Played();
        // Only the left player is back, so two seconds of server time must add no turn.
        await relay.Advance(TimeSpan.FromSeconds(2));
        Assert.True(Played() == waiting, "a turn was played before every seat came back");
        var r2 = await relay.Reconnect(right);
        await relay.Advance(TimeSpan.FromSeconds(3));
        var viewer = await relay.NewPlayer();
        var watched = (await viewer.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"] as JObject;
        Assert.NotNull(watched);

        // The earlier turns go back in as a stream of their own, empty text becoming null again,
        // so a turn sent anew after the restart must match what was sent before it.
        var afterLeft = Held(before.Select(t => (t.Key, t.Value.Length == 0 ? null : JObject.Parse(t.Value))).ToList(), await relay.Settled(l2));
        var afterRight = Held(before.Select(t => (t.Key, t.Value.Length == 0 ? null : JObject.Parse(t.Value))).ToList(), await relay.Settled(r2));
        Assert.Equal(afterLeft, afterRight);
        // Keys running from 1 to the count without a gap show that no turn was skipped across the
        // restart.
        Assert.Equal(Enumerable.Range(1, afterLeft.Count), afterLeft.Keys);
        Assert.True(afterLeft.Count > before.Count + 40, $"{afterLeft.Count - before.Count} turns after the restart");
        // A viewer who joins after the restart is handed the turns played so far and a current
        // frame no earlier than the last turn seen before it.
        Assert.True(watched["totalFrames"] is JArray { Count: > 0 } && watched.Value<int>("currFrame") >= before.Keys.Max());

        // Both players report the same winner, yet the win count may rise by one only.
        await Report(l2, left, right, leftWins: true);
        await Report(r2, left, right, leftWins: true);
        var paid = (JObject)(await l2.Next(SocketCmd.NOTICE_ROOM_RESULTS))["playerData"]!;
        Assert.Equal(wins + 1, paid.Value<int>("win"));
        Assert.Equal("", paid.Value<string>("playingRoom"));

        // A restart straight after the pay, before the journal lets the room go, pays nothing again.
        await relay.Restart();
        var (_, again) = await relay.ReconnectWithInit(left);
        Assert.Equal(wins + 1, again["playerData"]!.Value<int>("win"));
        Assert.Equal("", again["playerData"]!.Value<string>("playingRoom"));
    }

    [Fact]
    public async Task A_battle_goes_on_through_one_restart_after_another()
    {
        var (left, right, room) = await Duel(async (player, seat) =>
            await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject { ["select"] = seat["troops"]!.Last() }));
        var streams = new List<List<(int f, JObject? turn)>> { await relay.Settled(left), await relay.Settled(right) };
        for (var restart = 0; restart < 3; restart++)
        {
            await relay.Restart();
            var (l, init) = await relay.ReconnectWithInit(left);
            Assert.True(room == init["playerData"]?.Value<string>("playingRoom"), $"the battle did not go on after restart {restart + 1}");
            var r = await relay.Reconnect(right);
            // A fresh command in each round means the next restart has to carry on from something
            // done after the previous one.
            await l.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject { ["select"] = 0 });
            // The stretches grow with each pass: 3, 6 and then 9 seconds.
            await relay.Advance(TimeSpan.FromSeconds(3 + 3 * restart));
            streams.Add(await relay.Settled(l));
            streams.Add(await relay.Settled(r));
            (left, right) = (l, r);
        }
        // Eight streams are merged, two from before the first restart and two from each of the
        // three rounds, and together they must form one unbroken run of turns.
        var held = Held([.. streams]);
        Assert.Equal(Enumerable.Range(1, held.Count), held.Keys);
    }

    [Fact]
    public async Task A_seat_that_does_not_come_back_in_time_has_left_and_the_other_wins()
    {
        var (left, right, _) = await Duel();
        var wins = Profiles.Read(right.Id)!.Value<int?>("win") ?? 0;
        await relay.Restart();
        var back = await relay.Reconnect(right);
        // No result is reported in this test; the left player's absence alone has to decide the
        // battle within these 61 seconds.
        await relay.Advance(TimeSpan.FromSeconds(61));
        var paid = (JObject)(await back.Next(SocketCmd.NOTICE_ROOM_RESULTS))["playerData"]!;
        Assert.Equal(wins + 1, paid.Value<int>("win"));
        // The player who came back must also be sent a turn carrying endFrame, not just the pay.
        Assert.Contains(back.TakeTurns(), t => t.turn?["endFrame"] is not null);
        var gone = Profiles.Read(left.Id)!;
        Assert.Equal(1, gone.Value<int?>("escape"));
        Assert.Equal("", gone.Value<string>("playingRoom"));
    }

    /// <summary>
    /// Three ways to spoil the journal: the file itself, the format of its rooms, or the content of
    /// a stored turn.
    /// </summary>
    public static TheoryData<string> Damage => ["bytes", "format", "turn"];

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_room_whose_record_cannot_be_read_is_let_go_and_its_players_are_told(string damage)
    {
        var (left, right, _) = await Duel();
        // The bystander takes no part in the battle and shows at the end that the letter goes to
        // the room's players alone.
        var bystander = await relay.NewPlayer();
        // Long enough for the journal to have written turns, which the damage may fall on.
        await relay.Advance(TimeSpan.FromSeconds(4));
        var wins = Profiles.Read(left.Id)!.Value<int?>("win") ?? 0;
        // The host stops first so that it no longer writes to the journal, and clearing the pools
        // closes pooled connections that could still hold the file open.
        await relay.Host.StopAsync();
        var journal = Path.Combine(relay.DataFolder, "rooms.db");
        SqliteConnection.ClearAllPools();
        if (damage == "bytes")
        {
            var bytes = File.ReadAllBytes(journal);
            // The SQLite header sits at the start of the file, so overwriting up to 4096 bytes
            // there makes it unreadable as a database. The write-ahead log is deleted too, so that
            // no pages can be taken from it.
            Array.Fill(bytes, (byte)0x5a, 0, Math.Min(bytes.Length, 4096));
            File.WriteAllBytes(journal, bytes);
            File.Delete(journal + "-wal");
        }
        else
        {
            // Without pooling, disposing the connection releases the file before the server opens
            // it again.
            using var db = new SqliteConnection($"Data Source={journal};Pooling=False");
            db.Open();
            using var change = db.CreateCommand();
            // The turn case keeps the lowest index but replaces the rest of its body: for f = 1 it
            // becomes {"f":1,"r":9}.
            change.CommandText = damage == "format"
                ? "UPDATE rooms SET format = 0"
                : "UPDATE turns SET body = '{\"f\":' || f || ',\"r\":9}' WHERE f = (SELECT min(f) FROM turns)";
            // Changing no row would leave the journal whole and the test would prove nothing.
            Assert.True(change.ExecuteNonQuery() > 0);
        }

        await relay.Restart();
        foreach (var player in new[] { left, right })
        {
            var (back, init) = await relay.ReconnectWithInit(player);
            Assert.Equal("", init["playerData"]?.Value<string>("playingRoom"));
            // The dropped battle counts as no win for either player; an absent count reads as 0.
            Assert.Equal(wins, init["playerData"]?.Value<int?>("win") ?? 0);
            var mail = (JArray)(await back.Ask(SocketCmd.PLAYER_MAIL_GET, null))["serverData"]!["mailList"]!;
            Assert.Contains(mail, m => m.Value<string>("title")!.Contains("could not go on", StringComparison.Ordinal));
            // A new battle can be had at once.
            await back.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 1, local_match = 0 });
        }
        var (_, other) = await relay.ReconnectWithInit(bystander);
        Assert.NotNull(other["playerData"]);
        var untouched = (JArray)(await (await relay.Reconnect(bystander)).Ask(SocketCmd.PLAYER_MAIL_GET, null))["serverData"]!["mailList"]!;
        Assert.DoesNotContain(untouched, m => m.Value<string>("title")!.Contains("could not go on", StringComparison.Ordinal));
    }
}
