using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Payments;

/// <summary>
/// The payment server. "vivo/prepay" makes an order for a product of the charge table, priced from the table and
/// never from the request, and answers it signed; the store's payment screen reports a paid order to
/// "vivo/notify" with that signature, and the order's crystals are credited once, however often it is reported.
/// </summary>
public sealed class PaymentEndpoint(Database database, ChargeTable charges, PlayerStore players, OrderCredit credit, TimeProvider clock)
{
    public const string AppId = "skarnhollow";
    public const string PrepayPath = "/iap/vivo/prepay";
    public const string NotifyPath = "/iap/vivo/notify";
    public const string PaidStatus = "0000";
    public const int MaxBodyBytes = 16 * 1024;

    public async Task Prepay(HttpContext context)
    {
        if (await ReadForm(context) is not { } form)
            return;
        var product = charges.ForProduct(form["productId"].ToString());
        if (product is null || product.Fen <= 0)
        {
            await Fail(context.Response, StatusCodes.Status404NotFound, "shop-no-product");
            return;
        }
        if (!long.TryParse(form["userId"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var player) || players.Load(player) is null)
        {
            await Fail(context.Response, StatusCodes.Status400BadRequest, "account-not-exist");
            return;
        }
        var order = AccountStore.NewToken()[..32];
        var signature = AccountStore.NewToken();
        using (var db = database.Open())
        {
            db.Execute(
                """
                INSERT INTO payment_orders (order_no, player, charge_id, crystals, amount_fen, status, signature_hash, created_at)
                VALUES (@order, @player, @id, @crystals, @fen, 'open', @hash, @now)
                """,
                new { order, player, product.id, crystals = product.Crystals, fen = product.Fen, hash = Hash(signature), now = WallClock.Now(clock) });
        }
        var request = context.Request;
        await context.Response.WriteAsJsonAsync(new Dictionary<string, string>
        {
            ["signature"] = signature,
            ["appId"] = AppId,
            ["cpOrderNumber"] = order,
            ["productName"] = Bound(form["productName"].ToString(), 64),
            ["productDesc"] = Bound(form["productDesc"].ToString(), 64),
            ["orderAmount"] = product.Fen.ToString(CultureInfo.InvariantCulture),
            ["notifyUrl"] = request.Scheme + "://" + request.Host.Value + NotifyPath,
        });
    }

    public async Task Notify(HttpContext context)
    {
        if (await ReadForm(context) is not { } form)
            return;
        var order = form["cpOrderNumber"].ToString();
        Order? stored;
        using (var db = database.Open())
            stored = db.QuerySingleOrDefault<Order>("SELECT * FROM payment_orders WHERE order_no = @order", new { order });
        var signed = stored is not null && CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(stored.signature_hash), Encoding.ASCII.GetBytes(Hash(form["signature"].ToString())));
        if (stored is null || !signed || form["orderAmount"].ToString() != stored.amount_fen.ToString(CultureInfo.InvariantCulture))
        {
            await Fail(context.Response, StatusCodes.Status403Forbidden, "order-not-verified");
            return;
        }
        if (form["tradeStatus"].ToString() != PaidStatus)
        {
            await context.Response.WriteAsJsonAsync(new Dictionary<string, object> { ["credited"] = false });
            return;
        }
        var credited = credit.Credit(stored, Bound(form["transNo"].ToString(), 64));
        await context.Response.WriteAsJsonAsync(new Dictionary<string, object> { ["credited"] = credited });
    }

    private static async Task<IFormCollection?> ReadForm(HttpContext context)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxBodyBytes;
        try
        {
            if (context.Request.HasFormContentType)
                return await context.Request.ReadFormAsync(context.RequestAborted);
        }
        catch (Exception ex) when (ex is InvalidDataException or BadHttpRequestException or IOException)
        {
        }
        await Fail(context.Response, StatusCodes.Status400BadRequest, "network-error");
        return null;
    }

    private static string Bound(string text, int max) => text.Length > max ? text[..max] : text;

    private static string Hash(string signature) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(signature)));

    private static async Task Fail(HttpResponse response, int status, string key)
    {
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        await response.WriteAsync(key);
    }
}
