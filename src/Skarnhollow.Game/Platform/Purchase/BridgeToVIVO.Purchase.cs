/*
 * Runs a purchase from the shop's request to its result. PurchaseConsumableProduct keeps the
 * handler and starts Prepay, which posts the order to the payment server, checks the signed reply
 * with ReadReply and passes it to the store's payment screen. The SDK then answers PayCallback,
 * which turns the code and order status into one call of Deliver. The SDK class, activity, account
 * id and pending handler are static fields shared with the login side of the bridge, and
 * InitBridge must have made the component before a purchase can start.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Engine.Http;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Platform;

public sealed partial class BridgeToVIVO
{
    /// <summary>
    /// Prepay reads these with the indexer, which throws on a missing key, so ReadReply refuses a
    /// reply lacking one. Keys that may be absent are read with TryGetValue instead.
    /// </summary>
    private static readonly string[] RequiredReplyKeys = ["signature", "appId", "cpOrderNumber", "productName", "productDesc", "orderAmount"];

    /// <summary>Asks the payment server to sign the order, then opens the store's payment screen with it.</summary>
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string> handler)
    {
        BridgeToVIVO.product = product;
        if (onPurchaseConsumableProduct is not null)
            PurchaseBridge.LogWarning("unfinished purchase...");
        // An account id known to PurchaseBridge stands in when the store login has not set one
        // here.
        if (openId.Length == 0 && PurchaseBridge.openId.Length > 0)
            openId = PurchaseBridge.openId;
        if (!JavaBridge.IsPresent || sdk is null || openId.Length == 0 || instance is not { } bridge)
        {
            // Without the store or its account no payment screen can open, so the purchase ends here,
            // rather than leaving the shop waiting for a result that would never come.
            onPurchaseConsumableProduct = null;
            handler(false, PurchaseBridge.PurchasingUnavailable);
            return;
        }
        // Stored before the routine starts, because Deliver finds the handler only through this
        // field.
        onPurchaseConsumableProduct = handler;
        bridge.StartRoutine(bridge.Prepay(product));
    }

    /// <summary>The prepay form: the product, its name and price, and who pays in which game.</summary>
    internal static HttpForm PrepayForm(PurchaseProduct product)
    {
        // The same text serves as description and, after the application's name, as product name:
        // "60 gems" in "Demo" is sent as "Demo-60 gems".
        var title = Lang.Format(product.title, product.amount);
        return new HttpForm()
            .Add("productId", product.id)
            .Add("productName", string.Format(CultureInfo.InvariantCulture, "{0}-{1}", MobileNative.appName, title))
            .Add("productDesc", title)
            .Add("productPrice", product.rmb.ToString(CultureInfo.InvariantCulture))
            .Add("userId", PurchaseBridge.userId)
            .Add("gameId", PurchaseBridge.gameId)
            .Add("gameVersion", BuildSettings.BundleVersion);
    }

    private IEnumerator Prepay(PurchaseProduct product)
    {
        var request = World.Require<HttpService>().PostForm(PurchaseBridge.iapServer + PrepayPath, PrepayForm(product));
        yield return request;

        var reply = ReadReply(request);
        if (reply is null)
        {
            // The handler gets the request's own error text, also when a body arrived but
            // ReadReply refused it; the reason for the refusal is only in the log.
            Deliver(false, request.Error);
            yield break;
        }
        if (!JavaBridge.IsPresent || sdk is null || openId.Length == 0)
            yield break;
        // Order number, amount and signature are passed on as the server sent them, since a
        // signature holds only for the values it was made from.
        var builder = new VivoPayInfo.Builder()
            .setAppId(reply["appId"])
            .setCpOrderNo(reply["cpOrderNumber"])
            .setProductName(reply["productName"])
            .setProductDesc(reply["productDesc"])
            .setOrderAmount(reply["orderAmount"])
            .setVivoSignature(reply["signature"])
            .setExtUid(openId);
        if (reply.TryGetValue("notifyUrl", out var notify))
            builder.setNotifyUrl(notify);
        if (reply.TryGetValue("expireTime", out var expire))
            builder.setExpireTime(expire);
        if (reply.TryGetValue("extInfo", out var ext))
            builder.setExtInfo(ext);
        // The call brings no result back here; the purchase stays pending until PayCallback or
        // Cancel delivers one.
        sdk.CallStatic("payV2", player, builder.build(), new PayCallback());
    }

    /// <summary>The signed order, or null when the reply is no object of texts holding every required key.</summary>
    private static Dictionary<string, string>? ReadReply(HttpRequest request)
    {
        // The body alone decides, not the HTTP status. An empty one gives null without a warning;
        // one that does not parse or lacks a key is logged first.
        var body = request.Text;
        if (body.Length == 0)
            return null;
        try
        {
            var reply = JsonConvert.DeserializeObject<Dictionary<string, string>>(body);
            if (reply is not null && RequiredReplyKeys.All(reply.ContainsKey))
                return reply;
            PurchaseBridge.LogWarning("vivo prepay, invalid response: " + request.Error);
        }
        catch (JsonException ex)
        {
            PurchaseBridge.LogWarning("vivo prepay, invalid response: " + request.Error + " " + ex);
        }
        return null;
    }

    private sealed class PayCallback : VivoPayCallback
    {
        public void onVivoPayResult(int code, VivoOrderResultInfo? info)
        {
            PurchaseBridge.Log(string.Format(CultureInfo.InvariantCulture, "BridgeToVIVO::onVivoPayResult: code={0}", code));
            // Tested before the info, so a cancelled payment is reported as such whether or not
            // order details came with it. Any other code is only logged, and the order status
            // decides.
            if (code == -1)
            {
                Deliver(false, PurchaseBridge.UserCancelled);
                return;
            }
            if (info is null)
            {
                Deliver(false, "-1");
                return;
            }
            // The ordinal is the position in the SDK's own enum, so PayResultStatus must keep the
            // same numbering.
            var status = info.getOrderStatus().ordinal();
            var line = string.Format(CultureInfo.InvariantCulture, "BridgeToVIVO::onVivoPayResult: status={0}", status);
            PurchaseBridge.Log(line);
            switch ((PayResultStatus)status)
            {
                case PayResultStatus.PAY_SUCCESS:
                    Deliver(true, info.getTransNo());
                    break;
                // Reported as a success with an empty transaction number, where PAY_SUCCESS passes
                // the real one; the warning marks the difference in the log.
                case PayResultStatus.PAY_UNTREATED:
                    PurchaseBridge.LogWarning(line);
                    Deliver(true, "");
                    break;
                // The handler gets the number as text: PAY_FAILED arrives as "1", QUERY_FAILED as
                // "2".
                default:
                    Deliver(false, status.ToString(CultureInfo.InvariantCulture));
                    break;
            }
        }
    }
}
