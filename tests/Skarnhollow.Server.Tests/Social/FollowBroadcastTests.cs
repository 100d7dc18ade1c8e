/*
 * Checks three kinds of player command over sockets: following, reporting and the world broadcast.
 * Each test starts its own relay host, so the follow counts, the ban list and the wait between
 * broadcasts carry nothing over from another test. The asker's side is checked in the reply to
 * Ask, the other side in the notices that Next reads.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Fans and follows, reports, and the world broadcast that skips those who blocked its sender.</summary>
public sealed class FollowBroadcastTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    /// <summary>
    /// Gives the error code of a reply, or null when the command went through.
    /// </summary>
    private static string? Error(JObject reply) => reply.Value<string>("error");

    [Fact]
    public async Task Following_makes_a_fan_and_each_side_lists_the_other()
    {
        var fan = await relay.NewPlayer();
        var star = await relay.NewPlayer();
        var followed = await fan.Ask(SocketCmd.PLAYER_FOLLOW, star.Id);
        Assert.Equal(1, followed["playerData"]!.Value<int>("followNum"));
        // The star asked for nothing: the new fan comes to it as a push.
        Assert.Equal(fan.Id, (await star.Next(SocketCmd.NOTICE_PLAYER_INFO))["playerData"]!["fan"]!.Value<long>("id"));
        var fans = (JArray)(await star.Ask(SocketCmd.PLAYER_GET_FANS, new JObject { ["index"] = 0, ["num"] = 1000 }))["playerData"]!["fans"]!;
        Assert.Equal([fan.Id], fans.Select(f => f.Value<long>("id")));

        Assert.Equal(0, (await fan.Ask(SocketCmd.PLAYER_UNFOLLOW, star.Id))["playerData"]!.Value<int>("followNum"));
        // The first unfollow brought the count from 1 back to 0, so a second finds nothing to
        // remove and is answered with an error, not passed over.
        Assert.Equal("follow-not-exist", Error(await fan.Ask(SocketCmd.PLAYER_UNFOLLOW, star.Id)));
        Assert.Equal("follow-self", Error(await fan.Ask(SocketCmd.PLAYER_FOLLOW, fan.Id)));
    }

    [Fact]
    public async Task A_report_needs_a_reason_and_another_player()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_REPORT_OTHER, new JObject { ["id"] = b.Id, ["event"] = 2 })));
        Assert.Null(Error(await a.Ask(SocketCmd.PLAYER_REPORT_OTHER, new JObject { ["id"] = b.Id, ["event"] = 3 }))); // a repeat updates it
        // The target is the same valid player as before, so the event of 0 alone makes the report
        // invalid.
        Assert.Equal("report-invalid", Error(await a.Ask(SocketCmd.PLAYER_REPORT_OTHER, new JObject { ["id"] = b.Id, ["event"] = 0 })));
        // A player who reports itself is told that the player does not exist, although the id is a
        // real one.
        Assert.Equal("player-not-exist", Error(await a.Ask(SocketCmd.PLAYER_REPORT_OTHER, new JObject { ["id"] = a.Id, ["event"] = 1 })));
        // Reports alone ban nobody: the list is still empty after two were taken.
        Assert.Empty((JArray)(await a.Ask(SocketCmd.PLAYER_BAN_LIST, null))["data"]!);
    }

    [Fact]
    public async Task A_broadcast_reaches_everyone_but_those_who_blocked_its_sender_and_waits_between_lines()
    {
        var speaker = await relay.NewPlayer();
        var listener = await relay.NewPlayer();
        var blocker = await relay.NewPlayer();
        // The block has to stand before the first broadcast, since the last check relies on the
        // blocker having heard neither line.
        await blocker.Ask(SocketCmd.PLAYER_BLACKLIST, new JObject { ["op"] = "add", ["type"] = "id", ["target"] = speaker.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });

        Assert.Null(Error(await speaker.Ask(SocketCmd.PLAYER_SPEAKER, "[ff0000]hello all")));
        var line = (await listener.Next(SocketCmd.NOTICE_SPEAKER))["data"]!;
        Assert.Equal("[ff0000]hello all", line.Value<string>("msg"));
        Assert.Equal(speaker.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), line.Value<string>("id"));
        // The relay's clock has not been advanced since the first line, so the wait is still on.
        Assert.Equal("speaker-too-fast", Error(await speaker.Ask(SocketCmd.PLAYER_SPEAKER, "again")));
        relay.Clock.Advance(TimeSpan.FromSeconds(30));
        // The wait is over after 30 seconds, so only the length is at fault here. A refused line
        // starts no new wait: "second" goes out right after it with no step of the clock.
        Assert.Equal("text-too-long", Error(await speaker.Ask(SocketCmd.PLAYER_SPEAKER, new string('x', 10_000))));
        Assert.Null(Error(await speaker.Ask(SocketCmd.PLAYER_SPEAKER, "second")));
        Assert.Equal("second", (await listener.Next(SocketCmd.NOTICE_SPEAKER))["data"]!.Value<string>("msg"));

        // The blocker heard neither line: its next broadcast is the one it gets after a line of its own.
        await blocker.Ask(SocketCmd.PLAYER_SPEAKER, "mine");
        // A sender hears its own broadcast. The blocker could speak straight after "second" went
        // out, so the wait is counted for each sender apart.
        Assert.Equal("mine", (await blocker.Next(SocketCmd.NOTICE_SPEAKER))["data"]!.Value<string>("msg"));
    }
}
