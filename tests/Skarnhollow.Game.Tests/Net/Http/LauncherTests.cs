/*
 * Tests how CloudNet asks the launcher for the server addresses and what it does with each kind of
 * reply. A loopback server plays the launcher and answers from a queue of replies, or with a full
 * success when the queue is empty. Ask starts a request and notes under the caller's name whether
 * it succeeded or failed, and the fixture is stepped until that note appears. The rest checks
 * reuse of addresses, refusals, upgrade prompts and the values sent in the query.
 */
using System.Web;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net.Http;

[Collection("Net")]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// The default reply. Command 0 means success here; the other tests expect commands 1 and 7 to
    /// fail the caller.
    /// </summary>
    private const string Success = """
        {"command":"0","accountServer":"http://acc/","gameServer":"ws://game/","IAPServer":"http://pay/","trackingServer":"http://track/","fcm":"1","countrycode":"NZ","ip":"10.1.2.3"}
        """;

    private readonly NetFixture net;
    private readonly List<string> outcomes = [];
    private readonly LoopbackServer server;
    /// <summary>
    /// Replies for the coming requests, first in, first out. A test that queues nothing gets
    /// Success each time.
    /// </summary>
    private readonly Queue<(int Status, string Body)> replies = new();

    public LauncherTests(NetFixture net)
    {
        this.net = net;
        net.Reset();
        server = new LoopbackServer(async (request, stream) =>
        {
            (int Status, string Body) reply;
            // Keeps the count check and the dequeue together, so two requests cannot both go for
            // the last entry.
            lock (replies)
                reply = replies.Count > 0 ? replies.Dequeue() : (200, Success);
            await LoopbackServer.Respond(stream, reply.Status, reply.Body);
        });
        // The array is indexed by the launcher type's number. Both types point at the same server,
        // so a test can switch the type without another setup.
        CloudNet.instance.launcherAddresses[(int)CloudNet.LauncherType.test] = server.Url + "/";
        CloudNet.instance.launcherAddresses[(int)CloudNet.LauncherType.dev] = server.Url + "/";
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_successful_reply_takes_the_addresses_and_flags_and_tells_the_caller()
    {
        Ask("first");
        net.StepUntil(() => outcomes.Count > 0);

        Assert.Equal(["first ok"], outcomes);
        var cloud = CloudNet.instance;
        Assert.Equal(("http://acc/", "ws://game/", "http://pay/", "http://track/"), (cloud.accountServer, cloud.gameServer, cloud.iapServer, cloud.trackingServer));
        Assert.Equal("1", OrvendConfig.fcm);
        Assert.Equal("NZ", OrvendConfig.CountryCode);
        Assert.True(cloud.hasServerPath);
        Assert.False(Loading.IsShown);

        // Target has only a path and query, so a made-up host is put in front to let Uri parse it.
        var query = HttpUtility.ParseQueryString(new Uri("http://x" + server.Received.Single().Target).Query);
        Assert.Equal(BuildSettings.OrvendID, query["id"]);
        Assert.Equal("googleplay", query["channel"]);
        Assert.Equal("1.0.0", query["version"]);
        Assert.Equal("False", query["relogin"]);
        Assert.False(string.IsNullOrEmpty(query["lang"]));
        Assert.False(string.IsNullOrEmpty(query["platform"]));
        // The offset may be negative, but it must be whole hours with no fraction.
        Assert.Matches("^-?[0-9]+$", query["tz"]);
    }

    [Fact]
    public void An_offline_game_asks_no_launcher_and_hears_at_once_that_there_is_no_server()
    {
        CloudNet.instance.offline = true;
        try
        {
            Ask("first");
            // Checked without stepping first, because an offline caller must be told within the
            // call.
            Assert.Equal(["first failed"], outcomes);
            net.Settle();
            Assert.Empty(server.Received);
        }
        finally
        {
            // Switched back even when an assertion fails, because the instance is static and
            // outlives the test.
            CloudNet.instance.offline = false;
        }
    }

    [Fact]
    public void Calls_during_one_request_send_it_once_and_answer_only_the_latest_caller()
    {
        Ask("first");
        // Arrives while the first request is still open: it sends nothing itself but takes over
        // the callbacks, so "first" never hears back.
        Ask("second");
        net.StepUntil(() => outcomes.Count > 0);
        // Gives a second request or a late callback time to show up before they are ruled out.
        net.Settle();

        Assert.Single(server.Received);
        Assert.Equal(["second ok"], outcomes);
    }

    [Fact]
    public void Addresses_are_reused_for_less_than_a_minute()
    {
        Ask("first");
        net.StepUntil(() => outcomes.Count == 1);

        // At 58 seconds the addresses are still fresh, so "soon" is answered within the call and
        // nothing is sent. Two more seconds reach the full minute, and "later" causes a second
        // request.
        net.Host.WallClock.Advance(TimeSpan.FromSeconds(58));
        Ask("soon");
        Assert.Equal("soon ok", outcomes[^1]);
        Assert.Single(server.Received);

        net.Host.WallClock.Advance(TimeSpan.FromSeconds(2));
        Ask("later");
        net.StepUntil(() => outcomes.Count == 3);
        Assert.Equal(2, server.Received.Count);
        // The first request says relogin=False; one made after addresses were already received
        // says True.
        Assert.Contains("relogin=True", server.Received[1].Target, StringComparison.Ordinal);
    }

    [Fact]
    public void A_development_launcher_leaves_addresses_set_on_the_object()
    {
        CloudNet.instance.launcherType = CloudNet.LauncherType.dev;
        // Set before asking, so the dev launcher must leave it alone. The account address, which
        // this test does not set, comes from the reply.
        CloudNet.instance.gameServer = "ws://my-machine/";
        Ask("dev");
        net.StepUntil(() => outcomes.Count > 0);

        Assert.Equal("ws://my-machine/", CloudNet.instance.gameServer);
        Assert.Equal("http://acc/", CloudNet.instance.accountServer);
    }

    /// <summary>
    /// Command 1 shows its maintenance text only when errors are to be shown. Command 7 shows the
    /// server's message either way, or "network-error" when there is none, and so does a body that
    /// is not JSON. A 503 is silent unless errors are to be shown.
    /// </summary>
    [Theory]
    [InlineData(200, """{"command":"1"}""", true, "server-maintain")]
    [InlineData(200, """{"command":"1"}""", false, null)]
    [InlineData(200, """{"command":"7","message":"Closed for the night"}""", false, "Closed for the night")]
    [InlineData(200, """{"command":"7"}""", false, "network-error")]
    [InlineData(200, "<html>not json</html>", false, "network-error")]
    [InlineData(503, "busy", false, null)]
    [InlineData(503, "busy", true, "network-error")]
    public void A_refusal_fails_the_caller_and_shows_what_it_must(int status, string body, bool showError, string? alert)
    {
        replies.Enqueue((status, body));
        Ask("x", showError);
        // A 503 with showError raises an alert and no callback, so waiting for an outcome alone
        // would not end.
        net.StepUntil(() => outcomes.Count > 0 || net.Alerts.Count > 0);
        net.Settle();

        Assert.Equal(alert is null ? [] : [alert], net.Alerts);
        if (status == 503 && showError)
            Assert.Empty(outcomes); // the retry dialog decides what follows
        else
            Assert.Equal(["x failed"], outcomes);
        Assert.False(CloudNet.instance.hasServerData);
    }

    [Theory]
    [InlineData("1.0.0", false)]
    [InlineData("0.9.9", false)]
    [InlineData("1.0.0.1", true)]
    [InlineData("1.2", true)]
    public void An_upgrade_reply_asks_only_an_older_build_and_always_fails_the_caller(string required, bool asked)
    {
        net.Host.World.Require<Localizer>().Set("upgrade-popup", Localizer.English, "Version {0} is out");
        // In a raw string with two dollar signs only double braces insert a value, so the JSON's
        // own single braces stay as they are.
        replies.Enqueue((600, $$"""{"version":"{{required}}","build":"http://store/page"}"""));
        Ask("x");
        net.StepUntil(() => outcomes.Count > 0);

        Assert.Equal(["x failed"], outcomes);
        Assert.Equal(asked ? [$"Version {required} is out"] : [], net.Alerts);
        Assert.Equal(asked, CloudNet.UpgradeTest());
    }

    [Fact]
    public void An_unreadable_upgrade_reply_is_logged_and_asks_nothing()
    {
        // Puts the text straight into the static field that UpgradeTest reads, so no request is
        // needed. "one.two" cannot be parsed as a version.
        CloudNet.upgradeJson = """{"version":"one.two"}""";
        Assert.False(CloudNet.UpgradeTest());
        Assert.Contains(net.LogLines(), l => l.Contains("UpgradeCheck Fail: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Half hours are cut toward zero: 5.5 gives 5 and -3.5 gives -3, where rounding down would
    /// give -4.
    /// </summary>
    [Theory]
    [InlineData(5.5, 5)]
    [InlineData(-3.5, -3)]
    [InlineData(8, 8)]
    [InlineData(0, 0)]
    public void The_time_zone_goes_as_whole_standard_hours(double offsetHours, int sent)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test");
        Assert.Equal(sent, CloudNet.StandardOffsetHours(zone));
    }

    /// <summary>
    /// The two Chinese cultures must stay apart as Simplified and Traditional, and the names carry
    /// no country, so en-US is plain "English".
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("de-DE", "German")]
    public void The_language_goes_by_its_english_name(string culture, string sent) =>
        Assert.Equal(sent, CloudNet.LanguageName(System.Globalization.CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Records one line per callback, so a test can see from outcomes who was answered, how, and in
    /// what order.
    /// </summary>
    private void Ask(string who, bool showError = false) =>
        CloudNet.GetServerPath(() => outcomes.Add(who + " ok"), () => outcomes.Add(who + " failed"), showError);
}
