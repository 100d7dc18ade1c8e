/*
 * Turns the shop table into a dictionary of products by id and answers look-ups by id, by type and
 * value, and by display. Read converts the rows into a list first and returns an action that
 * refills the dictionary, so a row that throws leaves the products in use untouched. The look-ups
 * go through Products, which loads the table while the dictionary is still null.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The shop's products.</summary>
public sealed partial class ShopProductConfig : Singleton<ShopProductConfig>
{
    public static Dictionary<int, ShopProductInfo>? _productDic;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["shopconfig"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    public static void UpdateDataDic() => ConfigTables.Load("shopconfig");

    private static Action Read(string text)
    {
        var products = new List<ShopProductInfo>();
        foreach (var row in Grid.Rows<ShopProductRaw>(text))
        {
            products.Add(new ShopProductInfo
            {
                id = row.id,
                type = row.type,
                value = row.value,
                display = row.display,
                icon = row.icon,
                card = row.card,
                desc = row.desc,
                currency = new CurrencyData(row.price),
            });
        }
        return () =>
        {
            _productDic ??= [];
            _productDic.Clear();
            // The indexer lets a later row replace an earlier one with the same id, where Add
            // would throw.
            foreach (var product in products)
                _productDic[product.id] = product;
        };
    }

    private static Dictionary<int, ShopProductInfo> Products
    {
        get
        {
            if (_productDic is null)
                UpdateDataDic();
            return _productDic!;
        }
    }

    public static ShopProductInfo? GetProduct(int id) => Products.GetValueOrDefault(id);

    /// <summary>
    /// Scans the products, as value is not a key; null when none matches both.
    /// </summary>
    public static ShopProductInfo? GetProductWithValueID(string type, int id) =>
        Products.Values.FirstOrDefault(p => p.type == type && p.value == id);

    public static List<ShopProductInfo> ShopExchangeInfo() => [.. Products.Values.Where(p => p.type == "exchange")];

    public static List<ShopProductInfo> GetShopProduct(int display) => [.. Products.Values.Where(p => p.display == display)];
}
