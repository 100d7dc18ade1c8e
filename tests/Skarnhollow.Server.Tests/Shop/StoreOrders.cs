using System.Net;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>Orders made on the payment server as the store's payment screen makes them, and reported paid.</summary>
internal static class StoreOrders
{
    public static async Task<(HttpStatusCode Status, JObject? Order)> Prepay(RelayHost relay, string product, string user)
    {
        using var http = new HttpClient();
        var reply = await http.PostAsync(new Uri(relay.Host.BaseAddress, "/iap/vivo/prepay"), new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["productId"] = "com.example.game." + product,
            ["productName"] = "x",
            ["productDesc"] = "x",
            ["productPrice"] = "0.01",
            ["userId"] = user,
        }));
        var body = await reply.Content.ReadAsStringAsync();
        return (reply.StatusCode, reply.IsSuccessStatusCode ? JObject.Parse(body) : null);
    }

    /// <summary>Reports the order paid several times at once; true when exactly one report credited it.</summary>
    public static async Task<bool> PaidAtOnce(RelayHost relay, JObject order, int times = 3) =>
        (await Reports(relay, order, times)).Count(c => c) == 1;

    /// <summary>
    /// Reports the order paid <paramref name="times"/> times at once, each report over a connection of its own, and
    /// hands back which of them the server says it credited.
    /// </summary>
    public static async Task<bool[]> Reports(RelayHost relay, JObject order, int times)
    {
        var notify = new Uri(relay.Host.BaseAddress, new Uri(order.Value<string>("notifyUrl")!).AbsolutePath);
        var form = new Dictionary<string, string>
        {
            ["cpOrderNumber"] = order.Value<string>("cpOrderNumber")!,
            ["signature"] = order.Value<string>("signature")!,
            ["orderAmount"] = order.Value<string>("orderAmount")!,
            ["transNo"] = "t",
            ["tradeStatus"] = "0000",
        };
        using var start = new SemaphoreSlim(0);
        var reports = Enumerable.Range(0, times).Select(async _ =>
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 });
            await start.WaitAsync();
            var reply = await http.PostAsync(notify, new FormUrlEncodedContent(form));
            return JObject.Parse(await reply.Content.ReadAsStringAsync()).Value<bool>("credited");
        }).ToList();
        start.Release(times);
        return await Task.WhenAll(reports);
    }
}
