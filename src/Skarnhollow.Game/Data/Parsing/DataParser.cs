/*
 * Converts loosely typed server values, such as JSON tokens and boxed primitives, into typed
 * objects, dates and short display texts. Binding goes through one shared set of settings that
 * matches public fields only. ToObject logs a mismatch through DataLog and returns a default,
 * whereas ParseReward builds on it and throws on a malformed reward, so its callers must expect
 * exceptions. Words in the time texts come from Localize.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>Turns loosely typed server values into the client's records, lists, maps and dates.</summary>
public static class DataParser
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldsOnlyResolver(),
        Culture = CultureInfo.GetCultureInfo("en-US"),
    };

    /// <summary>
    /// Must stay below Settings: static initializers run in textual order, and Create reads
    /// Settings here.
    /// </summary>
    public static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    /// <summary>The value as a <typeparamref name="T"/>, or its default; never throws.</summary>
    public static T? ToObject<T>(object? value)
    {
        try
        {
            // A value already of the wanted type comes back as the same instance, so changing the
            // result changes the source.
            if (value is T typed)
                return typed;
            if (value is JToken token)
                return token.ToObject<T>(Serializer);
            // Null counts as plain absence and stays silent. A boxed value of another type is
            // logged, not converted: asking for a long when given an int yields 0.
            if (value is not null)
                DataLog.Error(string.Format(CultureInfo.InvariantCulture, "type:{0} value:{1}", value.GetType().FullName, value));
            return default;
        }
        catch (Exception e)
        {
            DataLog.Error(e.ToString());
            return default;
        }
    }

    /// <summary>
    /// Unlike ToObject, a failure here is not logged, so malformed text and null text look the same
    /// to the caller.
    /// </summary>
    public static T? DeserializeObject<T>(string? text)
    {
        try
        {
            return text is null ? default : JsonConvert.DeserializeObject<T>(text, Settings);
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>
    /// Only a boxed long counts as seconds since EPOCH; a boxed int or double falls to the last arm
    /// and gives MinValue. Unreadable text throws.
    /// </summary>
    public static DateTime ParseDateTime(object? value) => value switch
    {
        null => DateTime.MinValue,
        DateTime date => date,
        long seconds => DateTimeConverter.EPOCH.AddSeconds(seconds),
        string text => DateTime.Parse(text, CultureInfo.GetCultureInfo("en-US")),
        _ => DateTime.MinValue,
    };

    public static string GetLeftTime(TimeSpan span)
    {
        span = TimeSpan.FromSeconds(Math.Truncate(span.TotalSeconds));
        if (span.Days > 0)
            return Localize("day-hour", span.Days, span.Hours);
        if (span.Hours > 0)
            return Localize("hour-minute", span.Hours, span.Minutes);
        // One minute is added so that the last seconds never read as zero: 40 seconds left shows
        // 1, and 90 seconds shows 2.
        return Localize("minutes", span.Minutes + 1);
    }

    /// <summary>A reward object as the flat list of names and counts that the reward window shows.</summary>
    public static List<object> ParseReward(object? value)
    {
        // Null and values that are not objects come back from ToObject as null and are turned into
        // an exception here.
        var rewards = ToObject<JObject>(value) ?? throw new ArgumentException("a reward must be an object");
        var list = new List<object>();
        foreach (var (key, token) in rewards)
        {
            switch (key)
            {
                case "herochip":
                    foreach (var (hero, count) in (JObject)token!)
                    {
                        list.Add("herochip" + hero);
                        list.Add(count!.Value<int>());
                    }
                    break;
                case "hero":
                    list.Add("hero" + token!.Value<int>().ToString(CultureInfo.InvariantCulture));
                    list.Add(1);
                    break;
                case "items":
                    foreach (var item in (JArray)token!)
                    {
                        list.Add("item" + Required(item, "item").Value<int>().ToString(CultureInfo.InvariantCulture));
                        // A level, when present, takes the place of the count, and "num" is then
                        // not required.
                        list.Add(item["level"] is { } level ? level.Value<int>() : Required(item, "num").Value<int>());
                    }
                    break;
                case "glyphs":
                    foreach (var glyph in (JArray)token!)
                    {
                        var name = "glyphs" + Required(glyph, "glyphs").Value<int>().ToString(CultureInfo.InvariantCulture);
                        // Glyphs are listed one by one: a "num" of 3 adds three pairs of name and
                        // 1, and zero or less adds nothing.
                        for (int i = Required(glyph, "num").Value<int>(); i > 0; i--)
                        {
                            list.Add(name);
                            list.Add(1);
                        }
                    }
                    break;
                default:
                    list.Add(key);
                    list.Add(token!.Value<int>());
                    break;
            }
        }
        return list;
    }

    /// <summary>
    /// Gives 80% to 120% of the value, truncated and never below 1: 10 gives "8 - 12", while 1
    /// gives 1 at both ends and so a single "1".
    /// </summary>
    public static string GetValueRange(int v)
    {
        var low = Math.Max(1, (int)(v * 0.8));
        var high = Math.Max(1, (int)(v * 1.2));
        return low == high
            ? low.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", low, high);
    }

    public static string ObjectToJson(object? value) => JsonConvert.SerializeObject(value, Formatting.Indented);

    internal static string Localize(string key, params object[] args) => ConfigLinks.Localize(key, args);

    private static JToken Required(JToken entry, string key) =>
        entry[key] ?? throw new KeyNotFoundException("reward entry without \"" + key + "\"");
}
