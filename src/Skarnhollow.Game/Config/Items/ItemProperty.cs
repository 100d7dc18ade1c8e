/*
 * Holds an item's fields and reads typed parameters out of its JSON value text. Assigning value
 * parses the text into valueDic, GetValue converts single entries with a fallback, and
 * GetDescribtion uses those entries to fill the localized description for the item's type.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Game.Config;

/// <summary>One item kind with its parameters and description rule.</summary>
public sealed class ItemProperty
{
    public int id;
    public string name = "";
    public string icon = "";
    public string desc = "";
    public string font = "";
    public string type = "";
    private string _value = "";
    /// <summary>
    /// Null when the value text is not a JSON object, in which case GetValue returns its default
    /// for every key.
    /// </summary>
    public Dictionary<string, JToken?>? valueDic;
    public int level;
    public int max;
    public int useable;
    public int sale;

    public ItemProperty(ItemRawProperty row)
    {
        id = row.id;
        name = row.name;
        icon = row.icon;
        desc = row.desc;
        font = row.font;
        type = row.type;
        // Goes through the property, not the field, so that valueDic is built as well.
        value = row.value;
        level = row.level;
        max = row.max;
        useable = row.useable;
        sale = row.sale;
    }

    public string value
    {
        get => _value;
        set
        {
            _value = value;
            valueDic = null;
            try
            {
                // Valid JSON of another shape, such as 5 or an array, leaves the dictionary null.
                if (JToken.Parse(value) is JObject obj)
                    valueDic = obj.Properties().ToDictionary(p => p.Name, p => (JToken?)p.Value);
            }
            catch (Exception)
            {
                // Text that is not JSON is accepted: the raw text stays readable and the item just
                // has no parameters.
                valueDic = null;
            }
        }
    }

    public T GetValue<T>(string key, T defaultValue)
    {
        if (valueDic is null || !valueDic.TryGetValue(key, out var token) || token is null)
            return defaultValue;
        // The invariant culture writes a number with a point, which the parsing below expects.
        // Nested objects and arrays become their JSON text.
        var text = token is JValue v ? Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? "" : token.ToString();
        object? result = null;
        if (typeof(T) == typeof(string))
            result = text;
        else if (typeof(T) == typeof(int))
            result = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
        else if (typeof(T) == typeof(float))
            result = float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f) ? f : null;
        // T must be string, int or float; other types get the default. So does text that does not
        // convert, such as 7.5 asked for as an int.
        return result is T typed ? typed : defaultValue;
    }

    public string GetDescribtion(bool isSubstring)
    {
        switch (type)
        {
            case "coupon":
                // The rate is a fraction shown as a percentage: 0.25 gives 25, with any remaining
                // fraction cut off. Only coupons have a short text, so isSubstring matters for
                // them alone.
                return ConfigLinks.Localize(isSubstring ? desc + "_sub" : desc, [(int)(100 * GetValue("rate", 0f))]);
            case "member":
                return ConfigLinks.Localize(desc, [GetValue("days", 0)]);
            case "gift":
                var morale = GetValue("morale", 0);
                var extra = GetValue("self_extra", 0.5f);
                // The second number is the morale with the extra share added: morale 100 with the
                // default 0.5 gives 150.
                return ConfigLinks.Localize(desc, [morale, (int)((extra + 1) * morale)]);
            case "dexp" or "dgold":
                return ConfigLinks.Localize(desc, [Core.MyUtils.FormatDuration(GetValue("value", 0))]);
            default:
                return ConfigLinks.Localize(desc, []);
        }
    }
}
