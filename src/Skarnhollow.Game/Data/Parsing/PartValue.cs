using System.Globalization;

namespace Skarnhollow.Game.Data;

/// <summary>
/// The general conversions of loosely typed part values. Integers and numeric texts convert, a double
/// rounds half to even, a null value gives the type's zero; anything else fails to the caller.
/// </summary>
public static class PartValue
{
    public static int Int(object? value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    public static uint UInt(object? value) => Convert.ToUInt32(value, CultureInfo.InvariantCulture);

    public static long Long(object? value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    public static double Double(object? value) => Convert.ToDouble(value, CultureInfo.InvariantCulture);

    public static bool Bool(object? value) => Convert.ToBoolean(value, CultureInfo.InvariantCulture);

    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when the key is absent.</summary>
    public static int IntOr(IDictionary<string, object?> part, string key, int fallback) =>
        part.TryGetValue(key, out var value) ? Int(value) : fallback;

    /// <summary>The value under <paramref name="key"/>, or null when the key is absent.</summary>
    public static object? Get(this IDictionary<string, object?> part, string key) => part.TryGetValue(key, out var value) ? value : null;
}
