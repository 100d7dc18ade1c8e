/*
 * Checks how lines in the announcements file reach players. The test writes that file into the
 * server's data folder, moves the relay's clock on by one watch interval, and then reads what the
 * player's socket was sent. Scrolling lines are expected as pushes and again inside the login
 * push, broadcast lines as speaker notices.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Share;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>What whoever runs the server announces: the lobby's scrolling lines and the world broadcast's system lines.</summary>
public sealed class AnnouncementFeedTests : RelayProfileTests
{
    private string File => Path.Combine(relay.Host.Options.DataFolder, Announcements.FileName);

    /// <summary>
    /// Reads one line pushed under "notification+"; the login push holds the whole list under
    /// "notification" instead.
    /// </summary>
    private static async Task<(string? content, int times)> Added(RelayHost.Player player)
    {
        var line = (await player.Next(SocketCmd.NOTICE_PLAYER_INFO))["serverData"]!["notification+"]!;
        return (line.Value<string>("content"), line.Value<int>("times"));
    }

    [Fact]
    public async Task Scrolling_lines_go_to_the_lobby_as_they_are_announced_and_at_every_login_and_a_broadcast_line_goes_out_once()
    {
        var player = await relay.NewPlayer();
        // A bare string takes the default times, while an object sets its own, here 2.
        System.IO.File.WriteAllText(File, """{"notification": ["Welcome", {"content": "Maintenance at noon", "times": 2}], "broadcast": ["Restart in five minutes"]}""");
        relay.Clock.Advance(AnnouncementWatch.Interval);
        Assert.Equal(("Welcome", Announcements.DefaultTimes), await Added(player));
        Assert.Equal(("Maintenance at noon", 2), await Added(player));
        var said = (await player.Next(SocketCmd.NOTICE_SPEAKER))["data"]!;
        Assert.Equal(("sys", "Restart in five minutes"), (said.Value<string>("type"), said.Value<string>("msg")));

        var (again, init) = await relay.ReconnectWithInit(player);
        var lines = (JArray)init["serverData"]!["notification"]!;
        Assert.Equal([("Welcome", Announcements.DefaultTimes), ("Maintenance at noon", 2)], lines.Select(l => (l.Value<string>("content"), l.Value<int>("times"))));

        // What was announced is not announced again; the next new line is.
        relay.Clock.Advance(AnnouncementWatch.Interval);
        // "Welcome" stays in the file, so if it were pushed again it would be read before the new
        // line and fail the check.
        System.IO.File.WriteAllText(File, """{"notification": ["Welcome", "Guild battles at eight"], "broadcast": ["Restart in five minutes"]}""");
        relay.Clock.Advance(AnnouncementWatch.Interval);
        Assert.Equal(("Guild battles at eight", Announcements.DefaultTimes), await Added(again));
    }
}
