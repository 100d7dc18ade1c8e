using System.Net;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>Orders and gifts that reach a player who is not connected, or who is just logging in, all land.</summary>
[Collection("Server")]
public sealed class OfflineCreditTests(ServerFixture server)
{
    /// <summary>What one order of the test product adds.</summary>
    private const long Crystals = 340;

    private const string Product = "com.example.game.charge_2";

    private async Task<(HttpStatusCode status, string body)> Post(string path, params (string name, string value)[] fields)
    {
        using var http = new HttpClient();
        var reply = await http.PostAsync(new Uri(server.Host.BaseAddress, path),
            new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.name, f.value))));
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>An order for <paramref name="userId"/>, prepaid; the form that reports it paid.</summary>
    private async Task<(string path, (string, string)[] form)> Order(string userId)
    {
        var (status, body) = await Post("/iap/vivo/prepay", ("productId", Product), ("productName", "Skarnhollow-320"),
            ("productDesc", "320"), ("productPrice", "4.99"), ("userId", userId), ("gameId", "g"), ("gameVersion", "1.0.0"));
        Assert.Equal(HttpStatusCode.OK, status);
        var order = JObject.Parse(body);
        return (new Uri(order.Value<string>("notifyUrl")!).AbsolutePath,
            [("cpOrderNumber", order.Value<string>("cpOrderNumber")!), ("signature", order.Value<string>("signature")!),
                ("orderAmount", order.Value<string>("orderAmount")!), ("transNo", "t-" + Guid.NewGuid().ToString("N")), ("tradeStatus", "0000")]);
    }

    private async Task<bool> Pay((string path, (string, string)[] form) order) =>
        JObject.Parse((await Post(order.path, order.form)).body).Value<bool>("credited");

    /// <summary>The crystals the database holds for the player, read past the server.</summary>
    private long StoredCrystals(string id)
    {
        using var db = new SqliteConnection($"Data Source={server.Host.Services.GetRequiredService<Database>().Path}");
        db.Open();
        return JObject.Parse(db.QuerySingle<string>("SELECT profile FROM players WHERE id = @id", new { id = long.Parse(id, System.Globalization.CultureInfo.InvariantCulture) }))
            .Value<long>("crystal");
    }

    /// <summary>A player who logged in once, so that a profile exists, and then left.</summary>
    private async Task<(string id, string session, long crystals)> OfflinePlayer()
    {
        var (id, session) = await server.NewDeviceAccount();
        using (var socket = await server.Connect(id, session))
        {
            await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT);
            await socket.CloseAsync(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        // The server forgets the connection once the close is through; until then the player counts as online.
        await Task.Delay(200);
        return (id, session, StoredCrystals(id));
    }

    [Theory]
    [InlineData(false)] // the player's own orders
    [InlineData(true)] // four friends' gifts
    public async Task Four_credits_at_once_for_a_player_who_is_away_all_land(bool gifts)
    {
        for (var round = 0; round < 5; round++)
        {
            var (id, _, before) = await OfflinePlayer();
            var buyers = new List<string>();
            for (var i = 0; i < 4; i++)
                buyers.Add(gifts ? id + "_" + (await OfflinePlayer()).id : id);
            var orders = await Task.WhenAll(buyers.Select(Order));

            var credited = await Task.WhenAll(orders.Select(Pay));

            Assert.All(credited, Assert.True);
            Assert.Equal(before + 4 * Crystals, StoredCrystals(id));
        }
    }

    [Fact]
    public async Task A_gift_that_lands_while_its_receiver_logs_in_is_kept()
    {
        var (id, session, before) = await OfflinePlayer();
        for (var round = 1; round <= 40; round++)
        {
            // A new friend each time: a friend's growing purchases would raise what their gifts add.
            var order = await Order(id + "_" + (await OfflinePlayer()).id);
            var login = Task.Run(async () =>
            {
                using var socket = await server.Connect(id, session);
                var init = (await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT)).Deserialize<JObject>()!;
                // Any change saves the profile the login read: a stale one would undo the gift.
                await socket.SendAsync(new SocketMsg(SocketCmd.PLAYER_LIVE_OPEN, true, 1).Serialize(), System.Net.WebSockets.WebSocketMessageType.Binary, true, CancellationToken.None);
                await ServerFixture.ReceiveUntil(socket, SocketCmd.PLAYER_LIVE_OPEN);
                await socket.CloseAsync(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                return init;
            });
            Assert.True(await Pay(order));
            await login;
            await Task.Delay(100);
            Assert.Equal(before + round * Crystals, StoredCrystals(id));
        }
    }

    [Fact]
    public async Task Gifts_crossing_between_two_players_at_once_all_land()
    {
        var (a, _, aBefore) = await OfflinePlayer();
        var (b, _, bBefore) = await OfflinePlayer();
        // Each order touches both players, the receiver and the buyer, in the opposite order of the other's.
        var orders = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Order(i % 2 == 0 ? a + "_" + b : b + "_" + a)));

        var credited = await Task.WhenAll(orders.Select(Pay)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.All(credited, Assert.True);
        Assert.True(StoredCrystals(a) >= aBefore + 4 * Crystals && StoredCrystals(b) >= bBefore + 4 * Crystals);
    }
}
