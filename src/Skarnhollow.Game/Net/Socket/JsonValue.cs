using Newtonsoft.Json.Linq;

namespace Skarnhollow.Game.Net;

/// <summary>Converts a loosely typed message value into the shape a handler expects, failing when it has another.</summary>
public static class JsonValue
{
    public static T To<T>(object? value)
    {
        if (value is T same)
            return same;
        if (value is null)
            throw new FormatException($"Expected {typeof(T).Name}, got nothing.");
        var token = value as JToken ?? JToken.FromObject(value);
        return token.ToObject<T>() ?? throw new FormatException($"Expected {typeof(T).Name}, got null.");
    }
}
