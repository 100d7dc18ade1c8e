namespace Skarnhollow.Game.Platform;

/// <summary>A store this client carries no SDK for: every operation does nothing, and it is never a bridge.</summary>
public sealed class BridgeToHuaweiIAP
{
    public const string NAME = "HuaweiIAP";
    public static object? InitBridge(Action<bool>? onComplete) => null;
    public static object? Init() => null;
    public static object? InitLogin(Action<bool>? onLogin, Action<bool>? onLogout) => null;
    public static void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete) { }
    public static void Logout(Action<bool>? onComplete) { }
    public static void CheckPendingPurchases() { }
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
    public static void UpdateProducts() { }
}
