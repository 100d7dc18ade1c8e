/*
 * Drives several players through the special enlists against a relay whose clock moves only when a
 * test advances it. A test prepares players with Veteran, enlists them, advances the clock so that
 * the queue makes the room, and calls Join to enter it and read the seats. Where results matter,
 * the players then report hit points by player id and wait for the results notice. Seats 0 and 2
 * play on one side, which the reports and the seat checks rely on.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>The enlists that are not ordinary matches: challenges, test runs and matches that help a newcomer.</summary>
public sealed class EnlistKindsTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private Profiles Profiles => relay.Host.Services.GetRequiredService<Profiles>();

    /// <summary>A player with battles and a score behind it, logged in again so that its connection knows.</summary>
    private async Task<RelayHost.Player> Veteran(int score)
    {
        var player = await relay.NewPlayer();
        Profiles.ChangeNow(player.Id, p =>
        {
            p["win"] = 3;
            p["score"] = score;
            return true;
        });
        return await relay.Reconnect(player);
    }

    /// <summary>
    /// Waits for the notice of a new room and joins the room it names. The clock must be advanced
    /// past the queue's delay first, since the notice is sent only once the room is made. Returns
    /// the seats in seat order and the room data around them.
    /// </summary>
    private static async Task<(JArray seats, JObject part)> Join(RelayHost.Player player)
    {
        var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data");
        var part = (JObject)(await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!;
        return ((JArray)part["players"]!, part);
    }

    /// <summary>
    /// An id that is missing reads as 0, the same as a seat whose id is 0.
    /// </summary>
    private static long[] Ids(JArray seats) => [.. seats.Select(s => s.Value<long>("id"))];

    [Fact]
    public async Task A_challenge_goes_to_idle_players_and_the_one_who_accepts_it_plays_the_challenger()
    {
        var challenger = await Veteran(0);
        var accepter = await Veteran(0);
        var other = await Veteran(0);
        Assert.Equal(20, (await challenger.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 4, local_match = 0 })).Value<int>("data"));
        var invitation = (await accepter.Next(SocketCmd.NOTICE_MATCH_TEAM_INVITE))["data"]!;
        Assert.Equal(challenger.Id.ToString(), invitation.Value<string>("id"));
        // The invitation carries the number as text, while the acceptance sends it back as a
        // number.
        var number = int.Parse(invitation.Value<string>("challenge")!);
        // Both idle players must have been invited before one of them declines and the other
        // accepts.
        await other.Next(SocketCmd.NOTICE_MATCH_TEAM_INVITE);

        // A plain team acceptance is not a challenge's, nor is a wrong number.
        Assert.NotNull((await accepter.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, challenger.Id)).Value<string>("error"));
        Assert.NotNull((await accepter.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, new { target = challenger.Id, challenge = number + 1 })).Value<string>("error"));
        // One player's refusal is passed on to the challenger but leaves the challenge open, as
        // the acceptance below still succeeds.
        await other.Send(SocketCmd.PLAYER_MATCH_TEAM_DECLINE, challenger.Id);
        Assert.Equal(other.Id.ToString(), (await challenger.Next(SocketCmd.NOTICE_MATCH_TEAM_DECLINE))["data"]!.Value<string>("id"));

        Assert.Null((await accepter.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, new { target = challenger.Id, challenge = number })).Value<string>("error"));
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        var (seats, part) = await Join(challenger);
        Assert.Equal(MatchQueue.ChallengeRoomType, part.Value<int>("type"));
        // The challenger takes seat 0 and the accepter seat 1, facing each other; the other two
        // seats stay without a player.
        Assert.Equal([challenger.Id, accepter.Id, 0, 0], Ids(seats));
        await Join(accepter);
        // Taken up once: a second acceptance finds nothing.
        Assert.NotNull((await other.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, new { target = challenger.Id, challenge = number })).Value<string>("error"));
    }

    [Fact]
    public async Task Both_players_of_a_match_learn_the_trophies_each_of_them_has_after_it()
    {
        // The two scores differ, so that results given to the wrong player would show.
        var challenger = await Veteran(100);
        var accepter = await Veteran(200);
        await challenger.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 4, local_match = 0 });
        var number = int.Parse((await accepter.Next(SocketCmd.NOTICE_MATCH_TEAM_INVITE))["data"]!.Value<string>("challenge")!);
        Assert.Null((await accepter.Ask(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, new { target = challenger.Id, challenge = number })).Value<string>("error"));
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        await Join(challenger);
        await Join(accepter);
        await relay.Advance(TimeSpan.FromSeconds(1));

        // The challenger's 5000 against 0 makes it the winner. Both players send the same report,
        // so the server has no conflict to settle.
        var report = new JObject { [challenger.Id.ToString()] = new JObject { ["hps"] = 5000.0 }, [accepter.Id.ToString()] = new JObject { ["hps"] = 0.0 } };
        await challenger.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, report);
        await accepter.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, report);
        foreach (var player in new[] { challenger, accepter })
        {
            var results = await player.Next(SocketCmd.NOTICE_ROOM_RESULTS);
            var scores = (JObject)results["roomData"]!["scores"]!;
            // The winner goes up from 100 by WinScore and the loser down from 200 by LossScore.
            // The loop checks that each player's notice holds both numbers, not just its own.
            Assert.Equal((100 + RoomResults.WinScore, 200 - RoomResults.LossScore),
                (scores.Value<int>(challenger.Id.ToString()), scores.Value<int>(accepter.Id.ToString())));
        }
    }

    [Fact]
    public async Task A_challenge_nobody_takes_up_is_played_against_a_computer()
    {
        var challenger = await Veteran(0);
        await challenger.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 4, local_match = 0 });
        // One second past the wait, so that the challenge has surely run out and a computer fills
        // the seat.
        await relay.Advance(MatchQueue.ChallengeWait + TimeSpan.FromSeconds(1));
        var (seats, part) = await Join(challenger);
        Assert.Equal(MatchQueue.ChallengeRoomType, part.Value<int>("type"));
        Assert.Equal(challenger.Id, seats[0].Value<long>("id"));
        Assert.True(seats[1].Value<bool>("ai"));
    }

    [Fact]
    public async Task A_test_run_starts_at_once_against_computers_and_rewards_nothing()
    {
        var player = await Veteran(300);
        Assert.Equal(0, (await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, test = true })).Value<int>("data"));
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        var (seats, _) = await Join(player);
        Assert.Equal(player.Id, seats[0].Value<long>("id"));
        Assert.All(seats.Skip(1), s => Assert.True(s.Value<bool>("ai")));

        await relay.Advance(TimeSpan.FromSeconds(1));
        var report = new JObject();
        // Gives hit points to seats 0 and 2, the player and its computer partner, so the player's
        // side wins and a reward, if there were one, would be due.
        foreach (var seat in seats)
            report[seat.Value<long>("id").ToString()] = new JObject { ["hps"] = seat.Value<long>("id") == player.Id || seat == seats[2] ? 5000.0 : 0.0 };
        await player.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, report);
        var results = await player.Next(SocketCmd.NOTICE_ROOM_RESULTS);
        Assert.Equal("", results["playerData"]!.Value<string>("playingRoom"));
        // The results free the player from the room but carry no new count of wins.
        Assert.Null(results["playerData"]!["win"]);
        // ChangeNow returns what its function returns, so it serves here to read the profile:
        // still the 3 wins and 300 points that Veteran wrote.
        Assert.Equal((3, 300), Profiles.ChangeNow(player.Id, p => (p.Value<int>("win"), p.Value<int>("score"))));
    }

    [Fact]
    public async Task An_enlist_after_logging_in_again_outlasts_the_end_of_the_socket_it_replaced()
    {
        var first = await Veteran(300);
        // A second login of the same account, whose socket the Reconnect below replaces while it
        // is still open on this side.
        using var replaced = await relay.LogInRaw(first);
        var player = await relay.Reconnect(first);
        Assert.Equal(0, (await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, test = true })).Value<int>("data"));
        // The old socket ends only now, after the enlist. If its end were taken for the player
        // leaving, the enlist would be dropped and no room would come.
        await RelayHost.AnswerLateClose(replaced);

        await relay.Advance(TimeSpan.FromMilliseconds(100));
        var (seats, _) = await Join(player);
        Assert.Equal(player.Id, seats[0].Value<long>("id"));
    }

    [Fact]
    public async Task A_helper_plays_beside_a_newcomer_and_its_daily_task_counts_the_match()
    {
        var help = relay.Host.Services.GetRequiredService<HelpNewcomers>();
        // One point under the minimum is refused and the minimum itself is accepted further down,
        // which pins the limit from both sides.
        var low = await Veteran(help.MinimumScore - 1);
        Assert.Equal(HelpNewcomers.NotYet, (await low.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, ext = "help_new_hand" })).Value<string>("error"));

        var helper = await Veteran(help.MinimumScore);
        var stranger = await Veteran(help.MinimumScore + 100); // no newcomer: it must not take the helper's side
        Assert.Null((await helper.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, ext = "help_new_hand" })).Value<string>("error"));
        // The stranger enlists before the newcomer, so filling seats simply by arrival would put
        // it beside the helper.
        await stranger.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, local_match = 0 });
        await low.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 2, local_match = 0 });
        await relay.Advance(MatchQueue.FillDelay + TimeSpan.FromSeconds(1));
        var (seats, _) = await Join(helper);
        // The newcomer sits in seat 2, on the helper's side, and the stranger in seat 1 against
        // them.
        Assert.Equal([helper.Id, stranger.Id, low.Id], new[] { seats[0].Value<long>("id"), seats[1].Value<long>("id"), seats[2].Value<long>("id") });

        await Join(stranger);
        await Join(low);
        await relay.Advance(TimeSpan.FromSeconds(1));
        var report = new JObject();
        // Seats 0 and 2 keep their hit points, so the helper and the newcomer win together.
        foreach (var seat in seats)
            report[seat.Value<long>("id").ToString()] = new JObject { ["hps"] = seat == seats[0] || seat == seats[2] ? 5000.0 : 0.0 };
        foreach (var player in new[] { helper, stranger, low })
            await player.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, report);
        var results = await helper.Next(SocketCmd.NOTICE_ROOM_RESULTS);
        // The helper's results update its daily task.
        Assert.Equal([1, 0], results["playerData"]!["dailyupdate"]![help.TaskId!]!.Values<int>());
        // The newcomer won the same match but gets no daily update, so the task counts for the
        // helper's kind of enlist and not for the win.
        Assert.Null((await low.Next(SocketCmd.NOTICE_ROOM_RESULTS))["playerData"]!["dailyupdate"]);
    }
}
