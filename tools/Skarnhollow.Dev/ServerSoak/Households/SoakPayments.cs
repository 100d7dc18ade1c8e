using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// The store's side of a payment, as the payment server sees it: an order made for a player ("receiver_buyer" for
/// a gift), and the report that it was paid, which the store may send again.
/// </summary>
public static class SoakPayments
{
    /// <summary>An order made at prepay, with where and how to report it paid; the path holds across restarts, the port does not.</summary>
    public sealed record Order(string Number, long Receiver, long Buyer, string NotifyPath, IReadOnlyList<KeyValuePair<string, string>> Form);

    public static async Task<Order> Prepay(HttpClient http, Uri server, long receiver, long buyer, CancellationToken cancel)
    {
        var userId = receiver == buyer ? Id(receiver) : Id(receiver) + "_" + Id(buyer);
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["productId"] = "com.example.game." + SoakTables.ChargeName,
            ["productName"] = "crystals",
            ["productDesc"] = "crystals",
            ["userId"] = userId,
            ["gameId"] = "soak",
            ["gameVersion"] = "1.0.0",
        });
        using var reply = await http.PostAsync(new Uri(server, "/iap/vivo/prepay"), form, cancel);
        var body = await reply.Content.ReadAsStringAsync(cancel);
        if (!reply.IsSuccessStatusCode)
            throw new InvalidOperationException($"prepay for {userId} was refused: {(int)reply.StatusCode} {body}");
        var order = JObject.Parse(body);
        var number = order.Value<string>("cpOrderNumber")!;
        return new Order(number, receiver, buyer, new Uri(order.Value<string>("notifyUrl")!).AbsolutePath,
        [
            new("cpOrderNumber", number),
            new("signature", order.Value<string>("signature")!),
            new("orderAmount", order.Value<string>("orderAmount")!),
            new("transNo", "soak-" + number),
            new("tradeStatus", "0000"),
        ]);
    }

    /// <summary>Reports the order paid; true when this report credited it.</summary>
    public static async Task<bool> Notify(HttpClient http, Uri server, Order order, CancellationToken cancel)
    {
        using var reply = await http.PostAsync(new Uri(server, order.NotifyPath), new FormUrlEncodedContent(order.Form), cancel);
        var body = await reply.Content.ReadAsStringAsync(cancel);
        if (!reply.IsSuccessStatusCode)
            throw new InvalidOperationException($"the report of order {order.Number} was refused: {(int)reply.StatusCode} {body}");
        return JObject.Parse(body).Value<bool>("credited");
    }

    private static string Id(long id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
