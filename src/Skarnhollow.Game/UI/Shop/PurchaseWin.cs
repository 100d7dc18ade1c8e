namespace Skarnhollow.Game.UI;

// TODO: placeholder — the purchase confirmation; for now it remembers what it was asked to sell.
public static class PurchaseWin
{
    public static int lastProduct;
    public static Action? lastOnBought;

    public static object? lastParameter;
    public static int lastPrice;

    /// <summary>Asks to pay <paramref name="price"/> of a currency for a product that takes a parameter, such as a hero.</summary>
    public static void Init2(int productId, string title, string currency, int price, object? parameter, Action? onBought, Action? onCancel)
    {
        lastProduct = productId;
        lastOnBought = onBought;
        lastParameter = parameter;
        lastPrice = price;
    }

    public static void Init(int productId, Action? onBought)
    {
        lastProduct = productId;
        lastOnBought = onBought;
    }

    /// <summary>The paid window for one product under a title and an icon tag, such as renaming.</summary>
    public static void Init2(int productId, string title, string iconTag, int count, Action? onBought, Action? onComplete, Action? onCancel)
    {
        lastProduct = productId;
        lastOnBought = onBought;
    }
}
