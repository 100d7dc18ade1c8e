using System.Globalization;
using System.Net;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>The race's requests over HTTP: accounts, the account API's guesses, and orders prepaid and reported paid.</summary>
public sealed class RaceHttp(HttpClient http, Uri server, RaceTimings timings)
{
    /// <summary>The bundle of the store's product ids; the server reads the name after its last dot.</summary>
    private const string ProductPrefix = "com.example.game.";

    /// <summary>
    /// A new device account, as a fresh install makes one. Every account of the soak is made here or in
    /// <see cref="NewPhone"/>, so that a limit on accounts made from one address is met in one place.
    /// </summary>
    public async Task<RacePlayer> NewDevice(CancellationToken cancel)
    {
        var (id, session) = await timings.Time("account=>device_info", () => SoakClient.NewAccount(http, server, cancel));
        return new RacePlayer(id, session);
    }

    /// <summary>A phone account with a password, registered with the code that <paramref name="codeOf"/> finds in the outbox.</summary>
    public async Task<RacePlayer> NewPhone(string phone, string password, Func<string, string?> codeOf, CancellationToken cancel)
    {
        var (status, body) = await Account("account=>request_sms_code", cancel, ("phone", phone), ("template", "350437"), ("scene", ""));
        if (status != HttpStatusCode.OK || codeOf(phone) is not { } code)
            throw new InvalidOperationException($"no code for {phone}: {body}");
        (status, body) = await Account("account=>register_by_phone", cancel, ("phone", phone), ("password", password), ("sms_code", code));
        if (status != HttpStatusCode.OK)
            throw new InvalidOperationException($"{phone} cannot register: {body}");
        var account = JObject.Parse(body);
        return new RacePlayer(account.Value<long>("id"), account.Value<string>("session")!) { Phone = phone };
    }

    public Task<(HttpStatusCode Status, string Body)> Account(string cmd, CancellationToken cancel, params (string Name, string Value)[] fields) =>
        Post("/account", cmd, cancel, [("cmd", cmd), ("deviceid", "racedevice"), ("version", "1.0.0"), .. fields]);

    /// <summary>An order of a charge table product for <paramref name="receiver"/>, bought by <paramref name="buyer"/>; null when refused.</summary>
    public async Task<RaceOrder?> Prepay(long receiver, long buyer, string product, CancellationToken cancel)
    {
        var user = receiver == buyer ? Id(receiver) : Id(receiver) + "_" + Id(buyer);
        var (status, body) = await Post("/iap/vivo/prepay", "prepay", cancel, ("productId", ProductPrefix + product), ("productName", product),
            ("productDesc", product), ("productPrice", "1"), ("userId", user), ("gameId", "race"), ("gameVersion", "1.0.0"));
        if (status != HttpStatusCode.OK)
            return null;
        var order = JObject.Parse(body);
        return new RaceOrder(order.Value<string>("cpOrderNumber")!, new Uri(order.Value<string>("notifyUrl")!).AbsolutePath,
            [("cpOrderNumber", order.Value<string>("cpOrderNumber")!), ("signature", order.Value<string>("signature")!),
                ("orderAmount", order.Value<string>("orderAmount")!), ("transNo", "race-" + Guid.NewGuid().ToString("N")), ("tradeStatus", "0000")],
            receiver, buyer, product);
    }

    /// <summary>Reports the order paid, as the store does; whether this report credited it, or null when the report was refused.</summary>
    public async Task<bool?> Notify(RaceOrder order, CancellationToken cancel)
    {
        var (status, body) = await Post(order.Path, "notify", cancel, order.Form);
        return status == HttpStatusCode.OK ? JObject.Parse(body).Value<bool>("credited") : null;
    }

    /// <summary>Opens a player's share link, as a friend who was sent it does.</summary>
    public async Task Visit(string link, CancellationToken cancel)
    {
        using var reply = await timings.Time("share link", () => http.GetAsync(new Uri(server, new Uri(link).AbsolutePath), cancel));
        reply.EnsureSuccessStatusCode();
    }

    private Task<(HttpStatusCode, string)> Post(string path, string kind, CancellationToken cancel, params (string Name, string Value)[] fields) => timings.Time(kind, async () =>
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var reply = await http.PostAsync(new Uri(server, path), form, cancel);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync(cancel));
    });

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);
}
