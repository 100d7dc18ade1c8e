namespace Skarnhollow.Game.Platform;

/// <summary>A store this client carries no SDK for: every operation does nothing, and it is never a bridge.</summary>
public sealed class BridgeToMyPay
{
    public const string NAME = "MyPay";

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
