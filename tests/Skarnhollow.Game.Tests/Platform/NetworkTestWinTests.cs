/*
 * Tests the window that pings the game server and sums up the results. Opening it sends a ping
 * through the plugin at once and then each second until it is closed; the tests feed replies in by
 * calling AndroidPingResult directly. Each reply adds a log line and renews the summary. The times
 * shown come from ConnectionRoundTrip, replaced here by a field, and not from the text of the
 * reply.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class NetworkTestWinTests : PlatformFixture
{
    private readonly NetworkTestWin win;
    private long roundTrip = 40;

    public NetworkTestWinTests()
    {
        Say(("network-test-success", "#{0} {1} ms"), ("network-test-fail", "#{0} lost"), ("network-test-summarize", "{0} sent, {1}% lost, {2} ms"));
        // Both rows are for the production runtime, matching the launcher type set below, so the
        // tag alone decides which row is found.
        Table("gateway_list", "id,host,region,tag,flag,continents,city,runtime",
            "1,eu.skarnhollow.game:7301,eu,EU,eu,Europe,Frankfurt,production", "2,as.skarnhollow.game:7301,as,AS,sg,Asia,Singapore,production");
        BuildSettings.Values.DefaultGameServer = "default.skarnhollow.game:7301";
        CloudNet.instance.launcherType = CloudNet.LauncherType.production;
        CloudNet.instance.gameServer = "wss://current.skarnhollow.game:7301/socket";
        OrvendConfig.GameServer = "";
        // The delegate reads the field on each call, so a test can change the round trip between
        // two results.
        NetworkTestWin.ConnectionRoundTrip = () => roundTrip;
        var root = NetworkTestWin.Layout();
        root.SetActive(true);
        win = root.GetComponent<NetworkTestWin>()!;
        win.maxLogLines = 3;
    }

    /// <summary>
    /// The delegate and the server address are static and outlive the test, so they are put back
    /// before the world is torn down.
    /// </summary>
    public override void Dispose()
    {
        NetworkTestWin.ConnectionRoundTrip = () => WebSocketClient.instance.ping;
        CloudNet.instance.gameServer = "";
        base.Dispose();
    }

    /// <summary>
    /// The scheme is cut from the current server's address but the port and path stay. "AS" finds
    /// the second row by its tag; "XX" matches no row and gets the default.
    /// </summary>
    [Theory]
    [InlineData("", "current.skarnhollow.game:7301/socket")] // no choice: the current server, whatever the list holds
    [InlineData("AS", "as.skarnhollow.game:7301")]
    [InlineData("XX", "default.skarnhollow.game:7301")]
    public void The_address_is_the_chosen_servers_or_the_default(string tag, string address)
    {
        OrvendConfig.GameServer = tag;
        Assert.Equal(address, NetworkTestWin.GetGlobalServerUrl());
    }

    [Fact]
    public void The_local_launcher_pings_the_current_server()
    {
        CloudNet.instance.launcherType = CloudNet.LauncherType.local;
        OrvendConfig.GameServer = "AS";
        Assert.Equal("current.skarnhollow.game:7301/socket", NetworkTestWin.GetGlobalServerUrl());
    }

    [Fact]
    public void Opening_pings_the_host_every_second_through_the_plugin()
    {
        win.OnEnter();
        // The plugin receives the bare host: the port 7301 and the path "/socket" are dropped from
        // the address.
        Assert.Equal(["current.skarnhollow.game"], plugin.Last("ping"));
        // Pings fall at 0, 1 and 2 seconds, which makes three; the extra 0.05 seconds leaves room
        // for rounding in the summed frame times.
        host.Run(2.05f, 0.05f);
        Assert.Equal(3, plugin.Count("ping"));

        win.CloseBtn();
        host.Run(2, 0.05f);
        Assert.Equal(3, plugin.Count("ping"));
    }

    [Fact]
    public void Results_are_numbered_and_summed_up_with_the_connections_round_trip()
    {
        win.OnEnter();
        win.AndroidPingResult("64 bytes from 10.0.0.1: time=5 ms");
        Assert.Equal("#1 40 ms\n", win.LogText);
        Assert.Equal("1 sent, 0% lost, 40 ms", win.SummaryText);

        // One loss in two makes 50%. The average stays at 40 because lost pings are left out of
        // it.
        win.AndroidPingResult("3 packets transmitted, 0 received, 100% packet loss");
        Assert.Equal("#1 40 ms\n#2 lost\n", win.LogText);
        Assert.Equal("2 sent, 50% lost, 40 ms", win.SummaryText);

        win.AndroidPingResult("ping: unknown host"); // an error that is not a loss counts as answered
        // The first and third replies are counted as answered; only the text about full packet
        // loss made a failure.
        Assert.Equal(2, win.successPingNum);
    }

    [Fact]
    public void Nothing_answered_averages_minus_one()
    {
        win.OnEnter();
        win.AndroidPingResult("100% packet loss");
        Assert.Equal("1 sent, 100% lost, -1 ms", win.SummaryText);
    }

    [Fact]
    public void The_log_drops_its_oldest_line_while_the_summary_keeps_counting()
    {
        win.OnEnter();
        for (var i = 0; i < 4; i++)
        {
            roundTrip = 10 * (i + 1);
            win.AndroidPingResult("ok");
        }
        // Round trips of 10, 20, 30 and 40 arrive with room for three lines, so the first line
        // goes. The average is still 100 / 4 = 25, where the visible lines alone would give 30.
        Assert.Equal("#2 20 ms\n#3 30 ms\n#4 40 ms\n", win.LogText);
        Assert.Equal("4 sent, 0% lost, 25 ms", win.SummaryText);
    }

    [Fact]
    public void A_tap_on_the_cover_or_the_cross_closes_and_stops_pinging()
    {
        win.OnEnter();
        win.cover!.GetComponent<Button>()!.Click();
        host.Run(2, 0.1f);
        // The one ping is from the opening itself; two more seconds add none. The second opening
        // adds its own, hence 2 below.
        Assert.Equal(1, plugin.Count("ping"));
        win.OnEnter();
        win.btn_close!.Click();
        host.Run(2, 0.1f);
        Assert.Equal(2, plugin.Count("ping"));
    }

    [Fact]
    public void Reopening_starts_from_zero()
    {
        win.OnEnter();
        win.AndroidPingResult("100% packet loss");
        win.CloseBtn();
        win.OnEnter();
        Assert.Equal(("", "", 0, 0), (win.LogText, win.SummaryText, win.packetIndex, win.failPingNum));
    }

    [Fact]
    public void Without_an_address_nothing_is_pinged()
    {
        // With no server chosen the current one is used, so both it and the default are emptied to
        // leave no address at all.
        BuildSettings.Values.DefaultGameServer = "";
        CloudNet.instance.gameServer = "";
        win.OnEnter();
        host.Run(2, 0.1f);
        Assert.Equal(0, plugin.Count("ping"));
    }
}
