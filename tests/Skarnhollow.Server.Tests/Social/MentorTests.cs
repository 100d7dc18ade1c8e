/*
 * Follows a mentor and an apprentice through invitation, tasks and parting, with both sides
 * connected to one relay. Friend and Pair build the starting state through the same commands a
 * player would send, while Set writes experience and hero values straight into a profile to skip
 * the playing. The tests check the reply to the one who acts, and often also the push to the other
 * side or the relation stored by the server. Waiting periods are crossed by moving the relay's
 * clock.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Mentors: the invitation between friends, the tasks and their pay, and the two ways of ending it with their wait.</summary>
public sealed class MentorTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private static string? Error(JObject reply) => reply.Value<string>("error");

    /// <summary>
    /// Changes the stored profile directly, without a command from the player. The 0 is there only
    /// because ChangeNow expects its callback to return a value.
    /// </summary>
    private void Set(RelayHost.Player player, Action<JObject> change) => relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(player.Id, p =>
    {
        change(p);
        return 0;
    });

    /// <summary>The next relation the server sends the player, passing over the friends' comings and goings.</summary>
    private static async Task<JToken> Told(RelayHost.Player player)
    {
        // Pushes without a mentorShip are read and dropped, so a test that needs one of those must
        // take it before calling this.
        while (true)
            if ((await player.Next(SocketCmd.NOTICE_PLAYER_INFO))["playerData"]?["mentorShip"] is { } ship)
                return ship;
    }

    /// <summary>
    /// The acceptance goes out with Send, which leaves no reply to check; waiting for the notice on
    /// the asker's side ensures the friendship exists before a test builds on it.
    /// </summary>
    private async Task<RelayHost.Player> Friend(RelayHost.Player of)
    {
        var other = await relay.NewPlayer();
        await of.Ask(SocketCmd.PLAYER_FRIEND_REQUEST, new JObject { ["type"] = "id", ["target"] = other.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        await other.Send(SocketCmd.PLAYER_FRIEND_ACCEPT, of.Id);
        await of.Next(SocketCmd.NOTICE_FRIEND_ACCEPT);
        return other;
    }

    /// <summary>A mentor of level 10 with a friend who has accepted them.</summary>
    private async Task<(RelayHost.Player mentor, RelayHost.Player apprentice)> Pair()
    {
        var mentor = await relay.NewPlayer();
        // 60 experience makes level 10, which is enough to take an apprentice; a new player is
        // refused with "mentor-level-low".
        Set(mentor, p => p["exp"] = 60);
        var apprentice = await Friend(mentor);
        Assert.Null(Error(await mentor.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, apprentice.Id)));
        var invitation = await apprentice.Next(SocketCmd.NOTICE_MENTOR_APPRENTICE_INVITE);
        Assert.Equal(mentor.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), invitation["data"]!.Value<string>("id"));
        var accepted = await apprentice.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT, mentor.Id);
        Assert.Null(Error(accepted));
        return (mentor, apprentice);
    }

    [Fact]
    public async Task An_accepted_invitation_makes_mentor_and_apprentice_with_the_first_task_set()
    {
        var mentor = await relay.NewPlayer();
        // These steps repeat Pair by hand because the test needs the reply to the acceptance,
        // which Pair does not return.
        Set(mentor, p => p["exp"] = 60);
        var apprentice = await Friend(mentor);
        await mentor.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, apprentice.Id);
        var ship = (await apprentice.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT, mentor.Id))["playerData"]!["mentorShip"]!;
        Assert.Equal(mentor.Id, ship.Value<long>("mentor"));
        Assert.Equal(1, ship["mentorInfo"]!.Value<int>("type"));
        Assert.Equal(1, ship["task"]!["apprentice"]!.Value<int>("id"));
        // The apprentice appears in their own list of classmates.
        Assert.Equal(apprentice.Id, ship["classmates"]![0]!.Value<long>("id"));

        // The mentor sent no request here, so their side of the new relation arrives as a push.
        var told = (await mentor.Next(SocketCmd.NOTICE_MENTOR_ACCEPT))["playerData"]!["mentorShip"]!;
        Assert.Equal(apprentice.Id, told["apprentices"]![0]!.Value<long>("id"));
        Assert.Equal(0, told["apprentices"]![0]!.Value<int>("type"));

        (apprentice, var init) = await relay.ReconnectWithInit(apprentice); // the login push carries it too
        Assert.Equal(mentor.Id, init["playerData"]!["mentorShip"]!.Value<long>("mentor"));
        // Accepting uses the invitation up, so a repeat fails as expired even though the two are
        // still mentor and apprentice.
        Assert.Equal("mentor-invite-expired", Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT, mentor.Id))); // used up
    }

    [Fact]
    public async Task An_invitation_needs_a_friend_of_another_player_a_high_enough_level_and_a_free_apprentice()
    {
        var low = await relay.NewPlayer();
        var friend = await Friend(low);
        var stranger = await relay.NewPlayer();
        Assert.Equal("mentor-level-low", Error(await low.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, friend.Id)));
        // Lifts the level bar, so that each refusal below has its own single cause.
        Set(low, p => p["exp"] = 60);
        Assert.Equal("friend-not-exist", Error(await low.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, stranger.Id)));
        Assert.Equal("mentor-self", Error(await low.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, low.Id)));
        Assert.Equal("player-not-exist", Error(await low.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, 999_999)));
        // Without an invitation the error is the same as for one already used.
        Assert.Equal("mentor-invite-expired", Error(await friend.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT, low.Id))); // never asked

        var (mentor, apprentice) = await Pair();
        var rival = await Friend(apprentice);
        // The rival is now a friend and high enough, leaving the apprentice's existing mentor as
        // the only ground for refusal.
        Set(rival, p => p["exp"] = 60);
        Assert.Equal("mentor-already", Error(await rival.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, apprentice.Id)));
        var second = await Friend(mentor);
        Assert.Equal("mentor-full", Error(await mentor.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, second.Id))); // one apprentice at the first level
    }

    [Fact]
    public async Task A_task_pays_once_when_met_gives_the_mentor_its_points_and_the_last_one_finishes()
    {
        var (mentor, apprentice) = await Pair();
        // A new apprentice has not met the first task, and claiming early must leave it in place
        // to be claimed below.
        Assert.Equal("mentor-task-unfinished", Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_TASK, null)));

        Set(apprentice, p => p["exp"] = 20); // level 6
        var gold = relay.Host.Services.GetRequiredService<Profiles>().Read(apprentice.Id)!.Value<int>("gold");
        var claimed = (await apprentice.Ask(SocketCmd.PLAYER_MENTOR_TASK, null))["playerData"]!;
        Assert.Equal(gold + 1000, claimed.Value<int>("gold"));
        Assert.Equal(1000, claimed["showreward"]!.Value<int>("g"));
        Assert.Equal(2, claimed["mentorShip"]!["task"]!["apprentice"]!.Value<int>("id"));
        // The claim is the apprentice's, but it pays the mentor as well: 10 points for the first
        // task, pushed to them unasked.
        Assert.Equal(10, (await Told(mentor)).Value<int>("mentorPoint"));
        Assert.Equal("mentor-task-unfinished", Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_TASK, null))); // the next one is not met yet

        // Raises experience, score and every hero far enough at once that tasks 2 to 5 are all met
        // and can be claimed in a row.
        Set(apprentice, p =>
        {
            p["exp"] = 100_000;
            p["maxScore"] = 100_000;
            foreach (var hero in ((JObject)p["heroList"]!).Properties().Select(h => (JObject)h.Value))
                (hero["level"], hero["skillLevel"]) = (30, 5);
        });
        // The counter follows the task ids: task 1 was claimed above, so four claims remain and
        // the next one finds nothing.
        for (var i = 2; i <= 5; i++)
            Assert.Null(Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_TASK, null)));
        var done = (await apprentice.Ask(SocketCmd.PLAYER_MENTOR_TASK, null));
        Assert.Equal("mentor-none", Error(done)); // nothing is left to claim
        var ship = relay.Host.Services.GetRequiredService<Server.Social.Mentors>().Ship(apprentice.Id);
        // With the last task paid the relation is marked finished and its task entry is gone, not
        // left empty.
        Assert.Equal(1, ship.Value<int>("finish"));
        Assert.Null(ship["task"]);
        // Points add up over the five tasks to 190. They are read from the service, so the pushes
        // for the later claims need not be gone through.
        Assert.Equal(10 + 20 + 30 + 50 + 80, relay.Host.Services.GetRequiredService<Server.Social.Mentors>().Ship(mentor.Id).Value<int>("mentorPoint"));
    }

    [Fact]
    public async Task Leaving_or_dismissing_ends_it_for_both_and_the_one_who_went_waits_a_day()
    {
        var (mentor, apprentice) = await Pair();
        // Dismissal works only downwards: a mentor is not among the apprentice's own apprentices,
        // so the pair survives this attempt.
        Assert.Equal("mentor-not-apprentice", Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_KICK, mentor.Id)));
        var kicked = await mentor.Ask(SocketCmd.PLAYER_MENTOR_KICK, apprentice.Id);
        Assert.Empty((JArray)kicked["playerData"]!["mentorShip"]!["apprentices"]!);
        var told = await Told(apprentice);
        // A mentor id of 0 stands for having none, and kickAt comes with it in the same push.
        Assert.Equal(0, told.Value<long>("mentor"));
        Assert.NotNull(told["kickAt"]);

        // A dismissed apprentice takes no new mentor for a day.
        await mentor.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, apprentice.Id);
        // The wait is the apprentice's, so it shows when they accept; the error is not
        // "mentor-invite-expired", so the invitation itself did get through.
        Assert.Equal("mentor-wait", Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT, mentor.Id)));
        // 25 hours is safely past the one-day wait. The mentor then invites again, so the test
        // does not depend on the earlier invitation lasting that long.
        relay.Clock.Advance(TimeSpan.FromHours(25));
        await mentor.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, apprentice.Id);
        Assert.Null(Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT, mentor.Id)));

        var left = await apprentice.Ask(SocketCmd.PLAYER_MENTOR_AWAY, null);
        // The property is present and holds a JSON null, which is a JToken object in C#, so its
        // type is compared instead of using Assert.Null.
        Assert.Equal(JTokenType.Null, left["playerData"]!["mentorShip"]!["mentorInfo"]!.Type);
        Assert.Equal("mentor-none", Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_AWAY, null)));
        // One who left takes no apprentice for a day.
        Set(apprentice, p => p["exp"] = 60);
        // With level and friendship both in order, only the wait from leaving can refuse the
        // request. This time it stops the invitation itself, because the one who must wait is the
        // one inviting.
        var friend = await Friend(apprentice);
        Assert.Equal("mentor-wait", Error(await apprentice.Ask(SocketCmd.PLAYER_MENTOR_APPRENTICE, friend.Id)));
    }
}
