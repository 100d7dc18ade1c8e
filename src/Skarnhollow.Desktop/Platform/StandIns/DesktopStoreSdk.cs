using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// The store's SDK on the desktop: a store account of this installation, and dialogs for signing in,
/// paying (no real money: success, failure or cancel) and leaving the game.
/// </summary>
public sealed class DesktopStoreSdk(DesktopServices services, string installationId) : IJavaClass
{
    private VivoAccountCallback? account;

    /// <summary>The store account's open id: the same for this installation on every start.</summary>
    public string OpenId { get; } = "standin-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(installationId)))[..16];

    public string UserName => "Player " + OpenId[^4..];

    public object? CallStatic(string method, params object?[] args)
    {
        switch (method)
        {
            case "registerAccountCallback":
                account = args.Length > 1 ? args[1] as VivoAccountCallback : null;
                break;
            case "login":
                Login();
                break;
            case "payV2" when args.Length > 2 && args[1] is VivoPayInfo info && args[2] is VivoPayCallback pay:
                Pay(info, pay);
                break;
            case "exit" when args.Length > 1 && args[1] is VivoExitCallback exit:
                Exit(exit);
                break;
        }
        return null;
    }

    private void Login() =>
        services.Screens.Ask(Lang.Get("standin-store-title"), Lang.Format("standin-store-login", UserName),
            [Lang.Get("standin-store-sign-in"), Lang.Get("standin-cancel")], choice =>
            {
                if (choice == 0)
                    account?.onVivoAccountLogin(UserName, OpenId, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)));
                else
                    account?.onVivoAccountLoginCancel();
            });

    private void Pay(VivoPayInfo info, VivoPayCallback pay)
    {
        var price = decimal.TryParse(info.OrderAmount, NumberStyles.Number, CultureInfo.InvariantCulture, out var fen)
            ? (fen / 100m).ToString("0.##", CultureInfo.InvariantCulture) + "元"
            : info.OrderAmount;
        services.Screens.Ask(Lang.Get("standin-store-pay-title"), Lang.Format("standin-store-pay", info.ProductName, price),
            [Lang.Get("standin-store-pay-ok"), Lang.Get("standin-store-pay-fail"), Lang.Get("standin-cancel")], choice =>
            {
                switch (choice)
                {
                    case 0:
                        // The stand-in store numbers its transaction by the game's order.
                        var paid = new Order(BridgeToVIVO.PayResultStatus.PAY_SUCCESS, info.CpOrderNo);
                        if (string.IsNullOrEmpty(info.NotifyUrl))
                            pay.onVivoPayResult(0, paid);
                        else
                            _ = ReportPaid(info, info.CpOrderNo).ContinueWith(_ => services.Post(() => pay.onVivoPayResult(0, paid)), TaskScheduler.Default);
                        break;
                    case 1:
                        pay.onVivoPayResult(0, new Order(BridgeToVIVO.PayResultStatus.PAY_FAILED, ""));
                        break;
                    default:
                        pay.onVivoPayResult(-1, null);
                        break;
                }
            });
    }

    /// <summary>
    /// Tells the payment server that the order was paid, as a store's own server would: the order number, its
    /// signature, the amount and the store's transaction number. The crystals then come from the game server.
    /// </summary>
    private static async Task ReportPaid(VivoPayInfo info, string transNo)
    {
        if (!Uri.TryCreate(info.NotifyUrl, UriKind.Absolute, out var notify)
            || notify.Scheme is not ("http" or "https"))
            return;
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["cpOrderNumber"] = info.CpOrderNo,
            ["signature"] = info.VivoSignature,
            ["orderAmount"] = info.OrderAmount,
            ["transNo"] = transNo,
            ["tradeStatus"] = PaidStatus,
        });
        try
        {
            using var reply = await Http.PostAsync(notify, form);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException)
        {
            // The store's report is lost like any network call; the shop hears nothing and times out.
        }
    }

    private const string PaidStatus = "0000";

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    private void Exit(VivoExitCallback exit)
    {
        // The store's exit dialog belongs to builds that sign in through the store; elsewhere the back
        // key is the game's own and the stand-in stays out of its way.
        if (!BuildSettings.IsThirdPartySignOn)
        {
            exit.onExitCancel();
            return;
        }
        services.Screens.Ask(Lang.Get("standin-store-exit-title"), Lang.Get("standin-store-exit"),
            [Lang.Get("standin-store-exit-ok"), Lang.Get("standin-cancel")], choice =>
            {
                if (choice == 0)
                    exit.onExitConfirm();
                else
                    exit.onExitCancel();
            });
    }

    private sealed record Order(BridgeToVIVO.PayResultStatus Status, string TransNo) : VivoOrderResultInfo
    {
        public VivoOrderStatus getOrderStatus() => new((int)Status);

        public string getTransNo() => TransNo;
    }
}
