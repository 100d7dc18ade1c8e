/*
 * Checks the tracking and payment endpoints over plain HTTP on a server that the fixture hands in.
 * Post sends a form and returns status and body; the tests then compare these with the database
 * and with what the player's socket receives. Because the server isn't started by the test itself,
 * each test brings its own account or a unique record and compares balances with a starting value.
 * An order runs from prepay, which answers with amount, signature and notify address, to the paid
 * report, which must credit it only once.
 */
using System.Net;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>The tracking server keeps what it is sent; the payment server prices from the charge table and credits an order once.</summary>
[Collection("Server")]
public sealed class TrackingAndPaymentTests(ServerFixture server)
{
    private async Task<(HttpStatusCode status, string body)> Post(string path, params (string name, string value)[] fields)
    {
        // A client of its own for every call, so the reports sent together below don't wait for
        // one shared connection. The body is returned for error statuses too.
        using var http = new HttpClient();
        var reply = await http.PostAsync(new Uri(server.Host.BaseAddress, path),
            new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.name, f.value))));
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_tracking_record_is_stored_as_it_came()
    {
        // The line breaks and spacing are part of the test, since the query compares the whole
        // text and a record written out anew would not match. The Guid keeps the count at 1
        // whatever else the table holds.
        var record = "{\n  \"type\": \"event\",\n  \"event\": \"AdsTotal\",\n  \"mark\": \"" + Guid.NewGuid() + "\"\n}";
        Assert.Equal(HttpStatusCode.OK, (await Post("/tracking", ("content", record))).status);
        Assert.Equal(HttpStatusCode.BadRequest, (await Post("/tracking", ("other", "x"))).status);
        using var db = server.Host.Services.GetRequiredService<Database>().Open();
        Assert.Equal(1, db.ExecuteScalar<int>("SELECT COUNT(*) FROM tracking_events WHERE content = @record", new { record }));
    }

    [Fact]
    public async Task A_paid_order_credits_its_crystals_once_at_the_table_price()
    {
        var (id, session) = await server.NewDeviceAccount();
        using var socket = await server.Connect(id, session);
        // The balance at login is the base for the later checks, as a new account may already own
        // crystals.
        var crystals = (await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT)).Deserialize<JObject>()!["playerData"]!.Value<long>("crystal");

        var (status, body) = await Post("/iap/vivo/prepay", ("productId", "com.example.game.charge_2"), ("productName", "Skarnhollow-320"),
            ("productDesc", "320"), ("productPrice", "0.01"), ("userId", id), ("gameId", "g"), ("gameVersion", "1.0.0"));
        Assert.Equal(HttpStatusCode.OK, status);
        var order = JObject.Parse(body);
        Assert.Equal("499", order.Value<string>("orderAmount")); // 4.99 from the table, not the 0.01 asked
        // Only the path is kept, so the report goes to the test server's own address whatever host
        // the order names.
        var notify = new Uri(order.Value<string>("notifyUrl")!).AbsolutePath;
        (string, string)[] paid = [("cpOrderNumber", order.Value<string>("cpOrderNumber")!), ("signature", order.Value<string>("signature")!),
            ("orderAmount", "499"), ("transNo", "t1"), ("tradeStatus", "0000")];

        // The ranges swap one field of the form: first the signature at index 1, then the amount
        // at index 2 with the right signature kept. Both come before the real report, so they also
        // show that a refused one doesn't use up the order.
        Assert.Equal(HttpStatusCode.Forbidden, (await Post(notify, [.. paid[..1], ("signature", "forged"), .. paid[2..]])).status);
        Assert.Equal(HttpStatusCode.Forbidden, (await Post(notify, [.. paid[..2], ("orderAmount", "1"), .. paid[3..]])).status);
        // Four identical reports at once; all are answered with a body, but only one may say it
        // credited.
        var replies = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Post(notify, paid)));
        Assert.Single(replies, r => JObject.Parse(r.body).Value<bool>("credited"));

        var charge = (await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_CHARGE)).Deserialize<JObject>()!;
        Assert.Equal(340, charge["data"]!.Value<long>("add_crystal"));
        // The push carries the new balance, one credit of 340 and not four.
        Assert.Equal(crystals + 340, charge["playerData"]!.Value<long>("crystal"));
        Assert.False(JObject.Parse((await Post(notify, paid)).body).Value<bool>("credited")); // a replay later
        using var db = server.Host.Services.GetRequiredService<Database>().Open();
        // Reads the saved profile directly from the table, after the late replay, to show that the
        // credit was stored and stayed single.
        var stored = JObject.Parse(db.QuerySingle<string>("SELECT profile FROM players WHERE id = @id", new { id = long.Parse(id, System.Globalization.CultureInfo.InvariantCulture) }));
        Assert.Equal(crystals + 340, stored.Value<long>("crystal"));
    }

    /// <summary>
    /// Attribute values must be constants, so "{user}" stands in until the new account's id is
    /// known. The first row has a real player and an unknown product, the others a real product and
    /// no such player.
    /// </summary>
    [Theory]
    [InlineData("com.example.game.no_such_product", "{user}", HttpStatusCode.NotFound)]
    [InlineData("com.example.game.charge_1", "999999999", HttpStatusCode.BadRequest)]
    [InlineData("com.example.game.charge_1", "-1", HttpStatusCode.BadRequest)]
    public async Task An_order_needs_a_product_of_the_table_and_a_known_player(string product, string user, HttpStatusCode expected)
    {
        var (id, _) = await server.NewDeviceAccount();
        var (status, _) = await Post("/iap/vivo/prepay", ("productId", product), ("userId", user.Replace("{user}", id, StringComparison.Ordinal)), ("productPrice", "1"));
        // The two causes keep different statuses: 404 for the product, 400 for the player.
        Assert.Equal(expected, status);
    }
}
