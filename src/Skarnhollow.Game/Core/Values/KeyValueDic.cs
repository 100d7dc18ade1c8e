using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Free-form parameters of a configuration row, kept as texts and converted on every read. Battle code
/// reads numbers from it, so parsing uses fixed rules and never the device's locale.
/// </summary>
public sealed class KeyValueDic
{
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    private readonly Dictionary<string, string> _dic = new(StringComparer.Ordinal);

    public static KeyValueDic CreateEmpty() => new();

    public static KeyValueDic CreateFromJson(string json)
    {
        var bag = new KeyValueDic();
        bag.RefreshDataFromJson(json);
        return bag;
    }

    public static KeyValueDic CreateFromDic(IReadOnlyDictionary<string, string> map)
    {
        var bag = new KeyValueDic();
        foreach (var (key, value) in map)
            bag._dic[key] = value;
        return bag;
    }

    public static KeyValueDic CreateFromPairRaw(IEnumerable<PairRaw> records)
    {
        var bag = new KeyValueDic();
        foreach (var record in records)
        {
            if (!bag._dic.TryAdd(record.id, record.value))
                throw new ArgumentException($"The key '{record.id}' appears twice.", nameof(records));
        }
        return bag;
    }

    public static KeyValueDic CopyFrom(KeyValueDic other) => CreateFromDic(other._dic);

    /// <summary>Replaces every pair with the members of one flat JSON object; on a bad text the bag is left empty.</summary>
    public void RefreshDataFromJson(string json)
    {
        _dic.Clear();
        var pairs = ParseFlatObject(json);
        foreach (var (key, value) in pairs)
            _dic[key] = value;
    }

    public bool ContainsKey(string key) => _dic.ContainsKey(key);

    public void Clear() => _dic.Clear();

    public string _getValueString(string key, out bool found)
    {
        found = _dic.TryGetValue(key, out var value);
        return found ? value! : "";
    }

    /// <summary>The value read as text, int, float, <see cref="LFloat"/> or <see cref="IntRange"/>; the default when absent or unreadable.</summary>
    public T GetValue<T>(string key, T defaultValue)
    {
        // Skills read their parameters in the battle's frame, so nothing is boxed: each branch is a constant of
        // the instantiation, and Unsafe.As only reinterprets a value that already is a T.
        if (!_dic.TryGetValue(key, out var text))
            return defaultValue;
        if (typeof(T) == typeof(string))
            return Unsafe.As<string, T>(ref text);
        if (typeof(T) == typeof(int))
            return TryInt(text, out var n) ? Unsafe.As<int, T>(ref n) : defaultValue;
        if (typeof(T) == typeof(float))
            return TryFloat(text, out var f) ? Unsafe.As<float, T>(ref f) : defaultValue;
        if (typeof(T) == typeof(LFloat))
        {
            if (!TryFloat(text, out var f))
                return defaultValue;
            var value = (LFloat)f;
            return Unsafe.As<LFloat, T>(ref value);
        }
        if (typeof(T) == typeof(IntRange))
            return TryRange(text, out var r) ? Unsafe.As<IntRange, T>(ref r) : defaultValue;
        return defaultValue;
    }

    private static bool TryInt(string text, out int n) => int.TryParse(text, NumberStyles.Integer, Numbers, out n);

    private static bool TryFloat(string text, out float f) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Numbers, out f);

    private static bool TryRange(string text, out IntRange range)
    {
        range = default;
        var parts = text.Split('|');
        if (parts.Length != 2 || !TryInt(parts[0], out var a) || !TryInt(parts[1], out var b))
            return false;
        range = new IntRange(a, unchecked(b - a));
        return true;
    }

    private static List<(string key, string value)> ParseFlatObject(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        if (token is not JObject obj || reader.Read())
            throw new JsonException("The parameters are not one JSON object.");
        var pairs = new List<(string, string)>();
        foreach (var member in obj.Properties())
        {
            // Numbers are read as the JSON value model reads them (64-bit integers and doubles) and written back invariantly.
            var value = member.Value switch
            {
                JValue { Type: JTokenType.String } s => (string)s!,
                JValue { Type: JTokenType.Integer or JTokenType.Float } n => Convert.ToString(n.Value, Numbers)!,
                _ => throw new JsonException($"The parameter '{member.Name}' is neither a text nor a number."),
            };
            pairs.Add((member.Name, value));
        }
        return pairs;
    }
}
