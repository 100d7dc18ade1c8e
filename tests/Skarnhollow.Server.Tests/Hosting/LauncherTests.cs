/*
 * Checks the launcher's reply, the JSON a client fetches over HTTP to learn where to connect. Some
 * tests go over the wire through Ask, either to the shared fixture's host or to one started with
 * its own options, while others call LauncherEndpoint.Reply and CompareVersions directly with no
 * server. The wire tests read both the status code and the body, since an outdated client is told
 * by status and a closed server by the Command field.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Launcher;

namespace Skarnhollow.Server.Tests.Hosting;

[Collection("Server")]
public sealed class LauncherTests(ServerFixture server)
{
    /// <summary>
    /// Parses the body whatever the status, because the upgrade refusal carries JSON that its test
    /// reads too.
    /// </summary>
    private static async Task<(HttpStatusCode status, JObject body)> Ask(ServerHost host, string version = "1.0.0")
    {
        using var http = new HttpClient();
        var reply = await http.GetAsync(new Uri(host.LauncherAddress + "?id=x&channel=googleplay&version=" + version + "&lang=English&tz=0&platform=LinuxPlayer&relogin=False"));
        return (reply.StatusCode, JObject.Parse(await reply.Content.ReadAsStringAsync()));
    }

    [Fact]
    public async Task The_reply_holds_the_four_addresses_and_every_flag_as_text()
    {
        var (status, body) = await Ask(server.Host);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.All(body.Properties(), p => Assert.Equal(JTokenType.String, p.Value.Type));
        Assert.Equal("0", body.Value<string>("Command"));
        var authority = server.Host.BaseAddress.Authority;
        Assert.Equal($"http://{authority}/account", body.Value<string>("AccountServer"));
        Assert.Equal($"ws://{authority}/game", body.Value<string>("GameServer"));
        Assert.StartsWith($"http://{authority}/", body.Value<string>("IAPServer"), StringComparison.Ordinal);
        Assert.StartsWith($"http://{authority}/", body.Value<string>("TrackingServer"), StringComparison.Ordinal);
        Assert.Equal(("1", "1", "0"), (body.Value<string>("pay"), body.Value<string>("multi"), body.Value<string>("fcm")));
        // The list is itself text inside the reply, so it has to be parsed a second time.
        var servers = JObject.Parse(body.Value<string>("GameServerList")!);
        Assert.True(servers.Count >= 2);
        Assert.All(servers.Properties(), s => Assert.Equal(server.Host.BaseAddress.Port, s.Value.Value<int>("port")));
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("localhost", true)]
    [InlineData("[::1]", true)]
    [InlineData("192.168.1.20", false)]
    [InlineData("hollow.lan", false)]
    public void The_server_list_names_the_host_the_game_reached(string host, bool local)
    {
        var reply = LauncherEndpoint.Reply("http", new Microsoft.AspNetCore.Http.HostString(host, 5080), "10.0.0.2");

        var servers = JObject.Parse(reply["GameServerList"]).Properties().Select(p => p.Value).ToList();
        Assert.NotEmpty(servers);
        // Compares two booleans, so a loopback host must yield only "local" entries and any other
        // host none.
        Assert.All(servers, s => Assert.Equal(local, s.Value<string>("region") == "local"));
        if (!local)
        {
            var only = Assert.Single(servers);
            Assert.Equal(host.Trim('[', ']'), only.Value<string>("host"));
            Assert.Equal(host + ":5080", only.Value<string>("tag"));
        }
    }

    [Theory]
    [InlineData("0.9.9", 600)]
    [InlineData("1.2", 600)]
    [InlineData("1.2.0", 200)]
    [InlineData("1.10.0", 200)]
    public async Task Maintenance_and_a_required_version_are_settings(string clientVersion, int expected)
    {
        var folder = server.NewFolder();
        var options = new ServerOptions { DataFolder = folder, TablesFolder = ServerFixture.Tables, RequiredVersion = "1.2.0", UpgradeAddress = "http://example.invalid/game.apk" };
        await using var host = await ServerHost.StartAsync(options);

        var (status, body) = await Ask(host, clientVersion);
        Assert.Equal(expected, (int)status);
        if (expected == LauncherEndpoint.UpgradeStatus)
            Assert.Equal(("1.2.0", options.UpgradeAddress), (body.Value<string>("version"), body.Value<string>("build")));

        // Changed on the options object after the host has started, so the running server must
        // read it per request. Version 9.9.9 is above the required 1.2.0, which leaves maintenance
        // as the only reason for Command "1".
        options.Maintenance = true;
        var (_, down) = await Ask(host, "9.9.9");
        Assert.Equal("1", down.Value<string>("Command"));
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 beats 1.9.9 because 10 &gt; 9, though as text it would
    /// lose. A missing part ranks below a zero: 1.2 comes before 1.2.0, which is why a 1.2 client
    /// gets 600 above.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.0", 0)]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.10", "1.9.9", 1)]
    [InlineData("", "1.0", -1)]
    public void Versions_compare_part_by_part(string a, string b, int sign) =>
        Assert.Equal(sign, Math.Sign(LauncherEndpoint.CompareVersions(a, b)));
}
