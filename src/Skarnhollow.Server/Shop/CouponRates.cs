using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Shop;

/// <summary>The coupons of the item table and the share of a store price that each leaves to pay.</summary>
public sealed class CouponRates
{
    private readonly Dictionary<int, decimal> rates = [];

    public CouponRates(string tablesFolder)
    {
        var file = Path.Combine(tablesFolder, "itemconfig.csv");
        if (!File.Exists(file))
            return;
        foreach (var row in CSV.ToClassArray<ItemRow>(File.ReadAllText(file)).Where(r => r.type == "coupon"))
        {
            try
            {
                if (JObject.Parse(row.value)["rate"] is JValue { Type: JTokenType.Float or JTokenType.Integer } rate
                    && decimal.Parse(rate.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture) is > 0 and <= 1 and var r)
                    rates[row.id] = r;
            }
            catch (Newtonsoft.Json.JsonException)
            {
            }
        }
    }

    /// <summary>The rate of the coupon with this instance id in the profile's package; null when it holds none.</summary>
    public decimal? Held(JObject profile, string couponId) =>
        (profile["package"] as JArray)?.OfType<JObject>()
            .FirstOrDefault(e => e.Value<string>("id") == couponId && (e.Value<int?>("num") ?? 0) > 0) is { } entry
        && rates.TryGetValue(entry.Value<int?>("item") ?? 0, out var rate) ? rate : null;

    /// <summary>Uses up one of the coupon; says whether there was one.</summary>
    public static bool Take(JObject profile, JObject changed, string couponId)
    {
        if (profile["package"] is not JArray bag || bag.OfType<JObject>().FirstOrDefault(e => e.Value<string>("id") == couponId) is not { } entry)
            return false;
        var num = entry.Value<int?>("num") ?? 0;
        if (num <= 1)
            entry.Remove();
        else
            entry["num"] = num - 1;
        changed["package"] = bag.DeepClone();
        return num > 0;
    }

#pragma warning disable CS0649 // filled by the table reader
    private sealed class ItemRow
    {
        public int id;
        public string type = "", value = "";
    }
#pragma warning restore CS0649
}
