namespace Skarnhollow.Game.UI;

// TODO: placeholder — the purchase confirmation; for now it remembers what it was asked to sell.
public static class PurchaseWin
{
    public static int lastProduct;
    public static Action? lastOnBought;

    public static void Init(int productId, Action? onBought)
    {
        lastProduct = productId;
        lastOnBought = onBought;
    }
}
