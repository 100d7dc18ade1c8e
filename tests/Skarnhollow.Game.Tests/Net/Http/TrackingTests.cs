/*
 * Checks the records that MyTracking posts: their members, the order of these, and when nothing is
 * sent. Each test fires an event or login at a loopback server, and NextRecord waits for the post,
 * unwraps its form field and parses the JSON. The server's reply body plays no part in the
 * results.
 */
using System.Web;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Net.Http;

[Collection("Net")]
public sealed class TrackingTests : IDisposable
{
    private readonly NetFixture net;
    private readonly LoopbackServer server;

    public TrackingTests(NetFixture net)
    {
        this.net = net;
        net.Reset();
        server = new LoopbackServer((request, stream) => LoopbackServer.Respond(stream, 200, "ignored"));
        CloudNet.instance.trackingServer = server.Url + "/track";
        // Sets the player id before a test posts; Login is also given 77 as an argument.
        PlayerData.Instance.id = 77;
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_login_posts_every_member_in_order_with_an_empty_imei()
    {
        MyTracking.instance.Login(77, "googleplay", "dev-1", "1001", "info", "10.0.0.1", "NZ", true, "ab");
        var record = NextRecord();

        // Compares names in sequence, so a moved member fails as well as a missing one. The game
        // id and the imei are not arguments of Login but must be in the record.
        Assert.Equal(["type", "gameid", "userid", "channel", "device_id", "account_id", "open_info", "login_ip", "country", "is_new", "ab_test", "imei"],
            record.Properties().Select(p => p.Name));
        Assert.Equal("login", (string?)record["type"]);
        Assert.Equal(77, (int)record["userid"]!);
        Assert.True((bool)record["is_new"]!);
        Assert.Equal("", (string?)record["imei"]);
    }

    [Fact]
    public void An_event_sends_label_value_and_parameter_only_when_given()
    {
        MyTracking.instance.Event("AdsTotal");
        // Label, value and param are left out completely, not sent as null, when the caller gives
        // none.
        Assert.Equal(["type", "gameid", "userid", "event", "sample"], NextRecord().Properties().Select(p => p.Name));

        MyTracking.instance.Event("AdsTotal", "AdsRewarded", 1, new[] { "adtype", "NetRewarded" });
        // Index 1 because the server's list still holds the first event at index 0.
        var full = NextRecord(1);
        Assert.Equal(["type", "gameid", "userid", "event", "label", "value", "param", "sample"], full.Properties().Select(p => p.Name));
        Assert.Equal(1, (int)full["value"]!);
        Assert.Equal(["adtype", "NetRewarded"], full["param"]!.Values<string>());
    }

    [Fact]
    public void Nothing_is_posted_while_tracking_is_off_or_an_event_has_no_address()
    {
        MyTracking.instance.enable = false;
        MyTracking.instance.Login(1, "c", "d", "a", "i", "ip", "NZ", false, "");
        MyTracking.instance.Event("e");
        MyTracking.instance.enable = true;
        // Tracking is on again here, so only the missing address can stop this event.
        CloudNet.instance.trackingServer = "";
        MyTracking.instance.Event("e");
        net.Settle();
        Assert.Empty(server.Received);
    }

    [Fact]
    public void A_failed_post_is_logged_once_and_dropped()
    {
        CloudNet.instance.trackingServer = "";
        // Unlike an event, a login without an address does try to post, and the failure ends up in
        // the log.
        MyTracking.instance.Login(1, "c", "d", "a", "i", "ip", "NZ", false, "");
        net.StepUntil(() => net.LogLines().Any(l => l.Contains("TrackingPost error :", StringComparison.Ordinal)));
        // Steps on after the first error line, so that a retry would add a second one and break
        // the Single below.
        net.Settle();
        Assert.Single(net.LogLines(), l => l.Contains("TrackingPost error :", StringComparison.Ordinal));
    }

    /// <summary>
    /// The index counts all posts since the test began, starting at 0; the list is not emptied by
    /// reading.
    /// </summary>
    private JObject NextRecord(int index = 0)
    {
        net.StepUntil(() => server.Received.Count > index);
        var body = server.Received[index].BodyText;
        Assert.StartsWith("content=", body, StringComparison.Ordinal);
        // Cuts off "content=" and decodes the rest, which is the record as JSON text.
        var json = HttpUtility.UrlDecode(body["content=".Length..]);
        Assert.Contains('\n', json); // indented, as the tracking server's log expects
        return JObject.Parse(json);
    }
}
