using Newtonsoft.Json.Linq;

namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The remote flags that come with the launcher's reply; only the members the server connection reads, for now.</summary>
public static class OrvendConfig
{
    private static JObject? source;

    /// <summary>The country code of the remote flags; "unknow" until a launcher sent one.</summary>
    public static string CountryCode => GetString("country", "unknow");

    /// <summary>"1" switches the minors' rules on; "0" when the launcher did not send it.</summary>
    public static string fcm => GetString("fcm", "0");

    public static void ParseJson(string json)
    {
        try
        {
            source = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            Net.NetLog.Warning("ParseJson Failed! " + ex.Message);
        }
    }

    public static string GetString(string key, string defaultValue)
    {
        if (source is null)
            return defaultValue;
        foreach (var property in source.Properties())
        {
            if (string.Equals(property.Name, key, StringComparison.OrdinalIgnoreCase))
                return property.Value.Type == JTokenType.String ? (string)property.Value! : property.Value.ToString(Newtonsoft.Json.Formatting.None);
        }
        return defaultValue;
    }

    /// <summary>Forgets the stored reply, as a fresh start does.</summary>
    public static void Reset() => source = null;
}
