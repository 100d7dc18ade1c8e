namespace Skarnhollow.Game.Platform;

/// <summary>A store this client carries no SDK for: every operation does nothing, and it is never a bridge.</summary>
public sealed class BridgeToIAP
{
    public enum ErrorKind
    {
        AppNotKnown = 0,
        PurchasingUnavailable = 1,
        NoProductsAvailable = 2,
    }

    public static void Init() { }
    public static void RequestPermissions() { }
    public static bool CheckPermissions() => true;
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
}
