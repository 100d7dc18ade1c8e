namespace Skarnhollow.Game.Platform;

/// <summary>A store this client carries no SDK for: every operation does nothing, and it is never a bridge.</summary>
public sealed class BridgeToDevPay
{
    public const string NAME = "DevPay";
    public static void Init() { }
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? handler) { }
    public static void Cancel() { }
}
