/*
 * Reads flags, vectors and map values from loose data and converts between directions and angles
 * in degrees.
 */
using System.Globalization;
using System.Numerics;

namespace Skarnhollow.Game.Core;

/// <summary>Small parsing and angle shortcuts.</summary>
public static class OtherExtension
{
    /// <summary>
    /// Only the exact text "true" counts; "True" and null give false.
    /// </summary>
    public static bool boolParse(this string text) => text == "true";

    public static float ToAngle(this Vector3 vector) => MathF.Atan2(vector.Y, vector.X) * 57.29578f;

    /// <summary>
    /// Ranges from -180 to 180: (0, 1) gives 90 and (-1, 0) gives 180.
    /// </summary>
    public static float ToAngle(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X) * 57.29578f;

    public static Vector2 ToDirection(this float angle) =>
        new(MathF.Cos(angle * 0.017453292f), MathF.Sin(angle * 0.017453292f));

    /// <summary>"(1.5,2)" becomes (1.5, 2).</summary>
    public static Vector2 ToVector2(this string text)
    {
        var parts = text[1..^1].Split(',');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The default covers a missing key only; a stored value of another type throws, even a boxed
    /// int read as float.
    /// </summary>
    public static T GetValue<T>(this IDictionary<string, object> map, string key, T defaultValue) =>
        map.TryGetValue(key, out var value) ? (T)value : defaultValue;
}
