/*
 * Talks to the relay's own host over plain HTTP. Prepay makes an order and hands back its JSON,
 * and PaidAtOnce takes that JSON to build the payment reports, so an order must have been made
 * successfully first.
 */
using System.Net;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Tests;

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
        // The body is parsed only on success; a refused order gives its status and null.
        return (reply.StatusCode, reply.IsSuccessStatusCode ? JObject.Parse(body) : null);
    }

    /// <summary>Reports the order paid several times at once; true when exactly one report credited it.</summary>
    public static async Task<bool> PaidAtOnce(RelayHost relay, JObject order, int times = 3)
    {
        using var http = new HttpClient();
        // Only the path of the order's notify address is kept and joined to the test host's
        // address, so the report reaches this relay whatever host the order names.
        var notify = new Uri(relay.Host.BaseAddress, new Uri(order.Value<string>("notifyUrl")!).AbsolutePath);
        var form = new Dictionary<string, string>
        {
            ["cpOrderNumber"] = order.Value<string>("cpOrderNumber")!,
            ["signature"] = order.Value<string>("signature")!,
            ["orderAmount"] = order.Value<string>("orderAmount")!,
            ["transNo"] = "t",
            ["tradeStatus"] = "0000",
        };
        // WhenAll runs through the whole sequence and so starts every post before any reply is
        // awaited. Replies of true, false, false give true; two credits, or none, give false.
        var replies = await Task.WhenAll(Enumerable.Range(0, times).Select(async _ =>
            JObject.Parse(await (await http.PostAsync(notify, new FormUrlEncodedContent(form))).Content.ReadAsStringAsync()).Value<bool>("credited")));
        return replies.Count(c => c) == 1;
    }
}
