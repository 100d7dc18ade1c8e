using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The shop's products.</summary>
public sealed partial class ShopProductConfig : Singleton<ShopProductConfig>
{
    public static Dictionary<int, ShopProductInfo>? _productDic;

    public static void OnConfigUpdated(string key)
    {
        if (key == "shopconfig")
            UpdateDataDic();
    }

    public static void UpdateDataDic()
    {
        var rows = Grid.Parse<ShopProductRaw>("shopconfig");
        _productDic ??= [];
        _productDic.Clear();
        foreach (var row in rows)
        {
            _productDic[row.id] = new ShopProductInfo
            {
                id = row.id,
                type = row.type,
                value = row.value,
                display = row.display,
                icon = row.icon,
                card = row.card,
                desc = row.desc,
                currency = new CurrencyData(row.price),
            };
        }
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

    public static ShopProductInfo? GetProductWithValueID(string type, int id) =>
        Products.Values.FirstOrDefault(p => p.type == type && p.value == id);

    public static List<ShopProductInfo> ShopExchangeInfo() => [.. Products.Values.Where(p => p.type == "exchange")];

    public static List<ShopProductInfo> GetShopProduct(int display) => [.. Products.Values.Where(p => p.display == display)];
}
