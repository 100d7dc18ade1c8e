using System.Globalization;

namespace Skarnhollow.Game.Platform;

/// <summary>One product of the store: a charge table entry under the store's product id.</summary>
public sealed class PurchaseProduct(int chargeId, string id, string title, int amount, string icon, string description, int extra, float rmb, bool shopped)
{
    public int chargeId = chargeId;
    public string id = id;
    public string icon = icon;
    public string title = title;
    public string description = description;
    public float rmb = rmb;
    public int amount = amount;
    public int extra = extra;
    public string priceString = Price(rmb);
    public bool shopped = shopped;

    /// <summary>The price in yuan as the store shows it: 6元, 0.1元.</summary>
    public static string Price(float rmb) => rmb.ToString(CultureInfo.InvariantCulture) + "元";
}
