/*
 * Gives seven stores the static members of a payment bridge with empty bodies, so code that names
 * them compiles without their SDKs. The classes share no state and need no order of calls, because
 * no body reads or writes anything. Callbacks passed in are dropped, neither kept nor answered, so
 * a flow that waits for one here would not continue. PurchaseBridge calls BridgeToVIVO by name, so
 * its purchases do not reach these classes whichever store switch BuildSettings has on.
 */
namespace Skarnhollow.Game.Platform;

// The stores below keep their place beside the live store bridge; this client carries none of their SDKs,
// so every operation does nothing and none of them is ever a bridge.

public sealed class BridgeToHuaweiIAP
{
    public const string NAME = "HuaweiIAP";
    /// <summary>
    /// Null comes back and onComplete stays uncalled, so null means nothing was started, not that
    /// an answer will follow.
    /// </summary>
    public static object? InitBridge(Action<bool>? onComplete) => null;
    public static object? Init() => null;
    public static object? InitLogin(Action<bool>? onLogin, Action<bool>? onLogout) => null;
    public static void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete) { }
    public static void Logout(Action<bool>? onComplete) { }
    public static void CheckPendingPurchases() { }
    /// <summary>
    /// The handler hears neither success nor failure. If PurchaseBridge passed its own callback
    /// here, its stored handler would stay set and the next purchase would log an unfinished one.
    /// </summary>
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
    public static void UpdateProducts() { }
}

public sealed class BridgeToM4399
{
    public const string NAME = "M4399";
    public static object? InitBridge(Action<bool>? onComplete) => null;
    public static object? Init() => null;
    /// <summary>
    /// Neither delegate is kept, so Login, Logout and SwitchAccount below have no listener to tell.
    /// </summary>
    public static object? InitLogin(Action<bool>? onLogin, Action<bool>? onLogout) => null;
    public static void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete) { }
    public static void Logout(Action<bool>? onComplete) { }
    public static void SwitchAccount() { }
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
}

public sealed class BridgeToMiPay
{
    public const string NAME = "MiPay";
    public static object? InitBridge(Action<bool>? onComplete) => null;
    public static object? Init() => null;
    public static object? InitLogin(Action<bool>? onLogin, Action<bool>? onLogout) => null;
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
    /// <summary>
    /// Reports no failure either; a login screen must not wait on onComplete.
    /// </summary>
    public static void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete) { }
    public static void Logout(Action<bool>? onComplete) { }
}

public sealed class BridgeToOPPO
{
    public const string NAME = "OPPO";
    public static object? InitBridge(Action<bool>? onComplete) => null;
    public static object? Init() => null;
    public static object? InitLogin(Action<bool>? onLogin, Action<bool>? onLogout) => null;
    public static void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete) { }
    public static void Logout(Action<bool>? onComplete) { }
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
}

public sealed class BridgeToIAP
{
    /// <summary>
    /// No member here returns these. Purchase results travel as strings, so
    /// PurchaseBridge.PurchasingUnavailable is a separate text constant, not this value.
    /// </summary>
    public enum ErrorKind
    {
        AppNotKnown = 0,
        PurchasingUnavailable = 1,
        NoProductsAvailable = 2,
    }

    public static void Init() { }
    public static void RequestPermissions() { }
    /// <summary>
    /// True lets a caller that checks first go straight on, since RequestPermissions would bring no
    /// answer.
    /// </summary>
    public static bool CheckPermissions() => true;
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
}

public sealed class BridgeToMyPay
{
    public const string NAME = "MyPay";

    /// <summary>
    /// A variable left unset reads as MyPay, because that member is 0.
    /// </summary>
    public enum PayChannel
    {
        MyPay = 0,
        AliPay = 1,
        WXPay = 2,
        QQPay = 3,
    }

    public static void Init() { }
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
}

public sealed class BridgeToDevPay
{
    public const string NAME = "DevPay";
    public static void Init() { }
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
}
