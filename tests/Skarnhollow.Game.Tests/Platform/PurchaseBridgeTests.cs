/*
 * Runs purchases from the request to the final result against a loopback web server and a fake
 * store SDK. A purchase posts a prepay form, the signed order in the reply opens the payment
 * screen through payV2, and the callback handed to that screen ends the purchase. The outcome goes
 * both to the caller's handler and to a shared event, collected in two lists that should agree.
 * The reply crosses a real connection, so a test must step the world until the screen or a result
 * appears.
 */
using System.Web;
using Skarnhollow.Engine.Tests.Http;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class PurchaseBridgeTests : PlatformFixture
{
    private const string Signed = """{"signature":"sig","appId":"app","cpOrderNumber":"order-7","productName":"n","productDesc":"d","orderAmount":"600","extInfo":"x"}""";

    private readonly LoopbackServer server;
    /// <summary>
    /// Replies queued by a test are served first; once the queue is empty, each request gets the
    /// full signed order.
    /// </summary>
    private readonly Queue<string> replies = new();
    private readonly List<(bool Success, string Info)> results = [];
    private readonly List<(bool Success, string Info)> events = [];
    /// <summary>
    /// The number 60 fills the placeholder of the name's text key, and 0.1 is the price sent to the
    /// server and shown to the player.
    /// </summary>
    private readonly PurchaseProduct product = new(3, "game.skarnhollow.crystal_60", "crystals-{0}", 60, "icon", "desc", 6, 0.1f, false);

    public PurchaseBridgeTests()
    {
        server = new LoopbackServer(async (_, stream) =>
        {
            string body;
            // Overlapping requests may look at the queue at the same time, so checking and taking
            // are one step. The reply is sent after the lock is released, since an await is not
            // allowed inside it.
            lock (replies)
                body = replies.Count > 0 ? replies.Dequeue() : Signed;
            await LoopbackServer.Respond(stream, 200, body);
        });
        plugin.Answers["getAppName"] = _ => "Skarnhollow";
        Say(("crystals-{0}", "{0} crystals"));
        PurchaseBridge.onPurchaseConsumableProduct += (s, i) => events.Add((s, i));
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Puts the bridge in the state a purchase needs: initialised, with a user id and a store
    /// account. An empty openId leaves just the store account out.
    /// </summary>
    private void Ready(string openId = "open-1")
    {
        PurchaseBridge.Init(server.Url + "/", "ws://game/", "skarnhollow");
        PurchaseBridge.userId = "77";
        PurchaseBridge.openId = openId;
    }

    private void Buy() => PurchaseBridge.PurchaseConsumableProduct(product, (s, i) => results.Add((s, i)));

    private VivoPayCallback Paying()
    {
        // The screen opens only after the server's reply has been handled, so frames are stepped
        // until the call is recorded. Its arguments are the activity, the payment details and the
        // callback.
        Assert.True(StepUntil(() => storeSdk.Count("payV2") > 0));
        return (VivoPayCallback)storeSdk.Last("payV2")[2]!;
    }

    [Fact]
    public void A_purchase_before_the_lobby_is_unavailable()
    {
        // A user id alone is not enough: without Init the purchase is refused at once and no
        // request leaves.
        PurchaseBridge.userId = "77";
        Buy();
        Assert.Equal([(false, PurchaseBridge.PurchasingUnavailable)], results);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void Without_a_store_account_the_purchase_ends_unavailable_instead_of_never()
    {
        Ready(openId: "");
        Buy();
        // The result is there without a single frame stepped, so the refusal comes before any
        // request to the server.
        Assert.Equal([(false, PurchaseBridge.PurchasingUnavailable)], results);
        Assert.Equal(results, events);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void The_signed_order_opens_the_payment_screen_with_the_store_account()
    {
        Ready();
        Assert.True(PurchaseBridge.isInit);
        Buy();
        var pay = Paying();

        var form = HttpUtility.ParseQueryString(server.Received.Single().BodyText);
        Assert.Equal("/vivo/prepay", server.Received.Single().Target);
        // The text key filled with 60 gives "60 crystals" as the description, and the product name
        // puts the application's name and a dash before it.
        Assert.Equal(
            ["game.skarnhollow.crystal_60", "Skarnhollow-60 crystals", "60 crystals", "0.1", "77", "skarnhollow", "1.0.0"],
            new[] { "productId", "productName", "productDesc", "productPrice", "userId", "gameId", "gameVersion" }.Select(k => form[k]));
        var info = (VivoPayInfo)storeSdk.Last("payV2")[1]!;
        // The store is given the open id as the user, not the game's user id 77, which goes only
        // to the game's own server.
        Assert.Equal(("app", "order-7", "sig", "open-1", "x", null), (info.AppId, info.CpOrderNo, info.VivoSignature, info.ExtUid, info.ExtInfo, info.NotifyUrl));
        Assert.Equal("activity", storeSdk.Last("payV2")[0]);
        Assert.Equal("0.1元", product.priceString);

        pay.onVivoPayResult(0, new Order(0, "trans-9"));
        pay.onVivoPayResult(0, new Order(0, "trans-9")); // a second answer finds nothing pending
        Assert.Equal([(true, "trans-9")], results);
        Assert.Equal(results, events);
    }

    /// <summary>
    /// Code -1 means cancelled whatever the order status says. With code 0 the status decides: 3
    /// succeeds but without a transaction number, and 1, 2 and 7 fail with the status itself as the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false, "UserCancelled")]
    [InlineData(0, 3, true, "")] // untreated: the server's charge notice follows
    [InlineData(0, 1, false, "1")]
    [InlineData(0, 2, false, "2")]
    [InlineData(0, 7, false, "7")]
    public void Each_payment_screen_ends_in_one_result(int code, int status, bool success, string info)
    {
        Ready();
        Buy();
        Paying().onVivoPayResult(code, new Order(status, "t"));
        Assert.Equal([(success, info)], results);
    }

    [Fact]
    public void A_result_without_order_info_is_a_failure()
    {
        Ready();
        Buy();
        Paying().onVivoPayResult(0, null);
        Assert.Equal([(false, "-1")], results);
    }

    [Theory]
    [InlineData("""{"signature":"sig"}""")] // parses, lacks keys
    [InlineData("not json")]
    [InlineData("")]
    public void A_reply_that_is_no_full_signed_order_fails_with_the_transfer_error(string reply)
    {
        replies.Enqueue(reply);
        Ready();
        Buy();
        Assert.True(StepUntil(() => results.Count > 0));
        Assert.Equal([(false, "")], results);
        Assert.Equal(0, storeSdk.Count("payV2"));
        // An empty reply ends the purchase in the same way but is not logged as invalid; the other
        // two are.
        Assert.Equal(reply.Length > 0, log.Any(l => l.Contains("vivo prepay, invalid response: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_purchase_replaces_the_first_callers_handler_after_two_warnings()
    {
        Ready();
        var first = new List<bool>();
        PurchaseBridge.PurchaseConsumableProduct(product, (s, _) => first.Add(s));
        Buy();
        Assert.Contains(log, l => l.StartsWith("Warning: [IAP] Unfinished purchase: ", StringComparison.Ordinal));
        Assert.Contains(log, l => l == "Warning: [IAP] unfinished purchase...");
        // The first order is not called back, so both requests are answered and two screens open.
        // Only the second caller hears of the result.
        Assert.True(StepUntil(() => storeSdk.Count("payV2") == 2));
        ((VivoPayCallback)storeSdk.Last("payV2")[2]!).onVivoPayResult(0, new Order(0, "t"));
        Assert.Empty(first);
        Assert.Equal([(true, "t")], results);
    }

    [Fact]
    public void Cancelling_ends_the_pending_purchase_as_cancelled()
    {
        Ready();
        Buy();
        // No frame has been stepped yet, so the purchase is cancelled while its order is still on
        // the way. The second cancel finds nothing pending and adds no result.
        BridgeToVIVO.Cancel();
        BridgeToVIVO.Cancel();
        Assert.Equal([(false, PurchaseBridge.UserCancelled)], results);
    }

    [Fact]
    public void Payment_lines_are_logged_only_when_switched_on()
    {
        BuildSettings.IAP_EnableLog = false;
        // Ready is not called, so the purchase is refused at once; even a refused one writes its
        // log line when the switch is on.
        Buy();
        Assert.DoesNotContain(log, l => l.Contains("[IAP]", StringComparison.Ordinal));
        BuildSettings.IAP_EnableLog = true;
        Buy();
        Assert.Contains(log, l => l.StartsWith("Info: [IAP] PurchaseBridge :: PurchaseConsumableProduct : isInit=False", StringComparison.Ordinal));
    }

    /// <summary>
    /// Plays the store's order info with a chosen status and transaction number, so a test can
    /// produce any ending of the payment screen.
    /// </summary>
    private sealed record Order(int Status, string TransNo) : VivoOrderResultInfo
    {
        public VivoOrderStatus getOrderStatus() => new(Status);

        public string getTransNo() => TransNo;
    }
}
