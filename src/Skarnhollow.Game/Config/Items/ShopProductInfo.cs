namespace Skarnhollow.Game.Config;

/// <summary>One shop product with its price.</summary>
public sealed class ShopProductInfo
{
    public int id;
    public string type = "";
    public int value;
    public int display;
    public string icon = "";
    public string card = "";
    public string desc = "";
    public CurrencyData currency = null!;

    /// <summary>The price of the next friend slot: ten slots beyond the player's limit, bought in lots of <see cref="value"/>.</summary>
    public int GetAFriendPrice() => value == 0 ? 0 : (ConfigLinks.FriendsLimit() + 10) / value * currency.num;
}
