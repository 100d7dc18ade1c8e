/*
 * Holds a shop row before conversion: Read copies its fields into a ShopProductInfo and turns the
 * price text into a CurrencyData.
 */
namespace Skarnhollow.Game.Config;

public sealed partial class ShopProductConfig
{
    /// <summary>One shop product as written.</summary>
    public class ShopProductRaw
    {
        public int id;
        public string type = "";
        public string price = "";
        public int stone;
        public int value;
        public int display;
        public string icon = "";
        public string card = "";
        public string desc = "";
    }
}
