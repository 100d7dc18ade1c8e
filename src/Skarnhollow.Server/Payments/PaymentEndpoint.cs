/*
 * Two form-post handlers meet in the payment_orders table. Prepay checks product, receiver, buyer
 * and the rules of the product's type, then stores an open order and answers with the signature,
 * of which the row keeps just the hash. Notify finds that row by order number, checks signature
 * and amount against it, and leaves the crediting to OrderCredit. Both begin with ReadForm, which
 * answers a bad request itself, and refuse through Fail, whose body is a plain text key.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Shop;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Payments;

/// <summary>
/// The payment server. "vivo/prepay" makes an order for a product of the charge table, priced from the table and
/// never from the request, and answers it signed; the store's payment screen reports a paid order to
/// "vivo/notify" with that signature, and the order's crystals are credited once, however often it is reported.
/// The user id names who receives the order: the player alone, "receiver_buyer" for a gift, or "player$coupon"
/// for a price lowered by a coupon of the player's package.
/// </summary>
public sealed class PaymentEndpoint(Database database, ChargeTable charges, GoodyBags bags, CouponRates coupons, PlayerStore players, OrderCredit credit, Tasks.Season season, RequestLimiter limiter, TimeProvider clock)
{
    public const string AppId = "skarnhollow";
    public const string PrepayPath = "/iap/vivo/prepay";
    public const string NotifyPath = "/iap/vivo/notify";
    public const string PaidStatus = "0000";
    public const int MaxBodyBytes = 16 * 1024;

    public async Task Prepay(HttpContext context)
    {
        // On null ReadForm has already sent the 400, so nothing more may be written to the
        // response here.
        if (await ReadForm(context) is not { } form)
            return;
        var product = charges.ForProduct(form["productId"].ToString());
        if (product is null || product.Fen <= 0)
        {
            await Fail(context.Response, StatusCodes.Status404NotFound, "shop-no-product");
            return;
        }
        // Both ends of a gift must exist: "987_1234" loads receiver 987 and then buyer 1234, while
        // a plain id or one with a coupon is loaded once because buyer and receiver are equal.
        if (Target.Parse(form["userId"].ToString()) is not { } target || players.Load(target.Receiver) is not { } receiver
            || target.Buyer != target.Receiver && players.Load(target.Buyer) is null)
        {
            await Fail(context.Response, StatusCodes.Status400BadRequest, "account-not-exist");
            return;
        }
        var fen = product.Fen;
        if (product.type == ChargeTable.ChargeRow.GoodyBag)
        {
            // A bag is bought for oneself, at most as often as the table allows.
            if (target.Buyer != target.Receiver || target.Coupon.Length > 0
                || bags.ForProduct(product.name) is not { } bag || !GoodyBags.Buyable(receiver, bag))
            {
                await Fail(context.Response, StatusCodes.Status409Conflict, "goody-bought");
                return;
            }
        }
        else if (product.type == ChargeTable.ChargeRow.SeasonPass)
        {
            // The pass is bought for oneself, once a season, while a season runs.
            if (target.Buyer != target.Receiver || target.Coupon.Length > 0 || season.Current() is null || season.HoldsPass(receiver))
            {
                await Fail(context.Response, StatusCodes.Status409Conflict, "season-pass-owned");
                return;
            }
        }
        else if (target.Coupon.Length > 0)
        {
            // The coupon must be the receiver's own, which is also the buyer's, since Target.Parse
            // never yields a gift with a coupon.
            if (coupons.Held(receiver, target.Coupon) is not { } rate)
            {
                await Fail(context.Response, StatusCodes.Status409Conflict, "coupon-not-exist");
                return;
            }
            // Halves round up and the price never falls below 1 fen: 250 fen at a rate of 0.85 is
            // 212.5 and becomes 213, while 1 fen at 0.3 would round to 0 and stays 1.
            fen = Math.Max(1, (long)decimal.Round(fen * rate, MidpointRounding.AwayFromZero));
        }
        // Anyone may open an order for any player, as a gift is bought; the address bounds how many.
        if (!limiter.Order(Caller.Of(context)))
        {
            await Fail(context.Response, RequestLimiter.RefusalStatus, RequestLimiter.Refusal);
            return;
        }
        // The signature is a token of its own, so the order number, which is no secret, gives away
        // no part of it.
        var order = AccountStore.NewToken()[..32];
        var signature = AccountStore.NewToken();
        // The insert is awaited before the answer goes out, so an order number the client holds
        // already has its row. Crystals and price are fixed in that row, and a later change of the
        // charge table leaves open orders as they were.
        await database.WriteAsync(() =>
        {
            using var db = database.Open();
            db.Execute(
                """
                INSERT INTO payment_orders (order_no, player, buyer, coupon, charge_id, crystals, amount_fen, status, signature_hash, created_at)
                VALUES (@order, @player, @buyer, @coupon, @id, @crystals, @fen, 'open', @hash, @now)
                """,
                new
                {
                    order,
                    player = target.Receiver,
                    buyer = target.Buyer,
                    coupon = target.Coupon,
                    product.id,
                    crystals = product.CrystalsBought,
                    fen,
                    hash = Hash(signature),
                    now = WallClock.Now(clock),
                });
        });
        // The amount is written in the same invariant format that Notify compares with, while the
        // product texts are the request's own, cut to 64 characters.
        var request = context.Request;
        await context.Response.WriteAsJsonAsync(new Dictionary<string, string>
        {
            ["signature"] = signature,
            ["appId"] = AppId,
            ["cpOrderNumber"] = order,
            ["productName"] = Bound(form["productName"].ToString(), 64),
            ["productDesc"] = Bound(form["productDesc"].ToString(), 64),
            ["orderAmount"] = fen.ToString(CultureInfo.InvariantCulture),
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
        // An unknown order skips the comparison. Otherwise two lower-case hex hashes are compared
        // in constant time, so the duration does not tell how many characters matched.
        var signed = stored is not null && CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(stored.signature_hash), Encoding.ASCII.GetBytes(Hash(form["signature"].ToString())));
        // The amount is compared as text with the stored one: for 600 fen "600" passes, but "0600"
        // and "600.00" do not. Each mismatch gets the same answer as an unknown order.
        if (stored is null || !signed || form["orderAmount"].ToString() != stored.amount_fen.ToString(CultureInfo.InvariantCulture))
        {
            await Fail(context.Response, StatusCodes.Status403Forbidden, "order-not-verified");
            return;
        }
        // A report with another status is answered normally with credited false and leaves the
        // order untouched, so a later paid report can still credit it.
        if (form["tradeStatus"].ToString() != PaidStatus)
        {
            await context.Response.WriteAsJsonAsync(new Dictionary<string, object> { ["credited"] = false });
            return;
        }
        var transNo = Bound(form["transNo"].ToString(), 64);
        // The stored status is not looked at here; the rule of crediting once rests on
        // credit.Credit, whose result is passed on to the store.
        var credited = await database.WriteAsync(() => credit.Credit(stored, transNo));
        await context.Response.WriteAsJsonAsync(new Dictionary<string, object> { ["credited"] = credited });
    }

    private static async Task<IFormCollection?> ReadForm(HttpContext context)
    {
        // The limit has to be set before the body is read, as the feature turns read-only once
        // reading has begun.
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
        // Reached by a request that is no form as well as by a malformed, oversized or broken-off
        // body, whose exceptions are swallowed above.
        await Fail(context.Response, StatusCodes.Status400BadRequest, "network-error");
        return null;
    }

    private static string Bound(string text, int max) => text.Length > max ? text[..max] : text;

    /// <summary>
    /// Prepay stores and Notify compares through this one method; another encoding or letter case
    /// would leave the orders already stored unverifiable.
    /// </summary>
    private static string Hash(string signature) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(signature)));

    private static async Task Fail(HttpResponse response, int status, string key)
    {
        // Status and content type must precede the write, which sends the headers.
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        await response.WriteAsync(key);
    }
}
